namespace QMath;

/// <summary>Anything that gives the corners of a convex outline.</summary>
public interface IPolygon
{
    Vector2[] getPoints();
}

/// <summary>The corners of an axis-aligned rectangle about the origin, counter-clockwise from the top right.</summary>
public readonly struct Rect(Vector2[] corners) : IPolygon
{
    public readonly Vector2[] pList = corners;

    public static Rect New(Float width, Float height)
    {
        Float w = width / 2;
        Float h = height / 2;
        return new Rect([new(w, h), new(-w, h), new(-w, -h), new(w, -h)]);
    }

    public Vector2[] getPoints() => pList;
}
