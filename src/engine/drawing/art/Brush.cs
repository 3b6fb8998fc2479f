namespace Kavrilo.Engine;

public enum Shading
{
    /// <summary>The art's colours multiplied by the tint.</summary>
    Normal,

    /// <summary>The art's outline filled with white.</summary>
    Flash,

    /// <summary>Added to what lies behind, like light.</summary>
    Additive,
}

/// <summary>How art is laid on a canvas. A plain colour serves as a brush that tints.</summary>
public readonly record struct Brush(Color Tint, Shading Shading = Shading.Normal)
{
    internal static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    /// <summary>Tints that differ only in the lowest bits share a filter, so a fade makes few of them.</summary>
    const uint TintPrecision = 0xFCFCFC;

    const int MostFilters = 4096;

    static readonly SKPaint shared = new();
    static readonly SKColorFilter whiteOut = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn);
    static readonly Dictionary<uint, SKColorFilter> tints = [];

    public bool IsInvisible => Tint.A < 1 / 255f;

    /// <summary>Valid until another brush is asked for its paint.</summary>
    internal SKPaint Paint
    {
        get
        {
            SKColor tint = Tint;
            shared.Color = SKColors.White.WithAlpha(tint.Alpha);
            shared.ColorFilter = Shading == Shading.Flash ? whiteOut : FilterFor((uint)tint & TintPrecision);
            shared.BlendMode = Shading == Shading.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
            return shared;
        }
    }

    public static implicit operator Brush(Color tint) => new(tint);

    static SKColorFilter? FilterFor(uint rgb)
    {
        if (rgb == TintPrecision)
            return null;
        if (tints.TryGetValue(rgb, out SKColorFilter? filter))
            return filter;

        if (tints.Count == MostFilters)
            tints.Clear();
        return tints[rgb] = SKColorFilter.CreateBlendMode(new SKColor(rgb).WithAlpha(255), SKBlendMode.Modulate);
    }
}
