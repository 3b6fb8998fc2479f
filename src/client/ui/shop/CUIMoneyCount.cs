using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>A counter that always shows the player's stars, or his coins.</summary>
public sealed class CUIMoneyCount(CUIMoneyCount.MoneyType moneyType) : Listener
{
    Label txt = null!;

    public enum MoneyType
    {
        Star,
        Money,
    }

    /// <summary>Both counters and whatever else is given, in the top right corner of a page.</summary>
    public static Widget Purse(params ReadOnlySpan<Widget> more) =>
        Row([new CUIMoneyCount(MoneyType.Money).Build(), new CUIMoneyCount(MoneyType.Star).Build(), .. more])
            .Spaced(8).Pin(Align.TopRight, -24, -20);

    public Widget Build() =>
        Counter(moneyType == MoneyType.Star ? "star" : "coin", txt = Value().Named($"{moneyType}")).Carrying(this);

    protected override void OnCreated()
    {
        Listen(GAME_EVENT.MONEY_UPT, OnUpt);
        Listen(GAME_EVENT.GAME_DATA_UPT, OnUpt);
        OnUpt();
    }

    void OnUpt() => txt.Text = moneyType == MoneyType.Star ? $"{PlayerMgr.instance.AllStarCount}" : $"{PayMgr.instance.money}";
}
