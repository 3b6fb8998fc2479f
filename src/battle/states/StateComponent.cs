using System.Runtime.CompilerServices;

namespace Kavrilo.Simulation;

public enum STATE_MGR_TYPE
{
    PLAYER,
    MONSTER,
    BOSS_QIGAN,
}

public enum JUMP_TYPE
{
    NORMAL,

    /// <summary>Holding jump while falling glides.</summary>
    FLY,
}

/// <summary>One entity's place in a state machine. Keys are held as integers so that any state enum fits, unboxed.</summary>
public abstract class StateComponent : IComponent
{
    /// <summary>Which shared manager runs this component when it has no <see cref="StateMgr"/> of its own.</summary>
    public STATE_MGR_TYPE StateMgrMgrType;
    public IStateMgr? StateMgr;

    /// <summary>Ticks since the running state or step last restarted the count.</summary>
    public int frame;

    /// <summary>The step within a state that has several.</summary>
    public int iVal;
    public bool IsStepEnd;
    public bool isStateDie;
    public bool isStateWin;
    public JUMP_TYPE curJumpType;
    public Vector2 v2Val;
    public bool bVal;
    public IEntity? eVal;

    /// <summary>Set by every change of state, cleared by the view.</summary>
    public bool needRernder;

    protected StateComponent()
    {
        hasParentClass = true;
        StateMgrMgrType = GetStateMgrType();
        stateType = nextType = GetInitState();
    }

    public int stateType { get; private set; }

    public int nextType { get; private set; }

    public bool IsChangePending { get; private set; }

    public abstract STATE_MGR_TYPE GetStateMgrType();

    public abstract int GetInitState();

    public T Current<T>() where T : struct, Enum => Unsafe.BitCast<int, T>(stateType);

    public T Next<T>() where T : struct, Enum => Unsafe.BitCast<int, T>(nextType);

    public bool Is<T>(T key) where T : struct, Enum => stateType == Unsafe.BitCast<T, int>(key);

    /// <summary>Asks for a change, which the manager makes at this entity's next update.</summary>
    public void Queue<T>(T key) where T : struct, Enum
    {
        nextType = Unsafe.BitCast<T, int>(key);
        IsChangePending = true;
    }

    /// <summary>Writes the key without running any state's hooks, and drops a queued change.</summary>
    public void SetState<T>(T key) where T : struct, Enum
    {
        stateType = nextType = Unsafe.BitCast<T, int>(key);
        IsChangePending = false;
    }

    /// <summary>Goes on to the running state's next step.</summary>
    public void NextState()
    {
        iVal++;
        frame = 0;
        IsStepEnd = false;
    }

    /// <summary>Starts the running state over.</summary>
    public void Reset()
    {
        frame = 0;
        iVal = 0;
        IsStepEnd = false;
    }

    /// <summary>Takes over another entity's place in its machine; <see cref="eVal"/> stays in the room it belongs to.</summary>
    public void CopyFrom(StateComponent other)
    {
        stateType = other.stateType;
        nextType = other.nextType;
        IsChangePending = other.IsChangePending;
        frame = other.frame;
        iVal = other.iVal;
        IsStepEnd = other.IsStepEnd;
        isStateDie = other.isStateDie;
        isStateWin = other.isStateWin;
        curJumpType = other.curJumpType;
        v2Val = other.v2Val;
        bVal = other.bVal;
        needRernder = other.needRernder;
    }
}
