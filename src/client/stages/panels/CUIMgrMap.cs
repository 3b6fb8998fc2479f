using Google.Protobuf;
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Lists, loads, saves and deletes the stages kept on this machine.</summary>
public sealed class CUIMgrMap(UIMapEditor editor) : EditorPanel
{
    ScrollView stageList = null!;

    /// <summary>The save that the stage in the editor came from or last went to; empty when there is none.</summary>
    string stageDataLoadPath = "";
    string curSelectPath = "";

    public void Show()
    {
        Reveal();
        curSelectPath = "";
        stageList.Content.RemoveChildren();
        var group = new ToggleGroup();
        foreach (string path in EditorSaves.GetStageFilePath())
            stageList.Content.AddChild(() => FileRow(path, group));
    }

    /// <summary>The stage has been replaced, so saving must not overwrite the file of the last one.</summary>
    public void ForgetSource() => stageDataLoadPath = "";

    public bool BtnSaveLocal() => Save(StageMgr.LocalStagePath);

    protected override Widget Compose() => Box(Label("editor_files"), Row(
        Well(stageList = ScrollList()).Sized(480, 420),
        Column(
            Command("editor/folder", "editor_load", BtnLoad, Tone.Go).OnKey(Key.Enter),
            Command("icons/save", "editor_save", BtnSave, Tone.Sky),
            Command("icons/plus", "editor_saveas", BtnSaveAs, Tone.Sky),
            Command("icons/trash", "editor_delete", BtnDel, Tone.Danger),
            Spacer(),
            Command("icons/bolt", "editor_quicksave", () => BtnSaveLocal(), Tone.Plum).Named(nameof(BtnSaveLocal)),
            Command("icons/refresh", "editor_quickload", BtnLoadLocal, Tone.Plum),
            Command("icons/search", "editor_showpath", BtnShowPath, Tone.Quiet)).Spaced(8).High(420)));

    static Button Command(string art, string key, Action onClick, Tone tone) =>
        Button(onClick, tone, Picture(art), Label(key)).Small().Aligned(Align.Left).Wide(220);

    static void BtnShowPath() => UIMsgIpt.Show(Tools.Translate("editor_savepath"), null, type: ContentType.Standard, defaultStr: EditorSaves.Folder);

    Toggle FileRow(string path, ToggleGroup group) =>
        RowToggle(group, null,
            Icon("map", 38),
            Value(Path.GetFileName(path)).Aligned(Align.Left).FillWidth(),
            Icon("edit", 30).Named("cur").Set(mark => mark.SetActive(path == stageDataLoadPath)))
            .Named(Path.GetFileName(path)).Set(row => row.Clicked += () => curSelectPath = path);

    void BtnSave()
    {
        if (stageDataLoadPath == "")
            BtnSaveAs();
        else
            Save(stageDataLoadPath);
    }

    void BtnSaveAs() => UIMsgIpt.Show(Tools.Translate("editor_q_mapname"), SaveAs, type: ContentType.Standard);

    void SaveAs(string name)
    {
        string path = EditorSaves.Folder + name;
        if (string.IsNullOrWhiteSpace(name))
            UITips.ShowTranslate("editor_save_noname");
        else if (!EditorSaves.IsSafeName(name))
            UITips.ShowTranslate("editor_badname");
        // The save made on leaving would overwrite one of its name, so that name counts as taken.
        else if (File.Exists(path) || name == EditorSaves.KeptWorkName)
            UITips.ShowTranslate("editor_save_taken");
        else if (Save(path))
            stageDataLoadPath = path;
    }

    bool Save(string path)
    {
        Hide();
        if (editor.GetMapToKeep() is not { } map)
            return false;
        Exception? failure = StageMgr.instance.SaveStageByPath(map.ToByteArray(), editor.Stage.timeType, path, editor.Stage.rule);
        if (failure is null)
        {
            editor.MarkKept();
            UITips.ShowTranslate("editor_saved");
        }
        else
            UIMsg.Show(Tools.TranslateFormat("editor_savefailed", failure.Message));
        return failure is null;
    }

    void BtnLoadLocal() => LoadFrom("", StageMgr.instance.LoadLocalStage());

    /// <summary>
    /// Opens the newest of the player's own saves, whether he made it or the editor did on leaving or after a stage was
    /// published, so that a visit goes on with the last work; false when there is none that loads. The starter is the
    /// game's, not his.
    /// </summary>
    public bool ReopenLastWork()
    {
        string starter = EditorSaves.Folder + EditorSaves.StarterName;
        foreach (string path in EditorSaves.GetStageFilePath().Where(path => path != starter).OrderByDescending(File.GetLastWriteTimeUtc))
        {
            if (!LoadMap(StageMgr.instance.LoadStageByPath(path), quietly: true))
                continue;
            if (path != EditorSaves.Folder + EditorSaves.KeptWorkName)
                stageDataLoadPath = path;
            return true;
        }
        return false;
    }

    void BtnLoad() => LoadFrom(curSelectPath, StageMgr.instance.LoadStageByPath(curSelectPath));

    /// <summary>Work that no file holds is thrown away only once the player has said so, and only for a save that loads.</summary>
    void LoadFrom(string path, StageEditorCommitRequest? save)
    {
        if (editor.HasUnkeptEdits && IsLoadable(save))
        {
            Hide();
            UIMsg.ShowTranslate("editor_q_discard", Load, UIMsg.JustClose);
        }
        else
        {
            Load();
        }

        void Load()
        {
            if (LoadMap(save))
                stageDataLoadPath = path;
        }
    }

    static bool IsLoadable(StageEditorCommitRequest? save) =>
        save is not null
        && StageMgr.Decode<MapData>(save.MapData.ToByteArray()) is { Key: StageCheck.Key } map
        && (save.Rule != BATTLE_RULE.RuleLuandou || PlayerMgr.instance.IsLuanDouMapEditor)
        && StageLoader.CanLoad(map, save.StageTime);

    /// <summary>The panel stays open only when the file is a save but holds no usable stage.</summary>
    bool LoadMap(StageEditorCommitRequest? save, bool quietly = false)
    {
        if (save is null)
        {
            if (!quietly)
                UITips.ShowTranslate("editor_loadfailed");
            Hide();
            return false;
        }

        MapData map = StageMgr.Decode<MapData>(save.MapData.ToByteArray()) ?? new();
        if (map.Key != StageCheck.Key)
        {
            if (!quietly)
                UITips.ShowTranslate("editor_loadfailed");
            return false;
        }

        // The rule that the save was filed under decides; the map inside is not asked.
        bool isBrawl = save.Rule == BATTLE_RULE.RuleLuandou;
        if (isBrawl && !PlayerMgr.instance.IsLuanDouMapEditor)
        {
            if (!quietly)
                UITips.ShowTranslate("editor_loadfailed");
            Hide();
            return false;
        }

        if (quietly && !StageLoader.CanLoad(map, save.StageTime))
            return false;
        if (!editor.LoadStage(map, save.StageTime))
            return false;
        if (!quietly)
            UITips.ShowTranslate(isBrawl ? "editor_loaded_brawl" : "editor_loaded");
        Hide();
        return true;
    }

    void BtnDel()
    {
        if (curSelectPath == "")
            UITips.ShowTranslate("editor_delfailed");
        else if (!File.Exists(curSelectPath))
            UITips.ShowTranslate("editor_delmissing");
        else
            Delete(curSelectPath);
    }

    static void Delete(string path)
    {
        try
        {
            File.Delete(path);
            UITips.ShowTranslate("editor_deleted");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            UITips.Show(Tools.TranslateFormat("editor_delerror", failure.Message));
        }
    }
}
