namespace Kavrilo.Simulation;

/// <summary>Where a bouncing shot heads next.</summary>
static class Bounces
{
    /// <summary>So many tiles at once make a corner.</summary>
    const int CornerTiles = 3;

    /// <summary>Mirrors a direction in the face of a body that the shot reaches into by <paramref name="depth"/>.</summary>
    public static Vector2 CalcFantangDirStone(Vector2 dir, Vector2 depth)
    {
        if (depth.x * depth.y != 0)
            return Vector2.Rotate(-dir, Vector2.Angle(-dir, -depth) * 2);
        return depth.x != 0 ? new Vector2(-dir.x, dir.y) : new Vector2(dir.x, -dir.y);
    }

    /// <summary>Off the first of the tiles touched, or straight back out of a corner.</summary>
    public static Vector2 OffTiles(Vector2 pos, Vector2 dir, List<Vector2> keys) =>
        IsCorner(keys) ? -dir : handleFantangTile(pos, dir, keys[0]);

    public static bool IsCorner(List<Vector2> keys) => keys.Count >= CornerTiles;

    /// <summary>Turns the direction out of the face of the tile through which it came in.</summary>
    public static Vector2 handleFantangTile(Vector2 pos, Vector2 dir, Vector2 tile)
    {
        Vector2 behind = pos - dir * (Tiles.tileHWidth + Tiles.tileHHeight) * 2;
        Vector2 entry = Tiles.calcCrossPos(tile, behind, -dir);
        Vector2 outward = -GetPointTileMoveOutDir((tile + entry) / 2, tile);
        if (outward.y != 0)
            dir.y = Mathf.Abs(dir.y) * Mathf.Sign(outward.y);
        else if (outward.x != 0)
            dir.x = Mathf.Abs(dir.x) * Mathf.Sign(outward.x);
        return dir;
    }

    /// <summary>How far a point reaches into a tile, along the axis where that is least.</summary>
    static Vector2 GetPointTileMoveOutDir(Vector2 point, Vector2 tile)
    {
        Float depthX = Tiles.tileHWidth - Mathf.Abs(point.x - tile.x);
        Float depthY = Tiles.tileHHeight - Mathf.Abs(point.y - tile.y);
        if (depthX < depthY)
            return depthX * (point.x < tile.x ? Vector2.right : Vector2.left);
        return depthY * (point.y < tile.y ? Vector2.up : Vector2.down);
    }
}
