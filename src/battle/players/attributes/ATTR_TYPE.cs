namespace Kavrilo.Simulation;

/// <summary>The kinds of player attribute. The buff table stores these numbers.</summary>
public enum ATTR_TYPE
{
    NONE,
    HP_MAX_ADD,
    POWER_MAX_ADD,

    /// <summary>Hit points regained at each regeneration step.</summary>
    HP_SPEED_ADD,

    /// <summary>Power regained at each regeneration step.</summary>
    POWER_SPEED_ADD,

    /// <summary>How often bullets bounce.</summary>
    BULLET_JUMP,

    /// <summary>Recoil.</summary>
    BULLET_REACTION,

    /// <summary>Invincible while 1 or more.</summary>
    WUDI_FRAME,

    /// <summary>Length of the rainbow trail.</summary>
    EFX_CAIHONGP,
    SHOOT_LINE,

    /// <summary>Extra seconds before a brawl respawn.</summary>
    REBIRTH_TIME,
    MOVE_SPEED,

    /// <summary>Swaps the left and right controls.</summary>
    LEFT_RIGHT_CHANGE,
    ATK_FIRE,

    /// <summary>Reach of the coin magnet, in tenths of a unit.</summary>
    GET_COIN_DISTANCE,
    ATK_BOOM,

    /// <summary>Hit points regained every tick.</summary>
    HP_VAL_ADD,
    BULLET_3,
    AUTO_AIM,
    IMMUNITY_BOOM,
    IMMUNITY_FIRE,

    /// <summary>Immune to ground spikes.</summary>
    IMMUNITY_DICI,
    SHADOW_ON_KILL,
    BOOM_UP,
    FIRE_TIME_UP,

    /// <summary>Halves the power that shots cost.</summary>
    MP_PAY_DOWN,
    MONSTER_BOOM_ON_DIE,

    /// <summary>Bullets always explode while below a fifth of full health.</summary>
    ATK_MUST_BOOM_20HP,
    KILL_MONSTER_ADD_MP,
    SWORD_FLY_BULLET,
    KILL_CLONE_SELF,

    /// <summary>Each point gives 20 more hit points on revival in the adventure.</summary>
    REBIRTH_HP_ADD,

    /// <summary>Takes the player out of the shared team, so that friendly fire hurts.</summary>
    TEAM_HURT,
    ATK_CD_SUB_PERC,
    ATK_UP_PERC,

    /// <summary>Raises the damage taken, in percent.</summary>
    BE_ATK_UP_PERC,
    MAX,
}
