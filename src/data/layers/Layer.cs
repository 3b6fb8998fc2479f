namespace Kavrilo.Data;

/// <summary>The collision layers. What each pair does is content: see content/layers.</summary>
public enum Layer
{
    /// <summary>Thrown and decorative bodies, invisible stones, the pulse switch.</summary>
    NONE,
    PLAYER,

    /// <summary>Bullets, melee hits and blasts.</summary>
    BULLET,
    CATCH_OBJECT,

    /// <summary>Stars, the goal and other pickups.</summary>
    STAR,
    RAY_SHOOTER,
    DROP_ITEM,
    TILE,

    /// <summary>Stones of every kind, and closed doors.</summary>
    RECT_STONE,

    /// <summary>Spikes and whatever else hurts on touch.</summary>
    CIJIAN_LIKE,
    BOX_LIKE,
    TRIGGER,
    RANDOM_BOX,

    /// <summary>A dodging player or a dying monster: nothing harms it.</summary>
    PLAYER_DODGE,
    STAR_DROPING,
    WEAPON_BOX,
    BOSS,
    GHOST_LIKE,

    /// <summary>Ordinary monsters, which players walk through.</summary>
    BOSS_CROSS,

    /// <summary>Coins.</summary>
    EFX_G,

    /// <summary>Chests, altars and the people who keep them.</summary>
    BOXBX,
    BOSS_CROSS_FLY,

    /// <summary>The number of layers.</summary>
    MAX,

    /// <summary>The bits in a table row.</summary>
    MAX_LIMIT = 32,
}
