namespace Kavrilo.Data;

/// <summary>The numbers that tune how things move in a battle. Changing one invalidates every recorded input.</summary>
public static class Param
{
    /// <summary>Gravity.</summary>
    public const int g = 15;

    /// <summary>No body moves faster along either axis, unless it has a multiplier of its own.</summary>
    public const int AllSpeedLimit = 12;

    /// <summary>The speed that a walk pushes toward. Drag holds the walker far below it.</summary>
    public const int maxSpeed = 50;

    /// <summary>A walk adds the gap to <see cref="maxSpeed"/>, divided by this, to the acceleration.</summary>
    public const int moveSpeedUpParam = 3;

    /// <summary>Sideways drag on the ground.</summary>
    public const int moveOil = 2;

    /// <summary>Sideways drag in the air.</summary>
    public const int moveOilAir = 3;

    /// <summary>What taking off adds to the upward speed.</summary>
    public const int jumpSpeed = 10;

    /// <summary>A jumping player moves no faster sideways or downward.</summary>
    public const int jumpSpeedLimit = 15;

    /// <summary>The upward speed at which the extra gravity of a released jump fades to nothing.</summary>
    public const int param5 = 20;

    /// <summary>Multiplies the kick that a bullet gives a brawl star.</summary>
    public const int bulletHitStar = 1000;

    /// <summary>An arcing bullet whose squared speed exceeds this slows to <see cref="sqrtArcSpeedMax"/>.</summary>
    public static readonly Float arcSpeedMax = 1000;
    public static readonly Float sqrtArcSpeedMax = new(316, 10);
}
