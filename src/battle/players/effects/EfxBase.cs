namespace Kavrilo.Simulation;

/// <summary>A status effect: it starts, acts once a tick and ends.</summary>
public abstract class EfxBase
{
    /// <summary>Ticks left, counted down after each <see cref="OnUpt"/>; negative never runs out.</summary>
    public int frame;
    public IEntity? caster;
    public IEntity owner = null!;

    /// <summary>Whether the effect may be given to an entity. Only creators that care ask.</summary>
    public virtual bool Check(IEntity e) => true;

    public virtual void OnEnter()
    {
    }

    public abstract void OnUpt();

    public virtual void OnEnd()
    {
    }
}
