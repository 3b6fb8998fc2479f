/*
 * Runs the pathfinding and one monster through the shipped rooms whose path starts with
 * stagerandom/ and ends in a digit. Enter loads a room, removes its monster points and runs one
 * tick, after which the tests use the battle's path nodes as search points or as places to put the
 * player.
 */
using Path = Plugins.Q.Pathfinding.Path;

namespace Kavrilo.Simulation.Tests;

/// <summary>The dungeon's rooms, as its monsters meet them.</summary>
public sealed class RoomRouteTests
{
    public static TheoryData<string> FightRooms =>
        [.. ContentPack.Shipped.Paths
            .Where(path => path.StartsWith("stagerandom/", StringComparison.Ordinal) && char.IsDigit(path[^1]))];

    [Theory]
    [MemberData(nameof(FightRooms))]
    public void The_search_stays_within_its_budget_between_any_two_links(string room)
    {
        Path path = Enter(room).Battle.path;
        // A link contributes the midpoint between its two nodes, once for each direction in which
        // it is listed.
        Vector2[] middles = [.. path.NodeList.SelectMany(node => node.nextNodes.Select(next => (node.Pos + next.Pos) / 2))];
        var steps = new List<Path.TargetPos>();

        Assert.NotEmpty(middles);
        // Tries all ordered pairs, a point with itself included; a search fails the test by
        // throwing.
        Assert.All(middles, from => Array.ForEach(middles, to => path.findMoveLine(from, to, steps)));
    }

    [Theory]
    [MemberData(nameof(FightRooms))]
    public void The_flower_never_leaps_or_teleports_out_of_the_room(string room)
    {
        TestBattle battle = Enter(room);
        MonsterEntity flower = battle.Spawn(Lair.Row(Lair.Flower) with { atk = 0, CiLike = 0 }, battle.Body().Pos.x.Val, -3);

        foreach (var waypoint in battle.Battle.path.NodeList)
        {
            battle.Body().Reset(waypoint.Pos);
            // Refilled at each waypoint so that lost hit points do not add up over the tour.
            battle.Info().HP = battle.Info().HPMAX;
            battle.Run(250);
            Assert.True(flower.shape.Pos.y > Battle.DEATH_HEIGHT, $"The flower is at {flower.shape.Pos}.");
        }
    }

    /// <summary>The room without the monsters of its own.</summary>
    static TestBattle Enter(string room)
    {
        MapData stage = StageAsset.Load(ContentPack.Shipped, room)!.GetMapData();
        // ToList takes a snapshot, since removing from Items while enumerating it would throw.
        foreach (MapItem point in stage.Items.Where(item => item.Type == MapItemType.MonsterPoint).ToList())
            stage.Items.Remove(point);
        return new TestBattle(stage).Run();
    }
}
