namespace Kavrilo.Simulation;

/// <summary>One state of a machine. Under a shared manager it serves many entities and must keep nothing of its own.</summary>
public abstract class IState<T> where T : struct, Enum
{
    public StateMgrBase<T> mgr = null!;

    public abstract void OnBegin(StateComponent state);

    public abstract void OnEnd(StateComponent state);

    public abstract void Upt(StateComponent state);

    public virtual bool CheckCanEnter(StateComponent state) => true;

    public void ChangeState(T t, StateComponent state) => mgr.ChangeState(t, state);
}
