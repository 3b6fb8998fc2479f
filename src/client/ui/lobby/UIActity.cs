using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The news, shown once for each new version and on demand. The tutorial starts from here.</summary>
public sealed class UIActity : UIBase
{
    /// <summary>The setting that holds the version whose news has been seen.</summary>
    public const string SeenVersionKey = "ver";

    public override int getDepth() => 2;

    public void BtnJiaocheng()
    {
        Init.ShowGuide();
        UIMgr.instance.Close<UISetting>();
        Close();
    }

    /// <summary>Enters the editor from its row, which offers it only to those who may build.</summary>
    public void BtnEditor()
    {
        Close();
        LobbyButtons.EnterEditor();
    }

    protected internal override Widget Build() => Dialog("news_title", Close,
        Story("flag", "menu_stages", "news_stages"),
        Story("sword", "menu_brawl", "news_brawl"),
        Story("map", "menu_adventure", "news_adventure"),
        EditorStory(),
        Row(
            Label("news_firsttime").Font(26).Wrapped().FillWidth().Aligned(Align.Left),
            Button(BtnJiaocheng, Tone.Go, Icon("play", 34), Label("news_tutorial")))
            .Backed(Theme.ChosenCard).Padded(22, 14).Wide(820));

    protected override void OnAwake() => UserData.Settings.SetString(SeenVersionKey, GameMain.VER_FULL);

    static Widget Story(string icon, string titleKey, string key) => ListRow(StoryParts(icon, titleKey, key));

    /// <summary>
    /// A new account on a server of its own may not build until the host grants it the right, so the row says so and leads
    /// nowhere; for one who may build, it opens the editor.
    /// </summary>
    Widget EditorStory() => LobbyButtons.MayEdit
        ? RowButton(BtnEditor, StoryParts("edit", "menu_editor", "news_editor"))
        : ListRow(StoryParts("lock", "menu_editor", "news_editorright"));

    static Widget[] StoryParts(string icon, string titleKey, string key) =>
    [
        Icon(icon, 60),
        Column(Label(titleKey), Label(key).Font(20).Paragraph()).Spaced(0).Aligned(Align.Left).FillWidth(),
    ];
}
