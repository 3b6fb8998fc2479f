namespace Kavrilo.Simulation;

/// <summary>A role's attack; by itself, none. All players share these, so they keep nothing of their own.</summary>
public class SpecAtkDataBase
{
    /// <summary>The button was pressed.</summary>
    public virtual void OnEnter(SpecStateComponent spec)
    {
    }

    /// <summary>The button is held.</summary>
    public virtual void OnUpt(SpecStateComponent spec)
    {
    }

    /// <summary>Runs on every tick, except while the press belongs to an interaction.</summary>
    public virtual void OnAlwaysUpt(SpecStateComponent spec)
    {
    }

    /// <summary>The button was released.</summary>
    public virtual void OnEnd(SpecStateComponent spec)
    {
    }

    /// <summary>The press ended as an interaction, which may have taken over halfway: drop whatever was begun.</summary>
    public virtual void OnCancel(SpecStateComponent spec)
    {
    }
}
