using System.Net;
using System.Net.Sockets;

namespace Kavrilo.Support;

/// <summary>A blocking loopback connection whose reads fail rather than hang.</summary>
public class TestSocket : IDisposable
{
    const int PatienceMilliseconds = 30_000;

    readonly TcpClient socket = new(AddressFamily.InterNetwork) { NoDelay = true, ReceiveTimeout = PatienceMilliseconds };

    /// <param name="from">An address of the loopback network to come from, by default the usual one.</param>
    public TestSocket(int port, IPAddress? from = null)
    {
        if (from is not null)
            socket.Client.Bind(new IPEndPoint(from, 0));
        socket.Connect(IPAddress.Loopback, port);
        Stream = socket.GetStream();
    }

    protected NetworkStream Stream { get; }

    public void SendBytes(params ReadOnlySpan<byte> bytes) => Stream.Write(bytes);

    /// <summary>Tells the server that nothing more will come, while what it sends may still arrive.</summary>
    public void StopSending() => Stream.Socket.Shutdown(SocketShutdown.Send);

    /// <summary>Waits for the server to hang up, and returns what it sent before that.</summary>
    public byte[] ReadToEnd()
    {
        var rest = new MemoryStream();
        try
        {
            Stream.CopyTo(rest);
        }
        catch (IOException failure)
            when (failure.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionReset })
        {
            // Hanging up with input unread resets the connection.
        }
        return rest.ToArray();
    }

    public void Dispose() => socket.Dispose();
}
