/*
 * Offers one button per drop kind, with StoneNone first, and passes a click to choose; the
 * highlight moves only when Set is called.
 */
namespace Kavrilo.Client;

/// <summary>The choice of what the picked tile leaves behind when it breaks.</summary>
public sealed class CUIDrop(Action<MapItemType> choose) : EditorPanel
{
    readonly Dictionary<MapItemType, Button> goSelectDict = [];

    public void Set(MapItemType chosen)
    {
        Reveal();
        foreach ((MapItemType type, Button option) in goSelectDict)
            option.Background = type == chosen ? Theme.ChosenRow : Theme.Row;
    }

    protected override Widget Compose()
    {
        // Storing by index lets a kind that occurs twice replace its earlier button, where Add
        // would throw.
        foreach (MapItemType type in StagePalette.DropKinds.Prepend(MapItemType.StoneNone))
            goSelectDict[type] = new UIMapEditorItem(type, OnClickItem).Build();
        return EditorKit.Tray("", [Kit.Label("editor_drops").Font(20), .. goSelectDict.Values]);
    }

    void OnClickItem(UIMapEditorItem option) => choose(option.mapItemType);
}
