namespace Kavrilo.Engine.UI;

/// <summary>A finger or the mouse, in screen pixels. The delta is the movement since the last event.</summary>
public readonly record struct Pointer(Vec2 Position, Vec2 Delta);

// A press goes to the nearest widget under the pointer that listens for presses, and a drag to the nearest that listens
// for drags.
public partial class Widget
{
    bool? catchesPointer;

    public event Action<Pointer>? PointerDown;

    /// <summary>Also when the press is taken over by a drag of a widget further out.</summary>
    public event Action<Pointer>? PointerUp;

    /// <summary>The pointer went down and came up on the widget.</summary>
    public event Action? Clicked;

    public event Action<Pointer>? DragBegan;

    public event Action<Pointer>? Dragged;

    public event Action<Pointer>? DragEnded;

    /// <summary>Whether the pointer stops here. Unless set, it does at whatever has a background or listens for it.</summary>
    public bool CatchesPointer
    {
        get => catchesPointer ?? (Background != null || TakesPresses || TakesDrags);
        set => catchesPointer = value;
    }

    /// <summary>The pointer passes through the widget and everything in it.</summary>
    public bool IgnoresPointer { get; set; }

    public bool IsHovered => Pointers.Hovered == this;

    public bool IsPressed => Pointers.IsPressing(this);

    /// <summary>Whether a click on the middle of the widget would arrive, rather than hit something that covers it.</summary>
    public bool IsReachable => IsActive && Canvas.WidgetAt(ScreenRect.Center)?.IsWithin(this) == true;

    protected internal virtual bool TakesPresses => PointerDown != null || PointerUp != null || Clicked != null;

    protected internal virtual bool TakesDrags => DragBegan != null || Dragged != null || DragEnded != null;

    protected internal virtual void OnPointerDown(Pointer pointer) => PointerDown?.Invoke(pointer);

    protected internal virtual void OnPointerUp(Pointer pointer) => PointerUp?.Invoke(pointer);

    protected internal virtual void OnClick() => Clicked?.Invoke();

    protected internal virtual void OnDragBegin(Pointer pointer) => DragBegan?.Invoke(pointer);

    protected internal virtual void OnDrag(Pointer pointer) => Dragged?.Invoke(pointer);

    protected internal virtual void OnDragEnd(Pointer pointer) => DragEnded?.Invoke(pointer);

    /// <returns>Whether the turn of the wheel was used; if not, it goes on to the parent.</returns>
    protected internal virtual bool OnWheel(Vec2 notches) => false;

    /// <summary>The frontmost widget of this tree that catches the pointer at a point of the parent's space.</summary>
    internal Widget? HitTest(Vec2 parentPoint)
    {
        if (!IsActive || IgnoresPointer || !Matrix3x2.Invert(LocalToParent, out Matrix3x2 toLocal))
            return null;

        Vec2 point = Vec2.Transform(parentPoint, toLocal);
        bool inside = Rect.Contains(point);
        if (Clips && !inside)
            return null;

        for (int i = Children.Count - 1; i >= 0; i--)
        {
            if (Children[i] is Widget child && child.HitTest(point) is { } hit)
                return hit;
        }

        return inside && CatchesPointer ? this : null;
    }
}
