/*
 * Measures and arranges one axis at a time, counting only the children that Flowing returns, so
 * the others leave no empty cell.
 */
namespace Kavrilo.Engine.UI;

/// <summary>Equal cells, filled row by row. Without a <see cref="CellSize"/> they are as large as the largest child.</summary>
public sealed record GridLayout(int Columns) : Layout
{
    public Vec2? CellSize { get; init; }

    internal override float Measure(Widget parent, int axis)
    {
        int children = 0;
        for (int i = 0; i < parent.Children.Count; i++)
            children += parent.Flowing(i) == null ? 0 : 1;

        // Rows round up: 7 children in 3 columns give (7 + 2) / 3 = 3.
        int cells = axis == Widget.Horizontal ? Columns : (children + Columns - 1) / Columns;
        // Without children the rows come to -Gap, hence the floor of 0.
        return Math.Max(0, cells * (CellLength(parent, axis) + Gap) - Gap);
    }

    internal override void Arrange(Widget parent, int axis, float start, float length)
    {
        float cell = CellLength(parent, axis);
        float whole = Measure(parent, axis);
        // Columns stretch or shrink to share the length: 320 with a gap of 10 and 3 columns gives
        // 330 / 3 - 10 = 100.
        if (axis == Widget.Horizontal && CellSize == null && (parent.FillsWidth || whole > length))
            (cell, whole) = ((length + Gap) / Columns - Gap, length);

        start += (length - whole) * Align.Fraction()[axis];
        for (int i = 0, place = 0; i < parent.Children.Count; i++)
        {
            if (parent.Flowing(i) is not { } child)
                continue;

            // Positions grow upwards, so the first row gets the largest offset: three rows of 50
            // with a gap of 10 start at 120, 60 and 0.
            float offset = axis == Widget.Horizontal
                ? place % Columns * (cell + Gap)
                : whole - cell - place / Columns * (cell + Gap);
            child.Place(axis, start + offset, cell, 0.5f);
            place++;
        }
    }

    float CellLength(Widget parent, int axis) => CellSize?[axis] ?? base.Measure(parent, axis);
}
