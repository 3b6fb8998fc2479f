using Kavrilo.Engine;
using Kavrilo.Net;

namespace Q;

/// <summary>Keeps one WebSocket connection, and moves messages between it and two queues once per fixed step.</summary>
public sealed class QWebSocketMono : Behaviour
{
    string uri = "";
    WebSocketClient? w;
    Task? connecting;
    bool pumping;

    public Queue<byte[]> recvQueue { get; } = [];

    public Queue<byte[]> sendQueue { get; } = [];

    /// <summary>The bytes received so far, less whatever the user has counted off.</summary>
    public int Available { get; set; }

    public bool IsConnected() => w is not null;

    /// <summary>Must be called before the behaviour's first frame, which is when it connects.</summary>
    public void Connect(string address)
    {
        uri = address;
        w = new WebSocketClient(new Uri(address));
    }

    public void Close()
    {
        w?.Close();
        w = null;
    }

    protected override void OnStart()
    {
        Log("begin conn " + uri);
        connecting = w?.Connect();
    }

    protected override void OnFixedStep()
    {
        if (w is null || connecting is not { IsCompleted: true })
            return;
        if (!pumping)
        {
            pumping = true;
            Log("begin rawrecv begin");
            Log("begin rawsend begin");
        }

        // Read before receiving, so that what arrived ahead of a failure is still handed over.
        string error = w.Error;
        if (w.Recv() is { } message)
        {
            recvQueue.Enqueue(message);
            Available += message.Length;
        }
        else if (error != "")
        {
            Log(error);
            Close();
            return;
        }

        while (error == "" && sendQueue.TryDequeue(out byte[]? outgoing))
            w.Send(outgoing);
    }

    protected override void OnDestroyed() => Close();

    static void Log(string text) => Kavrilo.Log.Write(new Kavrilo.LogLine(Kavrilo.LogLevel.Plain, "[QWS] " + text));
}
