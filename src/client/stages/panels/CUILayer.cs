/*
 * Sorts the stage's items into layers and keeps the layer that the buttons act on. Build must come
 * first, then InitMap for each stage, since the buttons need both the widgets and the rectangle
 * node. Presses on the stage are read according to the state, which the two mode buttons toggle
 * through ChangeState. Whatever alters a layer ends in MakeCurrent, which sets Current, refreshes
 * the marks and rebuilds the rows.
 */
using static Kavrilo.Client.EditorKit;
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The layers panel. It leaves the stage within reach, so that items can be sorted into layers while it is open.</summary>
public sealed class CUILayer(UIMapEditor editor) : EditorPanel
{
    ScrollView list = null!;
    Button changeState = null!;
    Button selectRangeState = null!;
    /// <summary>
    /// Made by InitMap under the stage's own node, so ChangeState fails before the first stage is
    /// set up.
    /// </summary>
    SelectObjects so = null!;

    /// <summary>What a press on the stage does: select an item, move it into or out of the layer, or begin a rectangle.</summary>
    public enum STATE { NONE, ADD, SELECT_RANGE }

    /// <summary>
    /// One field holds the mode, so adding and range selection exclude each other. InitMap does not
    /// reset it, and a mode that is on carries over to the next stage.
    /// </summary>
    public STATE state { get; private set; }

    /// <summary>The layer that new items go into.</summary>
    public MapLayer Current { get; private set; } = null!;

    public CUIHelpLayer CuiHelpLayer { get; } = new();

    MapConfig Stage => editor.Stage;

    public void Show() => Reveal();

    public void InitMap()
    {
        so = Stage.Node.AddChild("range", new SelectObjects(editor, OnSelect) { Enabled = state == STATE.SELECT_RANGE });
        // Current may still be a layer of the previous stage, so it is replaced here.
        MakeCurrent(Stage.noneLayer);
    }

    /// <param name="ignoreRemove">Whether an item that is in the current layer already stays there.</param>
    public void AddMapItem2Curlayer(MapItemMono item, bool ignoreRemove)
    {
        // Taken before the move, because both the target and the mark depend on where the item
        // stood.
        bool isInside = item.nodeIdx == Current.nodeIdx;
        // With ignoreRemove false, an item of the current layer drops to noneLayer and loses its
        // mark in ADD. In noneLayer there is nowhere further to drop, so the item stays.
        if (isInside && (ignoreRemove || Current == Stage.noneLayer))
            return;
        Stage.GetLayer(item.nodeIdx)?.RemoveItem(item);
        (isInside ? Stage.noneLayer : Current).AddItem(item);
        if (state == STATE.ADD)
            item.SetSelect(!isInside);
    }

    protected override Widget Compose() => Panel("editor_layers",
        Well(list = ScrollList()).Padded(8).High(150).FillWidth(),
        Grid(3,
            Tool("icons/plus", "editor_newlayer", BtnCreateLayer, Tone.Go),
            Tool("icons/edit", "editor_rename", BtnRename),
            Tool("icons/copy", "editor_copy", BtnCopy),
            changeState = Tool("editor/pointer", "editor_pick", BtnAdd, Tone.Plum).Hinted("editor_layerhelp_add"),
            selectRangeState = Tool("editor/range", "editor_range", BtnSelectRanege, Tone.Plum).Hinted("editor_layerhelp_range"),
            Tool("icons/check", "editor_select", Select).Hinted("editor_layerhelp_select"),
            Tool("icons/eye", "editor_hide", BtnHide).Hinted("editor_layerhelp_hide"),
            Tool("icons/trash", "editor_delete", BtnDel, Tone.Danger).Hinted("editor_layerhelp_delete"),
            Tool("icons/help", "editor_help", CuiHelpLayer.Show, Tone.Quiet).Named("BtnHelp")).Spaced(6))
        .Padded(new Insets(16, 40, 16, 16)).Spaced(10).Holding(CloseButton(Hide));

    Toggle LayerRow(MapLayer layer, ToggleGroup group) =>
        RowToggle(group, null,
            Value(NameOf(layer)).Font(21).Aligned(Align.Left).FillWidth(),
            Icon("eye", 30).Set(eye => eye.Opacity = layer.isShow ? 1 : 0.2f))
            .AtLeast(0, 48).Padded(12, 4).Set(row =>
            {
                row.Show(layer == Current);
                row.Clicked += () => ClickLayer(layer);
            });

    void MakeCurrent(MapLayer layer)
    {
        // Comes before the rows are built, because LayerRow lights the row whose layer is Current.
        ClickLayer(layer);
        list.Content.RemoveChildren();
        var group = new ToggleGroup();
        foreach (MapLayer listed in Stage.layerList.Prepend(Stage.noneLayer))
            list.Content.AddChild(() => LayerRow(listed, group));
    }

    void ClickLayer(MapLayer layer)
    {
        // A click on a row needs only this and the marks; names and eyes have not changed, so the
        // list is not rebuilt.
        Current = layer;
        MarkItems();
    }

    /// <summary>While items are being added by hand, the marks show the layer's items in place of the selection.</summary>
    void MarkItems()
    {
        HashSet<MapItemMono> marked = [.. state == STATE.ADD ? Current.itemList : editor.Selection.Items];
        // Goes through all of the stage's items, not just the marked ones, so that old marks are
        // cleared too.
        foreach (MapItemMono item in Stage.Items)
            item.SetSelect(marked.Contains(item));
    }

    void BtnAdd() => ChangeState(state == STATE.ADD ? STATE.NONE : STATE.ADD);

    void BtnSelectRanege() => ChangeState(state == STATE.SELECT_RANGE ? STATE.NONE : STATE.SELECT_RANGE);

    void ChangeState(STATE next)
    {
        // Set before the rest, since the lights, the rectangle and MarkItems all read it.
        // Switching the rectangle off also drops a drag in progress.
        state = next;
        changeState.Light(state == STATE.ADD);
        selectRangeState.Light(state == STATE.SELECT_RANGE);
        so.Enabled = state == STATE.SELECT_RANGE;
        MarkItems();
    }

    void OnSelect(IReadOnlyList<MapItemMono> caught)
    {
        foreach (MapItemMono item in caught)
        {
            // Items already in the layer stay there; otherwise a rectangle over a mixed group
            // would throw them out.
            AddMapItem2Curlayer(item, ignoreRemove: true);
            // Marks them here because the call above sets marks only in ADD, and returns early for
            // items already inside.
            item.SetSelect(true);
        }
    }

    void Select()
    {
        if (Current.isShow)
            editor.Selection.Set(Current.itemList);
        else
            UITips.ShowTranslate("editor_layer_hidden");
    }

    void BtnCreateLayer() => UIMsgIpt.Show(Tools.Translate("editor_q_newlayer"), type: ContentType.Standard, onOk: name =>
    {
        if (string.IsNullOrWhiteSpace(name))
            UITips.ShowTranslate("editor_layer_badname");
        else
            MakeCurrent(Stage.CreateLayer(name));
    });

    void BtnRename() => UIMsgIpt.Show(Tools.Translate("editor_q_renamelayer"), Rename, type: ContentType.Standard, defaultStr: Current.name);

    void Rename(string name)
    {
        if (Current == Stage.noneLayer)
            UITips.ShowTranslate("editor_layer_norename");
        else if (string.IsNullOrWhiteSpace(name))
            UITips.ShowTranslate("editor_layer_badname");
        else
            Current.name = name;
        // Rebuilds the rows to show the new name; after a refusal it changes nothing.
        MakeCurrent(Current);
    }

    void BtnHide()
    {
        // Flipped before the test, so hiding takes the layer's items out of the selection, while
        // showing it again does not put them back.
        Current.isShow = !Current.isShow;
        if (!Current.isShow)
        {
            foreach (MapItemMono item in Current.itemList)
                editor.Selection.Remove(item);
        }

        MakeCurrent(Current);
    }

    void BtnCopy()
    {
        // Uses the displayed name, so "a" gives "a.copy" and a copy of that "a.copy.copy".
        MapLayer copy = Stage.CreateLayer(NameOf(Current) + ".copy");
        // Items of kinds outside StagePalette.Kinds are left out of the copy.
        foreach (MapItemMono item in Current.itemList.Where(item => StagePalette.Kinds.Contains(item.type)))
        {
            // The stored form keeps a position to a ten-thousandth; the copy lies exactly on its original.
            MapItemMono clone = StageLoader.LoadItem(Stage, item.Serialize());
            clone.Position = item.Position;
            copy.AddItem(clone);
        }
        // Must precede Select, which takes its items from Current; the copies then end up selected
        // instead of the originals.
        MakeCurrent(copy);
        Select();
    }

    /// <summary>The default layer's stored name stands for none, which is said in the player's language.</summary>
    string NameOf(MapLayer layer) => layer == Stage.noneLayer ? Tools.Translate("editor_layer_none") : layer.name;

    void BtnDel()
    {
        if (Current == Stage.noneLayer)
        {
            UITips.ShowTranslate("editor_layer_nodelete");
            return;
        }

        Stage.RemoveLayer(Current);
        // Current still points to the removed layer, and new items would go into it.
        MakeCurrent(Stage.noneLayer);
    }
}
