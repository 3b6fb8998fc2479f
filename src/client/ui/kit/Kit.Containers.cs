namespace Kavrilo.Client;

/// <summary>The themed parts that layouts are written with. A parameter called <c>key</c> is a key of the string table.</summary>
public static partial class Kit
{
    const float TitleHeight = 56;
    const float PageHeaderHeight = 92;
    const float PageMargin = 24;

    /// <summary>The root of a screen that leaves what is behind it visible and within reach.</summary>
    public static Widget Screen(params ReadOnlySpan<Widget> children) => Overlay(children);

    /// <summary>The root of a screen that dims and blocks what is behind it. Its children are centred and pop up.</summary>
    public static Widget Modal(params ReadOnlySpan<Widget> children)
    {
        foreach (Widget child in children)
            child.Add<PopIn>();

        return Overlay(children).Backed(Theme.Dimmer);
    }

    /// <summary>The root of a screen that is one titled panel with a close button.</summary>
    public static Widget Dialog(string key, Action close, params ReadOnlySpan<Widget> children) =>
        Modal(Panel(key, children).Holding(CloseButton(close)));

    /// <summary>
    /// The root of a screen that fills the window: a backdrop, a header with a back button and the title, and a body that
    /// takes the rest. Pinned children stay where they are pinned, such as counters at the top right.
    /// </summary>
    public static Widget Page(string key, Action back, params ReadOnlySpan<Widget> children) =>
        Overlay([Backdrop(), PageHeader(key, back), .. children])
            .Padded(new Insets(PageMargin, PageHeaderHeight, PageMargin, PageMargin));

    /// <summary>The dusk scenery that covers the window behind a page.</summary>
    public static Image Backdrop() =>
        new Image(Sprite.Load("ui/backdrop")) { KeepsAspect = false, CatchesPointer = true }.Named("Backdrop").Cover(-1);

    /// <summary>A cream panel that holds a column.</summary>
    public static Widget Panel(params ReadOnlySpan<Widget> children) =>
        Column(children).Named("Panel").Backed(Theme.Panel).Padded(26);

    /// <summary>A panel with a title on its upper edge.</summary>
    public static Widget Panel(string key, params ReadOnlySpan<Widget> children) => Panel(children).Titled(Label(key));

    /// <summary>A sunken area of a panel, such as the ground of a list.</summary>
    public static Widget Well(params ReadOnlySpan<Widget> children) => Column(children).Backed(Theme.Well).Padded(12);

    public static Widget Card(params ReadOnlySpan<Widget> children) => Column(children).Spaced(6).Backed(Theme.Card).Padded(12);

    /// <summary>One line of a list, as wide as the list.</summary>
    public static Widget ListRow(params ReadOnlySpan<Widget> children) => AsListRow(new Widget(), children);

    /// <summary>A dark pill for white text and icons, such as a count of coins.</summary>
    public static Widget Chip(params ReadOnlySpan<Widget> children) =>
        Row(children).Spaced(8).Backed(Theme.Glass).Padded(16, 0).High(50).PassThrough();

    /// <summary>A red dot on the parent's corner that says there is news.</summary>
    public static Widget Badge() =>
        new Widget("Badge").Backed(new Plate(Theme.Danger, Plate.Pill, Theme.Ink, 3)).Sized(24, 24).Pin(Align.TopRight, 6, 6);

    public static Widget Row(params ReadOnlySpan<Widget> children) => AsStack(new Widget(), isColumn: false, children);

    public static Widget Column(params ReadOnlySpan<Widget> children) => AsStack(new Widget(), isColumn: true, children);

    public static Widget Grid(int columns, params ReadOnlySpan<Widget> children) =>
        new Widget { Layout = new GridLayout(columns) { Gap = Theme.Gap, Align = Align.Top } }.Holding([.. children]);

    /// <summary>Children on top of each other, centred unless pinned.</summary>
    public static Widget Overlay(params ReadOnlySpan<Widget> children) => new Widget().Holding([.. children]);

    /// <summary>A named layer over the whole parent, for things that are shown and hidden together.</summary>
    public static Widget Layer(string name, params ReadOnlySpan<Widget> children) => Overlay(children).Named(name).Cover();

    /// <summary>Takes the spare room of a row or a column.</summary>
    public static Widget Spacer() => new Widget().Fill();

    public static Widget Divider() => new Widget().Backed(new Plate(Theme.SandEdge, Plate.Pill)).High(3).FillWidth();

    /// <summary>
    /// Scrolls a column or a grid (or sideways, a row). It takes all the room it is offered unless given a size.
    /// </summary>
    public static ScrollView Scroll(Widget content, bool horizontal = false)
    {
        const float ThumbRoom = 13;
        content.Named("Content").Padded(horizontal ? new Insets(0, 0, 0, ThumbRoom) : new Insets(0, 0, ThumbRoom, 0));
        return new ScrollView(content, horizontal) { Thumb = new Plate(Theme.Plum.WithAlpha(0.6f), Plate.Pill) }.Fill();
    }

    /// <summary>An empty list that scrolls; add <see cref="ListRow"/>s to its content.</summary>
    public static ScrollView ScrollList() => Scroll(Column().Spaced(8));

    /// <summary>Gives a panel a title on its upper edge.</summary>
    public static Widget Titled(this Widget panel, Label title) =>
        panel.Padded(panel.Padding with { Top = panel.Padding.Top + TitleHeight / 2 - 6 })
            .Holding(Title(title).Pin(Align.Top, Align.Center));

    /// <summary>A plum plate around a title.</summary>
    public static Widget Title(Label title) =>
        Overlay(title.Font(27).Outlined()).Named("Title").Backed(Theme.Title).Padded(32, 0).High(TitleHeight).AtLeast(260);

    /// <summary>The name of a page's header, in whose line the team's panel stands while the page is shown.</summary>
    public const string PageHeaderName = "Header";

    static Widget PageHeader(string key, Action back) =>
        Row(BackButton(back), Heading(key).Font(38).Outlined()).Named(PageHeaderName).Pin(Align.TopLeft, PageMargin, -14);

    static T AsStack<T>(T widget, bool isColumn, ReadOnlySpan<Widget> children) where T : Widget
    {
        widget.Layout = new StackLayout(isColumn) { Gap = Theme.Gap };
        return widget.Holding([.. children]);
    }

    static T AsListRow<T>(T widget, ReadOnlySpan<Widget> children) where T : Widget =>
        AsStack(widget, isColumn: false, children).Aligned(Align.Left).Backed(Theme.Row).Padded(16, 8).AtLeast(0, 64).FillWidth();
}
