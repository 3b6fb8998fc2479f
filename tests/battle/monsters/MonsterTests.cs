/*
 * Checks how monsters find, fight, flinch, split, die and drop things, mostly in the closed room
 * of Lair. A test enters the room, puts the player somewhere, spawns a monster from a table row,
 * often with some values changed to hold it still, and runs ticks until a state is reached or a
 * count is up. Several tests write straight into the monster's AI, its route or its shape to reach
 * one rule without playing up to it. Ticks are counted exactly in many places, so the order of
 * placing, running and reading matters.
 */
using Q.Dt;

namespace Kavrilo.Simulation.Tests;

public sealed class MonsterTests
{
    /// <summary>
    /// The limit of 100 keeps out the dummy, whose id is 999. A new row that fits joins both the
    /// theory below and the fight of all monsters at once.
    /// </summary>
    public static TheoryData<int> Fighters =>
        [.. GameTables.Shipped.Get<MonsterTplt>().Where(row => row.respath.StartsWith("Monster/", StringComparison.Ordinal))
            .Select(row => row.Id).Where(id => id < 100)];

    [Theory]
    [MemberData(nameof(Fighters))]
    public void A_monster_finds_and_hurts_an_idle_player_on_a_platform_then_dies_and_drops_coins(int id)
    {
        // A shooter that has gone 100 ticks without a jump or a plan counts as stuck a tick later, having moved less than a
        // unit, and then plans every tick, which starts its wait on each jump step it reaches anew. The sniper takes aim in
        // its first jump and stands out its shot on the block, so it is found stuck there and never climbs on: it comes in
        // above the stair.
        TestBattle battle = Lair.Enter();
        MonsterEntity monster = id == Lair.Sniper ? battle.Spawn(id, 4, 2.6f) : battle.Spawn(id, -3);

        battle.RunUntil(() => battle.Damage(0) > 0, maxTicks: 1600);
        // Kill returns as soon as the monster is in its dying state, and the coins are counted one
        // tick later.
        battle.Kill(monster).Run();
        Assert.InRange(battle.All<CoinEntity>().Count, 1, 2);

        // Dying takes a while; the shape and the hurt boxes are looked for only once the entity
        // itself is dead.
        battle.RunUntil(() => monster.IsDie, maxTicks: 100);
        Assert.DoesNotContain(monster.shape, battle.Battle.MonsterShapeList);
        Assert.DoesNotContain(battle.All<BulletSpEntity>(), box => box.caster == monster);
        Assert.Empty(battle.Errors);
    }

    // The timed walk looks one unit ahead for a wall, but a body that the probe reports is a stone however far off it stands.
    [Fact]
    public void The_timed_walk_turns_about_for_any_body_ahead_at_any_distance()
    {
        TestBattle battle = Lair.Enter().Put(0, -5.5f, 0);
        MonsterEntity hedgehog = battle.Spawn(Lair.Hedgehog, 0.5f, 0.6f);
        battle.RunUntil(() => hedgehog.shape.inGround);

        // Held in its first wake-up, the hedgehog's own mind leaves the state alone.
        AiComponent ai = hedgehog.ai;
        ai.forceIdleFrame = 1000;
        ai.frameVal = 100;
        hedgehog.shape.isLeft = true;
        // The state is registered on this monster first, so that the change on the next line finds
        // it.
        ai.aiLogic.stateMgr.AddState(MONSTER_STATE.MOVE_WITH_FRAME, new MonsterStateMoveWithFrame());
        ai.aiLogic.ChangeState(MONSTER_STATE.MOVE_WITH_FRAME, ai.state);
        battle.Run();

        // Still in the walk, so it was the walk that turned it about and not a change to some
        // other state.
        Assert.True(ai.state.Is(MONSTER_STATE.MOVE_WITH_FRAME));
        Assert.False(hedgehog.shape.isLeft);
    }

    [Theory]
    [InlineData(true), InlineData(false)]
    public void With_nothing_ahead_the_look_ahead_sees_nothing_and_measures_to_the_worlds_origin(bool facingLeft)
    {
        TestBattle battle = Lair.Enter();
        MonsterEntity hedgehog = battle.Spawn(Lair.Hedgehog, 3.5f, 0.6f);
        // Height 20 is far above the room, so there is nothing to meet on either side.
        hedgehog.shape.SetPosForce(Duel.At(3.5f, 20));
        hedgehog.shape.isLeft = facingLeft;

        CHECK_RESULT ahead = ForwardProbe.checkForward(hedgehog.ai, 10, out Float distance);
        // The distance is the monster's own x of 3.5 whichever way it faces, and not the 10 it was
        // told to look. A caller has to read the result before it trusts the distance.
        Assert.Equal((CHECK_RESULT.NONE, 3.5f), (ahead, distance.Val));
    }

    [Fact]
    public void A_monster_removed_without_dying_takes_its_contact_damage_with_it()
    {
        // A story may take away a monster it placed; nothing of it may go on hurting players where it stood.
        TestBattle battle = Lair.Enter().Put(0, 5, 0);
        MonsterEntity hedgehog = battle.Spawn(Lair.Hedgehog, -5);
        battle.Run();
        // Shows that the box was there, without which its absence below would mean nothing.
        Assert.Contains(battle.All<BulletSpEntity>(), box => box.caster == hedgehog);

        hedgehog.Destory();
        battle.Run();

        Assert.DoesNotContain(battle.All<BulletSpEntity>(), box => box.caster == hedgehog);
    }

    [Fact]
    public void Two_clients_agree_through_a_fight_with_every_monster_at_once()
    {
        var clients = LockStep.OfTwoSlots(Lair.Room, new BattleOptions { Players = 2, Gun = 2 });
        // The ids spread the monsters out, one unit for each: id 1 starts at x -7.5 and id 8 at
        // -0.5.
        foreach (int id in Fighters)
            clients.Each(battle => battle.Spawn(id, id - 8.5f, 4));

        // The fixed seed gives the same buttons on each run, so a failure can be repeated.
        clients.Run(2000, new RandomInputs(seed: 3, players: 2));

        // Some fell, or are hurt: there was a fight.
        var survivors = clients.First.All<MonsterEntity>();
        Assert.True(survivors.Count < Fighters.Count || survivors.Exists(monster => monster.ai.hp < monster.ai.hpMax));
    }

    [Fact]
    public void A_shooter_holds_its_fire_behind_a_wall_and_aims_where_the_player_stood_before_the_wind_up()
    {
        TestBattle battle = Lair.Enter().Put(0, 1.5f, 0);
        MonsterEntity sniper = battle.Spawn(Lair.Row(Lair.Sniper) with { moveSpeed = 0, jumpMax = 0, hitRate = 100 }, -1.5f);
        // The timeout is the expected result: with the player behind the wall, 200 ticks pass
        // without an aim line.
        Assert.Throws<TimeoutException>(() => battle.RunUntil(() => sniper.ai.renderAimLine, maxTicks: 200));

        // On the open side the shooter begins to aim at x -7. Twenty ticks into the wind-up the
        // player is moved far to the other side.
        battle.Put(0, -7, 0).RunUntil(() => sniper.ai.renderAimLine).Run(20).Put(0, 7, 4.5f);
        battle.RunUntil(() => battle.All<BulletEntity>().Count > 0);

        // The shot still goes left, with an x part below -0.9, so the aim was fixed before he was
        // moved.
        Assert.True(battle.One<BulletEntity>().dir.x < new Float(-9, 10));
    }

    // Once a check has found it standing still, a walker plans its route again on every tick: the hedgehog checks only
    // soon after a jump (or the battle's start) and so never again, the shooter checks only long after its last plan or
    // jump, and each plan puts that off anew. The player steps to and fro, so each plan ends somewhere else.
    [Theory]
    [InlineData(Lair.Sniper), InlineData(Lair.Hedgehog)]
    public void A_stuck_walker_plans_its_way_to_the_player_afresh_on_every_tick(int id)
    {
        // Lair.Enter is not used here, because its settling ticks would use up the short time
        // after the start in which the hedgehog checks.
        TestBattle battle = new TestBattle(Lair.Room).Put(0, -8, 0).Run();
        // Without speed it makes no headway and is found stuck; without attack it cannot wear the
        // player down.
        MonsterEntity walker = battle.Spawn(Lair.Row(id) with { moveSpeed = 0, atk = 0 }, 7);
        walker.ai.IsAtkState = true;
        // Long enough for the shooter's check, which comes late, to have found it stuck as well.
        battle.Run(250);

        const int Ticks = 304;
        int plans = 0;
        Vector2 goal = walker.ai.route.moveList[^1].pos;
        for (int tick = 0; tick < Ticks; tick++)
        {
            Vector2 player = battle.Put(0, tick % 2 == 0 ? -6 : -8, 0).Run().Body().Pos;
            Vector2 lastGoal = goal;
            goal = walker.ai.route.moveList[^1].pos;
            // The player's two places lie 2 apart, a squared distance of 4, so a goal that moved
            // by more than 1 is a new one. It must also lie within 0.1 of where he stands now,
            // which an old plan would not.
            if (Vector2.DistanceSquare(goal, lastGoal) > 1 && Vector2.DistanceSquare(goal, player) < new Float(1, 100))
                plans++;
        }
        Assert.Equal(Ticks, plans);
    }

    // A tree's walk checks long after its last plan or jump. Headway moves its mark, even in the air, so a monster that
    // lands where it was marked has got nowhere and plans at once.
    [Fact]
    public void A_tree_walker_takes_its_mark_in_the_air_and_plans_when_it_lands_there()
    {
        TestBattle battle = Lair.Enter();
        MonsterEntity monster = battle.Spawn(Lair.Row(Lair.Dummy) with { moveSpeed = 0 }, -5);
        // Keeps the monster's own mind idle, so that only the calls below walk the route.
        monster.ai.forceIdleFrame = int.MaxValue;
        MonsterRoute route = monster.ai.route;
        Vector2 Goal() => route.moveList[^1].pos;
        route.Walk(Duel.At(-8, 0), 600, MonsterRoute.StuckRule.PlanWhenFound);
        // Lets the time since the first plan run out, so that from here on a check is due.
        battle.Run(110);

        monster.shape.Reset(Duel.At(-3, 0));
        route.Walk(Duel.At(-6, 0), 600, MonsterRoute.StuckRule.PlanWhenFound);
        // The jump to x -3 counts as headway: the mark moves there, but no plan is made, and the
        // goal stays the old one.
        Assert.Equal(Duel.At(-8, 0), Goal());

        // No tick runs in between, so it lands exactly on its new mark and counts as stuck at
        // once.
        monster.shape.TouchDown();
        route.Walk(Duel.At(-7, 0), 600, MonsterRoute.StuckRule.PlanWhenFound);
        Assert.Equal(Duel.At(-7, 0), Goal());
    }

    // Each tick as a player sees the shooter: '|' its aim line, 's' a shot without the line, 'S' a shot with it.
    [Theory]
    [InlineData(0, 20, 19, 48, 's'), InlineData(1, 20, 35, 32, 'S'), InlineData(0, 1, 0, 48, 's'), InlineData(0, 0, 0, 48, 's')]
    public void A_shooter_shows_its_aim_line_through_its_wind_up_and_rests_between_shots(
        int atkLine, int atkPreFrame, int lineTicks, int darkTicks, char shot)
    {
        TestBattle battle = Lair.Enter().Put(0, -7, 0);
        MonsterTplt still = Lair.Row(Lair.Sniper) with { moveSpeed = 0, jumpMax = 0, hitRate = 100 };
        MonsterEntity sniper = battle.Spawn(still with { atkLine = atkLine, atkPreFrame = atkPreFrame }, -1.5f);
        var bullets = new HashSet<BulletEntity>();
        var seen = new System.Text.StringBuilder();
        for (int tick = 0; tick < 300; tick++)
        {
            // Refilled on each tick, so that the player outlives all the shots and stays a target.
            battle.Info().HP = battle.Info().HPMAX;
            // Add returns false for a bullet that is already in the set, so each one counts only
            // in the tick in which it first shows.
            bool fired = battle.Run().All<BulletEntity>().Count(bullets.Add) > 0;
            seen.Append((fired, sniper.ai.renderAimLine) switch
            {
                (true, true) => 'S',
                (true, false) => 's',
                (false, true) => '|',
                _ => '.',
            });
        }

        // The stretches before the first shot and after the last are cut off by the start and end
        // of the watch, so they are dropped.
        string[] betweenShots = seen.ToString().Split('s', 'S')[1..^1];
        Assert.True(betweenShots.Length >= 3);
        // In the first case 48 dark ticks, 19 with the line and the shot itself make 68 from shot
        // to shot. The second case splits the same 68 into 32, 35 and 1.
        Assert.All(betweenShots, gap => Assert.Equal(new string('.', darkTicks) + new string('|', lineTicks), gap));
        Assert.DoesNotContain(shot == 's' ? 'S' : 's', seen.ToString());
    }

    [Fact]
    public void The_dummy_flinches_and_never_hurts_anyone()
    {
        TestBattle battle = Lair.Enter().Put(0, -5, 0);
        MonsterEntity dummy = battle.Spawn(Lair.Dummy, -5);

        // For 200 ticks the two stand in the same place, so contact damage would have shown by
        // now.
        battle.Run(200).Hit(dummy.ai).Run();

        Assert.True(dummy.ai.state.Is(MONSTER_STATE.HIT));
        Assert.Equal(0, battle.Damage(0));
    }

    [Theory]
    [InlineData(100, false), InlineData(0, true)]
    public void A_shooter_aims_true_as_often_as_its_row_says_and_otherwise_misses_by_up_to_fifteen_degrees_either_way(
        int hitRate, bool misses)
    {
        TestBattle battle = Lair.Enter().Put(0, -7, 0);
        MonsterEntity sniper = battle.Spawn(Lair.Row(Lair.Sniper) with { moveSpeed = 0, jumpMax = 0, hitRate = hitRate }, -1.5f);
        var bullets = new HashSet<BulletEntity>();
        var errors = new List<double>();
        for (int tick = 0; tick < 1200; tick++)
        {
            battle.Info().HP = battle.Info().HPMAX;
            // Taken before the tick runs, since the loop below runs it and the player could be
            // pushed meanwhile.
            Vector2 aim = battle.Body().CenterPos - sniper.shape.Pos;
            foreach (BulletEntity shot in battle.Run().All<BulletEntity>().Where(bullets.Add))
            {
                double turn = Math.Atan2(shot.dir.y.Val, shot.dir.x.Val) - Math.Atan2(aim.y.Val, aim.x.Val);
                // Brings the difference into the range from -180 to 180, so that 359 degrees
                // counts as -1.
                errors.Add(Math.IEEERemainder(double.RadiansToDegrees(turn), 360));
            }
        }

        Assert.True(errors.Count >= 10);
        // Half a degree is allowed on top of the 15, and on top of a true aim.
        Assert.All(errors, error => Assert.InRange(Math.Abs(error), 0, misses ? 15.5 : 0.5));
        // Misses have to fall on both sides by more than a degree. With a hit rate of 100 neither
        // side may have one.
        Assert.Equal(misses, errors.Exists(error => error < -1) && errors.Exists(error => error > 1));
    }

    // Each tick after the first hit: 'L' or 'R' while it flinches facing that way, '.' once it has recovered.
    [Theory]
    [InlineData(false, -1, "LLLLLLLLLLL...."), InlineData(true, -1, "RRRRRRRRRRR...."), InlineData(false, 10, "LLLLLLLLLLL....")]
    public void A_hit_monster_flinches_for_eleven_ticks_facing_the_shooter_and_a_second_hit_does_not_prolong_it(
        bool flyingLeft, int secondHitTick, string expected)
    {
        TestBattle battle = Lair.Enter().Put(0, -5, 0);
        MonsterEntity dummy = battle.Spawn(Lair.Dummy, -5);
        // A bullet flying right comes from the left, so the dummy has to face left, and the other
        // way about.
        battle.Run(200).Hit(dummy.ai, flyingLeft);

        var seen = new System.Text.StringBuilder();
        for (int tick = 0; tick < expected.Length; tick++)
        {
            // With -1 there is no second hit. With 10 it lands just before the last of the eleven
            // ticks, and the flinch still ends on time.
            if (tick == secondHitTick)
                battle.Hit(dummy.ai, flyingLeft);
            battle.Run();
            seen.Append(!dummy.ai.state.Is(MONSTER_STATE.HIT) ? '.' : dummy.shape.isLeft ? 'L' : 'R');
        }
        Assert.Equal(expected, seen.ToString());
    }

    [Fact]
    public void The_flower_cannot_be_shot_dead_and_blows_itself_up_beside_the_player()
    {
        TestBattle battle = Lair.Enter().Put(0, -5, 0);
        MonsterEntity flower = battle.Spawn(Lair.Flower, 5);
        battle.Run(2);

        // The hit is refused even at 1000, so the death awaited below is the flower's own doing.
        Assert.False(flower.ai.OnHitByVal(1000));
        battle.RunUntil(() => flower.ai.IsDie).Run(5);

        Assert.True(battle.Damage(0) >= 10);
        Assert.True(flower.ai.state.Is(MONSTER_STATE.DIE));
    }

    [Fact]
    public void A_flower_that_grows_out_of_the_ground_is_harmless_until_it_is_all_there_and_then_stings_at_a_touch()
    {
        TestBattle battle = Lair.Enter().Put(0, -5, 0);
        MonsterEntity flower = battle.Spawn(Lair.Flower, -8);
        battle.RunUntil(() => flower.ai.state.Is(MONSTER_STATE.ATK_1), maxTicks: 400);
        // The player may have been hurt on the way here, so only the change from this value
        // counts.
        int before = battle.Damage(0);
        Vector2 root = flower.shape.Pos;

        // He stands right on the flower for 51 ticks unharmed, and the 52nd hurts him.
        battle.Put(0, root.x.Val, root.y.Val).Run(51);
        Assert.Equal(before, battle.Damage(0));
        Assert.True(battle.Run().Damage(0) > before);
    }

    [Fact]
    public void The_flowers_fuse_is_lit_only_by_its_own_landing_and_keeps_it_in_sight()
    {
        TestBattle battle = Lair.Enter();
        AiComponent flower = battle.Spawn(Lair.Flower, 5).ai;
        battle.Run();
        FuncData<AiComponent, AiRunData> table = AiFuncBuild.build(BOSS_AI_TYPE.FLOWER_BOOM)!;
        var data = new AiRunData();
        // Calls the move directly with a wait count of the test's choosing, as if that many ticks
        // had gone by. The data is passed by reference, so it carries over from one call to the
        // next.
        DT_RUN_RESULT Step(int count)
        {
            data.DTWaitFrame = count;
            return table.DoSFunc("花自爆", flower, ref data, "");
        }

        Step(0);
        // The landing is set by hand after the first count, because no battle tick runs between
        // these calls.
        flower.selfShape.inGround = true;

        // A value that another of its moves left there is not a fuse waiting to be lit.
        flower.iVal2 = 2;
        Step(1);
        Assert.Equal((2, true), (flower.iVal2, flower.IsHide));

        // Only with a zero here does the landing light the fuse, which then reads 1.
        flower.iVal2 = 0;
        Step(2);
        Assert.Equal((1, 82), (flower.iVal2, flower.frameVal));

        // Hidden again by another move while the fuse burns, it shows itself on the next count.
        flower.IsHide = true;
        Assert.Equal(DT_RUN_RESULT.RUNNING, Step(3));
        Assert.Equal(((int)FlowerPhase.Exploding, false), (flower.iVal1, flower.IsHide));
    }

    [Theory]
    [InlineData(Lair.Queen), InlineData(Lair.Burr)]
    public void A_splitting_monster_leaves_its_young_once_and_they_are_counted(int id)
    {
        TestBattle battle = Lair.Enter();
        MonsterEntity parent = battle.Spawn(id, -5, 2);

        battle.Kill(parent);
        // A second report of the same death must not leave a second brood.
        parent.ai.OnDie();
        battle.RunUntil(() => parent.IsDie).Run();

        MonsterTplt row = Lair.Row(id);
        // The row gives the number of young in IVal1 and their id in IVal2. The list must hold
        // nothing else, so the parent is gone as well.
        Assert.Equal(Enumerable.Repeat(row.IVal2, row.IVal1), battle.All<MonsterEntity>().Select(m => m.ai.monsterTplt.Id));
        Assert.Equal(row.IVal1, battle.Battle.monsterCount);
    }

    [Fact]
    public void A_monster_destroyed_in_mid_charge_takes_its_hurt_boxes_with_it()
    {
        TestBattle battle = Lair.Enter().Put(0, -7, 0);
        MonsterEntity hedgehog = battle.Spawn(Lair.Hedgehog, -3);
        // A second hurt box beside the one it carries anyway marks the charge.
        battle.RunUntil(() => battle.All<BulletSpEntity>().Count == 2);

        hedgehog.Destory();

        // No tick has run since, so the boxes must go within the call that destroys their owner.
        Assert.Empty(battle.All<BulletSpEntity>());
        Assert.Equal(0, battle.Battle.monsterCount);
    }

    [Fact]
    public void A_hedgehog_beside_a_player_charges_for_a_second_and_rests_a_second_between_charges()
    {
        TestBattle battle = Lair.Enter().Put(0, -7, 0);
        MonsterEntity hedgehog = battle.Spawn(Lair.Hedgehog, -3);
        var changes = new List<int>();
        bool charging = false;
        for (int tick = 0; tick < 400; tick++)
        {
            battle.Run();
            // Only a change between charging and resting is written down, so the list alternates
            // between the start and the end of a charge.
            if (hedgehog.ai.state.Is(MONSTER_STATE.ATK_1) == charging)
                continue;
            charging = !charging;
            changes.Add(battle.Battle.totalFrame);
        }

        // Each charge runs 31 ticks, and the next begins on the 31st tick after it ended.
        int[] spans = [.. changes.Zip(changes.Skip(1), (from, to) => to - from)];
        // Spans start at the first change, so the wait before the first charge is left out. Six
        // spans cover three charges and three rests.
        Assert.True(spans.Length >= 6);
        Assert.All(spans, span => Assert.Equal(31, span));
    }

    [Theory]
    [InlineData(0, 1, 90), InlineData(0, 2, 100), InlineData(4, 2, 100), InlineData(4, 3, 150)]
    public void Hit_points_follow_the_size_of_the_party(int monsterType, int players, int hp)
    {
        var battle = new TestBattle(Lair.Room, new BattleOptions { Players = players });

        // With 100 in the row the result reads as a percentage. Type 0 gets 90 for one player and
        // 100 for two; type 4 gets 100 for two and 150 for three.
        Assert.Equal(hp, battle.Spawn(Lair.Row(Lair.Hedgehog) with { monsterType = monsterType, hp = 100 }, 0).ai.hpMax);
    }

    [Fact]
    public void Damage_is_divided_by_the_number_of_hits_in_the_tick_of_the_last_one()
    {
        TestBattle battle = Lair.Enter();
        var taken = new List<int>();
        AiComponent ai = battle.Spawn(Lair.Dummy, -5).ai.SetOnHitListener(taken.Add);

        ai.OnHitByVal(12);
        ai.OnHitByVal(12);
        ai.OnHitByVal(12);
        battle.Run();
        ai.OnHitByVal(12);
        battle.Run();
        ai.OnHitByVal(12);

        // The divisor is the number of hits already counted in the tick of the latest hit, without
        // the new one. The first tick gives 12 whole, 12 / 1 and 12 / 2; the next hit still
        // divides by those three and gives 4; the last finds one and gives 12.
        Assert.Equal([12, 12, 6, 4, 12], taken);
    }

    [Theory]
    [InlineData(1, -1), InlineData(-1, 1), InlineData(0, 1)]
    public void A_coin_bursts_out_the_way_the_last_bullet_flew_joins_the_rooms_coins_and_is_shown_before_it_looks_for_a_player(
        int lastHitX, int side)
    {
        TestBattle battle = Lair.Enter();
        AiComponent ai = battle.Spawn(Lair.Dummy, -3).ai;
        // Set before the coin is made, because its constructor already picks the launch speed.
        ai.lastHitDir = new Vector2(lastHitX, 0);
        // A second generator at the same place in the sequence foretells the coin's rolls without
        // using up the battle's own.
        var rolls = new QMath.Random(battle.Battle.random.idx, battle.Battle.random.step);
        // The x roll has to come before the y roll, as in the coin. The coin goes against the sign
        // of lastHitDir.x, and a zero sends it right.
        var launch = new Vector2(side * rolls.getRandomInt(20, 3), rolls.getRandomInt(20, 3));

        var coin = new CoinEntity(ai);

        Assert.Equal(launch, coin.shapeSelf.speed);
        Assert.Same(coin, battle.Battle.coinList.Single());
        // The order counts as well: the update component has to come last.
        Assert.Equal(
            [typeof(ShapeComponent), typeof(BattleObjectRenderComponent), typeof(UpdateComponent)],
            coin.components.Select(component => component.GetType()));
    }

    [Fact]
    public void Drops_are_rolled_twice_within_the_allowance_and_fly_to_a_player_who_comes_near()
    {
        TestBattle battle = Lair.Enter();
        battle.Map.CanDropItem = [new ItemInfo { ItemId = 1, ItemCount = 5 }, new ItemInfo { ItemId = 2, ItemCount = 1 }];
        // A chance of 101 always succeeds and 0 never does. The last two entries are malformed.
        MonsterEntity monster = battle.Spawn(Lair.Row(Lair.Dummy) with { hp = 2 }, -8, drops: "1:101,2:101,3:101,1:0,oops,1:x");

        battle.Kill(monster).Run(100);
        // Each entry is rolled twice: item 1 drops both times, item 2 only once because its
        // allowance is 1, and item 3 not at all because it has none.
        Assert.Equal([1, 1, 2], battle.All<ItemEntity>().Select(item => item.itemId));
        // One error for each malformed entry, which does not keep the others from dropping.
        Assert.Equal(2, battle.Errors.Count);

        // Counted before the player goes round, since coins vanish as he takes them.
        int coins = battle.All<CoinEntity>().Count;
        foreach (DropEntity drop in battle.All<DropEntity>())
        {
            // A drop may already be gone, taken while he stood at an earlier one. The others must
            // have flown to the right of where the monster was spawned.
            Assert.True(drop.IsDie || drop.shapeSelf.Pos.x > -8);
            battle.Body().Reset(drop.shapeSelf.Pos);
            battle.RunUntil(() => drop.IsDie, maxTicks: 40);
        }
        Assert.Equal(coins, battle.Info().Coin.Val);
        Assert.Equal(3, battle.Ports.Events.Count(line => line.StartsWith("ItemPickedUp", StringComparison.Ordinal)));
    }
}
