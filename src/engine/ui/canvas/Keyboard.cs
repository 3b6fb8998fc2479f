namespace Kavrilo.Engine.UI;

/// <summary>
/// Gives the keys to the text field in focus, and otherwise to the frontmost button that has them as a shortcut.
/// </summary>
public static class Keyboard
{
    static int lastUsedFrame = -1;

    public static TextField? Focused { get; private set; }

    /// <summary>A field has the keys, or a widget used one this frame: the game should leave them alone.</summary>
    public static bool IsTaken => Focused != null || lastUsedFrame == Time.Frame;

    internal static void Focus(TextField? field)
    {
        if (field == Focused)
            return;

        TextField? previous = Focused;
        Focused = field;
        if (field == null)
            GameLoop.Host.StopTextEntry();

        previous?.OnFocusLost();
    }

    internal static void Update()
    {
        if (Focused is { IsActive: false })
            Focus(null);

        foreach (Keystroke stroke in Input.Keystrokes)
        {
            if (Deliver(stroke))
                lastUsedFrame = Time.Frame;
        }
    }

    internal static void Reset()
    {
        if (Focused != null)
            GameLoop.Host.StopTextEntry();

        Focused = null;
        lastUsedFrame = -1;
    }

    static bool Deliver(Keystroke stroke)
    {
        if (stroke.Key == Key.Tab && MoveFocus(stroke.Shift ? -1 : 1))
            return true;

        // A field under a message box keeps its focus but gets nothing until the box is gone.
        bool inField = Focused is { IsReachable: true };
        if (inField && Focused!.Take(stroke))
            return true;

        return (stroke.Key != Key.None && Input.WasPressed(stroke.Key) && PressShortcut(stroke.Key)) || inField;
    }

    static bool PressShortcut(Key key)
    {
        for (int i = 0; i < Canvas.All.Count; i++)
        {
            if (ButtonFor(key, Canvas.All[i]) is { } button)
            {
                button.OnClick();
                return true;
            }
        }

        return false;
    }

    static Button? ButtonFor(Key key, Node node)
    {
        for (int i = node.Children.Count - 1; i >= 0; i--)
        {
            if (node.Children[i].IsActive && ButtonFor(key, node.Children[i]) is { } found)
                return found;
        }

        return node is Button button && button.Shortcuts.Contains(key) && button.IsReachable ? button : null;
    }

    static bool MoveFocus(int step)
    {
        List<TextField> fields = [.. Canvas.All.SelectMany(FieldsIn)];
        if (fields.Count == 0)
            return false;

        int current = Focused == null ? -1 : fields.IndexOf(Focused);
        fields[current < 0 ? 0 : (current + step + fields.Count) % fields.Count].Focus();
        return true;

        static IEnumerable<TextField> FieldsIn(Node node) =>
            node is TextField { IsEnabled: true, IsReachable: true } field ? [field] : node.Children.SelectMany(FieldsIn);
    }
}
