using System.Net;
using System.Net.Sockets;

namespace Kavrilo.Server;

/// <summary>One port, each of whose connections is served by a task of its own.</summary>
sealed class Listener : IDisposable
{
    static readonly TimeSpan PauseAfterFailure = TimeSpan.FromMilliseconds(100);

    readonly TcpListener port;
    readonly CancellationTokenSource stopping = new();
    readonly int maxConnections;
    int connections;

    public Listener(IPEndPoint address, int maxConnections)
    {
        this.maxConnections = maxConnections;
        port = new TcpListener(address);
        port.Start();
    }

    public int Port => ((IPEndPoint)port.LocalEndpoint).Port;

    public void Start(Func<Connection, Task> serve) => Task.Run(() => Accept(serve));

    public void Dispose()
    {
        stopping.Cancel();
        port.Dispose();
    }

    async Task Accept(Func<Connection, Task> serve)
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

    async Task Serve(Socket socket, Func<Connection, Task> serve)
    {
        try
        {
            if (Interlocked.Increment(ref connections) <= maxConnections)
            {
                await using var connection = new Connection(socket, stopping.Token);
                await serve(connection);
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
            Interlocked.Decrement(ref connections);
        }
    }
}
