namespace Kavrilo.Desktop;

/// <summary>Holds the game to 60 frames a second, whatever the display's own rate.</summary>
sealed class FramePacer
{
    const long Second = 1_000_000_000;
    const long Period = Second / Time.FramesPerSecond;

    /// <summary>
    /// A frame this near the period counts as exactly one, so that jitter in the clock does not show in motion.
    /// </summary>
    const long Tolerance = Period / 4;

    long accounted = Now;

    static long Now => (long)SDL_GetTicksNS();

    /// <summary>Waits until the next frame is due, and gives its length in seconds.</summary>
    public float WaitForFrame()
    {
        // A plain sleep, not a precise one: that spins through its last millisecond, a sixteenth of every idle frame,
        // where the tolerance below already absorbs a late wake-up.
        long early = accounted + Period - Now;
        if (early > 0)
            SDL_DelayNS((ulong)early);

        long length = Now - accounted;
        if (length < Period + Tolerance)
            length = Period;
        accounted += length;
        return (float)length / Second;
    }
}
