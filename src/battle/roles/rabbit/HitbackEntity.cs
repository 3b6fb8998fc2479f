namespace Kavrilo.Simulation;

/// <summary>The unseen box that a dashing rabbit carries before it.</summary>
public sealed class HitbackEntity : IEntity
{
    public readonly ShapeComponent shape;

    readonly bool isLeft;

    public HitbackEntity(IEntity owner, ShapeComponent ownerShape, bool isLeft, App battle)
    {
        app = battle;
        this.isLeft = isLeft;
        shape = new ShapeComponent(ownerShape.Pos, Rect.New(Float.half, 1), isStatic: false)
        {
            useGravity = false,
            isTrigger = true,
        };
        AddComponent(shape);
        AddComponent(new TriggerComponent());
        AddComponent(new EfxComponent());
        AddComponent(new DieListener(() =>
        {
            owner.GetComponent<SpecStateComponent>()?.iVal1 = 0;
            return true;
        }));
        AddComponent(new TriggerRushHitComponent(owner, isLeft));
    }

    /// <summary>Keeps it in front of a rabbit whose feet are at this position.</summary>
    public void UptPos(Vector2 pos) => shape.Pos = pos + (Knocks.Toward(isLeft) + Vector2.up) * Float.half;
}

/// <summary>Flings whatever the dash meets.</summary>
public sealed class TriggerRushHitComponent(IEntity dasher, bool isLeft) : TriggerEventComponent
{
    public override void OnEnter(IEntity trigger)
    {
        if (trigger != dasher)
            Knocks.HitFly(trigger.Require<ShapeComponent>(), isLeft);
    }
}
