/*
 * Adds a ghost every ten ticks at a random point on the right, bottom, left and top edge in turn,
 * then goes back to idle. The state's iVal holds the edge that is due, which Upt reads as a Step
 * and PointOn turns into a position.
 */
namespace Kavrilo.Simulation;

/// <summary>Qigan summons a ghost on each edge of the arena.</summary>
sealed class MonsterStateAtkGhost : QiganState
{
    const int TicksPerGhost = 10;
    const int EdgeX = 9;
    const int EdgeY = 4;

    /// <summary>The edge whose ghost comes next.</summary>
    enum Step
    {
        Right,
        Bottom,
        Left,
        Top,
        Done,
    }

    public override void OnBegin(StateComponent state) => state.Reset();

    public override void Upt(StateComponent state)
    {
        if (state.frame % TicksPerGhost == 0)
            battle.Sounds.Play(SwordSound);

        if ((Step)state.iVal == Step.Done)
        {
            ChangeState(MONSTER_STATE.IDLE, state);
        }
        else if ((state.frame + 1) % TicksPerGhost == 0)
        {
            // The increment takes effect after PointOn has received the current edge, so the ghost
            // on Top leaves Done for the next tick to find.
            battle.AddEntity(new MonsterGhostEntity(battle, PointOn((Step)state.iVal++), canRush: ai.level > 1));
            battle.Sounds.Play(FlashSound);
        }
    }

    Vector2 PointOn(Step edge) => edge switch
    {
        Step.Right => new Vector2(EdgeX, Within(EdgeY)),
        Step.Bottom => new Vector2(Within(EdgeX), -EdgeY),
        Step.Left => new Vector2(-EdgeX, Within(EdgeY)),
        _ => new Vector2(Within(EdgeX), EdgeY),
    };

    int Within(int reach) => battle.random.getRandomInt(-reach, reach);
}
