namespace Kavrilo.Engine.UI;

/// <summary>A way of placing a widget's children. This plain one lays them over each other.</summary>
public record Layout
{
    public static readonly Layout Overlay = new();

    public float Gap { get; init; }

    public Align Align { get; init; } = Align.Center;

    /// <summary>The length that the children need along an axis.</summary>
    internal virtual float Measure(Widget parent, int axis)
    {
        float longest = 0;
        for (int i = 0; i < parent.Children.Count; i++)
            longest = Math.Max(longest, parent.Flowing(i)?.Preferred(axis) ?? 0);

        return longest;
    }

    internal virtual void Arrange(Widget parent, int axis, float start, float length)
    {
        for (int i = 0; i < parent.Children.Count; i++)
            parent.Flowing(i)?.Place(axis, start, length, Align.Fraction()[axis]);
    }
}
