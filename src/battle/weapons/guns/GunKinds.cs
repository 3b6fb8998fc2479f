namespace Kavrilo.Simulation;

/// <summary>How a gun answers the attack button: a gun row's <c>iShootType</c>.</summary>
public enum ShootType
{
    OnPress,
    Automatic,
    OnRelease,
    Charged,
    Sword,
    ChargedSword,
}

/// <summary>A gun row's <c>BulletCurve</c>.</summary>
public enum BULLET_CURVE_TYPE
{
    LINE,

    /// <summary>A fan of three straight bullets.</summary>
    LINE_3,
    ARC,
}

/// <summary>What a gun does to each of its bullets: a gun row's <c>AtkEfx1</c>.</summary>
public enum GunAtkEfxType
{
    NONE,

    /// <summary>The shooter lunges behind the bullet.</summary>
    RUSH,

    /// <summary>The bullet returns to the shooter.</summary>
    AUTO_BACK,
    BOOM,

    /// <summary>A homing dragon goes with the bullet.</summary>
    BLACK_LONG,
}

/// <summary>The numbered columns of a gun row, by what they mean.</summary>
public static class GunKinds
{
    extension(GunTplt gun)
    {
        public ShootType ShootType => (ShootType)gun.iShootType;

        public BULLET_CURVE_TYPE Curve => (BULLET_CURVE_TYPE)gun.BulletCurve;

        public bool IsSword => gun.ShootType is ShootType.Sword or ShootType.ChargedSword;

        public bool IsCharged => gun.ShootType is ShootType.Charged or ShootType.ChargedSword;

        /// <summary>Picks by the gun's two charge thresholds.</summary>
        public T ByCharge<T>(int charge, T low, T middle, T full) =>
            charge < gun.IVal1 ? low : charge < gun.IVal2 ? middle : full;
    }
}
