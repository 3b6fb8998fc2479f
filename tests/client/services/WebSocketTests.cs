/*
 * Runs QWebSocketMono against a small WebSocket server on the loopback address. The client queues
 * three messages, Echo answers the handshake by hand, sends each part back and then closes, and
 * the test checks that the answers can still be read after the close.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;

namespace Kavrilo.Client.Tests;

public sealed class WebSocketTests
{
    [Fact]
    public async Task Queued_messages_reach_a_server_in_order_and_its_answers_survive_its_hanging_up()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // The long message is ten times the server's buffer, so it returns in several parts that
        // must be joined into one entry.
        byte[][] messages = [[1], new byte[10_000], [2, 3]];
        Task server = Task.Run(() => Echo(listener, messages.Length));

        using (var game = new TestGame())
        {
            var socket = new Node("socket") { IsPersistent = true }.Add<QWebSocketMono>();
            socket.Connect($"ws://{listener.LocalEndpoint}/");
            Array.ForEach(messages, socket.sendQueue.Enqueue);
            game.Await(() => !socket.IsConnected());

            Assert.Equal(messages, socket.recvQueue);
            // Available counts the unread bytes of all messages: 1 + 10,000 + 2.
            Assert.Equal((10_003, false), (socket.Available, socket.Node.IsDestroyed));
        }
        // Awaited so that an exception in the server task fails the test.
        await server;
    }

    static async Task Echo(TcpListener listener, int messages)
    {
        const string KeyHeader = "Sec-WebSocket-Key: ";
        // The fixed value that the WebSocket protocol has a server append to the client's key
        // before hashing.
        const string HandshakeSalt = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";

        using TcpClient peer = await listener.AcceptTcpClientAsync();
        NetworkStream stream = peer.GetStream();
        var request = new StreamReader(stream);
        string key = "";
        while (await request.ReadLineAsync() is { Length: > 0 } line)
            key = line.StartsWith(KeyHeader, StringComparison.Ordinal) ? line[KeyHeader.Length..] : key;
        string accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + HandshakeSalt)));
        await stream.WriteAsync(Encoding.ASCII.GetBytes(
            "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
            + $"Sec-WebSocket-Accept: {accept}\r\n\r\n"));

        using var socket = WebSocket.CreateFromStream(stream, new WebSocketCreationOptions { IsServer = true });
        var buffer = new byte[1000];
        while (messages > 0)
        {
            WebSocketReceiveResult part = await socket.ReceiveAsync(buffer, default);
            await socket.SendAsync(buffer[..part.Count], part.MessageType, part.EndOfMessage, default);
            // Only the last part of a message counts, while every part is echoed with the same end
            // flag.
            messages -= part.EndOfMessage ? 1 : 0;
        }
        // Sends the close without waiting for the client's own.
        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, default);
    }
}
