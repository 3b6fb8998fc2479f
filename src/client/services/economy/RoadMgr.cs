/*
 * Mirrors the server's record of the reward road: the experience and, for each lane, the steps
 * that can still be claimed. List notices add steps, result notices take the claimed one out, and
 * both tell the screens to redraw. The claim itself is sent by RoomMgr.SendRoadAwardRequest.
 */
namespace Kavrilo.Client;

/// <summary>The reward road: how far the player has come, and what he can claim in each of its two lanes.</summary>
public sealed class RoadMgr : BusMgr<RoadMgr>
{
    public int RoadExp { get; private set; }

    public List<int> roadAwardIdListUp { get; } = [];

    public List<int> roadAwardIdListDown { get; } = [];

    public override void Init()
    {
        Bus.Listen(LOGIN_EVENT.REMOVE_SELF, OnRemoveSelf);
        Receive<RoadAwardListNotify>(PKT_TYPE.RoadAwardListNotify, OnRoadAwardListNotify);
        Receive<AwardShowNotify>(PKT_TYPE.AwardShowNotify, OnAwardShowNotify);
        Receive<RoadExpNotify>(PKT_TYPE.RoadExpNotify, OnRoadExpNotify);
        Receive<RoadAwardResultNotify>(PKT_TYPE.RoadAwardResultNotify, OnRoadAwardResultNotify);
    }

    /// <summary>The steps whose award can be claimed in the upper lane, or the lower.</summary>
    public List<int> Lane(bool isUp) => isUp ? roadAwardIdListUp : roadAwardIdListDown;

    static void OnAwardShowNotify(AwardShowNotify notice) => UIMgr.instance.FindOrOpen<UIAward>().AppendAward(notice);

    void OnRoadAwardListNotify(RoadAwardListNotify notice)
    {
        List<int> lane = Lane(notice.IsUp);
        // Merges instead of replacing. A lane of 1 and 2 that is sent 2, 3 and 3 gains one 3,
        // because Except drops known steps and repeats alike.
        lane.AddRange([.. notice.AwardList.Except(lane)]);
        CommonFunc.SendMsg(GAME_EVENT.ROAD_AWARD_LIST_UPT);
    }

    void OnRoadAwardResultNotify(RoadAwardResultNotify notice)
    {
        // Remove is false when the lane does not hold the step. That is logged, and the update
        // message still goes out.
        if (!Lane(notice.IsUp).Remove(notice.RoadTpltId))
            Log.Err($"OnRoadAwardResultNotify remove {(notice.IsUp ? "up" : "down")} failed {notice.RoadTpltId}");
        CommonFunc.SendMsg(GAME_EVENT.ROAD_AWARD_LIST_UPT);
    }

    void OnRoadExpNotify(RoadExpNotify notice)
    {
        RoadExp = notice.Exp;
        CommonFunc.SendMsg(GAME_EVENT.ROAD_EXP_UPT);
    }

    void OnRemoveSelf()
    {
        // The lists are emptied in place, so whoever holds one of them sees it empty too.
        RoadExp = 0;
        roadAwardIdListUp.Clear();
        roadAwardIdListDown.Clear();
    }
}
