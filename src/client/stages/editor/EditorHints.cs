using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>One line that explains the button under the mouse, or else what a drag does just now.</summary>
sealed class EditorHints(UIMapEditor editor) : Behaviour
{
    Label line = null!;
    string? shownKey;

    string ModeKey => editor switch
    {
        { Brush.IsDiaoluoMode: true } => "editor_mode_drop",
        { Brush.IsInHand: true } => "editor_mode_paint",
        { CuiLayer.state: CUILayer.STATE.ADD } => "editor_mode_add",
        { CuiLayer.state: CUILayer.STATE.SELECT_RANGE } => "editor_mode_range",
        { Selection.Items.Count: > 0 } => "editor_mode_move",
        _ => "editor_mode_pan",
    };

    public static string KeyOf(Enum kind) => $"editor_kind_{kind}";

    public Widget Build() => Chip(line = Value().Font(Theme.SmallFont).Tinted(Color.White)).High(38).AtMost(960).Carrying(this);

    protected override void OnFrame()
    {
        string key = Canvas.WidgetAt(Input.MousePosition)?.GetInParents<Hint>()?.Key ?? ModeKey;
        if (key != shownKey)
            line.Text = Tools.Translate(shownKey = key);
    }

    /// <summary>The key of what is said about its widget.</summary>
    public sealed class Hint(string key) : Behaviour
    {
        public string Key => key;
    }
}
