namespace Kavrilo.Data;

/// <summary>The bit numbers of an action byte.</summary>
public enum BATTLE_ACTION
{
    LEFT,
    RIGHT,
    JUMP,
    DOWN,

    /// <summary>The player gives up his life, to get out of a dead end.</summary>
    B,

    /// <summary>Casts the spell.</summary>
    ITEM,

    /// <summary>The slot is being handed to another player.</summary>
    REBIRTH_CODE,

    /// <summary>The slot's player is gone.</summary>
    DIE_CODE,
}
