/*
 * Times a beam attack in two steps: 30 ticks of charging with a glow at the eye, then 40 of
 * firing. OnBegin plants and turns him, and as he does not turn again, the beam follows the
 * direction chosen then.
 */
namespace Kavrilo.Simulation;

/// <summary>His eye glows, then fires a short beam straight ahead.</summary>
public sealed class MonsterStateERayAtk : BossEAttack
{
    const int ChargeTicks = 30;
    const int FireTicks = 40;
    const int BeamLength = 5;
    const int Damage = 10;

    static readonly Float MuzzleHeight = new(35, 100);

    enum Step
    {
        Charge,
        Fire,
    }

    public override void OnBegin(StateComponent state)
    {
        Plant(state);
        ai.FaceTarget();
        ai.AnimaType = ANIMA_TYPE.atk_12;
        ai.vVal1 = Eye;
        ShowEffect(Eye, "Render/efx/eEyeEfx");
        battle.Sounds.Play(EyeSound);
    }

    public override void Upt(StateComponent state)
    {
        switch ((Step)state.iVal)
        {
            case Step.Charge when state.frame == ChargeTicks:
                HideEffect();
                state.NextState();
                ai.renderAimLine = false;
                break;
            case Step.Fire:
                ai.AnimaType = ANIMA_TYPE.atk_11;
                // The beam hurts on the first tick of this step; the remaining ticks merely hold
                // the pose.
                if (state.frame == 1)
                    FireBeam();
                else if (state.frame == FireTicks)
                    ResetToIdle(state);

                break;
        }
    }

    void FireBeam()
    {
        battle.Sounds.Play(FlashSound);
        Vector2 muzzle = body.Pos + ai.Forward * Float.half + Vector2.up * MuzzleHeight;
        Tools.ShowEfxByPos(battle, muzzle, "Render/efx/BoomEfx-", scaleX: body.isLeft ? 1 : -1);
        // The muzzle sits half a unit ahead and the area's centre 2.5 beyond it, so the beam
        // covers from 0.5 to 5.5 units in front.
        Strike(muzzle + ai.Forward * BeamLength / 2, BeamLength, 1, Damage);
    }
}
