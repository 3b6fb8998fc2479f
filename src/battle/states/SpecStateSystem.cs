/*
 * Runs the entry step that a change of state left pending, then the state's update, on two state
 * objects that all players share.
 */
namespace Kavrilo.Simulation;

/// <summary>Advances every player's attack, after all state machines of the tick.</summary>
sealed class SpecStateSystem : ISystem
{
    readonly SpecStateNone none = new();
    readonly SpecStateAtk attack = new();

    public override Group getGroup() => new(typeof(SpecStateComponent));

    public override void Execute(IEntity entity, ReadOnlySpan<object?> args)
    {
        var spec = entity.Require<SpecStateComponent>();
        // Picked once per tick, so a change made during Upt runs its new state from the next tick.
        SpecStateBase current = spec.SpecState == SPEC_STATE.ATK ? attack : none;

        if (spec.isEnter)
        {
            current.OnEnter(spec);
            spec.isEnter = false;
        }

        current.Upt(spec);
    }
}
