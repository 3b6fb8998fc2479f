using System.Collections.Concurrent;
using System.Net.Sockets;

namespace Kavrilo.Net;

/// <summary>
/// One TCP connection, used once, with a thread that connects and receives and another that sends.
/// Subclasses supply the framing, and hand what arrives to the main thread.
/// </summary>
public abstract class Connector<T>(string host, int port)
{
    const int ConnectAttempts = 11;

    static readonly TimeSpan AttemptTimeout = TimeSpan.FromSeconds(5);

    readonly BlockingCollection<byte[]> sendQueue = [];
    readonly CancellationTokenSource closing = new();
    readonly Lock gate = new();
    int threads;
    volatile bool muted;

    /// <summary>While set, failures go unreported. Closing alone does not mute: it is reported like any other end.</summary>
    public bool mute
    {
        get => muted;
        set => muted = value;
    }

    protected virtual TimeSpan RetryPause => TimeSpan.FromSeconds(1);

    /// <summary>Queues a value, also before the connection is up.</summary>
    public void Send(T value)
    {
        if (CanSend())
            SendBytes(Encode(value));
    }

    /// <summary>Stops both threads without waiting for them. What is still queued is dropped.</summary>
    public void Close()
    {
        lock (gate)
        {
            if (closing.IsCancellationRequested)
                return;
            closing.Cancel();
            ConnectorThreads.Add(threads);
        }
    }

    protected static void ReadFull(Socket socket, Span<byte> buffer)
    {
        for (int read = 0; read < buffer.Length;)
        {
            int count = socket.Receive(buffer[read..]);
            if (count <= 0)
                throw new EndOfStreamException("recv nn <= 0 " + read);
            read += count;
        }
    }

    /// <summary>Begins to connect. A subclass calls this last in its constructor.</summary>
    protected void Start() => Spawn("receive", ConnectAndReceive);

    protected void SendBytes(byte[] bytes)
    {
        if (bytes.Length > 0 && !closing.IsCancellationRequested)
            sendQueue.Add(bytes);
    }

    protected virtual bool CanSend() => true;

    /// <summary>Called on the receiving thread, before anything is sent.</summary>
    protected virtual void OnConnected()
    {
    }

    protected abstract byte[] Encode(T value);

    /// <summary>Reads one unit and hands it on. An exception ends the connection.</summary>
    protected abstract void ParseRecvBytes(Socket socket);

    /// <summary>Reports a failure, on the thread that met it.</summary>
    protected abstract void CatchException(Exception failure);

    void ConnectAndReceive()
    {
        using Socket socket = Connect();

        // Disposing the socket is what wakes a thread that is blocked on it.
        using CancellationTokenRegistration interrupt = closing.Token.Register(socket.Dispose);
        OnConnected();
        Spawn("send", () => SendLoop(socket));
        while (true)
            ParseRecvBytes(socket);
    }

    Socket Connect()
    {
        for (int attempt = 1; ; attempt++)
        {
            // A socket that failed to connect cannot try again.
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                socket.NoDelay = true;
            }
            catch (SocketException failure)
            {
                // Input would only leave later; the connection is still good.
                Log.Err("socket open nodelay err " + failure.Message);
            }

            try
            {
                using var patience = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
                patience.CancelAfter(AttemptTimeout);
                socket.ConnectAsync(host, port, patience.Token).AsTask().GetAwaiter().GetResult();
                return socket;
            }
            catch (Exception)
            {
                socket.Dispose();
                if (attempt == ConnectAttempts || closing.Token.WaitHandle.WaitOne(RetryPause))
                    throw;
            }
        }
    }

    void SendLoop(Socket socket)
    {
        try
        {
            foreach (byte[] bytes in sendQueue.GetConsumingEnumerable(closing.Token))
                socket.Send(bytes);
        }
        catch (OperationCanceledException) when (closing.IsCancellationRequested)
        {
            // Closed while waiting for something to send: nothing failed here.
        }
    }

    void Spawn(string job, Action work)
    {
        lock (gate)
        {
            threads++;
            if (closing.IsCancellationRequested)
                ConnectorThreads.Add(1);
        }
        ConnectorThreads.Started();
        new Thread(() => Run(work)) { IsBackground = true, Name = $"{GetType().Name} {job}" }.Start();
    }

    /// <summary>
    /// Each thread reports its own failure and takes the other one down, so one break can be reported by both threads.
    /// </summary>
    void Run(Action work)
    {
        try
        {
            work();
        }
        catch (Exception failure)
        {
            if (!mute)
                CatchException(failure);
            Close();
        }
        finally
        {
            lock (gate)
            {
                threads--;
                if (closing.IsCancellationRequested)
                    ConnectorThreads.Add(-1);
            }
            ConnectorThreads.Ended();
        }
    }
}
