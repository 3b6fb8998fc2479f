/*
 * Takes the node's children, in order, as anchors and draws the curve that CatmullRomSpline makes
 * of them. The anchors are read afresh for each drawing and each print, so both follow moved
 * children and the loop switch. The static debug points and line are shared by all instances and
 * drawn even without a curve.
 */
namespace Kavrilo.Client;

/// <summary>Draws the curve over its children. L closes the loop, and P logs the anchors as code.</summary>
public sealed class TestDrawSpline : Sketch
{
    const int FewestAnchors = 3;

    /// <summary>Points and a line that other code wants shown, in red.</summary>
    public static Vector2[] DebugPos { get; set; } = [];

    public static Vector2[] DebugLine { get; set; } = [];

    public int PointCount { get; set; } = 50;

    public bool isLoop { get; set; }

    public void PrintArray()
    {
        // Anchors at (1, 2) and (3, 4) give "new[]{ new Vector2(1,2), new Vector2(3,4)};". A loop
        // prints its first anchor again at the end.
        IEnumerable<string> items = Anchors().Select(anchor => $" new Vector2({anchor.x.ToInt()},{anchor.y.ToInt()})");
        Log.Write(new LogLine(LogLevel.Plain, "new[]{" + string.Join(",", items) + "};"));
    }

    protected override void OnFrame()
    {
        isLoop ^= Input.WasPressed(Key.L);
        if (Input.WasPressed(Key.P))
            PrintArray();
    }

    protected override void Draw()
    {
        // Children are counted, not anchors, so the repeated anchor of a loop does not help two
        // children reach the limit.
        if (Node.Children.Count >= FewestAnchors)
        {
            Vector2[] curve = CatmullRomSpline.Bessel([.. Anchors()], new Vector2[PointCount]);
            Join(curve, Color.White);
            Mark(curve[1..], 0.2f, Color.White);
        }
        Mark(DebugPos, 0.3f, Theme.Danger);
        Join(DebugLine, Theme.Danger);
    }

    List<Vector2> Anchors()
    {
        List<Vector2> anchors = [.. Node.Children.Select(child => ToFixed(child.Position.XY))
            .Select(point => new Vector2(Mathf.RoundToInt(point.x), Mathf.RoundToInt(point.y)))];
        // Closing turns A, B, C into A, B, C, A. Take yields nothing from an empty list, where an
        // index would throw.
        return isLoop ? [.. anchors, .. anchors.Take(1)] : anchors;
    }

    void Join(Vector2[] points, Color color)
    {
        for (int i = 1; i < points.Length; i++)
            Line(points[i - 1].Val, points[i].Val, color);
    }

    void Mark(Vector2[] points, float radius, Color color)
    {
        foreach (Vector2 point in points)
            Dot(point.Val, radius, color);
    }
}
