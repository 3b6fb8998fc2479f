namespace Kavrilo.Engine;

/// <summary>A key, named for its place on a US keyboard. The left and right modifier keys count as one.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Left, Right, Up, Down, Home, End, PageUp, PageDown,
    Space, Enter, Escape, Tab, Backspace, Delete,
    Backquote, Minus, Equals, LeftBracket, RightBracket, Semicolon, Comma, Period, Slash,
    Shift,

    /// <summary>Also the Command key.</summary>
    Control,
    Alt,
}

public enum MouseButton { Left, Right, Middle }

/// <summary>One step of typing: a key going down or repeating, or finished text (then the key is none).</summary>
public readonly record struct Keystroke(Key Key, string? Text, bool Shift, bool Control);
