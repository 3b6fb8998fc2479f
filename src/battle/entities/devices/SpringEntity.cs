namespace Kavrilo.Simulation;

/// <summary>A spring. Its value counts eighths of a turn clockwise from up.</summary>
public sealed class SpringEntity : MapEntity
{
    const int DegreesPerDirection = -45;

    // The diagonals are longer on purpose: they throw as high and as far as the straight ones.
    static readonly Vector2[] dirArray =
        [new(0, 1), new(1, 1), new(1, 0), new(1, -1), new(0, -1), new(-1, -1), new(-1, 0), new(-1, 1)];

    public SpringEntity(MapItem item, Battle battle)
    {
        int direction = Tools.GetIVal(item, 0) % dirArray.Length;
        var render = new BattleObjectRenderComponent("Render/SpringRender", MapItemType.Spring);
        AddComponent(MapBodies.Sensor(item, Float.half, Float.half));
        AddComponent(new TriggerSpringEventComponent(dirArray[direction], render));
        AddComponent(render.SetRotate(direction * DegreesPerDirection));
    }
}

/// <summary>Launches what touches it, and again for as long as a player in it holds jump.</summary>
public sealed class TriggerSpringEventComponent(Vector2 dir, BattleObjectRenderComponent? render) : TriggerEventComponent
{
    const int LaunchSpeed = 10;
    const int LockTicks = 10;

    public override void OnEnter(IEntity trigger)
    {
        ShapeComponent body = trigger.Require<ShapeComponent>();
        if (body.lastDieFrame == entity.app.totalFrame)
            return;

        Launch(body);
        render?.playAnima = true;
    }

    public override void OnStay(IEntity trigger)
    {
        if (trigger is ICtrl player && player.Check(BATTLE_ACTION.JUMP))
            Launch(trigger.Require<ShapeComponent>());
    }

    /// <summary>Leaving counts as a landing, so a player can jump again in mid-air.</summary>
    public override void OnExit(IEntity trigger) => trigger.Require<ShapeComponent>().TouchDown();

    void Launch(ShapeComponent body)
    {
        body.speed = dir * LaunchSpeed;
        body.lockSpeedFrame = entity.app.totalFrame + LockTicks;
    }
}
