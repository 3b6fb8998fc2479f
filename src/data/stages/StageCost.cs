using System.Collections.Frozen;
using Pbmap;

namespace Kavrilo.Data;

/// <summary>
/// How much a stage's simulation may cost. Each kind of item has a cap, the count of it that alone keeps the costliest
/// admitted stage cheap (tools/bench measures it), and a stage may fill the caps of several kinds only in shares that add up
/// to one whole: half the cap of moving stones and half that of boxes, say. Drops count as the items that they become.
/// </summary>
public static class StageCost
{
    /// <summary>The whole that a stage may spend; a kind's item costs this share of it.</summary>
    public const int Budget = 1_000_000;

    static readonly FrozenDictionary<MapItemType, int> caps = new Dictionary<MapItemType, int>
    {
        // Bodies that move are tested against one another, and loose ones push each other: they cost with the square of their
        // count.
        [MapItemType.CatchBox] = 100,
        [MapItemType.BulletBox] = 100,
        [MapItemType.Xiangzi] = 100,
        [MapItemType.DamageArea] = 100,
        [MapItemType.MoveStone] = 150,
        [MapItemType.StarReward] = 200,

        // Solids cost with every body that they have to push out of themselves.
        [MapItemType.Stone] = 250,
        [MapItemType.BlockDoor] = 250,
        [MapItemType.DirStone] = 400,

        // Still bodies cost as much as what meets them; stars and switches that are set off at each touch cost more.
        [MapItemType.RectStone] = 500,
        [MapItemType.TriggerRotateStone] = 500,
        [MapItemType.Star] = 300,
        [MapItemType.Final] = 500,
        [MapItemType.Save] = 500,
        [MapItemType.Trigger] = 300,
        [MapItemType.TriggerCount] = 500,
        [MapItemType.TriggerDeadArea] = 500,
        [MapItemType.Dici] = 500,
        [MapItemType.BuffArea] = 500,
        [MapItemType.Vial] = 500,
        [MapItemType.Door] = 500,
        [MapItemType.Mirror] = 500,
        [MapItemType.Spring] = 500,
        [MapItemType.Grass] = 500,
        [MapItemType.DoorNext] = 500,
        [MapItemType.TriggerStory] = 500,

        // Markers and switches without a body cost next to nothing.
        [MapItemType.TriggerAuto] = 4000,
        [MapItemType.TriggerAndSign] = 4000,
        [MapItemType.Board] = 4000,
        [MapItemType.Point] = 4000,
        [MapItemType.StarLuandouPoint] = 4000,
        [MapItemType.BirthLuandouPoint] = 4000,
        [MapItemType.Node] = 4000,
        [MapItemType.MonsterPoint] = 4000,
        [MapItemType.MapPoint] = 4000,
    }.ToFrozenDictionary();

    /// <summary>Every kind that a battle builds, with its cap.</summary>
    public static IReadOnlyDictionary<MapItemType, int> Caps => caps;

    /// <summary>
    /// What one item of the kind costs, as a share of <see cref="Budget"/>. A kind that nothing builds costs nothing, and so do
    /// births, which <see cref="Of"/> counts otherwise.
    /// </summary>
    public static int CostOf(MapItemType type) => caps.TryGetValue(type, out int cap) ? Budget / cap : 0;

    /// <summary>
    /// What the stage's items and drops cost in all. Every birth builds a whole set of players who meet all of them, so that
    /// the cost is counted once for each birth.
    /// </summary>
    public static long Of(MapData stage)
    {
        long cost = 0;
        int births = 0;
        foreach (MapItem item in stage.Items)
        {
            cost += CostOf(item.Type);
            if (item.Type == MapItemType.Birth)
                births++;
        }
        foreach (PbDropItemData drop in stage.DropItems)
        {
            if (drop.ItemType != MapItemType.StoneNone)
                cost += CostOf(drop.ItemType);
        }
        return cost * Math.Max(births, 1);
    }

    /// <summary>Why the stage would cost too much to play, or null when it would not.</summary>
    public static string? ProblemOf(MapData stage)
    {
        long cost = Of(stage);
        if (cost <= Budget)
            return null;

        // Name the kind that takes the largest share, as that is what the author has to thin out.
        MapItemType costliest = stage.Items.Select(item => item.Type)
            .Concat(stage.DropItems.Select(drop => drop.ItemType))
            .GroupBy(type => type)
            .MaxBy(kind => (long)kind.Count() * CostOf(kind.Key))!.Key;
        return $"the stage would be too slow to play: it holds more than {caps[costliest]} {costliest} items, "
            + "or too many of them beside other things that move or meet, or more than one birth beside them";
    }
}
