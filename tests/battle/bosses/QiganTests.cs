/*
 * Tests the fight against the Qigan boss at its three levels: which attacks he uses, whether he
 * can be beaten, what his flash does to the tiles and whether two clients agree. Challenge builds
 * a battle from Options, runs one tick and returns the boss's AiComponent; the lockstep test uses
 * Options directly because it needs two battles. The private Fight plays exactly one tick as a
 * scripted player, so tests call it in a loop bounded by ThreeMinutes.
 */
using static Kavrilo.Simulation.BossAi_1;

namespace Kavrilo.Simulation.Tests;

public class QiganTests
{
    const int Seeds = 4;
    const int ThreeMinutes = 180 * Battle.ONE_SECOND_FRAME_COUNT;

    [Theory]
    [InlineData(0, false, false), InlineData(1, true, false), InlineData(2, true, true)]
    public void Each_level_uses_all_of_its_attacks(int level, bool summonsGhosts, bool ghostsDash)
    {
        // The set gathers over all seeds, so an attack need appear in just one of the battles.
        HashSet<MONSTER_STATE> used = [];
        bool sawDash = false, wasHurt = false;
        for (int seed = 1; seed <= Seeds; seed++)
        {
            var (game, boss) = Challenge(level, seed);
            var inputs = new RandomInputs(seed, players: 1, attack: false);
            for (int tick = 0; tick < ThreeMinutes; tick++)
            {
                // Refilling HP before each tick keeps the player from losing early. It also hides
                // damage, which is why being hurt is read from lastHitFrame.
                game.Info().HP = 10_000;
                game.SetInputs(inputs.Next()).Run();
                used.Add(boss.state.Current<MONSTER_STATE>());
                wasHurt |= game.Info().lastHitFrame > 0;
                sawDash |= game.All<MonsterGhostEntity>().Exists(ghost => ghost.rushMode);
            }

            Assert.True(Mathf.Abs(boss.selfShape.Pos.x) < 10 && Mathf.Abs(boss.selfShape.Pos.y) < 7, "He has left the arena.");
            Assert.Empty(game.Errors);
        }

        Assert.Superset(new HashSet<MONSTER_STATE> { Rush, Flash, Sword, Moon, SwordUp }, used);
        // Ghosts and dashes are compared exactly, so at level 0 a single ghost state in any seed
        // fails the test.
        Assert.Equal((true, summonsGhosts, ghostsDash), (wasHurt, used.Contains(Ghosts), sawDash));
    }

    [Fact]
    public void A_player_with_the_first_gun_mostly_beats_the_first_level_and_an_idle_one_loses()
    {
        int wins = 0;
        for (int seed = 1; seed <= Seeds; seed++)
        {
            var (fighter, boss) = Challenge(level: 0, seed);
            // A battle that runs out of time is not over and adds no win.
            for (int tick = 0; tick < ThreeMinutes && !fighter.Battle.isOver; tick++)
                Fight(fighter, boss);
            wins += fighter.Battle is { isOver: true, IsBossDie: true } ? 1 : 0;

            var (idler, _) = Challenge(level: 0, seed);
            idler.RunUntil(() => idler.Battle.isOver, ThreeMinutes);
            Assert.False(idler.Battle.IsBossDie);
        }

        // One lost or unfinished battle in the four is allowed.
        Assert.InRange(wins, Seeds - 1, Seeds);
    }

    [Theory]
    [InlineData(1), InlineData(2)]
    public void The_higher_levels_can_be_shot_dead_which_ends_the_challenge(int level)
    {
        var (game, boss) = Challenge(level, seed: 1);

        for (int tick = 0; tick < 2 * ThreeMinutes && !game.Battle.isOver; tick++)
        {
            // With HP refilled, the test asks whether the boss can be brought down, not whether
            // the player would survive him.
            game.Info().HP = 10_000;
            Fight(game, boss);
        }

        Assert.True(game.Battle.IsBossDie);
        Assert.Equal(["BattleOver"], game.Ports.Events);
    }

    [Fact]
    public void His_flash_raises_a_pillar_round_the_tiles_in_its_way_and_a_ring_not_yet_fired_outlives_him()
    {
        var (game, boss) = Challenge(level: 0, seed: 1);
        Tiles tiles = game.Battle.tile;
        Vector2 stone = new(-5, -1), kindless = new(-5, -2);
        // Two tiles are laid in the flash's way. The stone one must keep its type and its val of
        // 2, while the one without a kind must become earth with a val of 1.
        tiles.Set(stone, TileData.Solid(PbTileType.TileStone) with { val = 2 });
        tiles.Set(kindless, TileData.Solid(PbTileType.TileNone));
        boss.aiLogic.ChangeState(Flash, boss.state);

        game.RunUntil(() => game.All<BulletSpBallEntity>().Count == 3, 100);
        Assert.Equal(6, tiles.map.Values.Count(tile => tile is { val: 1, TileType: PbTileType.TileEarth } && tile.pos.x == -5));
        Assert.Equal((PbTileType.TileStone, 2), (tiles.GetByWPos(stone).TileType, tiles.GetByWPos(stone).val));
        Assert.Equal((PbTileType.TileEarth, 1), (tiles.GetByWPos(kindless).TileType, tiles.GetByWPos(kindless).val));

        // The boss dies while the three balls still circle him. A second later they must remain at
        // a squared distance of 2 from his centre, about 1.41 units, give or take 0.01 in the
        // square.
        boss.OnHitByValNoRender(boss.hp);
        List<BulletSpBallEntity> balls = game.Run(Battle.ONE_SECOND_FRAME_COUNT).All<BulletSpBallEntity>();
        Assert.Equal(3, balls.Count);
        Assert.All(balls, ball => Assert.True(
            Mathf.Abs(Vector2.DistanceSquare(ball.shape.Pos, boss.selfShape.CenterPos) - 2) < new Float(1, 100),
            $"A ball is at {ball.shape.Pos}, and he was at {boss.selfShape.CenterPos}."));
    }

    [Fact]
    public void Two_slots_see_the_same_fight_against_the_highest_level()
    {
        var options = Options(level: 2, seed: 5) with { Players = 3 };
        var clients = new LockStep(new TestBattle(options), new TestBattle(options with { LocalSlot = 2 }));

        clients.Run(3000, new RandomInputs(seed: 5, options.Players));

        var boss = clients.First.One<BossQiganEntity>().Require<AiComponent>();
        // Without a hit on some player, the agreement of the two clients would say nothing about
        // damage.
        Assert.Contains(clients.First.Battle.allPlayerInfos, player => player.lastHitFrame > 0);
        // Levels count from 0, so level 2 carries the name Lv.3.
        Assert.Equal(boss.monsterTplt.Name + "Lv.3", boss.name);
    }

    static BattleOptions Options(int level, int seed) =>
        new() { Rule = BATTLE_RULE.RuleBoss, StageId = 200, RuleValue = level, Seed = seed };

    static (TestBattle Game, AiComponent Boss) Challenge(int level, int seed)
    {
        var game = new TestBattle(Options(level, seed)).Run();
        return (game, game.One<BossQiganEntity>().Require<AiComponent>());
    }

    /// <summary>Plays as a beginner would: fires in bursts, backs off when the boss is near, and jumps when he attacks.</summary>
    static void Fight(TestBattle game, AiComponent boss)
    {
        var toBoss = boss.selfShape.CenterPos - game.Body().CenterPos;
        // Beyond 8 units from the middle he runs inward, even past the boss; otherwise he runs
        // away from him. At x = 5 with the boss at 7 he goes left. At x = 9 with the boss at 7 he
        // goes left too, towards the middle.
        bool isCornered = Mathf.Abs(game.Body().Pos.x) > 8;
        bool goesLeft = isCornered ? game.Body().Pos.x > 0 : toBoss.x > 0;
        List<BATTLE_ACTION> held = [];
        if (Mathf.Abs(toBoss.x) < 3)
            held.Add(goesLeft ? BATTLE_ACTION.LEFT : BATTLE_ACTION.RIGHT);
        if (!boss.state.Is(MONSTER_STATE.RUNAWAY) && game.Battle.totalFrame % 40 < 20)
            held.Add(BATTLE_ACTION.JUMP);

        game.Hold([.. held]).StopAiming();
        // In a cycle of 280 frames he may shoot for 180 and rests for 100. Within the shooting
        // part he aims on 4 frames of 12.
        bool isResting = game.Battle.totalFrame % 280 >= 180;
        // The aim leads the target by a flight time of distance / 16. With the boss 8 units off
        // and moving at 2, it points 1 unit ahead of him.
        var lead = toBoss + boss.selfShape.speed * (toBoss.distance / 16);
        if (!isResting && game.Battle.totalFrame % 12 < 4)
            game.Aim(lead.x.Val, lead.y.Val);
        game.Run();
    }
}
