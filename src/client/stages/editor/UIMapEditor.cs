using Google.Protobuf;

namespace Kavrilo.Client;

/// <summary>The stage editor: owns the stage and the parts that work on it, and answers the stage-wide buttons.</summary>
public sealed partial class UIMapEditor : UIBase
{
    static readonly string[] SecondsByStageTime = ["100", "30", "300"];

    public UIMapEditor()
    {
        Selection = new(this);
        Brush = new(this);
        View = new(this);
        Test = new(this);
        Commit = new(this);
        CuiLayer = new(this);
        cuiMgrMap = new(this);
    }

    static UIMapEditor? opened;

    /// <summary>The player has chosen to leave, with his work saved or thrown away.</summary>
    bool isLeftOnPurpose;

    /// <summary>While it is set, a lost connection or a new login leaves the screens and the unsaved stage alone.</summary>
    public static bool IsShow { get; private set; }

    /// <summary>Loading replaces it, so do not hold on to it.</summary>
    public MapConfig Stage { get; private set; } = null!;

    public Selection Selection { get; }

    public TileBrush Brush { get; }

    public EditorView View { get; }

    public TestRun Test { get; }

    public StageCommit Commit { get; }

    public CUILayer CuiLayer { get; }

    public CUIMgrMap cuiMgrMap { get; }

    (byte[] Bytes, STAGE_TIME Time)? kept;

    /// <summary>Alignment: every dragged item keeps to the grid.</summary>
    public bool isDuiqi { get; private set; }

    /// <summary>Replaces the stage, finished or not. One that is malformed is refused, and the work stays as it is.</summary>
    public bool LoadStage(MapData mapData, STAGE_TIME stageTime)
    {
        if (!StageLoader.CanLoad(mapData, stageTime))
        {
            UITips.ShowTranslate("editor_loadfailed");
            return false;
        }

        Selection.Clear();
        Brush.DropPick();
        Stage?.Node.DestroyNow();
        Stage = StageLoader.Load(mapData, stageTime);
        Stage.ItemRemoved += Selection.Remove;
        Stage.Node.AddChild("guides", new EditorGrid(Stage), z: EditorGrid.Depth);
        CuiLayer.InitMap();
        cuiMgrMap.ForgetSource();
        ShowSettings();
        MarkKept();
        return true;
    }

    /// <summary>The stage's data to save, unfinished as it may be; or null, with a message, when it could not be loaded again.</summary>
    public MapData? GetMapToKeep() => Refuse(Stage.GetMapData(), StageCheck.FindFlaws, "editor_unsound");

    /// <summary>The stage's data; or null, with the message of the step that needs it whole, when it cannot be played yet.</summary>
    public MapData? GetSoundMap(string refusalKey)
    {
        // What unfinished work most often lacks is said in the player's language; the rest in the stage check's words. A
        // start in the striped band is as good as none: whoever begins there dies at once, and begins there again.
        if (StagePalette.FixedKinds(Stage.rule) is [MapItemType start, ..])
        {
            List<MapItemMono> starts = [.. Stage.Items.Where(item => item.type == start)];
            string? lack = starts.Count == 0 ? "editor_nostart"
                : starts.Any(item => item.Position.Y < EditorGrid.DeadlineTop) ? "editor_startindeadline"
                : null;
            if (lack != null)
            {
                UIMsg.Show(Tools.TranslateFormat(refusalKey, Tools.Translate(lack)));
                return null;
            }
        }
        return Refuse(Stage.GetMapData(), StageCheck.FindProblems, refusalKey);
    }

    /// <summary>Whether the stage differs from what was last loaded or saved, so that replacing it would lose work.</summary>
    public bool HasUnkeptEdits => kept is not { } last || last.Time != Stage.timeType || !last.Bytes.SequenceEqual(Stage.GetMapData().ToByteArray());

    /// <summary>The stage as it stands is safe in a file, or is a template that nobody has touched yet.</summary>
    public void MarkKept() => kept = (Stage.GetMapData().ToByteArray(), Stage.timeType);

    /// <summary>Shows or hides the stage and the tools for it.</summary>
    public void SetEditing(bool isEditing)
    {
        viewGo.SetActive(isEditing);
        Stage.Node.SetActive(isEditing);
    }

    public void ModeLuandou() => BeginFrom(StageLoader.BrawlTemplate);

    /// <summary>A fresh stage of stars: its start, stars and goal come with it.</summary>
    public void ModeStar() => BeginFrom(StageLoader.StarTemplate);

    public void BtnNewLuandou() => UIMsg.ShowTranslate("editor_q_brawl", ModeLuandou, UIMsg.JustClose);

    /// <summary>
    /// Shows where an item that every stage of stars holds lies: selects it and brings it to the middle of the view. A stage
    /// without one is of another rule, so the player is offered a fresh stage of stars.
    /// </summary>
    public void Find(MapItemType kind)
    {
        if (Stage.Items.FirstOrDefault(item => item.type == kind) is not { } found)
        {
            UIMsg.ShowTranslate(HasUnkeptEdits ? "editor_q_newstar_unkept" : "editor_q_newstar", ModeStar, UIMsg.JustClose);
            return;
        }

        Brush.PutDown();
        Selection.Set([found]);
        View.Pan(-Stage.Node.ToWorld(found.Position));
    }

    public void BtnChangeCamera()
    {
        Stage.CameraConfig = Stage.CameraConfig == CameraConfig.Fixed ? CameraConfig.Following : CameraConfig.Fixed;
        ShowSettings();
    }

    public void BtnTime()
    {
        Stage.timeType = (STAGE_TIME)((int)(Stage.timeType + 1) % SecondsByStageTime.Length);
        ShowSettings();
    }

    public void BtnDuiqi()
    {
        isDuiqi = !isDuiqi;
        ShowSettings();
        if (isDuiqi)
            Selection.ForEach(item => item.SetDuiqiPos());
    }

    /// <summary>Shifts all items alike, so that the first of those that belong on the grid lies on it.</summary>
    public void BtnGridFix()
    {
        if (Stage.Items.FirstOrDefault(item => !item.type.CanMoveAny()) is not { } first)
            return;
        Vec2 offset = MapItemMono.Snap(first.Position) - first.Position;
        foreach (MapItemMono item in Stage.Items)
            item.Position += offset;
    }

    public void BtnToolsClose()
    {
        Brush.PutDown();
        Selection.Clear();
    }

    public void BtnMyMap()
    {
        Hide();
        Stage.Node.SetActive(false);
        View.ResetScrollBar();
        CUIMapRankMine.IsShowStar = false;
        UIMgr.instance.Open<UIMapRank>().onClose = () =>
        {
            // A battle that was joined from the browser keeps the window, and the editor is not seen again.
            if (!IsClose && BattleMono.m is not null)
                KeepWork();
            if (IsClose || BattleMono.m is not null)
                return;
            Show();
            Stage.Node.SetActive(true);
            View.TakeCamera();
        };
    }

    public void BtnClose()
    {
        // During a test run the question is the editor's own, but its answer ends only the run.
        if (Test.battleMono != null)
            UIMsg.ShowTranslate("editor_q_leavetest", Test.X, UIMsg.JustClose);
        else
            UIMsg.ShowEditorExit(Tools.Translate("editor_q_leave"), AskToOverwrite, Leave);
    }

    /// <summary>A new item in the middle of the view, in the current layer.</summary>
    public MapItemMono CreateItem(MapItemType type)
    {
        MapItemMono item = Stage.CreateItem(type);
        item.Position = MapItemMono.Snap(Stage.Node.ToLocal(Vec2.Zero));
        ItemSetup.OnInit(item);
        CuiLayer.Current.AddItem(item);
        Selection.Set([item]);
        return item;
    }

    // On a canvas of its own behind the screens, and outside the manager's list, where the HUD of a test run would close it.
    // The screens that the editor opens lie in front of it. The menus that were open when it came lie behind it, hidden, for
    // its stage is drawn in the world below every screen: they come back when the lobby's scene is loaded again.
    [Scene("StageEditor")]
    internal static void BuildScene()
    {
        Tools.HideOrShowMenu(false);
        CameraUpt.Ensure();
        var editor = new UIMapEditor();
        var canvas = new Canvas("EditorCanvas", Canvas.DefaultOrder - 1);
        canvas.AddChild(() => editor.Build().Named(nameof(UIMapEditor)).Cover()
            .Carrying(editor).Carrying(editor.Test).Carrying(editor.Commit));
    }

    /// <summary>
    /// The menu's scene is about to replace the editor's. Unless the player left by the editor's own exit, which asks him
    /// about his work, that work is kept first.
    /// </summary>
    public static void OnLeaving()
    {
        if (opened is { isLeftOnPurpose: false } editor)
            editor.KeepWork();
    }

    protected override void OnAwake()
    {
        IsShow = true;
        EditorSaves.ProvideStarter();

        // Every visit begins on a fresh brawl map; the palette's start offers a stage of stars.
        ModeLuandou();
        cuiMgrMap.ReopenLastWork();
        opened = this;
        View.Open();
        CommonFunc.SendMsg(GAME_EVENT.UI_MAP_EDITOR_OPEN, this);
    }

    protected override void OnClose()
    {
        IsShow = false;
        if (opened == this)
            opened = null;
    }

    protected override void OnQuit() => KeepWork();

    /// <summary>
    /// Where the editor is left without being asked, by closing the window, for a battle from the browser or on a failure
    /// such as a lost connection, the work is kept in a save of its own, which the list of saves offers. So is a stage that
    /// has just been published, which the editor opens on next time.
    /// </summary>
    public void KeepWork()
    {
        MapData map = Stage.GetMapData();
        if (StageCheck.FindFlaws(map) is [string flaw, ..])
        {
            Log.Write(new(LogLevel.Warning, "The stage was not kept on leaving: " + flaw));
            return;
        }

        string path = EditorSaves.Folder + EditorSaves.KeptWorkName;
        if (StageMgr.instance.SaveStageByPath(map.ToByteArray(), Stage.timeType, path, Stage.rule) is { } failure)
            Log.Write(new(LogLevel.Warning, "The stage was not kept on leaving: " + failure.Message));
    }

    void BeginFrom(string templatePath)
    {
        StageAsset template = StageLoader.Template(templatePath);
        LoadStage(template.GetMapData(), template.timeType);
        BtnChangeCamera();
        MarkKept();
    }

    void OnClick(UIMapEditorItem entry)
    {
        if (Brush.IsDiaoluoMode)
            return;
        if (StagePalette.FixedKinds(BATTLE_RULE.RuleStar).Contains(entry.mapItemType))
        {
            Find(entry.mapItemType);
            return;
        }

        if (entry.TileType != PbTileType.TileNone)
        {
            Brush.Choose(entry.TileType);
            return;
        }

        Brush.BtnDrawTile();
        CreateItem(entry.mapItemType);
    }

    static MapData? Refuse(MapData map, Func<MapData, List<string>> check, string refusalKey)
    {
        if (check(map) is not [string problem, ..])
            return map;
        UIMsg.Show(Tools.TranslateFormat(refusalKey, problem));
        return null;
    }

    void Leave()
    {
        isLeftOnPurpose = true;
        Init.Load();
    }

    void AskToOverwrite() => UIMsg.ShowTranslate("editor_q_overwrite", () =>
    {
        if (cuiMgrMap.BtnSaveLocal())
            Leave();
    }, UIMsg.JustClose);

    void ShowSettings()
    {
        bool isFixed = Stage.CameraConfig == CameraConfig.Fixed;
        txtTime.Text = SecondsByStageTime[(int)Stage.timeType];
        lbBtnChangeCamera.Text = Tools.Translate(isFixed ? "editor_camfixed" : "editor_camfollow");
        btnCamera.Child<Image>("Image").Sprite = Sprite.Load(isFixed ? "editor/cameraFixed" : "editor/cameraFollow");
        txtDuiqi.Text = Tools.Translate(isDuiqi ? "editor_snapon" : "editor_snapoff");
        btnDuiqi.Light(isDuiqi);
        brawlNotice.SetActive(Stage.rule == BATTLE_RULE.RuleLuandou && !PlayerMgr.instance.IsLuanDouMapEditor);
    }
}
