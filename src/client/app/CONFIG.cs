namespace Kavrilo.Client;

/// <summary>One server region.</summary>
public readonly record struct SVR_DATA(SVR_TYPE SvrType, string IP, string PingAddr, int Port, string TranslateName);

/// <summary>Addresses. Web links and developers' hosts come from the settings and are empty unless set there.</summary>
public static class CONFIG
{
    public const string CHANNEL = "ios";
    public const int DefaultPort = 7005;

    static CONFIG() => UseServer("127.0.0.1", DefaultPort);

    public static string IP { get; set; } = "";

    public static int PORT { get; set; }

    public static string PING_ADDR { get; private set; } = "";

    public static IReadOnlyList<SVR_DATA> SvrList { get; private set; } = [];

    /// <summary>The page that sharing points to; the server may name another at login.</summary>
    public static string SHARE_URL { get; set; } = "";

    /// <summary>The machine that receives the developer's trace.</summary>
    public static string IP_INNER => UserData.Settings.GetString("tracehost");

    /// <summary>The web page of the players' group.</summary>
    public static string GROUP_URL => UserData.Settings.GetString("groupurl");

    public static float SCREEN_WIDTH => Display.Width;

    public static string MERGE_BOOK_NAME => Tools.Translate("gunbook");

    /// <summary>Points every region at one server, which answers pings on the same port as it takes logins.</summary>
    public static void UseServer(string host, int port)
    {
        (IP, PORT) = (host, port);
        PING_ADDR = new UriBuilder(Uri.UriSchemeHttp, host, port).Uri.GetLeftPart(UriPartial.Authority);
        SvrList =
        [
            new(SVR_TYPE.TW, host, PING_ADDR, port, "svr_asia"),
            new(SVR_TYPE.AMERICA, host, PING_ADDR, port, "svr_america"),
            new(SVR_TYPE.EUROPE, host, PING_ADDR, port, "svr_europe"),
        ];
    }
}
