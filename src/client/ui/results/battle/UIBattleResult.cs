/*
 * Presents a finished battle or a replay: ranking, stage, stars, reactions, review tools and the
 * buttons that lead on. Build creates the widgets and OnAwake subscribes to the events; Init then
 * fills the screen from the driver. It starts the review tools, fills the ranking and the stage
 * line, and branches into ShowReplay or ShowOutcome. Held pay can arrive before or after that, so
 * OnPayHeld is reached both from its event and from ShowOutcome. The ability events open screens
 * of their own.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>How a star stage, a brawl, a boss fight or a replay went. The ability screens open on top of it.</summary>
public sealed class UIBattleResult : UIBase
{
    /// <summary>
    /// The rank rows have four medal colours, indexed by place, so a larger number here needs more
    /// colours there.
    /// </summary>
    const int Places = 4;
    static readonly string[] BossLines = ["missiondesc1", "missiondesc2", "missiondesc3"];

    readonly CUIBattleResultRankInfo[] rows =
        [.. Enumerable.Range(0, Places).Select(place => new CUIBattleResultRankInfo(place))];
    readonly StarAward award = new();
    readonly StageReactions reactions = new();
    readonly ReviewTools review = new();
    readonly PopButton pop = new();
    Image ribbon = null!;
    Label txtTitle = null!;
    Label txtStageInfo = null!;
    Widget showcase = null!;
    Image rays = null!;
    FigureView hero = null!;
    Widget goWin = null!;
    Widget goLose = null!;
    Widget goReplay = null!;
    /// <summary>
    /// Stays false for a replay, so held pay never reaches the award card there.
    /// </summary>
    bool showsOutcome;

    /// <summary>
    /// One panel serves the four rows; a row sets its own player and callback before showing it.
    /// </summary>
    public CUIPj CuiPj { get; } = new();

    public CUIMapInfo CuiMapInfo { get; } = new();

    public void Init(BattleMono driver)
    {
        if (driver.IsRelaySvrBattle)
            RoomMgr.instance.PingBattleSvr();
        if (driver.battle is not { } battle)
            return;

        // Must come before the next line, which reads the visibility that this call sets. The
        // tools and the showcase share the left side, so one gives way to the other.
        review.Init(driver.roomInfo);
        showcase.SetActive(!review.Node.ActiveSelf);

        // A battle that no room began has no one to rank.
        bool isReplay = driver.battleType == BATTLE_TYPE.REPLAY;
        // Leaving here keeps the ranking hidden and the title empty. The lose buttons are visible
        // from Build on, so there is still a way home.
        if (!isReplay && driver.beginNotify is null)
            return;

        SetRank(battle, battle.battleResultData);
        SetStageInfo(battle, driver.roomInfo);
        if (isReplay)
            ShowReplay(battle, driver.roomInfo);
        else
            ShowOutcome(battle, driver.roomInfo);
    }

    public void BtnRetry() => ResultParts.Retry(this, "isnotteamleader");

    /// <summary>
    /// Does the same as a retry; the two buttons differ in icon and label.
    /// </summary>
    public void BtnNext() => BtnRetry();

    public void BtnHome() => Client.Init.Load();

    public void BtnPopbox() => pop.BtnPopbox();

    /// <summary>
    /// Opens the weapon shop, despite the name, and sits behind the equipment button.
    /// </summary>
    public void BtnSaveReplay() => UIMgr.instance.Open<UIShopWeapon>();

    /// <summary>
    /// The id must match the one given to QuickGun beside this handler in Build, or the button
    /// would equip another gun than it shows.
    /// </summary>
    public void BtnGun1() => PlayerMgr.instance.SendSetWeaponIdRequest(1);

    public void BtnGun2() => PlayerMgr.instance.SendSetWeaponIdRequest(2);

    protected internal override Widget Build() => Screen(
        Backdrop(),
        showcase = Overlay(
            rays = Rays(520).Pin(Align.Center, 0, 30).Hidden(),
            Picture("results/mound").Pin(Align.Center, 0, -112),
            hero = Portrait(300).Pin(Align.Center, 0, 50)).Pin(Align.Center, -420, 0),
        // The card grows downwards when it says why pay was held back, clear of the mound above it.
        Overlay(award.Build().Pin(Align.Top)).Sized(460, 190).Pin(Align.Center, -420, -223),
        Panel(
            txtStageInfo = Value().Named("stageInfo").Tinted(Theme.Faint).Sized(700, 32),
            Column([.. rows.Select(row => row.Build(this))]).Named("rankinfo").Spaced(8).FillWidth(),
            reactions.Build()).Spaced(10).Padded(20).Wide(770).Pin(Align.Center, 205, -8),
        ribbon = ResultParts.Ribbon(txtTitle = Value().Named("Title"), isWin: false).Pin(Align.Top, 0, -14),
        new LevelUpNote().Build().Pin(Align.TopLeft, 24, -24),
        pop.Build().Pin(Align.TopRight, -24, -24),
        review.Build(CuiMapInfo).Pin(Align.Center, -420, 40),
        Row(
            Button(BtnSaveReplay, Tone.Plum, Icon("gun"), Label("menu_equip")).Small(),
            QuickGun(1, BtnGun1),
            QuickGun(2, BtnGun2)).Spaced(8).Pin(Align.BottomLeft, 24, 34),
        goWin = Buttons("btn_win", Home(), ResultParts.AgainButton(BtnNext, "play", "result_next").Named("retry")).Hidden(),
        goLose = Buttons("btn_lose", Home(), ResultParts.AgainButton(BtnRetry, "refresh", "result_retry").Named("retry")),
        goReplay = Buttons("btn_replay", Home()).Hidden(),
        CuiPj.Build(),
        CuiMapInfo.Build());

    protected override void OnAwake()
    {
        UIMgr.instance.Close<UITeamMenu>();
        pop.handlePopbox(PopButton.Draw());
        Listen(GAME_EVENT.PLAYER_ABILITY_UPT, OnAbilityUpt);
        Listen(GAME_EVENT.PLAYER_ABILITY_SELECT_UPT, OnAbilitySelectUpt);
        Listen(GAME_EVENT.PAY_HELD_UPT, OnPayHeld);
        // Picks up a notice that came before this screen was listening.
        OnAbilityUpt();
    }

    /// <summary>A leader can start the next battle while a teammate is still choosing.</summary>
    protected override void OnClose() => UIMgr.instance.Close<UIAbilitySelect>();

    static Widget Buttons(string name, params ReadOnlySpan<Widget> buttons) =>
        Row(buttons).Named(name).Pin(Align.Bottom, 205, 26);

    /// <summary>Takes up one of the first guns at once, and names it, as the equipment button beside it names itself.</summary>
    static Button QuickGun(int id, Action equip)
    {
        GunTplt gun = TpltMgr.instance.GetTpltById<GunTplt>(id)!;
        // The button appears if the player owns the gun at the time of building.
        return Button(equip, Tone.Plum, Picture(GunFigures.PathOf(gun)), Value(gun.Name)).Small().AtLeast(0)
            .Named($"BtnGun{id}").Set(button => button.SetActive(PlayerMgr.instance.WeaponIdList.Contains(id)));
    }

    static void OnAbilityUpt()
    {
        if (PlayerMgr.instance._abilityNotify is not { NeedAnima: true } notice)
            return;

        // Cleared before the screen opens, so that a later event or another result screen does not
        // play the same notice again.
        notice.NeedAnima = false;
        UIMgr.instance.Open<UIAbilityDisappear>().Set(notice);
    }

    Button Home() => ResultParts.HomeButton(BtnHome).Named("home");

    /// <summary>
    /// Does nothing until the award card has been given its stars, because Hold works out the paid
    /// total from them. ShowOutcome calls this again to catch up on an earlier event.
    /// </summary>
    void OnPayHeld()
    {
        if (showsOutcome && PlayerMgr.instance.HeldPay is { } held)
            award.Hold(held);
    }

    void OnAbilitySelectUpt()
    {
        // The new screen listens to the event that is being sent, so it must open afterwards.
        if (PlayerMgr.instance.AbilitySelectList.Count > 0)
            MyCoroutine.StartDelayAction(Node, 0, () => UIMgr.instance.FindOrOpen<UIAbilitySelect>());
    }

    void SetRank(Battle battle, BattleResultData result)
    {
        List<PlayerRankInfoData> ranking = PlayerRankInfoData.Rank(battle, result);
        // Places beyond the end of the ranking give null, which hides the row: with two players,
        // rows 2 and 3 disappear. A fifth player is not shown.
        for (int i = 0; i < Places; i++)
            rows[i].Set(ranking.ElementAtOrDefault(i));
    }

    /// <summary>
    /// A boss fight is described by its index: 0 gives "missiondesc1", 2 gives "missiondesc3", and
    /// any index outside the list gives "missiondesc4". Other battles name the stage and its
    /// author.
    /// </summary>
    void SetStageInfo(Battle battle, BattleRoomInfoNotify room) => txtStageInfo.Text = battle.Rule == BATTLE_RULE.RuleBoss
        ? Tools.Translate(BossLines.ElementAtOrDefault(battle.iVal) ?? "missiondesc4")
        : Tools.TranslateFormat("stageinfo", room.StageId, room.Author);

    void ShowReplay(Battle battle, BattleRoomInfoNotify room)
    {
        txtTitle.Text = Tools.Translate("result_replay");
        // The lose buttons are the ones that Build leaves visible, so they have to be taken away
        // here.
        goLose.SetActive(false);
        goReplay.SetActive(true);
        reactions.Init(room, canOnlyReport: true);
        // Poses the first of the ranking; if it is empty, the stage stays without a figure.
        if (battle.LuandouRanking() is [var first, ..])
            ResultParts.Pose(hero.Stage, first);
    }

    void ShowOutcome(Battle battle, BattleRoomInfoNotify room)
    {
        bool isFinish = battle.battleResultData.isSelfFinish;
        PlayerInfoComponent? self = battle.selfPlayerEntity?.playerInfo;
        goWin.SetActive(isFinish);
        goLose.SetActive(!isFinish);
        // With no stars to award, the win button offers the stage again instead of the next one.
        // It is found by the name "retry" that Build gives it.
        if (!RoomMgr.instance.CanAwardStar)
            goWin.Child<Button>("retry").Caption.Text = Tools.Translate("result_retry");
        // The order matters from here to OnPayHeld: Init sets the stars and overwrites the held
        // pay, and the flag lets OnPayHeld through. Run earlier, a hold would be lost.
        award.Init(self?.StarCount ?? 0, isFinish, battle.Rule);
        showsOutcome = true;
        OnPayHeld();
        reactions.Init(room, canOnlyReport: false);
        if (self is not null)
            ResultParts.Pose(hero.Stage, self);

        (string headline, bool isWin) = battle.Rule switch
        {
            BATTLE_RULE.RuleBoss => battle.IsBossDie ? ("battlewin", true) : ("battlelose", false),
            BATTLE_RULE.RuleLuandou => IsChampion() ? ("result_champion", true) : ("result_over", false),
            _ => isFinish ? ("stageclear", true) : ("result_missed", false),
        };
        // Headline, ribbon and rays follow the rule's own idea of winning, while the buttons above
        // follow isSelfFinish. In a boss fight the two come from different values.
        txtTitle.Text = Tools.Translate(headline);
        ribbon.Sprite = ResultParts.RibbonArt(isWin);
        rays.SetActive(isWin);
        ResultParts.Announce(go, isWin);

        // Takes a battle that is over, at least one star and the first place. The star test is
        // false for a missing self, so two nulls are never compared as equal.
        bool IsChampion() =>
            battle.isOver && self?.starRewardCountList.Count > 0 && battle.LuandouRanking().FirstOrDefault() == self;
    }
}
