using System.Globalization;

namespace Kavrilo.Client;

/// <summary>A collision shape whose corners are nodes.</summary>
public sealed class ShapeMono : Sketch
{
    /// <summary>The corners in order; an empty place is skipped until <see cref="MakeTrans"/> fills it.</summary>
    public List<Node?> tList { get; } = [];

    public float rotation { get; set; }

    public Shape? s1 { get; private set; }

    public void Refresh()
    {
        Vector2[] corners = [.. tList.OfType<Node>().Select(corner => ToFixed(corner.LocalPosition.XY))];
        s1 = new Shape(ToFixed(Node.Position.XY), corners) { rotation = Mathf.toFloat(rotation) };
    }

    /// <summary>Puts a new marker under the shape in every empty place of the corners, named by its place.</summary>
    public void MakeTrans()
    {
        for (int i = 0; i < tList.Count; i++)
        {
            if (tList[i] is not null)
                continue;
            Node corner = Marker.At(Vec2.Zero);
            corner.Name = i.ToString(CultureInfo.InvariantCulture);
            Node.With(corner);
            tList[i] = corner;
        }
    }

    protected override void OnFrame() => Refresh();

    protected override void Draw() => Outline(s1, Color.White);
}

/// <summary>Shows in green where the second shape must go to be clear of the first.</summary>
public sealed class Checker(ShapeMono x1, ShapeMono x2) : Sketch
{
    public Shape? debugShape { get; private set; }

    /// <summary>Set by hand in a scene; the checker is named after it, and never writes it itself.</summary>
    public Vector2 offset { get; set; }

    protected override void OnLateFrame()
    {
        if (x1.s1 is not { } first || x2.s1 is not { } second)
            return;

        Vector2 depth = first.GetSATDepth(second);
        Report("check " + offset);
        debugShape = second.Clone();
        debugShape.rotation = second.rotation;
        debugShape.pos += depth;
    }

    protected override void Draw() => Outline(debugShape, Theme.Go);
}

/// <summary>Two upright rectangles, for looking at the overlap test's short cut.</summary>
public sealed class TestSATRect(ShapeMono s1, ShapeMono s2) : Behaviour
{
    public ShapeMono s1 { get; } = s1;

    public ShapeMono s2 { get; } = s2;
}
