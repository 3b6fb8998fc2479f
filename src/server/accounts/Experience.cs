/*
 * Adds earned experience to both of the account's running totals and tells the player; his level
 * is worked out from the total by LevelOf.
 */
namespace Kavrilo.Server;

/// <summary>What battles add to a player's level and to his progress on the reward road.</summary>
static class Experience
{
    const int FirstLevelCost = 40;
    const int CostIncrease = 20;

    public static void Grant(Player player, int amount)
    {
        if (amount <= 0)
            return;
        Account account = player.Account;
        account.Experience = checked(account.Experience + amount);
        account.RoadExperience = checked(account.RoadExperience + amount);
        player.SendLevel();
        RoadHandler.SendProgress(player);
    }

    public static LevelInfoNotify LevelOf(int experience)
    {
        var level = new LevelInfoNotify { Lv = 1, CurExp = experience, NextExp = FirstLevelCost };
        // Each level costs 20 more than the one before. With 100, level 1 takes 40 and level 2
        // takes 60, which leaves level 3 at 0 of 80.
        while (level.CurExp >= level.NextExp)
        {
            level.CurExp -= level.NextExp;
            level.NextExp += CostIncrease;
            level.Lv++;
        }
        return level;
    }
}
