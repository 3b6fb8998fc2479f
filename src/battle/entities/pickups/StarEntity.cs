namespace Kavrilo.Simulation;

/// <summary>
/// One of a stage's three stars; its value is its index. It stays, because every player collects it for himself.
/// </summary>
public sealed class StarEntity : MapEntity
{
    public StarEntity(MapItem item, Battle battle)
    {
        app = battle;
        AddComponent(MapBodies.Sensor(item, Layer.STAR));
        AddComponent(new TriggerEventStarComponent(item.IVals[0]));
        AddComponent(new BattleObjectRenderComponent("Render/StarRender", item.Type));
    }
}

/// <summary>The goal of a star stage.</summary>
public sealed class FinalEntity : MapEntity
{
    public FinalEntity(MapItem item, Battle battle)
    {
        app = battle;
        AddComponent(MapBodies.Sensor(item, Float.half, Float.half, Layer.STAR));
        AddComponent(new TriggerEventStarComponent(PlayerInfoComponent.GoalIdx));
        AddComponent(new BattleObjectRenderComponent("Render/FinalRender", item.Type));
    }
}

/// <summary>Hands out a star or the goal. A clone fetches stars for its owner, but cannot finish for him.</summary>
public sealed class TriggerEventStarComponent(int starIdx) : TriggerEventComponent
{
    public readonly int starIdx = starIdx;
    public bool needRender = true;

    public override void OnEnter(IEntity trigger)
    {
        if (trigger is PlayerCloneEntity && starIdx >= PlayerInfoComponent.GoalIdx)
            return;

        if (PlayerEntity.Behind(trigger)?.playerInfo.TryGetStar(starIdx) == true)
            needRender = true;
    }
}
