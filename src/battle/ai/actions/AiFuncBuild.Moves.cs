using Q.Dt;
using static Q.Dt.DT_RUN_RESULT;

namespace Kavrilo.Simulation;

/// <summary>The tree functions that move a monster about.</summary>
public static partial class AiFuncBuild
{
    const int HopSpeed = 10;
    const int DodgeDistance = 2;
    const int ApproachPatienceTicks = 100;
    const int WallLookAhead = 100;
    const int TreeReplanTicks = 600;

    public static DT_RUN_RESULT funcJump(AiComponent ai, ref AiRunData d) => Whether(jump(ai));

    /// <summary>Walks straight at the target until it is horizontally near. Fails when hurt or out of patience.</summary>
    public static DT_RUN_RESULT funcMoveToTargetD(AiComponent ai, ref AiRunData d, int distance)
    {
        ai.SelectPTarget(false);
        if (ai.playerShape == null)
            return FALSE;

        ai.FaceTarget();
        ai.aiLogic.ChangeState(MONSTER_STATE.MOVE, ai.state);
        if (Mathf.Abs(ai.playerOffset.x) <= distance)
            return OK;
        HopOverBullets(ai);
        return ai.DTStateFrame > ApproachPatienceTicks || ai.WasHurtThisTick ? FALSE : RUNNING;
    }

    /// <summary>Walks on until a stone is near, or a tile in sight. Fails when hurt.</summary>
    public static DT_RUN_RESULT funcMoveToWall(AiComponent ai, ref AiRunData d, int distance)
    {
        ai.aiLogic.ChangeState(MONSTER_STATE.MOVE, ai.state);
        CHECK_RESULT ahead = ForwardProbe.checkForward(ai, WallLookAhead, out Float gap);
        if (ahead == CHECK_RESULT.TILE || (ahead == CHECK_RESULT.STONE && gap <= distance))
            return OK;
        HopOverBullets(ai);
        return ai.WasHurtThisTick ? FALSE : RUNNING;
    }

    /// <summary>
    /// Follows the waypoints until the target is in range and in sight. Succeeds as well when it cannot get there.
    /// </summary>
    public static DT_RUN_RESULT funcMoveToAtkDistance(AiComponent ai, ref AiRunData d, int _)
    {
        if (ai.playerShape == null)
            return OK;
        Vector2 from = ai.selfShape.Pos;
        DT_RUN_RESULT result = MoveToAtkDistance(ai, from, ai.playerShape.Pos, ai.monsterTplt.atkDistance);
        if (result != FALSE)
            return result;

        var wall = ai.CastAtStatics(from, ai.Forward);
        bool mustTurn = wall.isHit && Mathf.Abs(wall.hitPos.x - from.x) < Float.half;
        ai.RequestMove(ai.selfShape.isLeft != mustTurn);
        return OK;
    }

    /// <summary>Whether a bullet of another team is nearer than a distance.</summary>
    public static bool checkBullet(AiComponent ai, Float d)
    {
        foreach (IEntity entity in ai.battle.allShapeCollector.all)
        {
            if (entity is BulletEntity { IsDie: false } bullet && bullet.shape.teamId != ai.selfShape.teamId &&
                Vector2.DistanceSquare(bullet.shape.Pos, ai.selfShape.Pos) < d * d)
            {
                return true;
            }
        }
        return false;
    }

    public static bool jump(AiComponent ai)
    {
        if (!ai.TryJump(HopSpeed))
            return false;
        ai.AnimaType = ANIMA_TYPE.jump;
        return true;
    }

    static void HopOverBullets(AiComponent ai)
    {
        if (ai.selfShape.inGround && checkBullet(ai, DodgeDistance))
            jump(ai);
    }

    static DT_RUN_RESULT MoveToAtkDistance(AiComponent ai, Vector2 from, Vector2 to, Float endDistance)
    {
        if ((Vector2.DistanceSquare(from, to) < endDistance && ai.HasClearLine(from, to)) || !ai.route.HasWaypoints)
            return OK;
        PATH_MOVE_RESULT walked = ai.route.Walk(to, TreeReplanTicks, MonsterRoute.StuckRule.PlanWhenFound);
        if (walked == PATH_MOVE_RESULT.CANT_REACH)
            return FALSE;

        // With a ceiling in the way, walk out from under it first.
        if (ai.Act == MONSTER_ACT.JUMP && ai.CastAtStatics(from, Vector2.up) is { isHit: true } ceiling &&
            ceiling.hitPos.y < ai.route.moveList[0].pos.y)
        {
            ai.RequestMove(ai.selfShape.isLeft);
        }
        return RUNNING;
    }
}
