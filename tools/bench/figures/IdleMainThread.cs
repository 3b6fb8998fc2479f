using System.Diagnostics;
using Kavrilo.Desktop;
using Kavrilo.Support;

namespace Kavrilo.Bench;

/// <summary>
/// The share of one core that the game's main thread takes while the tutorial's first screen stands still in a real window,
/// drawn by the software GL of the virtual display. What a frame leaves of its sixtieth of a second should be slept.
/// </summary>
sealed class IdleMainThread : IBenchmark
{
    /// <summary>How long the screen may take to appear, to settle, and then how long it is watched; the lobby's figure too.</summary>
    internal static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    internal static readonly TimeSpan Settling = TimeSpan.FromSeconds(3);

    internal static readonly TimeSpan Span = TimeSpan.FromSeconds(10);

    public string Name => "idle_main_thread";

    public string Unit => "cores";

    public double Measure()
    {
        DirectoryInfo data = Directory.CreateTempSubdirectory("kavrilo-");
        using var display = new VirtualDisplay();
        using Process game = display.Start("dotnet", typeof(WindowHost).Assembly.Location, "--data", data.FullName,
            "--stage", "100");
        try
        {
            var clock = Stopwatch.StartNew();
            while (display.CornerColor() == 0)
            {
                if (game.WaitForExit(TimeSpan.FromMilliseconds(20)) || clock.Elapsed > Patience)
                    throw new InvalidOperationException("The tutorial never appeared.");
            }
            Thread.Sleep(Settling);

            TimeSpan before = MainThreadTime(game);
            clock.Restart();
            Thread.Sleep(Span);
            return (MainThreadTime(game) - before) / clock.Elapsed;
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
            data.Delete(recursive: true);
        }
    }

    /// <summary>The main thread is the one that bears the process's own id.</summary>
    internal static TimeSpan MainThreadTime(Process game)
    {
        game.Refresh();
        foreach (ProcessThread thread in game.Threads)
        {
            if (thread.Id == game.Id)
                return thread.TotalProcessorTime;
        }
        throw new InvalidOperationException("The game's main thread is not to be found.");
    }
}
