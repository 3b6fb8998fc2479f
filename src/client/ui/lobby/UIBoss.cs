/*
 * Lays out three boss cards under a row with the ticket count and shortcuts to the ticket shop,
 * friends and help. The cards follow the player's progress by themselves; this page refreshes only
 * the ticket count. The help is a dialog built hidden with the page, which its two buttons switch
 * on and off.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The boss challenge: three fights that unlock one after another, and the tickets that they cost.</summary>
public sealed class UIBoss : UIBase
{
    Widget goHelp = null!;
    Label txtMoneyChallenge = null!;

    public override int getDepth() => 1;

    public void BtnHelp() => goHelp.SetActive(true);

    public void BtnCloseHelp() => goHelp.SetActive(false);

    public void BtnFriends() => UIMgr.instance.Open<UIFriends>();

    public void BtnUIShopChanllenge() => UIMgr.instance.Open<UIShopChallenge>();

    protected internal override Widget Build() => Page("boss_title", Close,
        Row(
            Counter("ticket", txtMoneyChallenge = Value().Named("Tickets")),
            IconButton("plus", BtnUIShopChanllenge, Tone.Go, 54),
            IconButton("friends", BtnFriends, Tone.Plum, 54),
            IconButton("help", BtnHelp, Tone.Sky, 54)).Spaced(10).Pin(Align.TopRight, -24, -18),
        Row(new CUIBossItem(0).Build(), new CUIBossItem(1).Build(), new CUIBossItem(2).Build()).Named("grid").Spaced(36),
        goHelp = Dialog("boss_helptitle", BtnCloseHelp, Label("boss_help").Paragraph().Wide(640)).Named("Help").Cover().Hidden());

    protected override void OnAwake()
    {
        Listen(GAME_EVENT.MONEY_UPT, OnMoneyUpt);
        // The count is redrawn on game data changes too, from the same PayMgr value, so either
        // notice is enough to bring it up to date.
        Listen(GAME_EVENT.GAME_DATA_UPT, OnMoneyUpt);
        OnMoneyUpt();
    }

    void OnMoneyUpt() => txtMoneyChallenge.Text = $"{PayMgr.instance.moneyChallenge}";
}
