namespace Kavrilo.Simulation;

/// <summary>The kinds of room.</summary>
public enum BLOCK_TYPE
{
    NONE,
    BIRTH,
    BATTLE,

    /// <summary>The exit to the next floor.</summary>
    NEXT,
    BOSS,

    /// <summary>The shop.</summary>
    SP,

    /// <summary>The upgrade altar.</summary>
    SP_UPGRADE,

    /// <summary>A room of crates.</summary>
    XIANGZI,
}
