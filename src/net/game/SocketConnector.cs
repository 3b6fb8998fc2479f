using System.Net.Sockets;

namespace Kavrilo.Net;

/// <summary>
/// The connection to the game server. Each packet is raised on the global bus under its type, on the main thread.
/// </summary>
public sealed class SocketConnector : Connector<PktData>
{
    public const int MAX_PKTDATA_LEN = Framing.MaxRequestLength;

    readonly byte[] recvLenData = new byte[Framing.HeaderSize];

    public SocketConnector(string host, int port) : base(host, port) => Start();

    protected override byte[] Encode(PktData packet)
    {
        Log.Debug("[SEND] " + packet.PktType);
        if (packet.CalculateSize() <= MAX_PKTDATA_LEN)
            return Framing.Frame(packet);

        CatchException(Framing.TooLong());
        return [];
    }

    protected override void ParseRecvBytes(Socket socket)
    {
        ReadFull(socket, recvLenData);
        int length = Framing.ReadLength(recvLenData, Framing.MaxNoticeLength);
        if (length == 0)
            throw new EndOfStreamException("recv len 0");

        var envelope = new byte[length];
        ReadFull(socket, envelope);
        if (Open(envelope) is var (type, payload))
            CommonFunc.RunInMainThread(() => Dispatch(type, payload));
    }

    protected override void CatchException(Exception failure) => CommonFunc.SendMsgInMainThread(NET_EVENT.SOCKET_ERR, failure);

    /// <summary>A packet that cannot be read is lost, but the stream stays in step and goes on.</summary>
    static (PKT_TYPE Type, byte[] Payload)? Open(byte[] envelope)
    {
        try
        {
            var packet = Proto.Parse<PktData>(envelope);
            Log.Debug($"[RECV] {packet.PktType} datalen:{packet.Data.Length}");
            byte[] payload = packet.Data.ToByteArray();
            return (packet.PktType, packet.ZipType == ZIP_TYPE.Bzip2 ? ZipTools.UnBzip2(payload) : payload);
        }
        catch (Exception failure)
        {
            Log.Err("parse data err " + failure.Message);
            return null;
        }
    }

    static void Dispatch(PKT_TYPE type, byte[] payload)
    {
        CommonFunc.SendMsg(type, payload);
        CommonFunc.SendMsg(NET_EVENT.RECV_PKT, type);
    }
}
