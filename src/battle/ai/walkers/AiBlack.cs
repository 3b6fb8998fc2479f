/*
 * Runs a walker by hand-written rules instead of a tree. Each update looks for a target, lets
 * AiTree choose between chase, attack and patrol, and then has DoAiAct carry out the choice. Chase
 * and MoveLeftRight steer through the monster's route when it has waypoints. The patrol's pause
 * and its patience share one counter, forceWaitFrame.
 */
namespace Kavrilo.Simulation;

/// <summary>The walking shooter: it patrols until a player comes near, then chases him until it has a clear shot.</summary>
public class AiBlack : MonsterAi
{
    const int PatrolPatienceTicks = 100;
    const int ShortestPause = 30;
    const int LongestPause = 100;

    /// <summary>Ticks of the patrol's pause that are left; below zero, the ticks spent heading for the patrol point.</summary>
    int forceWaitFrame;

    protected override bool AimsWhereItWalks => true;

    public override void InitState(MonsterStateMgr stateMgr)
    {
        base.InitState(stateMgr);
        stateMgr.AddState(MONSTER_STATE.ATK_1, NewAttack(stateMgr.ai));
        stateMgr.AddState(MONSTER_STATE.HIT, new MonsterStateHit());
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

    /// <summary>
    /// Called once from InitState, so an override changes what ATK_1 does without touching the
    /// rules that ask for it.
    /// </summary>
    protected virtual MonsterState NewAttack(AiComponent ai) => new MonsterStateGun(ai);

    static PATH_MOVE_RESULT Chase(AiComponent ai, ShapeComponent target, Float distanceSqr)
    {
        // Compared with a squared distance, so the table value is a square too: 25 means five
        // units.
        Float range = ai.monsterTplt.atkDistance;
        if (ai.route.HasWaypoints)
        {
            if (distanceSqr < range && ai.HasClearLine(ai.selfShape.CenterPos, target.CenterPos))
                return PATH_MOVE_RESULT.REACH;
            return ai.route.Walk(target.Pos, MonsterRoute.ReplanTicks, MonsterRoute.StuckRule.PlanWhileCounted);
        }
        ai.RequestMove(target.Pos.x < ai.selfShape.Pos.x);
        return distanceSqr <= range ? PATH_MOVE_RESULT.REACH : PATH_MOVE_RESULT.MOVING;
    }

    void AiTree(StateComponent state, AiComponent ai, ShapeComponent target)
    {
        Float distanceSqr = ai.playerOffset.distanceSqr;
        // A forced idle or an unroused monster counts as CANT_REACH and so falls through to the
        // patrol. MOVING has no case because Chase has already asked for the move.
        bool chases = ai.forceIdleFrame < 1 && IsRoused(ai, distanceSqr);
        switch (chases ? Chase(ai, target, distanceSqr) : PATH_MOVE_RESULT.CANT_REACH)
        {
            case PATH_MOVE_RESULT.CANT_REACH:
                MoveLeftRight(ai);
                break;
            case PATH_MOVE_RESULT.REACH when CheckStateCanEnter(MONSTER_STATE.ATK_1, state):
                ai.Act = MONSTER_ACT.ATK_1;
                ai.AnimaType = ANIMA_TYPE.atk_1;
                break;
            case PATH_MOVE_RESULT.REACH:
                ai.RequestMove(ai.playerOffset.x < 0);
                break;
        }
    }

    void MoveLeftRight(AiComponent ai)
    {
        MonsterRoute route = ai.route;
        // The decrement runs on every call, even without waypoints. A pause of 30 idles for 30
        // calls; the next one tests 0, leaves -1 and starts the walk.
        if (forceWaitFrame-- >= 1 || !route.HasWaypoints)
        {
            ai.Act = MONSTER_ACT.IDLE;
        }
        else if (forceWaitFrame < -PatrolPatienceTicks || route.IsPatrolPointOutOfReach)
        {
            route.FindMoveLeftRightNextPos();
            forceWaitFrame = 0;
        }
        else if (route.IsAtPatrolPoint)
        {
            forceWaitFrame = ai.battle.random.getRandomInt(ShortestPause, LongestPause);
            route.FindMoveLeftRightNextPos();
        }
        else
        {
            ai.RequestMove(route.tmMovePos.x < ai.selfShape.Pos.x);
        }
    }
}

/// <summary>The practice dummy: it comes up like the shooter, then only stands there.</summary>
public sealed class AiBlack999 : AiBlack
{
    /// <summary>
    /// Fills the ATK_1 slot with an idle state; the targeting, chase and patrol rules are inherited
    /// as they are.
    /// </summary>
    protected override MonsterState NewAttack(AiComponent ai) => new MonsterStateIdle();
}
