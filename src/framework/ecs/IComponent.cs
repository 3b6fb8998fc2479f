namespace Q.ECS;

/// <summary>One aspect of an entity.</summary>
public abstract class IComponent
{
    /// <summary>Set in the constructor of a component that should also be found under its base classes.</summary>
    public bool hasParentClass;

    /// <summary>The owner, from the moment the component is added.</summary>
    public IEntity entity = null!;

    /// <summary>Called once the component has been added to its entity.</summary>
    public virtual void OnInit()
    {
    }
}
