namespace QMath;

/// <summary>Where lines and rays cross.</summary>
public static class Geom
{
    /// <summary>The line a·x + b·y + c = 0.</summary>
    public readonly record struct Line(Float a, Float b, Float c)
    {
        public static Line New(Vector2 p, Vector2 q) => new(p.y - q.y, q.x - p.x, p.x * q.y - p.y * q.x);
    }

    /// <summary>Null for parallel lines.</summary>
    public static Vector2? getLineCrossPoint(Line l, Line m)
    {
        Float det = l.a * m.b - m.a * l.b;
        if (det == 0)
            return null;

        return new Vector2((l.b * m.c - m.b * l.c) / det, (l.c * m.a - m.c * l.a) / det);
    }

    /// <summary>Where the ray meets the segment strictly between its ends and strictly ahead of its origin, or null.</summary>
    public static Vector2? GetRayHitPos(Vector2 pos, Vector2 dir, Vector2 lp0, Vector2 lp1)
    {
        try
        {
            if (getLineCrossPoint(Line.New(pos, pos + dir), Line.New(lp0, lp1)) is not { } hit)
                return null;

            return Vector2.Dot(lp0 - hit, lp1 - hit) < 0 && Vector2.Dot(dir, hit - pos) > 0 ? hit : null;
        }
        catch (ArithmeticException)
        {
            return null;
        }
    }
}
