/*
 * Hands one-off sounds straight to SoundPlayer and keeps track only of loops, with at most one
 * source for each owner. StartLoop enters the source in the dictionary, and StopLoop, which
 * StopAllLoops also uses, takes it out and silences it.
 */
using Q.ECS;

namespace Kavrilo.Client;

/// <summary>Plays what the simulation asks to be heard.</summary>
public sealed class BattleSounds : IBattleSounds
{
    // By reference, since ids repeat from room to room.
    readonly Dictionary<IEntity, AudioSource> loops = new(ReferenceEqualityComparer.Instance);

    public void Play(string name, float volume) => SoundPlayer.instance.Play(name, volume);

    public void PlayAt(string name, IEntity entity, float volume) => SoundPlayer.instance.Play3DByGo(name, entity.ViewNode, volume);

    public void PlayHitAt(string name, IEntity entity) => SoundPlayer.PlaySoundByEntity(entity.ViewNode, name, withTransPool: true, volume: 1);

    public void PlayAt(string name, Vector2 pos, float volume) => SoundPlayer.PlaySoundByEntityPos(pos.Val, name, volume);

    public void StartLoop(string name, IEntity owner, float volume)
    {
        // Without this, the new entry would overwrite the old source, which would play on with
        // nothing left to stop it.
        StopLoop(owner);
        if (SoundPlayer.instance.Play(name, volume) is not { } source)
            return;

        source.Loop = true;
        loops[owner] = source;
    }

    public void StopLoop(IEntity owner)
    {
        if (!loops.Remove(owner, out AudioSource? source))
            return;

        source.Stop();
        // Looping is a setting of the source itself, so it is undone in case the source is played
        // again for a one-off sound.
        source.Loop = false;
    }

    public void StopAllLoops()
    {
        // Walks a copy of the keys, since StopLoop removes entries on the way.
        foreach (IEntity owner in loops.Keys.ToArray())
            StopLoop(owner);
    }
}
