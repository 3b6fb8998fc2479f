namespace Kavrilo.Simulation;

/// <summary>A teleport door to a numbered point. Without such a point it is only drawn.</summary>
public sealed class DoorEntity : MapEntity
{
    public DoorEntity(MapItem item, Battle battle)
    {
        app = battle;
        int idx = Tools.GetIVal(item, 0);
        var render = new BattleObjectRenderComponent("Render/DoorRender", item.Type);
        if (battle.GetPoint(idx) == null)
        {
            AddComponent(render.SetInitPos(Tools.toVec2(item.Pos)));
            return;
        }

        AddComponent(MapBodies.Sensor(item, Float.half, Float.half));
        AddComponent(render);
        AddComponent(new TriggerFlashComponent(idx));
    }
}

public sealed class TriggerFlashComponent(int idx) : TriggerEventComponent
{
    public override void OnEnter(IEntity trigger)
    {
        // The point is drawn first, even for a body that will not move.
        if (entity.Battle.GetPoint(idx) is { } point && trigger.GetComponent<ShapeComponent>() is { isStatic: false } body)
            body.SetPosFlash(point);
    }
}
