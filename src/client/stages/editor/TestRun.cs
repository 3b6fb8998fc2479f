using static Kavrilo.Client.EditorKit;
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Plays the stage in a local battle: freely, or as the trial before a two-player commit.</summary>
public sealed class TestRun(UIMapEditor editor) : Listener
{
    const int StarsToPass = 3;
    const int TesterRole = 2;
    const int PartnerRole = 1;

    Widget testView = null!;
    Widget twoPlayerView = null!;
    MapData _mapData = new();

    public BattleMono? battleMono { get; private set; }

    /// <summary>Once set, every later commit of this visit is a two-player one.</summary>
    public bool isTwoPlayer { get; private set; }

    public Widget Build() => testView = Row(
        twoPlayerView = Tool("icons/friends", "editor_switch", BtnTwoPlayerChange).OnKey(Key.Tab).Wide(130),
        Tool("icons/edit", "editor_stop", BtnStop, Tone.Ember).OnKey(Key.Escape).Wide(130))
        .Named("testView").Spaced(8).Pin(Align.TopRight, -16, -16).Hidden();

    public void BtnBegin() => RunGame(BATTLE_TYPE.TEST);

    public void RunTwoPlayerGame()
    {
        if (RunGame(BATTLE_TYPE.EDITOR) is not { } driver)
            return;
        UITips.ShowTranslate("editor_tip_trial2");
        isTwoPlayer = true;

        // Both play alike, with the standard gun and no spell.
        driver.AddPlayer(new BattlePlayerAddMsg { Idx = 0, CharId = PartnerRole, PlayerName = "1P" });
        driver.AddPlayer(new BattlePlayerAddMsg { Idx = 1, CharId = PartnerRole, PlayerName = "2P" });
        LetGo(driver, 1);
    }

    public void BtnTwoPlayerChange()
    {
        if (battleMono is not { battle: { } battle } driver)
            return;
        LetGo(driver, driver.testPlayerIdx);
        driver.testPlayerIdx = 1 - driver.testPlayerIdx;
        if (battle.playerCollector.FindPlayerByIdx(driver.testPlayerIdx) is { } player)
            CameraUpt.Ensure().target = player.ViewNode;
    }

    /// <summary>Asks before the run is cut short, as a trial for two may have taken a while; the stage is safe either way.</summary>
    public void BtnStop() => UIMsg.ShowTranslate("editor_q_stoptest", X, UIMsg.JustClose);

    /// <summary>Ends the run, if there is one, and returns to editing.</summary>
    public void X()
    {
        if (IsDestroyed)
            return;
        CloseBattle();
        editor.View.TakeCamera();
        editor.SetEditing(true);
        testView.SetActive(false);
    }

    protected override void OnCreated()
    {
        Listen(BATTLE_RENDER_EVENT.PLAYER_EDITOR_WIN, OnBattleWin);
        Listen<BattleMono>(BATTLE_EVENT.BATTLE_OVER, OnBattleOver);
    }

    protected override void OnGone() => CloseBattle();

    static void LetGo(BattleMono driver, int slot) =>
        (driver.battleConnector as PveBattleConnector)?.WritePlayerData(slot, BitMask.NewBitMaskArray(BattleFrame.SlotSize));

    BattleMono? RunGame(BATTLE_TYPE battleType)
    {
        if (editor.GetSoundMap("editor_unplayable") is not { } map)
            return null;
        _mapData = map;
        editor.Selection.Clear();
        editor.View.ResetScrollBar();
        editor.SetEditing(false);
        testView.SetActive(true);
        twoPlayerView.SetActive(battleType == BATTLE_TYPE.EDITOR);

        battleMono = TestLoader.LoadBattleTest(0, battleType, map, editor.Stage.timeType);
        battleMono.onExit = X;
        if (battleType == BATTLE_TYPE.EDITOR)
            UIMgr.instance.Open<UIBattle>().BattleType = battleType;
        UIMgr.instance.Find<UIBattle>()?.KeepOffTheField(testView);
        battleMono.AddPlayer(TestLoader.TestPlayer(0, TesterRole, Math.Max(1, PlayerMgr.instance.weaponId)));
        return battleMono;
    }

    void CloseBattle()
    {
        if (battleMono is null)
            return;
        battleMono.CloseBattle();
        battleMono = null;
        UIMgr.instance.Close<UIBattle>();
    }

    void OnBattleWin()
    {
        // A free run commits nothing, but says how it went, unless the HUD celebrates it already: it does for a player of
        // the account's name.
        if (battleMono is { battleType: BATTLE_TYPE.TEST, battle: { } tried })
        {
            if (tried.selfPlayerEntity?.playerInfo is { } player && player.playerName != tried.Setup.LocalName)
                UIMsg.Show(Tools.TranslateFormat("editor_testgoal", player.StarCount, StarsToPass), X, UIMsg.JustClose);
            return;
        }

        if (battleMono is not { battleType: BATTLE_TYPE.EDITOR, battle: { } battle })
            return;
        battle.isOver = true;
        if (battle.selfPlayerEntity?.playerInfo.StarCount >= StarsToPass)
            UIMsg.ShowTranslate("editor_q_publish", () => editor.Commit.CommitStage(_mapData), X);
        else
            UIMsg.ShowTranslate("editor_q_retry", Retry, X);
    }

    void Retry()
    {
        X();
        UITips.ShowTranslate("editor_tip_trial");
        RunTwoPlayerGame();
    }

    void OnBattleOver(BattleMono driver)
    {
        if (driver == battleMono)
            UIMsg.ShowTranslate("editor_timeup", X);
    }
}
