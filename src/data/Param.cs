namespace Kavrilo.Data;

/// <summary>The numbers that tune a battle.</summary>
public static class Param
{
    public const int PowerAddSpeed = 5;
    public const int PowerAdd = 3;
    public const int hitParm = 10;
    public const int bulletHitStarUp = 1000;
    public const int bulletHitStar = 1000;
    public const float bulletDieEfxOffset = 0.5f;
    public const int renderParam = 1;
    public const int lerpParam = 1;

    /// <summary>A walk adds the gap to <see cref="maxSpeed"/>, divided by this, to the acceleration.</summary>
    public const int moveSpeedUpParam = 3;

    public const int moveOil = 2;
    public const int moveOilAir = 3;
    public const int AllSpeedLimit = 12;
    public const int maxSpeed = 50;
    public const int g = 15;
    public const int jumpSpeed = 10;
    public const int jumpSpeedLimit = 15;
    public const int param5 = 20;

    /// <summary>The volume of the death sound of a player who was shot.</summary>
    public const float dieSoundVol = 0.7f;

    /// <summary>An arcing bullet whose squared speed exceeds this slows to <see cref="sqrtArcSpeedMax"/>.</summary>
    public static readonly Float arcSpeedMax = 1000;

    public static readonly Float sqrtArcSpeedMax = new(316, 10);
}
