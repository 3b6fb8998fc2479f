namespace Kavrilo.Engine;

/// <summary>A place in a rectangle: one of its corners, the middle of a side, or its centre.</summary>
public enum Align
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class AlignExtensions
{
    /// <summary>The place as fractions of the width and the height, from the bottom left corner.</summary>
    public static Vec2 Fraction(this Align align) => new((int)align % 3 / 2f, 1 - (int)align / 3 / 2f);
}

/// <summary>Everything but the text and its box that decides where the characters go.</summary>
/// <param name="Wrap">Lines break at the box's width.</param>
/// <param name="Shrink">A text that overflows its box is set smaller, and cut off with an ellipsis if that is not enough.</param>
/// <param name="Elide">A text that overflows its box is cut off with an ellipsis at its own size.</param>
public readonly record struct TextStyle(
    float FontSize,
    bool Bold = true,
    Align Align = Align.Center,
    bool Wrap = false,
    bool Shrink = false,
    bool Markup = false,
    bool Elide = false);
