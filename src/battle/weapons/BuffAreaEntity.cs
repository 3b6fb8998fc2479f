namespace Kavrilo.Simulation;

/// <summary>An area that sets fire to whatever stays in it.</summary>
public sealed class BuffAreaEntity : MapEntity
{
    public BuffAreaEntity(MapItem item, Battle battle)
    {
        AddComponent(MapBodies.Sensor(item));
        AddComponent(new TriggerElementComponent());
        AddComponent(new BattleObjectRenderComponent("Render/FireAreaRender", item.Type));
    }
}
