/*
 * Checks where the player's weapon points under mouse, keyboard and touch, and how a marker is
 * kept in view. The aiming tests first call Start, since the muzzle and the aim need a player in a
 * running battle, then may add a monster, send input and compare the static aim byte, read as
 * degrees, with the direction expected.
 */
using Kavrilo.Simulation;

namespace Kavrilo.Client.Tests;

public sealed class AimTests : IDisposable
{
    const int KeenEye = 16;
    const int Dummy = 999;
    /// <summary>
    /// The aim byte splits the circle into 254 steps of about 1.42 degrees, so the tests' tolerance
    /// of two steps is about 2.8.
    /// </summary>
    const float DegreesPerCode = 360 / 254f;

    readonly TestGame game = new();

    /// <summary>The aim byte as degrees anticlockwise from the right.</summary>
    static float Aim => CUITouchJs.b.GetVec2Dir().Val.Degrees;

    static Vec2 Muzzle => PlayerMono.Self!.Node.Position.XY + AutoAim.MuzzleOffset;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(3, 3, 45), InlineData(-2, 2, 135), InlineData(0, -1, -90)]
    public void The_mouse_aims_from_the_muzzle(float x, float y, float degrees)
    {
        Start();

        PressMouseAt(new Vec2(x, y));

        Assert.Equal(degrees, Aim, 2 * DegreesPerCode);
    }

    [Theory]
    [InlineData(0.5f, true), InlineData(2, false)]
    public void An_aim_that_nearly_hits_a_monster_snaps_to_it(float above, bool snaps)
    {
        // Start runs as an argument here, before Muzzle is read, which needs the player that it
        // adds.
        Vec2 monster = AddDummy(Start(), 5) - Muzzle;
        Vec2 aimed = monster + new Vec2(0, above);

        PressMouseAt(aimed);

        Assert.Equal((snaps ? monster : aimed).Degrees, Aim, 2 * DegreesPerCode);
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void Only_with_the_ability_does_J_find_a_monster_behind_the_player(bool hasAbility)
    {
        AddDummy(hasAbility ? Start(KeenEye) : Start(), PlayerMono.Self!.LastRenderLeft ? 4 : -4);
        bool facedLeft = PlayerMono.Self.LastRenderLeft;

        game.Hold(Key.J);

        // An angle beyond 90 either way points left. With the ability the aim turns to the side
        // the player did not face; without it, it stays on the side he faced.
        Assert.Equal((facedLeft != hasAbility, hasAbility), (Math.Abs(Aim) > 90, CUITouchJs.ShowAim));
    }

    [Fact]
    public void A_tap_on_the_aim_stick_fires_the_way_the_player_last_moved()
    {
        Start();
        game.Hold(Key.A);
        game.Run(0.3f);
        game.Release(Key.A);
        game.Host.Send(InputEvent.Finger(1, TouchPhase.Began, Display.Size / 2));

        game.Host.Send(InputEvent.Finger(2, TouchPhase.Began, game.Find<Widget>("BtnJSR2").ScreenRect.Center));
        game.Step();

        // 180 and -180 are the same direction, left, so only the size of the angle counts.
        Assert.Equal(180, Math.Abs(Aim), 2 * DegreesPerCode);
    }

    [Theory]
    [InlineData(true), InlineData(false)]
    public void An_aim_left_alone_for_five_seconds_comes_to_rest_if_the_player_wants_it_to(bool autoReset)
    {
        Start();
        GameMain.WEAPON_AUTO_RESET = autoReset;
        game.Press(Key.J);
        // This stops at 4.8 seconds, short of the five; the next run goes on to 5.2.
        game.Run(4.8f);
        Assert.False(PlayerMono.Self!.showJsDir);

        game.Run(0.4f);

        Assert.Equal(autoReset, PlayerMono.Self.showJsDir);
    }

    // A marker out of view slides along its direction over the side that it is least beyond, once more if that leaves it
    // beyond the other; on equal overshoots the left side comes first, then the bottom, the right and the top.
    [Theory]
    [InlineData(1, -1, 0, -1.5f)]
    [InlineData(-1, -1, 1, 0)]
    [InlineData(1, 1, -1, 0)]
    public void A_marker_out_of_view_slides_back_along_its_direction(float pastX, float pastY, float endX, float endY)
    {
        Camera camera = CameraUpt.Ensure().c;
        game.Step();
        RectF view = camera.View;
        Vec2 corner = new(pastX > 0 ? view.Max.X : view.Min.X, pastY > 0 ? view.Max.Y : view.Min.Y);
        Node marker = new Node().At(corner.X + pastX, corner.Y + pastY);

        // The slide follows (2, 1). From (1, -1) past the bottom right corner the overshoots are
        // equal, so the bottom goes first: up 1 and right 2 gives (3, 0). That is 3 past the right
        // side, so it goes back 3 and down 1.5, to (0, -1.5).
        Tools.ClampInScreen(camera, marker, new Vec2(2, 1));

        Assert.Equal(corner.X + endX, marker.Position.X, 0.001f);
        Assert.Equal(corner.Y + endY, marker.Position.Y, 0.001f);
    }

    Battle Start(params int[] abilities)
    {
        BattleMono driver = TestLoader.LoadBattleTest(0, BATTLE_TYPE.TEST, StageText.Parse(TestStages.Floor));
        BattlePlayerAddMsg join = TestLoader.TestPlayer();
        join.AbilityList.Add(abilities);
        driver.AddPlayer(join);
        game.Run(1);
        return driver.battle!;
    }

    /// <summary>
    /// Returns where the monster stands after half a second rather than where it was put, so that a
    /// caller's expected direction allows for any movement since.
    /// </summary>
    Vec2 AddDummy(Battle battle, int x)
    {
        var row = new RoundMonsterData(battle.Tables.Require<MonsterTplt>(Dummy), "");
        var monster = new MonsterEntity(row, new QMath.Vector2(new QMath.Float(x), QMath.Float.half), battle);
        battle.isTryPve = true;
        battle.AddMonster(monster);
        game.Run(0.5f);
        return monster.shape.Pos.Val;
    }

    /// <summary>
    /// Takes an offset from the muzzle in world units and turns it into a screen position. The
    /// pointer moves there before the button goes down, so that the press already aims at that
    /// point.
    /// </summary>
    void PressMouseAt(Vec2 fromMuzzle)
    {
        game.Host.Send(InputEvent.MouseMove(CameraUpt.instance!.c.WorldToScreen(Muzzle + fromMuzzle)));
        game.Host.Send(InputEvent.Button(MouseButton.Left, down: true));
    }
}
