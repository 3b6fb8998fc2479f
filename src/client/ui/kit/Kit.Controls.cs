/*
 * Builds the toggles, sliders, bars and text fields of the kit, already styled. The tabs, cards,
 * rows, checkboxes and switches all start in NewToggle, which attaches the caller's handler, and
 * then take their layout from helpers such as AsStack, AsCard and AsListRow. They show that they
 * are on in one of two ways: tabs, cards and rows have an OnBackground, while checkboxes and
 * switches hand the toggle a Mark widget. A ToggleGroup from the caller ties several together;
 * null leaves a toggle on its own.
 */
namespace Kavrilo.Client;

// Controls that hold a value.
public static partial class Kit
{
    /// <summary>One of a row or column of tabs, named after its key.</summary>
    public static Toggle Tab(string key, ToggleGroup group, Action<bool>? onChange = null) =>
        Tab(group, onChange, Label(key)).Named(key);

    /// <summary>
    /// Labels in the content get the tab's font size, and other widgets stay as they are. The
    /// toggle is called "Tab" until the caller names it.
    /// </summary>
    public static Toggle Tab(ToggleGroup? group, Action<bool>? onChange, params ReadOnlySpan<Widget> content)
    {
        foreach (Widget part in content)
            (part as Label)?.Font(22);

        Toggle tab = AsStack(NewToggle("Tab", group, onChange), isColumn: false, content).Spaced(8);
        tab.Background = new Plate(Theme.Sand, 16, Theme.SandEdge, 3.5f);
        tab.OnBackground = Theme.ButtonOf(Tone.Star) with { Radius = 16, Lip = 7, Gloss = false };
        return tab.Padded(new Insets(20, 0, 20, 3)).High(54).AtLeast(130);
    }

    /// <summary>A card that lights up while it is the chosen one of its group.</summary>
    public static Toggle CardToggle(ToggleGroup? group, Action<bool>? onChange, params ReadOnlySpan<Widget> children) =>
        AsCard(NewToggle("Card", group, onChange), children).Set(card => card.OnBackground = Theme.ChosenCard);

    /// <summary>
    /// Has no key to be named after, so it is called "Row" unless the caller names it.
    /// </summary>
    public static Toggle RowToggle(ToggleGroup? group, Action<bool>? onChange, params ReadOnlySpan<Widget> children) =>
        AsListRow(NewToggle("Row", group, onChange), children).Set(row => row.OnBackground = Theme.ChosenRow);

    /// <summary>A box to tick and its caption, named after its key. In a group, one of several choices.</summary>
    public static Toggle Checkbox(string key, Action<bool>? onChange = null, ToggleGroup? group = null) =>
        Checkbox(Label(key), onChange, group).Named(key);

    public static Toggle Checkbox(Label caption, Action<bool>? onChange = null, ToggleGroup? group = null)
    {
        // The same image goes into the box and into Mark, which is how the toggle reaches it. At
        // 42 it is larger than the box of 38, so it sticks out over the edge.
        Image tick = Icon("check", 42).Pin(Align.Center, 3, 3);
        // A checkbox on its own has slightly rounded corners; one in a group is round, to show
        // that it is one of several choices.
        Widget box = Overlay(tick).Backed(new Plate(Color.White, group == null ? 10 : Plate.Pill, Theme.Ink, 3.5f)).Sized(38, 38);
        return AsStack(NewToggle("Checkbox", group, onChange), isColumn: false, [box, caption])
            .Spaced(10).Aligned(Align.Left).AtLeast(0, 46).Set(toggle => toggle.Mark = tick);
    }

    /// <summary>An on-and-off switch.</summary>
    public static Toggle Switch(Action<bool> onChange)
    {
        var knob = new Plate(Color.White, Plate.Pill, Theme.Ink, 3.5f, Theme.Lilac, Lip: 4);
        var track = new Plate(Theme.SandEdge, Plate.Pill, Theme.Ink, 3.5f);
        // The whole "on" look is a layer with its own track and knob. It covers the "off" look
        // beneath, so nothing has to move: the knob's left edge is at 0 when off and at 84 - 44 =
        // 40 when on.
        Widget on = Layer("On", new Widget().Backed(knob).Sized(44, 44).Pin(Align.Right)).Backed(track with { Fill = Theme.Go });
        // The name is that of the handler method, or "Switch" if the handler is a lambda.
        return NewToggle(NameOf(onChange, "Switch"), null, onChange).Backed(track).Sized(84, 44)
            .Holding(new Widget().Backed(knob).Sized(44, 44).Pin(Align.Left), on).Set(toggle => toggle.Mark = on);
    }

    /// <summary>Make it taller than wide to stand it upright.</summary>
    public static Slider Slider(Action<float> onChange, float min = 0, float max = 1)
    {
        var slider = new Slider(NameOf(onChange, "Slider"))
        {
            Min = min,
            Max = max,
            Background = new Plate(Theme.Night, Plate.Pill, Theme.Ink, 3),
            Filling = new Plate(Theme.Sky, Plate.Pill, Theme.Ink, 3),
            Knob = new Plate(Theme.Star, Plate.Pill, Theme.Ink, 3.5f, Color.Hex(0xe0a21f), Lip: 5),
        };
        // Attached after Min and Max are set, so setting the range cannot call the handler.
        slider.Changed += onChange;
        return slider.Sized(300, 42);
    }

    /// <summary>A bar of progress or health.</summary>
    public static Bar Bar(Color color, float value = 0) =>
        new Bar("Bar") { Value = value, Filling = new Plate(color, Plate.Pill), Sheen = Color.White.WithAlpha(0.4f) }
            .Backed(new Plate(Theme.Ink, Plate.Pill)).Padded(3).Sized(240, 24).PassThrough();

    /// <summary>A text field; the key, if any, gives the hint that it shows while empty.</summary>
    public static TextField Field(string name, string? key = null, ContentType type = ContentType.Standard) =>
        new TextField(name)
        {
            ContentType = type,
            Placeholder = key == null ? "" : Tools.Translate(key),
            FontSize = Theme.BodyFont,
            Color = Theme.Ink,
            SelectionColor = Theme.Sky.WithAlpha(0.45f),
            Background = Theme.Field,
            FocusedBackground = Theme.FocusedField,
        }.Padded(18, 12).Sized(420, 60);

    static Toggle NewToggle(string name, ToggleGroup? group, Action<bool>? onChange)
    {
        var toggle = new Toggle(name, group);
        // A null handler is allowed, as adding null to an event changes nothing.
        toggle.Changed += onChange;
        return toggle;
    }
}
