namespace Kavrilo.Engine.UI;

/// <summary>A window onto content that is longer than it, moved by the wheel and by dragging, and never past its ends.</summary>
public sealed class ScrollView : Widget
{
    const float WheelStep = 70;
    const float Friction = 0.9f;
    const float RestingSpeed = 0.3f;
    const float ThumbThickness = 6;
    const float ShortestThumb = 32;

    readonly int axis;
    float speed;
    bool isDragged;

    /// <summary>The content fills the view crosswise and is as long as it needs.</summary>
    public ScrollView(Widget content, bool horizontal = false) : base("Scroll")
    {
        axis = horizontal ? Horizontal : Vertical;
        Clips = true;
        Content = horizontal ? content.Pin(Align.Left).FillHeight() : content.Pin(Align.Top).FillWidth();
        With(content);
    }

    public Widget Content { get; }

    /// <summary>Shows where the view stands, while there is anything to scroll.</summary>
    public Plate? Thumb { get; set; }

    /// <summary>How far the view is from the content's beginning.</summary>
    public float Offset
    {
        get => axis == Horizontal ? -Content.AnchoredPosition.X : Content.AnchoredPosition.Y;
        set => Content.AnchoredPosition = axis == Horizontal ? new(-value, 0) : new(0, value);
    }

    public float MaxOffset => Math.Max(0, Content.Size[axis] - Size[axis]);

    protected internal override bool TakesDrags => true;

    public void ScrollToStart() => (Offset, speed) = (0, 0);

    /// <summary>Goes to the end of the content as it is now, with whatever was just added.</summary>
    public void ScrollToEnd()
    {
        Arrange();
        (Offset, speed) = (MaxOffset, 0);
    }

    /// <summary>Scrolls no further than it takes to show a widget of the content whole.</summary>
    public void Reveal(Widget widget)
    {
        Arrange();
        float below = Math.Min(0, (ToLocal(widget.ScreenRect.Min) - Rect.Min)[axis]);
        float above = Math.Max(0, (ToLocal(widget.ScreenRect.Max) - Rect.Max)[axis]);
        speed = 0;
        MoveBy(axis == Horizontal ? below + above : -below - above);
    }

    protected internal override void OnDragBegin(Pointer pointer)
    {
        isDragged = true;
        base.OnDragBegin(pointer);
    }

    protected internal override void OnDrag(Pointer pointer)
    {
        Vec2 moved = pointer.Delta / Scale;
        speed = axis == Horizontal ? -moved.X : moved.Y;
        MoveBy(speed);
        base.OnDrag(pointer);
    }

    protected internal override void OnDragEnd(Pointer pointer)
    {
        isDragged = false;
        base.OnDragEnd(pointer);
    }

    protected internal override bool OnWheel(Vec2 notches)
    {
        speed = 0;
        MoveBy((notches.X - notches.Y) * WheelStep);
        return MaxOffset > 0;
    }

    protected override float MeasureContents(int along) => along == axis ? 0 : Content.Preferred(along);

    protected override void Animate()
    {
        speed = Math.Abs(speed) < RestingSpeed ? 0 : speed * (isDragged ? 0.5f : Friction);
        if (!isDragged && speed != 0)
            MoveBy(speed);
    }

    protected override void OnArranged() => MoveBy(0);

    protected override void DrawOverChildren(SKCanvas canvas, SKRect area, float opacity)
    {
        if (MaxOffset < 1)
            return;

        float length = Math.Max(ShortestThumb, Size[axis] * Size[axis] / Content.Size[axis]);
        float start = (Size[axis] - length) * Offset / MaxOffset;
        SKRect thumb = axis == Horizontal
            ? SKRect.Create(area.Left + start, area.Bottom - ThumbThickness, length, ThumbThickness)
            : SKRect.Create(area.Right - ThumbThickness, area.Top + start, ThumbThickness, length);
        Thumb?.Draw(canvas, thumb, opacity);
    }

    void MoveBy(float distance) => Offset = Math.Clamp(Offset + distance, 0, MaxOffset);
}
