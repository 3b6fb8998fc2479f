namespace Kavrilo.Engine;

/// <summary>The game's clock, in seconds.</summary>
public static class Time
{
    public const int FramesPerSecond = 60;

    const float DefaultFixedDelta = 0.02f;

    /// <summary>A longer pause, such as a window being dragged, counts as this much game time.</summary>
    const float LongestFrame = 1 / 3f;

    static double frameEnd;
    static double fixedStepsOwed;
    static bool inFixedStep;

    public static int Frame { get; private set; }

    /// <summary>Game time since the start; inside a fixed step, the time of that step.</summary>
    public static double Elapsed => inFixedStep ? frameEnd - fixedStepsOwed : frameEnd;

    /// <summary><see cref="Elapsed"/>, precisely enough for displays.</summary>
    public static float Now => (float)Elapsed;

    /// <summary>The length of this frame in game time; inside a fixed step, the length of the step.</summary>
    public static float Delta { get; private set; }

    public static float FixedDelta { get; set; } = DefaultFixedDelta;

    /// <summary>How fast game time runs against real time.</summary>
    public static float Scale { get; set; } = 1;

    /// <summary>Time since the start, neither scaled nor cut short by long frames.</summary>
    public static double Real { get; private set; }

    public static float RealDelta { get; private set; }

    static float FrameDelta { get; set; }

    internal static void Advance(float seconds)
    {
        Frame++;
        RealDelta = seconds;
        Real += seconds;
        Delta = FrameDelta = Math.Min(seconds, LongestFrame) * Scale;
        frameEnd += Delta;
        fixedStepsOwed += Delta;
    }

    internal static bool TakeFixedStep()
    {
        inFixedStep = fixedStepsOwed >= FixedDelta;
        if (inFixedStep)
            fixedStepsOwed -= FixedDelta;
        Delta = inFixedStep ? FixedDelta : FrameDelta;
        return inFixedStep;
    }

    internal static void Reset()
    {
        Frame = 0;
        frameEnd = Real = fixedStepsOwed = 0;
        Delta = RealDelta = FrameDelta = 0;
        FixedDelta = DefaultFixedDelta;
        Scale = 1;
    }
}
