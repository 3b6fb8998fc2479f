/*
 * Turns the events that a host posts into a state that stays steady for a whole frame. Post only
 * queues; BeginFrame, run once by the game loop before the behaviours' hooks, clears last frame's
 * changes and applies the queue through TryApply. An event that clashes with one already applied
 * this frame stops the draining, and it waits with all behind it, so order is kept.
 */
using System.Runtime.InteropServices;

namespace Kavrilo.Engine;

/// <summary>The keyboard, mouse and fingers as they stand this frame. Points are screen pixels from the bottom left.</summary>
public static class Input
{
    static readonly Queue<InputEvent> waiting = [];
    /// <summary>
    /// Codes are enum values used as array indexes, which fits while the enums count up from 0
    /// without gaps.
    /// </summary>
    static readonly Switches keys = new(Enum.GetValues<Key>().Length);
    static readonly Switches buttons = new(Enum.GetValues<MouseButton>().Length);
    static readonly Fingers fingers = new();
    static readonly List<Keystroke> keystrokes = [];

    public static Vec2 MousePosition { get; private set; }

    public static Vec2 MouseDelta { get; private set; }

    /// <summary>Notches turned this frame; y is positive away from the user.</summary>
    public static Vec2 Wheel { get; private set; }

    /// <summary>The fingers, with the left mouse button as one of them.</summary>
    public static ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(fingers.Touches);

    /// <summary>This frame's typing, in order.</summary>
    public static ReadOnlySpan<Keystroke> Keystrokes => CollectionsMarshal.AsSpan(keystrokes);

    /// <summary>The unfinished text of the input method.</summary>
    public static string Composition { get; private set; } = "";

    /// <summary>A real finger has touched the screen during this run.</summary>
    public static bool HasBeenTouched { get; private set; }

    public static bool IsDown(Key key) => keys.IsDown((int)key);

    public static bool WasPressed(Key key) => keys.WasPressed((int)key);

    public static bool WasReleased(Key key) => keys.WasReleased((int)key);

    public static bool IsDown(MouseButton button) => buttons.IsDown((int)button);

    public static bool WasPressed(MouseButton button) => buttons.WasPressed((int)button);

    public static bool WasReleased(MouseButton button) => buttons.WasReleased((int)button);

    /// <summary>Queues an event for the next frame.</summary>
    public static void Post(InputEvent happening) => waiting.Enqueue(happening);

    internal static void BeginFrame()
    {
        // These forget only what changed; keys, buttons and fingers that are held stay held.
        keys.BeginFrame();
        buttons.BeginFrame();
        fingers.BeginFrame();
        keystrokes.Clear();
        MouseDelta = Wheel = Vec2.Zero;

        // The event is peeked at and leaves the queue only once applied. Post A down, A up, B down
        // together: this frame sees A down, the next sees A released and B pressed.
        while (waiting.TryPeek(out InputEvent next) && TryApply(next))
            waiting.Dequeue();
    }

    internal static void Reset()
    {
        // The queue is emptied first, or BeginFrame would apply old events. LetGo marks held keys
        // as released and touches as cancelled, and BeginFrame after it wipes those marks.
        waiting.Clear();
        LetGo();
        BeginFrame();
        MousePosition = Vec2.Zero;
        HasBeenTouched = false;
    }

    static bool TryApply(InputEvent e)
    {
        switch (e.What)
        {
            case InputEvent.Kind.Key:
                if (!keys.TrySet(e.Code, e.Down))
                    return false;
                // A repeat passes TrySet without a change, so it adds a keystroke while WasPressed
                // stays false. The modifiers are read as they stand at this point in the queue, so
                // Control must be posted before V.
                if (e.Down)
                    keystrokes.Add(new((Key)e.Code, null, IsDown(Key.Shift), IsDown(Key.Control)));
                break;
            case InputEvent.Kind.Button:
                if (!buttons.TrySet(e.Code, e.Down))
                    return false;
                // The event carries no point, so the touch begins or ends at the last applied
                // mouse position; post the move before the button.
                if (e.Code == (int)MouseButton.Left)
                    fingers.TryApply(Touch.MouseFinger, e.Down ? TouchPhase.Began : TouchPhase.Ended, MousePosition);
                break;
            case InputEvent.Kind.MouseMove:
                // This comes before the sums below because a refused move is offered again, and
                // its distance would count twice. A move right after a left press waits a frame
                // this way.
                if (!fingers.TryApply(Touch.MouseFinger, TouchPhase.Moved, e.Point))
                    return false;
                MouseDelta += e.Point - MousePosition;
                MousePosition = e.Point;
                break;
            case InputEvent.Kind.Wheel:
                Wheel += e.Point;
                break;
            case InputEvent.Kind.Finger:
                HasBeenTouched = true;
                return fingers.TryApply(e.Code, e.Phase, e.Point);
            case InputEvent.Kind.Typed:
                Composition = "";
                keystrokes.Add(new(Key.None, e.Text, false, false));
                break;
            case InputEvent.Kind.Composing:
                Composition = e.Text;
                break;
            case InputEvent.Kind.FocusLost:
                LetGo();
                break;
        }
        return true;
    }

    /// <summary>
    /// Also run when the focus is lost, as a key let go elsewhere might never report it. Nothing is
    /// refused here: a key pressed earlier in the same frame reads as released, not pressed.
    /// </summary>
    static void LetGo()
    {
        keys.ReleaseAll();
        buttons.ReleaseAll();
        fingers.CancelAll();
        Composition = "";
    }
}
