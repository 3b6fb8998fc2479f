/*
 * Checks how a MapConfig turns its node tree and tile map into MapData, and how it tidies its
 * tiles. The tests build a stage by hand, call GetMapData or TileNormalize and compare the
 * outcome. Tiles are kept in fine cells but written as blocks of two by two, named by one key cell
 * with even coordinates.
 */
using Pbmap;

namespace Kavrilo.Client.Tests;

public sealed class MapConfigTests : IDisposable
{
    readonly TestGame game = new();
    readonly MapConfig stage = MapConfig.Create();

    public void Dispose()
    {
        // The stage's nodes go first, while the game they live in still exists.
        stage.Node.DestroyNow();
        game.Dispose();
    }

    [Fact]
    public void Items_anywhere_below_the_root_are_written_in_tree_order_and_a_switched_off_one_is_left_out()
    {
        // This offset of the root must not show in the written positions, which count from the
        // root.
        stage.Node.LocalPosition = new(1, 0, 0);
        MapItemMono first = stage.CreateItem(MapItemType.RectStone);
        var group = new Node("group", stage.Node) { LocalPosition = new(1, 1, 0) };
        MapItemMono nested = stage.CreateItem(MapItemType.Point);
        nested.Node.SetParent(group);
        nested.Position = new(0.5f, -2);
        MapItemMono hidden = stage.CreateItem(MapItemType.Door);
        hidden.Node.SetParent(nested.Node);
        // An inactive node is still written; it is the disabled Mirror below that is left out.
        hidden.Node.SetActive(false);
        stage.CreateItem(MapItemType.Mirror).Enabled = false;
        MapItemMono last = stage.CreateItem(MapItemType.Spring);

        MapData map = stage.GetMapData();

        Assert.Equal([first.type, nested.type, hidden.type, last.type], map.Items.Select(item => item.Type));
        // Positions are written in ten-thousandths: 0.5 + 1 from the group gives 1.5, or 15000,
        // and -2 + 1 gives -1, or -10000. The hidden item sits at its parent's own place and so
        // gets the same numbers.
        Assert.Equal((15000, -10000), (map.Items[1].Pos.X.IVal, map.Items[1].Pos.Y.IVal));
        Assert.Equal((15000, -10000), (map.Items[2].Pos.X.IVal, map.Items[2].Pos.Y.IVal));
    }

    [Fact]
    public void Tiles_are_written_from_their_key_cells_and_one_of_no_tile_set_as_minus_one()
    {
        TileMap cells = stage.tileMono.Tilemap;
        ITile earth = stage.tileMono.TileDatas[(int)PbTileType.TileEarth].tiles[0];
        TileMono.SetTile4ByOne(cells, earth, new(-4, 6));
        // The x of 3 is odd, so this is no key cell and writes nothing.
        cells[new(3, 6)] = earth;
        cells[new(8, 0)] = new TerrainTile("terrain/earth", joins: true);

        MapData map = stage.GetMapData();

        // Halving the key cell gives the written place: (-4, 6) becomes (-2, 3) and (8, 0) becomes
        // (4, 0). The lower row comes first although it was set last.
        Assert.Equal(
            [(4, 0, (PbTileType)(-1)), (-2, 3, PbTileType.TileEarth)],
            map.Tiles.Select(tile => (tile.X, tile.Y, tile.Type)));
        Assert.Equal(["[Err]get tile type err"], game.TakeErrors());
    }

    [Fact]
    public void Normalising_makes_each_key_cell_a_whole_block_and_empties_the_rest()
    {
        TileMap cells = stage.tileMono.Tilemap;
        ITile stone = stage.tileMono.TileDatas[(int)PbTileType.TileStone].tiles[0];
        cells[new(0, 0)] = stone;
        cells[new(3, 6)] = stone;
        // Here y is odd, and in the cell before it x is, so neither is a key cell and both must be
        // emptied.
        cells[new(-2, 5)] = stone;

        stage.TileNormalize();

        // The block of key cell (0, 0) reaches one cell to the right and one down. Sorting by row
        // and then column makes the comparison independent of the map's own order.
        Assert.Equal([new(0, -1), new(1, -1), new(0, 0), new(1, 0)], cells.Cells.OrderBy(cell => cell.Y).ThenBy(cell => cell.X));
        Assert.All(cells.Cells, cell => Assert.Same(stone, cells[cell]));
    }
}
