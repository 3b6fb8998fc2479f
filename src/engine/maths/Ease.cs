namespace Kavrilo.Engine;

/// <summary>Floating-point blending for displays. The simulation has its own exact arithmetic.</summary>
public static class Ease
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    public static Vec2 Lerp(Vec2 from, Vec2 to, float t) => Vec2.Lerp(from, to, Clamp01(t));

    public static Vec3 Lerp(Vec3 from, Vec3 to, float t) => Vec3.Lerp(from, to, Clamp01(t));

    /// <summary>Blends two angles in degrees the short way round.</summary>
    public static float LerpAngle(float from, float to, float t) => from + (Repeat(to - from + 180, 360) - 180) * Clamp01(t);

    public static float MoveTowards(float from, float to, float step) => from + Math.Clamp(to - from, -step, step);

    public static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;

    /// <summary>Runs from 0 to 1 with a gentle start and end.</summary>
    public static float Smooth(float t)
    {
        t = Clamp01(t);
        return t * t * (3 - 2 * t);
    }
}
