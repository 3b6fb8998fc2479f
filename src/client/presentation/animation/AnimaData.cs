namespace Kavrilo.Client;

/// <summary>One clip of a <see cref="QSprite"/>. Its speed counts only when <paramref name="selfFrameSpeed"/> is set.</summary>
public readonly record struct AnimaData(
    ANIMA_TYPE animaType, IReadOnlyList<Sprite>? sprites, bool isLoop, int loopBeginIdx = 0, bool selfFrameSpeed = false,
        int frameSpeed = 0)
{
    const float FixedStepsPerSecond = 100;

    /// <summary>Those clips of a figure that are named for a kind of animation.</summary>
    public static IEnumerable<AnimaData> Of(Figure figure)
    {
        foreach (FigureClip clip in figure.Clips)
        {
            if (!Enum.IsDefined(typeof(ANIMA_TYPE), clip.Name))
                continue;

            int speed = (int)MathF.Round(FixedStepsPerSecond / clip.FramesPerSecond) * QSprite.fixedFrameAddCount;
            yield return new(
                Enum.Parse<ANIMA_TYPE>(clip.Name), clip.Frames, clip.Loops, clip.LoopFrom, selfFrameSpeed: true, speed);
        }
    }
}
