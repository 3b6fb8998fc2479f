using System.Diagnostics;
using Kavrilo.Simulation;

namespace Kavrilo.Server;

/// <summary>How much the server spends on running parties' battles again.</summary>
public sealed record ReplayLimits
{
    /// <summary>The threads that replay, apart from those that carry out requests.</summary>
    public int Threads { get; init; } = Math.Max(1, Environment.ProcessorCount / 4);

    /// <summary>Rooms that may wait for a thread; those beyond are paid by the bounds at once.</summary>
    public int MostWaiting { get; init; } = 256;

    /// <summary>The ticks that one replay may run: more than the longest adventure takes.</summary>
    public int MostTicks { get; init; } =
        2 * Adventure.LastFloor * Adventure.SecondsPerFloor * RelayStream.FramesPerSecond * Battle.PKT_LOGIC_FRAME_COUNT;

    /// <summary>How long one replay may take on its thread before it is given up and its room paid by the bounds.</summary>
    public TimeSpan MostTime { get; init; } = TimeSpan.FromSeconds(20);
}

/// <summary>What a party's battle gave, as the server's own run of its relay stream shows it.</summary>
/// <param name="Floor">The floor of the adventure that the party reached.</param>
/// <param name="IsWon">Whether the adventure was won, or the boss beaten.</param>
/// <param name="Players">What each slot's player took, by his name.</param>
sealed record Replayed(int Floor, bool IsWon, IReadOnlyDictionary<string, Replayed.Taken> Players)
{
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
/// what they gave. A room that cannot be replayed within the limits comes back without a result.
/// </summary>
sealed class Replays(ReplayLimits limits, IContentSource content, Func<GameTables> tables) : IDisposable
{
    readonly Crew crew = new("replays", limits.Threads);
    volatile bool isStopping;
    int waiting;
    int finished;

    /// <summary>How many rooms have been replayed or given up, and paid. Any thread may read it.</summary>
    public int Finished => Volatile.Read(ref finished);

    /// <summary>Replays a room on the crew, and then hands over what it gave, or null when it could not be replayed.</summary>
    public void Verify(Room room, byte[] history, Action<Replayed?> pay)
    {
        if (Interlocked.Increment(ref waiting) > limits.MostWaiting)
        {
            Interlocked.Decrement(ref waiting);
            Log.Err($"The room of stage {room.Match.StageId} is paid by the bounds: too many replays wait.");
            Done(pay, null);
            return;
        }

        _ = crew.Run(() =>
        {
            Interlocked.Decrement(ref waiting);
            if (!isStopping)
                Done(pay, Run(room, history));
        });
    }

    /// <summary>Lets the replay under way finish, and drops those that wait.</summary>
    public void Dispose()
    {
        isStopping = true;
        crew.Dispose();
    }

    void Done(Action<Replayed?> pay, Replayed? replayed)
    {
        try
        {
            pay(replayed);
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

    /// <summary>The battle as every client of the room ran it from the same stream; null when it cannot be run in time.</summary>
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
                if (ticks > limits.MostTicks || Stopwatch.GetElapsedTime(began) > limits.MostTime)
                {
                    Log.Err($"The room of stage {room.Match.StageId} is paid by the bounds: its replay costs too much.");
                    return null;
                }
            }
            return Result(map);
        }
        catch (Exception failure) when (failure is InvalidDataException or InvalidProtocolBufferException)
        {
            Log.Err($"The room of stage {room.Match.StageId} is paid by the bounds: {failure.Message}");
            return null;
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
