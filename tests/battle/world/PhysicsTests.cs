/*
 * Pins the movement, collision and ray rules of the physics with bare square bodies instead of
 * players. A test places bodies in an empty world, sets their speed and flags, runs some ticks and
 * compares positions, speeds or the calls a witness wrote down. Bodies that must not touch the
 * floor are put at a height of 50 or more. Expected numbers are exact fixed-point results, so a
 * change to gravity, tick length or rounding shows up here.
 */
using static Kavrilo.Simulation.Tests.Props;

namespace Kavrilo.Simulation.Tests;

public class PhysicsTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees the bodies of another. This
    /// world has already run one tick.
    /// </summary>
    readonly TestBattle game = EmptyWorld();

    [Fact]
    public void A_free_body_falls_faster_until_it_reaches_its_limit()
    {
        var body = game.AddBlock(0, 500);
        var slow = game.AddBlock(2, 500);
        slow.allSpeedParam = Float.half;

        game.Run();
        Assert.Equal(V(0, -0.375), body.speed);
        // A tick moves a body by a fortieth of its speed: 0.375 / 40 is 0.009375, which is cut to
        // 0.0093 and not rounded up.
        Assert.Equal(V(0, 499.9907), body.Pos);

        game.Run(40);
        // At 0.375 a tick the limit of 12 is reached after 32 ticks, so 41 are enough. The speed
        // parameter of one half scales the limit too.
        Assert.Equal(F(-12), body.speed.y);
        Assert.Equal(F(-6), slow.speed.y);
    }

    [Fact]
    public void A_glider_loses_half_of_its_excess_speed_each_tick()
    {
        var body = game.AddBlock(0, 500);
        body.flyDownSpeed = -3;
        body.speed = V(0, -4.625);

        game.Run();

        // Gravity comes first: -4.625 - 0.375 is -5, which is 2 beyond the glide speed of -3. Half
        // of that excess goes, leaving -4.
        Assert.Equal(F(-4), body.speed.y);
    }

    /// <summary>
    /// The border itself still belongs to the world: 1000 stays, and one ten-thousandth more is
    /// out. Height is treated differently, as a body at 5000 is kept while one at -1001 is
    /// destroyed.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, false), InlineData(1000.0001, 0, true), InlineData(-1001, 0, true)]
    [InlineData(50, -1001, true), InlineData(50, 5000, false)]
    public void A_body_that_leaves_the_world_is_destroyed(double x, double y, bool isDestroyed)
    {
        var body = game.AddBlock(x, y);

        game.Run();

        Assert.Equal(isDestroyed, body.entity.IsDie);
    }

    [Fact]
    public void A_falling_body_comes_to_rest_on_tiles_and_on_stones()
    {
        // The stone is 1 high around 0.5, so its top is at 1, and a body with a half height of
        // 0.25 rests on it at 1.25. The tiles of the floor carry the same body at 0.
        game.AddBlock(3, 0.5, Layer.RECT_STONE, size: 1, isStatic: true);
        var onTiles = game.AddBlock(0, 2);
        var onStone = game.AddBlock(3, 2);

        game.Run(60);

        Assert.Equal((V(0, 0), V(3, 1.25)), (onTiles.Pos, onStone.Pos));
        Assert.All([onTiles, onStone], body =>
        {
            Assert.True(body is { inGround: true, inGroundShow: true, isHitDown: true, isHitUp: false });
            // The bound is loose on purpose of the check: a resting body may still hold the 0.375
            // that gravity adds in a tick.
            Assert.True(body.speed.distance < 1);
            Assert.Equal(body.Pos, body.safePos);
        });
    }

    [Fact]
    public void A_one_way_stone_lets_a_body_up_and_then_carries_it()
    {
        // The stone reaches from 1 to 1.5. Thrown up at 8, the body climbs about 2.1 units, enough
        // to clear it from below, and then comes down to 1.5 + 0.25 = 1.75. A stone solid from
        // below would stop it under 1.
        game.AddBlock(0, 1.25, Layer.RECT_STONE, isStatic: true).canUp = Dir.Up;
        var body = game.AddBlock(0, 0.3);
        body.speed = V(0, 8);

        game.Run(80);

        Assert.Equal(V(0, 1.75), body.Pos);
    }

    [Theory]
    [InlineData(0, 0), InlineData(100, 12)]
    public void A_wall_takes_the_speed_that_points_into_it_unless_that_is_locked(int lockedUntil, int speedLeft)
    {
        // A speed of 12 covers 0.3 in a tick, so the body would get to 9.7, but the wall lets its
        // centre go no further than 9.5.
        var body = game.AddBlock(9.4, 1.5);
        body.useGravity = false;
        // The lock protects the speed alone: the body is pushed back to 9.5 and flagged as hit on
        // the right in both cases.
        body.lockSpeedFrame = lockedUntil;
        body.speed = V(12, 0);

        game.Run();

        Assert.Equal(F(9.5), body.Pos.x);
        Assert.Equal(speedLeft, body.speed.x);
        Assert.True(body.isHitRight);
    }

    // Whether a body of the first layer, thrown at one of the second, notices it, is stopped by it, and moves it.
    [Theory]
    [InlineData(Layer.PLAYER, Layer.PLAYER, "shoves")]
    [InlineData(Layer.PLAYER, Layer.BOX_LIKE, "shoves")]
    [InlineData(Layer.PLAYER, Layer.NONE, "stops")]
    [InlineData(Layer.PLAYER, Layer.RECT_STONE, "stops")]
    [InlineData(Layer.PLAYER, Layer.BOSS_CROSS, "crosses")]
    [InlineData(Layer.PLAYER, Layer.BOSS, "crosses")]
    [InlineData(Layer.PLAYER, Layer.BOXBX, "crosses")]
    [InlineData(Layer.PLAYER, Layer.STAR_DROPING, "misses")]
    [InlineData(Layer.PLAYER, Layer.RANDOM_BOX, "misses")]
    [InlineData(Layer.PLAYER, Layer.EFX_G, "misses")]
    [InlineData(Layer.PLAYER_DODGE, Layer.BULLET, "misses")]
    [InlineData(Layer.PLAYER_DODGE, Layer.CIJIAN_LIKE, "misses")]
    [InlineData(Layer.PLAYER_DODGE, Layer.RECT_STONE, "stops")]
    [InlineData(Layer.BULLET, Layer.RANDOM_BOX, "stops")]
    [InlineData(Layer.BULLET, Layer.BOSS_CROSS_FLY, "stops")]
    [InlineData(Layer.BULLET, Layer.TRIGGER, "misses")]
    [InlineData(Layer.BULLET, Layer.BOXBX, "misses")]
    [InlineData(Layer.BOSS_CROSS, Layer.BOSS_CROSS, "misses")]
    [InlineData(Layer.PLAYER, Layer.GHOST_LIKE, "stops")]
    [InlineData(Layer.PLAYER, Layer.RAY_SHOOTER, "crosses")]
    [InlineData(Layer.PLAYER, Layer.BOSS_CROSS_FLY, "crosses")]
    [InlineData(Layer.PLAYER, Layer.DROP_ITEM, "misses")]
    [InlineData(Layer.PLAYER_DODGE, Layer.BOSS, "misses")]
    [InlineData(Layer.PLAYER_DODGE, Layer.PLAYER, "misses")]
    [InlineData(Layer.BULLET, Layer.GHOST_LIKE, "stops")]
    [InlineData(Layer.BULLET, Layer.CIJIAN_LIKE, "stops")]
    [InlineData(Layer.BULLET, Layer.DROP_ITEM, "misses")]
    [InlineData(Layer.BULLET, Layer.EFX_G, "misses")]
    [InlineData(Layer.NONE, Layer.BOSS_CROSS_FLY, "stops")]
    [InlineData(Layer.NONE, Layer.GHOST_LIKE, "stops")]
    [InlineData(Layer.BOX_LIKE, Layer.TRIGGER, "stops")]
    [InlineData(Layer.BOX_LIKE, Layer.CIJIAN_LIKE, "stops")]
    public void The_layer_tables_decide_what_a_meeting_does(Layer moving, Layer standing, string outcome)
    {
        // The two start level and clear of each other, and without gravity they stay level. At 0.2
        // a tick the mover could travel 6 units in 30 ticks, far past a target that does not hold
        // it.
        var mover = game.AddBlock(0, 50, moving);
        var target = game.AddBlock(1, 50, standing);
        mover.useGravity = target.useGravity = false;
        mover.speed = V(8, 0);
        var witness = mover.Watch();

        game.Run(30);

        // The order of these questions matters. A mover that misses also ends up beyond the
        // target, so the calls are checked first; a shoved target is told by its own shift, with
        // 0.2 of slack, before the two positions are compared.
        string seen = witness.Calls.Count == 0 ? "misses"
            : target.Pos.x > F(1.2) ? "shoves"
            : mover.Pos.x > target.Pos.x ? "crosses"
            : "stops";
        Assert.Equal(outcome, seen);
    }

    // Tiles push out every loose body whose layer meets them, so areas, stones and fliers must not meet them at all.
    [Theory]
    [InlineData(Layer.NONE, true), InlineData(Layer.PLAYER, true), InlineData(Layer.PLAYER_DODGE, true)]
    [InlineData(Layer.BULLET, true), InlineData(Layer.STAR, true), InlineData(Layer.STAR_DROPING, true)]
    [InlineData(Layer.DROP_ITEM, true), InlineData(Layer.BOX_LIKE, true), InlineData(Layer.WEAPON_BOX, true)]
    [InlineData(Layer.BOSS, true), InlineData(Layer.BOSS_CROSS, true), InlineData(Layer.EFX_G, true)]
    [InlineData(Layer.BOXBX, true), InlineData(Layer.TRIGGER, false), InlineData(Layer.RECT_STONE, false)]
    [InlineData(Layer.CIJIAN_LIKE, false), InlineData(Layer.RAY_SHOOTER, false), InlineData(Layer.GHOST_LIKE, false)]
    [InlineData(Layer.RANDOM_BOX, false), InlineData(Layer.BOSS_CROSS_FLY, false)]
    public void Only_the_layers_that_stand_on_the_ground_land_on_tiles_and_on_stones(Layer layer, bool lands)
    {
        // A body that nothing holds has fallen past both resting heights after 60 ticks, so exact
        // equality is enough to tell. Both results must agree, which means a layer landing on only
        // one of the two grounds fails either way.
        game.AddBlock(3, 0.5, Layer.RECT_STONE, size: 1, isStatic: true);
        var onTiles = game.AddBlock(0, 2, layer);
        var onStone = game.AddBlock(3, 2, layer);

        game.Run(60);

        Assert.Equal((lands, lands), (onTiles.Pos.y == 0, onStone.Pos.y == F(1.25)));
    }

    [Fact]
    public void Bodies_pass_a_team_mate_and_whoever_they_ignore_with_his_clones()
    {
        // The owner stands far off, and only the other three overlap. The shot must pass the clone
        // because it ignores the clone's owner, and the mate because both are in team 7 with team
        // pushing turned off for the shot.
        var owner = game.AddBlock(50, 50, Layer.PLAYER);
        var clone = game.AddBlock(0, 50, Layer.PLAYER);
        var mate = game.AddBlock(0, 50, Layer.BOX_LIKE);
        var shot = game.AddBlock(0, 50, Layer.BULLET);
        clone.CloneByShape = shot.collisionIgnoreShape = owner;
        mate.teamId = shot.teamId = 7;
        shot.teamPush = false;
        var witness = shot.Watch();

        game.Run(3);

        Assert.Empty(witness.Calls);
    }

    [Fact]
    public void The_broad_phase_finds_every_overlap_in_a_crowd()
    {
        // The fixed seed gives the same crowd in each run. Its 300 squares share a field of 30 by
        // 30, well above the floor.
        var random = new System.Random(5);
        double Between(double low, double high) => low + random.NextDouble() * (high - low);
        var bodies = Enumerable.Range(0, 300)
            .Select(_ => game.AddBlock(Between(0, 30), Between(50, 80), size: Between(0.3, 2.3)))
            .ToList();
        var witnesses = bodies.ConvertAll(body => body.Watch());
        // As triggers without gravity the bodies stay where they are, so the overlaps counted
        // after the run are those the battle met during it.
        foreach (var body in bodies)
            (body.useGravity, body.isTrigger, body.checkTrigger) = (false, true, true);

        game.Run(3);

        // Tests each body against all the others with the exact shape test, where a zero vector
        // means no overlap. The query runs lazily, inside the assertion below.
        var expected = bodies.Select(body =>
            bodies.Count(other => other != body && CollisionSystem.calcSat(body, other) != Vector2.zero));
        Assert.Equal(expected, witnesses.Select(witness => witness.lastEnterList.Count));
        // Guards against an empty success: without real overlaps, the counts above could agree at
        // zero.
        Assert.Contains(witnesses, witness => witness.lastEnterList.Count > 2);
    }

    [Fact]
    public void A_ray_stops_at_the_nearest_solid_body_and_the_older_of_two_equally_near()
    {
        // This trigger is the nearest body on the ray and static as well, so both casts to the
        // right have to look through it.
        game.AddBlock(2, 50, isStatic: true).isTrigger = true;
        var loose = game.AddBlock(4, 50);
        loose.useGravity = false;
        var first = game.AddBlock(6, 50, Layer.CIJIAN_LIKE, isStatic: true);
        game.AddBlock(6, 50, Layer.CIJIAN_LIKE, isStatic: true);
        game.Run();

        AllShapeCollector.HitData Cast(Vector2 dir, bool onlyStatic) =>
            game.Battle.allShapeCollector.GetRayHitPos(V(0, 50), dir, null, null, onlyStatic, 0);

        // The ray ends on the near side of the loose body, at 4 - 0.25 = 3.75.
        Assert.Equal(new(loose, V(3.75, 50), true, Dir.Right), Cast(Vector2.right, onlyStatic: false));
        // Restricted to static bodies, the ray skips the loose one and meets two at the same
        // distance; the one added first wins.
        Assert.Same(first, Cast(Vector2.right, onlyStatic: true).shape);
        Assert.False(Cast(Vector2.left, onlyStatic: false).isHit);
    }
}
