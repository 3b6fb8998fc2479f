using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kavrilo.Engine;

/// <summary>A baked sound: a 16-bit mono WAV file at the host's sample rate.</summary>
public sealed class AudioClip
{
    const int HeaderLength = 44;

    static readonly ConditionalWeakTable<IContentSource, Dictionary<string, AudioClip?>> loaded = [];

    readonly byte[] wav;

    AudioClip(byte[] wav) => this.wav = wav;

    public ReadOnlySpan<short> Samples => MemoryMarshal.Cast<byte, short>(wav.AsSpan(HeaderLength));

    public float Seconds => (float)Samples.Length / IHost.SampleRate;

    /// <summary>The resource "sounds/" + name, or null when it is missing or holds no sound.</summary>
    public static AudioClip? Load(string name)
    {
        IContentSource content = GameLoop.Host.Content;
        Dictionary<string, AudioClip?> clips = loaded.GetOrCreateValue(content);
        if (clips.TryGetValue(name, out AudioClip? clip))
            return clip;

        return clips[name] = content.Read("sounds/" + name) is { Length: > HeaderLength + 1 } wav && wav.StartsWith("RIFF"u8)
            ? new AudioClip(wav)
            : null;
    }
}
