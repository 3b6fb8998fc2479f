using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The overlay that shows the player's team, over the lobby and over battles, for as long as he has one.</summary>
public sealed class UITeamMenu : UIBase
{
    TeamPanel pMenu = null!;
    TeamPanel pBattle = null!;
    Widget objIptChat = null!;
    TextField iptChat = null!;
    bool isShowBattle;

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
        (isShowBattle ? pBattle : pMenu).Expand(isShow);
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
        pMenu = new TeamPanel(this, isBattle: false),
        pBattle = new TeamPanel(this, isBattle: true),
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

    void ChoosePanel()
    {
        isShowBattle = BattleMono.m is { battleType: not BATTLE_TYPE.MAIN_LAND };
        pBattle.SetActive(isShowBattle);
        pMenu.SetActive(!isShowBattle);
    }

    void OnTeamUpt()
    {
        ChoosePanel();
        go.SetActive(TeamMgr.instance.hasTeam);
        if (TeamMgr.instance is not { hasTeam: true, teamInfo: { } team })
            return;

        pMenu.Set(team);
        pBattle.Set(team);
    }
}
