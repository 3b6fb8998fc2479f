using System.Collections;

namespace Kavrilo.Client;

public enum ShakeType { Smooth, PerlinNoise }

/// <summary>The part of the toolbox that only displays use.</summary>
public static class DisplayTools
{
    const float FadeOut = 0.1f;
    const float FadeIn = 0.7f;
    const float PhaseRange = 1234.5f;

    extension(Tools)
    {
        public static Shading matNormal => Shading.Normal;

        /// <summary>The white flash of a figure that is hit.</summary>
        public static Shading matHit => Shading.Flash;

        /// <summary>
        /// Shakes a value about where it was, dying away over the second half; a kind without a noise of its own leaves it
        /// there. A routine for the scheduler.
        /// </summary>
        public static IEnumerator ShakeRoutine(float magnitude, float speed, float duration, Func<float> OnGetOriginal,
            Action<float> OnShake, ShakeType shakeType = ShakeType.Smooth, Action? OnComplete = null)
        {
            float phase = Spread.Pick(-PhaseRange, PhaseRange);
            float original = OnGetOriginal();
            for (float elapsed = 0; elapsed < duration;)
            {
                elapsed += Time.Delta;
                float progress = elapsed / duration;
                float angle = phase + progress * speed;
                float noise = shakeType switch
                {
                    ShakeType.Smooth => MathF.Sin(angle) + MathF.Cos(angle),
                    ShakeType.PerlinNoise => Noise(angle),
                    _ => 0,
                };
                // Held at none once the time is past: a last frame that overshoots would otherwise leave the value off its base.
                OnShake(original + noise * magnitude * Ease.Clamp01((1 - progress) * 2));
                yield return null;
            }
            OnComplete?.Invoke();
        }

        /// <summary>One frame of a fade that comes in quickly and goes out slowly.</summary>
        public static Color LerpColorAlpha(Color color, float alpha) =>
            color.WithAlpha(Ease.Lerp(color.A, alpha, color.A > alpha ? FadeOut : FadeIn));

        public static void LerpColorAlpha(SpriteRenderer? sprite, float alpha) =>
            sprite?.Color = LerpColorAlpha(sprite.Color, alpha);

        public static void LerpColorAlpha(WorldText? text, float alpha) => text?.Color = LerpColorAlpha(text.Color, alpha);

        public static void LerpColorAlpha(Label? label, float alpha) => label?.Color = LerpColorAlpha(label.Color, alpha);

        /// <summary>The rotation in degrees that turns a node's up axis towards the direction.</summary>
        public static float LookAtQuaternion(Vec2 dir) => dir.Degrees - 90;

        public static Vec2 EngineVec2Project(Vec2 v, Vec2 normal) =>
            normal.LengthSquared() == 0 ? Vec2.Zero : normal * Vec2.Dot(v, normal) / normal.LengthSquared();

        public static List<T> GetComponentsInAllChild<T>(Node node) where T : class => node.GetAllInChildren<T>();
    }

    /// <summary>Gradient noise from 0 to 1.</summary>
    static float Noise(float x)
    {
        float cell = MathF.Floor(x);
        float t = x - cell;
        return 0.5f + Ease.Lerp(Slope(cell) * t, Slope(cell + 1) * (t - 1), Ease.Smooth(t));

        static float Slope(float cell) => Ease.Repeat(MathF.Sin(cell * 12.9898f) * 43758.547f, 2) - 1;
    }
}
