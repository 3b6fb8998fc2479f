namespace Kavrilo.Simulation;

/// <summary>A pressure switch, which sends a pulse whenever something steps on it. Its value is the switch number.</summary>
public sealed class TriggerSenderEntity : MapEntity
{
    public TriggerSenderEntity(MapItem item, Battle battle)
    {
        AddComponent(MapBodies.Sensor(item, Layer.NONE));
        AddComponent(NewSwitchRender(item));
        AddComponent(new TriggerSenderComponent(Tools.GetIVal(item, 0)));
    }

    internal static BattleObjectRenderComponent NewSwitchRender(MapItem item) =>
        new BattleObjectRenderComponent("Render/TriggerRender", item.Type).SetColor(new(1, 0.5f, 0.8f, 1));
}

public sealed class TriggerSenderComponent(int sign) : TriggerEventComponent
{
    public override void OnEnter(IEntity trigger) => entity.Battle.SendPulse(sign);
}
