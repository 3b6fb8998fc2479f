namespace Q.ECS;

/// <summary>The component classes that an entity needs to be on the list of a system or collector.</summary>
public readonly struct Group(params Type[] components)
{
    public readonly Type[] TargettedComponents = components;

    /// <summary>Whether a member must leave the list. Only an entity that lost a component is matched again.</summary>
    internal bool HasLost(IEntity member) => member.IsDie || (member.removeChange && !member.HasComponents(TargettedComponents));
}
