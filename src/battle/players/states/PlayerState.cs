namespace Kavrilo.Simulation;

/// <summary>What the states of a player have in common: reading the controls and steering.</summary>
public abstract class PlayerState : IState<PLAYER_STATE>
{
    public override void OnBegin(StateComponent state)
    {
    }

    public override void OnEnd(StateComponent state)
    {
    }

    protected static ShapeComponent Body(StateComponent state) => state.entity.Require<ShapeComponent>();

    protected static PlayerInfoComponent Info(StateComponent state) => state.entity.Require<PlayerInfoComponent>();

    protected static bool Holds(StateComponent state, BATTLE_ACTION action) => ((ICtrl)state.entity).Check(action);

    protected static bool AttackLocksWalking(StateComponent state) =>
        state.entity.GetComponent<SpecStateComponent>() is { IdleAtkOnly: true, SpecState: SPEC_STATE.ATK };

    /// <summary>Whether a side is held, and which way that pushes. Left wins over right.</summary>
    protected static bool IsSteering(StateComponent state, out bool toLeft)
    {
        toLeft = Holds(state, BATTLE_ACTION.LEFT);
        if (!toLeft && !Holds(state, BATTLE_ACTION.RIGHT))
            return false;

        if (Info(state).GetAttrVal(ATTR_TYPE.LEFT_RIGHT_CHANGE) > 0)
            toLeft = !toLeft;

        return true;
    }

    protected static void Steer(StateComponent state, bool toLeft) =>
        Body(state).Move2(toLeft, Param.maxSpeed + Info(state).GetAttrVal(ATTR_TYPE.MOVE_SPEED), Param.moveSpeedUpParam);
}
