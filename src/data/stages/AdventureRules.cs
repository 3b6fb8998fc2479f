namespace Kavrilo.Data;

/// <summary>
/// How the rooms of the adventure hold a party: how many monsters their rounds bring, how strong they are, and when a door lets
/// the party through. The battle plays by these rules, and the server bounds how soon a floor can be cleared by them.
/// </summary>
public static class AdventureRules
{
    /// <summary>A party that has just come into a room is not let out of it for so many ticks.</summary>
    public const int DoorOfferDelayTicks = 100;

    /// <summary>A room never has more rounds.</summary>
    public const int MostRounds = 2;

    /// <summary>Below this floor a room may have a single round.</summary>
    const int FloorOfTwoRounds = 2;

    /// <summary>Monster points of these types take fliers; all others take walkers.</summary>
    public static bool IsFlyType(int monsterType) => monsterType is 2 or 3;

    /// <summary>The share of a round's monsters that fly lies between these.</summary>
    public static readonly Float MinFlyingShare = new(3, 10);
    public static readonly Float MaxFlyingShare = new(6, 10);

    /// <summary>A lone player meets monsters, though not bosses, with this share of their hit points.</summary>
    public static readonly Float SoloHpShare = new(9, 10);

    public static int LeastRounds(int floor) => floor < FloorOfTwoRounds ? 1 : MostRounds;

    /// <summary>The least and most monsters that a round brings to so many players on the floor of the theme.</summary>
    public static (int Least, int Most) MonstersPerRound(int players, int floor, int theme)
    {
        var (least, most) = (players, floor) switch
        {
            (1, <= 1) => (2, 3),
            (1, 2) => (3, 4),
            (1, _) => (3, 5),
            (2, <= 1) => (3, 3),
            (2, 2) => (4, 4),
            (2, _) => (4, 7),
            (_, <= 1) => (4, 6),
            (_, 2) => (5, 7),
            _ => (5, 8),
        };

        // The second theme is the shorter, and its first floors are the more crowded for small parties.
        int themeBonus = players <= 2 && floor <= 2 ? theme : 0;
        return (least + themeBonus, most + themeBonus);
    }
}
