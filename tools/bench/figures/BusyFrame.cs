/*
 * Runs a battle of four players inside the game's window host, so that a benchmark can time a
 * frame or count what it allocates. The constructor sets up display, host, game and battle in that
 * order, and Dispose takes the host down before the display. Each step first offers the battle
 * random inputs from a fixed seed, then advances the game by one fixed frame time, with or without
 * drawing. The benchmarks at the end each build their own instance and hand its Run to Meter.
 */
using Kavrilo.Client;
using Kavrilo.Data;
using Kavrilo.Desktop;
using Kavrilo.Engine;
using Kavrilo.Simulation;
using Kavrilo.Support;
using Pbmap;

namespace Kavrilo.Bench;

/// <summary>
/// Four restless players in a real window of 1334 by 750, on a virtual display and so on software GL, or drawn on the CPU.
/// </summary>
sealed class BusyFrame : IDisposable
{
    const int Players = 4;

    const string Arena = """
        rule luandou
        origin -10,-5
        camera 0,0 0,0
        [grid]
        #########################################
        #.......................................#
        #.......................................#
        #.......................................#
        #.......................................#
        #.......................................#
        #....*..............*..............*....#
        #..------.......%%%%%%%%%.......------..#
        #.......................................#
        #.......................................#
        #.........&...................&.........#
        #.......======.............======.......#
        #.......................................#
        #.......................................#
        #..-----..........+++++..........-----..#
        #.......................................#
        #.......................................#
        #....&..............*..............&....#
        #########################################
        #########################################
        #########################################
        """;

    readonly VirtualDisplay display = new();
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("kavrilo-");
    readonly RandomInputs inputs = new(seed: 1, Players);
    readonly WindowHost host;
    readonly ScriptedBattle battle;

    public BusyFrame(MapData? stage = null, bool usesGl = true)
    {
        display.Adopt();
        host = new WindowHost(data.FullName, usesGl);
        // The host reports how it really draws, which may differ from what was asked; going on
        // would measure the wrong renderer.
        if (host.UsesGl != usesGl)
            throw new InvalidOperationException("This figure needs GL.");

        GameMain.Boot(begin: () => { });
        battle = new(stage ?? StageText.Parse(Arena), Players);
    }

    public Battle Battle => battle.Battle;

    public void Run()
    {
        FeedInputs();
        host.RunFrame(HeadlessHost.FrameSeconds);
    }

    /// <summary>Plays on but draws only now and then, which meets every pose in a fraction of the time.</summary>
    public void FastForward(int frames)
    {
        const int FramesPerPicture = 6;
        for (int frame = 1; frame <= frames; frame++)
        {
            FeedInputs();
            // Counting from 1, the first picture comes at the sixth frame: 2400 frames give 400
            // pictures and 2000 bare steps of the game loop.
            if (frame % FramesPerPicture == 0)
                host.RunFrame(HeadlessHost.FrameSeconds);
            else
                GameLoop.Step(HeadlessHost.FrameSeconds);
        }
    }

    public void Dispose()
    {
        host.Dispose();
        TestGame.ForgetGlobalState();
        display.Dispose();
        data.Delete(recursive: true);
    }

    void FeedInputs()
    {
        // Drawn on every call, even when no battle frame is due and the bytes are dropped, so the
        // random sequence advances with calls, not with battle frames.
        byte[] held = inputs.Next();
        if (ScriptedBattle.IsFrameDue)
            battle.Feed(held);
    }
}

sealed class FrameTime : IBenchmark
{
    public string Name => "frame_ms";

    public string Unit => "ms";

    public double Measure()
    {
        using var frame = new BusyFrame();
        // Meter answers in seconds, so 0.004 becomes 4 ms.
        return 1000 * Meter.SecondsPerStep(frame.Run, stepsPerRound: 120);
    }
}

sealed class FrameAllocation : IBenchmark
{
    public string Name => "frame_alloc";

    public string Unit => "bytes";

    public double Measure()
    {
        using var frame = new BusyFrame();
        // Meets the poses beforehand, so that what they allocate on first use stays mostly out of
        // the 450 counted steps.
        frame.FastForward(frames: 2400);
        return Meter.BytesPerStep(frame.Run, steps: 450);
    }
}
