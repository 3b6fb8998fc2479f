/*
 * Stores stages as files under the user's folder, downloads missing ones and hands them to the
 * editor. A download is entered in downloadStageDict under a fresh number, and the notice with
 * that number and stage writes the file before the caller's action runs. To edit a published
 * stage, the server's notice brings its md5: a cached file that matches is used, otherwise it is
 * downloaded first. The stage then waits in stageForEditor until the editor reports that it is
 * open. File and parse failures come back as null or as an exception value, not as a throw.
 */
using Google.Protobuf;

namespace Kavrilo.Client;

/// <summary>The stage service: published stages cached on this machine, the editor's saves, and downloads.</summary>
public sealed partial class StageMgr : BusMgr<StageMgr>
{
    /// <summary>The downloads asked for and not yet answered, by request number: which stage, and what then.</summary>
    readonly Dictionary<int, (int StageId, Action<StageDownloadNotify> Then)> downloadStageDict = [];
    int downloadStageIdSeed;

    /// <summary>A published stage that the editor is to load as soon as it has opened.</summary>
    (int Id, STAGE_TIME Time)? stageForEditor;

    public static string LocalStagePath => UserData.Folder + "/stages/local";

    /// <summary>The stage in the bytes, provided that they are the ones with that tag.</summary>
    public static MapData? Verify(byte[]? file, string tag) => Tools.md5(file) == tag ? Decode<MapData>(file) : null;

    /// <summary>
    /// Used both when the wait for a download fails and when the downloaded stage cannot be
    /// written.
    /// </summary>
    public static void ReportLoadFailure()
    {
        Client.Init.Load();
        UIMsg.ShowTranslate("loadstageerr1");
    }

    public override void Init()
    {
        Bus.Listen(LOGIN_EVENT.REMOVE_SELF, OnRemoveSelf);
        Bus.Listen<int, PlayerInfoComponent>(BATTLE_EVENT.PLAYER_SELF_FINISH, OnPlayerSelfFinish);
        Bus.Listen<UIMapEditor>(GAME_EVENT.UI_MAP_EDITOR_OPEN, OnEditorOpen);
        Receive<StageDownloadNotify>(PKT_TYPE.StageDownloadNotify, OnStageDownloadNotify);
        Receive<StageLoad2EditorNotify>(PKT_TYPE.StageLoad2EditorNotify, OnStageLoad2EditorNotify);
        ReceiveCatalogue();
    }

    public string GetStageFilePath(int stageId) => UserData.Folder + "/stages/" + stageId;

    /// <summary>
    /// The bytes are as downloaded and unchecked; null means that the file could not be read.
    /// Verify compares them with a tag.
    /// </summary>
    public byte[]? LoadStage(int stageId) => Read(GetStageFilePath(stageId));

    /// <summary>Like the other saves, returns what went wrong, or null.</summary>
    public Exception? SaveStage(int stageId, byte[] data) => Write(GetStageFilePath(stageId), data);

    public Exception? SaveLocalStage(byte[] data, STAGE_TIME stageTime, BATTLE_RULE rule) =>
        SaveStageByPath(data, stageTime, LocalStagePath, rule);

    /// <summary>
    /// The map is wrapped in a commit request so that its time and rule are saved with it.
    /// LoadStageByPath expects this wrapping, whereas the files from SaveStage hold the bare map,
    /// so the two kinds cannot be read in each other's place.
    /// </summary>
    public Exception? SaveStageByPath(byte[] data, STAGE_TIME stageTime, string path, BATTLE_RULE rule) =>
        Write(path, new StageEditorCommitRequest { MapData = ByteString.CopyFrom(data), StageTime = stageTime, Rule = rule }.ToByteArray());

    public StageEditorCommitRequest? LoadLocalStage() => LoadStageByPath(LocalStagePath);

    public StageEditorCommitRequest? LoadStageByPath(string path) => Decode<StageEditorCommitRequest>(Read(path));

    /// <summary>Fetches a stage into the cache and then calls back.</summary>
    public void SendStageDownloadRequest(int stageId, Action<StageDownloadNotify> act)
    {
        UIWaiting.ListenPkt(ReportLoadFailure, PKT_TYPE.StageDownloadNotify);
        // The number goes up before use, so the first request is 1, and the packet below carries
        // the same one. The entry is made before sending, since an answer without an entry is
        // rejected.
        downloadStageDict[++downloadStageIdSeed] = (stageId, act);
        CommonFunc.SendPkt(PKT_TYPE.StageDownloadRequest, new StageDownloadRequest { StageId = stageId, ReqId = downloadStageIdSeed });
    }

    public void SendStageLoad2EditorRequest(int stageId) =>
        CommonFunc.SendPkt(PKT_TYPE.StageLoad2EditorRequest, new StageLoad2EditorRequest { StageId = stageId });

    /// <summary>Opens the editor, if the player may, on a cached stage.</summary>
    public void StageEditorLoadLocalStage(int stageId, STAGE_TIME stageTime) =>
        stageForEditor = Tools.OpenStageEditor() ? (stageId, stageTime) : null;

    static byte[]? Read(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            return null;
        }
    }

    static Exception? Write(string path, byte[] bytes)
    {
        try
        {
            SafeFile.Write(path, bytes);
            return null;
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            return failure;
        }
    }

    /// <summary>
    /// The failures that a path or a disk can cause, a missing file among them. Anything else
    /// passes through Read and Write to the caller.
    /// </summary>
    static bool IsFileFailure(Exception failure) => failure is IOException or UnauthorizedAccessException or ArgumentException;

    /// <summary>
    /// Null stands for both missing bytes and bytes that do not parse, so a caller cannot tell a
    /// lost file from a damaged one.
    /// </summary>
    internal static T? Decode<T>(byte[]? bytes) where T : class, IMessage<T>, new()
    {
        try
        {
            return bytes is null ? null : Proto.Parse<T>(bytes);
        }
        catch (InvalidProtocolBufferException)
        {
            return null;
        }
    }

    /// <summary>Only a stage that was asked for is written, so that nobody can fill or overwrite the cache unasked.</summary>
    void OnStageDownloadNotify(StageDownloadNotify download)
    {
        // Number and stage must both match. If 7 was asked for under request 3, an answer 3 with
        // stage 8 is logged and dropped, and request 3 stays open.
        if (!downloadStageDict.TryGetValue(download.ReqId, out var request) || request.StageId != download.StageId)
        {
            Log.Err($"a download of the stage {download.StageId} that was not asked for");
            return;
        }

        // Removed before the action runs, so a second answer with this number counts as unasked
        // and the action runs only once.
        downloadStageDict.Remove(download.ReqId);
        // SaveStage answers null on success, so the action can rely on finding the stage in the
        // cache.
        if (SaveStage(download.StageId, download.MapData.ToByteArray()) is null)
            request.Then(download);
        else
            ReportLoadFailure();
    }

    /// <summary>
    /// A negative id means refusal. Otherwise the cache is tried, then one download, then the cache
    /// again; EditDownload ends with a message instead of asking anew, so a stage that keeps
    /// failing the md5 check cannot loop.
    /// </summary>
    void OnStageLoad2EditorNotify(StageLoad2EditorNotify notice)
    {
        if (notice.StageId < 0)
            UIMsg.ShowTranslate("svc_notauthor");
        else if (!TryEdit())
            SendStageDownloadRequest(notice.StageId, EditDownload);

        void EditDownload(StageDownloadNotify _)
        {
            if (!TryEdit())
                UIMsg.ShowTranslate("loadstageerr1");
        }

        bool TryEdit()
        {
            bool isCached = Verify(LoadStage(notice.StageId), notice.Md5) is not null;
            if (isCached)
                StageEditorLoadLocalStage(notice.StageId, (STAGE_TIME)notice.TimeType);
            return isCached;
        }
    }

    /// <summary>
    /// StageEditorLoadLocalStage sets the stage only once Tools.OpenStageEditor has returned, so
    /// this event has to come after that call for the stage to be found.
    /// </summary>
    void OnEditorOpen(UIMapEditor editor)
    {
        if (stageForEditor is not var (stageId, stageTime))
            return;

        // Cleared before loading, so the next opening of the editor does not load it again, even
        // if this attempt fails.
        stageForEditor = null;
        if (Decode<MapData>(LoadStage(stageId)) is { } stage)
            editor.LoadStage(stage, stageTime);
        else
            UIMsg.ShowTranslate("loadstageerr1");
    }

    /// <summary>
    /// Drops the waiting actions, so a late answer for the former player finds no entry. Numbering
    /// can restart because no entry is left to collide with.
    /// </summary>
    void OnRemoveSelf()
    {
        downloadStageDict.Clear();
        downloadStageIdSeed = 0;
    }
}
