namespace Kavrilo.Simulation;

/// <summary>Taking off. The flight itself is spent in whatever state comes next.</summary>
public sealed class MonsterStateJump : MonsterState
{
    public override void OnBegin(StateComponent state)
    {
        state.frame = 0;
        ai.TryJump(ai.monsterTplt.jumpSpeed);
    }

    public override void Upt(StateComponent state) => ChangeState(MONSTER_STATE.IDLE, state);
}
