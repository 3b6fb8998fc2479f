namespace Kavrilo.Simulation;

/// <summary>The <c>aiType</c> column of a monster's row.</summary>
public enum AI_TYPE
{
    CIWEI,
    MIFENG,
    BLACK,
    FLY_BLACK,
    TUAN_BLUE,
    TUAN_RED,
    FLOWER_BOOM,
    BLACK_999 = 999,
}

public enum MONSTER_STATE
{
    IDLE,
    MOVE,
    JUMP,
    DIE,
    RUNAWAY,
    ATK_1,
    ATK_2,
    ATK_3,
    ATK_4,
    ATK_5,
    ATK_6,
    ATK_7,
    ATK_8,
    ATK_9,
    ATK_10,
    ATK_11,
    ATK_12,
    ATK_13,
    ATK_14,
    IDLE_WITH_FRAME,
    MOVE_WITH_FRAME,
    HIT,
}

/// <summary>What an AI has decided to do. It becomes a change of state later in the same tick.</summary>
public enum MONSTER_ACT
{
    NONE,
    MOVE_L,
    MOVE_R,
    IDLE,
    JUMP,
    RUNAWAY,
    ATK_1,
    ATK_2,
    ATK_3,
    ATK_4,
    ATK_5,
    ATK_6,
}
