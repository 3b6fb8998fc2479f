/*
 * Steers a melee charger. Each update finds a target, and AiTree turns the result of Chase into a
 * charge, a step towards the player or a patrol. Chase goes straight for the player when the route
 * has no waypoints, and otherwise RunWithPath follows the route's list of steps, dropping those
 * already reached and jumping where the next one is higher.
 */
using Path = Plugins.Q.Pathfinding.Path;

namespace Kavrilo.Simulation;

/// <summary>The hedgehog: it goes for one player from the start, never flinches, and charges when near.</summary>
public sealed class AiCiwei : MonsterAi
{
    const int WindUpEnd = 15;
    const int ChargeEnd = 30;
    const int SameLineRangeSqr = 4;

    static readonly Float AtStepSqr = new(1, 10);
    static readonly Float StepReach = new(3, 10);
    static readonly Float AlongsideStepSqr = new(4, 10);

    public override void InitState(MonsterStateMgr stateMgr)
    {
        base.InitState(stateMgr);
        MonsterTplt row = stateMgr.ai.monsterTplt;
        stateMgr.AddState(MONSTER_STATE.ATK_1, new MonsterStateAtkRush(row.atk, row.moveSpeed, WindUpEnd, ChargeEnd));
    }

    public override void OnUpt(StateComponent state, AiComponent ai)
    {
        if (ai.IsDie)
        {
            ChangeState(MONSTER_STATE.DIE, state);
            return;
        }
        // Skips DoAiAct as well, so a forced idle suspends the whole update; only death is checked
        // before it.
        if (ai.forceIdleFrame >= 1)
            return;
        if (FindTarget(state, ai, repickEverySecond: false))
            AiTree(state, ai, ai.playerShape!.Pos);
        DoAiAct(state, ai);
    }

    static PATH_MOVE_RESULT Chase(AiComponent ai, Vector2 from, Vector2 to)
    {
        // The table value is used as a squared distance: 9 would start the charge within three
        // units.
        if (Vector2.DistanceSquare(from, to) < ai.monsterTplt.defDistance)
            return PATH_MOVE_RESULT.REACH;
        if (ai.route.HasWaypoints)
            return RunWithPath(ai, from, to);
        ai.RequestMove(to.x < from.x);
        return PATH_MOVE_RESULT.MOVING;
    }

    static PATH_MOVE_RESULT RunWithPath(AiComponent ai, Vector2 from, Vector2 to)
    {
        Vector2 onPath = ai.battle.path.findPathNearPos(from, out Path.Line ownLine);
        Vector2 targetOnPath = ai.battle.path.findPathNearPos(to, out Path.Line targetLine);
        // Both positions are first projected onto the path, so a target on the same line and less
        // than two units along it counts as reached, even outside defDistance.
        if (ownLine == targetLine && Vector2.DistanceSquare(onPath, targetOnPath) < SameLineRangeSqr)
            return PATH_MOVE_RESULT.REACH;

        ai.route.RefreshAfterJump(to);
        List<Path.TargetPos> steps = ai.route.moveList;
        while (steps.Count > 0 && HasReached(steps[0].pos, from, onPath))
            steps.RemoveAt(0);
        // With no step left there is nothing to steer by, so this tick asks for no move and still
        // reports MOVING.
        if (steps.Count == 0)
            return PATH_MOVE_RESULT.MOVING;

        Vector2 next = steps[0].pos;
        if (ai.route.IsBeyondJump(next))
            return PATH_MOVE_RESULT.CANT_REACH;
        ai.RequestMove(next.x < from.x);
        // Jumps only from the ground, and only for a step that lies higher; a lower one is reached
        // by walking on.
        if (from.y < next.y && ai.selfShape.inGround)
            ai.route.RequestJump();
        return PATH_MOVE_RESULT.MOVING;
    }

    /// <summary>
    /// A step counts as reached within about 0.32 units, if it is at most 0.3 above the feet
    /// position, or when the projection onto the path comes within about 0.63. Standing 0.2 below a
    /// step passes the first test: 0.04 is under 0.1.
    /// </summary>
    static bool HasReached(Vector2 step, Vector2 from, Vector2 onPath) =>
        (Vector2.DistanceSquare(from, step) < AtStepSqr && from.y + StepReach >= step.y) ||
        Vector2.DistanceSquare(onPath, step) < AlongsideStepSqr;

    void AiTree(StateComponent state, AiComponent ai, Vector2 to)
    {
        switch (Chase(ai, ai.selfShape.Pos, to))
        {
            case PATH_MOVE_RESULT.CANT_REACH:
                ai.route.PatrolWithoutPause();
                break;
            case PATH_MOVE_RESULT.REACH when CheckStateCanEnter(MONSTER_STATE.ATK_1, state):
                ai.Act = MONSTER_ACT.ATK_1;
                break;
            // In range but unable to enter the attack state, it keeps moving towards the player.
            case PATH_MOVE_RESULT.REACH:
                ai.RequestMove(ai.playerOffset.x < 0);
                break;
        }
    }
}
