namespace Kavrilo.Simulation;

// Rays through the terrain.
public sealed partial class Tiles
{
    const int MaxRaySteps = 10000;

    /// <summary>How far a ray steps past a grid line, to be sure of the tile behind it.</summary>
    static readonly Float Overstep = new(1, 1000);

    /// <summary>A tile's corners, clockwise from the upper left.</summary>
    static readonly Vector2[] side4 = [new(-1, 1), new(1, 1), new(1, -1), new(-1, -1)];

    public readonly record struct RayHitData(bool isHit, Vector2 hitPos, TileData hitTile);

    public static Vector2 GetSidePos(Vector2 centerPos, int sideIdx) => centerPos + side4[sideIdx % side4.Length] * tileHWidth;

    /// <summary>Where a ray along <paramref name="dir"/> that has reached <paramref name="point"/> entered the tile.</summary>
    public static Vector2 calcCrossPos(Vector2 tileCenter, Vector2 point, Vector2 dir)
    {
        Vector2? nearest = null;
        for (int side = 0; side < side4.Length; side++)
        {
            if (Geom.GetRayHitPos(point, -dir, GetSidePos(tileCenter, side), GetSidePos(tileCenter, side + 1)) is not { } hit)
                continue;
            if (nearest is not { } best || Vector2.DistanceSquare(hit, point) < Vector2.DistanceSquare(best, point))
                nearest = hit;
        }

        return nearest ?? point;
    }

    /// <summary>The first tile on a ray, within about <paramref name="checkCount"/> grid lines.</summary>
    public RayHitData rayCheckList(Vector2 pos, Vector2 dir, int checkCount)
    {
        var cur = WPos2Pos(pos);
        if (Get(cur) is { val: not 0 } start)
            return new RayHitData(true, pos, start);
        if (dir == Vector2.zero)
            return new RayHitData(false, pos, default);

        dir = dir.normalized;
        if (dir == Vector2.zero)
            return default;

        var advance = new Vector2(tileHWidth * Math.Sign(dir.x.iVal), tileHHeight * Math.Sign(dir.y.iVal));
        int sign = dir.x * dir.y < 0 ? -1 : 1;
        for (int step = 0; step <= checkCount; step++)
        {
            if (step >= MaxRaySteps)
            {
                Log.Err("max loop");
                throw new InvalidOperationException("max loop");
            }

            cur += advance;
            var gap = cur - pos;
            bool meetsColumnFirst = dir.y == 0 || (dir.x != 0 && gap.x * dir.y * sign < gap.y * dir.x * sign);
            var travel = meetsColumnFirst ? gap.x / dir.x : gap.y / dir.y;
            pos += travel * dir + Overstep * dir;
            if (pos.x < xMin || pos.x > xMax || pos.y < yMin || pos.y > yMax)
                break;

            var key = WPos2Pos(pos);
            if (Get(key) is { val: not 0 } tile)
                return new RayHitData(true, calcCrossPos(key, pos, dir), tile);
            if (Vector2.Dot(cur, key) < 0)
                cur = key;
        }

        return default;
    }
}
