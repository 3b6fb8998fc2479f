/*
 * Turns to the target and waits, then puts out a hurt box and drives the body forward until
 * endFrame has passed. The box stays in the state's eVal until OnEnd destroys it. OnEnd also notes
 * the battle frame, from which CheckCanEnter measures the cooldown.
 */
namespace Kavrilo.Simulation;

/// <summary>
/// A wind-up until <paramref name="beginFrame"/>, then a charge behind a hurt box until <paramref name="endFrame"/>.
/// </summary>
public sealed class MonsterStateAtkRush(int atk, Float speed, int beginFrame, int endFrame) : MonsterState
{
    const int CooldownTicks = 30;

    static readonly Vector2 HurtBoxOffset = new(Float.half, Float.half);

    int lastEndFrame;

    enum Step
    {
        WindUp,
        Charge,
    }

    /// <summary>
    /// A rush that ended at frame 200 bars the next one up to and including 230. Since lastEndFrame
    /// starts at 0, the first 30 frames of a battle are barred as well.
    /// </summary>
    public override bool CheckCanEnter(StateComponent state) => lastEndFrame + CooldownTicks < battle.totalFrame;

    public override void OnBegin(StateComponent state)
    {
        ClearLeftoverHurtBox(state);
        state.iVal = (int)Step.WindUp;
        state.frame = 0;
        ai.FaceTarget();
        battle.Sounds.Play("shoot/swordatk");
    }

    public override void Upt(StateComponent state)
    {
        if (state.frame <= beginFrame)
            return;
        // Testing for equality makes one box per charge; a second would overwrite the first in
        // eVal, and OnEnd could no longer destroy that one.
        if (state.frame == beginFrame + 1)
            createHurtEntity(state);

        state.iVal = (int)Step.Charge;
        body.speed = ai.Forward * speed;
        if (state.frame > endFrame)
            ChangeState(MONSTER_STATE.IDLE, state);
    }

    public override void OnEnd(StateComponent state)
    {
        lastEndFrame = battle.totalFrame;
        DestroyHurtBox(state);
    }

    void createHurtEntity(StateComponent state)
    {
        battle.Sounds.Play("spell/rush");
        var box = new BulletSpEntity(ai, HurtBoxOffset, Float.half, Float.half, hitBack: true, atk);
        box.shape.layer = Layer.BULLET;
        box.shape.teamId = body.teamId;
        battle.AddEntity(box);
        state.eVal = box;
    }
}
