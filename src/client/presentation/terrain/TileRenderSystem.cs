using Q.ECS;

namespace Kavrilo.Client;

/// <summary>Redraws the tiles that the simulation has changed, and gives the room its scenery.</summary>
public sealed class TileRenderSystem(Battle battle, Node pTrans) : ISystem
{
    const float BreakSeconds = 0.5f;
    const int FlickersPerSecond = 50;

    readonly List<Vector2> changed = [];
    TileMono? tileMono;

    /// <summary>Every battle has exactly one such entity, so the system runs once a pass.</summary>
    public override Group getGroup() => new(typeof(PktDataHandleComponent));

    public override void Execute(IEntity entity, ReadOnlySpan<object?> args)
    {
        tileMono ??= CreateView();
        Tiles tiles = battle.tile;
        changed.Clear();
        changed.AddRange(tiles.changeKeys);
        foreach (Vector2 key in changed)
        {
            TileData tile = tiles.Get(key);
            if (tile.HitShowTime > 0)
            {
                tile.HitShowTime -= Time.Delta;
                tiles.SetByKey(key, tile);
            }
            RenderTile(tileMono, tile);
            if (tile.val < 1 || tile.HitShowTime <= 0)
                tiles.changeKeys.Remove(key);
        }
    }

    TileMono CreateView()
    {
        var view = TileMono.Create(pTrans);
        DungeonLook? look = DungeonLook.Of(battle);
        if (look is not null || !battle.Block.showTileBg)
        {
            view.goBg.SetActive(false);
            SceneTree.Build(() => look?.Build(battle) ?? Scenery.Hub(), pTrans);
        }
        return view;
    }

    void RenderTile(TileMono view, TileData tile)
    {
        Cell key = TileMono.KeyOf(tile.pos);
        if (tile.val == 0)
        {
            // The record's own type picks the chips, even where it no longer names what was drawn.
            if (view.Shows(key))
                battle.BoRenderSystem.CreateSceneObject(
                    view.GetBrokenEfx(tile.TileType), BreakSeconds, null, new(tile.pos.Val, Depths.Effects));
            TileMono.SetTile4ByOne(view.Tilemap, null, key);
            TileMono.SetTile4ByOne(view.HitTilemap, null, key);
        }
        else if (view.DataOf(tile.TileType) is { } data)
        {
            bool isLit = tile.HitShowTime > 0 && (int)(tile.HitShowTime * FlickersPerSecond) % 2 == 1;
            TileMono.SetTile4(view.Tilemap, data.tiles, key);
            TileMono.SetTile4ByOne(view.HitTilemap, isLit ? view.hitTile : null, key);
        }
    }
}
