using System.Data;
using Dapper;

namespace Kavrilo.Server;

/// <summary>Friendships, and the requests that lead to them.</summary>
sealed class FriendStore(IDbConnection db)
{
    public List<string> Of(string player) =>
        db.Query<string>("SELECT Friend FROM Friends WHERE Player = @player ORDER BY rowid", new { player }).AsList();

    public void Add(string a, string b) => db.Execute("INSERT OR IGNORE INTO Friends VALUES (@a, @b), (@b, @a)", new { a, b });

    public bool Remove(string a, string b) =>
        db.Execute("DELETE FROM Friends WHERE (Player, Friend) IN (VALUES (@a, @b), (@b, @a))", new { a, b }) > 0;

    /// <summary>
    /// Stores a request. One that is already there is renewed only if it is older than <paramref name="staleBefore"/>.
    /// </summary>
    public void AddRequest(string addressee, string sender, int time, int staleBefore) => db.Execute(
        """
        INSERT INTO FriendRequests VALUES (@addressee, @sender, @time, FALSE)
        ON CONFLICT DO UPDATE SET Time = @time, IsDelivered = FALSE WHERE Time < @staleBefore
        """,
        new { addressee, sender, time, staleBefore });

    /// <summary>False when there was no such request.</summary>
    public bool RemoveRequest(string addressee, string sender) =>
        db.Execute("DELETE FROM FriendRequests WHERE Addressee = @addressee AND Sender = @sender", new { addressee, sender }) > 0;

    /// <summary>
    /// The requests that a player has not seen yet. They count as delivered from now on, but can still be accepted.
    /// </summary>
    public List<(string Sender, int Time)> TakeUndelivered(string addressee) => db.Query<(string, int)>(
        "UPDATE FriendRequests SET IsDelivered = TRUE WHERE Addressee = @addressee AND NOT IsDelivered RETURNING Sender, Time",
        new { addressee }).AsList();
}
