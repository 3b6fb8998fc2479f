namespace Kavrilo.Engine;

/// <summary>A movement over time. The pose is given the progress, from 0 to 1.</summary>
public sealed record Clip(string Name, float Duration, Action<float> Pose, bool Loops = false)
{
    /// <summary>The clip that follows when this one ends.</summary>
    public string? Next { get; init; }

    /// <summary>The progress at which a loop starts again.</summary>
    public float LoopFrom { get; init; }

    /// <summary>A figure's clip, shown on a renderer.</summary>
    public static Clip Of(FigureClip clip, SpriteRenderer renderer) =>
        new(clip.Name, clip.Duration, t => renderer.Sprite = clip.At(Math.Min(t, 0.9999f) * clip.Duration), clip.Loops)
        {
            LoopFrom = (float)clip.LoopFrom / clip.Frames.Count,
        };
}

/// <summary>
/// Plays one of its clips at a time. Unless told otherwise it starts the first whenever its node becomes active.
/// </summary>
public sealed class ClipPlayer(params IEnumerable<Clip> initialClips) : Behaviour
{
    float progress;

    /// <summary>Plays the clips of a figure on a renderer.</summary>
    public ClipPlayer(Figure figure, SpriteRenderer renderer) : this(figure.Clips.Select(clip => Clip.Of(clip, renderer))) =>
        renderer.Sprite = figure.Still;

    /// <summary>Raised when a clip that does not loop has shown its last pose.</summary>
    public event Action<Clip>? Ended;

    public List<Clip> Clips { get; } = [.. initialClips];

    public bool PlaysWhenEnabled { get; set; } = true;

    public float Speed { get; set; } = 1;

    public Clip? Current { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Plays the clip from its start; without a name, the first. A name that it does not know changes nothing.</summary>
    public void Play(string? name = null)
    {
        foreach (Clip clip in Clips)
        {
            if (name is not null && clip.Name != name)
                continue;

            (Current, IsPlaying, progress) = (clip, true, 0);
            clip.Pose(0);
            return;
        }
    }

    /// <summary>Plays the clip unless it is the current one already.</summary>
    public void SwitchTo(string name)
    {
        if (Current?.Name != name)
            Play(name);
    }

    public void Stop() => IsPlaying = false;

    protected override void OnEnabled()
    {
        if (PlaysWhenEnabled)
            Play();
    }

    protected override void OnFrame()
    {
        if (!IsPlaying || Current is not { } clip)
            return;

        progress += Time.Delta * Speed / clip.Duration;
        if (clip.Loops && progress >= 1)
            progress = clip.LoopFrom + Ease.Repeat(progress - 1, 1 - clip.LoopFrom);
        clip.Pose(Math.Min(progress, 1));
        if (progress < 1)
            return;

        IsPlaying = false;
        if (clip.Next is not null)
            Play(clip.Next);
        Ended?.Invoke(clip);
    }
}
