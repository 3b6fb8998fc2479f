namespace Kavrilo.Simulation;

/// <summary>Walking the way the monster faces.</summary>
public sealed class MonsterStateMove : MonsterState
{
    internal const int DriveSoftness = 3;

    public override void Upt(StateComponent state)
    {
        MonsterTplt row = ai.monsterTplt;
        body.Move2(body.isLeft, !body.inGround && row.moveSpeedAir != 0 ? row.moveSpeedAir : row.moveSpeed, DriveSoftness);
    }
}

/// <summary>Pacing between walls until the state's frame count passes <see cref="AiComponent.frameVal"/>.</summary>
public sealed class MonsterStateMoveWithFrame : MonsterState
{
    const int LookAhead = 1;

    int endFrame;

    public override void OnBegin(StateComponent state) => endFrame = ai.frameVal;

    public override void Upt(StateComponent state)
    {
        if (state.frame > endFrame)
        {
            ChangeState(MONSTER_STATE.IDLE, state);
            return;
        }
        // A wall counts only within the look ahead, but the probe reports any body at all as a stone, however far off.
        if (ForwardProbe.checkForward(ai, LookAhead, out _) is CHECK_RESULT.STONE or CHECK_RESULT.TILE)
            body.isLeft = !body.isLeft;
        body.Move2(body.isLeft, ai.monsterTplt.moveSpeed, MonsterStateMove.DriveSoftness);
    }
}
