namespace Kavrilo.Simulation;

/// <summary>How shots and blasts break the terrain.</summary>
public static class TileWear
{
    const float HitFlashSeconds = 0.1f;

    extension(TileData tile)
    {
        /// <summary>Whether it is there and of a kind that shots wear down.</summary>
        public bool IsBreakable => tile is { val: not 0, TileType: PbTileType.TileEarth or PbTileType.TileBox };
    }

    extension(Battle battle)
    {
        /// <summary>Takes hits off a breakable tile. The hit that breaks it frees what it hides.</summary>
        public void WearTile(TileData tile, int hits)
        {
            tile.val = Math.Max(tile.val - hits, 0);
            tile.HitShowTime = HitFlashSeconds;
            battle.tile.Set(tile.pos, tile);
            if (tile.val == 0 && tile.dropItemType != MapItemType.Stone)
                battle.CreateDropItem(tile.dropItemType, tile.pos);
        }
    }
}
