using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

// Vitals at the top left, clock and boss at the top, author, exit, minimap and the side buttons at the top right, controls along
// the bottom.
public sealed partial class UIBattle
{
    const float Edge = 16;
    const float MiniMapY = -110;

    /// <summary>A corner button's pivot lies above it, so that at height 0 it keeps clear of the window's edge.</summary>
    static readonly Vec2 CornerPivot = new(1, 1.25f);

    /// <summary>The boss bar hangs just below the vitals, whose bottom lies at the same height at every length of their bars.</summary>
    const float BossBarY = -75;

    /// <summary>How much lower the chat flies while the boss bar shows, so that its top lane clears the bar's skull.</summary>
    const float BossBarClearance = 67;

    readonly BarMono hpBar = new(scale: 2.2f, longest: LongestBar);
    readonly BarMono mpBar = new(scale: 0.9f, longest: LongestBar);
    readonly BarBossHpMono bossBar = new();
    readonly CUIBattleItemBtn itemBtn = new();
    readonly UIChatList ChatList = new();
    Image imgPortrait = null!;
    Widget goStars = null!;
    Widget goCoin = null!;
    Label txtCoin = null!;
    Label txtAuthor = null!;
    Button goBtnExit = null!;
    Button goBtnExitGuide = null!;
    Button goBtnChatTxt = null!;
    Widget goWinBtn = null!;
    Widget goDieMask = null!;
    Widget goChatStream = null!;
    Widget goChatList = null!;
    Widget goVitals = null!;
    Widget goClock = null!;
    Widget goBossBar = null!;
    Widget goMiniMap = null!;
    Label txtDieMask = null!;
    ControlSet controls = null!;

    protected internal override Widget Build() => Screen(
        goDieMask = DieMask(),
        goChatStream = new CUIChatStream().Build(),
        goVitals = Vitals().Pin(Align.TopLeft, Edge, -Edge),
        goClock = Overlay(Value().Named("Time").Font(32).Backed(Theme.Glass).Sized(130, 50).PassThrough()
            .Carrying(new UIBattleTime())).Named("Clock").Pin(Align.Top, 0, -Edge),
        goBossBar = bossBar.Build().Pin(Align.Top, 0, BossBarY).Hidden(),
        txtAuthor = Value().Named("Author").Font(18).Outlined().Aligned(Align.TopRight).Backed(Theme.Glass).Padded(12, 3)
            .AtMost(560, 56).Pin(Align.TopRight, -Edge, -6).PassThrough().Hidden(),
        goMiniMap = new CUIBattleMap().Build().Pin(Align.TopRight, -Edge, MiniMapY),
        Controls(),
        goChatList = ChatList.Build(),
        goBtnExit = CornerButton("giveup", BtnExit),
        goBtnExitGuide = CornerButton("skipguide", BtnExitGuide),
        goWinBtn = Row(Button("winstay", BtnStay), Button("winnext", BtnNext, Tone.Go).OnKey(Key.Enter))
            .Named("WinBtn").Spaced(28).Pin(Align.Center, 0, -170).Hidden());

    /// <summary>What must keep off the field of play: every control, bar and panel over the battle.</summary>
    List<Widget> FieldControls() =>
    [
        goVitals, goClock, goBossBar, txtAuthor, goMiniMap, goBtnExit, goBtnExitGuide,
        .. controls.Controls.Select(control => control.Widget), controls.Get<LiveControls>()!.HintBar,
    ];

    /// <summary>The chat flies below the boss bar, which would otherwise hide its top lane.</summary>
    void ShowBossBar(bool isShown)
    {
        bossBar.SetActive(isShown);
        goChatStream.Margin = new Insets(0, isShown ? BossBarClearance : 0, 0, 0);
    }

    static Button CornerButton(string key, Action onClick) =>
        Button(key, onClick, Tone.Ember).Small().Pin(Align.TopRight, -Edge).Set(button => button.Pivot = CornerPivot).Hidden();

    /// <summary>The souls show, and the side buttons move over for the minimap.</summary>
    void ShowAdventurePanels(bool isAdventure)
    {
        goCoin.SetActive(isAdventure);
        sideClearance = isAdventure ? CUIBattleMap.Width + Edge : 0;
        controls.KeepSideButtonsClear(sideClearance);
    }

    /// <summary>The stars and souls stand beside the bars, so that the vitals stay within the top band.</summary>
    const float StarsX = 312;

    const float StarsY = -14;

    /// <summary>The bars start behind the portrait's right edge.</summary>
    const float BarsX = 68;

    /// <summary>
    /// A bar grows with its maximum, which blessings and gear raise, but no further than the stars beside it, which it
    /// would otherwise run under.
    /// </summary>
    const float LongestBar = StarsX - BarsX - 8;

    Widget Vitals() => Overlay(
        Column(
            Bar(Theme.Danger).Named("HpBar").Carrying(hpBar),
            Bar(Theme.Sky).Named("MpBar").Carrying(mpBar)).Spaced(5).Aligned(Align.Left).Pin(Align.TopLeft, BarsX, -11),
        Overlay(imgPortrait = Icon("heart", 58)).Backed(new Plate(Theme.Cream, Plate.Pill, Theme.Ink, 4)).Sized(78, 78),
        Column(
            goStars = new CUIBattleLeftInfo().Build(),
            goCoin = Row(Icon("coin", 34), txtCoin = Value().Named("Coin").Outlined()).Spaced(4).Hidden())
            .Aligned(Align.Left).Pin(Align.TopLeft, StarsX, StarsY))
        .Untouchable();

    Widget DieMask() => Layer("DieMask",
        Column(Heading("rebirthin").Outlined(), txtDieMask = Value().Font(110).Outlined(Theme.Star)).Spaced(0))
        .Backed(new Plate(Theme.Ink.WithAlpha(0.45f))).Untouchable();

    ControlSet Controls()
    {
        controls = new ControlSet().Carrying(new LiveControls());
        controls[BTN_TYPE.ITEM].Carrying(itemBtn).Hidden();
        goBtnChatTxt = ((Button)controls[BTN_TYPE.CHAT_TXT]).OnKey(Key.Enter);
        goBtnChatTxt.Clicked += BtnChatTxt;
        return controls;
    }
}
