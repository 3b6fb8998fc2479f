/*
 * Runs the developer tools inside a test game: the desync report, the small maths and sample
 * scenes, and the shortcut into an adventure. Most tests start a scene or build a node, step the
 * game some frames and then inspect the scene tree. The report is instead read from the requests
 * that reach a local web folder.
 */
namespace Kavrilo.Client.Tests;

public sealed class DevToolTests : IDisposable
{
    /// <summary>
    /// Made anew for each test case and released through Dispose, which xUnit calls after the test.
    /// </summary>
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_desync_report_is_off_until_it_is_switched_on_and_then_posts_its_lines()
    {
        using var web = new WebFolder { Files = { ["syncreport"] = "" } };
        // Logged before Init, so this line must be missing from the report posted later.
        SyncDebug.LogF("lost");
        SyncDebug.SaveLog();
        Assert.False(SyncDebug.IsActive);

        SyncDebug.Init("ann");
        Assert.True(SyncDebug.IsActive);
        UserData.Settings.SetString("synchost", web.Host);
        SyncDebug.LogF("{0}", 1);
        // Without arguments the text is kept as it stands; read as a format string, these braces
        // would throw.
        SyncDebug.LogF("{}");
        SyncDebug.SaveLog();
        // The post arrives in its own time, so the game is stepped until the request is there.
        game.Await(() => !web.Requests.IsEmpty);

        Assert.Equal(("syncreport", "application/json", """{"data":[49,10,123,125,10],"type":"str","filename":"ann"}"""), web.Requests.Single());
    }

    [Theory]
    [InlineData("shapes"), InlineData("rects"), InlineData("spline"), InlineData("angle"), InlineData("rotate")]
    public void A_maths_scene_runs_and_draws(string name)
    {
        DevScenes.Start(name);
        game.Step(30);
        game.SavePicture("scene-" + name);
    }

    /// <summary>
    /// Positive angles turn clockwise: 90 degrees take (0, 3) to (3, 0). The negative one stands
    /// for 354.9036 degrees and leaves the marker slightly left of the top.
    /// </summary>
    [Theory]
    [InlineData(90f, 3f, 0f), InlineData(-5.0964f, -0.2667f, 2.988f)]
    public void The_turning_marker_wraps_a_negative_rotation_before_it_becomes_fixed_point(float rotation, float x, float y)
    {
        RotateTest turning = new Node("turning").Add(new RotateTest { rotation = rotation, speed = 0, initPos = new(0, 3) });
        game.Step();

        Assert.Equal(new Vec2(x, y), turning.Node.Position.XY);
    }

    [Fact]
    public void A_shapes_empty_corners_are_filled_with_markers_named_by_their_place()
    {
        ShapeMono shape = new Node("shape").Add<ShapeMono>();
        Node kept = Marker.At(new(1, 1));
        // Only the gaps are filled, each with a child of the shape named after its index; the
        // corner already set keeps its name and parent.
        shape.tList.AddRange([null, kept, null]);

        shape.MakeTrans();

        Assert.Equal(["0", "marker", "2"], shape.tList.Select(corner => corner!.Name));
        Assert.Same(kept, shape.tList[1]);
        Assert.All([shape.tList[0], shape.tList[2]], corner => Assert.Same(shape.Node, corner!.Parent));
    }

    [Fact]
    public void Dragging_a_rectangle_moves_the_green_copy_and_the_checker_keeps_the_name_of_its_own_offset()
    {
        DevScenes.Start("rects");
        Camera camera = SceneTree.FindAll<Camera>().Single();
        Checker checker = SceneTree.FindAll<Checker>().Single();
        ShapeMono second = SceneTree.FindAll<TestSATRect>().Single().s2;
        game.Step();
        Assert.Equal(new Vec2(1, 0), (checker.debugShape!.pos - second.s1!.pos).Val);

        // Set before the drag to show that the two are separate: the gap between copy and
        // rectangle follows the pointer and closes to zero, while the node's name reports this
        // offset.
        QMath.Vector2 named = new(new QMath.Float(3, 2), QMath.Float.zero);
        checker.offset = named;
        game.Host.Drag(camera.WorldToScreen(new(2, 1)), camera.WorldToScreen(new(6, 1)));

        Assert.Equal(Vec2.Zero, (checker.debugShape!.pos - second.s1!.pos).Val);
        Assert.Equal("check " + named, checker.Node.Name);
    }

    [Fact]
    public void The_sample_world_makes_one_cube_and_turns_it_a_degree_a_frame()
    {
        DevScenes.Start("sample");
        game.Step(5);
        game.SavePicture("scene-sample");

        // Five frames at one degree each give 5, and Single fails if a frame made another cube.
        Assert.Equal(5, Assert.Single(SceneTree.Roots, node => node.Name == "Cube").LocalRotation);
    }

    [Fact]
    public void The_developers_adventure_starts_on_the_floor_asked_for()
    {
        DevScenes.Start(DevScenes.Adventure, theme: 1, floor: 3);
        game.Step(10);

        Assert.Equal((1, 3), (BattleMono.m!.battle!.BattleTheme, BattleMono.m.battle.BattleDepth));
    }
}
