namespace Kavrilo.Client;

/// <summary>Where a monster's aim line ends: at the first static body ahead, or at its reach.</summary>
static class AimLines
{
    /// <summary>The length of a line that meets no static body.</summary>
    const float Reach = 10;

    /// <summary>
    /// Bodies that are not static, such as players, do not stop the line; nor does the terrain, which the monster's rays
    /// do not see, so the line shows the aim as the monster itself judges it.
    /// </summary>
    public static Vec2 FarEnd(AiComponent ai, Vector2 begin, Vector2 dir)
    {
        AllShapeCollector.HitData body = ai.CastAtStatics(begin, dir);
        return body.isHit ? body.hitPos.Val : begin.Val + dir.Val * Reach;
    }
}
