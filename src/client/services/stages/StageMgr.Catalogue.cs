/*
 * Sends the requests of the stage catalogue and passes the answers on as game events.
 * ReceiveCatalogue, which Init calls, ties each notice to its event, so a screen asks through a
 * Send method and listens for the matching GAME_EVENT. Two requests can be refused here, with
 * false as the answer: a commit that is too large and a list asked for too soon. Star, vote and
 * follow go through SendAndAwaitStage, which also puts up a wait for the stage's update. The only
 * state is the time of the last list requests.
 */
using Google.Protobuf;

namespace Kavrilo.Client;

// Publishing, listing, rating and reviewing stages. Answers go straight to the screens; nothing is kept here.
public sealed partial class StageMgr
{
    const float SecondsBetweenLists = 1;

    /// <summary>
    /// When each tag's list was last sent for, on the clock of Time.Now. Tags are timed apart, so
    /// changing to another tag need not wait; lists by player share lastRefreshTimePlayer, whatever
    /// the name.
    /// </summary>
    readonly Dictionary<STAGE_TAG, float> lastRefreshTimeDict = [];
    float lastRefreshTimePlayer;

    /// <summary>Answers false, and sends nothing, when the stage is so large that sending it would drop the connection.</summary>
    public bool SendCommitStage(MapData mapData, STAGE_TIME timeType, string desc, STAGE_TAG stageTag, bool isTwoPlayer)
    {
        // The rule is copied out of the map, so the commit and its map agree on it.
        var request = new StageEditorCommitRequest
        {
            MapData = mapData.ToByteString(),
            StageTime = timeType,
            Desc = desc,
            Tag = stageTag,
            IsTwoPlayer = isTwoPlayer,
            Rule = (BATTLE_RULE)mapData.Rule,
        };
        // This envelope is packed only to be measured; SendPkt is given the bare request. The
        // packet number is filled in first because it takes up bytes of the message too, and
        // without it a stage just under the limit could be judged too small.
        PktData envelope = Proto.Pack(PKT_TYPE.StageEditorCommitRequest, request);
        envelope.Idx = NetMgr.instance.pktIdx;
        if (envelope.CalculateSize() > Framing.MaxRequestLength)
            return false;
        CommonFunc.SendPkt(envelope.PktType, request);
        return true;
    }

    /// <summary>
    /// The reasons travel as numbers, each with a comma after it: GHS and JIGUANG become "0,3,". No
    /// reasons give an empty text.
    /// </summary>
    public void SendStageDelRequest(int stageId, params STAGE_DEL_REASON[] reasons) => CommonFunc.SendPkt(
        PKT_TYPE.StageDelRequest, new StageDelRequest { StageId = stageId, Reason = Tools.StageDelReasons2String(reasons) });

    /// <summary>Asks for a page of a tag's stages, or of a player's. Answers false, and sends nothing, when asked too often.</summary>
    public bool SendStageListRequest(int startIdx, string playerName, STAGE_TAG tag)
    {
        // An empty name asks by tag, any other name asks for that player's stages. The name must
        // not be null.
        bool byTag = playerName.Length == 0;
        // A tag not yet asked for reads as 0. With a list sent at 10.0, a request at 10.5 is
        // refused, as 11.0 is later than 10.5, and one at 11.0 passes.
        float last = byTag ? lastRefreshTimeDict.GetValueOrDefault(tag) : lastRefreshTimePlayer;
        if (last + SecondsBetweenLists > Time.Now)
            return false;

        // Only a request that goes out moves the clock. Refused ones don't, so asking over and
        // over does not lengthen the wait.
        if (byTag)
            lastRefreshTimeDict[tag] = Time.Now;
        else
            lastRefreshTimePlayer = Time.Now;
        CommonFunc.SendPkt(PKT_TYPE.StageListRequest, new StageListRquest { StartIdx = startIdx, PlayerName = playerName, Tag = tag });
        return true;
    }

    public void SendStageModifyRequest(int stageId, STAGE_TAG tag, string desc) =>
        CommonFunc.SendPkt(PKT_TYPE.StageModifyRequest, new StageModifyRequest { StageId = stageId, Desc = desc, Newtag = tag });

    public void SendStageStarRequest(int stageId, bool isStar) =>
        SendAndAwaitStage(PKT_TYPE.StageStarRequest, new StageStarRequest { StageId = stageId, IsStar = isStar });

    /// <summary>Votes are 1 for up, -1 for down and 0 for none.</summary>
    public void SendVoteRequest(int stageId, int vote) =>
        SendAndAwaitStage(PKT_TYPE.StageVoteRequest, new StageVoteRequest { StageId = stageId, Vote = vote });

    public void SendFollowRequest(string followName, bool isFollow, int stageId) => SendAndAwaitStage(
        PKT_TYPE.FollowPlayerRequest, new FollowPlayerRequest { PlayerName = followName, IsAdd = isFollow, StageId = stageId });

    /// <summary>Reports a stage to the reviewers.</summary>
    public void SendStageJubaoRequest(int stageId) =>
        CommonFunc.SendPkt(PKT_TYPE.StageJubaoRequest, new StageJubaoRequest { StageId = stageId });

    public void SendStarListRequest(int startIdx) =>
        CommonFunc.SendPkt(PKT_TYPE.StarListRequest, new StarListRequest { StartIdx = startIdx });

    public void SendFollowPlayerListRequest(int startIdx) =>
        CommonFunc.SendPkt(PKT_TYPE.FollowPlayerListRequest, new FollowPlayerListRequest { StartIdx = startIdx });

    public void SendRankRequest(STAGE_TAG tag, bool isDaily) =>
        CommonFunc.SendPkt(PKT_TYPE.RankRequest, new RankRequest { Tag = tag, IsDaily = isDaily });

    /// <summary>A reviewer's verdict: a grade from 1 to 4, or -1 with the reason for a rejection.</summary>
    public void SendStageCheckRequestPer(int stageId, int per, string reason) => CommonFunc.SendPkt(PKT_TYPE.StageCheckRequest,
        new StageCheckRequest { StageId = stageId, Act = STAGE_CHECK_ACT.SetPer, IVal = per, Reason = reason });

    /// <summary>
    /// For requests whose outcome shows in the stage itself: the wait is for
    /// StageListDataOneUptNotify, which ReceiveCatalogue hands on as STAGE_LIST_ONE_UPT. The wait
    /// is set up before the packet goes, so the answer cannot come ahead of it.
    /// </summary>
    static void SendAndAwaitStage(PKT_TYPE type, IMessage request)
    {
        UIWaiting.ListenPktAlpha(null, PKT_TYPE.StageListDataOneUptNotify);
        CommonFunc.SendPkt(type, request);
    }

    static void OnStageDelNotify(StageDelNotify notice)
    {
        UITips.ShowTranslate(notice.IsSuccess ? "stagermok" : "stagermfailed");
        // Either way the lists that show the stage are asked again, as after a change.
        CommonFunc.SendMsg(GAME_EVENT.STAGE_MODIFY_OK);
    }

    /// <summary>
    /// Called once from Init, after the notices for downloads. An answer without a subscription
    /// here would reach no screen, so a new request with an answer needs its line too.
    /// </summary>
    void ReceiveCatalogue()
    {
        Receive<StageDelNotify>(PKT_TYPE.StageDelNotify, OnStageDelNotify);
        Receive<StageModifyNotify>(PKT_TYPE.StageModifyNotify, _ => CommonFunc.SendMsg(GAME_EVENT.STAGE_MODIFY_OK));
        Receive<StageCheckNotify>(PKT_TYPE.StageCheckNotify, notice => CommonFunc.SendMsg(GAME_EVENT.STAGE_CHECK_OK, notice.StageId));
        Receive<StageListNotify>(PKT_TYPE.StageListNotify, page => CommonFunc.SendMsg(GAME_EVENT.STAGE_LIST_UPT, page));
        Receive<StarListNotify>(PKT_TYPE.StarListNotify, page => CommonFunc.SendMsg(GAME_EVENT.STAR_LIST_UPT, page));
        Receive<FollowPlayerListNotfiy>(PKT_TYPE.FollowPlayerListNotify,
            page => CommonFunc.SendMsg(GAME_EVENT.FOLLOW_PLAYER_LIST_UPT, page));
        Receive<StageEditorCommitNotify>(PKT_TYPE.StageEditorCommitNotify,
            notice => CommonFunc.SendMsg(GAME_EVENT.STAGE_COMMIT_OK, notice.StageId));
        Receive<StageListDataOneUptNotity>(PKT_TYPE.StageListDataOneUptNotify,
            notice => CommonFunc.SendMsg(GAME_EVENT.STAGE_LIST_ONE_UPT, notice.StageData));
    }
}
