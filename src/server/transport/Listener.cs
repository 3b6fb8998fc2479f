using System.Net;
using System.Net.Sockets;

namespace Kavrilo.Server;

/// <summary>
/// One port, each of whose connections is served by a task of its own. When it is full, a newcomer takes the place of the
/// oldest connection that is still a stranger and has not begun a request, so that strangers can never keep everyone else
/// out, and a crowd that comes back as fast as it is dropped cannot cut off a login on its way. Only when every stranger has
/// begun one does the oldest whose request is still arriving go; one whose request is carried out never does.
/// </summary>
sealed class Listener : IDisposable
{
    static readonly TimeSpan PauseAfterFailure = TimeSpan.FromMilliseconds(100);

    readonly TcpListener port;
    readonly CancellationTokenSource stopping = new();
    readonly Transport transport;
    readonly int maxConnections;
    long ousted;

    /// <summary>The connections that hold a place, oldest first.</summary>
    readonly LinkedList<(Connection Connection, Strangers.Place Place)> admitted = [];

    public Listener(IPEndPoint address, int maxConnections, Transport transport)
    {
        this.maxConnections = maxConnections;
        this.transport = transport;
        port = new TcpListener(address);
        port.Start();
    }

    public int Port => ((IPEndPoint)port.LocalEndpoint).Port;

    /// <summary>How many connections hold a place now.</summary>
    public int Connections
    {
        get
        {
            lock (admitted)
                return admitted.Count;
        }
    }

    /// <summary>How many strangers have given their places to newcomers so far. Any thread may read it.</summary>
    public long Ousted => Interlocked.Read(ref ousted);

    /// <param name="serve">Serves a connection that holds a place among its network's strangers until it leaves it.</param>
    public void Start(Func<Connection, Strangers.Place, Task> serve) => Task.Run(() => Accept(serve));

    public void Dispose()
    {
        stopping.Cancel();
        port.Dispose();
    }

    async Task Accept(Func<Connection, Strangers.Place, Task> serve)
    {
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                Socket socket = await port.AcceptSocketAsync(stopping.Token);
                _ = Task.Run(() => Serve(socket, serve));
            }
            catch (SocketException)
            {
                await Task.Delay(PauseAfterFailure);
            }
        }
    }

    async Task Serve(Socket socket, Func<Connection, Strangers.Place, Task> serve)
    {
        try
        {
            await using var connection = new Connection(socket, transport, stopping.Token);

            // The network's count comes first, so that a party over its limit never pushes anyone else out.
            using Strangers.Place? place = transport.Strangers.Enter(connection.Peer);
            if (place is null)
                transport.TurnAways.Note(TurnAways.Kind.NetworkFull, Port, connection.Network);
            if (place is null || Admit(connection, place) is not { } held)
                return;

            try
            {
                await serve(connection, place);
            }
            finally
            {
                lock (admitted)
                {
                    if (held.List is not null)
                        admitted.Remove(held);
                }
            }
        }
        catch (Exception failure)
        {
            if (!Connection.IsOrdinaryEnd(failure))
                Log.Exception(failure);
        }
        finally
        {
            socket.Dispose();
        }
    }

    /// <summary>
    /// A place on the port, or null when it is full of connections that have all shown who they are or whose requests are
    /// being carried out.
    /// </summary>
    LinkedListNode<(Connection, Strangers.Place)>? Admit(Connection connection, Strangers.Place place)
    {
        Connection? ousting = null;
        LinkedListNode<(Connection, Strangers.Place)>? held = null;
        lock (admitted)
        {
            if (admitted.Count >= maxConnections)
            {
                LinkedListNode<(Connection Connection, Strangers.Place Place)>? oldest =
                    Oldest(stranger => !stranger.IsUnderWay) ?? Oldest(stranger => !stranger.IsWorking);
                if (oldest is not null)
                {
                    // Its place among its network's strangers is free before anyone can see it hung up on, so that the
                    // next of a crowd that comes back at once finds it free.
                    admitted.Remove(oldest);
                    oldest.Value.Place.GiveUp();
                    ousting = oldest.Value.Connection;
                    Interlocked.Increment(ref ousted);
                }
            }
            if (admitted.Count < maxConnections)
                held = admitted.AddLast((connection, place));
        }
        if (ousting is not null)
            transport.TurnAways.Note(TurnAways.Kind.MadeWay, Port, connection.Network);
        else if (held is null)
            transport.TurnAways.Note(TurnAways.Kind.PortFull, Port, connection.Network);
        ousting?.Abort();
        return held;
    }

    /// <summary>The oldest connection that is a stranger and passes the test. Under the list's lock only.</summary>
    LinkedListNode<(Connection Connection, Strangers.Place Place)>? Oldest(Func<Connection, bool> test)
    {
        LinkedListNode<(Connection Connection, Strangers.Place Place)>? oldest = admitted.First;
        while (oldest is not null && !(oldest.Value.Place.IsHeld && test(oldest.Value.Connection)))
            oldest = oldest.Next;
        return oldest;
    }
}
