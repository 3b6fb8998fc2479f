using System.Data;
using Dapper;

namespace Kavrilo.Server;

/// <summary>The recordings of the latest relay battles.</summary>
sealed class ReplayStore(IDbConnection db)
{
    const int Kept = 200;

    public void Add(BattleRoomInfoNotify room, byte[] history) => db.Execute(
        """
        INSERT INTO Replays (RoomUid, RoomInfo, History) VALUES (@uid, @info, @history);
        DELETE FROM Replays WHERE Id <= last_insert_rowid() - @kept
        """,
        new { uid = (long)room.RoomUid, info = room.ToByteArray(), history, kept = Kept });

    /// <summary>The id of a room's recording, or 0.</summary>
    public int IdOf(ulong roomUid) =>
        db.ExecuteScalar<int>("SELECT Id FROM Replays WHERE RoomUid = @uid", new { uid = (long)roomUid });

    /// <summary>Both parts are empty when there is no such recording.</summary>
    public (byte[] RoomInfo, byte[] History) Find(int id) =>
        db.Query<(byte[], byte[])>("SELECT RoomInfo, History FROM Replays WHERE Id = @id", new { id }).FirstOrDefault(([], []));
}
