namespace Kavrilo.Simulation;

/// <summary>An entity that is built from an item of the stage, by a constructor that takes the item and the battle.</summary>
public abstract class MapEntity : IEntity;
