using QMath.Const;

namespace QMath;

/// <summary>Rounding, clamping, roots and angles over <see cref="Float"/>.</summary>
public static class Mathf
{
    public static readonly Float PI = Float.Raw(31415);
    public static readonly Float PI_ANGLE = 180;

    /// <summary>Radians per degree.</summary>
    public static readonly Float RAD_ANGLE_PARAM = PI * 2 / 360;

    /// <summary>The one way in for a floating-point number; truncates toward zero.</summary>
    public static Float toFloat(float f) => Float.Raw((long)(f * Float.PRECISION));

    public static Float Abs(Float x) => x.iVal < 0 ? -x : x;

    public static int Abs(int x) => x < 0 ? -x : x;

    public static Float Min(Float a, Float b) => a < b ? a : b;

    public static Float Max(Float a, Float b) => a > b ? a : b;

    public static int Max(int a, int b) => a <= b ? b : a;

    /// <summary>-1 or 1; zero counts as positive.</summary>
    public static Float Sign(Float x) => x.iVal < 0 ? -1 : 1;

    /// <summary>The bounds may come in either order.</summary>
    public static Float Clamp(Float x, Float bound1, Float bound2) => Min(Max(x, Min(bound1, bound2)), Max(bound1, bound2));

    /// <summary>The bounds may come in either order.</summary>
    public static int ClampInt(int x, int bound1, int bound2) =>
        Math.Clamp(x, Math.Min(bound1, bound2), Math.Max(bound1, bound2));

    public static Float Clamp01(Float x) => Min(Max(x, 0), 1);

    /// <summary>Wraps into [0, loop]. Positive multiples of the loop give the loop, negative ones 0.</summary>
    public static Float ClampLoop(Float x, Float loop)
    {
        if (x >= 0 && x <= loop)
            return x;

        Float rest = x % loop;
        return rest < 0 || (rest == 0 && x > 0) ? rest + loop : rest;
    }

    public static Float Lerp(Float a, Float b, Float t) => a + (b - a) * Clamp01(t);

    /// <summary>Steps by the magnitude of the speed, never past the goal.</summary>
    public static Float MoveTowards(Float x, Float to, Float speed) => Clamp(to < x ? x - Abs(speed) : x + Abs(speed), x, to);

    /// <summary>Halves go down: 2.5 gives 2 and -2.5 gives -3.</summary>
    public static int RoundToInt(Float x) => CeilToInt(x - Float.half);

    /// <summary>The floor, except that a whole number n gives n - 1. Tile keys rely on that.</summary>
    public static int FloorToInt(Float x) => RoundToInt(x - Float.half);

    public static int CeilToInt(Float x) => x.ToInt() + (x.iVal % Float.PRECISION > 0 ? 1 : 0);

    /// <summary>The root rounded down to two decimals; 0 for a negative number.</summary>
    public static Float Sqrt(Float x)
    {
        if (x.iVal <= 0)
            return 0;

        // The hardware root is correctly rounded everywhere; only a huge number can be rounded up to the next integer.
        long root = (long)Math.Sqrt(x.iVal);
        if (root * root > x.iVal)
            root--;
        return Float.Raw(root * Float.PRECISION_SQRT);
    }

    /// <summary>Radians, for x in [-1, 1]. It rests on the platform's arc cosine, so a test pins every result.</summary>
    public static Float Acos(Float x) => Float.Raw((long)(Math.Acos(x.Val) * Float.PRECISION));

    public static Float Rad2Angle(Float radians) => radians / RAD_ANGLE_PARAM;

    public static Float CosAngle(Float degrees) => TBLS.CosAngle(degrees);

    public static Float SinAngle(Float degrees) => TBLS.SinAngle(degrees);
}
