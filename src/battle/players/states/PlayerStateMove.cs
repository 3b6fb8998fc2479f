/*
 * The first match decides each tick: an attack that locks walking stops the player, a held jump
 * takes off, a held side steers, and otherwise he stands.
 */
namespace Kavrilo.Simulation;

/// <summary>Walking. A player who walks off a ledge is still walking, and so may still jump.</summary>
public sealed class PlayerStateMove : PlayerState
{
    static readonly Float SmokeMinStep = new(2, 100);
    static readonly Float SmokeMinSpeed = new(1, 10);

    public override void Upt(StateComponent state)
    {
        if (AttackLocksWalking(state))
        {
            ChangeState(PLAYER_STATE.IDLE, state);
        }
        else if (Holds(state, BATTLE_ACTION.JUMP))
        {
            ChangeState(PLAYER_STATE.JUMP, state);
        }
        else if (IsSteering(state, out bool toLeft))
        {
            // Comes before Steer, to compare the input with the speed before this tick's push.
            KickUpDust(Body(state), toLeft);
            Steer(state, toLeft);
        }
        else
        {
            ChangeState(PLAYER_STATE.IDLE, state);
        }
    }

    static void KickUpDust(ShapeComponent body, bool toLeft)
    {
        // Zero speed counts as moving right, so from rest only a push to the left is against the
        // motion.
        bool withMotion = toLeft == (body.speed.x < 0);
        bool isTurning = !withMotion || toLeft != body.isLeft;
        if (isTurning && Mathf.Abs(body.framePosOffset.x) > SmokeMinStep)
            Tools.ShoeMoveSmokeEfx(body, withMotion && Mathf.Abs(body.speed.x) >= SmokeMinSpeed, toLeft);
    }
}
