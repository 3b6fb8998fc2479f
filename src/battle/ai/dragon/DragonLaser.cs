using Q.Dt;

namespace Kavrilo.Simulation;

/// <summary>
/// The laser sweep: the dragon flies to an upper corner, turns its mouth down and sweeps a beam across the room.
/// The head's scratch holds the phase (iVal2), the side (iVal4), the mouth's direction (vVal1), the angle it has yet to
/// turn (fVal) and the beam (eVal). From the turn on, every call counts frameVal down, which the rush and the break-apart
/// read after it; the sweep leaves it at -1.
/// </summary>
static class DragonLaser
{
    const int PathSamples = 10;
    const int DriftSpeed = 3;
    const int UnblockedReach = 20;

    // The beam follows the mouth only while the angle still to turn lies between these.
    const int FirstBeamAngle = 130;
    const int LastBeamAngle = 10;

    static readonly Float TurnEasing = new(1, 10);
    static readonly Float SweepPerTick = new(15, 10);
    static readonly Float MouthOffset = new(3, 10);

    /// <summary>The way to the right-hand corner.</summary>
    static readonly Vector2[] SideAnchors = [new(11, -4), new(8, -1), new(2, -1), new(17, 6), new(8, 5), new(7, 4)];

    enum Phase
    {
        Fly,
        Turn,
        Sweep,
        Finish,
    }

    public static DT_RUN_RESULT funcLongRay(AiComponent ai, ref AiRunData data, int _)
    {
        ai.Chain = ChainMode.Taut;
        if (data.DTWaitFrame == 0)
            Begin(ai, ref data);

        switch ((Phase)ai.iVal2)
        {
            case Phase.Fly:
                Fly(ai, ref data);
                ai.Dragon.RemoveBeam();
                break;
            case Phase.Turn:
                Turn(ai);
                Drift(ai);
                AimBeam(ai);
                break;
            case Phase.Sweep:
                Sweep(ai);
                break;
            default:
                ai.Dragon.RemoveBeam();
                if (ai.frameVal-- < 0)
                {
                    ai.iVal3 = 0;
                    ai.Dragon.CurRayState = RayState.NONE;
                    return DT_RUN_RESULT.OK;
                }

                // A count that something else has raised is waited out, drifting as in the sweep.
                Drift(ai);
                break;
        }

        return DT_RUN_RESULT.RUNNING;
    }

    /// <summary>-1 when the dragon attacks from the left, 1 from the right.</summary>
    static int Side(AiComponent ai) => ai.iVal4;

    static Vector2 SweepEnd(AiComponent ai) => new(-30 * Side(ai), 5);

    static void Begin(AiComponent ai, ref AiRunData data)
    {
        ai.iVal2 = (int)Phase.Fly;
        ai.iVal4 = ai.battle.random.getFloat01() > Float.half ? -1 : 1;

        Span<Vector2> anchors = stackalloc Vector2[SideAnchors.Length + 1];
        anchors[0] = ai.selfShape.Pos + ai.vVal1.normalized;
        for (int i = 0; i < SideAnchors.Length; i++)
            anchors[i + 1] = new Vector2(SideAnchors[i].x * Side(ai), SideAnchors[i].y);

        DragonFlight.PlanPath(ref data, anchors, PathSamples);
        ai.Chain = ChainMode.Loose;
        ai.Dragon.CurRayState = RayState.CHARGE;
        ai.battle.Sounds.PlayAt("long/longhou", ai.entity, 0.8f);
    }

    static void Fly(AiComponent ai, ref AiRunData data)
    {
        DragonFlight.FollowPath(ai, ref data, DragonFlight.CruiseSpeed);
        if (data.DTIVal < PathSamples)
            return;

        ai.iVal2 = (int)Phase.Turn;
        ai.fVal = Vector2.Angle(new Vector2(-1, -2), ai.vVal1);
        ai.Dragon.ShowCommonEfx2();
        Drift(ai);
    }

    static void Drift(AiComponent ai)
    {
        ai.frameVal--;
        DragonFlight.Drift(ai, Vector2.zero, DriftSpeed);
    }

    static void Turn(AiComponent ai)
    {
        ai.fVal = Mathf.Lerp(ai.fVal, 0, TurnEasing);
        ai.iVal3 = -Side(ai);
        ai.vVal1 = Vector2.Rotate(new Vector2(Side(ai), -2), -ai.fVal);
        if (Mathf.Abs(ai.fVal) >= 1)
            return;

        ai.iVal2 = (int)Phase.Sweep;
        ai.fVal = Vector2.Angle(SweepEnd(ai), ai.vVal1);
        ai.battle.Sounds.PlayAt("long/longray2", ai.entity, 1.2f);
    }

    static void Sweep(AiComponent ai)
    {
        ai.fVal = Mathf.MoveTowards(ai.fVal, 0, SweepPerTick);
        ai.vVal1 = Vector2.Rotate(SweepEnd(ai), ai.fVal);
        bool isOver = Mathf.Abs(ai.fVal) < 1;
        if (isOver)
        {
            ai.iVal2 = (int)Phase.Finish;
            ai.Dragon.RemoveBeam();
        }

        ai.frameVal = 0;
        Drift(ai);
        if (!isOver)
            AimBeam(ai);
    }

    static void AimBeam(AiComponent ai)
    {
        Float angleLeft = ai.fVal * -Side(ai);
        if (angleLeft > FirstBeamAngle)
            ai.Dragon.CurRayState = RayState.CHARGE;

        if (angleLeft > FirstBeamAngle || angleLeft <= LastBeamAngle)
            return;

        ShapeComponent head = ai.selfShape;
        Vector2 dir = ai.vVal1.normalized;
        Vector2 begin = head.Pos + dir * Float.half + dir.vertical * (MouthOffset * Side(ai));
        AllShapeCollector.HitData hit = ai.battle.allShapeCollector.GetRayHitPos(begin, dir, ai.entity, null, false, head.teamId);
        Vector2 end = hit.isHit ? hit.hitPos : head.Pos + ai.vVal1 * UnblockedReach;
        if (ai.eVal is LongRayEntity beam)
        {
            beam.SetPos(begin, end);
            return;
        }

        ai.eVal = new LongRayEntity(begin, end, ai.battle, head.teamId);
        ai.battle.AddEntity(ai.eVal);
        ai.Dragon.CurRayState = RayState.Raying;
    }
}
