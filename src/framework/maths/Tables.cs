namespace QMath.Const;

/// <summary>The cosine from 0 to 90 degrees in equal steps. Like the other tables, it is filled once at start-up.</summary>
public static class COS_TBL
{
    public static Float[] TBL1 { get; set; } = [];
}

/// <summary>The negated sine from 0 to 90 degrees in equal steps.</summary>
public static class SIN_TBL
{
    public const int Length = 10800;

    public static Float[] TBL1 { get; set; } = [];
}

/// <summary>Arctangents in degrees of the slopes from 0 to 1 in equal steps. Loaded with the others, though nothing reads it yet.</summary>
public static class TAN2_TBL
{
    public static Float[] TBL1 { get; set; } = [];
}

/// <summary>The unit vectors of the one-byte input directions, clockwise from up: entry k belongs to code k + 1.</summary>
public static class VEC2BYTES
{
    public static Vector2[] TBL { get; set; } = [];
}

/// <summary>The random table, and trigonometry by table so that all clients read the same values.</summary>
public static class TBLS
{
    static readonly Float SineEntriesPerTwoDegrees = new Float(SIN_TBL.Length - 1) / Mathf.PI_ANGLE;

    /// <summary>Raw values from 0 to 10000.</summary>
    public static int[] RANDOM { get; set; } = [];

    public static Float CosAngle(Float degrees)
    {
        Float[] table = COS_TBL.TBL1;
        (int quadrant, Float angle) = Fold(degrees);
        Float entry = table[Mathf.RoundToInt(new Float(table.Length - 1) * angle / Mathf.PI_ANGLE * 2) % table.Length];
        return quadrant is 0 or 3 ? entry : -entry;
    }

    // The index is truncated at another step than the cosine's; the two differ by one for some angles.
    public static Float SinAngle(Float degrees)
    {
        (int quadrant, Float angle) = Fold(degrees);
        Float entry = SIN_TBL.TBL1[Mathf.RoundToInt(SineEntriesPerTwoDegrees * angle * 2) % SIN_TBL.Length];
        return quadrant < 2 ? -entry : entry;
    }

    /// <summary>The quadrant of an angle, and how far the angle lies from the nearer of 0 and 180 degrees.</summary>
    static (int Quadrant, Float Angle) Fold(Float degrees)
    {
        Float angle = Mathf.ClampLoop(degrees, 360);
        if (angle < 90)
            return (0, angle);
        if (angle < 180)
            return (1, 180 - angle);
        return angle < 270 ? (2, angle - 180) : (3, 360 - angle);
    }
}
