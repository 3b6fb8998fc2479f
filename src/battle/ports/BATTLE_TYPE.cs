namespace Kavrilo.Simulation;

/// <summary>How a battle was started.</summary>
public enum BATTLE_TYPE
{
    /// <summary>In a room of the server.</summary>
    NORMAL,
    TEST,
    REPLAY,
    EDITOR,

    /// <summary>Trying out a weapon or a skin.</summary>
    TRY,

    /// <summary>The hub behind the main menu.</summary>
    MAIN_LAND,
}

/// <summary>The kind of battle a player last joined.</summary>
public enum LAST_BATTLE_TYPE
{
    BY_ID,
    RANDOM,
    LUANDOU,

    /// <summary>One of the official stages.</summary>
    GF,
    BOSS,
    TRY,
    MX,
}
