/*
 * Drains SDL's event queue and posts what the engine understands to Input, in the order it came.
 * ReadAll polls until the queue is empty, and Read sorts by type, leaving keys, buttons and
 * fingers to their own methods. Two tables carry state between events: the Key that each held
 * scancode was reported as, and the number given to each finger. Quitting goes to the host, and
 * the full-screen keys change Display without reaching Input.
 */
namespace Kavrilo.Desktop;

/// <summary>Turns the window system's events into the engine's input.</summary>
sealed unsafe class EventReader(WindowHost host)
{
    readonly Dictionary<SDL_FingerID, int> fingers = [];
    /// <summary>
    /// Remembers the Key posted for a press, so that the release posts the same one even if Control
    /// was let go in between and the scancode alone would now give another.
    /// </summary>
    readonly Dictionary<SDL_Scancode, Key> heldKeys = [];
    /// <summary>
    /// Counts up with each finger that lands. The first gets MouseFinger + 1, which keeps it apart
    /// from the mouse.
    /// </summary>
    int lastFinger = Touch.MouseFinger;

    public void ReadAll()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
            Read(e);
    }

    void Read(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                host.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Input.Post(InputEvent.FocusLost());
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                ReadKeyDown(e.key);
                break;
            // A key with no entry, such as an unmapped one, had no press posted, so its release is
            // dropped as well.
            case SDL_EventType.SDL_EVENT_KEY_UP when heldKeys.Remove(e.key.scancode, out Key key):
                Input.Post(InputEvent.KeyUp(key));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                Input.Post(InputEvent.Typed(e.text.GetText() ?? ""));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                Input.Post(InputEvent.Composing(e.edit.GetText() ?? ""));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Input.Post(InputEvent.MouseMove(host.ToScreen(e.motion.x, e.motion.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                ReadButton(e.button);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Input.Post(InputEvent.Wheel(new(e.wheel.x, e.wheel.y)));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                // Stored before the call, since ReadFinger ignores a finger that has no number.
                fingers[e.tfinger.fingerID] = ++lastFinger;
                ReadFinger(e.tfinger, TouchPhase.Began);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                ReadFinger(e.tfinger, TouchPhase.Moved);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                ReadFinger(e.tfinger, e.Type == SDL_EventType.SDL_EVENT_FINGER_UP ? TouchPhase.Ended : TouchPhase.Canceled);
                // Removed only after the last event is posted, which still needs the number.
                fingers.Remove(e.tfinger.fingerID);
                break;
        }
    }

    void ReadKeyDown(in SDL_KeyboardEvent e)
    {
        bool isShortcut = (e.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0;
        Key key = isShortcut ? KeyMap.OfShortcut(e.key, e.scancode) : KeyMap.Of(e.scancode);
        if (key == Key.F11 || key == Key.Enter && (e.mod & SDL_Keymod.SDL_KMOD_ALT) != 0)
        {
            // Without this test a held key would flip the mode back and forth at the repeat rate.
            if (!e.repeat)
                Display.IsFullScreen = !Display.IsFullScreen;
        }
        else if (key != Key.None)
        {
            // A repeat keeps the Key of the first press. One without an entry, as when Alt is let
            // go while Enter is still held after Alt+Enter, is stored like a press, so the lookup
            // below finds it.
            if (!e.repeat || !heldKeys.ContainsKey(e.scancode))
                heldKeys[e.scancode] = key;
            Input.Post(InputEvent.KeyDown(heldKeys[e.scancode]));
        }
    }

    void ReadButton(in SDL_MouseButtonEvent e)
    {
        MouseButton? button = e.Button switch
        {
            SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
            SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
            SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
            _ => null,
        };
        if (button is null)
            return;

        // The position goes first, so that the press lands where it happened even if no motion was
        // reported before it.
        if (e.down)
            Input.Post(InputEvent.MouseMove(host.ToScreen(e.x, e.y)));
        Input.Post(InputEvent.Button(button.Value, e.down));
    }

    void ReadFinger(in SDL_TouchFingerEvent e, TouchPhase phase)
    {
        // A touch pad reports fingers too, but it already moves the mouse.
        bool isOnScreen = SDL_GetTouchDeviceType(e.touchID) == SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT;
        // SDL gives positions from 0 to 1 with y downwards, and here y is turned upwards: 0.25 on
        // a height of 800 becomes 600.
        if (isOnScreen && fingers.TryGetValue(e.fingerID, out int id))
            Input.Post(InputEvent.Finger(id, phase, new Vec2(e.x, 1 - e.y) * Display.Size));
    }
}
