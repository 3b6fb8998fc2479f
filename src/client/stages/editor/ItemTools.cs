/*
 * Builds the tray of tools for the selected items and keeps it in step with the selection. Build
 * makes the tray hidden and subscribes UpdateTools to Selection.Changed, which from then on
 * decides what is shown. ToolFor enters its button in toolsBtnDict, so UpdateTools can hide the
 * tools that an item's type does not allow. A click applies the tool to the selection, either
 * directly or through a panel from BuildPanels.
 */
using static Kavrilo.Client.EditorKit;

namespace Kavrilo.Client;

/// <summary>The tool bar of the selection, and the panels that it opens.</summary>
sealed class ItemTools(UIMapEditor editor)
{
    readonly Selection selection = editor.Selection;
    /// <summary>
    /// Only buttons entered here are shown or hidden by item type; help and done are left out and
    /// stay with the tray.
    /// </summary>
    readonly Dictionary<TOOLS_TYPE, Button> toolsBtnDict = [];
    readonly CUISetSize cuiSetSize = new(editor.Selection);
    readonly CUISetSign cuiSetSign = new();
    readonly CUISetPoint cuiSetPoint = new();
    readonly CUISetSpeed cuiSetSpeed = new();
    readonly CUIHelp cuiHelp = new();
    Widget goStoneTools = null!;
    Widget toolsObj = null!;
    FigureView icon = null!;

    public Widget Build()
    {
        // Each call subscribes again, so Build is meant to run once. UpdateTools uses the widgets
        // assigned below, so the selection must not change before they exist.
        selection.Changed += UpdateTools;
        return goStoneTools = Tray("StoneTools",
            toolsObj = Kit.Row(
                icon = KindIcon(64),
                ToolFor(TOOLS_TYPE.SIZE, "BtnSize", "editor/resize", "editor_size", _ => cuiSetSize.Show()),
                ToolFor(TOOLS_TYPE.CHANGE, "BtnChange", "editor/turn", "editor_change", item => item.Change()),
                ToolFor(TOOLS_TYPE.SIGN, "BtnSign", "editor/signal", "editor_sign", cuiSetSign.Show).Hinted("editor_hint_sign"),
                ToolFor(TOOLS_TYPE.POINT, "BtnPoint", "editor/pin", "editor_point", cuiSetPoint.Show).Hinted("editor_hint_point"),
                ToolFor(TOOLS_TYPE.SPEED, "BtnSpeed", "editor/speed", "editor_speed", cuiSetSpeed.Show),
                toolsBtnDict[TOOLS_TYPE.DEL] = Tool("icons/trash", "editor_delete", BtnToolsDel, Tone.Danger)
                    .Named("BtnDel").OnKey(Key.Delete))
                .Named("Tools").Spaced(8),
            Tool("icons/help", "editor_help", BtnHelp, Tone.Quiet),
            DoneButton(editor)).Hidden();
    }

    public IEnumerable<Widget> BuildPanels() =>
        [cuiSetSize.Build(), cuiSetSign.Build(), cuiSetPoint.Build(), cuiSetSpeed.Build(), cuiHelp.Build()];

    Button ToolFor(TOOLS_TYPE tool, string name, string art, string key, Action<MapItemMono> use) =>
        toolsBtnDict[tool] = Tool(art, key, () => selection.ForEach(use)).Named(name);

    void BtnToolsDel()
    {
        // Takes the first item until none is left, which ends only because removing an item from
        // the stage also takes it out of the selection. An item that may not be deleted stops the
        // loop: if the second of three is such a one, the first is gone and the other two stay.
        while (selection.Items is [var item, ..])
        {
            if (!item.type.Allows(TOOLS_TYPE.DEL))
            {
                UITips.ShowTranslate("editor_cantdelete");
                return;
            }

            editor.Stage.RemoveItem(item);
        }
    }

    /// <summary>
    /// Needs a selected item, which holds while the tray shows, as UpdateTools hides it for an
    /// empty selection. With several items, the first one's type is explained.
    /// </summary>
    void BtnHelp() => cuiHelp.Show(selection.Items[0].type);

    void UpdateTools()
    {
        goStoneTools.SetActive(selection.Items.Count > 0);
        // One item shows the whole tray; two or more leave just help and done, as the icon and the
        // allowed tools are worked out for a single type.
        toolsObj.SetActive(selection.Items.Count == 1);
        if (selection.Items is not [var item])
            return;
        icon.Show(ItemArt.Icons + item.type);
        foreach ((TOOLS_TYPE tool, Button button) in toolsBtnDict)
            button.SetActive(item.type.Allows(tool));
    }
}
