using System.Diagnostics;

namespace Kavrilo.Bench;

/// <summary>The resident memory of the whole process in a brawl of four that is drawn on the CPU, in a process of its own.</summary>
sealed class ResidentMemory : IBenchmark
{
    const int Frames = 480;

    public string Name => "rss_mb";

    public string Unit => "MB";

    public bool NeedsOwnProcess => true;

    public double Measure()
    {
        using var frame = new BusyFrame(usesGl: false);
        frame.FastForward(Frames);
        for (int i = 0; i < Frames / 10; i++)
            frame.Run();

        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64 / (1024.0 * 1024);
    }
}
