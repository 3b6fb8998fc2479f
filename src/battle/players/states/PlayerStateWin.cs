namespace Kavrilo.Simulation;

/// <summary>The second for which a player vanishes at the goal, before coming back to roam the stage.</summary>
public sealed class PlayerStateWin : PlayerState
{
    public override void OnBegin(StateComponent state)
    {
        ShapeComponent body = Body(state);
        state.frame = 0;
        body.isRender = false;
        body.isEnable = false;
        body.isPhysicEnable = false;
    }

    public override void Upt(StateComponent state)
    {
        if (state.frame <= Battle.ONE_SECOND_FRAME_COUNT)
            return;

        Info(state).OnRebirth();
        ChangeState(PLAYER_STATE.IDLE, state);
    }
}
