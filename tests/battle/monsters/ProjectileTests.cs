/*
 * Plays monster projectiles in a test battle and checks their flight, their end and the damage
 * they do. xUnit builds a new instance for each test case, so a case starts with its own battle
 * and a thrower that has already been through 20 ticks. Throw puts a ball into that battle; a test
 * then gives it an updater, a manager or another component, advances the ticks and looks at the
 * result. HitsLikeABullet swaps the ball's damage component, so that two tests can call OnHitTile
 * directly instead of flying a ball into a tile.
 */
namespace Kavrilo.Simulation.Tests;

public sealed class ProjectileTests
{
    readonly TestBattle battle = Lair.Enter();
    readonly AiComponent thrower;

    public ProjectileTests()
    {
        thrower = battle.Spawn(Lair.Row(Lair.Dummy) with { moveSpeed = 0, jumpMax = 0 }, -3).ai;
        battle.Run(20);
    }

    [Fact]
    public void A_fire_ball_takes_three_bullets_and_explodes_once_however_often_it_is_hit()
    {
        var ball = new TuanBulletEntity(thrower.selfShape, Duel.At(-7, 3), battle.Battle);
        battle.Battle.AddEntity(ball);

        battle.Hit(ball).Hit(ball);
        Assert.False(ball.IsDie);
        // These hits go past the two that the ball survives, and Run comes only afterwards, so a
        // blast for each surplus hit would show up as a second NullEntity below.
        battle.Hit(ball).Hit(ball);
        ball.OnHitByVal(1);

        Assert.Single(battle.Run().All<NullEntity>(), blast => blast.GetInterface<TriggerEventBoomComponent>() != null);
    }

    [Fact]
    public void A_boomerang_flies_out_waits_and_vanishes_at_its_thrower()
    {
        thrower.playerShape = null;
        // Facing left matches the negative x of the offset expected below.
        thrower.selfShape.isLeft = true;
        BulletSpBallEntity ball = Throw(thrower.selfShape.CenterPos);
        ball.update.AddUpt(new BulletSelfBackUptSpBall(thrower, ball.shape));
        Vector2 start = ball.shape.Pos;

        battle.Run(20);
        Assert.Equal(Duel.At(-2.625f, 0), ball.shape.Pos - start);
        // The same offset at tick 20 and at tick 51 shows the wait; the ball then has 25 ticks to
        // come back and die.
        battle.Run(31);
        Assert.Equal(Duel.At(-2.625f, 0), ball.shape.Pos - start);
        battle.RunUntil(() => ball.IsDie, maxTicks: 25);
    }

    [Fact]
    public void A_mine_blinks_and_then_hurts_along_its_cross()
    {
        Vector2 beside = battle.Body().CenterPos + Vector2.left * 4;
        BulletSpBallEntity ball = Throw(beside + Vector2.up);
        var fuse = new BulletSelfBackUptSpBallEFlash(thrower, Vector2.zero, ball.shape, 120, beside);
        ball.update.AddUpt(fuse);

        battle.RunUntil(() => fuse.renderRed).RunUntil(() => ball.IsDie);
        // Damage is read at the ball's death and again three ticks later, because the hurt comes
        // from what the ball leaves behind, four units to the side of the body.
        Assert.Equal(0, battle.Damage(0));
        battle.Run(3);

        Assert.Equal(10, battle.Damage(0));
    }

    [Theory]
    [InlineData(1, 0), InlineData(2, 6)]
    public void A_ball_shot_out_of_the_ring_splits_from_the_second_level_on(int level, int splinters)
    {
        thrower.level = level;
        var ring = new BulletSpBallMgrEntity(thrower);
        BulletSpBallEntity ball = Throw(Duel.At(-5, 3));
        ring.AddBall(ball);
        battle.Battle.AddEntity(ring);

        battle.Run().Hit(ball.HitReceiver!).Run();

        // The count takes in all balls of this type, so 0 also shows that the ball that was shot
        // is gone.
        Assert.Equal(splinters, battle.All<BulletSpBallEntity>().Count);
    }

    [Fact]
    public void The_swinging_blades_are_gone_after_56_ticks()
    {
        battle.Battle.AddEntity(new BulletMoonUpDownMgrEntity(thrower));

        Assert.Equal(2, battle.Run(55).All<BulletSpBallEntity>().Count);
        Assert.Empty(battle.Run().All<BulletSpBallEntity>());
    }

    [Theory]
    [InlineData(0, 56), InlineData(1, 74), InlineData(2, null)]
    public void Only_a_living_blade_ends_the_swing_so_with_both_gone_their_manager_stays(int lost, int? endTick)
    {
        var pair = new BulletMoonUpDownMgrEntity(thrower);
        battle.Battle.AddEntity(pair);
        List<BulletSpBallEntity> blades = battle.Run().All<BulletSpBallEntity>();
        Assert.Equal([1, -1], blades.Select(blade => blade.iVal));
        // The order asserted above decides which blade goes: with one lost, it is the blade whose
        // iVal is -1.
        blades.TakeLast(lost).ToList().ForEach(blade => blade.Destory());

        // Starts at 1 because fetching the blades already ran a tick. With none lost, 55 more runs
        // end the loop at 56; a manager that stays alive stops it at 200, the value that stands in
        // for null.
        int ticks = 1;
        for (; !pair.IsDie && ticks < 200; ticks++)
            battle.Run();

        Assert.Equal(endTick ?? 200, ticks);
    }

    [Fact]
    public void A_ball_without_its_damage_zone_hits_like_a_bullet()
    {
        BulletSpBallEntity ball = Throw(battle.Body().CenterPos);
        ball.RemoveComponent<TriggerHurtSpComponent>().AddComponent(new TriggerEventBulletBossComponent(ball));

        battle.RunUntil(() => ball.IsDie, maxTicks: 5);

        Assert.Equal(ball.atkVal, battle.Damage(0));
    }

    [Fact]
    public void A_ball_counts_its_hit_before_a_stone_tile_hands_it_to_its_handler()
    {
        TriggerEventBulletBossComponent reaction = HitsLikeABullet(Throw(Duel.At(0, 1)));
        var ball = (BulletSpBallEntity)reaction.entity;
        TileData stone = battle.Battle.tile.GetByWPos(Duel.At(0, -0.6f)) with { TileType = PbTileType.TileStone };
        // The with expression changed only a copy, so the tile has to be written back before the
        // ball can meet stone.
        battle.Battle.tile.Set(stone.pos, stone);
        // Cleared first, so that a true value seen inside the handler can only have been set
        // during OnHitTile.
        ball.needRender = false;
        bool wasCounted = false;
        reaction.onHitStoneTileHandler = () => wasCounted = ball.needRender;

        reaction.OnHitTile(battle.Battle.tile, [stone.pos]);

        Assert.True(wasCounted);
        Assert.False(ball.IsDie);
    }

    [Fact]
    public void A_bouncing_ball_in_a_corner_reverses_what_its_first_tile_makes_of_its_speed()
    {
        TriggerEventBulletBossComponent reaction = HitsLikeABullet(Throw(Duel.At(0, 0)));
        var ball = (BulletSpBallEntity)reaction.entity;
        Vector2 first = battle.Battle.tile.GetByWPos(Duel.At(0, -0.6f)).pos;

        Vector2 offOneTile = BounceOff([first]);
        // One tile turns (3, -4) into (3, 4); adding its neighbours in x and y must give (-3, -4).
        Vector2 outOfCorner = BounceOff([first, first + Duel.At(0.5f, 0), first + Duel.At(0, 0.5f)]);

        Assert.Equal(Duel.At(3, 4), offOneTile);
        Assert.Equal(-offOneTile, outOfCorner);

        Vector2 BounceOff(List<Vector2> keys)
        {
            // Both calls share one ball, and the first changes its speed, so speed and jump count
            // are set anew.
            ball.shape.speed = Duel.At(3, -4);
            reaction.BulletJumpCount = 1;
            reaction.OnHitTile(battle.Battle.tile, keys);
            return ball.shape.speed;
        }
    }

    static TriggerEventBulletBossComponent HitsLikeABullet(BulletSpBallEntity ball)
    {
        var reaction = new TriggerEventBulletBossComponent(ball);
        ball.RemoveComponent<TriggerHurtSpComponent>().AddComponent(reaction);
        return reaction;
    }

    /// <summary>
    /// The ball is in the battle on return but has not ticked yet, so whatever a test attaches
    /// before the next Run is there from the ball's first tick.
    /// </summary>
    BulletSpBallEntity Throw(Vector2 pos)
    {
        var ball = new BulletSpBallEntity(pos, Vector2.zero, thrower, 7, Float.half, Float.half, "");
        battle.Battle.AddEntity(ball);
        return ball;
    }
}
