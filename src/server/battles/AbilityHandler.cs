/*
 * Keeps one pending offer on the account and turns it into a held ability. MakeOffer draws it and
 * grants one reroll, Reroll uses that up, and Choose takes one entry and clears the offer. Room is
 * made when the offer is, so Choose appends without checking the limit.
 */
namespace Kavrilo.Server;

/// <summary>The abilities offered after a brawl or a boss. A player holds only a few, so new ones push the oldest out.</summary>
sealed class AbilityHandler : IHandler
{
    const int MaxHeld = 3;
    const int OfferSize = 3;

    public void Register(Router router)
    {
        router.On<AbilitySelectRequest>(PKT_TYPE.AbilitySelectRequest, Choose);
        router.On<AbilitySelectChangeRequest>(PKT_TYPE.AbilitySelectChangeRequest, Reroll);
    }

    public static void MakeOffer(Player player)
    {
        Account account = player.Account;
        int[] before = [.. account.Abilities];
        // Drawn while the oldest ability is still held, so the one about to be pushed out is not
        // offered back.
        DrawOffer(player);
        account.CanRerollOffer = true;
        if (before.Length < MaxHeld)
        {
            player.SendAbilityOffer();
            return;
        }

        account.Abilities.RemoveAt(0);
        player.SendAbilities(before);
    }

    static void Choose(Player player, AbilitySelectRequest request)
    {
        Account account = player.Account;
        // An empty offer refuses every index, so a repeated choice adds nothing.
        Refusal.Unless(request.Idx >= 0 && request.Idx < account.AbilityOffer.Count);
        account.Abilities.Add(account.AbilityOffer[request.Idx]);
        account.AbilityOffer.Clear();
        account.CanRerollOffer = false;
        player.SendAbilities();
    }

    static void Reroll(Player player, AbilitySelectChangeRequest request)
    {
        Refusal.Unless(player.Account.CanRerollOffer, "svr_noreroll");
        player.Account.CanRerollOffer = false;
        DrawOffer(player);
        player.SendAbilityOffer();
    }

    static void DrawOffer(Player player)
    {
        Account account = player.Account;
        // Leaves out the current offer too, so a reroll repeats none of it; with fewer than three
        // ids left, the offer is shorter or empty.
        IEnumerable<int> fresh =
            player.Tables.Get<AbilityTplt>().Select(row => row.Id).Except(account.Abilities).Except(account.AbilityOffer);
        account.AbilityOffer = [.. fresh.Shuffle().Take(OfferSize)];
    }
}
