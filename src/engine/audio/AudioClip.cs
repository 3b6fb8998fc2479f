using System.Runtime.InteropServices;

namespace Kavrilo.Engine;

/// <summary>A baked sound: a 16-bit mono WAV file at the mixer's rate.</summary>
public sealed class AudioClip
{
    const int HeaderLength = 44;

    readonly byte[] wav;

    AudioClip(byte[] wav) => this.wav = wav;

    public ReadOnlySpan<short> Samples => MemoryMarshal.Cast<byte, short>(wav.AsSpan(HeaderLength));

    public float Seconds => (float)Samples.Length / Mixer.SampleRate;

    /// <summary>The clip, or null when the bytes are missing or hold no sound.</summary>
    public static AudioClip? From(byte[]? bytes) =>
        bytes is { Length: > HeaderLength + 1 } && bytes.AsSpan().StartsWith("RIFF"u8) ? new AudioClip(bytes) : null;
}
