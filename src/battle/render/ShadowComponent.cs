namespace Kavrilo.Simulation;

/// <summary>Marks a body whose drawn position eases after its real one.</summary>
public sealed class ShadowComponent : IComponent;
