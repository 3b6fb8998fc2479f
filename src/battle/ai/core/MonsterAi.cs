namespace Kavrilo.Simulation;

/// <summary>How far a monster got towards its target in one tick.</summary>
public enum PATH_MOVE_RESULT
{
    /// <summary>The target is within range.</summary>
    REACH,

    /// <summary>The next step is beyond the monster's jump.</summary>
    CANT_REACH,

    MOVING,
}

/// <summary>What the monsters' minds have in common: the four basic states, and turning an act into a state.</summary>
public abstract class MonsterAi : AiBase<MONSTER_STATE>
{
    /// <summary>Whether walking also points the monster's weapon ahead.</summary>
    protected virtual bool AimsWhereItWalks => false;

    public override void InitState(MonsterStateMgr stateMgr)
    {
        stateMgr.AddState(MONSTER_STATE.DIE, new MonsterStateDie());
        stateMgr.AddState(MONSTER_STATE.IDLE, new MonsterStateIdle());
        stateMgr.AddState(MONSTER_STATE.MOVE, new MonsterStateMove());
        stateMgr.AddState(MONSTER_STATE.JUMP, new MonsterStateJump());
    }

    /// <summary>Whether the monster is free to decide and has someone to go for.</summary>
    protected static bool FindTarget(StateComponent state, AiComponent ai, bool repickEverySecond)
    {
        if (state.Current<MONSTER_STATE>() is not (MONSTER_STATE.IDLE or MONSTER_STATE.MOVE))
            return false;
        ai.SelectPTarget(repickEverySecond && state.frame % Battle.ONE_SECOND_FRAME_COUNT == 0);
        return ai.playerShape != null;
    }

    /// <summary>Whether the monster is after its target. Once it has noticed one, it never calms down.</summary>
    protected static bool IsRoused(AiComponent ai, Float distanceSqr) =>
        ai.IsAtkState |= distanceSqr <= ai.monsterTplt.defDistance;

    protected void DoAiAct(StateComponent state, AiComponent ai)
    {
        MONSTER_ACT act = ai.Act;
        ai.Act = MONSTER_ACT.NONE;
        if (act == MONSTER_ACT.NONE)
            return;

        if (act is MONSTER_ACT.MOVE_L or MONSTER_ACT.MOVE_R)
        {
            ai.selfShape.isLeft = act == MONSTER_ACT.MOVE_L;
            if (AimsWhereItWalks)
                ai.AimAhead(ai.selfShape.isLeft);
        }
        if (StateFor(act) is { } next)
            ChangeState(next, state);
        else
            Log.Err("no act " + act);
    }

    static MONSTER_STATE? StateFor(MONSTER_ACT act) => act switch
    {
        MONSTER_ACT.MOVE_L or MONSTER_ACT.MOVE_R => MONSTER_STATE.MOVE,
        MONSTER_ACT.IDLE => MONSTER_STATE.IDLE,
        MONSTER_ACT.JUMP => MONSTER_STATE.JUMP,
        MONSTER_ACT.RUNAWAY => MONSTER_STATE.RUNAWAY,
        MONSTER_ACT.ATK_1 => MONSTER_STATE.ATK_1,
        MONSTER_ACT.ATK_2 => MONSTER_STATE.ATK_2,
        _ => null,
    };
}
