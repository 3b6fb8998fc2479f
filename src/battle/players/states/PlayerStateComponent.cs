namespace Kavrilo.Simulation;

public enum PLAYER_STATE
{
    IDLE,
    MOVE,
    JUMP,
    THROWN,
    DIE,
    WIN,
}

/// <summary>A player's or a clone's place in the machine that all of them share.</summary>
public sealed class PlayerStateComponent : StateComponent
{
    public override STATE_MGR_TYPE GetStateMgrType() => STATE_MGR_TYPE.PLAYER;

    public override int GetInitState() => (int)PLAYER_STATE.IDLE;
}
