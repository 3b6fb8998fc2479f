/*
 * Builds a developer's scene from its name. The adventure is a test battle from TestLoader with
 * one player added; the other names get a camera, a marker dragger and whatever their builder
 * makes. Shapes, spline and angle read their markers' positions again as they run, so dragging a
 * marker changes the result on screen.
 */
using Q.Demo;

namespace Kavrilo.Client;

/// <summary>Scenes for developers, started by name from the command line. Their markers can be dragged.</summary>
public static class DevScenes
{
    public const string Adventure = "adventure";

    /// <summary>
    /// Adventure is missing here because Start handles it before the lookup, and Names puts it in
    /// front. A builder added here appears in Names by itself.
    /// </summary>
    static readonly Dictionary<string, Action> builders = new()
    {
        ["shapes"] = Shapes,
        ["rects"] = Rects,
        ["spline"] = Spline,
        ["angle"] = Angle,
        ["rotate"] = Rotate,
        ["sample"] = () => new Node("Demo").Add<DemoMono>(),
    };

    public static IEnumerable<string> Names => builders.Keys.Prepend(Adventure);

    /// <summary>The theme and the floor matter only to the adventure.</summary>
    public static void Start(string name, int theme = 0, int floor = 1)
    {
        if (name == Adventure)
        {
            TestLoader.LoadBattleTestBattleMap(theme, BATTLE_TYPE.TEST, floor).AddPlayer(TestLoader.TestPlayer());
            return;
        }

        Camera camera = new Node("Camera").Add(new Camera { Background = Theme.Night });
        camera.Node.Add(new MarkerDragger(camera));
        // A name outside Names throws KeyNotFoundException.
        builders[name]();
    }

    static void Shapes() => Check(
        Polygon(new(-0.5f, 0), 0, new(-2, -2), new(2, -2), new(0, 2)),
        Polygon(new(1.5f, 0.5f), 20, new(1.5f, 0), new(0.5f, 1.4f), new(-1.2f, 0.9f), new(-1.2f, -0.9f), new(0.5f, -1.4f)));

    static void Rects()
    {
        // Around the centres (-1, 0) and (2, 1) these corners span x from -3 to 1 and from 0 to 4,
        // so the rectangles overlap by 1 in x and 2 in y.
        Vec2[] corners = [new(2, 1.5f), new(-2, 1.5f), new(-2, -1.5f), new(2, -1.5f)];
        var pair = new Node("TestSATRect").Add(new TestSATRect(Polygon(new(-1, 0), 0, corners), Polygon(new(2, 1), 0, corners)));
        Check(pair.s1, pair.s2);
    }

    static void Spline()
    {
        Node anchors = new Node("Spline").With(Marker.At(new(-8, -3)), Marker.At(new(-4, 5)), Marker.At(new(3, -5)), Marker.At(new(8, 3)));
        anchors.Add<TestDrawSpline>();
    }

    static void Angle() => Readout().Add(new AngleTest(Marker.At(new(0, 3)), Marker.At(new(4, 1))));

    /// <summary>
    /// RotateTest sets the position every frame from initPos, so the marker's starting point does
    /// not matter. At 60 degrees a second a lap takes six seconds.
    /// </summary>
    static void Rotate() => Marker.At(Vec2.Zero).Add(new RotateTest { speed = 60, initPos = new(0, 3) });

    static void Check(ShapeMono first, ShapeMono second) => Readout().Add(new Checker(first, second));

    static ShapeMono Polygon(Vec2 position, float rotation, params Vec2[] corners)
    {
        ShapeMono shape = Marker.At(position).Add(new ShapeMono { rotation = rotation });
        Node[] markers = [.. corners.Select(Marker.At)];
        // The corners go into both places: tList gives the outline its order, and as children
        // their local positions are offsets from the shape, so dragging its centre carries them
        // along.
        shape.tList.AddRange(markers);
        shape.Node.With(markers);
        return shape;
    }

    static Node Readout()
    {
        Node node = new Node().At(0, 5);
        node.Add(new WorldText { FontSize = 45 });
        return node;
    }
}
