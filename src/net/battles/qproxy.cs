namespace Kavrilo.Net;

/// <summary>The ports of a platform's local relay proxy. A desktop has no such proxy, which 0 stands for.</summary>
public static class @qproxy
{
    public static int GetQProxyPort() => 0;

    public static int GetQProxyPingPort() => 0;
}
