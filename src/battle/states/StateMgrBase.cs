namespace Kavrilo.Simulation;

/// <summary>Runs a <see cref="StateComponent"/> for one tick.</summary>
public interface IStateMgr
{
    void Upt(StateComponent state);
}

/// <summary>A table from state key to state, and the rules for moving between them.</summary>
public abstract class StateMgrBase<T> : IStateMgr where T : struct, Enum
{
    readonly Dictionary<T, IState<T>> stateDict = [];

    protected StateMgrBase()
    {
        InitState();
    }

    /// <summary>Registers the states. Runs before the derived constructor's body.</summary>
    public virtual void InitState()
    {
    }

    public virtual bool CanTransition(T stateFrom, T stateTo) => true;

    /// <summary>The checks that run every tick, whatever the state.</summary>
    public virtual void BeforeUpdate(StateComponent state)
    {
    }

    public void AddState(T t, IState<T> state)
    {
        state.mgr = this;
        stateDict[t] = state;
    }

    public bool checkKey(T t) => stateDict.ContainsKey(t);

    public bool CheckStateCanEnter(T t, StateComponent state) =>
        stateDict.TryGetValue(t, out IState<T>? target) && target.CheckCanEnter(state);

    public void ChangeState(T t, StateComponent state)
    {
        if (!stateDict.TryGetValue(t, out IState<T>? target))
            throw new InvalidOperationException("STATE_NO_FOUND " + t);

        T current = state.Current<T>();
        if (state.Is(t) || !CanTransition(current, t))
            return;

        stateDict[current].OnEnd(state);
        state.SetState(t);
        target.OnBegin(state);
        state.needRernder = true;
    }

    public virtual void Upt(StateComponent state)
    {
        BeforeUpdate(state);
        if (state.IsChangePending)
            ChangeState(state.Next<T>(), state);

        stateDict[state.Current<T>()].Upt(state);
    }
}
