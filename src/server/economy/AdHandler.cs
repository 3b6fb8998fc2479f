/*
 * Pays for three kinds of advertisement: coins, a further doubling of the stars that the player's
 * seat holds, and a chest. Each handler applies its own limit, kept on the account or the seat,
 * and then puts the reward through the realm's earnings caps, so less than the full reward may be
 * credited.
 */
namespace Kavrilo.Server;

/// <summary>Rewards for advertisements. Nothing proves that one was watched, so each reward has its limit.</summary>
sealed class AdHandler : IHandler
{
    public const int CoinAdsPerDay = 5;
    public const int MinutesBetweenBoxes = 10;

    const int MaxDoublings = 2;

    public void Register(Router router)
    {
        router.On<PayAdRequest>(PKT_TYPE.PayAdRequest, PayCoins);
        router.On<PayAdDoubleRequest>(PKT_TYPE.PayAdDoubleRequest, DoubleStars);
        router.On<PayAdRandomBoxRequest>(PKT_TYPE.PayAdRandomboxRequest, OpenBox);
    }

    static void PayCoins(Player player, PayAdRequest request)
    {
        Account account = player.Account;
        int coins = ShopOffers.CoinsForAd(account.CoinAds.On(player.Realm.Today));
        // Counted before the check, so the count includes this advertisement: the fifth of a day
        // passes and the sixth is refused.
        account.CoinAds = account.CoinAds.OneMore(player.Realm.Today);
        Refusal.Unless(account.CoinAds.Count <= CoinAdsPerDay, "svr_dailylimit");
        player.AddCoins(player.Realm.Earnings.Coins(player, coins));
        player.SendAdQuota();
    }

    static void DoubleStars(Player player, PayAdDoubleRequest request)
    {
        if (player.Session.Seat is not { StarsToDouble: > 0, Doublings: < MaxDoublings } seat)
            throw new Refusal("svr_nodoubling");

        // For 3 stars the first advertisement gives 3 << 0 = 3 and the second 3 << 1 = 6, which
        // with the 3 first earned makes 12.
        int given = seat.StarsToDouble << seat.Doublings;
        int stars = player.Realm.Earnings.Stars(player, given);
        player.AddStars(stars);
        if (stars < given)
            player.SendHeld(PAY_HELD_BY.Cap, stars, player.Realm.Earnings.StarsBackIn(player));
        player.Send(PKT_TYPE.PayAdDoubleNotify, new PayAdDoubleNotify { Star = stars });
        // The seat changes only once the work has committed, so a failed request uses up no
        // doubling.
        player.Work.AfterCommit(() => seat.Doublings++);
    }

    static void OpenBox(Player player, PayAdRandomBoxRequest request)
    {
        Account account = player.Account;
        Refusal.Unless(player.Realm.Now - account.LastAdBox >= TimeSpan.FromMinutes(MinutesBetweenBoxes), "svr_boxnotready");
        account.LastAdBox = player.Realm.Now;
        Awards.Earn(player, Prizes.OpenChest(player, Chest.Plain));
    }
}
