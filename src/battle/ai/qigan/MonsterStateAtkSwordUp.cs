/*
 * Draws the sword and leaps at frame 2, then ends in a rush or in idle once he no longer rises, or
 * at frame 101 at the latest. The state passes itself to the sword's hurt box as its hit handler,
 * and handleHurtBegin makes whatever is hit a child of that box. OnEnd destroys the box.
 */
namespace Kavrilo.Simulation;

/// <summary>Qigan leaps straight up with his sword out, and carries whoever he hits along.</summary>
sealed class MonsterStateAtkSwordUp : QiganState, IHurtHandler
{
    const int LeapFrame = 2;
    const int ShortestTicks = 12;
    const int LongestTicks = 101;
    const int LeapSpeed = 100;
    const int Atk = 40;
    const int HurtCooldown = 30;

    bool IsLeft;

    public override void OnBegin(StateComponent state)
    {
        ClearLeftoverHurtBox(state);
        state.Reset();
        ai.FaceTarget();
        if (ai.playerShape is not null)
            IsLeft = body.isLeft;
    }

    public override void Upt(StateComponent state)
    {
        if (state.frame == LeapFrame)
            Leap(state);
        // Written back on every tick, so nothing that turns him during the leap has a lasting
        // effect.
        body.isLeft = IsLeft;

        // Standing still also means a vertical speed of 0, so without the minimum of 12 ticks the
        // state could end before the leap.
        bool hasPeaked = state.frame >= ShortestTicks && body.speed.y <= 0;
        if (hasPeaked || state.frame >= LongestTicks)
            RushOrRest(state);
    }

    public override void OnEnd(StateComponent state) => DestroyHurtBox(state);

    public void handleHurtBegin(IEntity zone, IEntity trigger) => trigger.SetParent(zone);

    public void handleHurtTile(IEntity zone, Vector2 tilePos)
    {
    }

    public void handleOnTriggerEnter(IEntity trigger)
    {
    }

    /// <summary>Unlike a jump, this works in mid-air too.</summary>
    void Leap(StateComponent state)
    {
        battle.Sounds.Play(SwordSound);
        DrawSword(state, Atk, HurtCooldown, this);
        state.iVal = SwordDrawn;
        battle.Sounds.PlayAt("jump", ai.entity);
        body.speed += Vector2.up * LeapSpeed * body.GetGDir();
        body.inGround = false;
    }
}
