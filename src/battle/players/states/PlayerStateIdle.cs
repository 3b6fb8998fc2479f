/*
 * Steering leads to MOVE, and only without it does a held jump lead to JUMP, from the ground.
 */
namespace Kavrilo.Simulation;

/// <summary>Standing.</summary>
public sealed class PlayerStateIdle : PlayerState
{
    public override void Upt(StateComponent state)
    {
        if (IsSteering(state, out _))
        {
            // While an attack locks walking, a held side still keeps the jump from being checked.
            if (!AttackLocksWalking(state))
                ChangeState(PLAYER_STATE.MOVE, state);
        }
        else if (Holds(state, BATTLE_ACTION.JUMP) && Body(state).inGround)
        {
            ChangeState(PLAYER_STATE.JUMP, state);
        }
    }
}
