namespace Kavrilo.Simulation;

/// <summary>What a battle brings about beyond its own world.</summary>
public interface IBattleOutcomes
{
    /// <summary>Called once, when the battle ends for whatever reason.</summary>
    void BattleOver(Battle battle);

    /// <summary>The adventure was played to its end, and its report is due.</summary>
    void AdventureFinished(Battle battle);

    /// <summary>The party wants to leave this floor. It moves when the change-floor message comes back in the stream.</summary>
    void FloorChangeRequested(int curBattleDepth);

    void ItemPickedUp(PlayerInfoComponent player, int itemId);

    void QuestFinished(int questId);
}
