namespace Kavrilo.Client;

/// <summary>Where a monster's aim line ends: at the first wall ahead, be it a static body or the terrain, or at its reach.</summary>
static class AimLines
{
    /// <summary>The length of a line that meets no wall.</summary>
    const float Reach = 10;

    /// <summary>Bodies that are not static, such as players, do not stop the line.</summary>
    public static Vec2 FarEnd(AiComponent ai, Vector2 begin, Vector2 dir)
    {
        AllShapeCollector.HitData body = ai.CastAtStatics(begin, dir);
        float reach = body.isHit ? Vec2.Distance(body.hitPos.Val, begin.Val) : Reach;

        // The monster's rays see bodies only, but its shots stop at the terrain too.
        return begin.Val + dir.Val * Math.Min(reach, DistanceToTerrain(ai.battle.tile, begin.Val, dir.Val, reach));
    }

    /// <summary>How far a ray goes before it enters a tile, walking the grid cell by cell; past the limit, the limit.</summary>
    static float DistanceToTerrain(Tiles tiles, Vec2 begin, Vec2 dir, float limit)
    {
        float pitch = Tiles.Pitch.Val;
        (int x, int y) = ((int)MathF.Round(begin.X / pitch), (int)MathF.Round(begin.Y / pitch));
        (int stepX, int stepY) = (Math.Sign(dir.X), Math.Sign(dir.Y));
        float deltaX = stepX == 0 ? float.PositiveInfinity : pitch / MathF.Abs(dir.X);
        float deltaY = stepY == 0 ? float.PositiveInfinity : pitch / MathF.Abs(dir.Y);
        float nextX = stepX == 0 ? float.PositiveInfinity : ((x + 0.5f * stepX) * pitch - begin.X) / dir.X;
        float nextY = stepY == 0 ? float.PositiveInfinity : ((y + 0.5f * stepY) * pitch - begin.Y) / dir.Y;
        for (float travelled = 0; travelled < limit;)
        {
            if (tiles.Get(Tiles.KeyOf(x, y)).val != 0)
                return travelled;

            if (nextX < nextY)
                (travelled, nextX, x) = (nextX, nextX + deltaX, x + stepX);
            else
                (travelled, nextY, y) = (nextY, nextY + deltaY, y + stepY);
        }

        return limit;
    }
}
