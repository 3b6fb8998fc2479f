namespace Kavrilo.Client;

/// <summary>A line that invites to a team carries the team's number, and its password as the content.</summary>
static class TeamInvitation
{
    public static void AskToJoin(ChatData invitation) => UIMsg.Show(
        Tools.TranslateFormat("teaminvateagree", invitation.FromName),
        () => TeamMgr.instance.SendTeamJoinRequest(invitation.IVal, invitation.Content),
        UIMsg.JustClose);

    /// <summary>Whether the player is in the team that the invitation is to, so that it offers nothing more.</summary>
    public static bool IsTaken(ChatData invitation) =>
        TeamMgr.instance is { hasTeam: true, teamInfo.TeamId: var team } && team == invitation.IVal;
}
