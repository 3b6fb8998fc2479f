namespace Kavrilo.Simulation;

/// <summary>
/// A tool for looking at the terrain: every tile that its body touches is marked as worn. Players carry it behind their
/// vial reaction, and since only an entity's first reaction is ever called, it stays idle in a battle.
/// </summary>
public sealed class DebugTileTriggerEventComponent : TriggerEventComponent
{
    const int MarkedVal = 2;

    public override void OnHitTile(Tiles tiles, List<Vector2> hitPosList)
    {
        base.OnHitTile(tiles, hitPosList);
        foreach (Vector2 key in hitPosList)
        {
            TileData tile = tiles.Get(key);
            if (tile.val != 0)
                tiles.Set(key, tile with { val = MarkedVal });
        }
    }
}
