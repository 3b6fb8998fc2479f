/*
 * Exercises the shared state machine base with three reporting states in place of real player
 * states. Machine supplies the transition rule, each Reporter writes its callbacks to the one list
 * that the tests compare, and PlayerStateComponent holds the current and the queued state.
 */
namespace Kavrilo.Simulation.Tests;

public class StateMachineTests
{
    readonly List<string> calls = [];
    readonly PlayerStateComponent state = new();
    readonly Machine machine = new();

    public StateMachineTests()
    {
        foreach (PLAYER_STATE key in new[] { PLAYER_STATE.IDLE, PLAYER_STATE.MOVE, PLAYER_STATE.DIE })
            machine.AddState(key, new Reporter(key, calls));
    }

    [Fact]
    public void A_queued_change_is_made_once_before_the_next_update()
    {
        state.Queue(PLAYER_STATE.MOVE);
        machine.Upt(state);
        machine.Upt(state);
        // The component starts in IDLE. The queue is emptied by the first update, so the second
        // adds nothing but its own update.
        Assert.Equal(["end IDLE", "begin MOVE", "update MOVE", "update MOVE"], calls);
    }

    [Fact]
    public void Changes_to_the_same_a_forbidden_or_an_unknown_state_leave_it_as_it_is()
    {
        // Puts the component into DIE directly, without callbacks, which is why the list must
        // still be empty at the end.
        state.SetState(PLAYER_STATE.DIE);
        machine.ChangeState(PLAYER_STATE.DIE, state);
        machine.ChangeState(PLAYER_STATE.IDLE, state);
        // THROWN was not registered, and it throws even though CanTransition forbids leaving DIE:
        // the lookup comes before the permission.
        var error = Assert.Throws<InvalidOperationException>(() => machine.ChangeState(PLAYER_STATE.THROWN, state));

        Assert.Equal("STATE_NO_FOUND THROWN", error.Message);
        Assert.Empty(calls);
        Assert.True(state.Is(PLAYER_STATE.DIE));
    }

    sealed class Machine : StateMgrBase<PLAYER_STATE>
    {
        public override bool CanTransition(PLAYER_STATE stateFrom, PLAYER_STATE stateTo) => stateFrom != PLAYER_STATE.DIE;
    }

    sealed class Reporter(PLAYER_STATE key, List<string> calls) : IState<PLAYER_STATE>
    {
        public override void OnBegin(StateComponent state) => calls.Add("begin " + key);

        public override void OnEnd(StateComponent state) => calls.Add("end " + key);

        public override void Upt(StateComponent state) => calls.Add("update " + key);
    }
}
