/*
 * Throws bouncing blades at a fixed rhythm, using state.iVal both as the step and as the number
 * already thrown.
 */
namespace Kavrilo.Simulation;

/// <summary>Lobs three darts over his shoulder, each higher than the last, to bounce around the room.</summary>
public sealed class MonsterStateEThrowAtk : BossEAttack
{
    const int DartCount = 3;
    const int ThrowTick = 5;
    const int TicksPerDart = 15;
    const int ThrowSpeed = 5;

    public override bool CheckCanEnter(StateComponent state) => HasRested && body.inGround;

    public override void OnBegin(StateComponent state)
    {
        Plant(state);
        ai.AnimaType = ANIMA_TYPE.atk_13;
        ai.vVal1 = Eye;
    }

    public override void Upt(StateComponent state)
    {
        // Frame 5 lobs and frame 15 advances the count, so the upward speeds are 5, 6 and 7
        // against a constant 5 backwards. Once the count reaches 3, the next tick returns him to
        // idle.
        int thrown = state.iVal;
        if (thrown >= DartCount)
            ResetToIdle(state);
        else if (state.frame == TicksPerDart)
            state.NextState();
        else if (state.frame == ThrowTick)
            Lob(Vector2.up * (ThrowSpeed + thrown) - ai.Forward * ThrowSpeed);
    }

    void Lob(Vector2 speed)
    {
        BulletSpBallEntity dart = Darts.NewBlade(ai);
        var flight = new BulletSelfBackUptSpBallETang(speed, dart.shape);
        dart.triggerHurtSpComponent.hitBack = false;
        Darts.Throw(dart, flight, new BouncingDartHandler(dart, flight));
    }
}
