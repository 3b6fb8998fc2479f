namespace Kavrilo.Client;

/// <summary>The brawl's opening hours, and the purchase of boss tickets.</summary>
public sealed class ActivityMgr : BusMgr<ActivityMgr>
{
    public LuandouInfoNotify? luandouInfoNotify { get; private set; }

    /// <summary>The hours are only shown; the brawl can be joined at any time.</summary>
    public bool IsLuandouOpen => true;

    public override void Init() => Receive<LuandouInfoNotify>(PKT_TYPE.LuandouInfoNotify, OnLuandouInfoNotify);

    public void SendPayMoneyChallengeRequest(bool isBuyMoney, int groupCount) => CommonFunc.SendPkt(
        PKT_TYPE.PayMoneyChallengeRequest, new PayMoneyChallengeRequest { Count = groupCount, IsByMoney = isBuyMoney });

    void OnLuandouInfoNotify(LuandouInfoNotify notice)
    {
        luandouInfoNotify = notice;
        CommonFunc.SendMsg(GAME_EVENT.LUANDOU_INFO_UPT);
    }
}
