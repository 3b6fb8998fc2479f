using System.Diagnostics;
using Kavrilo.Simulation;

namespace Kavrilo.Server;

/// <summary>How much the server spends on running parties' battles again, and how many may wait for it.</summary>
public sealed record ReplayLimits
{
    /// <summary>The threads that replay, apart from those that carry out requests.</summary>
    public int Threads { get; init; } = Math.Max(1, Environment.ProcessorCount / 4);

    /// <summary>
    /// The rooms that one account may have under way or waiting for their replay; a battle that would make more is refused
    /// at its start. A fair player's room is replayed within seconds of its end.
    /// </summary>
    public int MostPerAccount { get; init; } = 4;

    /// <summary>The rooms that the players of one network may lead, under way or waiting: friends behind one router.</summary>
    public int MostPerNetwork { get; init; } = 16;

    /// <summary>The ticks that one replay may run: more than the longest adventure takes.</summary>
    public int MostTicks { get; init; } =
        2 * Adventure.LastFloor * Adventure.SecondsPerFloor * RelayStream.FramesPerSecond * Battle.PKT_LOGIC_FRAME_COUNT;

    /// <summary>How long one replay may take on its thread before it is put back, to be run again from its start later.</summary>
    public TimeSpan MostTime { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>Tells what a room gave in place of its replay, or null to replay it: for players who play elsewhere.</summary>
    internal Func<Room, Replayed?>? Witness { get; init; }
}

/// <summary>What a party's battle gave, as the server's own run of its relay stream shows it.</summary>
/// <param name="Floor">The floor of the adventure that the party reached.</param>
/// <param name="IsWon">Whether the adventure was won, or the boss beaten.</param>
/// <param name="Players">What each slot's player took, by his name.</param>
sealed record Replayed(int Floor, bool IsWon, IReadOnlyDictionary<string, Replayed.Taken> Players)
{
    /// <summary>What a replay shows of a stream that cannot be run: nothing to pay.</summary>
    public static Replayed Nothing { get; } = new(1, IsWon: false, new Dictionary<string, Taken>()) { IsCut = true };

    /// <summary>
    /// Whether the replay ended where the party was taken down a floor that it had not cleared: it shows what the party took
    /// on the floors above, and nothing of the floor that it was on.
    /// </summary>
    public bool IsCut { get; init; }

    /// <param name="IsFinished">Whether he reached the goal of a star stage.</param>
    /// <param name="Stars">The distinct stars that he took, if he reached the goal; otherwise 0.</param>
    /// <param name="Items">What he picked up in the adventure.</param>
    public sealed record Taken(bool IsFinished, int Stars, IReadOnlyList<ItemInfo> Items);
}

/// <summary>
/// Runs the battles of finished relay rooms again, headless, on a crew of its own with a limit on each run's cost, to learn
/// what they gave. Rooms wait in one line per network, whose oldest rooms take turns, so that a flood of rooms delays only
/// its own; a replay that runs out of time goes to the back of its line and is run again from its start. Rooms that the
/// store kept from an earlier run of the server go before all others.
/// </summary>
sealed class Replays(ReplayLimits limits, IContentSource content, Func<GameTables> tables) : IDisposable
{
    readonly Crew crew = new("replays", limits.Threads);
    readonly Lock gate = new();
    readonly List<Waiting> line = [];
    readonly Dictionary<string, long> lastTurns = [];

    // What each account and network has under way or waiting, changed only under the realm's lock.
    readonly Dictionary<ulong, (Room Room, string[] Players)> counted = [];
    readonly Dictionary<string, int> byAccount = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, int> byNetwork = [];

    volatile bool isStopping;
    long turn;
    long arrivals;
    int finished;

    /// <summary>How many rooms have been replayed and paid, or had nothing to pay. Any thread may read it.</summary>
    public int Finished => Volatile.Read(ref finished);

    /// <summary>How many rooms wait for their turn to be replayed. Any thread may read it.</summary>
    public int Queued
    {
        get
        {
            lock (gate)
                return line.Count;
        }
    }

    /// <summary>Whether a room of these players, led from this network, may begin. Only the realm's lock calls it.</summary>
    public bool MayBegin(IEnumerable<string> players, string network)
    {
        // A room that nobody entered ends without a stream, and so without a word to its matchmaker.
        foreach (var (uid, (room, _)) in counted)
        {
            if (room.Relay is { IsFinished: true } && !room.Seats.Any(seat => seat.Claim is not null))
                Release(uid);
        }
        return byNetwork.GetValueOrDefault(network) < limits.MostPerNetwork
            && players.All(player => byAccount.GetValueOrDefault(player) < limits.MostPerAccount);
    }

    /// <summary>Counts a room that waits for its replay, from its start until it is paid. Only the realm's lock calls.</summary>
    public void Count(Room room, IEnumerable<string> players)
    {
        if (!counted.TryAdd(room.Info.RoomUid, (room, [.. players])))
            return;
        byNetwork[room.Network] = byNetwork.GetValueOrDefault(room.Network) + 1;
        foreach (string player in counted[room.Info.RoomUid].Players)
            byAccount[player] = byAccount.GetValueOrDefault(player) + 1;
    }

    /// <summary>Stops counting a room that has been paid, or has nothing to pay. Only the realm's lock calls it.</summary>
    public void Release(ulong roomUid)
    {
        if (!counted.Remove(roomUid, out var counting))
            return;
        Lower(byNetwork, counting.Room.Network);
        foreach (string player in counting.Players)
            Lower(byAccount, player);
    }

    /// <summary>Counts a room that had nothing to replay as finished.</summary>
    public void Skip() => Interlocked.Increment(ref finished);

    /// <summary>Replays a room on the crew when its turn comes, and then hands over what it gave.</summary>
    /// <param name="isKept">Whether the store kept it from an earlier run of the server.</param>
    public void Verify(Room room, byte[] history, Action<Replayed> pay, bool isKept = false)
    {
        Join(new Waiting(room, history, pay, isKept));
        _ = crew.Run(() =>
        {
            if (!isStopping && Next() is { } next)
                Replay(next);
        });
    }

    /// <summary>Lets the replays under way finish, and leaves those that wait to the store.</summary>
    public void Dispose()
    {
        isStopping = true;
        crew.Dispose();
    }

    /// <summary>A room takes the turn after its network's last, or the next one when its network has none waiting.</summary>
    void Join(Waiting waiting)
    {
        lock (gate)
        {
            string network = waiting.Room.Network;
            waiting.Turn = Math.Max(turn, lastTurns.GetValueOrDefault(network)) + 1;
            waiting.Arrival = ++arrivals;
            lastTurns[network] = waiting.Turn;
            line.Add(waiting);
        }
    }

    /// <summary>The kept rooms first, then the earliest turn, and of rooms with one turn the oldest.</summary>
    Waiting? Next()
    {
        lock (gate)
        {
            Waiting? next = null;
            foreach (Waiting waiting in line)
            {
                if (next is null || waiting.Order.CompareTo(next.Order) < 0)
                    next = waiting;
            }
            if (next is not null)
            {
                line.Remove(next);
                turn = Math.Max(turn, next.Turn);
                if (!line.Exists(other => other.Room.Network == next.Room.Network))
                    lastTurns.Remove(next.Room.Network);
            }
            return next;
        }
    }

    void Replay(Waiting waiting)
    {
        Room room = waiting.Room;
        if ((limits.Witness?.Invoke(room) ?? Run(room, waiting.History)) is not { } replayed)
        {
            Log.Err($"Room {room.Info.RoomUid:x16} ran out of time for its replay: it waits to be replayed again.");
            Verify(room, waiting.History, waiting.Pay, waiting.IsKept);
            return;
        }

        try
        {
            waiting.Pay(replayed);
        }
        catch (Exception failure) when (failure is not ObjectDisposedException)
        {
            Log.Exception(failure);
        }
        finally
        {
            Interlocked.Increment(ref finished);
        }
    }

    static void Lower(Dictionary<string, int> counts, string key)
    {
        if (--counts[key] == 0)
            counts.Remove(key);
    }

    sealed class Waiting(Room room, byte[] history, Action<Replayed> pay, bool isKept)
    {
        public Room Room => room;

        public byte[] History => history;

        public Action<Replayed> Pay => pay;

        public bool IsKept => isKept;

        public long Turn { get; set; }

        public long Arrival { get; set; }

        public (bool IsNew, long Turn, long Arrival) Order => (!isKept, Turn, Arrival);
    }

    /// <summary>
    /// The battle as every client of the room ran it from the same stream; null when it cannot be run in time, and nothing
    /// when the stream cannot be run at all.
    /// </summary>
    public Replayed? Run(Room room, byte[] history)
    {
        long began = Stopwatch.GetTimestamp();
        try
        {
            var descents = new Descents();
            BattleMap map = Build(room, descents);
            var reader = new RelayReader(room.Info.PlayerCountMax * BattleFrame.SlotSize, new MemoryStream(history).ReadExactly);
            int ticks = 0;
            Dictionary<string, Replayed.Taken> aboveThisFloor = Taken(map, isFinished: false);
            while (!map.Battle.isOver && ticks <= map.maxFrameCount && Next(reader) is { } unit)
            {
                if (map.IsAdventure && IsDescent(unit))
                {
                    // The server lets a party down by the time that it has spent on a floor, which it can see. Only the
                    // world shows whether the floor was cleared: its way down lies past the rooms of monsters, and the
                    // party asks to leave once everyone alive has chosen an exit there.
                    if (descents.AskedOn != map.BattleDepth)
                    {
                        Log.Err($"Room {room.Info.RoomUid:x16} was taken down from floor {map.BattleDepth} of the dungeon, " +
                            "whose way down its party never took: it is paid for the floors above.");
                        return new Replayed(map.BattleDepth, IsWon: false, aboveThisFloor) { IsCut = true };
                    }
                    aboveThisFloor = Taken(map, isFinished: false);
                }

                for (int tick = 0; tick < (unit.isFrameData ? Battle.PKT_LOGIC_FRAME_COUNT : 1); tick++, ticks++)
                    map.Tick(unit);
                if (ticks > limits.MostTicks)
                {
                    Log.Err($"Room {room.Info.RoomUid:x16} runs longer than any battle: its replay shows nothing.");
                    return Replayed.Nothing;
                }
                if (Stopwatch.GetElapsedTime(began) > limits.MostTime)
                    return null;
            }
            return Result(map);
        }
        catch (Exception failure) when (failure is InvalidDataException or InvalidProtocolBufferException)
        {
            Log.Err($"Room {room.Info.RoomUid:x16} cannot be replayed, and its replay shows nothing: {failure.Message}");
            return Replayed.Nothing;
        }
    }

    BattleMap Build(Room room, IBattleOutcomes outcomes)
    {
        var map = new BattleMap(new BattleSetup
        {
            RoomInfo = room.Info,
            BeginNotify = new BattleBeginNotify
            {
                RoomUid = room.Info.RoomUid,
                TeamPlayerCount = room.TeamSize,
                CanDropItems = { room.Adventure?.FirstLoot ?? [] },
            },
            BattleType = BATTLE_TYPE.NORMAL,
            Stage = room.Map is { } stored ? Proto.Parse<Pbmap.MapData>(stored) : null,
            Content = content,
            Tables = tables(),
            // A lone adventurer's story takes as long as his name does in its lines.
            LocalName = room.Info.PlayerCountMax == 1 ? room.Seats.FirstOrDefault()?.Name ?? "" : "",
            Ports = new BattlePorts { Outcomes = outcomes, Story = new Story(room.Info.QuestId) },
        });
        map.Init();
        return map;
    }

    static BattleFrame? Next(RelayReader reader)
    {
        try
        {
            return reader.Read();
        }
        catch (EndOfStreamException)
        {
            return null;
        }
    }

    static bool IsDescent(BattleFrame unit) =>
        !unit.isFrameData && Proto.Parse<PktData>(unit.data).PktType == PKT_TYPE.BattleChangeMapMsg;

    static Replayed Result(BattleMap map)
    {
        Battle battle = map.Battle;
        bool isWon = battle.IsBossDie && (map.BattleDepth == Adventure.LastFloor || battle.Rule != BATTLE_RULE.RuleMx);
        return new Replayed(map.BattleDepth, isWon, Taken(map, isFinished: true));
    }

    /// <summary>What each player has taken so far; his stars count only where he is seen to reach the goal.</summary>
    static Dictionary<string, Replayed.Taken> Taken(BattleMap map, bool isFinished)
    {
        Dictionary<string, Replayed.Taken> players = new(StringComparer.OrdinalIgnoreCase);
        foreach (PlayerInfoComponent player in map.Battle.allPlayerInfos)
        {
            players[player.playerName] = new(
                isFinished && player.isFinish,
                isFinished ? player.StarCount : 0,
                [.. player.ItemInfos.Select(item => item.Clone())]);
        }
        return players;
    }

    /// <summary>
    /// Tells a lone adventurer's story as his client does, without a screen: the answers to its prompts come in the stream,
    /// and its figures only stand where they were put.
    /// </summary>
    /// <param name="roomQuest">The quest in the room's notice, which was the player's when it began.</param>
    sealed class Story(int roomQuest) : IBattleStory
    {
        public bool CanPlay(int questId) => questId == roomQuest;

        public IStoryActor? CreateNpc(Battle battle, string resPath, System.Numerics.Vector2 pos) => new Figure(pos.X);

        public IStoryActor? FindNpc(string name) => null;

        public Func<int> AskForTap() => () => 0;

        public Func<int> AskForChoice(string left, string right) => () => 0;

        public void StoryEnded()
        {
        }
    }

    sealed class Figure(float x) : IStoryActor
    {
        public float X => x;

        public void Say(string text)
        {
        }

        public void ChangeDir(bool toLeft)
        {
        }

        public void Call(string action, string argument)
        {
        }

        public void Destroy()
        {
        }
    }

    /// <summary>Hears the battle ask for the next floor, which its party does only at an exit of a cleared floor.</summary>
    sealed class Descents : IBattleOutcomes
    {
        /// <summary>The floor that the party last asked to leave; 0 before it has asked.</summary>
        public int AskedOn { get; private set; }

        public void FloorChangeRequested(int curBattleDepth) => AskedOn = curBattleDepth;

        public void BattleOver(Battle battle)
        {
        }

        public void AdventureFinished(Battle battle)
        {
        }

        public void ItemPickedUp(PlayerInfoComponent player, int itemId)
        {
        }

        public void QuestFinished(int questId)
        {
        }
    }
}
