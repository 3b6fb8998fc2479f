using Q.Dt;

namespace Kavrilo.Simulation;

/// <summary>The dragon's cruising, and the ways of moving its head that its attacks share.</summary>
static class DragonFlight
{
    public const int CruiseSpeed = 6;
    public const int ChargeSpeed = 15;

    const int CurveSamples = 30;
    const int DriftReach = 10;
    const int FarAway = 999;

    static readonly Float Easing = new(1, 10);

    /// <summary>A closed curve that swoops through the room and out past its walls.</summary>
    static readonly Vector2[] longMovePoint = CatmullRomSpline.Bessel(
        [
            new(7, 2), new(7, -2), new(9, -10), new(3, -10), new(5, 17),
            new(-16, 19), new(-17, -20), new(-9, -12), new(5, 13), new(7, 2),
        ],
        new Vector2[CurveSamples]);

    extension(AiComponent ai)
    {
        public BossLongEntity Dragon => (BossLongEntity)ai.entity;

        public ChainMode Chain
        {
            get => (ChainMode)ai.iVal1;
            set => ai.iVal1 = (int)value;
        }

        public int FlightSpeed => ai.Chain == ChainMode.Taut ? ChargeSpeed : CruiseSpeed;
    }

    /// <summary>Cruises round the origin for a number of ticks.</summary>
    public static DT_RUN_RESULT funcLongMove(AiComponent ai, ref AiRunData data, int frames)
    {
        if (data.DTWaitFrame == 0)
            JoinCurve(ai, ref data, longMovePoint);

        Cruise(ai, ref data);
        return data.DTWaitFrame > frames ? DT_RUN_RESULT.OK : DT_RUN_RESULT.RUNNING;
    }

    /// <summary>Cruises round the middle of the room's monster points, and fails as soon as the dragon is hurt.</summary>
    public static DT_RUN_RESULT funcLongMove2(AiComponent ai, ref AiRunData data, int frames)
    {
        if (data.DTWaitFrame == 0)
            JoinCurve(ai, ref data, CurveAround(GetBattleCenterPos(ai)));

        Cruise(ai, ref data);
        if (data.DTWaitFrame > frames)
            return DT_RUN_RESULT.OK;

        return ai.WasHurtThisTick ? DT_RUN_RESULT.FALSE : DT_RUN_RESULT.RUNNING;
    }

    /// <summary>Makes a smooth path along some anchors the branch's own, to be flown from its start.</summary>
    public static void PlanPath(ref AiRunData data, ReadOnlySpan<Vector2> anchors, int samples)
    {
        data.vArray = CatmullRomSpline.Bessel(anchors, new Vector2[samples]);
        data.DTIVal = 0;
    }

    /// <summary>One step along the branch's path. The body's speed eases after the step, so the head swings wide.</summary>
    public static void FollowPath(AiComponent ai, ref AiRunData data, int speed)
    {
        ShapeComponent head = ai.selfShape;
        Vector2 target = FaceNextSample(head, data);
        Vector2 oldSpeed = head.speed;
        Vector2 next = Vector2.MoveTowards(head.Pos, target, Battle.TIME_STEP * speed);
        ai.vVal1 = next - head.Pos;
        head.SetPosForce(next);
        head.speed = Vector2.Lerp(oldSpeed, head.speed, Easing);
        PassSampleIfReached(head, target, ref data);
    }

    /// <summary>
    /// Coasts toward a point that lies out from <paramref name="origin"/> the way the head last moved or aimed.
    /// </summary>
    public static void Drift(AiComponent ai, Vector2 origin, int speed)
    {
        ShapeComponent head = ai.selfShape;
        head.Pos = Vector2.MoveTowards(head.Pos, origin + ai.vVal1.normalized * DriftReach, Battle.TIME_STEP * speed);
        head.speed = Vector2.Lerp(head.speed, Vector2.zero, Easing);
    }

    static void JoinCurve(AiComponent ai, ref AiRunData data, Vector2[] curve)
    {
        ai.Chain = ChainMode.Loose;
        data.DTIVal = ai.battle.random.getRandomInt(0, 100);
        data.vArray = curve;
    }

    static void Cruise(AiComponent ai, ref AiRunData data)
    {
        ShapeComponent head = ai.selfShape;
        head.speed = Vector2.Lerp(head.speed, Vector2.zero, Easing);
        Vector2 target = FaceNextSample(head, data);
        ai.vVal1 = target - head.Pos;
        head.Pos = Vector2.MoveTowards(head.Pos, target, Battle.TIME_STEP * ai.FlightSpeed);
        PassSampleIfReached(head, target, ref data);
    }

    static Vector2 FaceNextSample(ShapeComponent head, in AiRunData data)
    {
        Vector2 target = data.vArray![data.DTIVal % data.vArray.Length];
        head.isLeft = target.x < head.Pos.x;
        return target;
    }

    static void PassSampleIfReached(ShapeComponent head, Vector2 target, ref AiRunData data)
    {
        if (Vector2.DistanceSquare(head.Pos, target) < Float.half)
            data.DTIVal++;
    }

    static Vector2[] CurveAround(Vector2 centre) => Array.ConvertAll(longMovePoint, point => point + centre);

    static Vector2 GetBattleCenterPos(AiComponent ai)
    {
        // A room without monster points has its middle at the origin, as the two bounds then cancel out.
        var min = new Vector2(FarAway, FarAway);
        var max = new Vector2(-FarAway, -FarAway);
        foreach (Battle.MonsterGroup group in ai.battle.monsterGroupList)
        {
            foreach (MonsterPointEntity point in group.monsterPointList)
            {
                min = new Vector2(Mathf.Min(min.x, point.pos.x), Mathf.Min(min.y, point.pos.y));
                max = new Vector2(Mathf.Max(max.x, point.pos.x), Mathf.Max(max.y, point.pos.y));
            }
        }

        return (min + max) / 2;
    }
}
