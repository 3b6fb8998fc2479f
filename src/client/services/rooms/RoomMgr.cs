/*
 * Brings together the three things a battle needs: the room, the begin notice and, for published
 * stages, a verified map. The room notice comes first and resets the other two; the map is then
 * loaded from the local copy or downloaded. The begin notice and the download may arrive in either
 * order, so both end in StartWhenReady, which creates the driver once nothing is missing. Replays
 * take a shorter path through PlayReplay, with no begin notice.
 */
namespace Kavrilo.Client;

/// <summary>Turns the server's room notices into a running battle, fetching the stage on the way when it must.</summary>
public sealed partial class RoomMgr : BusMgr<RoomMgr>
{
    /// <summary>
    /// The verified map of the current room. It is null while a download is awaited, and also for
    /// stages below FirstPublished, which start without one.
    /// </summary>
    MapData? mapData;

    /// <summary>A begin notice that waits for the stage's download.</summary>
    BattleBeginNotify? battleBeginNotify;

    /// <summary>The last room; it stays after its battle.</summary>
    public BattleRoomInfoNotify? battleRoomInfo { get; private set; }

    public BattleMono? battleMono
    {
        // Reads as null once the node is destroyed, so callers need no check of their own for a
        // dead battle.
        get => field is { IsDestroyed: false } ? field : null;
        set;
    }

    /// <summary>The last room begun was an adventure.</summary>
    public bool IsMX { get; private set; }

    /// <summary>Every replay that arrived whole, by its id; a later one under the same id replaces it.</summary>
    public Dictionary<int, ReplayLoadNotify> replayDict { get; } = [];

    public override void Init()
    {
        Receive<BattleRoomInfoNotify>(PKT_TYPE.BattleRoomInfoNotify, OnBattleRoomInfoNotify);
        Receive<BattleBeginNotify>(PKT_TYPE.BattleBeginNotify, OnBattleBeginNotify);
        Bus.Listen<byte[]>(PKT_TYPE.BeginBattleFailedNotify, OnBeginBattleFailedNotify);
        Receive<BattleChatNotify>(PKT_TYPE.BattleChatNotify, OnBattleChatNotify);
        Receive<ReplaySaveNotify>(PKT_TYPE.ReplaySaveNotify, OnReplaySaveNotify);
        Receive<ReplayLoadNotify>(PKT_TYPE.ReplayLoadNotify, OnReplayLoadNotify);
        Receive<ChatReportCheckNotify>(PKT_TYPE.ChatReportCheckNotify, OnChatReportCheckNotify);
        Receive<SvrBattleMsgNotify>(PKT_TYPE.SvrBattleMsgNotify, OnSvrBattleMsgNotify);
    }

    public bool IsCurrBattle(BattleMono battle) => battleMono == battle;

    public void SendBattleGetItemRequest(int itemId) =>
        CommonFunc.SendPkt(PKT_TYPE.BattleGetItemRequest, new BattleGetItemRequest { ItemId = itemId });

    public void SendRoadAwardRequest(int roadTpltId, bool isUp) =>
        CommonFunc.SendPkt(PKT_TYPE.RoadAwardRequest, new RoadAwardRequest { RoadTpltId = roadTpltId, IsUp = isUp });

    /// <summary>The packet itself is the answer: its payload is not read.</summary>
    static void OnBeginBattleFailedNotify(byte[] _) => UIMsg.ShowTranslate("joinfailed", Client.Init.Load);

    /// <summary>
    /// An id of 1 or more names the saved replay; anything lower means that the save failed.
    /// </summary>
    static void OnReplaySaveNotify(ReplaySaveNotify notice) =>
        UIMsg.Show(notice.Vid < 1 ? Tools.Translate("replay_savefailed") : Tools.TranslateFormat("replay_saved", notice.Vid));

    void OnBattleRoomInfoNotify(BattleRoomInfoNotify room)
    {
        battleRoomInfo = room;
        // Both belong to the previous room. Left in place, an old map or begin notice could start
        // the new room with the wrong data.
        mapData = null;
        battleBeginNotify = null;
        if (room.StageId < StageIds.FirstPublished)
            return;

        // A local copy counts only if it matches the checksum in the room notice; otherwise the
        // stage is downloaded and the start waits for it.
        mapData = StageMgr.Verify(StageMgr.instance.LoadStage(room.StageId), room.Md5);
        if (mapData is null)
            StageMgr.instance.SendStageDownloadRequest(room.StageId, OnDownloadStageOk2Battle);
    }

    void OnBattleBeginNotify(BattleBeginNotify begin)
    {
        if (battleRoomInfo is not { } room)
            return;
        if (begin.RoomUid != room.RoomUid)
        {
            Log.Err("BattleBeginNotify.roomUid != RoomInfo.RoomUid");
            return;
        }

        // A room without stage data compares null with a number, which is false, so it does not
        // count as an adventure.
        IsMX = room.StageListData?.Rule == (int)BATTLE_RULE.RuleMx;
        // The running battle is closed before StartWhenReady can put a new driver in its place.
        battleMono?.CloseBattle();
        battleBeginNotify = begin;
        StartWhenReady(room);
    }

    void OnDownloadStageOk2Battle(StageDownloadNotify download)
    {
        // The player may have been given another room while the download ran, and its stage must
        // not be started with this map.
        if (battleRoomInfo is not { } room || download.StageId != room.StageId)
        {
            Log.Err("OnDownloadStageOk2Battle err stageId err" + false);
            return;
        }

        mapData = StageMgr.Verify(download.MapData.ToByteArray(), room.Md5);
        if (mapData is null)
            StageMgr.ReportLoadFailure();
        else
            StartWhenReady(room);
    }

    void StartWhenReady(BattleRoomInfoNotify room)
    {
        // Called after the begin notice and again after a download. If the notice comes first, the
        // first call returns for want of a map and the second starts the battle; if the map is
        // there already, the notice starts it at once.
        if (battleBeginNotify is not { } begin || (mapData is null && room.StageId >= StageIds.FirstPublished))
            return;

        // Cleared before the start, so that a further call for the same room finds no notice and
        // cannot start a second battle.
        battleBeginNotify = null;
        NewDriver().Init(room, begin, BATTLE_TYPE.NORMAL, mapData);
    }

    /// <summary>
    /// The new driver becomes the current one at once, and IsCurrBattle turns false for the one
    /// before it.
    /// </summary>
    BattleMono NewDriver() => battleMono = new Node("BattleMono").Add<BattleMono>();

    void OnReplayLoadNotify(ReplayLoadNotify replay)
    {
        // Empty data is how a failed load shows itself; such a replay is neither kept nor played.
        if (replay.Data.IsEmpty)
        {
            UIMsg.Show(StringTable.REPLAY_LOAD_ERR);
            return;
        }

        replayDict[replay.Vid] = replay;
        PlayReplay(Proto.Parse<BattleRoomInfoNotify>(replay.RoomInfoData), replay.Data.ToByteArray());
    }

    void PlayReplay(BattleRoomInfoNotify room, byte[] stream)
    {
        if (StageMgr.instance.LoadStage(room.StageId) is not { } file)
        {
            // Offers to join the stage, since the room notice that follows a join fetches a stage
            // that is not held. The replay does not resume by itself afterwards.
            UIMsg.Show(Tools.TranslateFormat("replay_notplayed", room.StageId), () => Join(room.StageId, false), UIMsg.JustClose);
            return;
        }

        // The recorded stream is played only on the stage version whose checksum the recorded room
        // names.
        if (StageMgr.Verify(file, room.Md5) is { } stage)
            NewDriver().InitReplay(room, stream, stage);
        else
            UIMsg.ShowTranslate("loadstageerr1");
    }

    void OnSvrBattleMsgNotify(SvrBattleMsgNotify notice)
    {
        // Dropped when the notice carries no packet or no battle is alive to take it.
        if (notice.PktData is { } packet)
            battleMono?.battle?.SendMsg(BATTLE_EVENT.OnPktDataReach, packet);
    }
}
