/*
 * Handles each purchase as one transaction on the player's account: look up what is sold, check
 * it, change the account, then queue the news for the client. Prices come from the game tables or
 * ShopOffers; a request picks only the goods, the currency and, for tickets, the count. Roles,
 * guns and voices go through Acquire before Charge, so a player who cannot pay is refused after
 * the id was added, and the store's rollback takes it out again.
 */
namespace Kavrilo.Server;

/// <summary>Purchases. The balance is sent first, then what was bought.</summary>
sealed class ShopHandler : IHandler
{
    public void Register(Router router)
    {
        router.On<PayCharRequest>(PKT_TYPE.PayCharRequest, BuyRole);
        router.On<PayWeaponRequest>(PKT_TYPE.PayWeaponRequest, BuyGun);
        router.On<PayVoiceRequest>(PKT_TYPE.PayVoiceRequest, BuyVoice);
        router.On<PayMoneyChallengeRequest>(PKT_TYPE.PayMoneyChallengeRequest, BuyTickets);
        router.On<ItemBuyRequest>(PKT_TYPE.ItemBuyRequest, BuyItems);
    }

    static void BuyRole(Player player, PayCharRequest request)
    {
        RoleTplt? role = player.Tables.GetTpltById<RoleTplt>(request.CharId);
        // The pattern also fails on null, so an unknown id is refused just as a hidden role is.
        Refusal.Unless(role is { IsHide: < 1 }, "svr_notforsale");
        Acquire(player.Account.Roles, role.Id);
        player.Charge(request.IsByMoney, role.Money, role.Star);
        player.SendRoles();
    }

    static void BuyGun(Player player, PayWeaponRequest request)
    {
        GunTplt? gun = player.Tables.GetTpltById<GunTplt>(request.WeaponId);
        Refusal.Unless(gun is { IsHide: < 1 } && gun.IsSold(), "svr_notforsale");
        Acquire(player.Account.Guns, gun.Id);
        player.Charge(request.IsByMoney, gun.Money, gun.Star);
        player.SendGuns();
    }

    static void BuyVoice(Player player, PayVoiceRequest request)
    {
        VoiceTplt voice = player.Tables.GetTpltById<VoiceTplt>(request.Voice) ?? throw new Refusal("svr_notforsale");
        Acquire(player.Account.Voices, voice.Id);
        player.Charge(request.IsByMoney, voice.Money, voice.Star);
        player.SendVoices();
    }

    static void BuyTickets(Player player, PayMoneyChallengeRequest request)
    {
        int groups = request.Count;
        Refusal.Unless(groups > 0);
        TicketOffer offer = request.IsByMoney ? ShopOffers.TicketsForCoins : ShopOffers.TicketsForStars;
        // Unchecked, a huge count could wrap to a tiny price: at 10 each, 429496730 groups would
        // cost 4.
        int price = checked(offer.Price * groups);
        // The offer already matches the currency, so the same price fills both parameters and
        // Charge reads one.
        player.Charge(request.IsByMoney, price, price);
        player.AddTickets(checked(offer.Tickets * groups));
    }

    static void BuyItems(Player player, ItemBuyRequest request)
    {
        ItemNpcData offer = ShopOffers.Stock().FirstOrDefault(offer => offer.ItemInfo.GroupId == request.GroupId)
            ?? throw new Refusal("svr_notforsale");
        player.Charge(request.IsByMoney, offer.MoneyPrice, offer.StarPrice);
        var bag = new Bag(player);
        bag.Add(offer.ItemInfo.ItemId, offer.ItemInfo.ItemCount);
        bag.SendChanges(showTip: true);
    }

    static void Acquire(List<int> owned, int id)
    {
        Refusal.Unless(!owned.Contains(id), "svr_owned");
        // An id that GetRoleId maps to itself needs nothing else; any other requires the id it
        // maps to in the same list.
        Refusal.Unless(Tools.GetRoleId(id) == id || owned.Contains(Tools.GetRoleId(id)), "svr_needbase");
        owned.Add(id);
    }
}
