/*
 * Turns the items of a stage into the objects that a battle simulates, by way of one lookup table
 * from item kind to constructor call. A caller looks up the item's kind and invokes the delegate
 * found there with the item and the battle that the entity is to belong to; what comes back is a
 * new entity, seen only as an IEntity. The delegates capture nothing and the table holds no
 * battle, so the same table serves the battle of every room. A new kind of item needs an entry
 * here before it can be built this way.
 */
using System.Collections.Frozen;

namespace Kavrilo.Simulation;

/// <summary>Which entity each kind of stage item becomes. Births and waypoints are the battle's own business.</summary>
public static class MapEntityFactory
{
    /// <summary>
    /// Built once, when the class is initialised, and read-only from then on. A kind without an
    /// entry makes the indexer throw, while TryGetValue returns false. The initialiser assigns by
    /// key, so a kind listed twice would compile and silently keep the later entry. Look entities
    /// up by kind and not by class name, as the two can differ: DamageArea gives a DeadAreaEntity,
    /// and TriggerDeadArea a TriggerDeadAreaEntity. Each call constructs afresh, so two Spring
    /// items give two separate SpringEntity objects. Don't rely on enumeration following the order
    /// written here.
    /// </summary>
    public static readonly FrozenDictionary<MapItemType, Func<MapItem, Battle, IEntity>> createEntityFuncs =
        new Dictionary<MapItemType, Func<MapItem, Battle, IEntity>>
        {
            // Markers
            [MapItemType.Point] = (item, battle) => new PointEntity(item, battle),
            [MapItemType.BirthLuandouPoint] = (item, battle) => new BirthLuandouEntity(item, battle),
            [MapItemType.StarLuandouPoint] = (item, battle) => new StarLuandouEntity(item, battle),

            // Terrain, switches and hazards
            [MapItemType.Stone] = (item, battle) => new StoneEntity(item, battle),
            [MapItemType.RectStone] = (item, battle) => new RectStoneEntity(item, battle),
            [MapItemType.DirStone] = (item, battle) => new DirStoneEntity(item, battle),
            [MapItemType.MoveStone] = (item, battle) => new MoveStoneEntity(item, battle),
            [MapItemType.TriggerRotateStone] = (item, battle) => new TriggerRotateStone(item, battle),
            [MapItemType.CatchBox] = (item, battle) => new CatchBoxEntity(item, battle),
            [MapItemType.Trigger] = (item, battle) => new TriggerSenderEntity(item, battle),
            [MapItemType.TriggerCount] = (item, battle) => new TriggerCountEntity(item, battle),
            [MapItemType.TriggerAuto] = (item, battle) => new TriggerAutoEntity(item, battle),
            [MapItemType.TriggerAndSign] = (item, battle) => new TriggerAndSignEntity(item, battle),
            [MapItemType.Board] = (item, battle) => new BoardEntity(item, battle),
            [MapItemType.DamageArea] = (item, battle) => new DeadAreaEntity(item, battle),
            [MapItemType.TriggerDeadArea] = (item, battle) => new TriggerDeadAreaEntity(item, battle),
            [MapItemType.Dici] = (item, battle) => new DiciEntity(item, battle),
            [MapItemType.Spring] = (item, battle) => new SpringEntity(item, battle),
            [MapItemType.Mirror] = (item, battle) => new MirrorEntity(item, battle),
            [MapItemType.Door] = (item, battle) => new DoorEntity(item, battle),
            [MapItemType.Grass] = (item, battle) => new GrassEntity(item, battle),
            [MapItemType.Save] = (item, battle) => new SaveEntity(item, battle),

            // Pickups
            [MapItemType.StarReward] = (item, battle) => new StarRewardEntity(item, battle),
            [MapItemType.BulletBox] = (item, battle) => new BulletBoxEntity(item, battle),
            [MapItemType.Xiangzi] = (item, battle) => new XiangziEntity(item, battle),
            [MapItemType.Vial] = (item, battle) => new VialEntity(item, battle),
            [MapItemType.BuffArea] = (item, battle) => new BuffAreaEntity(item, battle),
            [MapItemType.Star] = (item, battle) => new StarEntity(item, battle),
            [MapItemType.Final] = (item, battle) => new FinalEntity(item, battle),

            // Monsters
            [MapItemType.MonsterPoint] = (item, battle) => new MonsterPointEntity(item, battle),

            // The adventure and the hub
            [MapItemType.BlockDoor] = (item, battle) => new BlockDoorEntity(item, battle),
            [MapItemType.DoorNext] = (item, battle) => new DoorNextEntity(item, battle),
            [MapItemType.MapPoint] = (item, battle) => new MapPointEntity(item, battle),

            // Stories
            [MapItemType.TriggerStory] = (item, battle) => new TriggerStoryEntity(item, battle),
        }.ToFrozenDictionary();
}
