/*
 * Steers a flying monster that shoots. Each tick OnUpt picks a target, AiTree turns distance and
 * route into one PATH_MOVE_RESULT, and DoAiAct then carries out the act chosen on the way. Chase
 * answers REACH when a shot is worth trying, MOVING while the flier closes in, and CANT_REACH when
 * patrolling should take over. The jitter count, the random offset and the tick of the last turn
 * are kept between ticks, so an instance belongs to one monster.
 */
using Path = Plugins.Q.Pathfinding.Path;

namespace Kavrilo.Simulation;

/// <summary>
/// The flying shooter: it drifts along above the waypoints until it has a line of fire, and jitters between shots.
/// </summary>
public sealed class AiFlyBlack : MonsterAi
{
    const int JitterTicks = 30;
    const int JitterSpread = 4;
    const int OffsetTicks = 200;
    const int OffsetSpread = 3;
    const int TurnTicks = 40;
    const int PointBlankSqr = 1;
    const int SameLineRangeSqr = 4;
    const int AlongsideStepSqr = 5;
    const int ObstacleNearStepSqr = 10;

    static readonly Float StepReach = new(3, 10);

    Vector2 randOffset;
    int lastRandOffsetFrame;
    int lastChangeDirFrame;
    int jitterLeft;

    public override void InitState(MonsterStateMgr stateMgr)
    {
        base.InitState(stateMgr);
        stateMgr.AddState(MONSTER_STATE.ATK_1, new MonsterStateGun(stateMgr.ai));
    }

    public override void OnUpt(StateComponent state, AiComponent ai)
    {
        if (ai.IsDie)
        {
            ChangeState(MONSTER_STATE.DIE, state);
            return;
        }
        if (FindTarget(state, ai, repickEverySecond: true))
            AiTree(state, ai, ai.playerShape!);
        DoAiAct(state, ai);
    }

    static void Aim(AiComponent ai, bool toLeft)
    {
        ai.needRenderAtk = true;
        ai.AimAhead(toLeft);
    }

    /// <summary>
    /// Whether the first body on the way to a point is a player; with <paramref name="self"/>, of those it could touch.
    /// </summary>
    static bool SeesPlayer(AiComponent ai, Vector2 from, Vector2 to, ShapeComponent? self) =>
        ai.battle.allShapeCollector.GetRayHitPos(from, (to - from).normalized, ai.entity, self, false, 0)
            .shape?.layer == Layer.PLAYER;

    /// <summary>
    /// A step counts as passed within about 0.7 units (0.5 squared), unless it lies more than 0.3
    /// above the body: from 0.5 straight below, the square 0.25 is near enough but the height is
    /// not. It also counts when the body's point on the path is within about 2.2 units of it and
    /// the body itself is in attack range of it.
    /// </summary>
    static bool HasReached(AiComponent ai, Vector2 step, Vector2 onPath)
    {
        Vector2 from = ai.selfShape.Pos;
        Float distanceSqr = Vector2.DistanceSquare(from, step);
        return (distanceSqr < Float.half && from.y + StepReach >= step.y) ||
            (Vector2.DistanceSquare(onPath, step) < AlongsideStepSqr && distanceSqr < ai.monsterTplt.atkDistance);
    }

    void AiTree(StateComponent state, AiComponent ai, ShapeComponent target)
    {
        // A forced idle and an unroused flier are treated like an unreachable player, which leads
        // to the patrol below.
        bool chases = ai.forceIdleFrame < 1 && IsRoused(ai, ai.playerOffset.distanceSqr);
        switch (chases ? Chase(ai, target) : PATH_MOVE_RESULT.CANT_REACH)
        {
            case PATH_MOVE_RESULT.CANT_REACH when ai.route.PatrolWithoutPause():
                Aim(ai, ai.Act == MONSTER_ACT.MOVE_L);
                break;
            case PATH_MOVE_RESULT.REACH:
                Attack(state, ai);
                break;
        }
    }

    void Attack(StateComponent state, AiComponent ai)
    {
        ai.RequestMove(ai.playerOffset.x < 0);
        // Counts down only on ticks that get here with REACH, so a flier that loses its line of
        // fire finishes the jitter later. No shot is tried before the count is 0.
        if (jitterLeft > 0)
        {
            jitterLeft--;
            int above = ai.battle.random.getRandomInt(1, JitterSpread);
            int leftOf = ai.battle.random.getRandomInt(-JitterSpread, JitterSpread);
            ai.selfShape.a += ai.playerOffset + new Vector2(-leftOf, above);
        }
        else if (CheckStateCanEnter(MONSTER_STATE.ATK_1, state))
        {
            ai.AnimaType = ANIMA_TYPE.atk_1;
            ai.Act = MONSTER_ACT.ATK_1;
            jitterLeft = JitterTicks;
        }
    }

    PATH_MOVE_RESULT Chase(AiComponent ai, ShapeComponent target)
    {
        // The attack range is compared with squared distances throughout: an atkDistance of 25
        // means 5 units.
        Float distanceSqr = ai.playerOffset.distanceSqr;
        if (distanceSqr < PointBlankSqr)
            return PATH_MOVE_RESULT.REACH;
        if (ai.route.HasWaypoints)
            return RunWithPathFly(ai, target);
        ai.RequestMove(ai.playerOffset.x < 0);
        return distanceSqr <= ai.monsterTplt.atkDistance ? PATH_MOVE_RESULT.REACH : PATH_MOVE_RESULT.MOVING;
    }

    PATH_MOVE_RESULT RunWithPathFly(AiComponent ai, ShapeComponent target)
    {
        ShapeComponent body = ai.selfShape;
        Float range = ai.monsterTplt.atkDistance;
        Vector2 onPath = ai.battle.path.findPathNearPos(body.Pos, out Path.Line ownLine);
        Vector2 targetOnPath = ai.battle.path.findPathNearPos(target.Pos, out Path.Line targetLine);
        // Both are by the same line with less than 2 units between their path points, so it
        // attacks without casting a ray.
        if (ownLine == targetLine && Vector2.DistanceSquare(onPath, targetOnPath) < SameLineRangeSqr &&
            Vector2.DistanceSquare(body.Pos, targetOnPath) < range)
        {
            return PATH_MOVE_RESULT.REACH;
        }

        RerollOffset(ai);
        bool isInRange = Vector2.DistanceSquare(body.CenterPos, target.CenterPos) < range;
        if (isInRange && SeesPlayer(ai, body.CenterPos, target.CenterPos, body))
            return PATH_MOVE_RESULT.REACH;

        ai.route.RefreshAfterJump(target.Pos);
        List<Path.TargetPos> steps = ai.route.moveList;
        // Drops the leading steps already passed, so that steps[0] is the next one to fly to.
        while (steps.Count > 0 && HasReached(ai, steps[0].pos, onPath))
            steps.RemoveAt(0);
        if (steps.Count == 0 || ai.route.IsBeyondJump(steps[0].pos))
            return PATH_MOVE_RESULT.CANT_REACH;

        // This second look starts at Pos instead of the centre and passes no shape of its own, so
        // it can differ from the first. A player seen but out of range becomes the goal himself;
        // otherwise the next step does.
        bool seesTarget = SeesPlayer(ai, body.Pos, target.CenterPos, null);
        if (seesTarget && Vector2.DistanceSquare(body.Pos, target.CenterPos) < range)
        {
            body.isLeft = target.CenterPos.x < body.Pos.x;
            Aim(ai, body.isLeft);
            return PATH_MOVE_RESULT.REACH;
        }
        Steer(ai, seesTarget ? target.CenterPos : PointAbove(ai, steps[0].pos));
        return PATH_MOVE_RESULT.MOVING;
    }

    void RerollOffset(AiComponent ai)
    {
        Battle battle = ai.battle;
        // An offset holds for 200 ticks and is rolled again by the first call after them. Until
        // the first roll it is zero.
        if (battle.totalFrame - lastRandOffsetFrame <= OffsetTicks)
            return;
        lastRandOffsetFrame = battle.totalFrame;
        randOffset.x = battle.random.getRandomInt(-OffsetSpread, OffsetSpread);
        randOffset.y = battle.random.getRandomInt(0, OffsetSpread);
        // The roll also replaces the body's speed, a kick that Steer then blends away.
        ai.selfShape.speed = randOffset;
    }

    /// <summary>Where to fly for a step: somewhere above it, but short of an obstacle near it.</summary>
    Vector2 PointAbove(AiComponent ai, Vector2 step)
    {
        Vector2 aim = step + Vector2.up + randOffset;
        Vector2 dir = (aim - ai.selfShape.Pos).normalized;
        var hit = ai.CastAtStatics(ai.selfShape.Pos, dir);
        // Nearness is measured from the step, not from the flier: a hit 3 units from the step (9 <
        // 10) pulls the aim back to half a unit before the obstacle, one 4 units away (16) leaves
        // it alone.
        return hit.isHit && Vector2.DistanceSquare(step, hit.hitPos) < ObstacleNearStepSqr ? hit.hitPos - dir * Float.half : aim;
    }

    void Steer(AiComponent ai, Vector2 goal)
    {
        ShapeComponent body = ai.selfShape;
        bool toLeft = goal.x < body.Pos.x;
        if (toLeft != body.isLeft)
        {
            // A turn wanted within 40 ticks of the last one is refused and the speed left as it
            // is, which keeps the flier from flipping from side to side.
            if (ai.battle.totalFrame - lastChangeDirFrame < TurnTicks)
                return;
            body.isLeft = toLeft;
            lastChangeDirFrame = ai.battle.totalFrame;
        }
        Aim(ai, toLeft);
        // Halves the gap to the wanted speed each tick: from rest with a moveSpeed of 4 it goes 2,
        // 3, 3.5.
        body.speed = Vector2.Lerp(body.speed, (goal - body.Pos).normalized * ai.monsterTplt.moveSpeed, Float.half);
    }
}
