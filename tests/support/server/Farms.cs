using System.Collections.Concurrent;
using System.Net;
using Pbmap;

namespace Kavrilo.Support;

/// <summary>
/// Players who farm a real server for a stretch of its clock. A cheat reports each battle the moment its bound allows, and
/// watches no advertisement that he is paid for. The fair player plays the same battles as the project's fair players do:
/// a shipped star stage in the time of its recorded run, a flat stage of a player's in the time of a walk across it, and the
/// dungeon as the newcomers of <see cref="FairRun"/> play it in pairs, floor by floor; he sits through each advertisement.
/// The tests and the bench share them. Parties are paid by what the replays of their battles show. The fair pairs play the
/// dungeon outside the relay, so the server is told what their replays would show; the cheats play nothing, and their
/// rooms are replayed in two farms, and in the others cannot be, which shows nothing all the same.
/// </summary>
public static class Farms
{
    /// <summary>Where the farmers connect from: away from the honest players on 127.0.0.1.</summary>
    static readonly IPAddress Farmland = IPAddress.Parse("127.0.0.2");

    /// <summary>Where a flood of rooms comes from, so that it is not the farmer who is told to wait.</summary>
    static readonly IPAddress Floodland = IPAddress.Parse("127.0.0.3");

    /// <summary>The fair runs of each stage, once measured.</summary>
    static readonly ConcurrentDictionary<string, TimeSpan> fairRuns = [];

    /// <summary>The fair pairs' dungeons, by seed.</summary>
    static readonly ConcurrentDictionary<int, FairRun.Outcome> fairDungeons = [];

    /// <summary>How many seeds of the fair pairs take turns in the dungeon.</summary>
    const int DungeonSeeds = 8;

    static readonly Dictionary<string, (Battles On, Action<Farm> Play)> farms = new()
    {
        ["a lone player on official stages, doubling each with both advertisements"] = (Battles.Shipped, farm =>
        {
            ProtocolClient ann = farm.Register("Ann");
            farm.Repeat(() =>
            {
                int drawn = ann.Ask(new BeginBattleGfRequest()).Single<BattleRoomInfoNotify>().StageId;
                farm.Finish(Shipped(drawn), FairStarRun.RecordingOf(drawn));
                ann.Ask(new StageFinishReport { StageTpltId = drawn, StarCount = 3 });
                farm.DoubleTwice(ann);
            });
        }
        ),
        ["an author's quick stage, drawn and redrawn by his friend"] = (Battles.Players, farm =>
        {
            MapData quick = StageText.Parse("[grid]\n.@...1...2...3...!.\n###################");
            Publish(farm.Register("Eve"), quick);
            Publish(farm.Register("Elder"), Slow());
            ProtocolClient ann = farm.Register("Ann");
            farm.Repeat(() =>
            {
                var room = ann.Ask(new BeginBattleRandomRequest { Tags = { (int)STAGE_TAG.Hard } })
                    .Single<BattleRoomInfoNotify>();
                if (room.Author != "Eve")
                    return;
                farm.Finish(quick, recording: null);
                ann.Ask(new StageFinishReport { StageTpltId = room.StageId, StarCount = 3 });
                farm.DoubleTwice(ann);
            });
        }
        ),
        ["the author of a refused stage, on other players' stages under its tag"] = (Battles.Players, farm =>
        {
            ProtocolClient eve = farm.Register("Eve");
            farm.Earner = "Eve";
            eve.Ask(Commit(StageText.Parse("[grid]\n.@123!.\n#######")));
            MapData other = StageText.Parse("[grid]\n.@....1....2....3....!.\n#######################");
            Publish(farm.Register("Elder"), other);
            farm.Repeat(() =>
            {
                int drawn = eve.Ask(new BeginBattleRandomRequest { Tags = { (int)STAGE_TAG.Hard } })
                    .Single<BattleRoomInfoNotify>().StageId;
                farm.Finish(other, recording: null);
                eve.Ask(new StageFinishReport { StageTpltId = drawn, StarCount = 3 });
            });
        }
        ),
        ["a dungeon party that leaves each floor at its bound and wins"] = (Battles.Dungeon, DescendAtTheBounds),
        [ReplayedDescent] = (Battles.Dungeon, DescendAtTheBounds),
        [QueueFlood] = (Battles.Dungeon, farm =>
        {
            farm.FloodEachRound();
            DescendAtTheBounds(farm);
        }
        ),
        ["a party that claims the first floor's loot and begins again"] = (Battles.Dungeon, farm =>
        {
            ProtocolClient[] team = farm.RegisterTeam("Ann", "Cy");
            ItemInfo[] loot = [.. Enumerable.Range(1, 4).Select(item => new ItemInfo { ItemId = item, ItemCount = 2 })];
            farm.Repeat(() => farm.Dungeon(team, loot, () =>
            {
                farm.WaitOutFloor(1);
                Array.ForEach(team, member => member.Ask(Report(floor: 1, rank: 0, loot)));
            }));
        }
        ),
    };

    /// <summary>
    /// The farm whose cheat the server replays: a party that fights nothing and is let down each floor at its bound, which
    /// its replay shows it never cleared. The fair pairs' own inputs are not sent, so their rooms are paid by the bounds.
    /// </summary>
    const string ReplayedDescent = "a party that fights nothing, goes down each floor at its bound and is replayed";

    /// <summary>
    /// The replayed farm, whose room ends just behind as many lone rooms as one network may have waiting, which do the same
    /// and leave at once.
    /// </summary>
    const string QueueFlood = "a replayed party that ends just behind a flood of lone rooms that go down at the bounds";

    static void DescendAtTheBounds(Farm farm)
    {
        ProtocolClient[] team = farm.RegisterTeam("Ann", "Cy");
        farm.Repeat(() => farm.Dungeon(team, [], () =>
        {
            for (int floor = 1; floor < Adventure.LastFloor; floor++)
            {
                farm.WaitOutFloor(floor);
                Array.ForEach(team, member => member.Ask(new BattleChangeMapReq { CurBattleDepth = floor }));
            }
            farm.WaitOutFloor(Adventure.LastFloor);
            farm.ReportAll(team, Report(floor: Adventure.LastFloor, rank: 1, []));
        }));
    }

    /// <summary>Whose battles a farm plays.</summary>
    enum Battles { Shipped, Players, Dungeon }

    public static IEnumerable<string> Names => farms.Keys;

    /// <summary>The farms on the game's own battles, shipped stages and the dungeon, where fair play is paid in full.</summary>
    public static IEnumerable<string> OnOwnBattles => farms.Keys.Where(name => farms[name].On != Battles.Players);

    /// <summary>
    /// What the first farmer earns in a minute of the server's clock, on average over the stretch: stars, and the stars that
    /// his new items would sell for.
    /// </summary>
    /// <param name="isFair">Whether he plays as the fair player, or cheats.</param>
    public static double EarnedPerMinute(string name, bool isFair, TimeSpan stretch) =>
        Run(name, isFair, stretch, farm => farm.Earned() / stretch.TotalMinutes);

    /// <summary>
    /// The stars that the fair player's battles gave over the stretch, and those that he was paid: the finishes of star stages
    /// with their advertisements, and the floors that the dungeon's fair pairs cleared.
    /// </summary>
    public static (int Given, int Paid) FairStars(string name, TimeSpan stretch) =>
        Run(name, isFair: true, stretch, farm => (farm.Given, farm.StarsPaid()));

    static T Run<T>(string name, bool isFair, TimeSpan stretch, Func<Farm, T> measure)
    {
        var (on, play) = farms[name];
        bool isReplayed = name is ReplayedDescent or QueueFlood;
        Farm? farm = null;
        using var server = new TestServer(
            content: on == Battles.Shipped ? ContentPack.Shipped : null,
            adjust: options => options with
            {
                Replays = options.Replays with
                {
                    MostTicks = isReplayed ? options.Replays.MostTicks : 0,
                    Witness = room => farm?.Witness(room),
                },
            });
        farm = new Farm(server, isFair, stretch);
        play(farm);
        return measure(farm);
    }

    /// <summary>What the cheat earns over what the fair player earns, on the same stages.</summary>
    public static double Ratio(string name, TimeSpan stretch) =>
        EarnedPerMinute(name, isFair: false, stretch) / EarnedPerMinute(name, isFair: true, stretch);

    /// <summary>The largest of the farms' ratios of what the cheat earns to what the fair player earns.</summary>
    public static double WorstRatio(TimeSpan stretch) => Names.Max(name => Ratio(name, stretch));

    static MapData Slow() => StageText.Parse($"[grid]\n.@{new string('.', 60)}1.2.3.!.\n{new string('#', 70)}");

    static MapData Shipped(int id) => StageAsset.Load(ContentPack.Shipped, OfficialStages.Folder + id)!.GetMapData();

    static StageEditorCommitRequest Commit(MapData map) =>
        new() { MapData = map.ToByteString(), Rule = (BATTLE_RULE)map.Rule, Tag = STAGE_TAG.Hard, Desc = "Mine" };

    static void Publish(ProtocolClient author, MapData map) => author.Ask(Commit(map)).Single<StageEditorCommitNotify>();

    static StageFinishLuandouReport Report(int floor, int rank, ItemInfo[] items) =>
        new() { Rule = (int)BATTLE_RULE.RuleMx, StarCount = floor, RankIdx = rank, Items = { items } };

    sealed class Farm(TestServer server, bool isFair, TimeSpan stretch)
    {
        readonly long began = server.Clock.GetTimestamp();
        readonly Dictionary<string, int> starsBefore = [];
        int settled;
        int dungeons;
        ReplayFlood? flood;

        /// <summary>What the replay of the fair pair's latest dungeon would show, had they played it through the relay.</summary>
        volatile Replayed? shown;

        /// <summary>Whose earnings count.</summary>
        public string Earner { get; set; } = "Ann";

        /// <summary>The stars that the earner's battles gave, for the fair player: what a server without limits pays.</summary>
        public int Given { get; private set; }

        public ProtocolClient Register(string name)
        {
            var client = new ProtocolClient(server.Port, Farmland);
            if (client.LogIn(name, TestServer.Password, LOGIN_ACT_TYPE.LoginActReg).Single<LoginNotify>().Result
                != LOGIN_RESULT.Success)
                throw new InvalidOperationException($"\"{name}\" could not register.");
            starsBefore[name] = client.Stars;
            return client;
        }

        public ProtocolClient[] RegisterTeam(params string[] names) => TestServer.FormTeam([.. names.Select(Register)]);

        /// <summary>Lets a star stage's run pass: its least time for a cheat, and the fair run's time for the fair one.</summary>
        /// <param name="recording">The fair run of a shipped stage, or null for a walk to the right.</param>
        public void Finish(MapData stage, string? recording)
        {
            server.Clock.Advance(isFair
                ? fairRuns.GetOrAdd(recording ?? stage.ToByteString().ToBase64(), _ => FairStarRun.Of(stage, recording))
                : LeastTimes.ToFinish(stage)[3]);
            Given += StageBounds.MostStars;
        }

        /// <summary>Doubles the finish twice; the fair player sits through both advertisements first.</summary>
        public void DoubleTwice(ProtocolClient player)
        {
            // Each advertisement pays all that was paid before it.
            int finished = StageBounds.MostStars;
            for (int ad = 0; ad < 2; ad++, finished *= 2)
            {
                if (isFair)
                    server.Clock.Advance(FairStarRun.AdTime);
                player.Ask(new PayAdDoubleRequest());
                Given += finished;
            }
        }

        /// <summary>Has a flood of lone rooms end just before each report of the farmer's party.</summary>
        public void FloodEachRound() =>
            flood = new ReplayFlood(server, server.Options.Replays.MostPerNetwork, partySize: 1, _ => Floodland);

        /// <summary>What the fair pair's room gave, for the server's replay to tell; null for any other room.</summary>
        public Replayed? Witness(Room room) => isFair && room.Players.Contains(Earner) ? shown : null;

        /// <summary>The party reports, just behind the flood, if there is one.</summary>
        public void ReportAll(ProtocolClient[] team, StageFinishLuandouReport report)
        {
            flood?.Play();
            Array.ForEach(team, member => member.Ask(report));
        }

        /// <summary>Lets a floor's least time pass, as the cheat does.</summary>
        public void WaitOutFloor(int floor) =>
            server.Clock.Advance(LeastTimes.ToClear(GameTables.Shipped, server.Options.Content, 0, floor));

        /// <summary>Plays battles again and again until the stretch is over.</summary>
        public void Repeat(Action battle)
        {
            while (server.Clock.GetElapsedTime(began) < stretch)
            {
                long before = server.Clock.GetTimestamp();
                battle();

                // A battle that takes no time, such as a draw that is redrawn, still takes a moment.
                if (server.Clock.GetTimestamp() == before)
                    server.Clock.Advance(TimeSpan.FromSeconds(0.1));
            }
        }

        /// <summary>
        /// Enters the dungeon with the team and plays it through the relay: as the cheat plays it, or as the next fair pair
        /// did, leaving each floor when they left it and reporting when their run ended, with the loot that the cheat claims.
        /// </summary>
        public void Dungeon(ProtocolClient[] team, ItemInfo[] loot, Action cheat)
        {
            Replies join = team[0].Ask(new BeginLuandouRequest { LdType = LUANDOU_TYPE.LdMx });
            RelayClient[] relays = [new(join), .. team[1..].Select(member => new RelayClient(member.Drain()))];
            try
            {
                relays[0].NextFrame();
                if (isFair)
                    PlayFair(team, loot);
                else
                    cheat();
            }
            finally
            {
                Array.ForEach(relays, relay => relay.Dispose());
            }

            // The room is paid once it has ended, which the next battle must not overtake.
            settled++;
            if (!SpinWait.SpinUntil(() => server.Server.RoomsSettled >= settled + (flood?.Begun ?? 0), TimeSpan.FromMinutes(1)))
                throw new TimeoutException("The party's room was never paid.");
        }

        void PlayFair(ProtocolClient[] team, ItemInfo[] loot)
        {
            int seed = dungeons++ % DungeonSeeds + 1;
            FairRun.Outcome run = fairDungeons.GetOrAdd(
                seed, _ => FairRun.Play(Adventure.OpenTheme, team.Length, seed, untilFloor: Adventure.LastFloor + 1));
            TimeSpan at = TimeSpan.Zero;
            for (int floor = 1; floor <= run.FloorsLeft.Count; floor++)
            {
                server.Clock.Advance(run.FloorsLeft[floor - 1] - at);
                at = run.FloorsLeft[floor - 1];
                Array.ForEach(team, member => member.Ask(new BattleChangeMapReq { CurBattleDepth = floor }));
            }
            server.Clock.Advance(run.Took - at);
            bool isWon = run.Floor > Adventure.LastFloor;
            int reached = Math.Min(run.Floor, Adventure.LastFloor);
            var taken = new Replayed.Taken(IsFinished: false, Stars: 0, loot);
            shown = new Replayed(reached, isWon, team.ToDictionary(member => member.Profile.Name, _ => taken));
            ReportAll(team, Report(reached, isWon ? 1 : 0, loot));
            Given += Adventure.StarsFor(isWon ? Adventure.LastFloor : run.Floor - 1);
        }

        public double Earned()
        {
            ProtocolClient farmer = server.LogIn(Earner);
            double sold = farmer.Bag.Sum(stack => GameTables.Shipped.Require<ItemTplt>(stack.ItemId).SalePrice(stack.ItemCount));
            return farmer.Stars - starsBefore[Earner] + sold;
        }

        public int StarsPaid() => server.LogIn(Earner).Stars - starsBefore[Earner];
    }
}
