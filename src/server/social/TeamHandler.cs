/*
 * Creates teams and moves players in and out of them, in memory only. Membership is recorded
 * twice, in Team.Members and in Session.Team, and Enter and Leave change both together. Every way
 * out, be it a request, a kick or a logout, runs through the same Leave, which drops a team once
 * it is empty. After each change the members get the whole roster anew.
 */
using System.Globalization;

namespace Kavrilo.Server;

/// <summary>Forming and leaving teams. They last only while their members are online.</summary>
sealed class TeamHandler : IHandler
{
    const int MaxPasswordLength = 32;
    const int FirstId = 1000;
    const int LastId = 9999;

    readonly Dictionary<int, Team> teams = [];
    readonly RateLimit joins = new(10, TimeSpan.FromSeconds(30));

    public void Register(Router router)
    {
        // Raised while the session still has its name, which Leave needs for the message to those
        // who stay.
        router.LoggedOut += Leave;
        router.On<TeamCreateRequest>(PKT_TYPE.TeamCreateRequest, Create);
        router.On<TeamJoinRequest>(PKT_TYPE.TeamJoinRequest, Join);
        router.On<TeamExitRequest>(PKT_TYPE.TeamExitRequest, (player, _) => Leave(player));
        router.On<TeamKickRequest>(PKT_TYPE.TeamKickoutRequest, Kick);
    }

    void Create(Player player, TeamCreateRequest request)
    {
        Refusal.Unless(player.Session.Team is null, "svr_inteam");
        Refusal.Unless(request.Pwd.Length <= MaxPasswordLength, "svr_toolong");

        // Short enough to read out to a friend, and there are far more ids than connections.
        int id = Random.Shared.Next(FirstId, LastId + 1);
        while (teams.ContainsKey(id))
            id = Random.Shared.Next(FirstId, LastId + 1);
        teams[id] = new Team(id, request.Pwd);
        Enter(player, teams[id]);
    }

    void Join(Player player, TeamJoinRequest request)
    {
        Refusal.Unless(player.Session.Team is null, "svr_inteam");
        // Counted before the id and password are looked at, so failed attempts use up the
        // allowance too.
        joins.Take(player.Name, player.Realm.Now);
        // The order matters: the password is compared before the size, so only someone who knows
        // it learns that a team is full. A failure here is an ordinary reply, not a Refusal.
        TEAM_ACT_RESULT result = teams.GetValueOrDefault(request.TeamId) switch
        {
            null => TEAM_ACT_RESULT.NoRoom,
            { } team when !Passwords.SameSecret(team.Password, request.Pwd) => TEAM_ACT_RESULT.AuthErr,
            { Members.Count: >= RelayStream.MaxSlots } => TEAM_ACT_RESULT.Full,
            _ => TEAM_ACT_RESULT.Success,
        };
        player.Send(PKT_TYPE.TeamJoinRequestNotify, new TeamJoinResultNotify { Result = result });
        if (result == TEAM_ACT_RESULT.Success)
            Enter(player, teams[request.TeamId]);
    }

    void Kick(Player player, TeamKickRequest request)
    {
        Team? team = player.Session.Team;
        // Without a team the left side is null and differs from the session, so this also refuses
        // a player who is in none.
        Refusal.Unless(team?.Leader == player.Session, "svr_notleader");
        Session member = team.Members.Find(member => member.Name == request.PlayerName) ?? throw new Refusal("svr_noplayer");
        // A leader who names himself simply leaves, and is told so in those words.
        Leave(player.Work.PlayerOf(member), isKicked: member != player.Session);
    }

    static void Enter(Player player, Team team)
    {
        // Added at the end, because the first member is the leader. When he leaves, the next in
        // line takes over.
        team.Members.Add(player.Session);
        player.Session.Team = team;
        team.SendRoster(player.Work);
    }

    void Leave(Player player) => Leave(player, isKicked: false);

    /// <summary>Nobody leaves a team in silence: he and those who stay are told in words who has gone.</summary>
    void Leave(Player player, bool isKicked)
    {
        if (player.Session.Team is not { } team)
            return;

        team.Members.Remove(player.Session);
        player.Session.Team = null;
        if (team.Members.Count == 0)
            teams.Remove(team.Id);
        // He is no longer among the members whom SendRoster reaches, so he gets an empty roster of
        // his own.
        player.Send(PKT_TYPE.TeamInfoNotify, new TeamInfoNotify());
        player.Tip(Format(player, isKicked ? "svr_teamremoved" : "svr_teamyouleft", team.Id));
        team.SendRoster(player.Work);
        foreach (Player stays in team.Members.Select(player.Work.PlayerOf))
            stays.Tip(Format(stays, "svr_teammateleft", player.Name));
    }

    /// <summary>
    /// Translated for the reader, not for the player who left, so each is told in his own language.
    /// </summary>
    static string Format(Player reader, string key, object argument) =>
        string.Format(CultureInfo.InvariantCulture, reader.Translate(key), argument);
}
