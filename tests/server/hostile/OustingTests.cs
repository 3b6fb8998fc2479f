using System.Net;

namespace Kavrilo.Server.Tests;

/// <summary>Strangers on a full port that give their places to newcomers.</summary>
public sealed class OustingTests
{
    /// <summary>
    /// A port of two, whose connections take a while to wind up once hung up on, as a busy server's do: the address's
    /// third stranger fits, and every later newcomer ousts the oldest instead of being turned away because of those that
    /// have been hung up on already.
    /// </summary>
    [Fact]
    public void A_stranger_that_made_way_no_longer_counts_against_its_address_while_it_winds_up()
    {
        const int Port = 2;
        const int Newcomers = 4;
        using var transport = new Transport(new ServerOptions("") with { MaxStrangersPerAddress = Port + 1 });
        var windUp = new TaskCompletionSource();
        using var listener = new Listener(new IPEndPoint(IPAddress.Loopback, 0), Port, transport);
        listener.Start((_, _) => windUp.Task);
        Queue<TestSocket> open = [];
        try
        {
            while (open.Count < Port)
            {
                open.Enqueue(new TestSocket(listener.Port));
                Assert.True(SpinWait.SpinUntil(() => listener.Connections == open.Count, TimeSpan.FromSeconds(30)));
            }
            for (int newcomer = 1; newcomer <= Newcomers; newcomer++)
            {
                open.Enqueue(new TestSocket(listener.Port));
                using TestSocket oldest = open.Dequeue();
                oldest.ReadToEnd();
                Assert.Equal(newcomer, listener.Ousted);
            }
            Assert.Equal(Port, listener.Connections);
        }
        finally
        {
            windUp.SetResult();
            foreach (TestSocket socket in open)
                socket.Dispose();
        }
    }

    /// <summary>
    /// The place of a stranger that made way is free at once, and stays free: the connection, winding up, neither takes it
    /// again nor frees it a second time.
    /// </summary>
    [Fact]
    public void A_place_given_up_is_counted_off_once_and_never_taken_again()
    {
        const int Most = 3;
        var strangers = new Strangers(Most, Most);
        Strangers.Place[] places = [.. Enumerable.Range(0, Most).Select(_ => strangers.Enter(IPAddress.Loopback)!)];

        places[0].GiveUp();
        Assert.False(places[0].Return());
        places[0].Dispose();

        Assert.NotNull(strangers.Enter(IPAddress.Loopback));
        Assert.Null(strangers.Enter(IPAddress.Loopback));
    }
}
