namespace Kavrilo.Client;

// A button is named after its handler, so tests and code find it as "BtnSave"; one with a lambda is named after its key or icon.
public static partial class Kit
{
    const float ButtonHeight = 64;
    const float SmallButtonHeight = 48;

    public static Button Button(string key, Action onClick, Tone tone = Tone.Sky) =>
        Button(onClick, tone, Label(key)).Named(NameOf(onClick, key));

    /// <summary>A button around a row of icons and labels; the labels become white captions.</summary>
    public static Button Button(Action onClick, Tone tone, params ReadOnlySpan<Widget> content)
    {
        foreach (Widget part in content)
            (part as Label)?.Font(25).Outlined();

        Plate plate = Theme.ButtonOf(tone);
        return AsStack(Tappable(onClick), isColumn: false, content).Spaced(8).Backed(plate)
            .Padded(new Insets(22, 0, 22, plate.Lip - 3)).High(ButtonHeight).AtLeast(180);
    }

    /// <summary>A square button that shows an icon.</summary>
    public static Button IconButton(string icon, Action onClick, Tone tone = Tone.Sky, float size = ButtonHeight)
    {
        Plate plate = Theme.ButtonOf(tone) with { Radius = size * 0.3f, Lip = size * 0.14f, Gloss = false };
        return Tappable(onClick, Icon(icon, size * 0.6f)).Named(NameOf(onClick, icon)).Backed(plate)
            .Padded(new Insets(0, 0, 0, plate.Lip * 0.7f)).Sized(size, size);
    }

    /// <summary>Makes anything clickable, without a plate of its own.</summary>
    public static Button Tappable(Action onClick, params ReadOnlySpan<Widget> content)
    {
        Button button = new Button(NameOf(onClick, "Button")).Holding([.. content]);
        button.Clicked += onClick;
        return button;
    }

    public static Button CardButton(Action onClick, params ReadOnlySpan<Widget> children) => AsCard(Tappable(onClick), children);

    public static Button RowButton(Action onClick, params ReadOnlySpan<Widget> children) =>
        AsListRow(Tappable(onClick), children);

    /// <summary>The red cross on a panel's corner. Escape presses it.</summary>
    public static Button CloseButton(Action close) =>
        IconButton("close", close, Tone.Danger, 56).Named("BtnClose").Pin(Align.TopRight, 14, 18).OnKey(Key.Escape);

    /// <summary>The arrow that leaves a page. Escape presses it.</summary>
    public static Button BackButton(Action back) => IconButton("back", back, Tone.Ember).Named("BtnBack").OnKey(Key.Escape);

    extension(Button button)
    {
        /// <summary>Lets keys press the button: Enter for the one that confirms, Escape for the one that cancels.</summary>
        public Button OnKey(params Key[] keys) => button.Set(b => b.Shortcuts = keys);

        /// <summary>The size for list rows and tool bars.</summary>
        public Button Small()
        {
            foreach (Node part in button.Children)
            {
                (part as Label)?.Font(20);
                (part as Image)?.Sized(28, 28);
            }

            button.Background = button.Background is { } plate ? plate with { Radius = 15, Lip = 7, Gloss = false } : null;
            return button.High(SmallButtonHeight).AtLeast(96).Padded(new Insets(14, 0, 14, 5));
        }
    }

    static T AsCard<T>(T widget, ReadOnlySpan<Widget> children) where T : Widget =>
        AsStack(widget, isColumn: true, children).Spaced(6).Backed(Theme.Card).Padded(12);

    static string NameOf(Delegate handler, string fallback) =>
        handler.Method.Name.StartsWith('<') ? fallback : handler.Method.Name;
}
