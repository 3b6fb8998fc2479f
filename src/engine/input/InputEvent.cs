/*
 * Packs each kind of event into one struct. The factory methods set What and the fields which that
 * kind needs, leaving the others at their defaults; Input.TryApply switches on What and reads the
 * same fields back.
 */
namespace Kavrilo.Engine;

/// <summary>Something the user did, as a host tells it. Points are screen pixels from the bottom left.</summary>
public readonly record struct InputEvent
{
    /// <summary>
    /// Key comes first, so a default event reads as Key.None going up.
    /// </summary>
    internal enum Kind { Key, Button, MouseMove, Wheel, Finger, Typed, Composing, FocusLost }

    internal Kind What { get; init; }

    /// <summary>
    /// A key, a mouse button or a finger's id, depending on What.
    /// </summary>
    internal int Code { get; init; }

    internal bool Down { get; init; }

    internal TouchPhase Phase { get; init; }

    /// <summary>
    /// A position for the mouse and fingers, but notches for the wheel.
    /// </summary>
    internal Vec2 Point { get; init; }

    /// <summary>
    /// Null except for Typed and Composing, despite its type.
    /// </summary>
    internal string Text { get; init; }

    /// <summary>Posted again while the key is down, it is a repeat.</summary>
    public static InputEvent KeyDown(Key key) => new() { What = Kind.Key, Code = (int)key, Down = true };

    public static InputEvent KeyUp(Key key) => new() { What = Kind.Key, Code = (int)key };

    public static InputEvent Button(MouseButton button, bool down) =>
        new() { What = Kind.Button, Code = (int)button, Down = down };

    public static InputEvent MouseMove(Vec2 point) => new() { What = Kind.MouseMove, Point = point };

    public static InputEvent Wheel(Vec2 notches) => new() { What = Kind.Wheel, Point = notches };

    public static InputEvent Finger(int id, TouchPhase phase, Vec2 point) =>
        new() { What = Kind.Finger, Code = id, Phase = phase, Point = point };

    public static InputEvent Typed(string text) => new() { What = Kind.Typed, Text = text };

    public static InputEvent Composing(string text) => new() { What = Kind.Composing, Text = text };

    public static InputEvent FocusLost() => new() { What = Kind.FocusLost };
}
