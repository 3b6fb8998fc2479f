using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Threading.Channels;

namespace Kavrilo.Server;

/// <summary>
/// An accepted socket. Sending only queues, so a peer that stops reading holds nobody up; in the end it is dropped. What is
/// costly to make, such as a packed answer, is queued unmade and made on one of the server's packing threads, in its turn.
/// </summary>
sealed class Connection : IAsyncDisposable
{
    const int MaxQueuedBytes = 4 << 20;

    /// <summary>Bytes are written in parts of this size, so that a peer who reads slowly is told from one who reads nothing.</summary>
    const int WriteSize = 64 << 10;

    static readonly TimeSpan FlushTimeout = TimeSpan.FromSeconds(5);

    readonly Channel<Outgoing> outgoing = Channel.CreateUnbounded<Outgoing>(new() { SingleReader = true });
    readonly CancellationTokenSource ending = new();
    readonly CancellationTokenRegistration shutdown;
    readonly NetworkStream stream;
    readonly Transport transport;
    readonly SendBudget.Backlog backlog;
    readonly Task sending;
    volatile Step step;

    public Connection(Socket socket, Transport transport, CancellationToken stopping)
    {
        socket.NoDelay = true;

        // What the kernel holds for a peer is out of the budget's sight, so it holds no more than about a part.
        socket.SendBufferSize = WriteSize;
        Peer = ((IPEndPoint)socket.RemoteEndPoint!).Address;
        Network = Kavrilo.Server.Network.Of(Peer);
        Local = ((IPEndPoint)socket.LocalEndPoint!).Address;
        stream = new NetworkStream(socket);
        this.transport = transport;
        backlog = transport.Budget.Open(Abort);
        shutdown = stopping.Register(Abort);

        // Closing the socket at once ends a write that waits for a peer who reads nothing, and lets go of its bytes.
        ending.Token.Register(socket.Dispose);
        sending = SendLoop();
    }

    public IPAddress Peer { get; }

    /// <summary>The peer's network, by which every limit on one party's connections and attempts counts.</summary>
    public IPAddress Network { get; }

    /// <summary>The address by which the peer reached this machine.</summary>
    public IPAddress Local { get; }

    /// <summary>
    /// Whether a request is being carried out for the peer. Any thread may read it, a moment late.
    /// </summary>
    public bool IsWorking => step == Step.Working;

    /// <summary>
    /// Whether a request has begun to arrive, or is being carried out: true as soon as its first byte is here, even if
    /// nobody has read it yet. Any thread may read it.
    /// </summary>
    public bool IsUnderWay
    {
        get
        {
            if (step != Step.Waiting)
                return true;
            try
            {
                return stream.Socket.Available > 0;
            }
            catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
            {
                return false;
            }
        }
    }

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
        step = Step.Waiting;
        var header = new byte[Framing.HeaderSize];
        await Read(header.AsMemory(0, 1), begin);
        step = Step.Reading;
        SetDeadline(whole);
        await ReadByDeadline(header.AsMemory(1));
        return await ReadBody<T>(header, maxLength);
    }

    /// <summary>
    /// A whole envelope before the latest deadline. Deadlines bound only its arrival: none runs while it is handled, until the
    /// next read sets one.
    /// </summary>
    public async Task<T> ReadFramedByDeadline<T>(int maxLength) where T : IMessage<T>, new()
    {
        step = Step.Waiting;
        var header = new byte[Framing.HeaderSize];
        await ReadByDeadline(header.AsMemory(0, 1));
        step = Step.Reading;
        await ReadByDeadline(header.AsMemory(1));
        return await ReadBody<T>(header, maxLength);
    }

    /// <summary>
    /// Carries out a request on one of the server's request threads, of which there is a fixed number however many wait.
    /// </summary>
    /// <param name="isSlow">Whether its work is slow, so that it waits for a thread of the slow crew instead.</param>
    public Task Handle(Action request, bool isSlow = false) => (isSlow ? transport.Slow : transport.Requests).Run(request);

    /// <summary>Queues bytes, which must not change afterwards. Any thread may call this.</summary>
    public void Send(byte[] bytes) => Queue(bytes, null, bytes.Length);

    /// <summary>
    /// Queues a frame that is made only when its turn to leave comes, on a packing thread, so that a caller who holds a lock
    /// does not make it; one that another connection has made already is sent as it is. Whatever was queued before leaves
    /// before it.
    /// </summary>
    public void Send(SharedFrame frame) => Queue(null, frame, frame.Size);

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
        ending.CancelAfter(Timeout.InfiniteTimeSpan);
        step = Step.Working;
        return Proto.Parse<T>(body);
    }

    async Task SendLoop()
    {
        try
        {
            await foreach (Outgoing next in outgoing.Reader.ReadAllAsync(ending.Token))
            {
                byte[] bytes = next.Bytes ?? await Make(next);
                for (int at = 0; at < bytes.Length; at += WriteSize)
                {
                    if (at > 0)
                        backlog.Took();
                    await stream.WriteAsync(bytes.AsMemory(at, Math.Min(WriteSize, bytes.Length - at)), ending.Token);
                }
                backlog.Sent(next.Counted);
            }
            stream.Socket.Shutdown(SocketShutdown.Send);
        }
        catch (Exception failure) when (IsOrdinaryEnd(failure))
        {
            // The reader is told below, and it is the one that cleans up.
        }
        finally
        {
            // Whatever ended the sending, what waits here is no longer counted.
            backlog.Release();
            Abort();

            // What will never leave is let go now, rather than when whoever still holds the connection lets go of it.
            while (outgoing.Reader.TryRead(out _))
            {
            }
        }
    }

    async Task<byte[]> Make(Outgoing next)
    {
        byte[] bytes;
        if (next.Frame!.IsMade)
        {
            bytes = next.Frame.Make();
        }
        else
        {
            // A connection that ends while its frame waits for a packer lets go of it, and nobody packs it for him.
            var wanted = new StrongBox<SharedFrame?>(next.Frame);
            Action counting = transport.CountPacking;
            backlog.Packing();
            try
            {
                bytes = await transport.Packers.Run(() => wanted.Value?.Make(counting)).WaitAsync(ending.Token) ?? [];
            }
            finally
            {
                wanted.Value = null;
            }
        }
        backlog.Made(next.Counted, bytes.Length);
        return bytes;
    }

    void Queue(byte[]? bytes, SharedFrame? frame, int size)
    {
        if (backlog.TryAdd(frame, size, MaxQueuedBytes) is not { } counted)
            Abort();
        else if (!outgoing.Writer.TryWrite(new Outgoing(bytes, frame, counted)))
            backlog.Sent(counted);
    }

    /// <summary>Where the connection is with its peer's requests.</summary>
    enum Step
    {
        /// <summary>For the first byte of the next envelope.</summary>
        Waiting,

        /// <summary>Reading an envelope that has begun.</summary>
        Reading,

        /// <summary>Carrying out what arrived, until the next wait begins.</summary>
        Working,
    }

    /// <summary>Bytes to send, or the frame that makes them, and how the budget counts them.</summary>
    readonly record struct Outgoing(byte[]? Bytes, SharedFrame? Frame, SendBudget.Item Counted);
}
