using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The parts that the editor's layouts share.</summary>
static class EditorKit
{
    const float CaptionFont = 17;

    public static Button Tool(string art, string key, Action onClick, Tone tone = Tone.Sky) => Tool(art, Label(key), onClick, tone);

    /// <summary>A button with a picture over a small caption.</summary>
    public static Button Tool(string art, Label caption, Action onClick, Tone tone = Tone.Sky)
    {
        Button tool = Button(onClick, tone, Picture(art).Sized(38, 38), caption);
        caption.Font(CaptionFont);
        tool.Layout = new StackLayout(IsColumn: true) { Gap = -3 };
        return tool.Backed(Face(tone)).Padded(new Insets(6, 4, 6, 8)).Sized(96, 78);
    }

    /// <summary>A cream tray for a row of tools.</summary>
    public static Widget Tray(string name, params ReadOnlySpan<Widget> tools) =>
        Row(tools).Named(name).Spaced(8).Padded(12).Backed(Theme.Panel with { Radius = 22, Shadow = 5 });

    /// <summary>Shows a template of the palette's icons.</summary>
    public static FigureView KindIcon(float size) =>
        Portrait(size).Set(view => view.View = RectF.Around(Vec2.Zero, new(ItemArt.IconSpan)));

    public static Button DoneButton(UIMapEditor editor) =>
        Tool("icons/check", "editor_done", editor.BtnToolsClose, Tone.Go).OnKey(Key.Escape);

    static Plate Face(Tone tone) => Theme.ButtonOf(tone) with { Radius = 16, Lip = 7, Gloss = false };

    extension(Button tool)
    {
        /// <summary>Shows whether the mode that the tool switches is on.</summary>
        public void Light(bool isOn) => tool.Background = Face(isOn ? Tone.Danger : Tone.Plum);

        /// <summary>Gives it a line that explains it while the mouse is over it.</summary>
        public Button Hinted(string key) => tool.Carrying(new EditorHints.Hint(key));
    }
}
