namespace Kavrilo.Simulation;

/// <summary>An entity that is nothing but the components it is given.</summary>
public sealed class NullEntity : IEntity;
