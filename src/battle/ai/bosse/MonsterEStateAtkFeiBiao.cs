namespace Kavrilo.Simulation;

/// <summary>Throws one dart that comes back. It is the one attack that he can make on the move or in the air.</summary>
public sealed class MonsterEStateAtkFeiBiao : BossEAttack
{
    const int ThrowTick = 1;
    const int LastTick = 10;

    int lastEndFrame;

    public override bool CheckCanEnter(StateComponent state) => ai.iVal1 == 0 && lastEndFrame < battle.totalFrame;

    public override void OnBegin(StateComponent state)
    {
        ClearLeftoverHurtBox(state);
        state.Reset();
        ai.AnimaType = ANIMA_TYPE.atk_4;
    }

    public override void Upt(StateComponent state)
    {
        if (state.frame == ThrowTick && ai.playerShape != null)
        {
            ai.FaceTarget();
            BulletSpBallEntity dart = Darts.NewBlade(ai);
            Darts.Throw(dart, new BulletSelfBackUptSpBall(ai, dart.shape), new DartHandler());
        }

        if (state.frame > LastTick)
            ChangeState(MONSTER_STATE.IDLE, state);
    }

    public override void OnEnd(StateComponent state)
    {
        lastEndFrame = battle.totalFrame;
        DestroyHurtBox(state);
    }
}
