using System.Collections.Concurrent;

namespace Kavrilo.Server;

/// <summary>
/// Turns the input of each room's players into one stream of frames. It runs apart from the game server and its store.
/// </summary>
sealed class Relay : IDisposable
{
    const int MaxAuthLength = 256;

    static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(2);

    readonly ConcurrentDictionary<ulong, RelayRoom> rooms = [];
    readonly AutoResetEvent wake = new(initialState: false);
    readonly TimeProvider clock;
    readonly TimeSpan authTimeout;
    readonly Thread pacer;
    readonly Crew requests;
    volatile bool isStopping;

    /// <param name="requests">Where the store's work for a finished room is done, apart from the pacer.</param>
    public Relay(int port, ServerOptions options, Crew requests)
    {
        this.requests = requests;
        Port = port;
        clock = options.Clock;
        authTimeout = options.HandshakeTimeout;
        pacer = new Thread(Pace) { IsBackground = true, Name = "relay pacer" };
        pacer.Start();
    }

    public int Port { get; }

    /// <param name="info">The room's id, slots and match time.</param>
    /// <param name="onFinished">Gets the room's whole stream, on a request thread, when its last player has gone.</param>
    public RelayRoom Open(BattleRoomInfoNotify info, Action<byte[]> onFinished)
    {
        var room = new RelayRoom(
            info.PlayerCountMax, info.MatchTime, clock, recording => _ = requests.Run(() => onFinished(recording)));
        rooms[info.RoomUid] = room;
        wake.Set();
        return room;
    }

    /// <param name="stranger">The connection's place among its network's strangers, which it leaves once in a room.</param>
    public async Task Serve(Connection connection, Strangers.Place stranger)
    {
        var auth = await connection.ReadFramed<RelayAuth>(MaxAuthLength, authTimeout);
        if (!rooms.TryGetValue(auth.RoomUid, out RelayRoom? room) || room.Connect(auth, connection) is not { } slot)
            return;
        stranger.Leave();

        try
        {
            // Input comes only when it changes, so silence means nothing; the room hangs up when it is over.
            var input = new byte[BattleFrame.SlotSize];
            while (true)
            {
                await connection.Read(input, Timeout.InfiniteTimeSpan);
                room.SetInput(slot, input[0], input[1]);
            }
        }
        finally
        {
            room.Leave(slot);
        }
    }

    public void Dispose()
    {
        isStopping = true;
        wake.Set();
        pacer.Join();
    }

    void Pace()
    {
        while (!isStopping)
        {
            foreach (var (uid, room) in rooms)
            {
                if (!room.Advance() && rooms.TryRemove(uid, out _))
                    Log.Write(new(LogLevel.Plain, $"Room {uid:x16} has ended: {room.EndedHow}."));
            }
            wake.WaitOne(rooms.IsEmpty ? Timeout.InfiniteTimeSpan : PollInterval);
        }
    }
}
