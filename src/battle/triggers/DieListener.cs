namespace Kavrilo.Simulation;

/// <summary>Lets an entity have a say before it is removed for leaving the world.</summary>
public sealed class DieListener(Func<bool> onDie) : IComponent
{
    /// <summary>Answers whether the entity may be destroyed.</summary>
    public bool Die() => onDie();
}
