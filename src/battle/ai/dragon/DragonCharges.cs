using Q.Dt;

namespace Kavrilo.Simulation;

/// <summary>The attacks in which the dragon flies at its target. Without a target each succeeds at once.</summary>
static class DragonCharges
{
    /// <summary>The pause between the warning flash and the flight.</summary>
    const int HoldTicks = 9;

    const int ZigzagSamples = 20;
    const int Overshoot = 10;

    const int RoarSpeed = 3;
    const int RoarStartTick = 15;
    const int RoarTicks = 100;

    const int LoopSamples = 10;
    const int ScatterSample = 7;
    const int ScatterSpeed = 20;
    const int ScatterTicks = 40;
    const int ReelInTicks = 30;

    /// <summary>How far each inner anchor of the zigzag lies to the side of the straight line.</summary>
    static ReadOnlySpan<int> Swings => [7, 6, -5, -4, 3, 2, -1, 0];

    /// <summary>Zigzags through the target at full speed, hurting on contact.</summary>
    public static DT_RUN_RESULT funcLongRush(AiComponent ai, ref AiRunData data, int _)
    {
        if (data.DTWaitFrame == 0)
        {
            if (ai.playerShape is not { } target)
                return DT_RUN_RESULT.OK;

            PlanZigzag(ai.selfShape, target.CenterPos, ref data);
            BeginCharge(ai);
        }
        else if (data.DTWaitFrame <= HoldTicks)
        {
            return DT_RUN_RESULT.RUNNING;
        }

        if (data.DTIVal < ZigzagSamples)
        {
            DragonFlight.FollowPath(ai, ref data, ai.FlightSpeed);
            ai.frameVal = 0;
        }
        else if (ai.frameVal > 0)
        {
            // A count that another branch has raised is waited out, coasting toward the point ten units from the
            // origin the way the head last moved.
            ai.frameVal--;
            DragonFlight.Drift(ai, Vector2.zero, ai.FlightSpeed);
        }
        else
        {
            return EndCharge(ai);
        }

        return DT_RUN_RESULT.RUNNING;
    }

    /// <summary>Closes in slowly, roaring. It is all show, and the players' best chance at the head.</summary>
    public static DT_RUN_RESULT funcLongHou(AiComponent ai, ref AiRunData data, int _)
    {
        BossLongEntity dragon = ai.Dragon;
        switch (data.DTWaitFrame)
        {
            case 0 when ai.playerShape is { } target:
                dragon.ShowCommonEfx2();
                dragon.CurRayState = RayState.LongHouReady;
                PlanZigzag(ai.selfShape, target.CenterPos, ref data);
                break;
            case 0:
                return DT_RUN_RESULT.OK;
            case RoarStartTick:
                dragon.CurRayState = RayState.LongHou;
                ai.battle.Sounds.PlayAt("long/longhou", dragon);
                break;
            case > RoarTicks:
                dragon.CurRayState = RayState.NONE;
                return DT_RUN_RESULT.OK;
        }

        if (data.DTIVal < ZigzagSamples)
            DragonFlight.FollowPath(ai, ref data, RoarSpeed);
        else
            DragonFlight.Drift(ai, ai.selfShape.Pos, RoarSpeed);

        return DT_RUN_RESULT.RUNNING;
    }

    /// <summary>Loops round the target, bursts into pieces that fly straight on, and gathers itself again.</summary>
    public static DT_RUN_RESULT funcLongSan(AiComponent ai, ref AiRunData data, int _)
    {
        if (data.DTWaitFrame == 0)
        {
            if (ai.playerShape is not { } target)
                return DT_RUN_RESULT.OK;

            PlanLoop(ai, target.CenterPos, ref data);
            BeginCharge(ai);
        }
        else if (data.DTWaitFrame <= HoldTicks)
        {
            return DT_RUN_RESULT.RUNNING;
        }

        switch (ai.Chain)
        {
            case ChainMode.Taut when data.DTIVal < LoopSamples:
                DragonFlight.FollowPath(ai, ref data, DragonFlight.ChargeSpeed);

                // Held at the burst's length all through the loop, so that a move running alongside that waits on the
                // count waits for the burst as well.
                ai.frameVal = ScatterTicks;
                if (data.DTIVal >= ScatterSample)
                    Scatter(ai);

                break;
            case ChainMode.Scattered:
                FlyApart(ai);
                break;
            case ChainMode.Loose when ai.frameVal > 0:
                ai.frameVal--;
                DragonFlight.Drift(ai, ai.selfShape.Pos, DragonFlight.CruiseSpeed);
                break;
            case ChainMode.Loose:
                return EndCharge(ai);
            default:
                // A loop flown to its end, or a mode that this attack never sets, holds it where it is, still hurting on
                // contact.
                break;
        }

        return DT_RUN_RESULT.RUNNING;
    }

    static void BeginCharge(AiComponent ai)
    {
        ai.Chain = ChainMode.Taut;
        ai.Dragon.ShowCommonEfx2();
        ai.battle.Sounds.PlayAt("long/longPower", ai.entity);
        ai.Dragon.SetHitEnable(true);
    }

    static DT_RUN_RESULT EndCharge(AiComponent ai)
    {
        ai.Dragon.SetHitEnable(false);
        return DT_RUN_RESULT.OK;
    }

    static void PlanZigzag(ShapeComponent head, Vector2 target, ref AiRunData data)
    {
        Vector2 start = head.Pos;
        Vector2 toward = (target - start).normalized;
        Vector2 end = target + toward * Overshoot;
        Vector2 stride = toward * (end - start).distance / (Swings.Length + 1);
        Vector2 sideways = (start - end).vertical.normalized;

        Span<Vector2> anchors = stackalloc Vector2[Swings.Length + 3];
        anchors[0] = start;
        anchors[1] = start + head.speed;
        for (int i = 0; i < Swings.Length; i++)
            anchors[i + 2] = start + stride * (i + 1) + sideways * Swings[i];

        anchors[^1] = end;
        DragonFlight.PlanPath(ref data, anchors, ZigzagSamples);
    }

    static void PlanLoop(AiComponent ai, Vector2 target, ref AiRunData data)
    {
        Vector2 start = ai.selfShape.Pos;
        Vector2 ahead = start + ai.vVal1;
        Float distance = (target - start).distance;
        Vector2 middle = ahead + (target - start).normalized * distance / 2;
        Vector2 side = (start - target).vertical.normalized * distance / 2;
        if (ai.vVal1.x >= 0)
            side = -side;

        DragonFlight.PlanPath(ref data, [start, ahead, middle + side, target, middle - side, start], LoopSamples);
    }

    static void Scatter(AiComponent ai)
    {
        ai.selfShape.speed = ai.vVal1.normalized * ScatterSpeed;
        foreach (BossLongBodyEntity part in ai.Dragon.bodyEntities)
        {
            part.isFly = true;
            part.dir = part.dir.normalized;
            part.shape.speed = part.dir * ScatterSpeed;
        }

        ai.Chain = ChainMode.Scattered;
    }

    static void FlyApart(AiComponent ai)
    {
        bool isOver = ai.frameVal-- < 0;
        foreach (BossLongBodyEntity part in ai.Dragon.bodyEntities)
        {
            part.shape.speed = part.dir * ScatterSpeed;
            part.isFly = !isOver;
        }

        if (isOver)
        {
            ai.frameVal = ReelInTicks;
            ai.Chain = ChainMode.Loose;
        }
    }
}
