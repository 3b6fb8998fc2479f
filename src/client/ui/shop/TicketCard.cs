/*
 * Sells tickets in groups, for coins or for stars as isByMoney says. Tickets and Price are worked
 * out from groupCount whenever they are read, so a new count only needs OnGroupCountChange to
 * rewrite the labels. SetGroupCount keeps groupCount from 1 to MostGroups, which the two products
 * rely on.
 */
using System.Globalization;
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>One offer of the ticket shop, with the number of groups that the player wants of it.</summary>
sealed class TicketCard(bool isByMoney)
{
    readonly TicketOffer offer = isByMoney ? ShopOffers.TicketsForCoins : ShopOffers.TicketsForStars;
    int groupCount = 1;
    Label txtCardCount = null!;
    Label txtCardCountDesc = null!;
    Label txtNeed = null!;

    int Tickets => offer.Tickets * groupCount;

    int Price => offer.Price * groupCount;

    /// <summary>More groups than this would overflow the price or the tickets.</summary>
    int MostGroups => int.MaxValue / Math.Max(offer.Tickets, offer.Price);

    public Widget Build()
    {
        Widget card = Card(
            txtCardCountDesc = Value().Font(Theme.HeadingFont),
            Overlay(
                Rays(240).Pin(Align.Center),
                Icon("ticket", 130).Pin(Align.Center, -22, 18).Set(behind => behind.SetActive(isByMoney)),
                Icon("ticket", 150),
                txtCardCount = Value().Font(44).Outlined().AtMost(240).Pin(Align.BottomRight)).Sized(240, 190),
            Button(BtnSetGroupCount, Tone.Sky, Icon("edit"), Label("ticket_amount")).Small()
                .Named(isByMoney ? "BtnSetMoneyGroupCount" : "BtnSetStarGroupCount"),
            Button(BtnPay, isByMoney ? Tone.Go : Tone.Plum, Icon(isByMoney ? "coin" : "star", 36), txtNeed = Value()).Wide(250)
                .Named(isByMoney ? "BtnPayByMoney" : "BtnPayByStar")).Spaced(10).Sized(320, 410);
        // The labels are created without text, so they are filled once here, after the card has
        // assigned them.
        OnGroupCountChange();
        return card;
    }

    void BtnSetGroupCount() => UIMsgIpt.Show(
        Tools.TranslateFormat(isByMoney ? "paychallengebymoneygroup" : "challengemoneytips", offer.Price, offer.Tickets),
        SetGroupCount, defaultStr: $"{groupCount}");

    /// <summary>
    /// The prompt shows the totals, but the request carries only the currency and the number of
    /// groups.
    /// </summary>
    void BtnPay() => UIMsg.Show(
        Tools.TranslateFormat(isByMoney ? "paychallengebymoney" : "paychallengebystar", Price, Tickets),
        () => ActivityMgr.instance.SendPayMoneyChallengeRequest(isByMoney, groupCount), UIMsg.JustClose);

    void SetGroupCount(string text)
    {
        // Text that is no whole number gets the same tip as a count that is too large, and the old
        // count stays. With a price of 100 and 10 tickets a group, the limit is 2147483647 / 100 =
        // 21474836 groups.
        if (!int.TryParse(text, CultureInfo.InvariantCulture, out int count) || count > MostGroups)
        {
            UITips.ShowTranslate("toobig");
            return;
        }
        // Zero and negative numbers pass the check above and become 1.
        groupCount = Math.Max(1, count);
        OnGroupCountChange();
    }

    void OnGroupCountChange()
    {
        txtCardCount.Text = $"{Tickets}";
        txtCardCountDesc.Text = Tools.Translate("challengemoneyx") + Tickets;
        txtNeed.Text = $"{Price}";
    }
}
