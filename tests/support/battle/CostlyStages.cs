namespace Kavrilo.Support;

/// <summary>
/// The costliest stages that the check admits: as many items of one kind as it allows, all in one place beside the birth
/// of four players, who run into them. The tests and the bench share them.
/// </summary>
public static class CostlyStages
{
    /// <summary>Each kind with values that make it do all it can: move, fire, spawn.</summary>
    static readonly Dictionary<MapItemType, string> settings = new()
    {
        [MapItemType.DirStone] = "dir=up",
        [MapItemType.MoveStone] = "point=1 speed=2 ride",
        [MapItemType.TriggerRotateStone] = "sign=1 clockwise",
        [MapItemType.Star] = "index=1",
        [MapItemType.Trigger] = "sign=1",
        [MapItemType.TriggerCount] = "sign=1",
        [MapItemType.TriggerAuto] = "sign=1 delay=1 step=1",
        [MapItemType.Board] = "sign=1",
        [MapItemType.DamageArea] = "dir=up speed=2 point=1 sign=1",
        [MapItemType.TriggerDeadArea] = "sign=1",
        [MapItemType.Point] = "id=2",
        [MapItemType.Door] = "point=1",
        [MapItemType.Mirror] = "point=1",
        [MapItemType.Spring] = "dir=up",
        [MapItemType.Grass] = "size=2x1",
        [MapItemType.Node] = "id=1",
        [MapItemType.BlockDoor] = "dir=up",
        [MapItemType.MonsterPoint] = "pick=1 type=1 group=1",
        [MapItemType.Xiangzi] = "explosive",
        [MapItemType.TriggerStory] = "quest=1",
    };

    /// <summary>A walled floor with a birth in the middle, the place x beside it, and a point for movers to head for.</summary>
    const string Floor = """
        origin -10,-0.5
        [grid]
        #.......................................#
        #.......................................#
        #.......................................#
        #.......................................#
        #...............................p.......#
        #...................@x..................#
        #########################################
        [legend]
        p Point id=1
        """;

    /// <summary>The kinds that move, and meet one another as well as the players.</summary>
    static readonly MapItemType[] movers =
    [
        MapItemType.CatchBox, MapItemType.BulletBox, MapItemType.Xiangzi, MapItemType.DamageArea, MapItemType.MoveStone,
        MapItemType.StarReward,
    ];

    /// <summary>Every kind that the check puts a cap on, births included.</summary>
    public static IEnumerable<MapItemType> Kinds => StageCost.Caps.Keys.Append(MapItemType.Birth).Order();

    /// <summary>
    /// The stage with as many items of the kind as the check admits beside what the floor holds; or, of births, with as many
    /// as a stage may have, and nothing else.
    /// </summary>
    public static MapData Packed(MapItemType type) => With(type, extra: 0);

    /// <summary>The same stage with one item more, which the check refuses.</summary>
    public static MapData Overfull(MapItemType type) => With(type, extra: 1);

    /// <summary>The stage with an equal share of every kind that moves, where each meets all the others.</summary>
    public static MapData Medley()
    {
        MapData stage = StageText.Parse(Floor.Replace("@x", "@.", StringComparison.Ordinal));
        long share = (StageCost.Budget - StageCost.Of(stage)) / movers.Length;
        foreach (MapItemType type in movers)
        {
            MapItem pattern = Packed(type).Items.Last(item => item.Type == type);
            stage.Items.Add(Enumerable.Range(0, (int)(share / StageCost.CostOf(type))).Select(_ => pattern.Clone()));
        }
        return stage;
    }

    static MapData With(MapItemType type, int extra)
    {
        string recipe = (type + " " + settings.GetValueOrDefault(type, "")).Trim();
        MapData stage = StageText.Parse(Floor + "\nx " + recipe);
        MapItem pattern = stage.Items.Last(item => item.Type == type);
        stage.Items.Remove(pattern);
        long spare = StageCost.Budget - StageCost.Of(stage);
        long count = type == MapItemType.Birth
            ? StageCheck.MaxBirths - 1 + extra
            : Math.Min(spare / StageCost.CostOf(type), StageCheck.MaxItems - stage.Items.Count) + extra;
        for (long i = 0; i < count; i++)
            stage.Items.Add(pattern.Clone());
        return stage;
    }
}
