using System.Collections.Frozen;
using Pbmap;

namespace Kavrilo.Data;

/// <summary>What one type of map item needs from a stage.</summary>
/// <param name="Values">The names of its integer values, in order.</param>
public sealed record MapItemKind(MapItemType Type, params string[] Values)
{
    static readonly Vector2 cell = new(Float.half, Float.half);
    static readonly Vector2 unit = new(1, 1);

    static readonly FrozenDictionary<MapItemType, MapItemKind> kinds = new MapItemKind[]
    {
        new(MapItemType.Stone) { Stretches = true, UsesOutline = true },
        new(MapItemType.RectStone) { Stretches = true, UsesOutline = true },
        new(MapItemType.DirStone, "dir") { Stretches = true, UsesOutline = true },
        new(MapItemType.MoveStone, "point", "ride", "sign", "speed") { Stretches = true, UsesOutline = true },
        new(MapItemType.TriggerRotateStone, "", "sign", "clockwise") { Stretches = true, UsesOutline = true },
        new(MapItemType.CatchBox) { Size = new(Float.Raw(8000), Float.Raw(8000)) },
        new(MapItemType.Birth),
        new(MapItemType.Star, "index") { RequiredValues = 1, UsesOutline = true },
        new(MapItemType.Final),
        new(MapItemType.Save) { UsesOutline = true, Size = new(Float.half, 1) },
        new(MapItemType.Trigger, "sign") { RequiredValues = 1, Stretches = true, UsesOutline = true },
        new(MapItemType.TriggerCount, "sign", "inverted") { RequiredValues = 1, Stretches = true, UsesOutline = true },
        new(MapItemType.TriggerAuto, "sign", "delay", "step", "end"),
        new(MapItemType.TriggerAndSign),
        new(MapItemType.Board, "covered", "sign"),
        new(MapItemType.DamageArea, "dir", "speed", "point", "sign") { UsesOutline = true },
        new(MapItemType.TriggerDeadArea, "sign") { Stretches = true, UsesOutline = true },
        new(MapItemType.Dici),
        new(MapItemType.BuffArea) { Stretches = true, UsesOutline = true },
        new(MapItemType.Vial),
        new(MapItemType.Point, "id"),
        new(MapItemType.Door, "point"),
        new(MapItemType.Mirror, "point") { Size = new(Float.Raw(6000), 1) },
        new(MapItemType.Spring, "dir"),
        new(MapItemType.Grass) { Stretches = true, UsesOutline = true, Size = unit },
        new(MapItemType.StarReward),
        new(MapItemType.StarLuandouPoint),
        new(MapItemType.BirthLuandouPoint),
        new(MapItemType.BulletBox),
        new(MapItemType.Node, "id"),
        new(MapItemType.BlockDoor, "dir") { Stretches = true },
        new(MapItemType.DoorNext) { Size = new(2, 4) },
        new(MapItemType.MonsterPoint, "pick", "type", "group") { Size = unit },
        new(MapItemType.MapPoint) { Size = unit },
        new(MapItemType.Xiangzi, "explosive") { Size = unit },
        new(MapItemType.TriggerStory, "quest") { Stretches = true, UsesOutline = true },
    }.ToFrozenDictionary(kind => kind.Type);

    /// <summary>How many of the values it cannot do without.</summary>
    public int RequiredValues { get; init; }

    /// <summary>Its body is built from the item's outline.</summary>
    public bool UsesOutline { get; init; }

    /// <summary>It is drawn in a stage source as a rectangle of any size.</summary>
    public bool Stretches { get; init; }

    /// <summary>Its size when nothing else gives one.</summary>
    public Vector2 Size { get; init; } = cell;

    /// <summary>Null for a type of which a battle builds nothing.</summary>
    public static MapItemKind? Of(MapItemType type) => kinds.GetValueOrDefault(type);
}
