using Kavrilo;

namespace QMath;

// Overlap tests, cheapest first: bounding boxes, two upright rectangles, separating axes. None of them allocates.
public sealed partial class Shape
{
    /// <summary>Whether the bounding boxes overlap or touch.</summary>
    public static bool isCrossRectRect(Shape s1, Shape s2)
    {
        Vector2 gap = s1.centerPos - s2.centerPos;
        return Mathf.Abs(gap.x) <= s1.xAbsMax + s2.xAbsMax && Mathf.Abs(gap.y) <= s1.yAbsMax + s2.yAbsMax;
    }

    /// <summary>How far this shape reaches into the other along the axis of least overlap; zero when they are apart.</summary>
    public Vector2 GetSATDepth(Shape s)
    {
        if (!isCrossRectRect(this, s) || xAbsMax == 0 || yAbsMax == 0 || s.xAbsMax == 0 || s.yAbsMax == 0)
            return Vector2.zero;

        try
        {
            return GetSATDepth(this, s);
        }
        catch (Exception)
        {
            Log.Err("=====>数值溢出");
            return Vector2.zero;
        }
    }

    /// <summary>The depth of two shapes whose bounding boxes are known to cross.</summary>
    public static Vector2 GetSATDepth(Shape shape1, Shape shape2)
    {
        if (shape1.CanSATRect && shape2.CanSATRect)
            return GetSATDepthRect(shape1, shape2);

        List<Vector2> axes1 = getNormals(shape1);
        List<Vector2> axes2 = getNormals(shape2);
        ReadOnlySpan<Vector2> points1 = shape1.WorldPoints(stackalloc Vector2[shape1.Count]);
        ReadOnlySpan<Vector2> points2 = shape2.WorldPoints(stackalloc Vector2[shape2.Count]);

        Vector2? depth = null;
        for (int i = 0; i < axes1.Count + axes2.Count; i++)
        {
            Vector2 axis = i < axes1.Count ? axes1[i] : axes2[i - axes1.Count];
            if (!IsProjectCorss(getProjectByNormal(points1, axis), getProjectByNormal(points2, axis), ref depth))
                return Vector2.zero;
        }

        return depth ?? Vector2.zero;
    }

    /// <summary>The depth of two crossing bounding boxes. A tie goes to the vertical.</summary>
    public static Vector2 GetSATDepthRect(Shape shape1, Shape shape2)
    {
        Vector2 gap = shape1.centerPos - shape2.centerPos;
        Float overlapX = shape1.xAbsMax + shape2.xAbsMax - Mathf.Abs(gap.x);
        Float overlapY = shape1.yAbsMax + shape2.yAbsMax - Mathf.Abs(gap.y);
        if (overlapX < overlapY)
            return (gap.x < 0 ? Vector2.right : Vector2.left) * overlapX;
        return (gap.y < 0 ? Vector2.up : Vector2.down) * overlapY;
    }

    static List<Vector2> getNormals(Shape shape)
    {
        if (shape.Normals.Count > 0)
            return shape.Normals;

        ReadOnlySpan<Vector2> points = shape.WorldPoints(stackalloc Vector2[shape.Count]);
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 edge = points[(i + 1) % points.Length] - points[i];
            shape.Normals.Add(new Vector2(edge.y, -edge.x).normalized);
        }

        return shape.Normals;
    }

    /// <summary>The two ends of an outline's shadow on the line through the origin along the axis.</summary>
    static (Vector2 Low, Vector2 High) getProjectByNormal(ReadOnlySpan<Vector2> points, Vector2 axis)
    {
        Vector2 a = Vector2.Project(points[0], axis);
        Vector2 b = a;
        Float spanSqr = 0;
        foreach (Vector2 point in points[1..])
        {
            Vector2 c = Vector2.Project(point, axis);
            if (Vector2.Dot(c - b, a - b) < 0)
            {
                b = c;
                spanSqr = Vector2.DistanceSquare(c, a);
            }
            else if (Vector2.DistanceSquare(b, c) > spanSqr)
            {
                a = c;
                spanSqr = Vector2.DistanceSquare(b, c);
            }
        }

        return Vector2.Dot(a - b, axis) >= 0 ? (b, a) : (a, b);
    }

    /// <summary>Whether two shadows on one axis overlap; if so, keeps the shortest way out found so far.</summary>
    static bool IsProjectCorss((Vector2 Low, Vector2 High) p1, (Vector2 Low, Vector2 High) p2, ref Vector2? depth)
    {
        (Vector2 first, Vector2 second) = getLine([p1.Low - p2.Low, p1.Low - p2.High, p1.High - p2.Low, p1.High - p2.High]);
        if (first.x * second.x >= 0 && first.y * second.y >= 0)
            return false;

        depth = Shorter(Shorter(depth ?? first, first), second);
        return true;

        static Vector2 Shorter(Vector2 held, Vector2 candidate) => candidate.distance < held.distance ? candidate : held;
    }

    /// <summary>The two outermost of some points on one line.</summary>
    static (Vector2, Vector2) getLine(ReadOnlySpan<Vector2> ps)
    {
        Vector2 a = ps[0];
        Vector2 b = ps[1];
        foreach (Vector2 c in ps[2..])
        {
            if (Vector2.Dot(a - b, c - b) <= 0)
                b = c;
            else if ((a - b).distance < (c - b).distance)
                a = c;
        }

        return (a, b);
    }

    Span<Vector2> WorldPoints(Span<Vector2> buffer)
    {
        Turn turn = CurrentTurn;
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] = Transformed(i, turn) + pos;
        return buffer;
    }
}
