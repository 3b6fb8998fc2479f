/*
 * Decides which panels, bars and buttons of the battle screen show, and feeds them from battle
 * events. OnAwake hooks up the field clearing and the listeners, Init applies the room's rule,
 * author line and exit, and OnStart adds the exit cases that hang on the battle type and on the
 * rule that Init stored. From then on the events update bars, portrait, countdown and win buttons,
 * while OnFrame handles Escape and the team panel.
 */
namespace Kavrilo.Client;

/// <summary>The HUD over a battle. It holds no battle state: it reads the room once and otherwise follows the bus.</summary>
public sealed partial class UIBattle : UIBase
{
    const int RebirthSeconds = 3;

    /// <summary>The die frame that says the player is alive.</summary>
    const int Alive = 9999;

    const float WinButtonsDelay = 1;
    const float BelowOneLine = -41;
    const float BelowTwoLines = -55;

    /// <summary>Between the vitals and the team's strip below them, in canvas units.</summary>
    const float TeamStripGap = 6;

    BattleRoomInfoNotify? roomInfoNotify;
    BATTLE_RULE rule = BATTLE_RULE.RuleLuandou;
    Node? goWinEfx;
    /// <summary>
    /// Set once the tutorial offers its own way out; Escape then asks to leave by it instead of by
    /// the normal exit.
    /// </summary>
    Action? leaveGuide;
    /// <summary>
    /// The shown values are those last drawn. Null differs from any number, so the first update
    /// always draws.
    /// </summary>
    int? shownCoin;
    int? shownSkin;
    int? shownCountdown;
    Widget? watchedTeamPanel;

    /// <summary>Set by whoever opens the screen.</summary>
    public BATTLE_TYPE BattleType { get; set; }

    public void Init(BattleRoomInfoNotify room)
    {
        roomInfoNotify = room;
        StageListData? stage = room.StageListData;
        // A room without stage data leaves the rule at its default.
        if (stage != null)
            rule = (BATTLE_RULE)stage.Rule;

        string description = string.IsNullOrEmpty(stage?.Desc) ? "" : stage.Desc + "\n";
        // An empty author hides the description too. Otherwise "Hop" by Ann on stage 7 gives "Hop"
        // and, on a second line, "by:Ann [7]".
        txtAuthor.Text = room.Author == "" ? "" : $"{description}by:{room.Author} [{room.StageId}]";
        txtAuthor.SetActive(txtAuthor.Text != "");
        if (room.Author != "")
            PlaceExitBtn();

        ShowBossBar(rule == BATTLE_RULE.RuleBoss);
        // Stage data is required here, because without it this rule is only the default and says
        // nothing about the stars.
        if (stage != null && rule == BATTLE_RULE.RuleLuandou)
            goStars.SetActive(false);
        ShowAdventurePanels(rule == BATTLE_RULE.RuleMx);
        if (BattleType == BATTLE_TYPE.REPLAY)
            goBtnExit.SetActive(true);
        if (room.CanExit)
            showExitBtn();
    }

    /// <summary>The tutorial has no chat, and a way out of its own.</summary>
    public void ShowGuideExit(Action onLeave)
    {
        leaveGuide = onLeave;
        goBtnChatTxt.SetActive(false);
        controls[BTN_TYPE.CHAT].SetActive(false);
        goBtnExitGuide.SetActive(true);
    }

    public void HideGuideExit() => goBtnExitGuide.SetActive(false);

    /// <summary>Keeps a control of another screen off the field of play as well, fading it when it covers the action.</summary>
    public void KeepOffTheField(Widget control) => go.Get<ClearField>()?.Watch(control);

    /// <summary>
    /// Acts only once the player confirms. A live battle is told to exit through the bus; with none
    /// left, the screen loads the start and brings back the menu itself.
    /// </summary>
    public void BtnExit() => AskToLeave(() =>
    {
        DestroyWinEfx();
        if (BattleMono.m is { IsDestroyed: false })
        {
            CommonFunc.SendMsg(BATTLE_EVENT.EXIT_BATTLE);
            return;
        }

        Client.Init.Load();
        Tools.HideOrShowMenu(true);
    });

    public void BtnExitGuide()
    {
        // The prefix is needed: plain Init would mean this class's own method.
        Client.Init.IsGuide = false;
        Client.Init.Load();
        leaveGuide?.Invoke();
    }

    public void BtnChatTxt() => ChatList.Show(goBtnChatTxt);

    public void BtnStay()
    {
        DestroyWinEfx();
        goWinBtn.SetActive(false);
    }

    public void BtnNext()
    {
        DestroyWinEfx();
        CommonFunc.SendMsg(BATTLE_EVENT.EXIT_BATTLE);
    }

    protected override void OnAwake()
    {
        // FieldControls reads widgets that Build assigns, so this needs a built screen. ClearField
        // calls ArrangeControls each time before it measures the controls.
        go.Add(new ClearField(FieldControls(), ArrangeControls)).KeepBeside(goChatList);
        CUITouch.b.Reset();
        Listen<BattleMono>(BATTLE_EVENT.BATTLE_OVER, OnBattleOver);
        Listen<int, PlayerInfoComponent>(BATTLE_EVENT.PLAYER_SELF_FINISH, OnPlayerSelfFinish);
        Listen<AiComponent>(BATTLE_EVENT.BOSS_HP_CHANGE, OnBossHpChange);
        Listen<BattleMap>(BATTLE_EVENT.ON_BLOCK_CHANGE, OnBlockChange);
        Listen<PlayerInfoComponent>(BATTLE_EVENT.PLAYERINFO_UPT, OnPlayerInfoUpt);
        Listen<int>(BATTLE_EVENT.PLAYER_SELF_DIE, OnPlayerSelfDie);
        // Sending the alive value through the handler gives the death mask its starting state.
        OnPlayerSelfDie(Alive);
    }

    protected override void OnStart() => ShowGoBtnExit();

    protected override void OnFrame()
    {
        KeepTeamPanelOffTheField();

        // In a test run, Escape is the editor's. A battle joined from its stage browser is left as any other.
        bool isTestRun = UIMapEditor.IsShow && BattleType is BATTLE_TYPE.TEST or BATTLE_TYPE.EDITOR;
        if (!Input.WasPressed(Key.Escape) || Keyboard.IsTaken || isTestRun || IsCovered())
            return;

        if (leaveGuide == null)
            BtnExit();
        else
            AskToLeave(BtnExitGuide);
    }

    /// <summary>
    /// The team's overlay is opened anew for each battle, and may come before or after this screen. Its strip hangs below the
    /// vitals, which reach lower while the souls show.
    /// </summary>
    void KeepTeamPanelOffTheField()
    {
        if (UIMgr.instance.Find<UITeamMenu>() is not { } menu)
            return;

        // Watch adds a new zone on each call, so a panel is handed over only when it differs from
        // the last one.
        if (menu.BattlePanel != watchedTeamPanel)
        {
            watchedTeamPanel = menu.BattlePanel;
            KeepOffTheField(watchedTeamPanel);
        }

        // Y is the bottom edge measured up from the screen's bottom. On a 1080 pixel display with
        // two pixels to a unit, vitals ending at 960 put the strip (1080 - 960) / 2 + 6 = 66 units
        // below the top.
        if (ClearField.DrawnArea(goVitals) is { } vitals)
            menu.BattleStrip.HangBelow((Display.Height - vitals.Y) / Canvas.PixelsPerUnit + TeamStripGap);
    }

    protected override void OnClose()
    {
        DestroyWinEfx();
        CUITouch.b.Reset();
    }

    static void OnBattleOver(BattleMono driver)
    {
        // Battles of the other types open no result screen from here.
        if (driver.battleType is BATTLE_TYPE.NORMAL or BATTLE_TYPE.REPLAY)
            driver.OpenUIBattleResult();
    }

    /// <summary>
    /// Tests the widget at the middle of the screen: one outside this screen means that something
    /// lies over it. No widget there gives null, which is not equal to false, so the screen counts
    /// as uncovered.
    /// </summary>
    bool IsCovered() => Canvas.WidgetAt(Display.Size / 2)?.IsWithin(go) == false;

    /// <summary>
    /// The dialog may be answered after this screen has closed; the answer then does nothing.
    /// </summary>
    void AskToLeave(Action leave) => UIMsg.ShowTranslate("isgiveup", () =>
    {
        if (!IsClose)
            leave();
    }, UIMsg.JustClose);

    void ShowGoBtnExit()
    {
        if (rule == BATTLE_RULE.RuleMx)
            goBtnExit.SetActive(true);

        // An adventure is left out below because its exit already shows, and showExitBtn would
        // also move it.
        bool isReviewing = BattleType is not (BATTLE_TYPE.TEST or BATTLE_TYPE.EDITOR) && PlayerMgr.instance.IsAdminCheckStage;
        if (BattleType == BATTLE_TYPE.TRY)
            ShowExitAs("quit");
        else if (isReviewing && rule != BATTLE_RULE.RuleMx)
            showExitBtn();
    }

    void showExitBtn()
    {
        goBtnExit.SetActive(true);
        PlaceExitBtn();
    }

    void PlaceExitBtn()
    {
        float belowAuthor = string.IsNullOrEmpty(roomInfoNotify?.StageListData?.Desc) ? BelowOneLine : BelowTwoLines;
        // Kept in a field because the band layout moves the button; the touch layout restores this
        // height on the first touch.
        touchExitY = rule == BATTLE_RULE.RuleBoss ? 0 : belowAuthor;
        goBtnExit.AnchoredPosition = goBtnExit.AnchoredPosition with { Y = touchExitY };
    }

    void ShowExitAs(string key)
    {
        goBtnExit.SetActive(true);
        goBtnExit.Caption.Text = Tools.Translate(key);
    }

    void OnPlayerSelfDie(int dieFrame)
    {
        // Whole seconds are counted off: a second and a half after death leaves 3 - 1 = 2, and
        // from three seconds on the result is 0 or less, which hides the mask.
        int seconds = RebirthSeconds - (int)MathF.Floor((float)dieFrame / Battle.ONE_SECOND_FRAME_COUNT);
        goDieMask.SetActive(seconds > 0);
        if (seconds != shownCountdown)
            txtDieMask.Text = $"{shownCountdown = seconds}";
    }

    // Runs every frame, so texts and pictures are made only when they change.
    void OnPlayerInfoUpt(PlayerInfoComponent player)
    {
        CUITouch.b.Del(BATTLE_ACTION.ITEM);
        // Without a gun the bars, coins and portrait keep what they last showed.
        if (player.gun == null)
            return;

        if (rule == BATTLE_RULE.RuleMx && (int)player.Coin != shownCoin)
            txtCoin.Text = $"{Tools.Translate("soul")}:{shownCoin = (int)player.Coin}";
        if ((int)player.skinId != shownSkin)
            ShowPortrait(player.skinId);

        bool isDead = player.entity.Require<PlayerStateComponent>().Is(PLAYER_STATE.DIE);
        hpBar.SetMax(player.HPMAX);
        // The float cast prevents integer division: 30 of 120 gives 0.25, not 0. A maximum of 0
        // gives a value that is not finite, which BarMono turns into 0.
        hpBar.SetVal(isDead ? 0 : (float)(int)player.HP / player.HPMAX);
        mpBar.SetMax(player.POWERMAX);
        mpBar.SetVal((float)(int)player.POWER / player.POWERMAX);
        itemBtn.Set(player.entity.Require<SpellComponent>());
    }

    void ShowPortrait(int skinId)
    {
        // Noted before the lookup, so a skin without a picture is searched for once and not every
        // frame; the earlier portrait stays.
        shownSkin = skinId;
        if (Sprite.Find($"char/{skinId}") is not { } figure)
            return;

        // Figures face left, and this one should look at its bars.
        (imgPortrait.Sprite, imgPortrait.LocalScale) = (figure, new(-1, 1));
    }

    void OnPlayerSelfFinish(int stageId, PlayerInfoComponent player)
    {
        // A second finish while the effect still lives starts neither another effect nor another
        // delay. The win buttons come only with the effect; the exit button shows either way.
        if (GameMain.ENABLE_WIN_EFX && goWinEfx is null or { IsDestroyed: true })
        {
            goWinEfx = Templates.Create("winefx", CameraUpt.instance?.Node).At(0, 0, 3);
            goWinEfx.Get<WinEfx>()!.StarFxController.starList = player.starList;
            MyCoroutine.StartDelayAction(go, WinButtonsDelay, () => goWinBtn.SetActive(true));
        }

        ShowExitAs("finishExitBtn");
    }

    void OnBossHpChange(AiComponent boss)
    {
        bossBar.SetText(boss.name);
        bossBar.SetMax(boss.hpMax);
        bossBar.SetVal(boss.hp);
    }

    void OnBlockChange(BattleMap map)
    {
        BATTLE_RULE roomRule = map.Battle.Rule;
        // Under the boss rule the bar stays up throughout; otherwise it shows only while the
        // current room is a boss room, and goes again on leaving it.
        ShowBossBar(roomRule == BATTLE_RULE.RuleBoss || map.CurBlock?.BlockType == BLOCK_TYPE.BOSS);
        ShowAdventurePanels(roomRule == BATTLE_RULE.RuleMx);
    }

    void DestroyWinEfx()
    {
        goWinEfx?.Destroy();
        // Cleared so that a repeated call does nothing and a later finish can create the effect
        // anew.
        goWinEfx = null;
    }
}
