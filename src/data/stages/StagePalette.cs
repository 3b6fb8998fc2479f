using Pbmap;

namespace Kavrilo.Data;

/// <summary>The kinds of item that a player's stage may hold.</summary>
public static class StagePalette
{
    /// <summary>What the editor offers, in its order.</summary>
    public static IReadOnlyList<MapItemType> Kinds { get; } =
    [
        MapItemType.RectStone, MapItemType.TriggerRotateStone, MapItemType.DamageArea, MapItemType.TriggerCount,
        MapItemType.TriggerDeadArea, MapItemType.Board, MapItemType.TriggerAuto, MapItemType.CatchBox, MapItemType.Door,
        MapItemType.Mirror, MapItemType.Point, MapItemType.Save, MapItemType.TriggerAndSign, MapItemType.MoveStone,
        MapItemType.DirStone, MapItemType.Spring, MapItemType.Grass,
    ];

    /// <summary>What a tile may leave behind when it breaks.</summary>
    public static IReadOnlyList<MapItemType> DropKinds { get; } = [MapItemType.StarReward, MapItemType.DamageArea];

    /// <summary>What the editor's template of a rule holds from the start, and every stage of that rule needs.</summary>
    public static IReadOnlyList<MapItemType> FixedKinds(BATTLE_RULE rule) => rule switch
    {
        BATTLE_RULE.RuleStar => [MapItemType.Birth, MapItemType.Star, MapItemType.Final],
        BATTLE_RULE.RuleLuandou => [MapItemType.BirthLuandouPoint, MapItemType.StarLuandouPoint],
        _ => [],
    };

    /// <summary>Whether a stage is sound, and is one that the editor could have made.</summary>
    public static bool IsPublishable(MapData stage)
    {
        IReadOnlyList<MapItemType> needed = FixedKinds((BATTLE_RULE)stage.Rule);
        HashSet<MapItemType> held = [.. stage.Items.Select(item => item.Type)];
        return needed.Count > 0
            && held.IsSupersetOf(needed)
            && held.IsSubsetOf(Kinds.Concat(needed))
            && stage.DropItems.All(drop => drop.ItemType == MapItemType.StoneNone || DropKinds.Contains(drop.ItemType))
            && StageCheck.FindProblems(stage).Count == 0;
    }
}
