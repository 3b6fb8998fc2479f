/*
 * Builds a sensor whose trigger component checks a switch on each stay and, while it is on, treats
 * the occupant by the components it carries. A StateComponent is looked for first, then a
 * RebirthCompoment; what has neither is removed at once. The first two go through Kills, which
 * deals the damage as well as answering, so it must run just once per stay.
 */
namespace Kavrilo.Simulation;

/// <summary>An area that harms only while its switch is on. Its value is the switch number.</summary>
public sealed class TriggerDeadAreaEntity : MapEntity
{
    public TriggerDeadAreaEntity(MapItem item, Battle battle)
    {
        AddComponent(MapBodies.Sensor(item));
        AddComponent(new TriggerEventDeadAreaComponent(battle, Tools.GetIVal(item, 0)));
        AddComponent(new BattleObjectRenderComponent("Render/TriggerDeadAreaRender", item.Type));
    }
}

/// <summary>Hurts the living in every tick, sends back what can respawn and removes the rest.</summary>
public sealed class TriggerEventDeadAreaComponent(Battle battle, int sign) : TriggerEventComponent
{
    const int Damage = 10;
    const int PushSpeed = 10;
    const int Braking = 10;

    readonly SwitchLevel level = new(battle, sign);

    public bool IsActive => level.IsOn;

    public override void OnStay(IEntity trigger)
    {
        if (!IsActive)
            return;

        ShapeComponent body = trigger.Require<ShapeComponent>();
        if (trigger.GetComponent<StateComponent>() is { } state)
        {
            // Survivors are pushed straight away from the area's centre at speed 10, which
            // replaces the speed they had.
            if (Kills(trigger))
                state.isStateDie = true;
            else
                body.speed = (body.CenterPos - entity.Require<ShapeComponent>().CenterPos).normalized * PushSpeed;
        }
        else if (trigger.GetComponent<RebirthCompoment>() is { } rebirth)
        {
            // A survivor here is slowed instead: ten times its speed is taken off its
            // acceleration, so a speed of 2 subtracts 20.
            if (Kills(trigger))
                Respawn(body, rebirth.pos);
            else
                body.a -= body.speed * Braking;
        }
        else
        {
            trigger.GetComponent<DieListener>()?.Die();
            trigger.Destory();
        }
    }

    static bool Kills(IEntity victim)
    {
        IHit? receiver = victim.GetInterface<IHit>();
        // No receiver means nothing can absorb the hit, so the victim counts as killed. OnDie is
        // called here because OnHitByVal leaves that to its caller.
        if (receiver != null && !receiver.OnHitByVal(Damage))
            return false;

        receiver?.OnDie();
        return true;
    }

    void Respawn(ShapeComponent body, Vector2 pos)
    {
        body.SetPosForce(pos);
        body.Reset(pos);
        body.lastDieFrame = battle.totalFrame;
    }
}
