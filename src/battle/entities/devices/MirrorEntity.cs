namespace Kavrilo.Simulation;

/// <summary>
/// A mirror, which makes a mirror clone of a player at a numbered point. Without such a point it is only drawn.
/// </summary>
public sealed class MirrorEntity : MapEntity
{
    public MirrorEntity(MapItem item, Battle battle)
    {
        int idx = Tools.GetIVal(item, 0);
        var render = new BattleObjectRenderComponent("Render/MirrorRender", item.Type);
        if (battle.GetPoint(idx) == null)
        {
            AddComponent(render.SetInitPos(Tools.toVec2(item.Pos)));
            return;
        }

        AddComponent(MapBodies.Sensor(item, new Float(6, 10), Float.one));
        AddComponent(render);
        AddComponent(new TriggerMirrorComponent(idx));
    }
}

public sealed class TriggerMirrorComponent(int idx) : TriggerEventComponent
{
    public override void OnEnter(IEntity trigger)
    {
        if (trigger is PlayerEntity player && entity.Battle.GetPoint(idx) is { } point)
            player.CreateClonePlayer(point);
    }
}
