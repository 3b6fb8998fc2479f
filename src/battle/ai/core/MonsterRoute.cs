using TargetPos = Plugins.Q.Pathfinding.Path.TargetPos;

namespace Kavrilo.Simulation;

/// <summary>One monster's way along the room's waypoints: its steps to the target, and the point it patrols to.</summary>
public sealed class MonsterRoute(AiComponent ai)
{
    public const int ReplanTicks = 300;

    const int ProbeDistance = 100;
    const int JumpPauseTicks = 11;
    const int TicksAfterJump = 59;
    const int StuckTicks = 100;

    static readonly Float StepReach = new(2, 10);
    static readonly Float UnderStep = new(1, 10);

    public readonly List<TargetPos> moveList = [];

    readonly List<TargetPos> tmCalcMoveList = [];
    Vector2 PosKazhu;

    /// <summary>How many checks in a row found the monster where it stood at the last one that saw it make headway.</summary>
    int frameKazhu;

    int jumpFrameKazhu;
    int reachFrame;

    /// <summary>The patrol point.</summary>
    public Vector2 tmMovePos { get; private set; }

    public bool HasWaypoints => ai.battle.path.HasLines;

    public bool IsAtPatrolPoint => Mathf.Abs(Here.x - tmMovePos.x) < Float.half;

    public bool IsPatrolPointOutOfReach => IsBeyondJump(tmMovePos);

    Vector2 Here => ai.selfShape.Pos;

    int TicksSinceJump => ai.battle.totalFrame - jumpFrameKazhu;

    /// <summary>Whether a point lies higher or lower than the monster jumps.</summary>
    public bool IsBeyondJump(Vector2 point) => Mathf.Abs(point.y - Here.y) > ai.monsterTplt.jumpMax;

    /// <summary>Takes as patrol point the first step of the way to the far left or the far right.</summary>
    public void FindMoveLeftRightNextPos()
    {
        Vector2 side = ai.battle.random.getFloat01() > Float.half ? Vector2.left : Vector2.right;
        ai.battle.path.findMoveLine(Here, Here + side * ProbeDistance, tmCalcMoveList);
        foreach (TargetPos step in tmCalcMoveList)
        {
            if (Vector2.DistanceSquare(step.pos, Here) < Float.half)
                continue;
            tmMovePos = step.pos;
            return;
        }
    }

    /// <summary>Heads for the patrol point, or picks another. Tells whether the monster walks.</summary>
    public bool PatrolWithoutPause()
    {
        if (!HasWaypoints)
        {
            ai.Act = MONSTER_ACT.IDLE;
            return false;
        }
        if (IsPatrolPointOutOfReach || IsAtPatrolPoint)
        {
            FindMoveLeftRightNextPos();
            return false;
        }
        ai.RequestMove(tmMovePos.x < Here.x);
        return true;
    }

    /// <summary>
    /// Plans anew when it is due, or while the monster counts as stuck. Only the ticks soon after a jump are checked,
    /// so a monster found stuck there keeps planning every tick until a check after a later jump sees it move.
    /// </summary>
    public void RefreshAfterJump(Vector2 to)
    {
        if (TicksSinceJump <= TicksAfterJump)
            CountStuck();
        if (frameKazhu > 0 || IsPlanDue(ReplanTicks))
            ai.battle.path.findMoveLine(Here, to, moveList);
    }

    /// <summary>How a walk counts the checks that find the monster stuck, and what the count makes it do.</summary>
    public enum StuckRule
    {
        /// <summary>
        /// The shooter's: once counted, it plans every tick. Each plan restarts the wait for the next check, so the
        /// count stays up and the shooter plans on every tick after, starting anew its wait at each jump step it reaches.
        /// </summary>
        PlanWhileCounted,

        /// <summary>A tree's: it plans on each check that finds it stuck, and a check in the air may move the mark.</summary>
        PlanWhenFound,
    }

    /// <summary>
    /// One tick of walking the route with a pause before each jump. It leaves its request in the monster's act.
    /// </summary>
    public PATH_MOVE_RESULT Walk(Vector2 to, int replanTicks, StuckRule stuckRule)
    {
        bool whenFound = stuckRule == StuckRule.PlanWhenFound;
        bool stuckNow = TicksSinceJump > StuckTicks && CountStuck(marksInTheAir: whenFound);
        if ((whenFound ? stuckNow : frameKazhu > 0) || IsPlanDue(replanTicks))
        {
            ai.battle.path.findMoveLine(Here, to, moveList);
            jumpFrameKazhu = ai.battle.totalFrame;
        }
        if (!DropReachedSteps())
            return PATH_MOVE_RESULT.MOVING;

        TargetPos next = moveList[0];
        Vector2 offset = next.pos - Here;
        if (offset.y > ai.monsterTplt.jumpMax)
            return PATH_MOVE_RESULT.CANT_REACH;

        if (Mathf.Abs(offset.x) < UnderStep)
            ai.Act = MONSTER_ACT.IDLE;
        else
            ai.RequestMove(offset.x < 0);
        if (next.needJump && ai.selfShape.inGround)
            RequestJump();
        return PATH_MOVE_RESULT.MOVING;
    }

    public void RequestJump()
    {
        ai.Act = MONSTER_ACT.JUMP;
        jumpFrameKazhu = ai.battle.totalFrame;
    }

    bool IsPlanDue(int replanTicks) => moveList.Count == 0 || ai.battle.totalFrame % replanTicks == 0;

    /// <summary>
    /// Counts one more check on the ground within a unit of the mark, or moves the mark here and starts the count again:
    /// on the ground only, or also in the air with <paramref name="marksInTheAir"/>. Tells whether the monster stands stuck.
    /// </summary>
    bool CountStuck(bool marksInTheAir = false)
    {
        bool isNear = Vector2.DistanceSquare(Here, PosKazhu) < 1;
        if (ai.selfShape.inGround && isNear)
        {
            frameKazhu++;
            return true;
        }
        if (isNear || !(ai.selfShape.inGround || marksInTheAir))
            return false;
        frameKazhu = 0;
        PosKazhu = Here;
        return false;
    }

    /// <summary>Tells whether there is a step to head for in this tick.</summary>
    bool DropReachedSteps()
    {
        while (moveList is [var step, ..])
        {
            if (Vector2.DistanceSquare(Here, step.pos) >= Float.half || Here.y + StepReach < step.pos.y)
                return true;
            if (step.needJump && reachFrame < JumpPauseTicks)
            {
                reachFrame++;
                return false;
            }
            reachFrame = 0;
            moveList.RemoveAt(0);
        }
        return false;
    }
}
