/*
 * Plays a timed charge of 80 ticks, then a blow and a release of 40, before returning to idle. Upt
 * matches the step together with the exact frame, so each event happens on its own tick and the
 * ticks between need no work.
 */
namespace Kavrilo.Simulation;

/// <summary>A slow, heavy blow in front of him, which also turns bullets back.</summary>
public sealed class MonsterStateEPowerAtk : BossEAttack
{
    const int EffectTick = 15;
    const int ChargeTicks = 80;
    const int StrikeTick = 2;
    const int ReleaseTicks = 40;
    const int Reach = 2;
    const int Damage = 40;

    BattleObjectRenderComponent? efxRender;

    enum Step
    {
        Charge,
        Release,
    }

    public override void OnBegin(StateComponent state)
    {
        Plant(state);
        ai.FaceTarget();
        ai.AnimaType = ANIMA_TYPE.atk_5;
    }

    public override void Upt(StateComponent state)
    {
        switch ((Step)state.iVal, state.frame)
        {
            case (Step.Charge, EffectTick):
                ai.vVal1 = body.Pos;
                efxRender = ShowFacingEffect("efx/eAtk5Efx");
                break;
            case (Step.Charge, 20 or 30 or 40 or 50):
                battle.Sounds.Play(SwingSound);
                break;
            case (Step.Charge, ChargeTicks):
                state.NextState();
                // The charging effect stays up and is only switched to its next animation;
                // ResetToIdle removes it.
                efxRender?.iAnimatorVal = 1;
                break;
            case (Step.Release, StrikeTick):
                ai.AnimaType = ANIMA_TYPE.atk_6;
                battle.Sounds.Play(RushSound);
                // Centred two units ahead and three wide, the area covers from 0.5 to 3.5 units in
                // front of him.
                Strike(body.Pos + ai.Forward * Reach, 3, 2, Damage, new ReflectHandler(ai));
                break;
            case (Step.Release, ReleaseTicks):
                ResetToIdle(state);
                break;
        }
    }
}
