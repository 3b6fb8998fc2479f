/*
 * Keeps colours as floats for blending and tinting, and turns them into Skia's byte colours
 * through the implicit operator. Channels are not limited when made or multiplied; ToByte clamps
 * them at that last step.
 */
using System.Globalization;

namespace Kavrilo.Engine;

/// <summary>A colour whose channels run from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1) =>
        new((byte)(rgb >> 16) / 255f, (byte)(rgb >> 8) / 255f, (byte)rgb / 255f, alpha);

    /// <summary>Reads "#rgb", "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // Callers get white whenever parsing fails.
        color = White;
        if (text is not ['#', .. var digits] || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out uint value))
            return false;

        // A short digit is divided by 15, which equals doubling it: "#f80" gives 1, 8/15
        // (0x88/255) and 0. With eight digits the lowest byte is alpha, so it is shifted away
        // before Hex.
        color = digits.Length switch
        {
            3 => new((value >> 8) / 15f, (value >> 4 & 15) / 15f, (value & 15) / 15f),
            6 => Hex(value),
            8 => Hex(value >> 8, (byte)value / 255f),
            _ => White,
        };
        return digits.Length is 3 or 6 or 8;
    }

    public static Color Lerp(Color from, Color to, float t) => new(
        Ease.Lerp(from.R, to.R, t), Ease.Lerp(from.G, to.G, t), Ease.Lerp(from.B, to.B, t), Ease.Lerp(from.A, to.A, t));

    /// <summary>The colour at a point from 0 to 1 along evenly spaced stops.</summary>
    public static Color Along(ReadOnlySpan<Color> stops, float t)
    {
        // With three stops, t = 0.75 gives place 1.5, halfway between stops 1 and 2. At t = 1 the
        // Min below keeps the index on the last stop. At least one stop is needed.
        float place = Ease.Clamp01(t) * (stops.Length - 1);
        int before = (int)place;
        return Lerp(stops[before], stops[Math.Min(before + 1, stops.Length - 1)], place - before);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static implicit operator SKColor(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Adding a half makes the cast round: 0.5 becomes 128, and 1 stays 255.
    /// </summary>
    static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
