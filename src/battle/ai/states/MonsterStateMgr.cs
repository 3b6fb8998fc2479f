/*
 * Links a monster's AiComponent to its state machine: the component builds the manager, whose
 * constructor has ai.aiLogic fill in the states. On each tick BeforeUpdate gives death precedence
 * over flinching, and flinching over the decisions of aiLogic.
 */
namespace Kavrilo.Simulation;

/// <summary>A monster's place in its own state machine.</summary>
public sealed class MonsterStateComponent : StateComponent
{
    public MonsterStateComponent(AiComponent ai)
    {
        StateMgr = new MonsterStateMgr(ai);
        ai.state = this;
    }

    public override STATE_MGR_TYPE GetStateMgrType() => STATE_MGR_TYPE.MONSTER;

    public override int GetInitState() => (int)MONSTER_STATE.IDLE;
}

/// <summary>The state machine of one monster, filled by the monster's mind.</summary>
public sealed class MonsterStateMgr : StateMgrBase<MONSTER_STATE>
{
    public readonly AiComponent ai;

    readonly bool hasHitState;

    public MonsterStateMgr(AiComponent ai)
    {
        this.ai = ai;
        ai.aiLogic.stateMgr = this;
        ai.aiLogic.InitState(this);
        // Has to follow InitState, because before it the HIT state is not yet registered and the
        // monster would never flinch.
        hasHitState = checkKey(MONSTER_STATE.HIT);
    }

    /// <summary>
    /// This rules out even DIE to DIE, which BeforeUpdate requests on every tick while isStateDie
    /// holds.
    /// </summary>
    public override bool CanTransition(MONSTER_STATE stateFrom, MONSTER_STATE stateTo) => stateFrom != MONSTER_STATE.DIE;

    public override void BeforeUpdate(StateComponent state)
    {
        if (state.isStateDie)
        {
            ChangeState(MONSTER_STATE.DIE, state);
            return;
        }
        if (ai.forceIdleFrame > 0)
            ai.forceIdleFrame--;

        if (hasHitState && ai.showHurtVal > 0)
            ChangeState(MONSTER_STATE.HIT, state);
        else
            ai.aiLogic.OnUpt(state, ai);
    }
}
