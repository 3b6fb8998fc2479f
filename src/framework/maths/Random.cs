using QMath.Const;

namespace QMath;

/// <summary>
/// A battle's random source: a walk over the shared table from a start index with a fixed stride. Every client must make
/// the same draws in the same order.
/// </summary>
public sealed class Random(int idx, int step)
{
    public const int MaxVal = Float.PRECISION;

    public static int[] tbl => TBLS.RANDOM;

    /// <summary>The position last read.</summary>
    public int idx { get; private set; } = idx;

    public int step { get; } = step == 0 ? 1 : step;

    /// <summary>From 0 to 1, both included.</summary>
    public Float getFloat01()
    {
        idx = (idx + step) % tbl.Length;
        if (idx < 0)
            idx += tbl.Length;
        return Float.Raw(tbl[idx]);
    }

    public Float getRange(Float min, Float max) => min + getFloat01() * (max - min);

    /// <summary>Both bounds can come out, each half as often as a value between them.</summary>
    public int getRandomInt(int min, int max) => Mathf.RoundToInt(getRange(min, max));
}
