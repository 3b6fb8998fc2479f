namespace Kavrilo.Simulation;

/// <summary>A save point: a player who touches it respawns here, with the stars held at that moment.</summary>
public sealed class SaveEntity : MapEntity
{
    public SaveEntity(MapItem item, Battle battle)
    {
        AddComponent(MapBodies.Sensor(item));
        AddComponent(new BattleObjectRenderComponent("Render/SaveRender", item.Type));
        AddComponent(new TriggerSaveComponent());
    }
}

public sealed class TriggerSaveComponent : TriggerEventComponent, ISaveComponent
{
    bool needRender;

    public override void OnEnter(IEntity trigger) => (trigger as PlayerEntity)?.Require<RebirthCompoment>().SetSaveEntity(this);

    public Vector2 GetRebirthPos() => entity.Require<ShapeComponent>().Pos;

    public void SetNeedRender(bool needRender) => this.needRender = needRender;

    public bool IsNeedRender() => needRender;

    public void Clear()
    {
    }
}
