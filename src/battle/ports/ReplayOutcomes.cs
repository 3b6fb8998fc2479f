namespace Kavrilo.Simulation;

/// <summary>A replay only shows what happened: it ends, but it earns, reports and asks for nothing.</summary>
sealed class ReplayOutcomes(IBattleOutcomes driver) : IBattleOutcomes
{
    public void BattleOver(Battle battle) => driver.BattleOver(battle);

    public void AdventureFinished(Battle battle)
    {
    }

    public void FloorChangeRequested(int curBattleDepth)
    {
    }

    public void ItemPickedUp(PlayerInfoComponent player, int itemId)
    {
    }

    public void QuestFinished(int questId)
    {
    }
}
