using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Kavrilo.Server;

/// <summary>
/// An accepted socket. Sending only queues, so a peer that stops reading holds nobody up; in the end it is dropped. What is
/// costly to make, such as a packed answer, is queued unmade and made by the connection's own sender, in its turn.
/// </summary>
sealed class Connection : IAsyncDisposable
{
    const int MaxQueuedBytes = 4 << 20;

    static readonly TimeSpan FlushTimeout = TimeSpan.FromSeconds(5);

    /// <summary>Bytes that are costly to make take at most half the machine, however many connections wait for theirs.</summary>
    static readonly SemaphoreSlim Makers = new(Math.Max(1, Environment.ProcessorCount / 2));

    readonly Channel<Outgoing> outgoing = Channel.CreateUnbounded<Outgoing>(new() { SingleReader = true });
    readonly CancellationTokenSource ending = new();
    readonly CancellationTokenRegistration shutdown;
    readonly NetworkStream stream;
    readonly Task sending;
    int queuedBytes;

    public Connection(Socket socket, CancellationToken stopping)
    {
        socket.NoDelay = true;
        Peer = ((IPEndPoint)socket.RemoteEndPoint!).Address;
        Network = Kavrilo.Server.Network.Of(Peer);
        Local = ((IPEndPoint)socket.LocalEndPoint!).Address;
        stream = new NetworkStream(socket);
        shutdown = stopping.Register(Abort);
        sending = SendLoop();
    }

    public IPAddress Peer { get; }

    /// <summary>The peer's network, by which every limit on one party's connections and attempts counts.</summary>
    public IPAddress Network { get; }

    /// <summary>The address by which the peer reached this machine.</summary>
    public IPAddress Local { get; }

    /// <summary>
    /// Whether an exception only says that the peer left, was dropped or sent nonsense, or that the server stopped.
    /// </summary>
    public static bool IsOrdinaryEnd(Exception failure) =>
        failure is IOException or SocketException or InvalidDataException
            or OperationCanceledException or ObjectDisposedException;

    /// <summary>Ends the connection once that time has passed, unless another deadline is set before.</summary>
    public void SetDeadline(TimeSpan timeout) => ending.CancelAfter(timeout);

    /// <summary>Fills the buffer. The connection ends if that takes longer than the timeout.</summary>
    public Task Read(Memory<byte> buffer, TimeSpan timeout)
    {
        SetDeadline(timeout);
        return ReadByDeadline(buffer);
    }

    /// <summary>Fills the buffer before the latest deadline.</summary>
    public async Task ReadByDeadline(Memory<byte> buffer) => await stream.ReadExactlyAsync(buffer, ending.Token);

    /// <summary>The next byte, which stays unread, before the latest deadline; 0 at the end of the stream.</summary>
    public async Task<byte> Peek()
    {
        var next = new byte[1];
        await stream.Socket.ReceiveAsync(next, SocketFlags.Peek, ending.Token);
        return next[0];
    }

    /// <summary>An envelope that is whole within the timeout.</summary>
    public Task<T> ReadFramed<T>(int maxLength, TimeSpan timeout) where T : IMessage<T>, new()
    {
        SetDeadline(timeout);
        return ReadFramedByDeadline<T>(maxLength);
    }

    /// <summary>An envelope that begins within the first time, and is whole within the second once it has begun.</summary>
    public async Task<T> ReadFramed<T>(int maxLength, TimeSpan begin, TimeSpan whole) where T : IMessage<T>, new()
    {
        var header = new byte[Framing.HeaderSize];
        await Read(header.AsMemory(0, 1), begin);
        SetDeadline(whole);
        await ReadByDeadline(header.AsMemory(1));
        return await ReadBody<T>(header, maxLength);
    }

    /// <summary>A whole envelope before the latest deadline.</summary>
    public async Task<T> ReadFramedByDeadline<T>(int maxLength) where T : IMessage<T>, new()
    {
        var header = new byte[Framing.HeaderSize];
        await ReadByDeadline(header);
        return await ReadBody<T>(header, maxLength);
    }

    /// <summary>Queues bytes, which must not change afterwards. Any thread may call this.</summary>
    public void Send(byte[] bytes) => Queue(new Outgoing(bytes, null, bytes.Length));

    /// <summary>
    /// Queues bytes that are made only when their turn to leave comes, on the sender's thread, so that a caller who holds a lock
    /// does not make them. Whatever was queued before leaves before them.
    /// </summary>
    /// <param name="make">Makes the bytes; it must not depend on anything that may change in the meantime.</param>
    /// <param name="size">About as many bytes as it will make, for the limit on what may wait.</param>
    public void Send(Func<byte[]> make, int size) => Queue(new Outgoing(null, make, size));

    /// <summary>Ends the connection once what is queued has left.</summary>
    public void Close() => outgoing.Writer.TryComplete();

    /// <summary>Ends the connection now. Its reader learns of that on another thread, never inside the caller's lock.</summary>
    public void Abort()
    {
        Close();
        _ = ending.CancelAsync();
    }

    public async ValueTask DisposeAsync()
    {
        Close();
        ending.CancelAfter(FlushTimeout);
        await sending;
        await shutdown.DisposeAsync();
    }

    async Task<T> ReadBody<T>(byte[] header, int maxLength) where T : IMessage<T>, new()
    {
        int length = Framing.ReadLength(header, maxLength);
        if (length == 0)
            throw new InvalidDataException("An empty frame.");

        var body = new byte[length];
        await ReadByDeadline(body);
        return Proto.Parse<T>(body);
    }

    async Task SendLoop()
    {
        try
        {
            await foreach (Outgoing next in outgoing.Reader.ReadAllAsync(ending.Token))
            {
                await stream.WriteAsync(next.Bytes ?? await Make(next.Make!), ending.Token);
                Interlocked.Add(ref queuedBytes, -next.Size);
            }
            stream.Socket.Shutdown(SocketShutdown.Send);
        }
        catch (Exception failure) when (IsOrdinaryEnd(failure))
        {
            // The reader is told below, and it is the one that cleans up.
        }
        Abort();
    }

    async Task<byte[]> Make(Func<byte[]> make)
    {
        await Makers.WaitAsync(ending.Token);
        try
        {
            // On a thread of its own, as the shared ones are needed for reading and answering everyone else.
            return await Task.Factory.StartNew(
                make, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
        finally
        {
            Makers.Release();
        }
    }

    void Queue(Outgoing next)
    {
        if (Interlocked.Add(ref queuedBytes, next.Size) > MaxQueuedBytes)
            Abort();
        else
            outgoing.Writer.TryWrite(next);
    }

    /// <summary>Bytes to send, or what makes them.</summary>
    readonly record struct Outgoing(byte[]? Bytes, Func<byte[]>? Make, int Size);
}
