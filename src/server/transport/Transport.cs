namespace Kavrilo.Server;

/// <summary>
/// What every connection of one server shares, on both ports: the threads that carry out requests, do slow work and pack
/// answers, the budget of what waits to be sent, the count of strangers of each network, and the log of those turned away.
/// </summary>
sealed class Transport(ServerOptions options) : IDisposable
{
    long packed;

    /// <summary>Requests wait for one lock, so more threads than cores would only wait with them.</summary>
    public Crew Requests { get; } = new("requests", Math.Max(2, Environment.ProcessorCount));

    /// <summary>
    /// Requests whose work is slow, such as password hashes and stage checks, take at most a quarter of the machine and
    /// never a thread of the quick ones, so that a crowd of them holds up only each other.
    /// </summary>
    public Crew Slow { get; } = new("slow requests", Math.Max(1, Environment.ProcessorCount / 4));

    /// <summary>Packing takes at most half the machine, however many connections wait for theirs.</summary>
    public Crew Packers { get; } = new("packing", Math.Max(1, Environment.ProcessorCount / 2));

    public SendBudget Budget { get; } = new(options.MaxBytesWaiting);

    public Strangers Strangers { get; } = new(options.MaxStrangersPerAddress, options.MaxStrangersPerSite);

    /// <summary>The log of the connections that either port turns away.</summary>
    public TurnAways TurnAways { get; } = new(options.Clock);

    /// <summary>How many frames have been packed so far. Any thread may read it.</summary>
    public long Packed => Interlocked.Read(ref packed);

    public void CountPacking() => Interlocked.Increment(ref packed);

    public void Dispose()
    {
        Requests.Dispose();
        Slow.Dispose();
        Packers.Dispose();
    }
}
