/*
 * Reports finished battles to the server. Luandou, boss and adventure battles share one message,
 * StageFinishLuandouReport, sent through Report, and fill in only the fields that suit them. A
 * normal stage has its own message, sent by OnPlayerSelfFinish when the event that Init listens
 * for is raised.
 */
namespace Kavrilo.Client;

// Telling the server how a battle went. No answer is awaited.
public sealed partial class StageMgr
{
    /// <summary>
    /// RankIdx counts from 1. FindIndex gives -1 for a player missing from the ranking, which
    /// becomes 0.
    /// </summary>
    public void SendStageFinishLuandouReport(PlayerInfoComponent info) => Report(new StageFinishLuandouReport
    {
        StarCount = info.starRewardCountList.Count,
        CurCharId = info.charId,
        RankIdx = info.entity.Battle.LuandouRanking().FindIndex(player => player.playerName == info.playerName) + 1,
    });

    public void SendBossFinishReport(PlayerInfoComponent info, int bossIdx) => Report(new StageFinishLuandouReport
    {
        Rule = (int)BATTLE_RULE.RuleBoss,
        StageTpltId = bossIdx,
        StarCount = 1,
        CurCharId = info.charId,
    });

    /// <summary>An adventure can end in several ways at once, and reports only the first.</summary>
    public void SendBattleMXFinishReport(Battle battle)
    {
        if (battle.hasReport || battle.Rule != BATTLE_RULE.RuleMx)
            return;

        // Marked before the player is looked up, so a battle without a player of its own is also
        // done with, and later calls send nothing.
        battle.hasReport = true;
        if (battle.selfPlayerEntity?.playerInfo is not { } info)
            return;

        // A win needs the boss dead at depth 6, or at depth 3 in theme 1. So theme 1 at depth 3
        // reports rank 1, and theme 2 at depth 3 reports 0.
        bool won = battle is { IsBossDie: true } and ({ BattleDepth: 6 } or { BattleTheme: 1, BattleDepth: 3 });
        Report(new StageFinishLuandouReport
        {
            Rule = (int)BATTLE_RULE.RuleMx,
            StarCount = battle.BattleDepth,
            CurCharId = info.charId,
            RankIdx = won ? 1 : 0,
            IVal0 = battle.BattleTheme,
            Items = { info.ItemInfos },
        });
    }

    static void OnPlayerSelfFinish(int stageTpltId, PlayerInfoComponent info)
    {
        if (!RoomMgr.instance.CanAwardStar || BattleMono.m is not { battleType: BATTLE_TYPE.NORMAL })
            return;

        CommonFunc.SendPkt(PKT_TYPE.StageFinishReport,
            new StageFinishReport { StageTpltId = stageTpltId, StarCount = info.starList.Count, CurCharId = info.skinId });
    }

    static void Report(StageFinishLuandouReport report) => CommonFunc.SendPkt(PKT_TYPE.StageFinishLuandouReport, report);
}
