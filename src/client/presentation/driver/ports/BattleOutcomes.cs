/*
 * Passes a battle's results on by two routes. The end of a battle and an adventure's report go to
 * the driver for each battle type, replays included, while floor changes, picked-up items and
 * finished quests are sent from here, and only if IsLive holds.
 */
namespace Kavrilo.Client;

/// <summary>Tells the server what a battle has brought about. A replay tells it nothing.</summary>
sealed class BattleOutcomes(BattleMono driver) : IBattleOutcomes
{
    bool IsLive => driver.battleType != BATTLE_TYPE.REPLAY;

    public void BattleOver(Battle battle) => driver.OnBattleOver(battle);

    public void AdventureFinished(Battle battle) => driver.SendAdventureReport(battle);

    public void FloorChangeRequested(int curBattleDepth)
    {
        if (IsLive)
            CommonFunc.SendPkt(PKT_TYPE.BattleChangeMapReq, new BattleChangeMapReq { CurBattleDepth = curBattleDepth });
    }

    public void ItemPickedUp(PlayerInfoComponent player, int itemId)
    {
        if (IsLive)
            RoomMgr.instance.SendBattleGetItemRequest(itemId);
    }

    public void QuestFinished(int questId)
    {
        if (IsLive)
            QuestMgr.instance.SendQuestFinishRequest(questId);
    }
}
