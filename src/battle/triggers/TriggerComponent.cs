namespace Kavrilo.Simulation;

/// <summary>Marks a body that sets off the reactions of what it overlaps.</summary>
public class TriggerComponent : IComponent;

/// <summary>Marks an entity that can be picked up and thrown.</summary>
public sealed class ThrowAbleComponent : IComponent;
