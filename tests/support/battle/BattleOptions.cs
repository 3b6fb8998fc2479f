namespace Kavrilo.Support;

/// <summary>What a test may vary about its battle.</summary>
public sealed record BattleOptions
{
    /// <summary>Every slot is filled.</summary>
    public int Players { get; init; } = 1;

    public int LocalSlot { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>The role and gun with which every player joins.</summary>
    public int Role { get; init; } = 1;

    public int Gun { get; init; } = 1;

    public BATTLE_TYPE Type { get; init; } = BATTLE_TYPE.NORMAL;

    /// <summary>The room's rule, where no stage is given to take it from.</summary>
    public BATTLE_RULE Rule { get; init; }

    /// <summary>The rule's parameter: an adventure's theme, or the level of a boss.</summary>
    public int RuleValue { get; init; }

    /// <summary>The built-in stage to load, where none is given.</summary>
    public int StageId { get; init; }

    public int QuestId { get; init; }

    public GameTables Tables { get; init; } = GameTables.Shipped;

    /// <summary>Changes anything else about the set-up.</summary>
    public Func<BattleSetup, BattleSetup> Adjust { get; init; } = setup => setup;
}
