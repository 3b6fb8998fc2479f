namespace Kavrilo.Simulation;

/// <summary>What every entity of a battle can be asked.</summary>
public static class EntityExtensions
{
    extension(IEntity entity)
    {
        /// <summary>The battle it belongs to, from the time it is added or its constructor names one.</summary>
        public Battle Battle => (Battle)entity.app;

        /// <summary>What takes the damage of bullets, blasts and ground spikes: the entity itself, else a component.</summary>
        public IHit? HitReceiver => entity as IHit ?? entity.GetInterface<IHit>();
    }
}
