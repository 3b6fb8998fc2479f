using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The overlay that shows the player's team, over the lobby and over battles, for as long as he has one.</summary>
public sealed class UITeamMenu : UIBase
{
    TeamPanel pMenu = null!;
    TeamPanel pPage = null!;
    TeamPanel pBattle = null!;
    Widget objIptChat = null!;
    TextField iptChat = null!;
    bool isShowBattle;

    /// <summary>The header of the page that lies over the lobby, in whose line the team then stands.</summary>
    Widget? pageHeader;

    /// <summary>
    /// A screen behind the overlay shows a dialog. The overlay lies above that dialog's shade, so the panel steps aside
    /// until it closes: else the button that leaves would stand bright over the dialog and leave at a stray tap.
    /// </summary>
    bool isBehindDialog;

    /// <summary>The member list is expanded.</summary>
    public bool isShow { get; private set; } = true;

    /// <summary>The panel shown over battles, which their HUD keeps off the field as its own.</summary>
    public Widget BattlePanel => pBattle;

    /// <summary>The same panel, which the HUD hangs below its own counters.</summary>
    internal TeamPanel BattleStrip => pBattle;

    public override int getDepth() => 90;

    public void BtnExit() => TeamMgr.instance.SendTeamExitRequest();

    public void BtnShowTeamInfo()
    {
        isShow = !isShow;

        // Over a page the lobby's panel only stands in another place, so the two open and close together.
        if (isShowBattle)
        {
            pBattle.Expand(isShow);
            return;
        }

        pMenu.Expand(isShow);
        pPage.Expand(isShow);
    }

    public void ShowIptChat()
    {
        objIptChat.SetActive(true);
        iptChat.Text = "";
        iptChat.Focus();
    }

    public void HideIptChat() => objIptChat.SetActive(false);

    public void SendChatTxt()
    {
        HideIptChat();
        TeamMgr.instance.SendTeamChatRequest(iptChat.Text);
    }

    protected internal override Widget Build() => Screen(
        pMenu = new TeamPanel(this, TeamPanel.Place.Lobby),
        pPage = new TeamPanel(this, TeamPanel.Place.Page).Hidden(),
        pBattle = new TeamPanel(this, TeamPanel.Place.Battle),
        objIptChat = Row(
            iptChat = Field("iptChat", "team_say").Wide(520),
            IconButton("send", SendChatTxt, Tone.Go, 60).OnKey(Key.Enter),
            IconButton("close", HideIptChat, Tone.Danger, 60).OnKey(Key.Escape))
            .Named("Chat").Spaced(8).Backed(Theme.Panel).Padded(14).Pin(Align.Center, 0, 110).Hidden());

    protected override void OnAwake()
    {
        Listen(GAME_EVENT.TEAM_UPT, OnTeamUpt);
        Listen<bool>(GAME_EVENT.BATTLE_START, _ => ChoosePanel());
        OnTeamUpt();
    }

    /// <summary>
    /// A page opens or closes over the lobby without a word to the team, so it is looked for at each frame, once whatever
    /// the frame has opened is there.
    /// </summary>
    protected override void OnLateFrame() => FollowPage();

    void FollowPage()
    {
        Widget? header = isShowBattle ? null : FrontPageHeader();
        bool isCovered = !isShowBattle && ShowsDialogBehind();
        if (header != pageHeader || isCovered != isBehindDialog)
        {
            (pageHeader, isBehindDialog) = (header, isCovered);
            ShowPanelInUse();
        }

        if (header is null)
            return;

        header.Arrange();
        RectF place = header.ScreenRect;
        float units = Canvas.PixelsPerUnit;
        float free = FreeUpTo(header.Parent!, place);
        pPage.FollowHeader(place.Max.X / units, (Display.Height - place.Center.Y) / units, free / units);
    }

    /// <summary>
    /// Where, in screen pixels from the left, the first of the page's own things stands that lies beside its title, such
    /// as a counter or a button at the top right; the edge of the screen when there is none.
    /// </summary>
    static float FreeUpTo(Node node, RectF title)
    {
        float free = Display.Width;
        for (int i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is not Widget { IsActive: true } part)
                continue;

            RectF rect = part.ScreenRect;
            bool isBeside = rect.Min.X >= title.Max.X && rect.Min.Y < title.Max.Y && title.Min.Y < rect.Max.Y;
            if (isBeside && (part is Button || part.Background is not null))
                free = Math.Min(free, rect.Min.X);
            else
                free = Math.Min(free, FreeUpTo(part, title));
        }
        return free;
    }

    /// <summary>The header of the frontmost page behind this overlay, if one is shown.</summary>
    Widget? FrontPageHeader()
    {
        IReadOnlyList<UIBase> screens = UIMgr.instance.uiList;
        for (int i = screens.Count - 1; i >= 0; i--)
        {
            UIBase screen = screens[i];
            if (screen != this && screen.getDepth() < getDepth() && screen.Node.IsActive
                && screen.go.Find(PageHeaderName) is Widget { IsActive: true } header)
            {
                return header;
            }
        }
        return null;
    }

    bool ShowsDialogBehind()
    {
        IReadOnlyList<UIBase> screens = UIMgr.instance.uiList;
        for (int i = 0; i < screens.Count; i++)
        {
            UIBase screen = screens[i];
            if (screen != this && !screen.IsClosing && screen.getDepth() < getDepth() && HoldsDialog(screen.Node))
                return true;
        }
        return false;
    }

    /// <summary>Whether a dialog is open in this part of a screen: a shade that dims what lies behind it.</summary>
    static bool HoldsDialog(Node node)
    {
        if (!node.IsActive)
            return false;

        if (node is Widget { Background: { } plate } && plate == Theme.Dimmer)
            return true;

        for (int i = 0; i < node.Children.Count; i++)
        {
            if (HoldsDialog(node.Children[i]))
                return true;
        }
        return false;
    }

    void ChoosePanel()
    {
        isShowBattle = BattleMono.m is { battleType: not BATTLE_TYPE.MAIN_LAND };
        ShowPanelInUse();
        FollowPage();
    }

    void ShowPanelInUse()
    {
        pBattle.SetActive(isShowBattle);
        pPage.SetActive(!isShowBattle && !isBehindDialog && pageHeader is not null);
        pMenu.SetActive(!isShowBattle && !isBehindDialog && pageHeader is null);
    }

    void OnTeamUpt()
    {
        ChoosePanel();
        go.SetActive(TeamMgr.instance.hasTeam);
        if (TeamMgr.instance is not { hasTeam: true, teamInfo: { } team })
            return;

        pMenu.Set(team);
        pPage.Set(team);
        pBattle.Set(team);
    }
}
