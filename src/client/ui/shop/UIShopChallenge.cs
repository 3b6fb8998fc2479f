/*
 * Shows two ticket cards, one for each way to pay, under the player's balances; OnMoneyUpt copies
 * the ticket count from PayMgr at opening and on each MONEY_UPT.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Sells boss tickets, for coins or for stars.</summary>
public sealed class UIShopChallenge : UIBase
{
    Label txtMoneyChallenge = null!;

    public override int getDepth() => 2;

    protected internal override Widget Build() => Dialog("ticket_title", Close,
        Row(
            new CUIMoneyCount(CUIMoneyCount.MoneyType.Money).Build(),
            new CUIMoneyCount(CUIMoneyCount.MoneyType.Star).Build(),
            Counter("ticket", txtMoneyChallenge = Value().Named("Tickets"))),
        Row(new TicketCard(isByMoney: true).Build(), new TicketCard(isByMoney: false).Build()));

    protected override void OnAwake()
    {
        Listen(GAME_EVENT.MONEY_UPT, OnMoneyUpt);
        // The event reports only later changes, so the counter is filled once here.
        OnMoneyUpt();
    }

    void OnMoneyUpt() => txtMoneyChallenge.Text = $"{PayMgr.instance.moneyChallenge}";
}
