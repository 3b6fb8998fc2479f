using System.Collections.Frozen;

namespace Kavrilo.Simulation;

/// <summary>Which entity each kind of stage item becomes. Births and waypoints are the battle's own business.</summary>
public static class MapEntityFactory
{
    public static readonly FrozenDictionary<MapItemType, Func<MapItem, Battle, IEntity>> createEntityFuncs =
        new Dictionary<MapItemType, Func<MapItem, Battle, IEntity>>
        {
            // Markers
            [MapItemType.Point] = (item, battle) => new PointEntity(item, battle),
            [MapItemType.BirthLuandouPoint] = (item, battle) => new BirthLuandouEntity(item, battle),
            [MapItemType.StarLuandouPoint] = (item, battle) => new StarLuandouEntity(item, battle),

            // Terrain, switches and hazards

            // Pickups

            // Monsters

            // The adventure and the hub

            // Stories
        }.ToFrozenDictionary();
}
