/*
 * Take-off adds an impulse to the body, then each tick shapes the arc and steers until the body is
 * grounded again. Letting go of jump while rising brings in the extra gravity early, which keeps
 * the jump low.
 */
namespace Kavrilo.Simulation;

/// <summary>In the air after a jump, which goes higher the longer it is held. The state's flag says it still is.</summary>
public sealed class PlayerStateJump : PlayerState
{
    const int Impulse = Param.jumpSpeed;
    const int ExtraGravityReferenceSpeed = Param.param5;
    const int SpeedLimit = Param.jumpSpeedLimit;
    const int GlideSpeed = -1;

    // The body still counts as grounded for a moment after take-off.
    const int LandingDelayTicks = 10;

    public override void OnBegin(StateComponent state)
    {
        ShapeComponent body = Body(state);
        state.frame = 0;
        state.entity.Battle.Sounds.PlayAt("jump", state.entity);
        Tools.ClearJumpSmokeEfx(body);
        Tools.JumpSmokeEfx(body);
        body.speed += Vector2.up * Impulse;
        body.inGround = false;
        state.bVal = true;
    }

    public override void Upt(StateComponent state)
    {
        ShapeComponent body = Body(state);
        bool held = Holds(state, BATTLE_ACTION.JUMP);
        Float vy = body.speed.y;
        // Once cleared during the rise, the flag stays cleared, so pressing jump again does not
        // win back the height.
        if (vy > 0)
            state.bVal &= held;

        body.flyDownSpeed = state.curJumpType == JUMP_TYPE.FLY && held && vy < 0 ? GlideSpeed : 0;
        // The extra pull grows as vy drops: none at the reference speed, one full gravity at zero,
        // two when falling at that speed.
        if (vy < 0 || (!state.bVal && vy <= ExtraGravityReferenceSpeed))
            vy -= Battle.TIME_STEP * body.getG() * ((ExtraGravityReferenceSpeed - vy) / ExtraGravityReferenceSpeed);

        body.speed = new Vector2(Mathf.Clamp(body.speed.x, -SpeedLimit, SpeedLimit), Mathf.Max(vy, -SpeedLimit));

        if (state.frame > LandingDelayTicks && body.inGround)
            ChangeState(PLAYER_STATE.IDLE, state);

        if (IsSteering(state, out bool toLeft))
            Steer(state, toLeft);
    }

    /// <summary>
    /// Drops a glide still set when the state ends in mid-air, as by dying.
    /// </summary>
    public override void OnEnd(StateComponent state) => Body(state).flyDownSpeed = 0;
}
