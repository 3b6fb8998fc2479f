/*
 * Keeps a grip for each finger that lands on a widget and sends that finger's later touches
 * through it, wherever the finger goes. Begin walks up from the widget hit to find which to press
 * and which to drag, Continue reports to both, and Drag may take the press away. The frontmost
 * canvas calls Update as it handles input, and Reset runs when the last canvas is disabled.
 */
namespace Kavrilo.Engine.UI;

/// <summary>Turns touches and the mouse into the presses, clicks, drags and wheel turns of widgets.</summary>
static class Pointers
{
    /// <summary>How far, in canvas units, a press may wander before it is a drag.</summary>
    const float DragThreshold = 8;

    static readonly List<Grip> Grips = [];

    public static Widget? Hovered { get; private set; }

    public static bool IsPressing(Widget widget)
    {
        foreach (Grip grip in Grips)
        {
            if (grip.Pressed == widget)
                return true;
        }

        return false;
    }

    public static void Update()
    {
        foreach (Touch touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
                Begin(touch);
            else if (GripOf(touch.FingerId) is { } grip)
                Continue(grip, touch);
        }

        Widget? under = Canvas.WidgetAt(Input.MousePosition);
        Hovered = PressTarget(under);
        // Climbs from the widget hit, not from Hovered, until one uses the wheel; past the root
        // the comparison with null ends the loop.
        while (Input.Wheel != Vec2.Zero && under?.OnWheel(Input.Wheel) == false)
            under = under.Parent as Widget;
    }

    public static void Reset()
    {
        Grips.Clear();
        Hovered = null;
    }

    static void Begin(Touch touch)
    {
        // GripOf returns the first match, so a grip left over from this finger would hide the new
        // one.
        Grips.RemoveAll(grip => grip.Finger == touch.FingerId);
        Widget? hit = Canvas.WidgetAt(touch.Position);

        // What a press opened in this frame, such as a screen under a closing question, was not there when this one began;
        // it takes nothing until the pointer has been lifted.
        if (hit is { } opened && !WasShownBefore(opened))
            hit = null;

        Widget? pressed = PressTarget(hit);
        // Reached without a hit too, so a press on empty space also takes the focus from a field.
        if (pressed != Keyboard.Focused)
            Keyboard.Focus(null);
        if (hit == null)
            return;

        Widget? draggable = hit;
        while (draggable is { TakesDrags: false })
            draggable = draggable.Parent as Widget;

        Grips.Add(new Grip(touch.FingerId) { Pressed = pressed, Draggable = draggable, Last = touch.Position });
        pressed?.OnPointerDown(new Pointer(touch.Position, Vec2.Zero));
    }

    static void Continue(Grip grip, Touch touch)
    {
        // Removed ahead of the callbacks, so this grip no longer counts towards IsPressed in
        // OnPointerUp and OnClick.
        if (touch.IsOver)
            Grips.Remove(grip);

        var pointer = new Pointer(touch.Position, touch.Position - grip.Last);
        if (grip.Draggable is { IsActive: true } draggable)
            Drag(grip, draggable, pointer);
        if (!touch.IsOver)
            return;

        if (grip.Pressed is { IsActive: true } pressed)
        {
            pressed.OnPointerUp(pointer);
            if (touch.Phase == TouchPhase.Ended && PressTarget(Canvas.WidgetAt(touch.Position)) == pressed)
                pressed.OnClick();
        }

        // A widget hidden in mid-drag still hears the end, though not the moves. The delta may be
        // one that OnDrag has just had, so a handler that adds up both counts it twice.
        if (grip.IsDragging && grip.Draggable is { IsDestroyed: false })
            grip.Draggable.OnDragEnd(pointer);
    }

    static void Drag(Grip grip, Widget draggable, Pointer pointer)
    {
        // Last stays at the press until a drag begins, so slow steps add up. At 2 pixels to a unit
        // the threshold is 16: after two steps of 10 the delta is 20, and the first OnDrag carries
        // all of it.
        if (!grip.IsDragging && pointer.Delta.Length() > DragThreshold * Canvas.PixelsPerUnit)
        {
            grip.IsDragging = true;
            // A widget that is both pressed and dragged keeps its press, and is still clicked if
            // released over itself.
            if (grip.Pressed != draggable)
            {
                grip.Pressed?.OnPointerUp(pointer);
                grip.Pressed = null;
            }

            draggable.OnDragBegin(pointer);
        }

        if (grip.IsDragging && pointer.Delta != Vec2.Zero)
        {
            grip.Last = pointer.Position;
            draggable.OnDrag(pointer);
        }
    }

    static bool WasShownBefore(Widget widget) => widget.ShownFrame >= Time.Frame - 1;

    static Widget? PressTarget(Widget? widget)
    {
        while (widget is { TakesPresses: false })
            widget = widget.Parent as Widget;

        return widget;
    }

    static Grip? GripOf(int finger)
    {
        foreach (Grip grip in Grips)
        {
            if (grip.Finger == finger)
                return grip;
        }

        return null;
    }

    /// <summary>One finger's hold on the widgets that it came down on.</summary>
    sealed class Grip(int finger)
    {
        public int Finger => finger;

        public Widget? Pressed { get; set; }

        public Widget? Draggable { get; init; }

        public Vec2 Last { get; set; }

        public bool IsDragging { get; set; }
    }
}
