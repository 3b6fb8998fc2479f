/*
 * Passes each phase of the attack button to the gun in the player's PlayerInfoComponent, looked up
 * afresh on each call, and does nothing without one.
 */
namespace Kavrilo.Simulation;

/// <summary>The attack of the roles that carry a gun.</summary>
public sealed class AtkDuck : SpecAtkDataBase
{
    public override void OnEnter(SpecStateComponent spec) => Holder(spec).gun?.OnAtkBegin(spec);

    public override void OnUpt(SpecStateComponent spec) => Holder(spec).gun?.OnAtkUpt(spec);

    public override void OnAlwaysUpt(SpecStateComponent spec) => Holder(spec).gun?.OnAwaysUpt(Holder(spec), spec);

    public override void OnEnd(SpecStateComponent spec) => Holder(spec).gun?.OnAtkEnd(spec);

    /// <summary>
    /// Only the charge is dropped: OnAtkEnd is not called, so the gun sees no release.
    /// </summary>
    public override void OnCancel(SpecStateComponent spec) => spec.ChargeUp = 0;

    static PlayerInfoComponent Holder(SpecStateComponent spec) => spec.entity.Require<PlayerInfoComponent>();
}
