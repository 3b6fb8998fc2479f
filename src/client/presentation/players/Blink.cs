namespace Kavrilo.Client;

/// <summary>Two white flashes after a hit. Ticks say when they end, and the frame clock gives their rhythm.</summary>
public sealed class Blink
{
    const int Ticks = 12;

    /// <summary>Each period shows white twice: from its start, and from just past its middle.</summary>
    const float Period = 0.3f;
    const float FirstWhiteEnd = 0.075f, SecondWhiteBegin = 0.15f, SecondWhiteEnd = 0.225f;

    float beginTime;
    float endTime;
    bool isRunning;

    public void Reset() => (endTime, isRunning) = (0, false);

    /// <summary>
    /// Whether the figure is white now. A hit tick of 0, before any hit, counts as a hit at the battle's start, so a battle's
    /// first twelve ticks blink; a display that should not blink then asks only after a hit.
    /// </summary>
    public bool IsWhite(int hitTick, int tick)
    {
        int ticksLeft = Ticks + hitTick - tick;
        if (ticksLeft > 0)
            endTime = Time.Now + (float)ticksLeft / Battle.ONE_SECOND_FRAME_COUNT;
        if (!isRunning)
            beginTime = Time.Now;

        isRunning = endTime > Time.Now;
        return isRunning && IsWhiteAt(Time.Now - beginTime);
    }

    /// <summary>Whether a blink shows white this long after it began: the middle of a period itself is not white.</summary>
    public static bool IsWhiteAt(float sinceBegin)
    {
        float phase = sinceBegin % Period;
        return phase < FirstWhiteEnd || SecondWhiteBegin < phase && phase < SecondWhiteEnd;
    }
}
