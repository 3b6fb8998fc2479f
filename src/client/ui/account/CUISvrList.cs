/*
 * Builds one row for each entry of CONFIG.SvrList and keeps the row's ping label by region, so
 * that SVR_PING_UPT can rewrite the texts in place. Enabling the list calls for new pings through
 * GameMain.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The server regions and how fast each answers. The game's own region is fixed.</summary>
public sealed class CUISvrList : Listener
{
    readonly Dictionary<SVR_TYPE, Label> pings = [];

    public Widget Build() => Dialog("login_regions", Hide, [.. CONFIG.SvrList.Select(RegionRow)])
        .Named("Regions").Cover().Carrying(this).Hidden();

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    // The game's region is fixed, so a choice only closes the list.
    public void BtnSvrTw() => Hide();

    public void BtnSvrEur() => Hide();

    public void BtnSvrUS() => Hide();

    protected override void OnCreated()
    {
        Listen(GAME_EVENT.SVR_PING_UPT, OnSvrPingUpt);
        // Fills the labels once at the start, as they have no text until the event first comes.
        OnSvrPingUpt();
    }

    protected override void OnEnabled() => GameMain.instance?.RePingSvr();

    /// <summary>
    /// The label is stored while the row is built, so pings is empty until Build has run.
    /// </summary>
    Widget RegionRow(SVR_DATA region) =>
        RowButton(ChoiceOf(region.SvrType), Icon("globe"), Label(region.TranslateName), Spacer(), pings[region.SvrType] = Value())
            .Backed(region.SvrType == GameMain.SvrType ? Theme.ChosenRow : Theme.Row).Wide(420);

    Action ChoiceOf(SVR_TYPE region) => region switch
    {
        SVR_TYPE.AMERICA => BtnSvrUS,
        SVR_TYPE.EUROPE => BtnSvrEur,
        _ => BtnSvrTw,
    };

    void OnSvrPingUpt()
    {
        // A region without a result yet, or a missing GameMain, shows ???ms.
        foreach ((SVR_TYPE region, Label ping) in pings)
            ping.Text = GameMain.instance?.SvrPingStrDict.GetValueOrDefault(region) ?? "???ms";
    }
}
