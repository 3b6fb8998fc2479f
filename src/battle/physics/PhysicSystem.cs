namespace Kavrilo.Simulation;

/// <summary>Marks the one entity over which the physics and collision steps run.</summary>
sealed class PhysicComponent : IComponent;

/// <summary>Moves every loose body freely by one tick. The collision step then pushes it out of whatever it entered.</summary>
sealed class PhysicSystem(Battle battle) : ISystem
{
    const int WorldReach = 1000;
    static readonly Float SpeedLimit = Param.AllSpeedLimit;

    public override Group getGroup() => new(typeof(PhysicComponent));

    public override void Execute(IEntity entity, ReadOnlySpan<object?> args)
    {
        var all = battle.allShapeCollector.all;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].GetComponent<ShapeComponent>() is { isStatic: false, isEnable: true, isPhysicEnable: true } body)
                HandleGravity(body);
        }
    }

    static void HandleGravity(ShapeComponent body)
    {
        if (body.useGravity)
            body.a += Vector2.down * body.getG();

        var speed = body.speed + body.a * Battle.TIME_STEP;
        var limit = SpeedLimit * body.allSpeedParam;
        var speedY = Mathf.Clamp(speed.y, -limit, limit);
        if (body.flyDownSpeed < 0 && speedY < body.flyDownSpeed)
            speedY = Mathf.Lerp(speedY, body.flyDownSpeed, Float.half);
        body.speed = new Vector2(Mathf.Clamp(speed.x, -limit, limit), speedY);

        body.lastPos = body.Pos;
        body.Pos += body.speed * Battle.TIME_STEP;
        body.isSleep = false;
        body.a = Vector2.zero;

        // What flies up comes down again, so there is no ceiling.
        if (Mathf.Abs(body.Pos.x) > WorldReach || body.Pos.y < -WorldReach)
            body.entity.Destory();
    }
}
