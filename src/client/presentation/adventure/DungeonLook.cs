/*
 * Chooses a stage's look from the battle's rule and, under RuleMx, from its map theme and block
 * type. Build makes that look's scenery and frames it with rock measured from the battle's stones,
 * so they must exist before the call. StoneOf gives the masonry alone.
 */
namespace Kavrilo.Client;

/// <summary>How a closed room looks: its far scenery, its masonry, and the rock that it is hewn from.</summary>
public sealed record DungeonLook(Func<Node> Backdrop, string Stone, Color Rock)
{
    const int PeakTheme = 1;

    static readonly DungeonLook Vaults = new(Scenery.Vaults, "objects/stone", Color.Hex(0x3d3160));
    static readonly DungeonLook Hall = new(Scenery.Hall, "dungeon/stoneHall", Color.Hex(0x40284c));
    static readonly DungeonLook Peak = new(Scenery.Peak, "dungeon/stonePeak", Color.Hex(0x35486e));
    static readonly DungeonLook Summit = Peak with { Backdrop = Scenery.Storm };

    /// <summary>Null for a stage in the open.</summary>
    public static DungeonLook? Of(Battle battle) => battle.Rule switch
    {
        BATTLE_RULE.RuleBoss => Hall,
        BATTLE_RULE.RuleMx => (battle.Block.map.BattleTheme, battle.Block.BlockType) switch
        {
            (PeakTheme, BLOCK_TYPE.BOSS) => Summit,
            (PeakTheme, _) => Peak,
            (_, BLOCK_TYPE.BOSS) => Hall,
            _ => Vaults,
        },
        _ => null,
    };

    /// <summary>
    /// In the open, where Of gives null, the vaults' stone stands in.
    /// </summary>
    public static Sprite StoneOf(Battle battle) => Sprite.Load((Of(battle) ?? Vaults).Stone);

    /// <summary>The scenery, and rock all around the room's outermost stones.</summary>
    public Node Build(Battle battle)
    {
        Node scenery = Backdrop();
        List<ShapeComponent> stones =
            [.. battle.allShapeCollector.all.OfType<RectStoneEntity>().Select(stone => stone.Require<ShapeComponent>())];
        // Aggregate without a seed throws on an empty list, so a room with no stones gets its
        // scenery alone.
        if (stones.Count == 0)
            return scenery;

        // Places are centres, so half the size gives the edge: a stone 2 wide at x -5 reaches down
        // to -6.
        Vec2 low = stones.Select(stone => stone.Pos.Val - HalfOf(stone)).Aggregate(Vec2.Min);
        Vec2 high = stones.Select(stone => stone.Pos.Val + HalfOf(stone)).Aggregate(Vec2.Max);
        scenery.AddChild("rock", new Bedrock(low, high, Rock), z: Depths.Scenery - 1);
        return scenery;

        static Vec2 HalfOf(ShapeComponent stone) => DisplaySteps.SizeOf(stone.entity) / 2;
    }
}
