/*
 * Holds two help panels built on EditorPanel. CUIHelp has one layout that Show refills for the
 * kind it is given, while the text of CUIHelpLayer is fixed when it is composed. Both must be
 * built before they are shown.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Explains one kind of item.</summary>
sealed class CUIHelp : EditorPanel
{
    /// <summary>
    /// Null until Compose assigns it, like the three fields below, so Show cannot come before
    /// Build.
    /// </summary>
    Label title = null!;
    Label desc = null!;
    Label summary = null!;
    FigureView icon = null!;

    public void Show(MapItemType type)
    {
        Reveal();
        // Each kind has a title, and most a description: "editor_help_" and "editor_helpdesc_" and the kind's name.
        string name = Tools.Translate($"editor_help_{type}");
        (title.Text, desc.Text) = name == "" ? ("???", "????") : (name, Tools.Translate($"editor_helpdesc_{type}"));
        summary.Text = Tools.Translate(EditorHints.KeyOf(type));
        icon.Show(ItemArt.Icons + type);
    }

    protected override Widget Compose() => Box(title = Value(),
        Row(
            Card(icon = EditorKit.KindIcon(120)),
            Column(desc = Value().Paragraph(), summary = Value().Paragraph().Minor()).Wide(480)).Spaced(22),
        Button("ok", Hide, Tone.Go).Named("BtnOK").OnKey(Key.Enter));
}

/// <summary>Explains the buttons of the layers panel.</summary>
public sealed class CUIHelpLayer : EditorPanel
{
    public void Show() => Reveal();

    /// <summary>
    /// Box returns the modal cover, not the panel inside it, so the spacing is set on the cover's
    /// first child. The cast and the index depend on how Box nests its widgets.
    /// </summary>
    protected override Widget Compose() => Box(Label("editor_layers"),
        Line("editor/layers", "editor_layerhelp_current"),
        Line("editor/pointer", "editor_layerhelp_add"),
        Line("editor/range", "editor_layerhelp_range"),
        Line("icons/check", "editor_layerhelp_select"),
        Line("icons/eye", "editor_layerhelp_hide"),
        Line("icons/trash", "editor_layerhelp_delete"),
        Button("ok", Hide, Tone.Go).Named("BtnOK").OnKey(Key.Enter)).Set(box => ((Widget)box.Children[0]).Spaced(8));

    static Widget Line(string art, string key) => ListRow(Picture(art).Sized(42, 42), Label(key).Font(20).Paragraph()).Wide(720);
}
