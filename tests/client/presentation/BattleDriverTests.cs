/*
 * Checks how a battle is driven by frame data: against an undrawn copy, in real time, while
 * catching up, in a replay, and when it is replaced or its stage is missing. ScriptedBattle is fed
 * frames by hand, whereas game.StartBattle gives a battle that runs locally. The comparisons build
 * a second BattleMap from the same setup with silent ports, give it the same joins and input
 * bytes, and compare both worlds at equal tick counts. BATTLE_OVER messages gather in ended, which
 * the time limit and replay tests read.
 */
using Google.Protobuf;

namespace Kavrilo.Client.Tests;

public sealed class BattleDriverTests : IDisposable
{
    readonly TestGame game = new();
    readonly List<BattleMono> ended = [];

    public BattleDriverTests() => CommonFunc.ListenMsg<BattleMono>(BATTLE_EVENT.BATTLE_OVER, ended.Add);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(BATTLE_TYPE.TEST, true, false)]
    [InlineData(BATTLE_TYPE.TRY, true, false)]
    [InlineData(BATTLE_TYPE.EDITOR, false, true)]
    [InlineData(BATTLE_TYPE.MAIN_LAND, false, false)]
    public void The_kind_of_battle_decides_on_the_hud_and_the_time_limit(BATTLE_TYPE type, bool hasHud, bool hasLimit)
    {
        BattleMono driver = game.StartBattle(type: type);
        Assert.Equal((hasHud, 4000), (game.Shows<UIBattle>(), driver.maxFrameCount));
        Assert.False(game.Shows<UIWaiting>());

        // Reaching the limit ends nothing yet. In the editor battle 4001 announces the end, and
        // 4002 must not announce it again; the other kinds run past the limit without a word.
        driver.recvFrameCount = driver.maxFrameCount;
        Assert.Empty(ended);
        driver.recvFrameCount++;
        driver.recvFrameCount++;

        Assert.Equal(hasLimit ? [driver] : [], ended);
    }

    [Fact]
    public void A_drawn_battle_is_equal_at_every_tick_to_one_that_is_not()
    {
        const int Players = 4;
        var drawn = new ScriptedBattle(TestStages.Playground, Players);
        // Shares the setup of the drawn battle apart from the ports, so a difference between the
        // two worlds can only come from drawing or from the driver.
        var unseen = new BattleMap(drawn.Battle.Setup with { Ports = BattlePorts.Silent });
        unseen.Init();
        foreach (BattlePlayerAddMsg join in drawn.Joins)
            unseen.HandleMessage(Proto.Pack(PKT_TYPE.BattlePlayerAddMsg, join));
        // Stands for every template that a client might lack.
        foreach (Battle battle in new[] { drawn.Battle, unseen.Battle })
            Tools.ShowEfxWithEntity(QMath.Vector2.zero, "Render/gone", battle);
        var inputs = new RandomInputs(seed: 5, Players);

        for (int frame = 0; frame < 300; frame++)
        {
            byte[] bytes = inputs.Next();
            drawn.Feed(bytes);
            for (int tick = 0; tick < Battle.PKT_LOGIC_FRAME_COUNT; tick++)
            {
                // One fed frame lasts several ticks. The copy is moved by one tick at a time and
                // the game then runs until the drawn battle has caught up, so a difference is
                // found at the very tick where it arises.
                unseen.Tick(BattleFrame.New(isFrameData: true, bytes));
                game.RunUntil(() => drawn.Battle.totalFrame >= unseen.Battle.totalFrame);
                Assert.Null(WorldState.Of(drawn.Driver.battleMap!).FirstDifference(WorldState.Of(unseen)));
            }
        }
        Assert.Single(game.MissingTemplates, "Render/gone");
    }

    [Fact]
    public void A_message_that_does_not_parse_runs_no_tick_and_is_not_counted()
    {
        var drawn = new ScriptedBattle(TestStages.Playground, players: 1);
        var unseen = new BattleMap(drawn.Battle.Setup with { Ports = BattlePorts.Silent });
        unseen.Init();
        unseen.HandleMessage(Proto.Pack(PKT_TYPE.BattlePlayerAddMsg, Assert.Single(drawn.Joins)));
        // One player takes two bytes per frame, and the first is a bit mask of actions.
        byte[] walkLeft = [1 << (int)BATTLE_ACTION.LEFT, 0];

        drawn.Feed(walkLeft);
        // The broken message sits between two good ones and is kept from the copy. A tick spent on
        // it would leave the two worlds or their counts unequal.
        drawn.Driver.OnFrameDataReach(BattleFrame.New(isFrameData: false, [0xff, 0xff]));
        drawn.Feed(walkLeft);
        for (int tick = 0; tick < 2 * Battle.PKT_LOGIC_FRAME_COUNT; tick++)
            unseen.Tick(BattleFrame.New(isFrameData: true, walkLeft));
        game.RunUntil(() => drawn.Battle.totalFrame == unseen.Battle.totalFrame);

        Assert.Null(WorldState.Of(drawn.Driver.battleMap!).FirstDifference(WorldState.Of(unseen)));
        // The driver counts received ticks, not messages: two good frames add two full sets of
        // ticks, the broken one adds none.
        Assert.Equal(2 * Battle.PKT_LOGIC_FRAME_COUNT, drawn.Driver.recvFrameCount);
        Assert.Empty(game.TakeErrors());
    }

    [Fact]
    public void A_local_battle_keeps_to_real_time_when_the_game_runs_slow()
    {
        BattleMono driver = game.StartBattle();
        int before = driver.battle!.totalFrame;
        Time.Scale = 0.5f;
        try
        {
            game.Run(10);
        }
        finally
        {
            // The scale is static, so it is put back even when the run throws; otherwise later
            // tests would run slow.
            Time.Scale = 1;
        }

        // A battle that followed the scaled clock would manage about half as many ticks, at most
        // 200 or so, and miss this range.
        Assert.InRange(driver.battle.totalFrame - before, 340, 400);
    }

    [Fact]
    public void Each_picture_of_a_battle_past_its_catch_up_has_both_halves_of_the_render_pass()
    {
        var battle = new ScriptedBattle(TestStages.Floor, players: 1);
        int early = 0, late = 0;
        battle.Battle.msg.ListenMsg(BATTLE_EVENT.OnMonoUpt, () => early++);
        battle.Battle.msg.ListenMsg(BATTLE_EVENT.OnMonoLateUpt, () => late++);
        game.Step(3);
        // Without any frame data neither half of the pass is sent. One fed frame is then enough
        // for both halves in each of the five steps that follow.
        Assert.Equal((0, 0), (early, late));

        battle.Feed(0, 0);
        game.Step(5);

        Assert.Equal((5, 5), (early, late));
    }

    [Fact]
    public void Thirty_frames_at_once_are_caught_up_before_the_next_picture()
    {
        var battle = new ScriptedBattle(TestStages.Floor, players: 1);
        for (int i = 0; i < 30; i++)
            battle.Feed(0, 0);

        game.Step();

        // Thirty frames hold 120 ticks. The single step runs the first 29 to their end and one
        // tick of the last: 29 * 4 + 1 = 117.
        Assert.Equal(29 * 4 + 1, battle.Battle.totalFrame);
    }

    [Fact]
    public void Hundreds_of_shots_leave_no_more_nodes_than_the_first_few()
    {
        var battle = new ScriptedBattle(TestStages.Floor, players: 1);
        int early = NodesAfterFiring(battle, seconds: 15);

        // Goes on with the same battle, so nodes that spent shots left behind would pile up over
        // these 90 seconds and pass the margin of 10.
        Assert.InRange(NodesAfterFiring(battle, seconds: 90), 0, early + 10);
    }

    [Fact]
    public void A_tap_between_two_ticks_still_reaches_a_local_battle()
    {
        BattleMono driver = game.StartBattle();
        PlayerEntity player = driver.battle!.selfPlayerEntity!;

        // Presses once at each remainder of the frame count by 6, so that the tap falls at
        // different distances from a tick. The two seconds beforehand let the previous jump end,
        // so an upward speed can only come from the new press.
        for (int phase = 0; phase < 6; phase++)
        {
            game.Run(2);
            game.RunUntil(() => Time.Frame % 6 == phase);
            game.Press(Key.Space);
            game.RunUntil(() => player.shape.speed.y > 0, seconds: 0.1f);
        }
    }

    [Fact]
    public void A_replay_announces_its_end_once_after_its_last_tick()
    {
        byte[] join = Proto.Pack(PKT_TYPE.BattlePlayerAddMsg, TestLoader.TestPlayer()).ToByteArray();
        // The join message follows its own length, which must fit into one byte because the cast
        // cuts off the rest. After it come five records of three zero bytes, which play as 5 * 4 =
        // 20 ticks.
        byte[] recording = [1, 0, 0, 0, (byte)join.Length, .. join, .. new byte[5 * 3]];
        var room =
            new BattleRoomInfoNotify { PlayerCountMax = 1, BattleFrameRate = 10, MatchTime = 100, RandId = 1, RandStep = 1 };
        BattleMono driver = new Node().Add<BattleMono>();

        driver.InitReplay(room, recording, StageText.Parse(TestStages.Floor));
        game.RunUntil(() => ended.Count > 0);
        Assert.Equal(5 * 4, driver.battle!.totalFrame);
        // Closing a replay that has already announced its end must not announce it a second time.
        driver.CloseBattle();
        game.Run(1);

        Assert.Single(ended);
    }

    [Fact]
    public void A_new_battle_replaces_the_running_one_without_its_end_being_taken_for_the_new_ones()
    {
        List<bool> announced = [];
        CommonFunc.ListenMsg<bool>(GAME_EVENT.BATTLE_START, announced.Add);
        BattleMono first = game.StartBattle();

        BattleMono second = game.StartBattle(type: BATTLE_TYPE.TRY);
        Assert.True(first.IsDestroyed);
        Assert.Same(second, BattleMono.m);

        CommonFunc.SendMsg(BATTLE_EVENT.EXIT_BATTLE);
        game.Step();
        // Each start sends true and the exit sends false. A false between the two trues would mean
        // that the first battle's end was passed on as that of the second.
        Assert.Equal([true, true, false], announced);
        Assert.Equal(("init", null), (Scenes.Current, BattleMono.m));
    }

    [Fact]
    public void A_stage_that_does_not_exist_gives_a_message_and_no_battle()
    {
        TestLoader.PlayStage(987);
        game.Run(1);

        Assert.Contains("987", Assert.Single(game.TakeErrors()));
        Assert.Equal((true, false, null), (UIMsg.IsShowing, game.Shows<UIWaiting>(), BattleMono.m));
    }

    /// <summary>
    /// Counts the node itself and all its descendants: a node with two childless children gives 3.
    /// </summary>
    static int Count(Node node) => 1 + node.Children.Sum(Count);

    int NodesAfterFiring(ScriptedBattle battle, int seconds)
    {
        const byte Rightwards = 64;
        for (int frame = 0; frame < seconds * Time.FramesPerSecond; frame++)
        {
            // Feeds input only when a frame is due. Feeding at each step would pile up frames and
            // set off the catch-up.
            if (ScriptedBattle.IsFrameDue)
                battle.Feed(0, Rightwards);
            game.Step();
        }
        return SceneTree.Roots.Sum(Count);
    }
}
