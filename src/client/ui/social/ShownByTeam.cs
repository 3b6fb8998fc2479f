namespace Kavrilo.Client;

/// <summary>Shows its widget only while the player's team, or his lack of one, allows what it offers.</summary>
public sealed class ShownByTeam(Func<bool> isShown) : Listener
{
    /// <summary>For what only a player outside any team may do, such as making or joining one.</summary>
    public static ShownByTeam OutsideTeam() => new(() => !TeamMgr.instance.hasTeam);

    protected override void OnCreated()
    {
        Listen(GAME_EVENT.TEAM_UPT, OnTeamUpt);
        OnTeamUpt();
    }

    void OnTeamUpt() => Node.SetActive(isShown());
}
