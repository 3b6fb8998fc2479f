/*
 * Gives each connector test a fresh message bus and scheduler, a captured log and a loopback
 * listener for the connector to reach. Clock moves only through Step, which pumps the scheduler
 * and then counts the step, so a test decides when main-thread work happens. StepUntil keeps
 * stepping until a condition holds, and fails the test after 30 seconds.
 */
using System.Net;
using System.Net.Sockets;

// The scheduler and the door to the main thread are the process's own.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Kavrilo.Net.Tests;

/// <summary>Plays the main thread for connectors, and the peer on a loopback port.</summary>
public abstract class ConnectorTest : IDisposable, IRoutineOwner
{
    const float FixedStep = 0.01f;

    /// <summary>
    /// Port 0 lets the system pick a free port, which Port reads back.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    int steps;

    protected ConnectorTest()
    {
        // Comes before the listeners of a subclass, whose constructor body runs after this one.
        Msg.Reset();
        MyCoroutine.Init(maxFrameIntervalMs: 0, () => true);
        CommonFunc.MainThreadOwner = this;
        listener.Start();
    }

    public bool IsDestroyed => false;

    public bool IsActiveInScene => true;

    protected LogCapture Log { get; } = new();

    protected int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public void Dispose()
    {
        listener.Dispose();
        Log.Dispose();
        MyCoroutine.Reset();
        GC.SuppressFinalize(this);
    }

    protected static byte[] Read(Stream peer, int count)
    {
        var bytes = new byte[count];
        peer.ReadExactly(bytes);
        return bytes;
    }

    protected float Clock() => steps * FixedStep;

    /// <summary>
    /// Blocks until a connector connects; the timeout turns a missing answer into a failure instead
    /// of a hang.
    /// </summary>
    protected NetworkStream Accept() => new(listener.AcceptSocket(), ownsSocket: true) { ReadTimeout = 30_000 };

    protected void StopListening() => listener.Stop();

    protected void Step(int count = 1)
    {
        // steps rises after the pump, so the first pump sees a clock of 0.
        for (int i = 0; i < count; i++, steps++)
            MyCoroutineMono.instance.Pump(FixedStep, FixedStep);
    }

    protected void StepUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            Step();
            return condition();
        },
        TimeSpan.FromSeconds(30)));
}
