namespace Kavrilo.Engine;

/// <summary>Plays one clip at a time. It keeps time by the game's clock, so it behaves alike with and without a device.</summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>How much quieter the far ear hears a source at the edge of its range.</summary>
    const float WidestPan = 0.6f;

    readonly Voice voice = new();
    bool started;
    double endsAt;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1;

    public bool Mute { get; set; }

    public bool Loop
    {
        get => voice.Loop;
        set => voice.Loop = value;
    }

    /// <summary>For a positioned source: heard in full up to the first distance, and not at all from the second.</summary>
    public (float Full, float Silent)? Range { get; set; }

    public bool IsPlaying => started && (Loop || Time.Real < endsAt);

    public void Play()
    {
        if (Clip is null || !IsRunning)
            return;

        started = true;
        endsAt = Time.Real + Clip.Seconds;
        Balance();
        Mixer.Start(voice, Clip);
    }

    public void Stop()
    {
        started = false;
        Mixer.Stop(voice);
    }

    protected override void OnLateFrame()
    {
        if (IsPlaying)
            Balance();
    }

    protected override void OnDisabled() => Stop();

    void Balance()
    {
        float level = Mute ? 0 : Volume;
        float pan = 0;
        if (Range is var (full, silent) && Mixer.Listener is { IsDestroyed: false } listener)
        {
            Vec2 offset = Node.Position.XY - listener.Position.XY;
            level *= Math.Clamp((silent - offset.Length()) / (silent - full), 0, 1);
            pan = Math.Clamp(offset.X / silent, -1, 1) * WidestPan;
        }
        voice.Left = level * Math.Min(1, 1 - pan);
        voice.Right = level * Math.Min(1, 1 + pan);
    }
}
