using System.Diagnostics;
using System.Net;
using Kavrilo.Server;
using Kavrilo.Support;

namespace Kavrilo.Bench;

/// <summary>
/// How long an honest party waits for its pay once its room has ended just behind 300 lone dungeon rooms that all ended at
/// once, each of which went down every floor at its bound, fought nothing, and waits for its replay. The flood comes from as
/// many networks as it takes to have all 300 waiting.
/// </summary>
sealed class ReplayQueueWait : IBenchmark
{
    const int Rooms = 300;
    const int StartingStars = 30;

    public string Name => "replay_queue_wait_s";

    public string Unit => "s";

    /// <summary>How many of the flood's rooms still waited for their replays when the honest party's room ended.</summary>
    public IReadOnlyList<string> BesideNames => ["replay_queue_behind"];

    int behind;

    public IEnumerable<(string Name, double Value, string Unit)> Besides() => [("replay_queue_behind", behind, "rooms")];

    public double Measure()
    {
        using var server = new TestServer();
        int perNetwork = server.Options.Replays.MostPerNetwork;
        var flood = new ReplayFlood(
            server, Rooms, partySize: 1, room => new IPAddress([127, 0, 3, (byte)(1 + room / perNetwork)]));
        flood.Play();
        if (flood.Begun != Rooms)
            throw new InvalidOperationException($"Only {flood.Begun} of the flood's rooms began.");

        ProtocolClient[] team = server.RegisterTeam("Ann", "Cy");
        var (party, _) = ReplayFlood.WalkToTheGoal(server, team);
        long ended = Stopwatch.GetTimestamp();
        behind = flood.Waiting;
        Array.ForEach(party, relay => relay.Dispose());
        while (!team.All(IsPaid))
        {
            if (Stopwatch.GetElapsedTime(ended) > TimeSpan.FromMinutes(5))
                throw new TimeoutException("The honest party was never paid.");
        }
        return Stopwatch.GetElapsedTime(ended).TotalSeconds;
    }

    static bool IsPaid(ProtocolClient member)
    {
        member.Drain();
        return member.Stars > StartingStars;
    }
}
