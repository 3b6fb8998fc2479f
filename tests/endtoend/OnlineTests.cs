using Kavrilo.Client;
using Kavrilo.Data;
using Kavrilo.Simulation;
using Kavrilo.Support;
using Pbcs;
using Pbmap;

namespace Kavrilo.EndToEnd.Tests;

/// <summary>
/// The real client against the real server. A process holds only one client, so the other players are bare connections
/// that run the simulation on what the relay sends them.
/// </summary>
public sealed class OnlineTests : IDisposable
{
    static readonly MapData Arena = StageText.Parse(TestStages.Arena);

    readonly TestGame game = new();
    readonly TestServer server = new(TestServer.SmallContent()
        .With("published/" + TestServer.Arena, TestServer.Published(Arena, "Pit", STAGE_TAG.NoTag)));

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_late_joiner_ends_a_brawl_in_the_same_world_as_the_others_and_so_does_its_replay()
    {
        ProtocolClient[] team = server.RegisterTeam("Ann", "Bob");
        using Peer ann = new(team[0].Ask(new BeginLuandouRequest()), Arena), bob = new(team[1].Drain(), Arena);
        Play(frames: 100, ann, bob);

        game.LogIn(server, "Cy");
        BattleMono live = AwaitBattle(BATTLE_TYPE.NORMAL, () => RoomMgr.instance.JoinLuandou());
        game.Await(() => live.recvFrameCount > 100 * Battle.PKT_LOGIC_FRAME_COUNT);
        Play(frames: 205, ann, bob);
        game.Await(() => live.battle!.isOver);

        var end = WorldState.Of(live.battleMap!);
        foreach (Peer peer in new[] { ann, bob })
        {
            peer.RunTo(live.battle!.totalFrame);
            peer.Map.Battle.isOver = true;
            Assert.Null(end.FirstDifference(WorldState.Of(peer.Map)));
            Assert.Equal(Ranking(live.battleMap!), Ranking(peer.Map));
            peer.Dispose();
        }
        Assert.Equal(["Ann", "Bob", "Cy"], Ranking(live.battleMap!).Order());

        game.AwaitServer();
        int won = live.battle!.allPlayerInfos.Single(player => player.playerName == "Cy").starRewardCountList.Count;
        Assert.Equal(30 + won, PlayerMgr.instance.AllStarCount);
        Assert.NotEmpty(PlayerMgr.instance.AbilitySelectList);

        int vid = 0;
        game.Await(() => (vid = team[0].Ask(new ReplaySaveRequest { RoomUid = live.roomUid }).Single<ReplaySaveNotify>().Vid) > 0);
        BattleMono replay = AwaitBattle(
            BATTLE_TYPE.REPLAY,
            () => CommonFunc.SendPkt(PKT_TYPE.ReplayLoadRequest, new ReplayLoadRequest { Vid = vid }));
        game.RunUntil(() => replay.battle!.isOver, seconds: 60);
        Assert.Null(end.FirstDifference(WorldState.Of(replay.battleMap!)));
    }

    [Fact]
    public void A_stage_is_downloaded_once_and_again_after_its_file_is_altered()
    {
        game.LogIn(server, "Ann");
        int downloads = 0;
        CommonFunc.ListenPkt(PKT_TYPE.StageDownloadNotify, _ => downloads++);

        Assert.Equal([1, 1], [Join(), Join()]);
        File.AppendAllText(StageMgr.instance.GetStageFilePath(TestServer.EasyStage), "x");
        Assert.Equal([2, 2], [Join(), Join()]);

        int Join()
        {
            AwaitBattle(BATTLE_TYPE.NORMAL, () => RoomMgr.instance.JoinRandom([]));
            return downloads;
        }
    }

    [Fact]
    public void Two_players_who_both_ask_descend_one_floor_into_the_same_world()
    {
        ProtocolClient leader = server.Register("Ann");
        game.LogIn(server, "Bob");
        TeamMgr.instance.SendTeamJoinRequest(leader.Ask(new TeamCreateRequest()).Single<TeamInfoNotify>().TeamId, "");
        game.AwaitServer();
        Replies join = leader.Ask(new BeginLuandouRequest { LdType = LUANDOU_TYPE.LdMx });
        BattleMono live = AwaitBattle(BATTLE_TYPE.NORMAL, () => { });
        using var ann = new Peer(join, stage: null);
        Play(frames: 5, ann);

        var request = new BattleChangeMapReq { CurBattleDepth = 1 };
        CommonFunc.SendPkt(PKT_TYPE.BattleChangeMapReq, request);
        leader.Ask(request);
        game.AwaitServer();
        Play(frames: 20, ann);

        game.Await(() => live.recvFrameCount == ann.Ticks);
        ann.RunTo(int.MaxValue);
        Assert.Equal(2, live.battleMap!.BattleDepth);
        Assert.Null(WorldState.Of(live.battleMap).FirstDifference(WorldState.Of(ann.Map)));
    }

    static string[] Ranking(BattleMap map) => [.. map.Battle.LuandouRanking().Select(player => player.playerName)];

    BattleMono AwaitBattle(BATTLE_TYPE type, Action ask)
    {
        BattleMono? before = BattleMono.m;
        ask();
        game.Await(() => BattleMono.m != before && BattleMono.m?.battleType == type);
        return BattleMono.m!;
    }

    /// <summary>Lets the relay send frames one by one. A peer reads each before the next is due, from the room's first on.</summary>
    void Play(int frames, params Peer[] peers)
    {
        for (int i = 0; i < frames; i++)
        {
            if (peers[0].Ticks > 0)
                server.Clock.AdvanceFrames(1);
            Array.ForEach(peers, peer => peer.TakeFrame());
            game.Step();
        }
    }

    sealed class Peer : IDisposable
    {
        readonly RelayClient relay;
        readonly RandomInputs inputs;
        readonly Queue<BattleFrame> pending = [];

        public Peer(Replies join, MapData? stage)
        {
            relay = new RelayClient(join);
            inputs = new RandomInputs(seed: relay.Slot, players: 1);
            Map = new BattleMap(new BattleSetup
            {
                RoomInfo = relay.Room,
                BeginNotify = join.Single<BattleBeginNotify>(),
                BattleType = BATTLE_TYPE.NORMAL,
                Stage = stage,
            });
            Map.Init();
        }

        public BattleMap Map { get; }

        /// <summary>How many ticks the units read so far are worth.</summary>
        public int Ticks { get; private set; }

        public void TakeFrame()
        {
            BattleFrame unit;
            do
            {
                unit = relay.Read();
                for (int i = unit.isFrameData ? Battle.PKT_LOGIC_FRAME_COUNT : 1; i > 0; i--, Ticks++)
                    pending.Enqueue(unit);
            }
            while (!unit.isFrameData);
            relay.SendBytes(inputs.Next());
        }

        public void RunTo(int tick)
        {
            while (Map.Battle.totalFrame < tick && pending.TryDequeue(out BattleFrame unit))
                Map.Tick(unit);
        }

        public void Dispose() => relay.Dispose();
    }
}
