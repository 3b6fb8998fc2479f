using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;

namespace Kavrilo.Server.Tests;

/// <summary>An address that reconnects as fast as it is turned away, which must not fill the host's disk with its log.</summary>
public sealed partial class LogFloodTests
{
    const int Sockets = 50;
    const int ConnectionsPerMinute = 400;
    const int Minutes = 2;

    static readonly IPAddress AttackerAddress = IPAddress.Parse("127.0.0.3");

    [Theory]
    [InlineData(false, "127.0.0.3 is turned away")]
    [InlineData(true, "makes way for 127.0.0.3")]
    public void A_reconnecting_address_adds_two_lines_a_minute_that_count_every_connection(bool isPortFull, string first)
    {
        int strangers = new ServerOptions("").MaxStrangersPerAddress;
        using var log = new LogCapture();
        using var server = new TestServer(adjust: options => options with
        {
            MaxStrangersPerAddress = strangers,
            MaxConnections = isPortFull ? strangers / 2 : options.MaxConnections,
            HandshakeTimeout = TimeSpan.FromMinutes(10),
        });

        // The address's first strangers keep their places, one after another, so that every later one is turned away or
        // ousts the oldest of them.
        int held = isPortFull ? strangers / 2 : strangers;
        Queue<TestSocket> open = [];
        try
        {
            while (open.Count < held)
            {
                open.Enqueue(new TestSocket(server.Port, AttackerAddress));
                Assert.True(SpinWait.SpinUntil(() => server.Server.Connections.Game == open.Count, TimeSpan.FromSeconds(30)));
            }
            for (int minute = 0; minute < Minutes; minute++)
            {
                if (isPortFull)
                    Oust(server, open, held);
                else
                    BeTurnedAway(server);
                server.Clock.Advance(TurnAways.Period);
            }
            server.Server.Dispose();
        }
        finally
        {
            foreach (TestSocket socket in open)
                socket.Dispose();
        }

        List<string> lines =
            [.. log.Lines.Select(line => line.Text).Where(line => line.Contains("127.0.0.3", StringComparison.Ordinal))];
        Assert.Equal(Minutes, lines.Count(line => line.Contains(first, StringComparison.Ordinal)));
        Assert.Equal(2 * Minutes, lines.Count);
        var counts = lines.Select(line => Again().Match(line)).Where(match => match.Success);
        long told = Minutes + counts.Sum(match => long.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
        Assert.Equal(Minutes * ConnectionsPerMinute, told);
        if (isPortFull)
            Assert.Equal(told, server.Server.StrangersOusted);
    }

    /// <summary>Fifty sockets, each of which connects again as soon as the server has hung up on its last connection.</summary>
    static void BeTurnedAway(TestServer server) => Parallel.For(0, Sockets, _ =>
    {
        for (int round = 0; round < ConnectionsPerMinute / Sockets; round++)
        {
            using var socket = new TestSocket(server.Port, AttackerAddress);
            socket.ReadToEnd();
        }
    });

    /// <summary>Connects again and again to a full port, each time once the oldest stranger has been hung up on.</summary>
    static void Oust(TestServer server, Queue<TestSocket> open, int held)
    {
        for (int connection = 0; connection < ConnectionsPerMinute; connection++)
        {
            open.Enqueue(new TestSocket(server.Port, AttackerAddress));
            while (open.Count > held)
            {
                using TestSocket oldest = open.Dequeue();
                oldest.ReadToEnd();
            }
        }
    }

    [GeneratedRegex(" (\\d+) more times")]
    private static partial Regex Again();
}
