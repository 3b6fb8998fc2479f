/*
 * Steps through wind-up, firing and recovery, with the current Step kept in the state's iVal, and
 * then returns to idle. While firing, Upt calls ThrowBlade at regular frames, and Aim chooses the
 * direction of each blade afresh, so the blades of one attack can differ.
 */
namespace Kavrilo.Simulation;

/// <summary>Qigan throws three moon blades. At his highest level a swinging pair of balls follows.</summary>
sealed class MonsterStateAtkMoon : QiganState
{
    const int WindUpTicks = 21;
    const int TicksPerBlade = 15;
    const int FiringTicks = 47;
    const int RecoverTicks = 31;
    const int BladeTicks = 100;
    const int Atk = 30;

    /// <summary>The sine of the steepest angle at which he aims.</summary>
    static readonly Float SteepestAim = new(2, 3);

    enum Step
    {
        WindUp,
        Fire,
        Recover,
    }

    public override void OnBegin(StateComponent state)
    {
        ClearLeftoverHurtBox(state);
        state.Reset();
        ai.FaceTarget();
        battle.Sounds.Play(SwordSound);
    }

    public override void Upt(StateComponent state)
    {
        switch ((Step)state.iVal)
        {
            case Step.WindUp when state.frame >= WindUpTicks:
                state.NextState();
                break;
            case Step.Fire:
                if (state.frame % TicksPerBlade == 0)
                    ThrowBlade();
                // The limit of 47 leaves room for the blade due at frame 45 and ends the step
                // before one at 60.
                if (state.frame >= FiringTicks)
                    state.NextState();
                break;
            case Step.Recover when state.frame >= RecoverTicks:
                ChangeState(MONSTER_STATE.IDLE, state);
                break;
        }
    }

    public override void OnEnd(StateComponent state)
    {
        // This hangs on leaving the state and not on the Recover step, so an attack that is cut
        // short brings it too.
        if (ai.level > 1)
            battle.AddEntity(new BulletMoonUpDownMgrEntity(ai));
        DestroyHurtBox(state);
    }

    void ThrowBlade()
    {
        // Half the aim direction serves twice: it shifts the blade's start away from his centre,
        // and it is handed to the blade itself.
        var step = Aim() * Float.half;
        battle.Sounds.Play(FireSound);
        var blade = new BulletSpMoonEntity(
            body.CenterPos + step, body, ai.atkPerc, step, BladeTicks, Float.half, 1, hitBack: false, Atk, "bulletRes/MoonEfx",
            RandomBoxFlyUpt.MODE.LINE);
        blade.shape.isLeft = body.isLeft;
        blade.shape.layer = Layer.BULLET;
        battle.AddEntity(blade);
    }

    /// <summary>Straight ahead, unless the target is in front and clearly higher or lower.</summary>
    Vector2 Aim()
    {
        if (ai.playerShape is not { } target)
            return ai.Forward;

        var offset = target.Pos - body.Pos;
        bool isWorthAiming = ai.Forward.x * offset.x > 0 && Mathf.Abs(offset.y) > 1;
        // The y of a unit vector is the sine of its angle. An offset of (4, 3) gives 0.6, below
        // 2/3, and is aimed at; (3, 4) gives 0.8, so the blade flies straight ahead.
        return isWorthAiming && Mathf.Abs(offset.normalized.y) < SteepestAim ? offset.normalized : ai.Forward;
    }
}
