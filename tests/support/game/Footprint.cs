using System.Diagnostics;
using Kavrilo.Net;

namespace Kavrilo.Support;

/// <summary>
/// What the client holds at one moment: scene nodes, message listeners, the threads of its connections and managed memory.
/// Closing a connection lets its threads end a little later, so a sample first waits for those, with a bound.
/// </summary>
public readonly record struct Footprint(int Nodes, int Handlers, int Threads, double Megabytes)
{
    /// <summary>Generous, as threads end late on a busy machine; a leak outlasts any bound.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(50);

    /// <summary>A sample once every closed connection's threads have ended, or the bound has passed.</summary>
    public static Footprint Settled() => Settled(_ => true);

    /// <summary>
    /// A sample once every closed connection's threads have ended and <paramref name="flat"/> holds for it, or the last one
    /// taken when the bound has passed: a thread that has ended still takes a moment to leave the process.
    /// </summary>
    public static Footprint Settled(Func<Footprint, bool> flat)
    {
        long start = Stopwatch.GetTimestamp();
        AwaitClosedConnections();
        Footprint now = Now();
        while (!flat(now) && Stopwatch.GetElapsedTime(start) < Patience)
        {
            Thread.Sleep(Poll);
            now = Now();
        }
        return now;
    }

    /// <summary>
    /// Waits, with the same bound, until the threads of every closed connection have ended. A closed connection reports its
    /// end from its own thread, and a report that came late would reach whatever game runs in the process by then.
    /// </summary>
    public static void AwaitClosedConnections()
    {
        long start = Stopwatch.GetTimestamp();
        while (ConnectorThreads.Ending > 0 && Stopwatch.GetElapsedTime(start) < Patience)
            Thread.Sleep(Poll);
    }

    /// <summary>True when nothing has grown beyond an earlier sample, allowing some memory for the log's own record.</summary>
    public bool IsWithin(Footprint earlier, double slackMegabytes) =>
        Nodes <= earlier.Nodes && Handlers <= earlier.Handlers && Threads <= earlier.Threads
        && Megabytes <= earlier.Megabytes + slackMegabytes;

    static Footprint Now()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return new(
            SceneTree.Roots.Sum(Count),
            Msg.instance.HandlerCount,
            // Only the connections' own: the process's other threads come and go with the pool and the runtime.
            ConnectorThreads.Running,
            GC.GetTotalMemory(forceFullCollection: true) / 1e6);
    }

    static int Count(Node node) => 1 + node.Children.Sum(Count);
}
