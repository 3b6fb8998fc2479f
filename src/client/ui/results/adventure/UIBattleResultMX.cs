/*
 * Closes an adventure by posing the party, printing a hint, walking the floor track and then
 * revealing the ribbon for a win or a loss. Build fills the widget fields, so it has to run before
 * Init. Init reads the battle from the driver, fills the party and passes depth and outcome to
 * RunMxProcess, which restarts the coroutine RunMxProcessIE. That coroutine hands on the track's
 * waits one by one, so the ribbon and the announcement come after the walk. The buttons pass their
 * clicks on to other screens and managers.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>How an adventure went: the party, and the floors that it cleared turning into stars.</summary>
public sealed class UIBattleResultMX : UIBase
{
    /// <summary>
    /// The lowest depth that can count as a win. A dead boss at depth 2 still gives a loss; at
    /// depth 3 it gives a win.
    /// </summary>
    const int FirstBossFloor = 3;
    const int TipDrawBound = 99;
    const int StarBuffChances = 10;
    const int FirstStarBuffChance = 4;
    /// <summary>
    /// The width of one member's box. The party row adds no gap of its own, so this number alone
    /// sets how far apart the figures stand.
    /// </summary>
    const float MemberSpacing = 171;
    static readonly string[] WinTips = ["mx_wintip1", "mx_wintip2", "mx_wintip3"];
    static readonly string[] LoseTips = ["mx_losetip1", "mx_losetip2", "mx_losetip3", "mx_losetip4"];

    readonly FloorTrack track = new();
    readonly PopButton pop = new();
    Widget party = null!;
    Label txtTip = null!;
    Label txtHeld = null!;
    Widget rays = null!;
    Widget goCircle = null!;
    Widget goWin = null!;
    Widget goLose = null!;

    /// <summary>
    /// The ping goes out before the battle is looked at, so a relay server hears from this client
    /// even when there is no battle to show. In that case the screen stays as Build left it, with
    /// the spinner turning and no party.
    /// </summary>
    public void Init(BattleMono driver)
    {
        if (driver.IsRelaySvrBattle)
            RoomMgr.instance.PingBattleSvr();
        if (driver.battle is not { } battle)
            return;

        // Clearing first keeps a second call from adding the same players again.
        party.RemoveChildren();
        // Players whose name is null, empty or blank get no place in the row. The figure is looked
        // up by the name "Figure" inside the new member, so that name must stay in step with what
        // Member builds.
        foreach (PlayerInfoComponent player in battle.allPlayerInfos.Where(info => !string.IsNullOrWhiteSpace(info.playerName)))
            loadChar(party.AddChild(() => Member(player.playerName)).Child<FigureView>("Figure").Stage, player);
        // The walker is set before the walk starts below; without an own entity the track keeps
        // the walker it had.
        if (battle.selfPlayerEntity is { } self)
            track.Walker = ResultParts.HeadOf(self.playerInfo);
        RunMxProcess(battle.BattleDepth, isWin: battle is { BattleDepth: >= FirstBossFloor, IsBossDie: true });
    }

    /// <summary>
    /// Stops a running walk before starting another, since two of them would move the same track
    /// and switch the same banners in turn. The hint is chosen here at once and does not wait for
    /// the ribbon.
    /// </summary>
    public void RunMxProcess(int finalDepth, bool isWin)
    {
        ShowTips(isWin);
        StopRoutines();
        StartRoutine(RunMxProcessIE(finalDepth, isWin));
    }

    public void BtnRetry() => ResultParts.Retry(this, "onlytleaderstage");

    public void BtnBack() => Client.Init.Load();

    public void BtnShare() =>
        StartRoutine(Tools.IEShareTw(Tools.Translate("gametitle"), Tools.Translate("sharetxt"), CONFIG.SHARE_URL));

    public void BtnShop() => UIMgr.instance.Open<UIShop>();

    public void BtnPopbox() => pop.BtnPopbox();

    public void BtnFriends() => UIMgr.instance.Open<UIFriends>();

    public void BtnChatChannel() => UIMgr.instance.Open<UIChatChannel>();

    public void BtnBag() => UIMgr.instance.Open<UIBag>();

    public void BtnEquip() => UIMgr.instance.Open<UIShopWeapon>();

    protected internal override Widget Build() => Screen(
        Backdrop(),
        rays = Rays(480).Pin(Align.Center, 0, 170).Hidden(),
        Picture("results/ledge").Pin(Align.Center, 0, 50),
        party = Row().Spaced(0).Pin(Align.Center, 0, 117),
        txtTip = Value().Named("Hint").Font(22).Outlined().Sized(1000, 32).Pin(Align.Center, 0, -42),
        txtHeld = ResultParts.HeldLine(900, 30).Outlined(Theme.Danger).Pin(Align.Center, -45, -256),
        track.Build().Pin(Align.Center, -45, -196),
        goCircle = Icon("spinner", 64).Pin(Align.Top, 0, -34).Carrying(new Spin(300)),
        goWin = ResultParts.Ribbon(Label("mx_won"), isWin: true).Named("Win").Pin(Align.Top, 0, -14).Hidden(),
        goLose = ResultParts.Ribbon(Label("mx_lost"), isWin: false).Named("Lose").Pin(Align.Top, 0, -14).Hidden(),
        new LevelUpNote().Build().Pin(Align.TopLeft, 24, -24),
        pop.Build().Pin(Align.TopRight, -24, -24),
        Row(
            IconButton("gun", BtnEquip, Tone.Plum),
            IconButton("bag", BtnBag, Tone.Plum),
            IconButton("shop", BtnShop, Tone.Plum),
            IconButton("friends", BtnFriends, Tone.Plum),
            IconButton("chat", BtnChatChannel, Tone.Plum)).Spaced(8).Pin(Align.BottomLeft, 24, 26),
        Row(
            Button(BtnShare, Tone.Ember, Icon("share", 36), Label("mx_share")),
            ResultParts.HomeButton(BtnBack),
            ResultParts.AgainButton(BtnRetry, "refresh", "result_retry")).Pin(Align.BottomRight, -24, 26));

    /// <summary>
    /// The shop is promoted more often here than after other battles: a second draw turns six times in ten whatever the
    /// first drew into the invitation. Both are drawn every time. A story that was asking when the adventure ended has
    /// nothing left to ask, and its answers would stand among these buttons.
    /// </summary>
    protected override void OnAwake()
    {
        UIMgr.instance.Close<UIStoryDialog>();
        PopAct drawn = PopButton.Draw();
        // The draw gives 0 to 9: 4 to 9 replace the first result with the invitation, 0 to 3 keep
        // it.
        pop.handlePopbox(ResultDice.Range(0, StarBuffChances) >= FirstStarBuffChance ? PopAct.starBuff : drawn);
        Listen(GAME_EVENT.PAY_HELD_UPT, OnPayHeld);
        // Called once by hand, because pay may have been held back before this screen began to
        // listen.
        OnPayHeld();
    }

    void OnPayHeld() => ResultParts.ShowHeld(txtHeld, PlayerMgr.instance.HeldPay);

    /// <summary>Every member holds his weapon here, even one whose role never fires it in battle: the party poses.</summary>
    static void loadChar(Node slot, PlayerInfoComponent player)
    {
        ResultParts.Stand(slot, player);
        ResultParts.Arm(slot, player);
    }

    /// <summary>
    /// The button keeps the name it was built with and is hidden for someone who is already a
    /// friend.
    /// </summary>
    static Widget Member(string name) => Overlay(
        Portrait(210).Pin(Align.Top),
        Row(
            Value(name).Named("charName").Font(21).Outlined().AtMost(118),
            IconButton("plus", () => FriendMgr.instance.SendAddFriend(name), Tone.Go, 36).Named("addFriend")
                .Set(button => button.SetActive(!FriendMgr.instance.IsFriend(name))))
            .Spaced(6).High(36).Pin(Align.Bottom)).Sized(MemberSpacing, 254);

    void ShowTips(bool isWin)
    {
        // Drawn from a fixed range and folded onto the hints, so that the first ones come a little more often.
        string[] tips = isWin ? WinTips : LoseTips;
        // The draw gives 0 to 98. Over three win hints that is 33 values for each; over four lose
        // hints it is 25, 25, 25 and 24. A draw of 98 picks index 2 in both lists.
        txtTip.Text = Tools.Translate(tips[ResultDice.Range(0, TipDrawBound) % tips.Length]);
    }

    /// <summary>
    /// The steps of the track are passed through to the routine's runner, so the code after the
    /// loop waits until the walk has ended.
    /// </summary>
    IEnumerable<Wait> RunMxProcessIE(int finalDepth, bool isWin)
    {
        ShowBanner(goCircle);
        foreach (Wait step in track.Walk(finalDepth, isWin))
            yield return step;
        ShowBanner(isWin ? goWin : goLose);
        ResultParts.Announce(go, isWin);
    }

    /// <summary>
    /// Shows exactly one of the three banners, found by comparing references, so the argument must
    /// be one of these fields. The rays follow the win ribbon and go out for the other two.
    /// </summary>
    void ShowBanner(Widget shown)
    {
        foreach (Widget banner in new[] { goCircle, goWin, goLose })
            banner.SetActive(banner == shown);
        rays.SetActive(shown == goWin);
    }
}
