namespace Kavrilo.Client;

// Whether the relay is reached faster directly or through the platform's proxy.
public sealed partial class RoomMgr
{
    const float PingDelaySeconds = 2;

    int pingIdx;

    /// <summary>Soon races the two routes; the first to answer carries the next battle.</summary>
    public void PingBattleSvr() => MyCoroutine.StartDelayAction(GameMain.instance?.Node, PingDelaySeconds, () =>
    {
        int attempt = ++pingIdx;
        Race(attempt, CONFIG.PING_ADDR, NET_MODE.TCP_ONLY, "{0}:net tcp_only {1}", "{0}:cur net tcpOnly");
        if (GameMain.QProxyPingPort > 0)
            Race(attempt, $"http://127.0.0.1:{GameMain.QProxyPingPort}", NET_MODE.QProxy, "{0}:net qproxy {1}", "{0}:cur net qproxy");
    });

    void Race(int attempt, string address, NET_MODE route, string answeredTrace, string wonTrace) =>
        GameMain.instance?.StartRoutine(Tools.Ping(address, milliseconds =>
        {
            Log.UDP(answeredTrace, attempt, milliseconds);
            if (attempt != pingIdx)
                return;

            pingIdx++;
            GameMain.NetMode = route;
            Log.UDP(wonTrace, attempt);
        }));
}
