/*
 * Carries whole binary messages over a WebSocket while callers only touch queues. Connect opens
 * the socket on the thread pool, then starts one loop that fills the incoming queue and one that
 * drains the outgoing channel. Failures in any of these tasks end up in Error instead of reaching
 * the caller.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Threading.Channels;

namespace Kavrilo.Net;

/// <summary>A WebSocket connection that never blocks its user: messages are queued to it and polled from it.</summary>
public sealed class WebSocketClient(Uri address)
{
    readonly Channel<byte[]> outgoing = Channel.CreateUnbounded<byte[]>();
    readonly ConcurrentQueue<byte[]> incoming = [];
    readonly CancellationTokenSource closing = new();
    readonly ClientWebSocket socket = new();
    volatile string error = "";

    /// <summary>What went wrong; empty while the connection is sound.</summary>
    public string Error => error;

    /// <summary>Completes when the connection stands or has failed.</summary>
    public Task Connect() => Guard(async () =>
    {
        await socket.ConnectAsync(address, closing.Token);
        _ = Guard(ReceiveLoop);
        _ = Guard(SendLoop);
    });

    /// <summary>
    /// The channel is unbounded, so messages queued before the connection stands wait there for
    /// SendLoop.
    /// </summary>
    public void Send(byte[] message) => outgoing.Writer.TryWrite(message);

    /// <summary>The oldest message not yet taken, if any.</summary>
    public byte[]? Recv() => incoming.TryDequeue(out byte[]? message) ? message : null;

    public void Close()
    {
        // Cancelling ends running loops with an exception, so Error is set after a deliberate
        // close too.
        closing.Cancel();
        socket.Dispose();
    }

    async Task ReceiveLoop()
    {
        var chunk = new byte[4096];
        var message = new MemoryStream();
        while (true)
        {
            WebSocketReceiveResult part = await socket.ReceiveAsync(chunk, closing.Token);
            if (part.MessageType == WebSocketMessageType.Close)
                throw new WebSocketException("The server closed the connection.");
            // Checked before the write, so the parts of one message never accumulate beyond the
            // limit. A 5000-byte message takes at least two reads, such as 4096 and 904.
            if (message.Length + part.Count > Framing.MaxNoticeLength)
                throw Framing.TooLong();

            message.Write(chunk, 0, part.Count);
            if (part.EndOfMessage)
            {
                incoming.Enqueue(message.ToArray());
                // ToArray made a copy, so the buffer can be reused.
                message.SetLength(0);
            }
        }
    }

    async Task SendLoop()
    {
        // Awaiting each send keeps the order and avoids overlapping sends, which the socket does
        // not allow.
        await foreach (byte[] message in outgoing.Reader.ReadAllAsync(closing.Token))
            await socket.SendAsync(message, WebSocketMessageType.Binary, endOfMessage: true, closing.Token);
    }

    /// <summary>
    /// The returned task completes normally even on failure, so whoever awaits Connect must read
    /// Error.
    /// </summary>
    Task Guard(Func<Task> work) => Task.Run(async () =>
    {
        try
        {
            await work();
        }
        catch (Exception failure)
        {
            error = failure.Message;
        }
    });
}
