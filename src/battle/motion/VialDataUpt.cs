namespace Kavrilo.Simulation;

/// <summary>Runs down the poison that a player carries.</summary>
public sealed class VialDataUpt(TriggerEventVialComponent vial) : UptBase
{
    public override void OnUpt(UpdateComponent update) => vial.Upt();
}
