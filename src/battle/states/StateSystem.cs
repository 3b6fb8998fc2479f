/*
 * Counts the tick in the component's frame, then hands it to its own manager or, failing that, to
 * the shared player one.
 */
namespace Kavrilo.Simulation;

/// <summary>Advances every state machine by one tick.</summary>
public sealed class StateSystem : ISystem
{
    readonly PlayerStateMgr playerStates = new();

    public override Group getGroup() => new(typeof(StateComponent));

    public override void Execute(IEntity entity, ReadOnlySpan<object?> args)
    {
        StateComponent state = entity.Require<StateComponent>();
        state.frame++;
        // Any other type without its own manager only has its frames counted.
        IStateMgr? shared = state.StateMgrMgrType == STATE_MGR_TYPE.PLAYER ? playerStates : null;
        (state.StateMgr ?? shared)?.Upt(state);
    }
}
