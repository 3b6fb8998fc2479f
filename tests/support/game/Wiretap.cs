using System.Net;
using System.Net.Sockets;
using Google.Protobuf;
using Kavrilo.Net;

namespace Kavrilo.Support;

/// <summary>Takes the game server's place and answers nothing, so that a test can read what the client sends.</summary>
public sealed class Wiretap : IDisposable
{
    readonly NetworkStream stream;

    public Wiretap()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        CONFIG.UseServer("127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port);
        NetMgr.instance.Connect();
        stream = new NetworkStream(listener.AcceptSocket(), ownsSocket: true) { ReadTimeout = 30_000 };
    }

    /// <summary>The requests since the last call. A marker sent behind them shows when all have arrived.</summary>
    public List<PktData> Take()
    {
        CommonFunc.SendPkt(PKT_TYPE.None, new NullMsg());
        List<PktData> sent = [];
        for (PktData packet = Read(); packet.PktType != PKT_TYPE.None; packet = Read())
            sent.Add(packet);
        return sent;
    }

    /// <summary>The one request since the last call, which must be of the type.</summary>
    public T Single<T>(PKT_TYPE type) where T : IMessage<T>, new()
    {
        List<PktData> sent = Take();
        return sent is [var packet] && packet.PktType == type
            ? Proto.Parse<T>(packet.Data)
            : throw new InvalidOperationException($"Expected one {type} but got [{string.Join(", ", sent.Select(p => p.PktType))}].");
    }

    public void Dispose() => stream.Dispose();

    PktData Read()
    {
        var header = new byte[Framing.HeaderSize];
        stream.ReadExactly(header);
        var envelope = new byte[Framing.ReadLength(header, Framing.MaxRequestLength)];
        stream.ReadExactly(envelope);
        return Proto.Parse<PktData>(envelope);
    }
}
