namespace Kavrilo.Simulation;

/// <summary>The states of a player's attack.</summary>
public enum SPEC_STATE
{
    NONE,
    ATK,
}

/// <summary>A player's attack, which runs as a small state machine beside that of his movement.</summary>
public sealed class SpecStateComponent : IComponent
{
    public SPEC_STATE SpecState;

    /// <summary>The current state has not had its entry step yet.</summary>
    public bool isEnter = true;

    /// <summary>The ticks spent in the current state.</summary>
    public int frame;

    /// <summary>The tick before which he cannot attack again.</summary>
    public int canEnterTime;

    public int ChargeUp;
    public bool IdleAtkOnly;
    public bool isDie;

    /// <summary>What the role's attack holds or has thrown.</summary>
    public IEntity? eVal;

    /// <summary>Values whose meaning is the role's own.</summary>
    public int iVal1, iVal2;

    public Vector2 v2Val;

    public void Reset()
    {
        if (eVal is not null)
        {
            eVal.Destory();
            SpecState = SPEC_STATE.NONE;
            eVal = null;
        }

        iVal1 = 0;
        iVal2 = 0;
    }

    /// <summary>Takes over from the room that the player has left, where his attack ends. A held press stays held.</summary>
    public void TakeOver(SpecStateComponent left, bool isPressHeld)
    {
        left.Reset();
        left.SpecState = SPEC_STATE.NONE;
        Reset();
        SpecState = isPressHeld ? SPEC_STATE.ATK : SPEC_STATE.NONE;
        isEnter = false;
        frame = 0;
        ChargeUp = 0;
        canEnterTime = left.canEnterTime;
        isDie = left.isDie;
    }
}
