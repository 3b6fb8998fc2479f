using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>One seat of the team. A click by the leader removes its member; in a battle it shows his stars.</summary>
public sealed class CUITeamPlayerItem(bool isBattle) : Listener
{
    const float EmptyOpacity = 0.3f;

    Button row = null!;
    Image imgLeader = null!;
    Label txtPlayerName = null!;
    Widget goStar = null!;
    Label txtStar = null!;

    string playerName => txtPlayerName.Text;

    /// <summary>In a line (in a battle, or in a page's header) only the seats that have a member show, and take less room.</summary>
    public Widget Build(bool inLine)
    {
        this.inLine = inLine;
        return row = Tappable(OnClick, Row(
            imgLeader = Icon("crown", 24),
            txtPlayerName = Value().Font(18).Tinted(Color.White).FillWidth().Aligned(Align.Left),
            goStar = Row(Icon("star", 22), txtStar = Value().Font(18).Tinted(Theme.Star)).Named("star").Spaced(2).Hidden())
            .Spaced(5).Fill())
            .Backed(Theme.Glass).Padded(12, 0).Sized(inLine ? LineWidth : 180, 34).Carrying(this);
    }

    /// <summary>In a page's header the seats share the line with the title and with what the page shows at the top right.</summary>
    public const float PageLineWidth = 124;

    /// <summary>So narrow that a short name still shows whole.</summary>
    public const float LeastLineWidth = 72;

    /// <summary>In a battle the seats stand in a line in the band at the top, so they take less room.</summary>
    const float BattleLineWidth = 150;

    bool inLine;

    public bool HasMember => row.IsActive;

    /// <summary>The width of a seat in a line.</summary>
    public float LineWidth
    {
        get => isBattle ? BattleLineWidth : PageLineWidth;
        set
        {
            if (row.Width != value)
                row.Width = value;
        }
    }

    public void Set(TeamPlayerInfo? member)
    {
        txtPlayerName.Text = member?.PlayerName ?? "";
        imgLeader.SetActive(member?.IsLeader == true);
        row.Opacity = member is null ? EmptyOpacity : 1;
        row.SetActive(member is not null || !inLine);
    }

    protected override void OnCreated()
    {
        if (isBattle)
            Listen<string, int>(BATTLE_EVENT.PLAYER_FINISH, OnPlayerFinish);
    }

    void OnPlayerFinish(string name, int starCount)
    {
        if (name != playerName)
            return;

        goStar.SetActive(true);
        txtStar.Text = $"{starCount}";
    }

    void OnClick()
    {
        string name = playerName;
        TeamMgr team = TeamMgr.instance;
        if (team.IsLeader && !string.IsNullOrWhiteSpace(name))
            UIMsg.Show(Tools.TranslateFormat("teamrm", name), () => team.SendTeamKickoutRequest(name), UIMsg.JustClose);
    }
}
