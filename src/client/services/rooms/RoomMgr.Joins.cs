/*
 * Sends the requests that ask the server for a battle, and remembers the last one so that
 * JoinAgain can repeat it. Most joins first check that the player may start battles, then store
 * their kind and arguments, and then go through Request, which sets up the wait for an answer. A
 * refused join shows a tip or message and leaves the remembered one as it was. The battle itself
 * starts later, when the room and begin notices arrive.
 */
using Google.Protobuf;

namespace Kavrilo.Client;

// Asking for a battle. A join answers true when its request went out.
public sealed partial class RoomMgr
{
    const int OfficialPoolTag = 1;

    /// <summary>
    /// Empty until the first random join. JoinAgain may pass it on even then, because JoinRandom
    /// turns an empty list into the Easy tag.
    /// </summary>
    int[] lastTags = [];
    int lastJoinStageId;
    bool lastIsOnePlayer;

    public LAST_BATTLE_TYPE LastBattleType { get; set; } = LAST_BATTLE_TYPE.RANDOM;

    /// <summary>The theme of the last adventure, or the index of the last boss.</summary>
    public int lastJoinIVal { get; private set; }

    public int lastCheckRule { get; private set; }

    public bool CanAwardStar => LastBattleType != LAST_BATTLE_TYPE.BY_ID;

    public bool Join(int stageId, bool isOnePlayer)
    {
        // Checked before anything is stored, so that after a refusal JoinAgain still repeats the
        // last join that was let through.
        if (!MayStartBattles())
            return false;

        (LastBattleType, lastJoinStageId, lastIsOnePlayer) = (LAST_BATTLE_TYPE.BY_ID, stageId, isOnePlayer);
        Request(PKT_TYPE.BeginBattleRequest, new BeginBattleRequest { StageId = stageId, IsOnePlayer = isOnePlayer });
        return true;
    }

    public bool JoinRandom(int[] tags)
    {
        if (!MayStartBattles())
            return false;

        (LastBattleType, lastTags) = (LAST_BATTLE_TYPE.RANDOM, tags.Length > 0 ? tags : [(int)STAGE_TAG.Easy]);
        Request(PKT_TYPE.BeginBattleRendomRequest, new BeginBattleRandomRequest { Tags = { lastTags } });
        return true;
    }

    public bool JoinLuandou()
    {
        // Comes before the team check, so a closed event is the reason shown even to a team member
        // who is not the leader.
        if (!ActivityMgr.instance.IsLuandouOpen)
            return Refuse("notnow");
        if (!MayStartBattles())
            return false;

        LastBattleType = LAST_BATTLE_TYPE.LUANDOU;
        Request(PKT_TYPE.BeginLuandouRequest, new BeginLuandouRequest());
        return true;
    }

    public bool JoinMX(int theme)
    {
        if (GameMain.IsNet3Mode)
            GameMain.RunQProxy();
        return JoinCooperative(LAST_BATTLE_TYPE.MX, LUANDOU_TYPE.LdMx, theme);
    }

    public bool JoinBoss(int bossIdx)
    {
        // Tickets are only checked here, not spent: the balance follows the server's money notice.
        if (PayMgr.instance.moneyChallenge <= 0)
        {
            UIMsg.ShowTranslate("nochallengemoney", () => UIMgr.instance.Open<UIShopChallenge>(), UIMsg.JustClose);
            return false;
        }

        if (GameMain.IsNet3Mode)
            GameMain.RunQProxy();
        // Progress must have reached the boss's index: a progress of 2 opens 0, 1 and 2. Missing
        // game data counts as 0.
        if ((PlayerMgr.instance.gameData?.BossProcess ?? 0) < bossIdx)
            return Refuse("unlock");
        return JoinCooperative(LAST_BATTLE_TYPE.BOSS, LUANDOU_TYPE.LdBoss, bossIdx);
    }

    /// <summary>A stage from the official pool.</summary>
    public bool JoinGf()
    {
        LastBattleType = LAST_BATTLE_TYPE.GF;
        CommonFunc.SendPkt(PKT_TYPE.BeginBattleGfRequest, new BeginBattleGfRequest { GfTag = OfficialPoolTag });
        return true;
    }

    /// <summary>The next stage of the rule that waits for review.</summary>
    public void JoinCheck(int rule)
    {
        // LastBattleType is left alone, so JoinAgain repeats the join made before the review and
        // not the review itself.
        lastCheckRule = rule;
        Request(PKT_TYPE.BeginBattleCheck, new BeginBattleCheckRequest { BattleRule = rule });
    }

    /// <summary>
    /// Runs the chosen join afresh with all its checks, so it can be refused although the first one
    /// was not. Kinds without an arm of their own become a random join.
    /// </summary>
    public bool JoinAgain() => LastBattleType switch
    {
        LAST_BATTLE_TYPE.BY_ID => Join(lastJoinStageId, lastIsOnePlayer),
        LAST_BATTLE_TYPE.LUANDOU => JoinLuandou(),
        LAST_BATTLE_TYPE.GF => JoinGf(),
        LAST_BATTLE_TYPE.BOSS => JoinBoss(lastJoinIVal),
        LAST_BATTLE_TYPE.MX => JoinMX(lastJoinIVal),
        _ => JoinRandom(lastTags),
    };

    /// <summary>
    /// A player without a team, or the leader of one, passes. The tip appears only when both tests
    /// fail, since Refuse is evaluated last.
    /// </summary>
    static bool MayStartBattles() => !TeamMgr.instance.hasTeam || TeamMgr.instance.IsLeader || Refuse("onlytleaderstage");

    static bool Refuse(string tipKey)
    {
        UITips.ShowTranslate(tipKey);
        return false;
    }

    /// <summary>
    /// The wait is set up before the packet leaves, so that a quick answer cannot slip past it. A
    /// begin notice and a failure notice both count as the answer.
    /// </summary>
    static void Request(PKT_TYPE type, IMessage request)
    {
        UIWaiting.ListenPkt(() => UIMsg.Show("join timeout", Client.Init.Load),
            PKT_TYPE.BattleBeginNotify, PKT_TYPE.BeginBattleFailedNotify);
        CommonFunc.SendPkt(type, request);
    }

    /// <summary>
    /// Adventure and boss share one packet and one remembered number. LdType tells the server which
    /// is meant, and LastBattleType tells JoinAgain how to read the number.
    /// </summary>
    bool JoinCooperative(LAST_BATTLE_TYPE kind, LUANDOU_TYPE type, int iVal)
    {
        if (!MayStartBattles())
            return false;

        (LastBattleType, lastJoinIVal) = (kind, iVal);
        Request(PKT_TYPE.BeginLuandouRequest, new BeginLuandouRequest { LdType = type, IVal = iVal });
        return true;
    }
}
