namespace Kavrilo.Engine.UI;

/// <summary>A row from left to right, or a column from top to bottom. Hidden children leave no gap.</summary>
public sealed record StackLayout(bool IsColumn) : Layout
{
    int MainAxis => IsColumn ? Widget.Vertical : Widget.Horizontal;

    internal override float Measure(Widget parent, int axis)
    {
        if (axis != MainAxis)
            return base.Measure(parent, axis);

        Tally tally = Count(parent);
        return tally.Rigid + tally.Yielding + tally.Fillers * tally.LongestFiller;
    }

    internal override void Arrange(Widget parent, int axis, float start, float length)
    {
        if (axis != MainAxis)
        {
            base.Arrange(parent, axis, start, length);
            return;
        }

        Tally tally = Count(parent);
        float squeeze = tally.Yielding > 0 ? Ease.Clamp01((length - tally.Rigid) / tally.Yielding) : 1;
        float spare = length - tally.Rigid - tally.Yielding * squeeze;
        float share = tally.Fillers > 0 ? Math.Max(0, spare) / tally.Fillers : 0;
        float position = start + (spare - share * tally.Fillers) * Align.Fraction()[axis];
        for (int i = 0, count = parent.Children.Count; i < count; i++)
        {
            // Positions grow upwards, so a column is filled from its last child.
            if (parent.Flowing(IsColumn ? count - 1 - i : i) is not { } child)
                continue;

            float span = child.Fills(axis) ? share : child.Preferred(axis) * (Yields(child) ? squeeze : 1);
            child.Place(axis, position, span, 0.5f);
            position += span + Gap;
        }
    }

    /// <summary>In a row that is too narrow, the children without a fixed width give way in proportion.</summary>
    bool Yields(Widget child) => !IsColumn && !child.IsFixed(MainAxis);

    Tally Count(Widget parent)
    {
        var tally = default(Tally);
        bool first = true;
        for (int i = 0; i < parent.Children.Count; i++)
        {
            if (parent.Flowing(i) is not { } child)
                continue;

            tally.Rigid += first ? 0 : Gap;
            first = false;
            float length = child.Preferred(MainAxis);
            if (child.Fills(MainAxis))
                (tally.Fillers, tally.LongestFiller) = (tally.Fillers + 1, Math.Max(tally.LongestFiller, length));
            else if (Yields(child))
                tally.Yielding += length;
            else
                tally.Rigid += length;
        }

        return tally;
    }

    record struct Tally(float Rigid, float Yielding, int Fillers, float LongestFiller);
}
