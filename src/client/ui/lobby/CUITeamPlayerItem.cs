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

    public Widget Build() => row = Tappable(OnClick, Row(
            imgLeader = Icon("crown", 24),
            txtPlayerName = Value().Font(18).Tinted(Color.White).FillWidth().Aligned(Align.Left),
            goStar = Row(Icon("star", 22), txtStar = Value().Font(18).Tinted(Theme.Star)).Named("star").Spaced(2).Hidden())
            .Spaced(5).Fill())
        .Backed(Theme.Glass).Padded(12, 0).Sized(isBattle ? BattleWidth : 180, 34).Carrying(this);

    /// <summary>In a battle the seats stand in a line in the band at the top, so they take less room.</summary>
    const float BattleWidth = 150;

    public void Set(TeamPlayerInfo? member)
    {
        txtPlayerName.Text = member?.PlayerName ?? "";
        imgLeader.SetActive(member?.IsLeader == true);
        row.Opacity = member is null ? EmptyOpacity : 1;
        row.SetActive(member is not null || !isBattle);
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
