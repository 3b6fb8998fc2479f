/*
 * Checks the camera rig and the scenery behind it: following, bounds, shakes, controls that cover
 * the target, and windows of other shapes. Tests get the rig from CameraUpt.Ensure or by starting
 * a battle, set its target or bounds, step the game and read positions back. Where an exact
 * position matters they first run for StartUpShake, because the rig shakes from the clock's start;
 * one test leaves out that wait to see this very shake. The scenery tests search the finished
 * picture for black pixels.
 */
namespace Kavrilo.Client.Tests;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// Has no rule line of its own; the scenery tests put one in front to choose the kind of room.
    /// </summary>
    const string Landscape = """
        origin -12,-6
        camera 0,0 0,0
        [grid]
        .............................%%%%%%..............
        .................................................
        .................................................
        ..........%%%%%%%%...................#####.......
        ..........%%%%%%%%.....................#.........
        .......................................#.........
        ........................+..............#......%%%
        ..%....................+++.......%%%%%%%%%..%%%%%
        .%%%.......@..........+++++...%%%%%%%%%%%%%%%%%%%
        %%%%%%%%%%%%%%%%%%%########...%%%%...%%%%%%%%%%%%
        %%%%%%%%%%%%%%%%%%%########...%%%%...%%%%%%%%%%%%
        %%%%%%%%%%%%%%%%%%%%%######...%%%%%%%%%%%%%%%%%%%
        %%%%%%%%%%%%%%%%%%%%%%%%%%%...%%%%%%%%%%%%%%%%%%%
        %%%%%%%%%%%%%%%%%%%%%%%%%%%...%%%%%%%%%%%%%%%%%%%
        """;

    /// <summary>Long enough for the table shake that the rig plays from the clock's start to be over.</summary>
    const float StartUpShake = 0.2f;

    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_rig_jumps_to_a_new_target_then_eases_and_keeps_to_its_bounds()
    {
        CameraUpt rig = CameraUpt.Ensure();
        game.Run(StartUpShake);
        (rig.xMax, rig.yMax, rig.target) = (10, 10, new Node().At(2, 3));
        game.Step(2);
        Assert.Equal(new Vec2(2, 3), rig.Node.Position.XY);

        rig.target.At(50, 3);
        game.Step();
        // The target at 50 is first cut to xMax, 10, and one step covers half the way from 2: 2 +
        // (10 - 2) / 2 = 6.
        Assert.Equal(new Vec2(6, 3), rig.Node.Position.XY);
        game.Run(1);
        Assert.InRange(rig.Node.Position.X, 9.98f, 10);
        // The listener goes with the target itself and is not held back by the bounds of the
        // camera.
        Assert.Equal(50, Mixer.Listener!.Position.X, 0.001f);
    }

    /// <summary>The background keeps its place within a 5-unit cell and follows the camera a whole cell at a time.</summary>
    [Theory]
    [InlineData(12, 2.5f, 12.5f, 12.5f)]
    [InlineData(-7, 2.5f, -2.5f, -7.5f)]
    [InlineData(4.9f, 2.5f, 2.5f, 2.5f)]
    [InlineData(-4.9f, 2.5f, 2.5f, 2.5f)]
    [InlineData(-5, 2.5f, -2.5f, -7.5f)]
    public void A_repeating_background_moves_by_whole_cells_into_the_cell_of_the_camera(
        float camera, float x, float afterOne, float afterTwo)
    {
        CameraUpt rig = CameraUpt.Ensure();
        // Switched off so that it does not move the camera away from the position set by hand.
        rig.Enabled = false;
        rig.Node.Position = new(camera, 0, 0);
        Node background = new Node("background").At(x, 0, 3);
        background.Add(new BgUpt());

        game.Step();
        // The values fit a division that cuts towards zero. Camera 12 gives 10, and 10 + 2.5 =
        // 12.5. Camera -4.9 gives 0, so 2.5 stays. Camera -7 gives -5, so the first step reaches
        // -5 + 2.5 = -2.5; the remainder is then negative, and the second step reaches -5 - 2.5 =
        // -7.5.
        Assert.Equal(afterOne, background.Position.X, 0.0001f);
        // A move also sets Z to 0, so the 3 survives only where the background stays put.
        Assert.Equal(afterOne == x ? 3 : 0, background.Position.Z);
        game.Step();
        Assert.Equal(afterTwo, background.Position.X, 0.0001f);
    }

    [Fact]
    public void The_rig_plays_its_table_shake_from_the_clocks_start_as_if_one_had_begun_then()
    {
        CameraUpt rig = CameraUpt.Ensure();
        (rig.xMin, rig.xMax, rig.yMin, rig.yMax, rig.target) = (-10, 10, -10, 10, new Node().At(2, 3));
        // Deliberately without waiting for StartUpShake, so that the first step falls into the
        // shake.
        game.Step();

        Vec2 shaken = rig.Node.Position.XY - new Vec2(2, 3);
        // The lower bound rules out a rig at rest, the upper one a shake that is too wide.
        Assert.InRange(shaken.Length(), 0.02f, 0.101f);
    }

    [Theory]
    [InlineData(9, -5, 1150, 20, 1300, 150, true)]
    [InlineData(0, 5, 600, 650, 730, 750, true)]
    [InlineData(-9, 0, 0, 0, 200, 750, true)]
    [InlineData(0, 0, 0, 0, 1334, 750, false)]
    public void The_rig_moves_the_view_just_enough_to_bring_its_target_out_from_under_a_control(
        float x, float y, float left, float bottom, float right, float top, bool canClear)
    {
        CameraUpt rig = CameraUpt.Ensure();
        game.Run(StartUpShake);
        var control = RectF.Between(new(left, bottom), new(right, top));
        (rig.target, rig.TargetExtent) = (new Node().At(x, y), new RectF(-0.5f, -0.5f, 1, 1.5f));
        rig.Covered.Add(control);
        game.Run(1);

        Camera camera = rig.c;
        // The same box as TargetExtent, from 0.5 left and below to 0.5 right and 1 above the
        // target, but in screen pixels like the control.
        RectF seen = RectF.Between(camera.WorldToScreen(new(x - 0.5f, y - 0.5f)), camera.WorldToScreen(new(x + 0.5f, y + 1)));
        Assert.Equal(canClear, !seen.Overlaps(control));
        float moved = Vec2.Distance(rig.Node.Position.XY, Vec2.Zero);
        // The rig would rest at the origin, so its distance from there is what it moved. A control
        // over the whole 1334 by 750 window cannot be cleared, and the rig must then not move at
        // all.
        Assert.InRange(moved, canClear ? 0.01f : 0, canClear ? 3.5f : 0);
    }

    [Theory]
    [InlineData(2340, 1080, 1.218f), InlineData(1024, 768, 0.75f)]
    public void Every_window_shows_the_same_width_of_the_world(int width, int height, float viewportHeight)
    {
        Camera camera = CameraUpt.Ensure().c;
        float seen = camera.View.Width;

        game.Host.Size = (width, height);
        game.Step();

        // The height is the window's aspect ratio over that of 1334 by 750: 2340 / 1080 / 1.779 =
        // 1.218. A value below 1 leaves bars.
        Assert.Equal(viewportHeight, camera.Viewport.Height, 0.001f);
        Assert.Equal(seen, camera.View.Width, 0.001f);
    }

    [Fact]
    public void A_new_shake_replaces_the_running_one_and_the_view_comes_back_to_rest()
    {
        Camera camera = CameraUpt.Ensure().c;
        List<int> finished = [];
        for (int i = 0; i < 20; i++)
        {
            // A copy for each turn, because the lambdas would otherwise share the loop variable
            // and report its final value, 20.
            int shake = i;
            CommonFunc.SendMsg(BATTLE_EVENT.CAMERA_SHAKE_BY_VAL, new SHARK_DATA(new(1, 100, 0.1f), () => finished.Add(shake)));
            game.Step(2);
        }
        // Shows that the last shake is still running, so that the return to 0 below means
        // something.
        Assert.NotEqual(0, camera.Node.LocalPosition.X);

        game.Run(0.5f);

        // Replaced shakes never call back; the callback of the last one comes once.
        Assert.Equal([19], finished);
        Assert.Equal(0, camera.Node.LocalPosition.X, 0.001f);
    }

    [Theory]
    [InlineData("star"), InlineData("mainland"), InlineData("mx")]
    public void Scenery_fills_the_view_behind_every_kind_of_room(string rule)
    {
        game.StartBattle($"rule {rule}\n{Landscape}");
        game.Run(0.5f);
        game.SavePicture("scenery-" + rule);

        using var picture = game.Host.TakePicture();
        // Compares exact colours, so one pure black pixel fails the test.
        Assert.DoesNotContain(SkiaSharp.SKColors.Black, picture.Pixels);
    }

    [Fact]
    public void The_bars_of_a_narrow_window_show_the_night_sky_until_the_view_fills_the_window()
    {
        // At this size the view takes up three quarters of the height, so the rest has to be
        // filled by the sky.
        game.Host.Size = (1024, 768);
        game.StartBattle($"rule star\n{Landscape}");
        game.Run(0.5f);
        game.SavePicture("scenery-narrow");

        using (var picture = game.Host.TakePicture())
            Assert.DoesNotContain(SkiaSharp.SKColors.Black, picture.Pixels);
        CameraUpt.instance!.ApplyBlackBar(false);
        game.Step();
        // Without bars there is nothing left for the sky camera to fill, and it has to be gone
        // after one step.
        Assert.Empty(SceneTree.FindAll<BgCamera>());
    }
}
