namespace Kavrilo.Net;

/// <summary>Counts the threads of closed connections that have not ended yet, as closing does not wait for them.</summary>
public static class ConnectorThreads
{
    static int ending;

    /// <summary>Threads of closed connections that are still running; they end soon after, once their socket is let go.</summary>
    public static int Ending => Volatile.Read(ref ending);

    internal static void Add(int count) => Interlocked.Add(ref ending, count);
}
