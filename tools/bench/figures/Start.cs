using System.Diagnostics;
using Kavrilo.Desktop;
using Kavrilo.Support;

namespace Kavrilo.Bench;

/// <summary>From starting the program on an empty data folder, with its own server, to the login screen on the display.</summary>
sealed class StartTime : IBenchmark
{
    const int Runs = 3;

    /// <summary>The title picture's soil, which reaches the corner of the window.</summary>
    const uint Soil = 0xa9703f;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public string Name => "start_ms";

    public string Unit => "ms";

    public double Measure() => Enumerable.Range(0, Runs).Select(_ => Launch()).Order().ElementAt(Runs / 2);

    static double Launch()
    {
        DirectoryInfo data = Directory.CreateTempSubdirectory("kavrilo-");
        using var display = new VirtualDisplay();
        var clock = Stopwatch.StartNew();
        using Process game = display.Start("dotnet", typeof(WindowHost).Assembly.Location, "--data", data.FullName);
        try
        {
            while (display.CornerColor() != Soil)
            {
                if (game.WaitForExit(TimeSpan.FromMilliseconds(5)) || clock.Elapsed > Patience)
                    throw new InvalidOperationException("The login screen never appeared.");
            }
            return clock.Elapsed.TotalMilliseconds;
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
            data.Delete(recursive: true);
        }
    }
}
