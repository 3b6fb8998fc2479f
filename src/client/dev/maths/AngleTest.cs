namespace Kavrilo.Client;

/// <summary>Shows the signed angle from one node to another, as seen from the origin.</summary>
public sealed class AngleTest(Node a, Node b) : Sketch
{
    protected override void OnFrame() => Report(Vector2.Angle(ToFixed(a.LocalPosition.XY), ToFixed(b.LocalPosition.XY)).ToString());

    protected override void Draw()
    {
        Line(Vec2.Zero, a.Position.XY, Color.White);
        Line(Vec2.Zero, b.Position.XY, Theme.Go);
    }
}
