namespace Kavrilo.Client;

/// <summary>Keeps the contents of a page's body clear of the member list, for as long as the player is in a team.</summary>
public sealed class TeamClearance : Listener
{
    const float Width = 196;

    protected override void OnCreated()
    {
        Listen(GAME_EVENT.TEAM_UPT, OnTeamUpt);
        OnTeamUpt();
    }

    void OnTeamUpt() => ((Widget)Node).Padding = new Insets(TeamMgr.instance.hasTeam ? Width : 0, 0, 0, 0);
}
