/*
 * Checks each shipped dungeon room by loading its stage and playing or searching it in a test
 * battle. The room names come from the content pack, so a new stage under the prefix is tested
 * without any change here. One test searches for a way between doors, one drops the player in at
 * each door, and one measures the monster points and path graph of the rooms whose names begin
 * with a digit.
 */
namespace Kavrilo.Simulation.Tests;

/// <summary>What every room of the dungeon must be like.</summary>
public sealed class RoomTests
{
    const string Prefix = "stagerandom/stagerand";
    const int Dog = 1;
    const int Elephant = 4;

    static readonly string[] names =
    [
        .. ContentPack.Shipped.Paths
            .Where(path => path.StartsWith(Prefix, StringComparison.Ordinal))
            .Select(path => path[Prefix.Length..]),
    ];

    public static TheoryData<string> Rooms => [.. names];

    public static TheoryData<string> BattleRooms => [.. names.Where(name => char.IsDigit(name[0]))];

    static MapData Load(string name) => StageAsset.Load(ContentPack.Shipped, Prefix + name)!.GetMapData();

    static List<MapItem> ItemsOf(MapData room, MapItemType type) => [.. room.Items.Where(item => item.Type == type)];

    [Theory, MemberData(nameof(Rooms))]
    public void From_each_door_a_player_can_go_and_stand_in_the_next(string name)
    {
        var room = Load(name);
        var doors = new TestBattle(room).Battle.BlockDoorEntities;
        Dir[] sides = name == "boss" ? [Dir.Right, Dir.Left] : [Dir.Up, Dir.Right, Dir.Down, Dir.Left];
        // Order sorts by the enum's values, so the expected lists have to be written in that order
        // too.
        Assert.Equal(sides, doors.Select(door => door.dir).Order());

        // An open door is in nobody's way.
        ItemsOf(room, MapItemType.BlockDoor).ForEach(door => room.Items.Remove(door));

        // All roles have one body and one jump, but the elephant glides.
        foreach (int role in new[] { Dog, Elephant })
        {
            var climber = new Climber(new TestBattle(room, new BattleOptions { Role = role }));
            // Pairs each door with the next and the last with the first. With four doors the ring
            // needs four searches in place of twelve ordered pairs, since any door can be reached
            // by going on around it.
            foreach (var (from, to) in doors.Zip([.. doors.Skip(1), doors[0]]))
            {
                bool isReached = climber.CanReach(from.birthPos, to.Pos, feet => Touches(feet, to.shape.MainShape));
                Assert.True(isReached, $"Role {role} cannot get from the {from.dir} door to the {to.dir} door.");
            }
        }
    }

    [Theory, MemberData(nameof(Rooms))]
    public void A_player_who_comes_in_by_a_door_that_then_is_shut_lands_unhurt_inside(string name)
    {
        var room = Load(name);
        Assert.Equal((int)BATTLE_RULE.RuleMx, room.Rule);
        Assert.NotEmpty(ItemsOf(room, MapItemType.BirthLuandouPoint));

        var game = new TestBattle(room).Run(4 * Battle.ONE_SECOND_FRAME_COUNT);
        foreach (var door in game.Battle.BlockDoorEntities)
        {
            game.Body().Reset(door.birthPos);
            game.Run(2 * Battle.ONE_SECOND_FRAME_COUNT);

            // Whoever stands below the depth at which players die falls out of the world.
            Vector2 feet = game.Body().Pos;
            Assert.True(game.Body().isHitDown && feet.y <= door.birthPos.y && feet.y > Battle.DEATH_HEIGHT, $"{door.dir}: {feet}");
            // Zero means not hit at all so far. One battle serves all the doors, so a hit after an
            // earlier door would show here as well.
            Assert.Equal(0, game.Info().lastHitFrame);
        }
    }

    [Theory, MemberData(nameof(BattleRooms))]
    public void A_battle_room_has_space_for_the_largest_round_and_one_small_connected_graph(string name)
    {
        var room = Load(name);
        var battle = new TestBattle(room).Battle;
        var points = ItemsOf(room, MapItemType.MonsterPoint);
        Vector2[] places = [.. points.Select(point => Tools.toVec2(point.Pos))];

        Assert.Equal((6, 5), (points.Count(point => point.IVals[1] < 2), points.Count(point => point.IVals[1] >= 2)));
        // Each place matches itself at distance zero, so a single match means that no other point
        // lies within one unit.
        Assert.All(places, place => Assert.Single(places, other => Vector2.DistanceSquare(place, other) < 1));
        // The distance is squared: 4 stands for two units between a monster and an entering
        // player.
        Assert.All(places, place => Assert.All(battle.BlockDoorEntities, door =>
            Assert.True(Vector2.DistanceSquare(place, door.birthPos) >= 4, $"{place} is by the {door.dir} door")));

        var nodes = battle.path.NodeList;
        List<Plugins.Q.Pathfinding.Node> reached = [nodes[0]];
        for (int i = 0; i < reached.Count; i++)
            reached.AddRange([.. reached[i].nextNodes.Except(reached)]);
        Assert.InRange(nodes.Count, 2, 20);
        Assert.Equal(nodes.Count, reached.Count);
        // Links must run both ways and rise by at most 2. As the reverse of each link is checked
        // too, no link drops by more than 2 either.
        Assert.All(nodes, node => Assert.All(node.nextNodes, next =>
            Assert.True(next.nextNodes.Contains(node) && next.Pos.y - node.Pos.y <= 2, $"{node.Pos} to {next.Pos}")));
    }

    /// <summary>
    /// Tests one point, Raw(4400) above the feet. Sideways it must be inside the door's own
    /// half-width; up and down a further Raw(3000) is allowed. Both comparisons are strict, so a
    /// point exactly on the edge does not touch.
    /// </summary>
    static bool Touches(Vector2 feet, Shape door)
    {
        Vector2 apart = feet + Vector2.up * Float.Raw(4400) - door.centerPos;
        return Mathf.Abs(apart.x) < door.xAbsMax && Mathf.Abs(apart.y) < door.yAbsMax + Float.Raw(3000);
    }
}
