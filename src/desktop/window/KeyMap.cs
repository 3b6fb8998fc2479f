/*
 * Translates SDL's keys into the engine's Key values by plain lookup, without state. Of goes by
 * scancode, the physical place of a key, whatever the layout prints there. OfShortcut goes by the
 * printed letter and falls back to Of for anything outside A to Z.
 */
using static SDL.SDL_Scancode;

namespace Kavrilo.Desktop;

/// <summary>The engine's names for the keys.</summary>
static class KeyMap
{
    /// <summary>
    /// Letters, digits 1 to 9 and F1 to F12 are mapped by offset, so Key has to keep each of these
    /// as an unbroken run in the same order: C is 2 past A and gives Key.A + 2. Zero has its own
    /// case because SDL places it after 9. Left and right modifiers share one Key, and an unmapped
    /// code gives Key.None, which EventReader drops.
    /// </summary>
    public static Key Of(SDL_Scancode code) => code switch
    {
        >= SDL_SCANCODE_A and <= SDL_SCANCODE_Z => Key.A + (code - SDL_SCANCODE_A),
        >= SDL_SCANCODE_1 and <= SDL_SCANCODE_9 => Key.D1 + (code - SDL_SCANCODE_1),
        >= SDL_SCANCODE_F1 and <= SDL_SCANCODE_F12 => Key.F1 + (code - SDL_SCANCODE_F1),
        SDL_SCANCODE_0 => Key.D0,
        SDL_SCANCODE_LEFT => Key.Left,
        SDL_SCANCODE_RIGHT => Key.Right,
        SDL_SCANCODE_UP => Key.Up,
        SDL_SCANCODE_DOWN => Key.Down,
        SDL_SCANCODE_HOME => Key.Home,
        SDL_SCANCODE_END => Key.End,
        SDL_SCANCODE_PAGEUP => Key.PageUp,
        SDL_SCANCODE_PAGEDOWN => Key.PageDown,
        SDL_SCANCODE_SPACE => Key.Space,
        SDL_SCANCODE_RETURN or SDL_SCANCODE_KP_ENTER => Key.Enter,
        SDL_SCANCODE_ESCAPE => Key.Escape,
        SDL_SCANCODE_TAB => Key.Tab,
        SDL_SCANCODE_BACKSPACE => Key.Backspace,
        SDL_SCANCODE_DELETE => Key.Delete,
        SDL_SCANCODE_GRAVE => Key.Backquote,
        SDL_SCANCODE_MINUS => Key.Minus,
        SDL_SCANCODE_EQUALS => Key.Equals,
        SDL_SCANCODE_LEFTBRACKET => Key.LeftBracket,
        SDL_SCANCODE_RIGHTBRACKET => Key.RightBracket,
        SDL_SCANCODE_SEMICOLON => Key.Semicolon,
        SDL_SCANCODE_COMMA => Key.Comma,
        SDL_SCANCODE_PERIOD => Key.Period,
        SDL_SCANCODE_SLASH => Key.Slash,
        SDL_SCANCODE_LSHIFT or SDL_SCANCODE_RSHIFT => Key.Shift,
        SDL_SCANCODE_LCTRL or SDL_SCANCODE_RCTRL or SDL_SCANCODE_LGUI or SDL_SCANCODE_RGUI => Key.Control,
        SDL_SCANCODE_LALT or SDL_SCANCODE_RALT => Key.Alt,
        _ => Key.None,
    };

    /// <summary>With Control down a letter key is the letter printed on it, so that shortcuts work on every layout.</summary>
    public static Key OfShortcut(SDL_Keycode letter, SDL_Scancode code) =>
        letter is >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z ? Key.A + (int)(letter - SDL_Keycode.SDLK_A) : Of(code);
}
