namespace Kavrilo.Simulation;

/// <summary>The mind of one monster: it registers the states it uses and decides, tick by tick, which one to enter.</summary>
public abstract class AiBase<T> where T : struct, Enum
{
    public StateMgrBase<T> stateMgr = null!;

    public abstract void OnUpt(StateComponent state, AiComponent ai);

    public abstract void InitState(MonsterStateMgr stateMgr);

    public void ChangeState(T t, StateComponent state) => stateMgr.ChangeState(t, state);

    public bool CheckStateCanEnter(T t, StateComponent state) => stateMgr.CheckStateCanEnter(t, state);
}

/// <summary>The mind of a thing that only stands and dies.</summary>
public sealed class AiNone : AiBase<MONSTER_STATE>
{
    public override void InitState(MonsterStateMgr stateMgr)
    {
        stateMgr.AddState(MONSTER_STATE.IDLE, new MonsterStateIdle());
        stateMgr.AddState(MONSTER_STATE.DIE, new MonsterStateDie());
    }

    public override void OnUpt(StateComponent state, AiComponent ai)
    {
    }
}
