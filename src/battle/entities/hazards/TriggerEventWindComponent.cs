namespace Kavrilo.Simulation;

/// <summary>Blows on everything in it but its caster, and drops when the caster is dead.</summary>
public sealed class TriggerEventWindComponent(Vector2 power, IEntity? caster) : TriggerEventComponent
{
    public Vector2 power = power;

    public override void OnStay(IEntity trigger)
    {
        if (trigger == caster)
            return;

        trigger.Require<ShapeComponent>().a += power;
        if (caster?.GetComponent<StateComponent>()?.Is(PLAYER_STATE.DIE) == true)
            entity.Destory();
    }
}
