namespace Kavrilo.Engine;

/// <summary>The audio thread's side of a source.</summary>
sealed class Voice
{
    public AudioClip? Clip;
    public int Position;
    public bool Loop;
    public float Left;
    public float Right;

    /// <summary>Adds the next stretch of the clip, and tells whether there is more.</summary>
    public bool AddTo(Span<float> stereo)
    {
        ReadOnlySpan<short> samples = Clip!.Samples;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            if (Position == samples.Length && !Loop)
                return false;

            Position %= samples.Length;
            float sample = samples[Position++] / (float)short.MaxValue;
            stereo[i] += sample * Left;
            stereo[i + 1] += sample * Right;
        }
        return true;
    }
}
