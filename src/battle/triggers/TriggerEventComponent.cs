namespace Kavrilo.Simulation;

/// <summary>An entity's reaction to overlaps. Only the first one added to an entity is ever called.</summary>
public class TriggerEventComponent : IComponent
{
    const int ListCapacity = 16;

    /// <summary>Reacts only to bodies that touch it from above.</summary>
    public bool isUpOnlyTrigger;

    /// <summary>For the reaction's own use: the dispatch calls it regardless.</summary>
    public bool enable = true;

    /// <summary>The bodies that overlapped at the previous dispatch.</summary>
    public List<TriggerComponent> lastEnterList = new(ListCapacity);

    /// <summary>The bodies that the collision step has reported since.</summary>
    public List<TriggerComponent> curTriggerComponents = new(ListCapacity);

    public TriggerEventComponent() => hasParentClass = true;

    /// <summary>Overlaps arrive one tick late, so the other entity may be dead by now.</summary>
    public virtual void OnEnter(IEntity trigger)
    {
    }

    /// <summary>Called on every tick of an overlap, the first included.</summary>
    public virtual void OnStay(IEntity trigger)
    {
    }

    /// <summary>The overlap ended, or this entity died during it.</summary>
    public virtual void OnExit(IEntity trigger)
    {
    }

    /// <summary>Called from within the collision step. The list of tile keys is valid only during the call.</summary>
    public virtual void OnHitTile(Tiles tiles, List<Vector2> hitPosList)
    {
    }
}
