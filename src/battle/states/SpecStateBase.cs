namespace Kavrilo.Simulation;

/// <summary>One state of the attack machine. It serves every player, so it keeps nothing of its own.</summary>
public abstract class SpecStateBase
{
    public abstract void OnEnter(SpecStateComponent spec);

    public abstract void OnUpt(SpecStateComponent spec);

    public abstract void OnEnd(SpecStateComponent spec);

    /// <summary>The attack was pressed in this tick.</summary>
    public virtual void OnAtkDown(SpecStateComponent spec)
    {
    }

    public void Upt(SpecStateComponent spec)
    {
        spec.frame++;
        OnUpt(spec);
    }

    /// <summary>Leaves this state. The new one begins in the next tick.</summary>
    public void ChangeState(SPEC_STATE next, SpecStateComponent spec)
    {
        if (spec.SpecState == next)
            return;

        spec.frame = 0;
        spec.SpecState = next;
        spec.isEnter = true;
        OnEnd(spec);
    }
}
