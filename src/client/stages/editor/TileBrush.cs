/*
 * Lets held touches paint, erase or pick tiles, with the chosen type doubling as the mode switch:
 * TileNone means that items are being edited. Choose takes a tile in hand, TileUpt acts at each
 * held touch, and PutDown goes back to items. In drop mode the picked cell turns red, and the drop
 * picker calls back into SetSlotData. Build has to run first, because mode changes end in
 * UpdateTools, which touches the widgets.
 */
using static Kavrilo.Client.EditorKit;

namespace Kavrilo.Client;

/// <summary>Paints and erases tiles, and in drop mode picks the tile whose hidden item is chosen.</summary>
public sealed class TileBrush
{
    readonly UIMapEditor editor;
    Widget goTileTools = null!;
    FigureView toolsTileImg = null!;
    Button btnDraw = null!;
    Button btnEraser = null!;
    Button btnDiaoluo = null!;
    Cell? selectTileKey;
    bool isEraser;

    public TileBrush(UIMapEditor editor)
    {
        this.editor = editor;
        CuiDrop = new(SetSlotData);
    }

    public CUIDrop CuiDrop { get; }

    public PbTileType curTileType { get; private set; } = PbTileType.TileNone;

    /// <summary>The editor is in tile mode.</summary>
    public bool IsInHand => curTileType != PbTileType.TileNone;

    public bool IsDiaoluoMode { get; private set; }

    /// <summary>
    /// Looked up through the editor each time, because loading a stage replaces Stage and its
    /// tiles.
    /// </summary>
    TileMono tileMono => editor.Stage.tileMono;

    public Widget Build() => goTileTools = Tray("TileTools",
        toolsTileImg = KindIcon(64),
        btnDraw = Tool("editor/brush", "editor_draw", BtnDrawTile),
        btnEraser = Tool("editor/eraser", "editor_erase", BtnEraser),
        btnDiaoluo = Tool("icons/gift", "editor_drop", BtnDiaoluo).Hinted("editor_hint_drop"),
        DoneButton(editor)).Hidden();

    public void Choose(PbTileType type)
    {
        if (type == curTileType)
            return;
        // Has to come before the type is set: Selection.Set returns at once while IsInHand is
        // true, so the items would stay selected.
        editor.Selection.Clear();
        (curTileType, isEraser) = (type, false);
        toolsTileImg.Show(ItemArt.Icons + type);
        UpdateTools();
    }

    /// <summary>Returns to item mode.</summary>
    public void PutDown()
    {
        DropPick();
        (curTileType, IsDiaoluoMode) = (PbTileType.TileNone, false);
        UpdateTools();
    }

    /// <summary>Gives the picked tile its own tint back and forgets it.</summary>
    public void DropPick()
    {
        if (selectTileKey is { } key)
        {
            bool drops = tileMono.GetSlotDataByKey(key) != SLOT_DATA.None;
            tileMono.SetColorByKeyPos(key, drops ? StageLoader.SLOAT_ITEM_COLOR : Color.White);
        }

        selectTileKey = null;
        CuiDrop.Hide();
    }

    public void BtnDrawTile()
    {
        isEraser = false;
        UpdateTools();
    }

    public void BtnEraser()
    {
        isEraser = true;
        UpdateTools();
    }

    public void BtnDiaoluo()
    {
        // A second press leaves tile mode altogether instead of returning to painting, as PutDown
        // also resets the tile type.
        IsDiaoluoMode = !IsDiaoluoMode;
        if (IsDiaoluoMode)
            UpdateTools();
        else
            PutDown();
    }

    public void TileUpt(ReadOnlySpan<Touch> touches)
    {
        // Each held pointer paints where it is this frame, wherever its press began.
        foreach (Touch touch in touches)
        {
            if (!Canvas.IsOverWidget(touch.Position))
                DrawTile(touch.Position);
        }
    }

    void DrawTile(Vec2 screenPoint)
    {
        // Negates the stage's own shift: with the node at (3, -2) the offset is (-3, 2).
        Vec2 offset = -editor.Stage.Node.Position.XY;
        if (!IsDiaoluoMode)
        {
            tileMono.Draw(screenPoint, isEraser ? PbTileType.TileEraser : curTileType, offset);
            return;
        }

        // A held touch comes here each frame; without this the same tile would be dropped and
        // picked again each time.
        if (TileMono.GetKeyVal(screenPoint, offset) == selectTileKey)
            return;
        DropPick();
        selectTileKey = tileMono.SetColorByWPos(screenPoint, offset, Color.Red);
        if (selectTileKey is { } key)
            CuiDrop.Set(tileMono.GetSlotDataByKey(key).type);
    }

    void SetSlotData(MapItemType itemType)
    {
        if (selectTileKey is not { } key)
            return;
        // StoneNone empties the slot instead of being stored as a kind. The tile stays red until
        // DropPick.
        if (itemType == MapItemType.StoneNone)
            tileMono.ClearSlotData(key);
        else
            tileMono.SetSlotDataByKey(key, new(itemType));
        CuiDrop.Set(tileMono.GetSlotDataByKey(key).type);
    }

    /// <summary>
    /// Exactly one button is lit: drop mode outranks isEraser, so with both true only btnDiaoluo
    /// lights.
    /// </summary>
    void UpdateTools()
    {
        goTileTools.SetActive(IsInHand);
        btnDraw.Light(!isEraser && !IsDiaoluoMode);
        btnEraser.Light(isEraser && !IsDiaoluoMode);
        btnDiaoluo.Light(IsDiaoluoMode);
    }
}
