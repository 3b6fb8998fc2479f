namespace Kavrilo.Engine;

/// <summary>A value over time, through keys in rising order of time, and level before the first and after the last.</summary>
public sealed class Curve(params (float Time, float Value)[] keys)
{
    /// <summary>Whether it eases into and out of each key in place of running straight.</summary>
    public bool IsSmooth { get; init; }

    /// <summary>A smooth curve with the values spaced evenly from time 0 to time 1.</summary>
    public static Curve Through(params float[] values) =>
        new([.. values.Select((value, i) => (i / Math.Max(1f, values.Length - 1), value))]) { IsSmooth = true };

    public float Evaluate(float time)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            if (time >= keys[i].Time)
                continue;

            float t = (time - keys[i - 1].Time) / (keys[i].Time - keys[i - 1].Time);
            return Ease.Lerp(keys[i - 1].Value, keys[i].Value, IsSmooth ? Ease.Smooth(t) : t);
        }
        return keys[^1].Value;
    }
}
