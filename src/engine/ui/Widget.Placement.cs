namespace Kavrilo.Engine.UI;

// How large a widget is and where it goes. Widths are settled before heights, since wrapped text grows with a lack of width.
public partial class Widget
{
    internal const int Horizontal = 0;
    internal const int Vertical = 1;

    static readonly Vec2 Middle = new(0.5f);

    Vec2 fixedSize = new(float.NaN);
    Vec2 size;
    Vec2 preferred = Vec2.Zero;
    Vec2 anchorPoint = Vec2.Zero;

    /// <summary>How the children that are not pinned are placed.</summary>
    public Layout Layout { get; set; } = Layout.Overlay;

    /// <summary>Kept free inside the rectangle; pinned children ignore it.</summary>
    public Insets Padding { get; set; }

    /// <summary>Kept free around a widget, along the axes that it fills.</summary>
    public Insets Margin { get; set; }

    /// <summary>Placed by <see cref="Anchor"/> in the parent's rectangle, and left out of the parent's layout.</summary>
    public bool IsPinned { get; set; }

    /// <summary>Takes all the width it is offered. In a row, such widgets share what the others leave.</summary>
    public bool FillsWidth { get; set; }

    public bool FillsHeight { get; set; }

    /// <summary>The point of the parent that a pinned widget hangs on, in fractions from the bottom left.</summary>
    public Vec2 Anchor { get; set; } = Middle;

    /// <summary>The point of the widget that is placed, and that it turns and scales about.</summary>
    public Vec2 Pivot { get; set; } = Middle;

    /// <summary>How far the pivot lies from the anchor, or from the place that the parent's layout gives it.</summary>
    public Vec2 AnchoredPosition
    {
        get => LocalPosition.XY - anchorPoint;
        set => LocalPosition = (anchorPoint + value).WithZ(LocalPosition.Z);
    }

    /// <summary>The width as last arranged. Setting it fixes it; until then a widget is as wide as its contents.</summary>
    public float Width
    {
        get => size.X;
        set => (size.X, fixedSize.X, FillsWidth) = (value, value, false);
    }

    public float Height
    {
        get => size.Y;
        set => (size.Y, fixedSize.Y, FillsHeight) = (value, value, false);
    }

    public Vec2 Size
    {
        get => size;
        set => (Width, Height) = (value.X, value.Y);
    }

    /// <summary>Bounds on the size that the contents may ask for. A fixed size ignores them.</summary>
    public Vec2 MinSize { get; set; }

    public Vec2 MaxSize { get; set; } = new(float.PositiveInfinity);

    /// <summary>Brings all sizes and positions up to date now. The canvas does so every frame.</summary>
    public void Arrange()
    {
        if (Parent is Widget parent)
        {
            parent.Arrange();
            return;
        }

        for (int axis = Horizontal; axis <= Vertical; axis++)
        {
            Measure(axis);
            size[axis] = preferred[axis];
            ArrangeChildren(axis);
        }
    }

    internal bool Fills(int axis) => axis == Horizontal ? FillsWidth : FillsHeight;

    internal bool IsFixed(int axis) => !Fills(axis) && !float.IsNaN(fixedSize[axis]);

    /// <summary>The room that the widget asks of its parent's layout.</summary>
    internal float Preferred(int axis) => preferred[axis] + (Fills(axis) ? Margin.Total(axis) : 0);

    /// <summary>The child at an index, if it takes part in the layout.</summary>
    internal Widget? Flowing(int index) => Children[index] is Widget { ActiveSelf: true, IsPinned: false } child ? child : null;

    /// <summary>Puts the widget into a span of its parent: all of it, or at a fraction of the spare room.</summary>
    internal void Place(int axis, float start, float length, float alignment)
    {
        if (Fills(axis))
        {
            size[axis] = Math.Max(0, length - Margin.Total(axis));
            start += Margin.Start(axis);
        }
        else
        {
            size[axis] = axis == Horizontal && !IsFixed(axis) ? Math.Min(preferred[axis], length) : preferred[axis];
            start += (length - size[axis]) * alignment;
        }

        HangAt(axis, start + size[axis] * Pivot[axis]);
    }

    /// <summary>The length that the contents need, without padding. When the height is asked for, the width is known.</summary>
    protected virtual float MeasureContents(int axis) => Layout.Measure(this, axis);

    /// <summary>The widget and all below it have their final sizes.</summary>
    protected virtual void OnArranged() { }

    void Measure(int axis)
    {
        for (int i = 0; i < Children.Count; i++)
        {
            if (Children[i] is Widget { ActiveSelf: true } child)
                child.Measure(axis);
        }

        preferred[axis] = IsFixed(axis)
            ? fixedSize[axis]
            : Math.Min(Math.Max(MeasureContents(axis) + Padding.Total(axis), MinSize[axis]), MaxSize[axis]);
    }

    void ArrangeChildren(int axis)
    {
        float start = -Pivot[axis] * size[axis];
        Layout.Arrange(this, axis, start + Padding.Start(axis), Math.Max(0, size[axis] - Padding.Total(axis)));
        for (int i = 0; i < Children.Count; i++)
        {
            if (Children[i] is not Widget { ActiveSelf: true } child)
                continue;

            if (child.IsPinned)
                child.PlacePinned(axis, start, size[axis]);

            child.ArrangeChildren(axis);
        }

        if (axis == Vertical)
            OnArranged();
    }

    void PlacePinned(int axis, float start, float length)
    {
        if (Fills(axis))
        {
            Place(axis, start, length, 0);
            return;
        }

        size[axis] = preferred[axis];
        HangAt(axis, start + length * Anchor[axis]);
    }

    void HangAt(int axis, float point)
    {
        if (anchorPoint[axis] == point)
            return;

        Vec2 offset = AnchoredPosition;
        anchorPoint[axis] = point;
        AnchoredPosition = offset;
    }
}
