namespace Kavrilo.Support;

// Using the screens as a player does. A widget is named by the end of its path, such as "BtnOk" or "two/ipt1".
public sealed partial class TestGame
{
    /// <summary>The texts of all labels that are switched on, from back to front.</summary>
    public List<string> Texts => [.. Visible<Label>().Select(label => label.ShownText).Where(text => text.Length > 0)];

    public bool ShowsText(string part) => Texts.Exists(text => text.Contains(part, StringComparison.Ordinal));

    /// <summary>Whether a widget of that name is switched on.</summary>
    public bool Shows(string name) => Named<Widget>(name).Any();

    /// <summary>The widgets that are switched on, from back to front.</summary>
    public IEnumerable<T> Visible<T>() where T : Widget => SceneTree.Roots.SelectMany(ActiveTree).OfType<T>();

    /// <summary>The frontmost widget of that name that is switched on.</summary>
    public T Find<T>(string name) where T : Widget =>
        Named<T>(name).LastOrDefault()
            ?? throw new InvalidOperationException($"No {typeof(T).Name} \"{name}\" is shown. {Choices()}");

    public void Click(string name) => Click(Find<Widget>(name));

    /// <summary>Clicks the frontmost label that reads so, or the button around it.</summary>
    public void ClickText(string text)
    {
        Label label = Visible<Label>().LastOrDefault(label => label.ShownText == text)
            ?? throw new InvalidOperationException($"Nothing reads \"{text}\". Shown: {string.Join(" | ", Texts)}");
        Click(Ancestry(label).OfType<Button>().FirstOrDefault() ?? (Widget)label);
    }

    /// <summary>Scrolls the widget into view and clicks its middle with the mouse; fails if something covers it.</summary>
    public void Click(Widget widget)
    {
        widget.Arrange();
        foreach (ScrollView view in Ancestry(widget).Skip(1).OfType<ScrollView>())
            view.Reveal(widget);

        widget.Arrange();
        if (!widget.IsReachable)
            throw new InvalidOperationException($"A click on \"{widget}\" hits \"{Canvas.WidgetAt(widget.ScreenRect.Center)}\".");

        Host.Click(widget.ScreenRect.Center);
    }

    /// <summary>Types into the field that has the focus.</summary>
    public void Type(string text) => Host.Type(text);

    /// <summary>Clicks a field and replaces its text.</summary>
    public void Type(string field, string text)
    {
        Click(Find<TextField>(field));
        Press(Key.Control, Key.A);
        Type(text);
    }

    /// <summary>Presses the keys in order and lets them all go.</summary>
    public void Press(params ReadOnlySpan<Key> keys) => Host.Press(keys);

    public void Hold(Key key) => Host.Send(InputEvent.KeyDown(key));

    public void Release(Key key) => Host.Send(InputEvent.KeyUp(key));

    static IEnumerable<Node> ActiveTree(Node node) => node.IsActive ? node.Children.SelectMany(ActiveTree).Prepend(node) : [];

    static IEnumerable<Node> Ancestry(Node? node)
    {
        for (; node != null; node = node.Parent)
            yield return node;
    }

    IEnumerable<T> Named<T>(string name) where T : Widget =>
        Visible<T>().Where(widget => $"/{widget}".EndsWith($"/{name}", StringComparison.Ordinal));

    string Choices() => "Buttons: " + string.Join(", ", Visible<Button>().Select(button => button.Name).Distinct());
}
