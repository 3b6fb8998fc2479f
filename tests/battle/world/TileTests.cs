/*
 * Checks how world positions map to tiles and how bodies, blasts and rays meet them. Tiles are
 * half a unit wide and centred on multiples of 0.5, and most expected numbers follow from that.
 * The tests place a body or cast a ray near a small island, then read the body's position, the
 * tiles its witness was told of, or the tile data itself. One test also uses the floor stage with
 * a player, to see which of his reactions gets the calls.
 */
using static Kavrilo.Simulation.Tests.Props;

namespace Kavrilo.Simulation.Tests;

public class TileTests
{
    // A block of three by three tiles around the origin, and a single tile at (3, 0).
    const string Island = """
        origin -0.5,-0.5
        [grid]
        %%%.....
        %%%....?
        %%%.....

        [legend]
        ? tile box drop=BulletBox
        """;

    /// <summary>
    /// The origin is the centre of the lower left tile, so the ? in column 7 of the middle row lies
    /// at -0.5 + 7 * 0.5 = 3, at height 0.
    /// </summary>
    readonly TestBattle game = EmptyWorld(Island);

    Tiles Tiles => game.Battle.tile;

    /// <summary>
    /// Tile 0 reaches from -0.25 to 0.25 with both ends included; one ten-thousandth further out
    /// belongs to the neighbour, on either side of the origin.
    /// </summary>
    [Theory]
    [InlineData(0.25, -0.25, 0, 0), InlineData(0.2501, -0.2501, 0.5, -0.5)]
    [InlineData(-0.75, 0.75, -0.5, 0.5), InlineData(-0.7501, 0.7501, -1, 1)]
    public void The_edge_between_two_tiles_belongs_to_the_one_nearer_the_origin(double x, double y, double keyX, double keyY) =>
        Assert.Equal(V(keyX, keyY), Tiles.WPos2Pos(V(x, y)));

    [Fact]
    public void A_tile_knows_where_it_is_and_keeps_its_drop_there()
    {
        Assert.True(Tiles.Get(V(3, 0)) is { val: 3, TileType: PbTileType.TileBox, dropItemType: MapItemType.BulletBox });
        Assert.Equal(V(3, 0), Tiles.Get(V(3, 0)).pos);
        // A tile for which the stage names no drop reads as Stone.
        Assert.True(Tiles.Get(V(0, 0)) is { val: 3, dropItemType: MapItemType.Stone });
        Assert.Equal(0, Tiles.Get(V(2, 0)).val);
    }

    [Fact]
    public void A_body_buried_in_tiles_is_put_on_the_nearest_free_one()
    {
        // The island fills the centres from -0.5 to 0.5 both ways, so the nearest free tile is 1
        // away.
        var body = game.AddBlock(0, 0, size: 0.2);
        body.useGravity = false;

        game.Run(6);

        Assert.False(Tiles.canHit(body.layer, Tiles.WPos2Pos(body.Pos)));
        Assert.True(body.Pos.distance <= 1);
    }

    [Theory]
    [InlineData(1, 0, 0.6, 0, 1.05, 0), InlineData(0, 1, 0, 0.6, 0, 1.05)]
    public void A_body_of_no_width_or_height_is_pushed_out_of_the_tile_beside_it(
        double x, double y, double width, double height, double outX, double outY)
    {
        // Built by hand because AddBlock makes only squares. In the first case the left end is at
        // 1 - 0.3 = 0.7, and the tile beside it ends at 0.75, so the body is pushed 0.05 to 1.05.
        var body = new ShapeComponent(V(x, y), Rect.New(F(width), F(height)), isStatic: false) { useGravity = false };
        game.Battle.AddEntity(new NullEntity().AddComponent(body).AddComponent(new TriggerComponent()));
        var witness = body.Watch();

        game.Run();

        Assert.Equal(V(outX, outY), body.Pos);
        Assert.Equal([V(outX == 0 ? 0 : 0.5, outY == 0 ? 0 : 0.5)], witness.Tiles);
    }

    [Fact]
    public void A_bullet_reports_the_tile_it_is_in_and_an_area_is_left_alone()
    {
        var bullet = game.AddBlock(3, 0, Layer.BULLET, size: 0.1);
        var area = game.AddBlock(0, 0, Layer.TRIGGER);
        bullet.useGravity = area.useGravity = false;
        var witness = bullet.Watch();

        game.Run();

        // The bullet is told of the tile but not pushed out of it; the area inside the island is
        // not moved either.
        Assert.Equal([V(3, 0)], witness.Tiles);
        Assert.Equal((V(3, 0), V(0, 0)), (bullet.Pos, area.Pos));
    }

    [Fact]
    public void The_tile_marker_marks_what_it_touches_and_idles_behind_a_players_vial()
    {
        var bullet = game.AddBlock(3, 0, Layer.BULLET, size: 0.1);
        bullet.useGravity = false;
        bullet.entity.AddComponent(new DebugTileTriggerEventComponent());
        // Emptied so that the key found below can only come from this tick.
        Tiles.changeKeys.Clear();

        game.Run();

        Assert.True(Tiles.Get(V(3, 0)) is { val: 2, TileType: PbTileType.TileBox, dropItemType: MapItemType.BulletBox });
        Assert.Contains(V(3, 0), Tiles.changeKeys);

        var world = new TestBattle(TestStages.Floor).Run(40);
        PlayerEntity player = world.Player();
        // The marker is the player's last component and the vial is found before it. Calls go to
        // the first reaction, so no tile here gets the marker's value of 2.
        Assert.IsType<DebugTileTriggerEventComponent>(player.components[^1]);
        Assert.IsType<TriggerEventVialComponent>(player.GetComponent<TriggerEventComponent>());
        Assert.DoesNotContain(world.Battle.tile.map.Values, tile => tile.val == 2);
    }

    [Fact]
    public void A_blast_covers_the_tiles_on_its_left_and_lower_edges_but_not_on_the_others()
    {
        // The square spans -0.5 to 0.5, and both ends are tile centres. The lower end counts and
        // the upper does not, leaving -0.5 and 0 on each axis.
        var blast = game.AddBlock(0, 0, Layer.BULLET, size: 1, isStatic: true);
        blast.CalcTileMode = 1;
        var witness = blast.Watch();

        game.Run();

        Assert.Equal([V(-0.5, -0.5), V(-0.5, 0), V(0, -0.5), V(0, 0)], witness.Tiles);
    }

    /// <summary>
    /// From (2, 0) the box at 3 begins at 2.75 and the island ends at 0.75. A ray that starts
    /// inside a tile ends where it starts. The rows without a hit find no tile on their way or, as
    /// in the last one, run out of steps before the box.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1, 0, 100, 2.75, 0.0)]
    [InlineData(2, 0, -1, 0, 100, 0.75, 0.0)]
    [InlineData(0.1, 0.2, 1, 0, 100, 0.1, 0.2)]
    [InlineData(2, 0, 0, 1, 100, null, null)]
    [InlineData(2, 0.5, 1, 0, 10000, null, null)]
    [InlineData(1, 0, 1, 0, 1, null, null)]
    public void A_ray_ends_on_the_edge_of_the_first_tile(
        double x, double y, int dx, int dy, int steps, double? hitX, double? hitY)
    {
        var hit = Tiles.rayCheckList(V(x, y), V(dx, dy), steps);

        Assert.Equal(hitX is null ? null : V(hitX.Value, hitY!.Value), hit.isHit ? hit.hitPos : (Vector2?)null);
    }
}
