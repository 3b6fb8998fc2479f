/*
 * Fights the boss made by BossEEntity in the adventure's boss room and checks his attacks, his
 * transformation and what he leaves behind. Fight enters the room and releases him with his
 * shipped behaviour tree, for tests of whole fights. Provoke swaps that tree for one that performs
 * a single attack, and returns on the tick in which the attack's state begins, so that tests can
 * count ticks from there. Endure runs a tick while keeping the first player alive and reports the
 * damage.
 */
using Google.Protobuf;
using Q.Dt;
using Qdtree;
using static Kavrilo.Simulation.MONSTER_STATE;
using static Kavrilo.Simulation.Tests.Props;

namespace Kavrilo.Simulation.Tests;

public class BossETests
{
    static readonly MONSTER_STATE[] Attacks = [ATK_1, ATK_2, ATK_3, ATK_4, ATK_5, ATK_6, ATK_7, ATK_8];
    /// <summary>
    /// Runs parallel to the states: the name at index 0 belongs to ATK_1, the last to ATK_8.
    /// Provoke looks names up by the distance from ATK_1, so the order must not change.
    /// </summary>
    static readonly string[] AttackNames = ["[飞镖]", "[三角闪十字爆]", "[激光眼]", "[弹弹标]", "[蓄力重击]", "变身", "变身冲拳", "变身飞天"];

    static (TestBattle Game, AiComponent Boss) Fight(BattleOptions? options = null, IContentSource? content = null)
    {
        TestBattle game = BossRoom.Enter(options, content);
        return (game, game.Release(new BossEEntity(Battle.BossPos, game.Battle)));
    }

    /// <summary>Runs up to the start of one attack on a player who stands to his left. He does nothing after it.</summary>
    static (TestBattle Game, AiComponent Boss) Provoke(
        MONSTER_STATE attack, double distance, Action<TestBattle, AiComponent>? beforehand = null)
    {
        // Both outcomes lead to the same next node, so the result of the wait does not matter.
        NodeData Wait(int id, int next) =>
            new() { NodeId = id, ActName = "待机x帧", ActType = ACT_TYPE.If, Params = { next, next, 300 } };
        var strike = new NodeData { NodeId = 1, ActName = AttackNames[attack - ATK_1], Params = { 2, 2 } };
        // The tree runs 0, 1, 2 and then circles on node 2, so the attack comes just once.
        var tree = new DTreeData { Nodes = { Wait(0, next: 1), strike, Wait(2, next: 2) } };

        // The overlay has to be in place before the battle is built, as the boss takes his tree
        // from its content.
        var content = new ContentOverlay(ContentPack.Shipped).WithText("DTreeJson/e", tree.ToByteString().ToBase64());
        var (game, boss) = Fight(content: content);
        game.Body().Pos = V(7 - distance, -4.5);
        // Runs before the first tick with the new tree, so a test can prepare the boss before his
        // attack begins.
        beforehand?.Invoke(game, boss);
        game.RunUntil(() => boss.state.Is(attack));
        return (game, boss);
    }

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4)]
    public void He_uses_all_eight_attacks_transforms_once_and_can_be_shot_dead(int seed)
    {
        var (game, boss) = Fight(new() { Seed = seed });
        var inputs = new RandomInputs(seed, players: 1, attack: false);
        var entered = new List<MONSTER_STATE> { IDLE };
        int damage = 0;
        for (int tick = 0; game.Battle.monsterCount > 0; tick++)
        {
            Assert.True(tick < 4 * BossRoom.ThreeMinutes, $"He still has {boss.hp} hit points, at {boss.selfShape.Pos}.");
            game.SetInputs(inputs.Next());

            // The player holds fire for a while in each phase, to see all that it has to offer.
            if (boss.upgradeLevel == 0 ? tick > BossRoom.ThreeMinutes / 2 : entered.Contains(ATK_7) && entered.Contains(ATK_8))
                game.ShootAt(boss.selfShape);

            // Endure goes below zero when the player gains health in a tick; clamping keeps that
            // from cancelling real damage.
            damage += Math.Max(0, game.Endure());
            // Notes a state only when it changes, so the list holds entries into states and not
            // ticks. That is what lets the check for a single ATK_6 below mean one transformation.
            if (!boss.state.Is(entered[^1]))
                entered.Add(boss.state.Current<MONSTER_STATE>());

            Assert.InRange(boss.selfShape.Pos.x.Val, -10, 10);
        }

        Assert.Superset(Attacks.ToHashSet(), entered.ToHashSet());
        Assert.Single(entered, ATK_6);
        Assert.True(damage > 0 && game.Battle.IsBossDie);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// A firstHit of 0 means that nothing lands: ATK_3 hits for 10 at distance 5 and misses at 6.5,
    /// ATK_7 hits for 80 at 5 and misses at 7.
    /// </summary>
    [Theory]
    [InlineData(ATK_1, 2, 6, 11), InlineData(ATK_3, 5, 10, 70), InlineData(ATK_3, 6.5, 0, 70), InlineData(ATK_5, 3, 40, 120)]
    [InlineData(ATK_7, 5, 80, 90), InlineData(ATK_7, 7, 0, 90), InlineData(ATK_8, 12, 45, 300)]
    public void An_attack_lands_within_its_reach_and_ends_on_time(MONSTER_STATE attack, double distance, int firstHit, int ticks)
    {
        var (game, boss) = Provoke(attack, distance);
        // Building the list is what plays the attack. It stops one tick short, so the checks below
        // pin the end exactly: still attacking after ticks - 1, idle after one more.
        List<int> hits = [.. Enumerable.Range(0, ticks - 1).Select(_ => game.Endure()).Where(damage => damage > 0)];

        Assert.Equal(firstHit, hits.FirstOrDefault());
        Assert.True(boss.state.Is(attack));
        game.Run();
        Assert.True(boss.state.Is(IDLE) && !boss.selfShape.isFixed);
    }

    [Fact]
    public void An_attack_step_in_a_phase_of_its_own_waits_and_a_kind_without_monster_functions_has_no_table()
    {
        var (game, boss) = Fight();
        game.Run(2);
        MONSTER_STATE before = boss.state.Current<MONSTER_STATE>();
        boss.DTIVal = 2;

        Assert.Equal(DT_RUN_RESULT.RUNNING, AiFuncBuild.tryDoState(boss, ATK_1, 10));
        // Waiting must change nothing: neither the state nor the step's phase may move.
        Assert.Equal((before, 2), (boss.state.Current<MONSTER_STATE>(), boss.DTIVal));
        Assert.Null(AiFuncBuild.build(BOSS_AI_TYPE.STORY));
    }

    [Fact]
    public void His_dart_throw_clears_an_entity_left_in_its_state_when_it_begins_and_when_it_ends()
    {
        static IEntity Leave(TestBattle game, AiComponent boss) =>
            boss.state.eVal = Tools.ShowEfxWithEntity(V(0, 0), "Efx/EfxAim", game.Battle);

        // The callback fills this in before Provoke returns, ahead of the first use.
        IEntity before = null!;
        var (game, boss) = Provoke(ATK_1, 2, (game, boss) => before = Leave(game, boss));
        Assert.True(before.IsDie && boss.state.eVal is null);
        // Clearing a leftover at the start is logged once.
        Assert.Single(game.Errors, error => error.Contains("state.eVal!=null ", StringComparison.Ordinal));

        IEntity during = Leave(game, boss);
        game.RunUntil(() => boss.state.Is(IDLE));
        Assert.True(during.IsDie && boss.state.eVal is null);
    }

    [Fact]
    public void His_dashes_visit_both_walls_and_the_middle_and_leave_nine_mines()
    {
        var (game, boss) = Provoke(ATK_2, 0);
        var stops = new List<int>();
        var mines = new HashSet<BulletSpBallEntity>();
        while (boss.state.Is(ATK_2))
        {
            // Holds the player at the right wall on every tick, whatever the attack does to him.
            game.Body().Pos = V(9, -4.5);
            game.Endure();
            // Gathers mines while they exist; a count at the end would miss those already gone,
            // and the set counts each one once.
            mines.UnionWith(game.All<BulletSpBallEntity>());
            // Samples each dash once, at its tenth frame. Dividing by 9 and rounding gives -1 near
            // the left wall, 1 near the right and 0 in the middle.
            if (boss.state.frame == 10 && boss.AnimaType is ANIMA_TYPE.atk_10 or ANIMA_TYPE.atk_11)
                stops.Add(Mathf.RoundToInt(boss.selfShape.Pos.x / 9));
        }

        Assert.Equal([-1, 1, 0], stops);
        Assert.Equal(9, mines.Count);
        Assert.True(boss.selfShape.canHitBack);
    }

    [Fact]
    public void His_dash_aims_at_any_static_body_even_one_that_he_passes_through()
    {
        var (game, boss) = Provoke(ATK_2, 0);
        // Lies across his first dash, which otherwise ends at the left wall.
        ShapeComponent spikes = game.AddBlock(0, -2, Layer.CIJIAN_LIKE, size: 3, isStatic: true);
        while (boss.AnimaType != ANIMA_TYPE.atk_10)
        {
            game.Body().Pos = V(9, -4.5);
            game.Endure();
        }

        // He stops short of the spikes' right side, where the ray met them.
        Assert.InRange((boss.selfShape.Pos.x - spikes.Pos.x).Val, 1.8f, 1.9f);
    }

    [Fact]
    public void His_lobbed_darts_bounce_off_the_floor_and_all_go_in_the_end()
    {
        var (game, boss) = Provoke(ATK_4, 16);
        // Waiting for the sound of a bounce first makes sure that darts have been thrown, so the
        // empty list below means that they went. The limit on the loop turns a dart that stays
        // into a failed check, not an endless run.
        game.RunUntil(() => game.Ports.Sounds.Contains("shoot/BulletHitOther"));
        for (int tick = 0; tick < BossRoom.ThreeMinutes && game.All<BulletSpBallEntity>().Count > 0; tick++)
            game.Endure();

        Assert.Empty(game.All<BulletSpBallEntity>());
        Assert.Equal(0, boss.iVal1);
    }

    [Fact]
    public void His_charged_strike_turns_a_bullet_on_the_player()
    {
        var (game, boss) = Provoke(ATK_5, 6);
        // The shot is timed to meet the strike: 72 ticks in, the player fires to the right, and
        // within 20 more a bullet must count the boss as its caster.
        game.Run(72).Aim(1, 0).RunUntil(() => game.All<BulletEntity>().Exists(bullet => bullet.caster == boss.entity), 20);
        game.RunUntil(() => game.Info().HP < game.Info().HPMAX, 40);
        // Full health shows that the bullet was turned before it could hurt him.
        Assert.Equal(boss.hpMax, boss.hp);
    }

    [Theory]
    [InlineData(2, 10), InlineData(3, 50)]
    public void Transforming_restores_half_his_health_only_against_a_large_party(int players, int percentAfter)
    {
        var (game, boss) = Fight(new() { Players = players });
        // A tenth of his health brings on the transformation. With two players he still has 10
        // percent afterwards, with three he is back at 50.
        boss.hp = boss.hpMax / 10;
        game.RunUntil(() => boss.state.Is(ATK_6));
        game.RunUntil(() => !boss.state.Is(ATK_6), 140);

        Assert.Equal((percentAfter, 1), (boss.hp * 100 / boss.hpMax, boss.upgradeLevel));
        Assert.Equal((V(7, -3.65), Layer.BOSS_CROSS), (boss.selfShape.Pos, boss.selfShape.layer));
    }

    /// <summary>Only the transformed punch clears its effect when it is cut short; the others leave theirs behind.</summary>
    [Theory]
    [InlineData(ATK_3, 10, "eEye", 1), InlineData(ATK_5, 30, "eAtk5", 1), InlineData(ATK_6, 30, "EUpgrade", 1)]
    [InlineData(ATK_7, 30, "EUpgrade", 0), InlineData(ATK_8, 120, "EfxAim", 1)]
    public void Dying_in_the_middle_of_an_attack_leaves_its_effect_unless_the_attack_ends_it(
        MONSTER_STATE attack, int ticks, string effect, int left)
    {
        var (game, boss) = Provoke(attack, 8);
        // The effect must be on show at this tick, or finding none later would prove nothing.
        Assert.Equal(1, game.Run(ticks).CountDrawn(effect));

        boss.state.isStateDie = true;
        Assert.Equal(left, game.Run(5).CountDrawn(effect));
        Assert.Empty(game.Ports.Loops);
    }

    [Theory]
    [InlineData(ATK_3, "eEye"), InlineData(ATK_5, "eAtk5"), InlineData(ATK_6, "EUpgrade"), InlineData(ATK_7, "EUpgrade")]
    [InlineData(ATK_8, "EfxAim")]
    public void An_attack_that_runs_its_course_takes_its_effect_away(MONSTER_STATE attack, string effect)
    {
        var (game, boss) = Provoke(attack, 8);
        game.RunUntil(() => boss.state.Is(IDLE));
        Assert.Equal(0, game.CountDrawn(effect));
    }

    [Fact]
    public void Two_slots_see_the_same_fight()
    {
        // The two games differ only in LocalSlot; seed, party and the health set below are the
        // same for both, as any other difference would drive them apart.
        var options = new BattleOptions { Players = 3, Seed = 9 };
        new LockStep(Fight(options).Game, Fight(options with { LocalSlot = 2 }).Game)
            .Each(game => game.Battle.allPlayerInfos.ForEach(player => player.HP = 5000))
            .Each(game => game.Run().One<BossEEntity>().ai.hp = 800)
            .Run(3000, new RandomInputs(9, players: 3));
    }
}
