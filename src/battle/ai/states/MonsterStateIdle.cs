namespace Kavrilo.Simulation;

/// <summary>Standing.</summary>
public sealed class MonsterStateIdle : MonsterState;

/// <summary>
/// Standing until the state's frame count, which entering does not restart, passes <see cref="AiComponent.frameVal"/>.
/// </summary>
public sealed class MonsterStateIdleWithFrame : MonsterState
{
    int endFrame;

    public override void OnBegin(StateComponent state) => endFrame = ai.frameVal;

    public override void Upt(StateComponent state)
    {
        if (state.frame > endFrame)
            ChangeState(MONSTER_STATE.IDLE, state);
    }
}
