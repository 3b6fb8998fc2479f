using System.Net;
using Pbmap;

namespace Kavrilo.Support;

/// <summary>
/// Players who farm a real server for a stretch of its clock, each battle taking a multiple of the least time that the server
/// believes. At 1 they are cheats who report each battle the moment its bound allows; at <see cref="FairPace"/> they take
/// the fair player's time: twice a star stage's bound, and a fair floor's time in the dungeon. The tests and the bench share them. Parties are paid by what the
/// replays of their battles show, and these play nothing, so the server replays none: it pays them by the bounds, as it
/// pays a room that it cannot replay.
/// </summary>
public static class Farms
{
    /// <summary>How many of its least times a fair player's battle takes.</summary>
    public const double FairPace = 2;

    /// <summary>Where the farmers connect from: away from the honest players on 127.0.0.1.</summary>
    static readonly IPAddress Farmland = IPAddress.Parse("127.0.0.2");

    static readonly Dictionary<string, Action<Farm>> farms = new()
    {
        ["a lone player on official stages, doubling each with both advertisements"] = farm =>
        {
            ProtocolClient ann = farm.Register("Ann");
            TimeSpan least = LeastTimes.ToFinish(TestServer.StarMap())[3];
            farm.Repeat(() =>
            {
                int drawn = ann.Ask(new BeginBattleGfRequest()).Single<BattleRoomInfoNotify>().StageId;
                farm.Wait(least);
                ann.Ask(new StageFinishReport { StageTpltId = drawn, StarCount = 3 });
                ann.Ask(new PayAdDoubleRequest());
                ann.Ask(new PayAdDoubleRequest());
            });
        },
        ["an author's quick stage, drawn and redrawn by his friend"] = farm =>
        {
            MapData quick = StageText.Parse("[grid]\n.@...1...2...3...!.\n###################");
            Publish(farm.Register("Eve"), quick);
            Publish(farm.Register("Elder"), Slow());
            ProtocolClient ann = farm.Register("Ann");
            TimeSpan least = LeastTimes.ToFinish(quick)[3];
            farm.Repeat(() =>
            {
                var room = ann.Ask(new BeginBattleRandomRequest { Tags = { (int)STAGE_TAG.Hard } })
                    .Single<BattleRoomInfoNotify>();
                if (room.Author != "Eve")
                    return;
                farm.Wait(least);
                ann.Ask(new StageFinishReport { StageTpltId = room.StageId, StarCount = 3 });
                ann.Ask(new PayAdDoubleRequest());
                ann.Ask(new PayAdDoubleRequest());
            });
        },
        ["the author of a refused stage, on other players' stages under its tag"] = farm =>
        {
            ProtocolClient eve = farm.Register("Eve");
            farm.Earner = "Eve";
            eve.Ask(Commit(StageText.Parse("[grid]\n.@123!.\n#######")));
            MapData other = StageText.Parse("[grid]\n.@....1....2....3....!.\n#######################");
            Publish(farm.Register("Elder"), other);
            TimeSpan least = LeastTimes.ToFinish(other)[3];
            farm.Repeat(() =>
            {
                int drawn = eve.Ask(new BeginBattleRandomRequest { Tags = { (int)STAGE_TAG.Hard } })
                    .Single<BattleRoomInfoNotify>().StageId;
                farm.Wait(least);
                eve.Ask(new StageFinishReport { StageTpltId = drawn, StarCount = 3 });
            });
        },
        ["a dungeon party that leaves each floor at its bound and wins"] = farm =>
        {
            ProtocolClient[] team = farm.RegisterTeam("Ann", "Cy");
            farm.Repeat(() => farm.Dungeon(team, () =>
            {
                for (int floor = 1; floor < 6; floor++)
                {
                    farm.WaitOutFloor(floor);
                    Array.ForEach(team, member => member.Ask(new BattleChangeMapReq { CurBattleDepth = floor }));
                }
                farm.WaitOutFloor(6);
                Array.ForEach(team, member => member.Ask(Report(floor: 6, rank: 1)));
            }));
        },
        ["a party that claims the first floor's loot and begins again"] = farm =>
        {
            ProtocolClient[] team = farm.RegisterTeam("Ann", "Cy");
            farm.Repeat(() => farm.Dungeon(team, () =>
            {
                farm.WaitOutFloor(1);
                StageFinishLuandouReport report = Report(floor: 1, rank: 0);
                report.Items.Add(Enumerable.Range(1, 4).Select(item => new ItemInfo { ItemId = item, ItemCount = 2 }));
                Array.ForEach(team, member => member.Ask(report));
            }));
        },
    };

    public static IEnumerable<string> Names => farms.Keys;

    /// <summary>
    /// What the first farmer earns in a minute of the server's clock, on average over the stretch: stars, and the stars that
    /// his new items would sell for.
    /// </summary>
    /// <param name="pace">How many of its least times each battle takes.</param>
    public static double EarnedPerMinute(string name, double pace, TimeSpan stretch)
    {
        using var server = new TestServer(adjust: options => options with { Replays = options.Replays with { MostTicks = 0 } });
        var farm = new Farm(server, pace, stretch);
        farms[name](farm);
        return farm.Earned() / stretch.TotalMinutes;
    }

    /// <summary>The largest of the farms' ratios of what the cheat earns to what the fair player earns.</summary>
    public static double WorstRatio(TimeSpan stretch) =>
        Names.Max(name => EarnedPerMinute(name, 1, stretch) / EarnedPerMinute(name, FairPace, stretch));

    static MapData Slow() => StageText.Parse($"[grid]\n.@{new string('.', 60)}1.2.3.!.\n{new string('#', 70)}");

    static StageEditorCommitRequest Commit(MapData map) =>
        new() { MapData = map.ToByteString(), Rule = (BATTLE_RULE)map.Rule, Tag = STAGE_TAG.Hard, Desc = "Mine" };

    static void Publish(ProtocolClient author, MapData map) => author.Ask(Commit(map)).Single<StageEditorCommitNotify>();

    static StageFinishLuandouReport Report(int floor, int rank) =>
        new() { Rule = (int)BATTLE_RULE.RuleMx, StarCount = floor, RankIdx = rank };

    sealed class Farm(TestServer server, double pace, TimeSpan stretch)
    {
        readonly long began = server.Clock.GetTimestamp();
        readonly Dictionary<string, int> starsBefore = [];
        int settled;

        /// <summary>Whose earnings count.</summary>
        public string Earner { get; set; } = "Ann";

        public ProtocolClient Register(string name)
        {
            var client = new ProtocolClient(server.Port, Farmland);
            if (client.LogIn(name, TestServer.Password, LOGIN_ACT_TYPE.LoginActReg).Single<LoginNotify>().Result
                != LOGIN_RESULT.Success)
                throw new InvalidOperationException($"\"{name}\" could not register.");
            starsBefore[name] = client.Stars;
            return client;
        }

        public ProtocolClient[] RegisterTeam(params string[] names)
        {
            ProtocolClient[] team = [.. names.Select(Register)];
            int id = team[0].Ask(new TeamCreateRequest()).Single<TeamInfoNotify>().TeamId;
            foreach (ProtocolClient member in team[1..])
                member.Ask(new TeamJoinRequest { TeamId = id });
            foreach (ProtocolClient member in team)
                member.Drain();
            return team;
        }

        /// <summary>Lets a star stage's time pass: its least time, times the pace.</summary>
        public void Wait(TimeSpan least) => server.Clock.Advance(least * pace);

        /// <summary>
        /// Lets a floor's time pass: its least time for a cheat, and for the fair player the time that he takes, which is far
        /// longer than twice the bound.
        /// </summary>
        public void WaitOutFloor(int floor)
        {
            IContentSource content = server.Options.Content;
            server.Clock.Advance(pace < FairPace
                ? LeastTimes.ToClear(GameTables.Shipped, content, 0, floor) * pace
                : LeastTimes.FairTimeToClear(GameTables.Shipped, content, 0, floor));
        }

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

        /// <summary>Enters the dungeon with the team and plays it through the relay.</summary>
        public void Dungeon(ProtocolClient[] team, Action play)
        {
            Replies join = team[0].Ask(new BeginLuandouRequest { LdType = LUANDOU_TYPE.LdMx });
            RelayClient[] relays = [new(join), .. team[1..].Select(member => new RelayClient(member.Drain()))];
            try
            {
                relays[0].NextFrame();
                play();
            }
            finally
            {
                Array.ForEach(relays, relay => relay.Dispose());
            }

            // The room is paid once it has ended, which the next battle must not overtake.
            settled++;
            if (!SpinWait.SpinUntil(() => server.Server.RoomsSettled >= settled, TimeSpan.FromMinutes(1)))
                throw new TimeoutException("The party's room was never paid.");
        }

        public double Earned()
        {
            ProtocolClient farmer = server.LogIn(Earner);
            double sold = farmer.Bag.Sum(stack => GameTables.Shipped.Require<ItemTplt>(stack.ItemId).SalePrice(stack.ItemCount));
            return farmer.Stars - starsBefore[Earner] + sold;
        }
    }
}
