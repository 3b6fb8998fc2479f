using System.Net;
using System.Net.Sockets;

namespace Kavrilo.Server.Tests;

/// <summary>
/// Who the send budget drops when peers who read nothing fill it beside peers who read. Each case is a script of what
/// happens on named connections, one second apart, against a budget of 100 bytes.
/// </summary>
/// <remarks>
/// A step is "name bytes" (bytes of its own queued), "name frame=estimate" (a shared frame queued), "name packing",
/// "name made=size" (its frame waited for a packer and was made at that size), "name took" (the peer took a part),
/// "name sent" (its first item has been written), "name released" (its sending ended, whatever the reason) or
/// "keep frame=estimate" and "forget frame" (a frame kept for later, by nobody's connection).
/// </remarks>
public sealed class SendBudgetTests
{
    const int Limit = 100;
    const int MostOnOne = 1000;

    [Theory]
    // The reader's answer is being written when a third connection passes the limit; whether it holds less than the idle
    // peer or more, the idle one, whose backlog has not moved since it was queued, goes first.
    [InlineData("idle 30; reader 10; reader took; late 61", "idle", 71)]
    [InlineData("idle 30; reader 60; reader took; late 11", "idle", 71)]
    // Dropping one of the many holders of a frame frees nothing, so the peer who holds bytes of his own goes, though the
    // holders have waited longer.
    [InlineData("h1 F=60; h2 F=60; h3 F=60; h4 F=60; h5 F=60; idle 30; late 11", "idle", 71)]
    // When every byte is in a frame that several hold, holders go, longest stalled first, until one is left to free it.
    [InlineData("h1 F=60; h2 F=60; h1 packing; h1 made=101; h3 F=60", "h2 h1 h3", 0)]
    // A frame that waits for a packer is the server's delay, not the peer's.
    [InlineData("packed F=40; packed packing; idle 30; late 31", "idle", 71)]
    [InlineData("packed F=40; idle 30; packed packing; packed made=40; late 31", "idle", 71)]
    [InlineData("packed F=40; idle 30; late 31", "packed", 61)]
    // A frame counts at its real size once it is made, for every holder, also when the one who made it was dropped.
    [InlineData("a F=10; b F=10; a packing; a made=95; c 6", "c", 95)]
    [InlineData("a F=10; b F=10; a packing; a released; a made=95; c 6", "b", 6)]
    // What was sent or released no longer counts, and what is kept counts once however many send it.
    [InlineData("a 60; a sent; b 60; c 40", "", 100)]
    [InlineData("a 60; a released; b 60; c 40", "", 100)]
    [InlineData("keep F=50; a F=50; b F=50; c 50", "", 100)]
    [InlineData("keep F=50; a F=50; forget F; a sent; c 100", "", 100)]
    [InlineData("keep F=50; c 51", "c", 50)]
    public void Past_the_limit_it_drops_what_frees_bytes_stalled_longest_first(string script, string dropped, long total)
    {
        var clock = new ServerClock();
        var budget = new SendBudget(Limit, clock);
        List<string> drops = [];
        Dictionary<string, SendBudget.Backlog> backlogs = [];
        Dictionary<string, Queue<SendBudget.Item>> items = [];
        Dictionary<string, SharedFrame> frames = [];
        SharedFrame Frame(string name, int estimate) =>
            frames.TryGetValue(name, out SharedFrame? frame) ? frame : frames[name] = new SharedFrame(() => [], estimate);

        foreach (string step in script.Split("; "))
        {
            clock.Advance(TimeSpan.FromSeconds(1));
            string[] words = step.Split(' ');
            string name = words[0], action = words[1];
            if (name == "keep" || name == "forget")
            {
                string[] kept = action.Split('=');
                if (name == "keep")
                    budget.Keep(Frame(kept[0], int.Parse(kept[1])));
                else
                    budget.Forget(frames[kept[0]]);
                continue;
            }

            if (!backlogs.TryGetValue(name, out SendBudget.Backlog? backlog))
            {
                backlog = backlogs[name] = budget.Open(() => drops.Add(name));
                items[name] = [];
            }
            switch (action.Split('='))
            {
                case ["took"]:
                    backlog.Took();
                    break;
                case ["packing"]:
                    backlog.Packing();
                    break;
                case ["made", string size]:
                    backlog.Made(items[name].Peek(), int.Parse(size));
                    break;
                case ["sent"]:
                    backlog.Sent(items[name].Dequeue());
                    break;
                case ["released"]:
                    backlog.Release();
                    break;
                case [string frame, string estimate]:
                    if (backlog.TryAdd(Frame(frame, int.Parse(estimate)), int.Parse(estimate), MostOnOne) is { } shared)
                        items[name].Enqueue(shared);
                    break;
                case [string bytes]:
                    if (backlog.TryAdd(null, int.Parse(bytes), MostOnOne) is { } own)
                        items[name].Enqueue(own);
                    break;
            }
        }

        Assert.Equal(dropped, string.Join(' ', drops));
        Assert.Equal(total, budget.Total);
    }

    /// <summary>Whatever ends a connection's sending, even a fault of the server's own, what waited on it stops counting.</summary>
    [Fact]
    public async Task A_connection_whose_sending_fails_releases_what_it_held()
    {
        using var transport = new Transport(new ServerOptions(""));
        using var port = new TcpListener(IPAddress.Loopback, 0);
        port.Start();
        using var peer = new TcpClient();
        await peer.ConnectAsync(IPAddress.Loopback, ((IPEndPoint)port.LocalEndpoint).Port);
        using Socket socket = await port.AcceptSocketAsync();
        var connection = new Connection(socket, transport, CancellationToken.None);

        connection.Send(new SharedFrame(() => throw new InvalidOperationException("A frame that cannot be made."), 5000));
        await Assert.ThrowsAsync<InvalidOperationException>(() => connection.DisposeAsync().AsTask());
        Assert.Equal(0, transport.Budget.Total);
    }
}
