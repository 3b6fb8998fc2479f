/*
 * Acts in OnEnter alone, which TriggerSystem calls once per overlap, so a body that stays inside
 * is not hurt again.
 */
namespace Kavrilo.Simulation;

/// <summary>A kill zone: it hurts the living, sends back what can respawn and removes the rest.</summary>
public sealed class DeadAreaComponent : TriggerEventComponent
{
    const int Damage = 32;
    const int PushSpeed = 10;

    public override void OnEnter(IEntity trigger)
    {
        var body = trigger.Require<ShapeComponent>();
        if (trigger.GetComponent<StateComponent>() is { } state)
        {
            Hurt(trigger, body, state);
        }
        else if (trigger.GetComponent<RebirthCompoment>() is { } rebirth)
        {
            // Speed is cleared too, or it would carry over to the respawn point.
            body.Pos = rebirth.pos;
            body.a = Vector2.zero;
            body.speed = Vector2.zero;
        }
        else
        {
            trigger.GetComponent<DieListener>()?.Die();
            trigger.Destory();
        }
    }

    void Hurt(IEntity victim, ShapeComponent body, StateComponent state)
    {
        var receiver = victim.GetInterface<IHit>();
        // False means the victim lives and is pushed off; a victim without IHit dies at once.
        if (receiver is not null && !receiver.OnHitByVal(Damage))
        {
            var area = entity.Require<ShapeComponent>();
            // Replaces the old speed: a victim 3 to the right of the centre leaves rightward at
            // 10.
            body.speed = (body.CenterPos - area.CenterPos).normalized * PushSpeed;
            return;
        }

        receiver?.OnDie();
        state.isStateDie = true;
    }
}
