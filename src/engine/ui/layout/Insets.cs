namespace Kavrilo.Engine.UI;

/// <summary>A distance from each side of a rectangle. A single number converts to the same on all four.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical) { }

    public static implicit operator Insets(float all) => new(all, all);

    /// <summary>The area less the insets, on a canvas whose y points down.</summary>
    public SKRect Inside(SKRect area) => new(area.Left + Left, area.Top + Top, area.Right - Right, area.Bottom - Bottom);

    internal float Start(int axis) => axis == Widget.Horizontal ? Left : Bottom;

    internal float Total(int axis) => axis == Widget.Horizontal ? Left + Right : Top + Bottom;
}
