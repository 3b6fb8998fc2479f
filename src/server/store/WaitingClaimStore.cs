using System.Data;
using System.Text.Json;
using System.Text.Json.Serialization;
using Dapper;

namespace Kavrilo.Server;

/// <summary>
/// The party rooms that wait for their replay, with their streams and their members' reports, so that a room is paid by what
/// its replay shows however long it waits, across restarts; and, as each report is dropped with its payment, never twice.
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

    /// <summary>Keeps what replaying a room takes, or its longer stream; a room keeps its place among those that wait.</summary>
    public void KeepRoom(ulong roomUid, KeptRoom room, byte[] info, byte[]? map, byte[] history) => db.Execute(
        """
        INSERT INTO WaitingRooms (RoomUid, Data, RoomInfo, Map, History) VALUES (@uid, @data, @info, @map, @history)
        ON CONFLICT (RoomUid) DO UPDATE SET History = excluded.History
        """,
        new { uid = (long)roomUid, data = JsonSerializer.Serialize(room, WaitingJson.Default.KeptRoom), info, map, history });

    /// <summary>Every room that waits for its replay, oldest first, with the reports of its members.</summary>
    public List<WaitingRoom> Rooms()
    {
        List<WaitingRoom> rooms = [];
        foreach (var (uid, data, info, map, history, adventure) in db.Query<(long, string, byte[], byte[]?, byte[], string?)>(
            """
            SELECT r.RoomUid, r.Data, r.RoomInfo, r.Map, r.History, a.Data FROM WaitingRooms r
            LEFT JOIN WaitingAdventures a ON a.RoomUid = r.RoomUid ORDER BY r.Id
            """))
        {
            Dictionary<string, WaitingClaim> claims = new(StringComparer.OrdinalIgnoreCase);
            foreach (var (player, claim) in db.Query<(string, string)>(
                "SELECT Player, Data FROM WaitingClaims WHERE RoomUid = @uid AND Shown IS NULL", new { uid }))
                claims[player] = JsonSerializer.Deserialize(claim, WaitingJson.Default.WaitingClaim)!;
            rooms.Add(new(
                (ulong)uid,
                JsonSerializer.Deserialize(data, WaitingJson.Default.KeptRoom)!,
                info,
                map,
                history,
                adventure is null ? null : JsonSerializer.Deserialize(adventure, WaitingJson.Default.Snapshot),
                claims));
        }
        return rooms;
    }

    /// <summary>Forgets the reports that wait for no kept room, as an older server's store holds: no replay pays them.</summary>
    public int DropStray() => db.Execute(
        "DELETE FROM WaitingClaims WHERE Shown IS NULL AND RoomUid NOT IN (SELECT RoomUid FROM WaitingRooms)");

    /// <summary>Keeps what the replay showed of a member who is away, for his next login.</summary>
    public void KeepShown(ulong roomUid, string player, KeptShowing shown) => db.Execute(
        "UPDATE WaitingClaims SET Shown = @shown WHERE RoomUid = @uid AND Player = @player",
        new { uid = (long)roomUid, player, shown = JsonSerializer.Serialize(shown, WaitingJson.Default.KeptShowing) });

    /// <summary>Forgets a member's report, once he has been paid it.</summary>
    public void Drop(ulong roomUid, string player) => db.Execute(
        "DELETE FROM WaitingClaims WHERE RoomUid = @uid AND Player = @player", new { uid = (long)roomUid, player });

    /// <summary>Forgets a replayed room and whatever of it waits for nobody.</summary>
    public void DropRoom(ulong roomUid)
    {
        db.Execute("DELETE FROM WaitingRooms WHERE RoomUid = @uid", new { uid = (long)roomUid });
        db.Execute("DELETE FROM WaitingClaims WHERE RoomUid = @uid AND Shown IS NULL", new { uid = (long)roomUid });
        DropUnclaimedAdventures();
    }

    /// <summary>
    /// The player's reports of rooms that were replayed while he was away, with what the replays showed of him; they are
    /// forgotten with the transaction.
    /// </summary>
    public List<(ulong RoomUid, WaitingClaim Claim, KeptShowing Shown, Adventure.Snapshot? Adventure)> TakeShown(string player)
    {
        List<(ulong, WaitingClaim, KeptShowing, Adventure.Snapshot?)> shown = [];
        foreach (var (uid, data, showing, adventure) in db.Query<(long, string, string, string?)>(
            """
            SELECT c.RoomUid, c.Data, c.Shown, a.Data FROM WaitingClaims c LEFT JOIN WaitingAdventures a ON a.RoomUid = c.RoomUid
            WHERE c.Player = @player AND c.Shown IS NOT NULL
            """,
            new { player }))
        {
            shown.Add((
                (ulong)uid,
                JsonSerializer.Deserialize(data, WaitingJson.Default.WaitingClaim)!,
                JsonSerializer.Deserialize(showing, WaitingJson.Default.KeptShowing)!,
                adventure is null ? null : JsonSerializer.Deserialize(adventure, WaitingJson.Default.Snapshot)));
        }
        db.Execute("DELETE FROM WaitingClaims WHERE Player = @player AND Shown IS NOT NULL", new { player });
        return shown;
    }

    /// <summary>Forgets the dungeons of rooms whose members have all been paid.</summary>
    public void DropUnclaimedAdventures() =>
        db.Execute("DELETE FROM WaitingAdventures WHERE RoomUid NOT IN (SELECT RoomUid FROM WaitingClaims)");

    [JsonSerializable(typeof(WaitingClaim))]
    [JsonSerializable(typeof(KeptRoom))]
    [JsonSerializable(typeof(KeptShowing))]
    [JsonSerializable(typeof(Adventure.Snapshot))]
    sealed partial class WaitingJson : JsonSerializerContext;
}

/// <summary>A room that waits for its replay, as the store keeps it.</summary>
/// <param name="Claims">The reports that wait on it, by player.</param>
sealed record WaitingRoom(
    ulong RoomUid,
    KeptRoom Room,
    byte[] Info,
    byte[]? Map,
    byte[] History,
    Adventure.Snapshot? Adventure,
    IReadOnlyDictionary<string, WaitingClaim> Claims);

/// <summary>What replaying a room needs besides its notice, its map and its stream.</summary>
/// <param name="Network">The leader's network, whose rooms wait in one line.</param>
/// <param name="Players">Everybody who was seated in it.</param>
sealed record KeptRoom(
    BATTLE_RULE Rule,
    int StageId,
    int Seconds,
    int Variant,
    int TeamSize,
    DateTimeOffset Began,
    string Network,
    IReadOnlyList<string> Players);

/// <summary>What a room's replay showed of one member, and of the room.</summary>
sealed record KeptShowing(int Floor, bool IsWon, bool IsCut, bool IsFinished, int Stars, IReadOnlyList<KeptItem> Items);

/// <summary>A party member's report as it is kept, with what paying it needs of its room.</summary>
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
