/*
 * Checks how effect displays turn battle state into positions, sizes, colours and lifetimes. Some
 * tests build an entity or node by hand and call Init, OnRender or Die directly, which leaves out
 * the rest of the game loop; others add the entity to a battle and step the game until a display
 * has been made for it. Where both are called, Init comes before OnRender. The flash, shake and
 * delay tests depend on the game clock, so they count frames or run for a measured time.
 */
using System.Collections;
using QMath;

namespace Kavrilo.Client.Tests;

public sealed class EffectDisplayTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, 1), InlineData(false, -1)]
    public void A_ball_keeps_exactly_to_its_body_and_faces_its_way(bool isLeft, float scaleX)
    {
        ShapeComponent body = game.StartBattle().battle!.selfPlayerEntity!.shape;
        var ball = new Node("ball").Add<EfxBallMono>();
        body.isLeft = isLeft;

        ball.Init(body.entity);
        ball.OnRender(body.entity);

        // The match is exact, without a tolerance, so a display that trails its body fails. Facing
        // left leaves the scale at 1, and facing right mirrors it to -1.
        Assert.Equal((body.Pos.Val, 0, scaleX), (ball.Node.Position.XY, ball.Node.Position.Z, ball.Node.LocalScale.X));
    }

    [Fact]
    public void A_beam_casts_its_glow_from_the_middle_of_its_ends_along_its_length()
    {
        Battle battle = game.StartBattle().battle!;
        var ray = new LongRayEntity(new Vector2(0, 0), new Vector2(3, 4), battle, MonsterEntity.TeamId);
        Node beam = Templates.Create("Render/RayShootRender", null);

        beam.Get<RayShootRenderMono>()!.OnRender(ray);

        Node glow = beam.Find("glow")!;
        // A ray from (0, 0) to (3, 4) is 5 long with its middle at (1.5, 2). The length goes into
        // the X scale alone, and the thickness stays 1.
        Assert.Equal((new Vec2(1.5f, 2), -1f, new Vec2(5, 1)), (glow.Position.XY, glow.Position.Z, glow.LocalScale));
        Assert.Equal(float.RadiansToDegrees(MathF.Atan2(4, 3)), glow.Rotation, 0.001f);
    }

    [Fact]
    public void A_dead_lasers_beam_goes_far_out_of_view_so_that_its_pooled_display_shows_none_of_it()
    {
        Battle battle = game.StartBattle().battle!;
        var ray = new LongRayEntity(new Vector2(0, 0), new Vector2(3, 4), battle, MonsterEntity.TeamId);
        battle.AddEntity(ray);
        game.RunUntil(() => ray.View is not null);
        // The node is kept here because it is still read after its entity has been destroyed.
        Node beam = ray.ViewNode!;

        ray.Destory();
        game.RunUntil(() => !beam.IsActive);

        // Both ends of a line go to this one point, which also leaves the line no length.
        var gone = new Vec2(0, 9999);
        Assert.All(beam.Children.Where(part => part.Name == "flare"), flare => Assert.Equal(gone, flare.Position.XY));
        Assert.All(beam.GetAllInChildren<LineRenderer>(), band => Assert.Equal([gone, gone], band.Points));
    }

    /// <summary>A display that ends itself after a delay stops its sparks at once and never goes back to a pool.</summary>
    [Theory]
    [InlineData(0.1f, false), InlineData(0.11f, true)]
    public void A_display_with_a_delay_over_a_tenth_ends_its_own_object_after_its_entitys_death(float delay, bool ends)
    {
        PlayerEntity entity = game.StartBattle().battle!.selfPlayerEntity!;
        var display = new Node("display").Add(new CommonRenderMono { destoryDelay = delay });
        var sparks = new Node("sparks").Add<ParticleEmitter>();
        sparks.Node.SetParent(display.Node);
        sparks.Play();

        display.Die(entity);
        // With the longer delay the sparks stop inside Die, before a frame has passed; at exactly
        // 0.1 they go on playing.
        Assert.Equal(ends, !sparks.IsPlaying);
        game.Run(delay * 0.9f);
        Assert.False(display.Node.IsDestroyed);
        // The two runs add up to 1.1 times the delay plus 0.05. For 0.11 that means a look at
        // 0.099 s, before the end, and another at 0.171 s, after it.
        game.Run(delay * 0.2f + 0.05f);

        Assert.Equal((ends, ends), (display.Node.IsDestroyed, display.EndsItself));
    }

    [Fact]
    public void A_charged_shot_at_half_its_charge_glows_at_half_size_and_sheds_its_sparks_within_three_quarters_of_a_unit()
    {
        ShapeComponent body = game.StartBattle().battle!.selfPlayerEntity!.shape;
        GunBase gun = GunBuilder.NewGun(new BattleWeaponData { WeaponId = 6 }, GameTables.Shipped);
        // The shot is given half of the gun's full charge, which is what the halved sizes below
        // rest on.
        var shot = new BulletEntity(gun, body, body.Pos, Vector2.right, 0, gun.GunTplt.ChargeMpMax / 2, default);
        Node look = Templates.Create("Render/bulletBody/bubble", null);

        look.Get<BulletEfxMono>()!.OnRender(shot);

        // The last argument counts decimal places; it is not a tolerance of 4.
        Assert.Equal(0.75f, look.GetInChildren<ParticleEmitter>()!.Radius, 4);
        Assert.Equal(0.4f, look.Find("light")!.Get<Glow>()!.Radius, 4);
        Assert.False(shot.needRender);
    }

    [Fact]
    public void A_red_flash_fades_over_eleven_frames_and_starts_afresh_when_shown_again()
    {
        var flash = new Node("flash");
        SpriteRenderer sprite = flash.Add(new SpriteRenderer { Sprite = Sprite.Load("effects/ring") });
        LightningMono lightning = flash.Add<LightningMono>();
        // Starting hidden shows that ShowLightning by itself brings the node back, in the first
        // round as in the second.
        flash.SetActive(false);

        List<float> drawn = [];
        for (int round = 0; round < 2; round++)
        {
            lightning.ShowLightning();
            // The step comes before the test, so the frame that hides the flash adds no entry to
            // the list.
            for (game.Step(); flash.IsActive; game.Step())
                drawn.Add(MathF.Round(sprite.Color.A, 2));
        }

        // Whole-number steps avoid adding up rounding errors: 0.60, 0.55 and so on down to 0.10,
        // eleven values. The hiding frame takes off another 0.05, which is why the sprite is left
        // at 0.05.
        float[] fade = [.. Enumerable.Range(0, 11).Select(i => (60 - 5 * i) / 100f)];
        Assert.Equal([.. fade, .. fade], drawn);
        Assert.Equal(new Color(1, 0, 0, 0.05f), sprite.Color);
    }

    [Theory]
    [InlineData(ShakeType.Smooth, true), InlineData(ShakeType.PerlinNoise, true), InlineData((ShakeType)2, false)]
    public void A_shake_moves_its_value_only_when_its_kind_has_a_noise_and_leaves_it_at_its_base(ShakeType kind, bool moves)
    {
        List<float> shaken = [];
        bool isComplete = false;
        // The frames do not divide the time, so the last one runs past its end.
        IEnumerator routine = Tools.ShakeRoutine(1, 100, 0.09f, () => 5, shaken.Add, kind, () => isComplete = true);

        // The routine is driven by hand, with one game step after each MoveNext so that the clock
        // it reads moves on.
        while (routine.MoveNext())
            game.Step();

        Assert.True(isComplete);
        Assert.InRange(shaken.Count, 5, 8);
        Assert.Equal(moves, shaken.Exists(value => value != 5));
        // The closing value must be exactly the base of 5, since any leftover offset would shift
        // whatever is being shaken.
        Assert.Equal(5, shaken[^1]);
    }

    [Theory]
    [InlineData(false, 0, 0, null)]
    [InlineData(true, 0, 0, 90f)]
    [InlineData(true, 1, 0, -90f)]
    [InlineData(false, 0, -1, null)]
    public void A_thorn_turns_toward_its_direction_or_else_its_target_and_without_a_target_stays_put(
        bool hasTarget, int dirX, int dirY, float? rotation)
    {
        var script = new ScriptedBattle(TestStages.Floor, players: 2);
        script.Feed(0, 0, 0, 0);
        // Lets the battle run through the ticks of the one fed packet before the players are
        // looked up and placed.
        game.RunUntil(() => script.Battle.totalFrame == Battle.PKT_LOGIC_FRAME_COUNT);
        ShapeComponent own = script.Battle.playerCollector.FindPlayerByIdx(0)!.shape;
        ShapeComponent other = script.Battle.playerCollector.FindPlayerByIdx(1)!.shape;
        // The target stands four units to the left, so turning to it gives 90 degrees, while a
        // direction of (1, 0) gives -90 and wins over the target. A direction without a target
        // changes nothing.
        other.Pos = own.Pos - new Vector2(4, 0);
        game.Step(2);
        own.entity.AddComponent(new PositionUptComponent
        {
            targetShape = hasTarget ? other : null,
            paramDir = new Vector2(dirX, dirY),
        });
        var thorn = new Node("thorn").At(7, 7).Add<EfxThornMono>();

        thorn.Init(own.entity);
        // The game does not step in this loop, so the turn has to come from the number of OnRender
        // calls and not from the clock.
        for (int frame = 0; frame < 30; frame++)
            thorn.OnRender(own.entity);

        // A null rotation means an untouched thorn, still at (7, 7) with no turn; otherwise it
        // sits on its owner.
        Vec2 expectedPlace = rotation is null ? new(7, 7) : own.Pos.Val;
        Assert.Equal(expectedPlace, thorn.Node.Position.XY);
        Assert.Equal(rotation ?? 0, thorn.Node.Rotation, 0.5f);
    }

    /// <summary>The first echo copies a figure's animated sprite only, the second every sprite of the display.</summary>
    [Theory]
    [InlineData("Render/efx/CommonSpellEfxMono", "sprite", true)]
    [InlineData("Render/efx/CommonSpellEfxMono2", "", true)]
    [InlineData("Render/efx/CommonSpellEfxMono", "figure", false)]
    public void An_echo_of_a_display_with_nothing_to_copy_hides_and_ends_at_once(string path, string carries, bool ends)
    {
        var display = new Node("display");
        if (carries == "sprite")
            display.AddSprite("effects/ring");
        else if (carries == "figure")
            QSprite.AddTo(display, "boss/duellist");
        Node echo = Templates.Create(path, null);
        // A count instead of a flag, so that a callback which runs twice is noticed too.
        int ended = 0;

        echo.Get<CommonSpellEfx>()!.Init(display, () => ended++);

        Assert.Equal((!ends, ends ? 1 : 0), (echo.IsActive, ended));
    }

    [Theory]
    [InlineData(true), InlineData(false)]
    public void An_echo_faces_as_its_figure_does_and_is_drawn_at_the_figure_s_size_times_its_own(bool toLeft)
    {
        var display = new Node("display") { LocalScale = new(2.5f) };
        QSprite figure = QSprite.AddTo(display, "boss/duellist");
        figure.SetDir(toLeft);
        Node echo = Templates.Create("Render/efx/CommonSpellEfxMono", null);

        echo.Get<CommonSpellEfx>()!.Init(display);
        game.Step();

        SpriteRenderer copy = echo.GetInChildren<SpriteRenderer>()!;
        // The display is scaled by 2.5 and the echo by 2 of its own, which makes 5 in the scene.
        Assert.Equal((figure.s.FlipX, 2.5f * 2), (copy.FlipX, copy.Node.Scale.X));
    }

    [Fact]
    public void A_bullet_still_in_the_barrel_is_hidden_from_the_moment_its_display_is_made_even_from_the_pool()
    {
        Battle battle = game.StartBattle().battle!;
        ShapeComponent body = battle.selfPlayerEntity!.shape;
        GunBase gun = GunBuilder.NewGun(new BattleWeaponData { WeaponId = 1 }, GameTables.Shipped);
        var shot = new BulletEntity(gun, body, body.Pos, Vector2.right, 0, 0, default);
        battle.AddEntity(shot);
        game.Step();
        BoRenderBase view = shot.View!;
        // A count of zero is a shot that has left the barrel; the 3 set below is one still inside
        // it.
        shot.dir1FlyFrame = 0;
        view.OnRender(shot);

        // As when the pool hands the display of a bullet that had flown on to a new one.
        shot.dir1FlyFrame = 3;
        view.OnInit(shot);

        // Nothing is rendered after OnInit, so hiding the node cannot be left to the next
        // OnRender.
        Assert.False(view.Node.ActiveSelf);
    }
}
