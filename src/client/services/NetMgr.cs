using Google.Protobuf;

namespace Kavrilo.Client;

/// <summary>Owns the connection to the game server: numbers the requests and keeps the heartbeat.</summary>
public sealed class NetMgr : BusMgr<NetMgr>
{
    const float HeartbeatSeconds = 60;
    const float LongestSilenceSeconds = 3600;

    SocketConnector? socket;
    float lastSendTime;
    float lastRecvTime;

    public uint pktIdx { get; set; }

    public override void Init()
    {
        Bus.Listen<Exception>(NET_EVENT.SOCKET_ERR, OnSocketErr);
        Bus.Listen<PKT_TYPE>(NET_EVENT.RECV_PKT, OnRecvPkt);
    }

    /// <summary>Stops listening and closes the connection unmuted, so that its close is reported like any other end.</summary>
    public override void Destroy()
    {
        base.Destroy();
        Close();
    }

    /// <summary>The connection that this one replaces is muted first, so it reports nothing more.</summary>
    public void Connect()
    {
        socket?.mute = true;
        Close();
        socket = new SocketConnector(CONFIG.IP, CONFIG.PORT);
    }

    public void Send(PKT_TYPE type, IMessage message)
    {
        if (socket is null)
        {
            Log.Write(new LogLine(LogLevel.Warning, $"{type} was dropped: there is no connection."));
            return;
        }

        PktData packet = Proto.Pack(type, message);
        packet.Idx = pktIdx++;
        socket.Send(packet);
        lastSendTime = Time.Now;
    }

    /// <summary>The close comes back as a socket error, which is what takes the player to the login screen.</summary>
    public void Close()
    {
        socket?.Close();
        socket = null;
    }

    /// <summary>Any packet at all shows that the connection lives.</summary>
    public void OnRecvPkt(PKT_TYPE _) => lastRecvTime = Time.Now;

    /// <summary>There is no reconnecting: the player's state goes, and the login follows.</summary>
    public void OnSocketErr(Exception _) => CommonFunc.SendMsg(LOGIN_EVENT.REMOVE_SELF);

    public void ResetHeartTime() => lastSendTime = lastRecvTime = Time.Now;

    public void CheckHeart()
    {
        if (PlayerMgr.instance.gameData is null || socket is null)
            return;

        if (Time.Now - lastSendTime > HeartbeatSeconds)
            Send(PKT_TYPE.HeartRequest, new HeartRequest());
        if (Time.Now - lastRecvTime > LongestSilenceSeconds)
            socket.Close();
    }
}

/// <summary>The operation of <see cref="CommonFunc"/> that needs the connection.</summary>
public static class PacketFuncs
{
    extension(CommonFunc)
    {
        public static void SendPkt(PKT_TYPE type, IMessage message) => NetMgr.instance.Send(type, message);
    }
}
