namespace Kavrilo.Client;

/// <summary>A line that invites to a team carries the team's number, and its password as the content.</summary>
static class TeamInvitation
{
    public static void AskToJoin(ChatData invitation) => UIMsg.Show(
        Tools.TranslateFormat("teaminvateagree", invitation.FromName),
        () => TeamMgr.instance.SendTeamJoinRequest(invitation.IVal, invitation.Content),
        UIMsg.JustClose);
}
