namespace Kavrilo.Client;

/// <summary>A line that invites to a team carries the team's number, and its password as the content.</summary>
static class TeamInvitation
{
    public static void AskToJoin(ChatData invitation) => UIMsg.Show(
        Tools.TranslateFormat("teaminvateagree", invitation.FromName),
        () => TeamMgr.instance.SendTeamJoinRequest(invitation.IVal, invitation.Content),
        UIMsg.JustClose);
}

/// <summary>Hides an invitation's button while the player is in the team that it invites to.</summary>
public sealed class TakenInvitation(int teamId) : Listener
{
    protected override void OnCreated()
    {
        Listen(GAME_EVENT.TEAM_UPT, OnTeamUpt);
        OnTeamUpt();
    }

    void OnTeamUpt() => Node.SetActive(!IsIn(teamId));

    /// <summary>Whether the player is in that team.</summary>
    public static bool IsIn(int teamId) => TeamMgr.instance is { hasTeam: true, teamInfo.TeamId: var team } && team == teamId;
}
