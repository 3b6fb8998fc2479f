using Pbmap;

namespace Kavrilo.Support;

// The stage editor, as its author uses it.
public sealed partial class TestGame
{
    public UIMapEditor Editor => SceneTree.FindAll<UIMapEditor>().Single();

    /// <summary>Opens the editor, on a stage in its source form if one is given.</summary>
    public UIMapEditor OpenEditor(string? stageText = null)
    {
        Scenes.Load("StageEditor");
        Tools.OpenCloseMenu(false);
        Step(2);
        if (stageText != null && !Editor.LoadStage(StageText.Parse(stageText), STAGE_TIME._30))
            throw new InvalidDataException("The editor refused the stage.");
        Step();
        return Editor;
    }

    /// <summary>Takes a new item from the palette, and answers what it asks.</summary>
    public MapItemMono Place(MapItemType type, params string[] answers)
    {
        Click($"Palette/{type}");
        MapItemMono item = Editor.Stage.Items.Last();
        foreach (string answer in answers)
            Answer(answer);
        return item;
    }

    /// <summary>Types over the text of the field that has the focus, and confirms.</summary>
    public void Answer(string text)
    {
        Press(Key.Backspace);
        Type(text);
        Press(Key.Enter);
    }

    public void ClickStage(Vec2 point) => Host.Click(Editor.View.ToScreen(point));

    public void DragOnStage(Vec2 from, Vec2 to, int frames = 8) => Host.Drag(Editor.View.ToScreen(from), Editor.View.ToScreen(to), frames);

    /// <summary>Opens the files panel, chooses a save and loads it.</summary>
    public void LoadSave(string name)
    {
        if (!Shows("CUIMgrMap"))
            Click("BtnMgrMap");
        ClickText(name);
        Click("BtnLoad");
    }

    public void SaveAs(string name)
    {
        if (!Shows("CUIMgrMap"))
            Click("BtnMgrMap");
        Click("BtnSaveAs");
        Answer(name);
    }
}
