namespace Kavrilo.Simulation;

/// <summary>Which side of a shell or a fish another body touches. Without an overlap it is none.</summary>
readonly record struct Touch(bool IsOnRight, bool IsOnLeft, bool IsAbove)
{
    public static Touch Between(ShapeComponent own, ShapeComponent other)
    {
        Vector2 depth = CollisionSystem.calcSat(own, other);
        return new Touch(depth.x > 0, depth.x < 0, depth.y > 0);
    }
}

/// <summary>The throw that the shell, the dash and the fish share.</summary>
static class Knocks
{
    /// <summary>Far more than a body can take: the physics step clips it to the speed limit.</summary>
    const int Kick = 1000;

    public static Vector2 Toward(bool left) => left ? Vector2.left : Vector2.right;

    /// <summary>-1 for left and 1 for right.</summary>
    public static int Sign(bool left) => left ? -1 : 1;

    public static void HitFly(ShapeComponent other, bool toLeft) => other.a += (Vector2.up + Toward(toLeft)) * Kick;
}
