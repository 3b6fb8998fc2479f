namespace QMath;

/// <summary>Curved paths for flying objects and bosses.</summary>
public static class CatmullRomSpline
{
    /// <summary>Fills the result with even steps of the Bézier curve over the anchors, from the first to the last.</summary>
    public static Vector2[] Bessel(ReadOnlySpan<Vector2> anchor, Vector2[] resultpoint)
    {
        Span<Vector2> points = stackalloc Vector2[anchor.Length];
        for (int i = 0; i < resultpoint.Length; i++)
        {
            Float t = new Float(i) / new Float(resultpoint.Length - 1);
            anchor.CopyTo(points);
            for (int left = points.Length - 1; left > 0; left--)
            {
                for (int k = 0; k < left; k++)
                    points[k] = Vector2.Lerp(points[k], points[k + 1], t);
            }

            resultpoint[i] = points[0];
        }

        return resultpoint;
    }
}
