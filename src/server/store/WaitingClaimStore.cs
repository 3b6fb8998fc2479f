using System.Data;
using System.Text.Json;
using System.Text.Json.Serialization;
using Dapper;

namespace Kavrilo.Server;

/// <summary>
/// The reports of party rooms that wait for their replay, kept beside the memory's, so that a server that stops before it
/// has paid a room still pays its members once, by the bounds, when they come back; and, as they are dropped with the
/// payment, never twice.
/// </summary>
sealed partial class WaitingClaimStore(IDbConnection db)
{
    public void Keep(ulong roomUid, string player, WaitingClaim claim, Adventure.Snapshot? adventure)
    {
        db.Execute(
            "INSERT OR REPLACE INTO WaitingClaims (RoomUid, Player, Data) VALUES (@uid, @player, @data)",
            new { uid = (long)roomUid, player, data = JsonSerializer.Serialize(claim, WaitingJson.Default.WaitingClaim) });
        if (adventure is not null)
            KeepAdventure(roomUid, adventure);
    }

    public void KeepAdventure(ulong roomUid, Adventure.Snapshot adventure) => db.Execute(
        "INSERT OR REPLACE INTO WaitingAdventures (RoomUid, Data) VALUES (@uid, @data)",
        new { uid = (long)roomUid, data = JsonSerializer.Serialize(adventure, WaitingJson.Default.Snapshot) });

    /// <summary>Forgets a room's reports, once it has been paid.</summary>
    public void Drop(ulong roomUid)
    {
        db.Execute("DELETE FROM WaitingClaims WHERE RoomUid = @uid", new { uid = (long)roomUid });
        db.Execute("DELETE FROM WaitingAdventures WHERE RoomUid = @uid", new { uid = (long)roomUid });
    }

    /// <summary>Marks every report kept so far as one of a room that no run from now on will replay.</summary>
    public void Orphan() => db.Execute("UPDATE WaitingClaims SET IsOrphan = 1");

    /// <summary>The player's reports of rooms that an earlier run left unpaid, which are forgotten with the transaction.</summary>
    public List<(ulong RoomUid, WaitingClaim Claim, Adventure.Snapshot? Adventure)> TakeOrphans(string player)
    {
        List<(ulong, WaitingClaim, Adventure.Snapshot?)> orphans = [];
        foreach (var (uid, data, adventure) in db.Query<(long, string, string?)>(
            """
            SELECT c.RoomUid, c.Data, a.Data FROM WaitingClaims c LEFT JOIN WaitingAdventures a ON a.RoomUid = c.RoomUid
            WHERE c.Player = @player AND c.IsOrphan = 1
            """,
            new { player }))
        {
            orphans.Add((
                (ulong)uid,
                JsonSerializer.Deserialize(data, WaitingJson.Default.WaitingClaim)!,
                adventure is null ? null : JsonSerializer.Deserialize(adventure, WaitingJson.Default.Snapshot)));
        }
        db.Execute("DELETE FROM WaitingClaims WHERE Player = @player AND IsOrphan = 1", new { player });
        return orphans;
    }

    /// <summary>Forgets the dungeons of rooms whose members have all been paid.</summary>
    public void DropUnclaimedAdventures() =>
        db.Execute("DELETE FROM WaitingAdventures WHERE RoomUid NOT IN (SELECT RoomUid FROM WaitingClaims)");

    [JsonSerializable(typeof(WaitingClaim))]
    [JsonSerializable(typeof(Adventure.Snapshot))]
    sealed partial class WaitingJson : JsonSerializerContext;
}

/// <summary>A party member's report as it is kept, with what paying it by the bounds needs of its room.</summary>
sealed record WaitingClaim(
    BATTLE_RULE Rule,
    int StageId,
    int Seconds,
    int Variant,
    int TeamSize,
    DateTimeOffset Began,
    DateTimeOffset At,
    int Stars,
    int Floor,
    bool IsWon,
    IReadOnlyList<KeptItem> Items);

/// <summary>So many of one item, as the store keeps them.</summary>
sealed record KeptItem(int Id, int Count)
{
    public static IReadOnlyList<KeptItem> Of(IEnumerable<ItemInfo> items) =>
        [.. items.Select(item => new KeptItem(item.ItemId, item.ItemCount))];

    public static List<ItemInfo> Back(IEnumerable<KeptItem> items) =>
        [.. items.Select(item => new ItemInfo { ItemId = item.Id, ItemCount = item.Count })];
}
