/*
 * Moves a flier by setting its body's speed, without waypoints. Each tick OnUpt tries dying, the
 * flight home, a forced idle and a target, in this order, and the first that applies ends the
 * tick. With a target, AiTree hovers, approaches or asks for the swoop, which
 * MonsterStateAtkMifeng then flies. That state and FlierHoming share the static Steer.
 */
namespace Kavrilo.Simulation;

/// <summary>
/// The bee: it hovers where it was born, flies straight at a player who comes near, and swoops on him for good.
/// </summary>
public sealed class AiMifeng : MonsterAi
{
    const int HoverSpread = 2;
    const int StrayedSqr = 4;

    static readonly Vector2 AboveTarget = new(0, 2);

    readonly FlierHoming homing = new();
    Vector2 tmPos;
    Float tmSpeed;

    /// <summary>Eases a body's speed towards what would carry it from one point towards another.</summary>
    internal static void Steer(ShapeComponent body, Vector2 from, Vector2 to, Float speed)
    {
        // MoveTowards does not pass the goal, so the wanted speed shrinks on the last stretch
        // instead of overshooting.
        Vector2 step = Vector2.MoveTowards(from, to, speed * Battle.TIME_STEP) - from;
        body.speed = Vector2.Lerp(body.speed, step * Battle.ONE_SECOND_FRAME_COUNT, Float.half);
    }

    public override void InitState(MonsterStateMgr stateMgr)
    {
        base.InitState(stateMgr);
        stateMgr.AddState(MONSTER_STATE.ATK_1, new MonsterStateAtkMifeng(stateMgr.ai.monsterTplt.moveSpeed));
    }

    public override void OnUpt(StateComponent state, AiComponent ai)
    {
        if (ai.IsDie)
        {
            ChangeState(MONSTER_STATE.DIE, state);
            return;
        }
        // Comes before targeting, or a bee on its way home would take up the chase again.
        if (homing.Steers(this, state, ai))
            return;
        if (ai.forceIdleFrame >= 1)
        {
            MoveLeftRightNoPathFly(ai);
        }
        else if (FindTarget(state, ai, repickEverySecond: true))
        {
            AiTree(ai, ai.playerShape!.Pos + AboveTarget);
            DoAiAct(state, ai);
        }
    }

    static void MoveLine(AiComponent ai, Vector2 goal)
    {
        ShapeComponent body = ai.selfShape;
        Steer(body, body.Pos, goal, ai.monsterTplt.moveSpeed);
        body.isLeft = goal.x < body.Pos.x;
        ai.AnimaType = ANIMA_TYPE.move;
    }

    void AiTree(AiComponent ai, Vector2 goal)
    {
        // Measured to the point 2 above the player, and left squared for the comparison with
        // atkDistance.
        Float distanceSqr = Vector2.DistanceSquare(ai.selfShape.Pos, goal);
        if (!IsRoused(ai, distanceSqr))
            MoveLeftRightNoPathFly(ai);
        else if (distanceSqr < ai.monsterTplt.atkDistance)
            ai.Act = MONSTER_ACT.ATK_1;
        else
            MoveLine(ai, goal);
    }

    void MoveLeftRightNoPathFly(AiComponent ai)
    {
        ShapeComponent body = ai.selfShape;
        Random random = ai.battle.random;
        Float distanceSqr = Vector2.DistanceSquare(body.Pos, tmPos);
        // Picks a new point once the old one is nearly reached (about 0.7 units) or more than 2
        // units off, as after a chase. That tick does not steer.
        if (distanceSqr > StrayedSqr || distanceSqr < Float.half)
        {
            tmPos = ai.birthPos + new Vector2(random.getRandomInt(-HoverSpread, HoverSpread), 0);
            return;
        }
        body.isLeft = tmPos.x < body.Pos.x;
        tmSpeed = Mathf.Lerp(tmSpeed, random.getRange(0, ai.monsterTplt.moveSpeed), Float.half);
        Steer(body, body.Pos, tmPos, tmSpeed);
    }
}
