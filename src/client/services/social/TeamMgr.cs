/*
 * Keeps the client's copy of the player's team and sends the team requests. Init subscribes to the
 * server's notices; OnTeamInfoNotify replaces teamInfo and IsLeader together and then raises
 * TEAM_UPT, while the requests change neither. Create and join are turned away on the spot when
 * hasTeam is true, and kicking goes out for a leader only. Losing the logged-in player clears both
 * values.
 */
namespace Kavrilo.Client;

/// <summary>The player's team. Only the server's notices change it.</summary>
public sealed class TeamMgr : BusMgr<TeamMgr>
{
    static readonly Color ChatColor = new(1, 0.5f, 1);

    public TeamInfoNotify? teamInfo { get; private set; }

    /// <summary>
    /// An empty player list counts as no team, and so does a null teamInfo, because comparing null
    /// with 0 gives false.
    /// </summary>
    public bool hasTeam => teamInfo?.PlayerList.Count > 0;

    public bool IsLeader { get; private set; }

    public override void Init()
    {
        Receive<TeamJoinResultNotify>(PKT_TYPE.TeamJoinRequestNotify, OnTeamJoinRequestNotify);
        Receive<TeamInfoNotify>(PKT_TYPE.TeamInfoNotify, OnTeamInfoNotify);
        Receive<TeamChatNotify>(PKT_TYPE.TeamChatNotify, OnTeamChatNotify);
        Bus.Listen(LOGIN_EVENT.REMOVE_SELF, () => (teamInfo, IsLeader) = (null, false));
    }

    public void SendTeamCreateRequest(string pwd)
    {
        if (hasTeam)
            UITips.ShowTranslate("createteamerr");
        else
            CommonFunc.SendPkt(PKT_TYPE.TeamCreateRequest, new TeamCreateRequest { Pwd = pwd });
    }

    public void SendTeamJoinRequest(int teamId, string pwd)
    {
        if (hasTeam)
            UITips.ShowTranslate("jointeamerr");
        else
            CommonFunc.SendPkt(PKT_TYPE.TeamJoinRequest, new TeamJoinRequest { TeamId = teamId, Pwd = pwd });
    }

    public void SendTeamExitRequest() => CommonFunc.SendPkt(PKT_TYPE.TeamExitRequest, new TeamExitRequest());

    public void SendTeamKickoutRequest(string kickoutPlayerName)
    {
        if (IsLeader)
            CommonFunc.SendPkt(PKT_TYPE.TeamKickoutRequest, new TeamKickRequest { PlayerName = kickoutPlayerName });
    }

    public void SendTeamChatRequest(string msg)
    {
        if (!string.IsNullOrWhiteSpace(msg))
            CommonFunc.SendPkt(PKT_TYPE.TeamChatRequest, new TeamChatRequest { Content = msg });
    }

    static void OnTeamJoinRequestNotify(TeamJoinResultNotify notice)
    {
        // Results without a case here give null and show nothing.
        string? refusal = notice.Result switch
        {
            TEAM_ACT_RESULT.AuthErr => "jointeamerrpwd",
            TEAM_ACT_RESULT.Full => "jointeamerrfull",
            TEAM_ACT_RESULT.NoRoom => "jointeamerrnoroom",
            _ => null,
        };
        if (refusal is not null)
            UIMsg.ShowTranslate(refusal);
    }

    static void OnTeamChatNotify(TeamChatNotify line) =>
        UITips.Show($"{Tools.Translate("chatteam")}{line.SenderName}:{line.Content}", isCenter: false, ChatColor);

    void OnTeamInfoNotify(TeamInfoNotify notice)
    {
        teamInfo = notice;
        // A player missing from the list gives null, which compares as false. Both values are set
        // before TEAM_UPT goes out, so its listeners read the new team and the new role.
        IsLeader = notice.PlayerList.FirstOrDefault(member => member.PlayerName == PlayerMgr.instance.selfName)?.IsLeader == true;
        CommonFunc.SendMsg(GAME_EVENT.TEAM_UPT);
    }
}
