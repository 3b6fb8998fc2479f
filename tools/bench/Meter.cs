using System.Diagnostics;
using Kavrilo.Simulation;

namespace Kavrilo.Bench;

/// <summary>Measures a step that is repeated many times, such as a tick or a frame.</summary>
static class Meter
{
    const int Rounds = 7;

    /// <summary>Long enough for the runtime to have compiled the hot code in full.</summary>
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1.5);

    /// <summary>The seconds that a step takes in the fastest of several rounds, which other load disturbs least.</summary>
    public static double SecondsPerStep(Action step, int stepsPerRound)
    {
        long begun = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(begun) < WarmUp)
            step();

        var fastest = TimeSpan.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            long start = Stopwatch.GetTimestamp();
            Repeat(step, stepsPerRound);
            var elapsed = Stopwatch.GetElapsedTime(start);
            if (elapsed < fastest)
                fastest = elapsed;
        }

        return fastest.TotalSeconds / stepsPerRound;
    }

    /// <summary>How many times faster than real time a battle runs.</summary>
    public static double TimesRealTime(Action tick, int ticksPerRound = 2000) =>
        1 / (SecondsPerStep(tick, ticksPerRound) * Battle.ONE_SECOND_FRAME_COUNT);

    /// <summary>The mean bytes that a step allocates, after as many steps again to let lists reach their size.</summary>
    public static double BytesPerStep(Action step, int steps = 4000)
    {
        Repeat(step, steps);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Repeat(step, steps);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / steps;
    }

    static void Repeat(Action step, int times)
    {
        for (int i = 0; i < times; i++)
            step();
    }
}
