namespace Kavrilo.Simulation;

/// <summary>
/// The bee's endless swoop: round to one side, through the player, out on the other side, and again from a new angle.
/// </summary>
public sealed class MonsterStateAtkMifeng(Float speed) : MonsterState
{
    /// <summary>The phase that the children of a split start in: they first fly to <see cref="StateComponent.v2Val"/>.</summary>
    public const int ScatterPhase = 100;

    const int KnockBackTicks = 4;

    static readonly Float ArrivedSqr = new(3, 10);

    Vector2 offset = Vector2.up;
    bool fromLeft;

    /// <summary>Kept between visits to the state, so that an interrupted swoop goes on.</summary>
    enum Phase
    {
        Circle,
        LineUp,
        Aim,
        Dive,
        PullOut,
        Climb,
        Again,
        Scatter = ScatterPhase,
    }

    public override void OnBegin(StateComponent state)
    {
        ClearLeftoverHurtBox(state);
        state.frame = 0;
        fromLeft = state.bVal;
    }

    public override void OnEnd(StateComponent state) => DestroyHurtBox(state);

    public override void Upt(StateComponent state)
    {
        if (battle.totalFrame < body.hitBackFrame + KnockBackTicks)
            return;
        if (state.frame % Battle.ONE_SECOND_FRAME_COUNT == 0)
            ai.SelectPTarget(true);
        if (ai.playerShape == null)
        {
            ChangeState(MONSTER_STATE.IDLE, state);
            return;
        }

        Vector2 from = body.Pos;
        if ((Phase)state.iVal == Phase.Dive)
            from = Vector2.MoveTowards(from, state.v2Val, speed * Battle.TIME_STEP);
        Vector2 goal = NextGoal(state, ai.playerShape.CenterPos);
        body.isLeft = from.x > goal.x;
        AiMifeng.Steer(body, from, goal, speed);
        if (Vector2.DistanceSquare(body.Pos, goal) < ArrivedSqr)
            state.iVal++;
    }

    Vector2 NextGoal(StateComponent state, Vector2 player)
    {
        int side = fromLeft ? 1 : -1;
        switch ((Phase)state.iVal)
        {
            case Phase.Circle:
                return player + offset * 3;
            case Phase.LineUp:
                return player + new Vector2(side, 1) * 2 + offset;
            case Phase.Aim:
                state.v2Val = player + (player - body.Pos).normalized;
                state.iVal = (int)Phase.Dive;
                return player;
            case Phase.Dive or Phase.Scatter:
                return state.v2Val;
            case Phase.PullOut:
                return state.v2Val + new Vector2(-side, 1) * 2 + offset;
            case Phase.Climb:
                return state.v2Val + new Vector2(-side, 1) * 3 + Vector2.up * 2 + offset;
            default:
                state.iVal = (int)Phase.Circle;
                fromLeft = battle.random.getFloat01() > Float.half;
                offset = Vector2.Rotate(Vector2.up, battle.random.getRandomInt(-180, 180));
                return player;
        }
    }
}
