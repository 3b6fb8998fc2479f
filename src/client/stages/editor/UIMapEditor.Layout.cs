/*
 * Builds the editor's widget tree once and keeps references to the parts that change later. Build
 * asks each helper, such as the brush, the view and the test run, for its own widgets and pins
 * them around the screen. Clicks go to handlers on the editor or its helpers, never to Stage
 * itself, which loading replaces. ShowSettings later writes the current settings into the labels
 * and buttons caught here, so Build must run before a stage is loaded.
 */
using static Kavrilo.Client.EditorKit;
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

// Stage-wide buttons along the top, the palette on the left, zoom on the right, and the tools for the work in hand at the bottom.
public sealed partial class UIMapEditor
{
    const float Edge = 12;
    /// <summary>
    /// Negative offsets go down from a top edge, so the layer panel, 26 further, sits at -130.
    /// </summary>
    const float BelowTopBar = -104;

    static readonly PbTileType[] editTileType = [PbTileType.TileEarth, PbTileType.TileStone];

    Widget viewGo = null!;
    Widget brawlNotice = null!;
    Button btnCamera = null!;
    Button btnDuiqi = null!;
    Label lbBtnChangeCamera = null!;
    Label txtTime = null!;
    Label txtDuiqi = null!;

    protected internal override Widget Build()
    {
        var itemTools = new ItemTools(this);
        // The test run's buttons are a sibling of viewGo, not a child: SetEditing(false) hides
        // viewGo during a run, and they must stay visible. One ItemTools instance supplies both
        // the bottom tools and the panels.
        return Screen(
            viewGo = Layer("view",
                TopBar().Pin(Align.Top).FillWidth(),
                Palette().Pin(Align.TopLeft, Edge, BelowTopBar),
                View.Build().Pin(Align.BottomRight, -Edge, Edge),
                brawlNotice = BrawlNotice().Pin(Align.Top, 0, BelowTopBar),
                Column(Row(Brush.Build(), Brush.CuiDrop.Build(), itemTools.Build()), new EditorHints(this).Build())
                    .Named("down").Spaced(8).Pin(Align.Bottom, 0, Edge),
                CuiLayer.Build().Pin(Align.TopRight, -92, BelowTopBar - 26))
                .Holding([.. itemTools.BuildPanels(), CuiLayer.CuiHelpLayer.Build(), cuiMgrMap.Build(), Commit.cuiCommitInfo.Build()])
                .Carrying(new EditorInput(this)),
            Test.Build());
    }

    /// <summary>
    /// Whether it shows is decided in ShowSettings: only for a brawl stage, and only while the
    /// player's IsLuanDouMapEditor is false.
    /// </summary>
    static Widget BrawlNotice() => Chip(Icon("info", 32), Label("editor_brawlnotice").Font(Theme.SmallFont).Tinted(Theme.Butter));

    /// <summary>
    /// Time, camera and alignment get empty value labels instead of fixed captions, as ShowSettings
    /// fills them in after each change.
    /// </summary>
    Widget TopBar() => Row(
        Tool("icons/back", "editor_leave", BtnClose, Tone.Ember).OnKey(Key.Escape),
        Tool("editor/folder", "editor_files", cuiMgrMap.Show).Named("BtnMgrMap").Hinted("editor_hint_files"),
        Tool("icons/map", "editor_mine", BtnMyMap).Hinted("editor_hint_mine"),
        Tool("icons/sword", "editor_newbrawl", BtnNewLuandou).Hinted("editor_hint_newbrawl"),
        Spacer(),
        Tool("icons/clock", txtTime = Value(), BtnTime, Tone.Plum).Hinted("editor_hint_time"),
        btnCamera = Tool("editor/cameraFixed", lbBtnChangeCamera = Value(), BtnChangeCamera, Tone.Plum).Hinted("editor_hint_camera"),
        btnDuiqi = Tool("editor/magnet", txtDuiqi = Value(), BtnDuiqi, Tone.Plum).Hinted("editor_hint_align"),
        Tool("editor/grid", "editor_gridfix", BtnGridFix, Tone.Plum).Hinted("editor_hint_gridfix"),
        Tool("editor/layers", "editor_layers", CuiLayer.Show, Tone.Plum).Named("BtnLayer").Hinted("editor_hint_layers"),
        Spacer(),
        Tool("icons/play", "editor_test", Test.BtnBegin, Tone.Go).Wide(130),
        Tool("icons/upload", "editor_commit", Commit.BtnCommit, Tone.Star).Wide(130))
        .Named("top").Spaced(8).Padded(Edge, 8).Backed(new Plate(Theme.Night, Shade: Theme.Ink, Lip: 4, Shadow: 5));

    /// <summary>Not placed but found: a stage of stars comes with them, and a newcomer looks for them first.</summary>
    static readonly (MapItemType Kind, string Hint)[] Landmarks =
        [(MapItemType.Birth, "editor_hint_findstart"), (MapItemType.Final, "editor_hint_findgoal")];

    /// <summary>
    /// All entries share OnClick, which ignores them in drop mode. Otherwise it searches for kinds
    /// fixed in star stages, hands tile types to the brush and creates an item for the rest.
    /// </summary>
    Widget Palette() => Grid(3,
        [
            .. editTileType.Select(type => new UIMapEditorItem(type, OnClick).Build()),
            .. Landmarks.Select(mark => new UIMapEditorItem(mark.Kind, OnClick) { HintKey = mark.Hint }.Build()),
            .. StagePalette.Kinds.Select(type => new UIMapEditorItem(type, OnClick).Build()),
        ])
        .Named("Palette").Spaced(4).Padded(11).Backed(Theme.Panel with { Radius = 20, Shadow = 5 });
}
