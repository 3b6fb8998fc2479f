/*
 * Tests the long dragon boss in two ways: by playing battles and by stepping single attack
 * routines by hand. Battle tests usually take a dragon from Fight, tick the game and judge by
 * AttackShown, hit points and the entities left over. Routine tests build the LONG table and call
 * a routine by name through DoIBFunc. A routine keeps its place in the AiRunData passed by ref and
 * in fields of dragon.ai such as iVal1, iVal2 and frameVal, so a test hands the same data to
 * successive calls and raises DTWaitFrame itself between them.
 */
using Q.Dt;
using static Kavrilo.Simulation.Tests.Props;

namespace Kavrilo.Simulation.Tests;

public class DragonTests
{
    /// <summary>
    /// Hands the game back without ticking it, so a test that needs the dragon to have lived
    /// through a tick calls Run first.
    /// </summary>
    static (TestBattle Game, BossLongEntity Dragon) Fight(BattleOptions? options = null)
    {
        TestBattle game = BossRoom.Enter(options);
        var dragon = new BossLongEntity(Battle.BossPos, 0, game.Battle, "long");
        game.Release(dragon);
        return (game, dragon);
    }

    /// <summary>The attack that can be seen to be under way.</summary>
    static string? AttackShown(TestBattle game, BossLongEntity dragon) => dragon switch
    {
        { CurRayState: RayState.Raying } => "laser",
        { CurRayState: RayState.LongHou } => "roar",
        { bodyEntities: [{ isFly: true }, ..] } => "burst",
        { bodyEntities: [{ contactDamage.Enable: true }, ..] } => "charge",
        _ => game.All<LongRayEntity>().Count > 1 ? "rain" : null,
    };

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4)]
    public void It_uses_all_five_attacks_hurts_with_four_and_can_be_shot_dead(int seed)
    {
        var (game, dragon) = Fight(new() { Seed = seed });
        // The random player is told not to attack, which leaves the dragon the full length of the
        // loop to show what it can do.
        var inputs = new RandomInputs(seed, players: 1, attack: false);
        HashSet<string?> shown = [], hurtBy = [];
        for (int tick = 0; tick < 2 * BossRoom.ThreeMinutes; tick++)
        {
            // Damage is credited to whatever AttackShown reports after the tick. Its arms are
            // tried in order, so a laser wins over a charge, and rain needs at least two beams,
            // since a single one gives null.
            if (game.SetInputs(inputs.Next()).Endure() > 0)
                hurtBy.Add(AttackShown(game, dragon));

            shown.Add(AttackShown(game, dragon));
            Assert.InRange(dragon.shape.Pos.distance.Val, 0, 40);
        }

        // Superset takes the required set first and lets extra entries pass. That matters because
        // both sets may also hold null, from ticks when no attack could be seen.
        Assert.Superset(new HashSet<string?> { "laser", "roar", "burst", "charge", "rain" }, shown);
        Assert.Superset(new HashSet<string?> { "laser", "burst", "charge", "rain" }, hurtBy);

        // The limit on ticks turns a dragon that will not die into a failed assertion below
        // instead of an endless loop.
        for (int tick = 0; tick < 2 * BossRoom.ThreeMinutes && game.Battle.monsterCount > 0; tick++)
            game.Hold().ShootAt(dragon.shape).Endure();

        Assert.Equal((0, 0, true), (dragon.ai.hp, game.Battle.monsterCount, game.Battle.IsBossDie));
        Assert.Empty(game.Run(100).All<LongRayEntity>());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Hits_on_its_body_wear_it_down_but_never_kill_it()
    {
        var (game, dragon) = Fight();
        // The hit goes to the AI of one part, yet the loss is read from the head's hp.
        dragon.bodyEntities[3].selfAi.OnHitByVal(100);
        Assert.Equal(dragon.ai.hpMax - 100, dragon.ai.hp);

        // A tick passes before each hit of 500. Together the blows bring the head down to 1 hp,
        // where it stops, and the dragon still counts as a monster five ticks later.
        foreach (BossLongBodyEntity part in dragon.bodyEntities)
        {
            game.Run();
            part.selfAi.OnHitByVal(500);
        }

        Assert.Equal((1, 1), (game.Run(5).Battle.monsterCount, dragon.ai.hp));
        Assert.True(dragon.ai.OnHitByVal(100));
    }

    [Fact]
    public void Its_parts_keep_their_switched_off_contact_boxes_until_these_fall_out_of_the_world_too()
    {
        var (game, dragon) = Fight();
        game.Run();
        BossLongBodyEntity removed = dragon.bodyEntities[5];
        // Destroying a part directly leaves its contact box in the battle. Single finds that box
        // by its caster, and it is kept to compare with the boxes of parts that go with the dying
        // dragon.
        removed.Destory();
        BulletSpEntity left = game.Run().All<BulletSpEntity>().Single(box => box.caster == removed);

        // Setting the flag starts the death without a hit. A tick later the parts' contact damage
        // is off, but the box entities must still exist.
        dragon.ai.state.isStateDie = true;
        game.Run();
        Assert.All(dragon.bodyEntities, part => Assert.False(part.contactDamage.Enable || part.contactDamage.entity.IsDie));

        game.RunUntil(() => dragon.bodyEntities.All(part => part.IsDie), 5000).Run();
        Assert.Equal([left], game.All<BulletSpEntity>());
    }

    [Theory]
    [InlineData(-3, true), InlineData(3, false)]
    public void A_slanting_beam_burns_where_it_is_drawn_and_not_in_its_mirror_image(int playerX, bool burns)
    {
        TestBattle game = BossRoom.Enter();
        game.Body().Pos = V(playerX, -4.5);
        // The beam slopes down to the left from (3, 2). Both cases stand the player at the same
        // height, at x = -3 or x = 3, so a hit area tilted the wrong way would show up as a wrong
        // HP after the three ticks.
        game.Battle.AddEntity(new LongRayEntity(V(3, 2), V(-3, -4), game.Battle, MonsterEntity.TeamId));
        Assert.Equal(burns, game.Run(3).Info().HP < game.Info().HPMAX);
    }

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3)]
    public void One_column_of_the_rain_falls_on_the_target(int seed)
    {
        var (game, dragon) = Fight(new() { Seed = seed });
        game.Body().Pos = V(2.5, -4.5);
        game.Run();
        FuncData<AiComponent, AiRunData> table = AiFuncBuild.build(BOSS_AI_TYPE.LONG)!;
        var data = new AiRunData();
        // No game tick happens in this loop, so the player stays where he is while the routine
        // picks its columns. DTWaitFrame has to be raised by hand for the routine to get on.
        while (table.DoIBFunc("龙激光雨", dragon.ai, ref data, 0) == DT_RUN_RESULT.RUNNING)
            data.DTWaitFrame++;

        game.RunUntil(() => game.All<LongRayEntity>().Count > 0);
        // The columns stand 4 apart and the player's x is one of them: 2.5 - 8, 2.5 - 4, 2.5 and
        // 2.5 + 4. Sorting makes the check independent of the order in which the beams were added.
        Assert.Equal([-5.5f, -1.5f, 2.5f, 6.5f], game.All<LongRayEntity>().Select(ray => ray.GetBegin().x.Val).Order());
    }

    [Theory]
    [InlineData(1), InlineData(2)]
    public void The_laser_drops_an_old_beam_and_counts_down_from_its_turn_on_for_the_attacks_after_it(int seed)
    {
        var (game, dragon) = Fight(new() { Seed = seed });
        AiComponent head = dragon.ai;
        game.Run();
        // The beam put in eVal plays one left over from an earlier attack. The count of 50 is a
        // known start from which the changes below can be read.
        var stale = new LongRayEntity(V(0, 0), V(1, 0), game.Battle, head.selfShape.teamId);
        game.Battle.AddEntity(stale);
        (head.eVal, head.frameVal) = (stale, 50);

        FuncData<AiComponent, AiRunData> table = AiFuncBuild.build(BOSS_AI_TYPE.LONG)!;
        var data = new AiRunData();
        List<(int Phase, int Count)> calls = [];
        // The increment runs after the call, so the first call sees a DTWaitFrame of 0. The old
        // beam must be gone after that very call.
        for (DT_RUN_RESULT result = DT_RUN_RESULT.RUNNING; result == DT_RUN_RESULT.RUNNING; data.DTWaitFrame++)
        {
            Assert.True(calls.Count < 2000, "The laser never ends.");
            result = table.DoIBFunc("龙激光", head, ref data, 0);
            calls.Add((head.iVal2, head.frameVal));
            if (calls.Count == 1)
                Assert.True(stale.IsDie && head.eVal is null);
        }

        // Phase is iVal2 as the call left it. Until it first rises above 0 the count has to stay
        // untouched at 50.
        int flying = calls.FindIndex(call => call.Phase > 0);
        Assert.All(calls[..flying], call => Assert.Equal(50, call.Count));
        // The added 1 takes the first call of phase 2 into the countdown. If phase 1 began at
        // index 20 and phase 2 at index 25, sweeping would be 26 and the six counts from 20 to 25
        // would be 49 down to 44.
        int sweeping = calls.FindIndex(call => call.Phase > 1) + 1;
        Assert.Equal(
            Enumerable.Range(0, sweeping - flying).Select(turned => 49 - turned),
            calls[flying..sweeping].Select(call => call.Count));
        // From there the count rests at -1, and just the closing call, which leaves phase 3, takes
        // it one lower to -2.
        Assert.All(calls[sweeping..^1], call => Assert.Equal(-1, call.Count));
        Assert.Equal((3, -2), calls[^1]);
        Assert.Equal(RayState.NONE, dragon.CurRayState);
    }

    /// <summary>
    /// The middle lies halfway between the lowest and highest coordinate, with the lowest starting
    /// at 999 and the highest at -999. No points give (999 - 999) / 2 = 0. A lone x of 1200 cannot
    /// lower the 999, so the middle is (999 + 1200) / 2 = 1099.5, while its y of 5 replaces both
    /// starts and stays 5.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0)]
    [InlineData("2,3 6,-1 4,-5", 4, -1)]
    [InlineData("1200,5", 1099.5, 5)]
    [InlineData("-1500,-2000", -1249.5, -1499.5)]
    public void The_second_cruise_circles_the_middle_of_the_monster_points_reckoned_from_999_either_side(
        string points, double x, double y)
    {
        var (game, dragon) = Fight();
        game.Run();
        // The points that came with the room would shift the middle, so they go first. The new
        // ones are not stored here, because constructing them is enough to register them.
        game.Battle.monsterGroupList.Clear();
        foreach (string point in points.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            double[] at = Array.ConvertAll(point.Split(','), double.Parse);
            _ = new MonsterPointEntity(new MapItem { Pos = Tools.toMapVector2(V(at[0], at[1])) }, game.Battle);
        }

        FuncData<AiComponent, AiRunData> table = AiFuncBuild.build(BOSS_AI_TYPE.LONG)!;
        AiRunData round = new(), around = new();
        table.DoIBFunc("龙移动", dragon.ai, ref round, 100);
        table.DoIBFunc("龙移动2", dragon.ai, ref around, 100);
        // Subtracting the first cruise's path point by point leaves just the shift of the second,
        // which must be the same for the whole path.
        Assert.All(around.vArray!.Zip(round.vArray!), pair => Assert.Equal(V(x, y), pair.First - pair.Second));
    }

    /// <summary>
    /// A waiting call takes 2 off the count and the ending call takes 1. From 3 it goes 1, -1, then
    /// -2, which is three calls. From 0 it goes -2, then -3, which is two. A count of -1 is already
    /// negative, so the first call ends the laser at -2.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, -2), InlineData(0, 2, -3), InlineData(1, 2, -2), InlineData(3, 3, -2)]
    public void A_finishing_laser_waits_out_a_raised_count_drifting_and_ends_on_the_first_call_that_finds_it_negative(
        int count, int calls, int left)
    {
        var (game, dragon) = Fight();
        AiComponent head = dragon.ai;
        game.Run();
        var stale = new LongRayEntity(V(0, 0), V(1, 0), game.Battle, head.selfShape.teamId);
        game.Battle.AddEntity(stale);
        (head.iVal2, head.iVal3, head.frameVal, head.vVal1, head.eVal) = (3, 1, count, V(1, -2), stale);
        Vector2 drift = head.vVal1.normalized * 10;

        FuncData<AiComponent, AiRunData> table = AiFuncBuild.build(BOSS_AI_TYPE.LONG)!;
        // Starting at 1 instead of 0, with iVal2 already 3, drops the routine into its last phase
        // without the opening that a first call would run.
        var data = new AiRunData { DTWaitFrame = 1 };
        List<float> steps = [];
        for (DT_RUN_RESULT result = DT_RUN_RESULT.RUNNING; result == DT_RUN_RESULT.RUNNING; data.DTWaitFrame++)
        {
            Assert.True(steps.Count < 10, "The laser never ends.");
            // A step is measured as how much nearer the head comes to a point 10 units out from
            // the world's origin along vVal1.
            Float before = Vector2.Distance(head.selfShape.Pos, drift);
            result = table.DoIBFunc("龙激光", head, ref data, 0);
            steps.Add((before - Vector2.Distance(head.selfShape.Pos, drift)).Val);
            Assert.True(stale.IsDie && head.eVal is null);
        }

        // Each waiting call counts down twice and drifts 3 units a second toward the mouth's side; the last one stays.
        Assert.Equal(calls, steps.Count);
        // 3 units a second over forty calls a second is 0.075 a call. When the laser ends at once
        // there are no waiting calls, and this check has nothing to look at.
        Assert.All(steps[..^1], step => Assert.Equal(0.075f, step, 0.01f));
        Assert.Equal(0f, steps[^1]);
        Assert.Equal((left, 0, RayState.NONE), (head.frameVal, head.iVal3, dragon.CurRayState));
    }

    [Theory]
    [InlineData(0), InlineData(3)]
    public void A_rush_clears_the_count_as_it_flies_and_at_the_end_of_its_path_waits_out_a_count_raised_meanwhile(int count)
    {
        var (game, dragon) = Fight();
        AiComponent head = dragon.ai;
        game.Run();
        head.frameVal = 40;

        FuncData<AiComponent, AiRunData> table = AiFuncBuild.build(BOSS_AI_TYPE.LONG)!;
        var data = new AiRunData();
        // DTIVal counts the points of the path, and 20 is its end. The count starts at 40 and must
        // be 0 after the first call and again from the eleventh on; the nine calls between are
        // left unchecked.
        for (; data.DTIVal < 20; data.DTWaitFrame++)
        {
            Assert.True(data.DTWaitFrame < 500, "The rush never reaches the end of its path.");
            Assert.Equal(DT_RUN_RESULT.RUNNING, table.DoIBFunc("龙Rush", head, ref data, 0));
            if (data.DTWaitFrame == 0 || data.DTWaitFrame > 9)
                Assert.Equal(0, head.frameVal);
        }

        // Raising the count after the flight acts as a delay. A count of 3 is waited out in three
        // calls and the fourth ends the rush, while 0 ends it on the first.
        head.frameVal = count;
        Vector2 drift = head.vVal1.normalized * 10;
        List<(DT_RUN_RESULT Result, float Step)> calls = [];
        for (DT_RUN_RESULT result = DT_RUN_RESULT.RUNNING; result == DT_RUN_RESULT.RUNNING; data.DTWaitFrame++)
        {
            Assert.True(calls.Count < 10, "The rush never ends.");
            Float before = Vector2.Distance(head.selfShape.Pos, drift);
            result = table.DoIBFunc("龙Rush", head, ref data, 0);
            calls.Add((result, (before - Vector2.Distance(head.selfShape.Pos, drift)).Val));
        }

        // Each waiting call coasts at the charge's 15 units a second; the last one stays and stops the contact damage.
        Assert.Equal(count + 1, calls.Count);
        // 15 units a second over forty calls a second is 0.375 a call.
        Assert.All(calls[..^1], call => Assert.Equal(0.375f, call.Step, 0.01f));
        Assert.Equal((DT_RUN_RESULT.OK, 0f, 0), (calls[^1].Result, calls[^1].Step, head.frameVal));
        Assert.False(dragon.bodyEntities[0].contactDamage.Enable);
    }

    [Theory]
    [InlineData(1), InlineData(2)]
    public void The_burst_comes_at_the_seventh_sample_and_ends_the_charge_seventy_three_calls_later(int seed)
    {
        var (game, dragon) = Fight(new() { Seed = seed });
        game.Run();
        List<(DT_RUN_RESULT Result, int Mode)> calls = Break(dragon, _ => { });

        int burst = calls.FindIndex(call => call.Mode == Scattered);
        // The index starts at 0, so burst + 1 is the number of the call that scattered the body.
        Assert.InRange(burst + 1, 16, 200);
        Assert.Equal(42, calls.Count(call => call.Mode == Scattered));
        // The 42 scattered calls include the burst itself, so 41 of the 73 later calls are
        // scattered too and 32 run in other modes. A burst on call 50 would end the charge on call
        // 123.
        Assert.Equal(burst + 1 + 73, calls.Count);
        Assert.Equal(DT_RUN_RESULT.OK, calls[^1].Result);
        Assert.False(dragon.bodyEntities[0].contactDamage.Enable);
    }

    [Theory]
    [InlineData(3), InlineData(-1)]
    public void A_chain_mode_that_the_burst_does_not_know_holds_the_charge_with_contact_damage_on(int mode)
    {
        var (game, dragon) = Fight();
        game.Run();
        // Calls 0 to 11 keep the mode that the routine set. From the thirteenth call on the
        // unknown mode is written back before each call, so nothing the routine stores in iVal1
        // can last.
        List<(DT_RUN_RESULT Result, int Mode)> calls = Break(dragon, call => dragon.ai.iVal1 = call < 12 ? dragon.ai.iVal1 : mode, 30);

        Assert.All(calls, call => Assert.Equal(DT_RUN_RESULT.RUNNING, call.Result));
        Assert.True(dragon.bodyEntities[0].contactDamage.Enable);
    }

    [Fact]
    public void The_loop_holds_the_count_at_the_bursts_length_and_once_flown_to_its_end_only_waits()
    {
        var (game, dragon) = Fight();
        AiComponent head = dragon.ai;
        game.Run();
        FuncData<AiComponent, AiRunData> table = AiFuncBuild.build(BOSS_AI_TYPE.LONG)!;
        var data = new AiRunData();
        List<int> counts = [];
        for (; data.DTWaitFrame < 12; data.DTWaitFrame++)
        {
            // The count is reset to 3 before each call, so a 40 in the list shows that this very
            // call wrote it.
            head.frameVal = 3;
            table.DoIBFunc("龙散架", head, ref data, 0);
            counts.Add(head.frameVal);
        }

        // The nine-tick hold after the first step leaves the count alone.
        Assert.Equal([40, 3, 3, 3, 3, 3, 3, 3, 3, 3, 40, 40], counts);

        // Setting DTIVal to 10 puts the routine at the end of the loop without flying there.
        // Neither the index nor the head's place may change after that.
        data.DTIVal = 10;
        Vector2 before = head.selfShape.Pos;
        Assert.Equal(DT_RUN_RESULT.RUNNING, table.DoIBFunc("龙散架", head, ref data, 0));
        Assert.Equal((1, before, 10), (head.iVal1, head.selfShape.Pos, data.DTIVal));
    }

    /// <summary>The chain mode of the body while its parts fly apart.</summary>
    const int Scattered = 2;

    /// <summary>Calls the break-apart until it ends, or for a number of calls, doing something before each.</summary>
    static List<(DT_RUN_RESULT Result, int Mode)> Break(BossLongEntity dragon, Action<int> before, int most = 500)
    {
        FuncData<AiComponent, AiRunData> table = AiFuncBuild.build(BOSS_AI_TYPE.LONG)!;
        var data = new AiRunData();
        List<(DT_RUN_RESULT, int)> calls = [];
        // Reaching the limit returns the calls made so far instead of failing, so a caller has to
        // look at the last result. The callback gets the number of calls already made, 0 at first,
        // and Mode is read after the call.
        for (DT_RUN_RESULT result = DT_RUN_RESULT.RUNNING; result == DT_RUN_RESULT.RUNNING && calls.Count < most; data.DTWaitFrame++)
        {
            before(calls.Count);
            result = table.DoIBFunc("龙散架", dragon.ai, ref data, 0);
            calls.Add((result, dragon.ai.iVal1));
        }

        return calls;
    }

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3)]
    public void In_the_quest_it_dives_through_the_room_reports_once_and_is_gone(int seed)
    {
        TestBattle game = BossRoom.Enter(new() { Seed = seed });
        var dragon = new BossLongEntity(V(0, 17), 0, game.Battle, "longquest2");
        game.Battle.AddEntity(dragon);

        // The wait ends once the head is near the middle of the room. 600 ticks later the whole
        // body must be below y = -10.
        game.RunUntil(() => Math.Abs(dragon.shape.Pos.y.Val) < 3 && Math.Abs(dragon.shape.Pos.x.Val) < 10).Run(600);
        Assert.All(dragon.bodyEntities, part => Assert.True(part.shape.Pos.y < -10));
        // Comparing the complete event list also fails on a second report or on any other event.
        Assert.Equal(["QuestFinished 2"], game.Run(BossRoom.ThreeMinutes).Ports.Events);
        Assert.True(game.Player().IsAlive);
    }

    [Fact]
    public void Two_slots_see_the_same_fight()
    {
        var options = new BattleOptions { Players = 3, Seed = 9 };
        // The two games differ just in their local slot. The raised HP is set in both, so it
        // cannot make them differ by itself.
        new LockStep(Fight(options).Game, Fight(options with { LocalSlot = 2 }).Game)
            .Each(game => game.Battle.allPlayerInfos.ForEach(player => player.HP = 5000))
            .Run(3000, new RandomInputs(9, players: 3));
    }
}
