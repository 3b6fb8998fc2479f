namespace Kavrilo.Engine;

/// <summary>Adds up the playing sources for the host's audio thread.</summary>
public static class Mixer
{
    static readonly List<Voice> voices = [];

    /// <summary>The listener's volume, which scales everything.</summary>
    public static float Volume { get; set; } = 1;

    /// <summary>Where positioned sources are heard from, as a rule the camera. Without one they are heard in full.</summary>
    public static Node? Listener { get; set; }

    /// <summary>Plays the voice from its beginning.</summary>
    internal static void Start(Voice voice, AudioClip clip)
    {
        lock (voices)
        {
            // A new host hears nothing that played on an earlier one.
            if (GameLoop.Host.Audio is null)
            {
                voices.Clear();
                GameLoop.Host.Audio = Mix;
            }

            (voice.Clip, voice.Position) = (clip, 0);
            if (!voices.Contains(voice))
                voices.Add(voice);
        }
    }

    internal static void Stop(Voice voice)
    {
        lock (voices)
            voices.Remove(voice);
    }

    static void Mix(Span<float> stereo)
    {
        stereo.Clear();
        lock (voices)
        {
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                if (!voices[i].AddTo(stereo))
                    voices.RemoveAt(i);
            }
        }

        // Loud moments are rounded off, where clipping them would crackle.
        foreach (ref float sample in stereo)
            sample = MathF.Tanh(sample * Volume);
    }
}
