namespace Kavrilo.Simulation;

/// <summary>Sounds, by their names below "sounds/".</summary>
public interface IBattleSounds
{
    /// <summary>Plays a sound that comes from nowhere in particular.</summary>
    void Play(string name, float volume = 1);

    /// <summary>Plays a sound on the entity's display, which it follows and ends with.</summary>
    void PlayAt(string name, IEntity entity, float volume = 1);

    /// <summary>Plays a hit's sound, always at full volume, from where the entity is drawn, so that it outlasts the entity.</summary>
    void PlayHitAt(string name, IEntity entity);

    void PlayAt(string name, Vector2 pos, float volume = 1);

    /// <summary>Repeats a sound until its owner stops it or the battle closes. An owner has one loop at a time.</summary>
    void StartLoop(string name, IEntity owner, float volume = 1);

    /// <summary>Does nothing when the owner has no loop.</summary>
    void StopLoop(IEntity owner);
}
