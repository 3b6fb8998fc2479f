namespace Kavrilo.Simulation;

/// <summary>A source of poison that never runs dry. Whoever touches it must pass the poison on, or die of it.</summary>
public sealed class VialEntity : MapEntity
{
    public VialEntity(MapItem item, Battle battle)
    {
        app = battle;
        AddComponent(MapBodies.Sensor(item, new Float(25, 100), new Float(3, 10)));
        AddComponent(new BattleObjectRenderComponent("Render/VialRender", item.Type));
        AddComponent(new TriggerEventVialComponent(true, VIAL_TYPE.poison));
    }
}
