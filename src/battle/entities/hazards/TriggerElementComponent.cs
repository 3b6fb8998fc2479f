namespace Kavrilo.Simulation;

/// <summary>Sets on fire whatever stands in it.</summary>
public sealed class TriggerElementComponent : TriggerEventComponent
{
    const int FireDamage = 5;
    const int BurnTicks = 100;

    public override void OnStay(IEntity trigger) => Tools.ApplyAtkBuff(trigger, ELEMENT_TYPE.FIRE, FireDamage, BurnTicks);
}
