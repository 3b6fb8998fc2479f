namespace Kavrilo.Simulation;

/// <summary>Flinching from a bullet, turned to the shooter. Further hits do not prolong it.</summary>
public sealed class MonsterStateHit : MonsterState
{
    const int FlinchTicks = 10;

    public override void OnBegin(StateComponent state)
    {
        state.frame = 0;
        body.isLeft = ai.lastHitDir.x < 0;
    }

    public override void Upt(StateComponent state)
    {
        if (state.frame > FlinchTicks)
            ChangeState(MONSTER_STATE.IDLE, state);
    }

    public override void OnEnd(StateComponent state) => ai.showHurtVal = 0;
}
