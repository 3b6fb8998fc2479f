using System.Globalization;

namespace Kavrilo.Client;

// How far away the regions are, and the way to the relay.
public sealed partial class GameMain
{
    static bool isQProxyOn;

    /// <summary>The player asked for the relay to be reached through the platform's proxy.</summary>
    public static bool IsNet3Mode { get; set; }

    public static long QProxyPort { get; private set; } = -1;

    public static long QProxyPingPort { get; private set; } = -1;

    public static NET_MODE NetMode
    {
        get;
        set
        {
            field = value;
            if (value == NET_MODE.QProxy)
                RunQProxy();
        }
    }

    /// <summary>The last answered ping of each region, as it is shown.</summary>
    public Dictionary<SVR_TYPE, string> SvrPingStrDict { get; } = [];

    public static void RunQProxy()
    {
        if (isQProxyOn)
            return;

        isQProxyOn = true;
        QProxyPort = qproxy.GetQProxyPort();
        QProxyPingPort = qproxy.GetQProxyPingPort();
    }

    public void RePingSvr()
    {
        foreach (SVR_DATA region in CONFIG.SvrList)
        {
            // The changing query keeps a cache from answering in the server's place.
            string address = region.PingAddr + "/?" + Time.Now.ToString(CultureInfo.InvariantCulture);
            StartRoutine(Tools.Ping(address, milliseconds =>
            {
                SvrPingStrDict[region.SvrType] = milliseconds.ToString("F1", CultureInfo.InvariantCulture) + "ms";
                CommonFunc.SendMsg(GAME_EVENT.SVR_PING_UPT);
            }));
        }
    }
}
