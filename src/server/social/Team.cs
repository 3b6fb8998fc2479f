/*
 * Holds a team's members in order of joining and sends them messages; TeamHandler adds and removes
 * them and keeps each session's Team in step.
 */
namespace Kavrilo.Server;

/// <summary>Players who enter battles together. Whoever has been in it longest leads it.</summary>
sealed class Team(int id, string password)
{
    public int Id => id;

    public string Password => password;

    public List<Session> Members { get; } = [];

    /// <summary>
    /// Throws on an empty team. SendRoster may still be called on one, as it reads the leader only
    /// inside its loop over members.
    /// </summary>
    public Session Leader => Members[0];

    public void SendRoster(Work work)
    {
        var roster = new TeamInfoNotify { TeamId = id };
        foreach (Player member in Members.Select(work.PlayerOf))
        {
            bool isLeader = member.Session == Leader;
            roster.PlayerList.Add(
                new TeamPlayerInfo { PlayerName = member.Name, CharId = member.Account.Role, IsLeader = isLeader });
        }
        SendToAll(work, PKT_TYPE.TeamInfoNotify, roster);
    }

    public void SendToAll(Work work, PKT_TYPE type, IMessage message) =>
        Members.ForEach(member => work.PlayerOf(member).Send(type, message));
}
