namespace Kavrilo.Net;

/// <summary>
/// Counts the threads of connections: all that run, and those of closed connections that have not ended yet, as closing does
/// not wait for them.
/// </summary>
public static class ConnectorThreads
{
    static int ending;
    static int running;

    /// <summary>Threads of connections, open or closed, that are running now.</summary>
    public static int Running => Volatile.Read(ref running);

    /// <summary>Threads of closed connections that are still running; they end soon after, once their socket is let go.</summary>
    public static int Ending => Volatile.Read(ref ending);

    internal static void Add(int count) => Interlocked.Add(ref ending, count);

    internal static void Started() => Interlocked.Increment(ref running);

    internal static void Ended() => Interlocked.Decrement(ref running);
}
