using System.Net;

namespace Kavrilo.Server;

/// <summary>
/// Logs the connections that the ports turn away, and the strangers that make way for newcomers, once per network and
/// minute: the first of a minute at once, the rest as one count when the minute is over, written with the next of them or
/// when the server stops. A crowd that comes back as fast as it is dropped would otherwise write a line a connection, and
/// fill the host's disk. Past a number of networks in a minute, the others are only counted, together.
/// </summary>
sealed class TurnAways(TimeProvider clock)
{
    public static readonly TimeSpan Period = TimeSpan.FromMinutes(1);

    /// <summary>The networks of each kind that have lines of their own in a minute.</summary>
    public const int MostNetworks = 32;

    public enum Kind
    {
        /// <summary>Its network has as many strangers as it may.</summary>
        NetworkFull,

        /// <summary>The port is full of connections that may not be ousted.</summary>
        PortFull,

        /// <summary>A stranger made way for it on a full port.</summary>
        MadeWay,
    }

    readonly Dictionary<(Kind Kind, int Port, IPAddress Network), int> counts = [];
    readonly int[] unnamed = new int[Enum.GetValues<Kind>().Length];
    readonly int[] named = new int[Enum.GetValues<Kind>().Length];
    DateTimeOffset began = clock.GetUtcNow();

    /// <summary>Notes one connection that was turned away on a port, or for which a stranger made way.</summary>
    public void Note(Kind kind, int port, IPAddress network)
    {
        List<LogLine> lines = [];
        lock (counts)
        {
            if (clock.GetUtcNow() - began >= Period)
                Close(lines);

            var key = (kind, port, network);
            if (counts.TryGetValue(key, out int count))
                counts[key] = count + 1;
            else if (named[(int)kind] < MostNetworks)
            {
                named[(int)kind]++;
                counts[key] = 1;
                lines.Add(new(LogLevel.Warning, First(kind, port, network)));
            }
            else
                unnamed[(int)kind]++;
        }
        lines.ForEach(Log.Write);
    }

    /// <summary>Writes the counts of the minute under way.</summary>
    public void Flush()
    {
        List<LogLine> lines = [];
        lock (counts)
            Close(lines);
        lines.ForEach(Log.Write);
    }

    /// <summary>Ends the minute: the lines that count what was not written. Under the lock only.</summary>
    void Close(List<LogLine> lines)
    {
        foreach (var ((kind, port, network), count) in counts)
        {
            if (count > 1)
                lines.Add(new(LogLevel.Warning, Again(kind, port, network, count - 1)));
        }
        foreach (Kind kind in Enum.GetValues<Kind>())
        {
            if (unnamed[(int)kind] > 0)
                lines.Add(new(LogLevel.Warning, Others(kind, unnamed[(int)kind])));
        }
        counts.Clear();
        Array.Clear(unnamed);
        Array.Clear(named);
        began = clock.GetUtcNow();
    }

    static string First(Kind kind, int port, IPAddress network) => kind switch
    {
        Kind.NetworkFull => $"{network} is turned away: its network has as many connections as it may before they log in.",
        Kind.PortFull => $"Port {port} is full of players: {network} is turned away.",
        _ => $"Port {port} is full: a connection that had not logged in makes way for {network}.",
    };

    static string Again(Kind kind, int port, IPAddress network, int times) => kind switch
    {
        Kind.NetworkFull => $"{network} was turned away {times} more times in the last minute: its network had as many connections as it may before they log in.",
        Kind.PortFull => $"Port {port} was full of players: {network} was turned away {times} more times in the last minute.",
        _ => $"Port {port} was full: connections that had not logged in made way for {network} {times} more times in the last minute.",
    };

    static string Others(Kind kind, int times) => kind switch
    {
        Kind.NetworkFull => $"{times} connections of other networks were turned away in the last minute: their networks had as many as they may before they log in.",
        Kind.PortFull => $"{times} connections of other networks were turned away in the last minute: a port was full of players.",
        _ => $"Strangers made way on a full port for {times} connections of other networks in the last minute.",
    };
}
