namespace Kavrilo.Client;

/// <summary>Silences the sources that a template brings with it when sound is switched off.</summary>
public sealed class SoundChecker : Behaviour
{
    protected override void OnCreated()
    {
        foreach (AudioSource source in Node.Behaviours.OfType<AudioSource>())
            source.Mute |= GameMain.SoundMode == SOUND_MODE.NONE;
    }
}
