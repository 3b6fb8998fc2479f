namespace Kavrilo.Simulation;

/// <summary>
/// Brings a bee back once it has strayed far from where it was born: it flies through walls, and nothing else would stop
/// one that left its room for good. It goes about its business again once it is nearly home.
/// </summary>
public sealed class FlierHoming
{
    /// <summary>Well beyond any room, so that no chase within one is cut short.</summary>
    public const int StrayedDistance = 48;

    public const int HomeDistance = 4;

    bool returning;

    /// <summary>Whether the flier is on its way home; if so, it has been steered there this tick and leaves what it did.</summary>
    public bool Steers(AiBase<MONSTER_STATE> flier, StateComponent state, AiComponent ai)
    {
        ShapeComponent body = ai.selfShape;
        Float distanceSqr = Vector2.DistanceSquare(body.Pos, ai.birthPos);
        if (distanceSqr > StrayedDistance * StrayedDistance)
            returning = true;
        else if (distanceSqr < HomeDistance * HomeDistance)
            returning = false;
        if (!returning)
            return false;

        if (state.Current<MONSTER_STATE>() != MONSTER_STATE.IDLE)
            flier.ChangeState(MONSTER_STATE.IDLE, state);
        body.isLeft = ai.birthPos.x < body.Pos.x;
        AiMifeng.Steer(body, body.Pos, ai.birthPos, ai.monsterTplt.moveSpeed);
        return true;
    }
}
