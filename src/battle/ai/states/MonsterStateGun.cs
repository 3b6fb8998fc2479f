/*
 * Takes one shot through the steps kept in the state's iVal: draw an aiming error, track the
 * target, hold the aim, fire and rest. Track rewrites ai.atkDir on every tick, but the steps after
 * it leave it alone, so Fire shoots at where the target was when tracking ended. The gun is built
 * once, from the table rows that the monster's gunId leads to.
 */
namespace Kavrilo.Simulation;

/// <summary>One shot at the target: the monster tracks it, holds its aim long enough to be dodged, fires and rests.</summary>
public sealed class MonsterStateGun : MonsterState
{
    const int MaxErrorDegrees = 15;
    const int TrackTicks = 15;
    const int RestTicks = 31;

    readonly GunBase gun;
    Float atkDirOffset;

    public MonsterStateGun(AiComponent ai)
    {
        GameTables tables = ai.battle.Tables;
        var row = tables.Require<GunTplt>(ai.monsterTplt.gunId);
        gun = new GunBase(row, tables.Require<BulletTplt>(row.BulletType));
        ai.AimAhead(toLeft: true);
    }

    enum Step
    {
        DrawError,
        Track,
        WindUp,
        Rest,
    }

    bool ShowsAimLine => ai.monsterTplt.atkLine > 0;

    public override void OnBegin(StateComponent state) => state.Reset();

    public override void OnEnd(StateComponent state) => ai.renderAimLine = false;

    public override void Upt(StateComponent state)
    {
        // Cleared first, so the line shows only on ticks in which a step below asks for it again.
        ai.renderAimLine = false;
        switch ((Step)state.iVal)
        {
            case Step.DrawError:
                bool isTrue = ai.checkRandom100(ai.monsterTplt.hitRate);
                // Drawn once per shot, so the aim is off by the same angle all through tracking. A
                // failed hit roll can still draw an error near 0.
                atkDirOffset = isTrue ? 0 : battle.random.getRandomInt(-MaxErrorDegrees, MaxErrorDegrees);
                // Only iVal changes here and the frame count runs on, so this tick counts towards
                // TrackTicks.
                state.iVal = (int)Step.Track;
                break;
            case Step.Track:
                Track(state);
                break;
            case Step.WindUp when state.frame < ai.monsterTplt.atkPreFrame:
                ai.renderAimLine = true;
                break;
            // Reached once the guarded case above stops matching, at frame atkPreFrame. Moving on
            // in the same tick keeps it to a single shot.
            case Step.WindUp:
                Fire();
                state.NextState();
                break;
            case Step.Rest when state.frame >= RestTicks:
                ChangeState(MONSTER_STATE.IDLE, state);
                break;
        }
    }

    void Track(StateComponent state)
    {
        // Minds enter this state only with a target, and pick no other while it lasts.
        ai.atkDir = Vector2.Rotate(ai.playerShape!.CenterPos - body.Pos, atkDirOffset);
        if (state.frame > TrackTicks)
            state.NextState();
        body.isLeft = ai.atkDir.x < 0;
        ai.renderAimLine = ShowsAimLine;
    }

    void Fire()
    {
        ai.needRenderAtk = true;
        ai.renderAimLine = ShowsAimLine;
        gun.GunShoot(0, 0, body, body.CenterPos, 0, ai.atkDir.normalized, default);
    }
}
