namespace Kavrilo.Server;

/// <summary>One client's connection to the game server, and what is remembered only for as long as it lasts.</summary>
sealed class Session(Connection connection)
{
    /// <summary>Payloads from this size up are worth packing.</summary>
    const int PackFrom = 4096;

    public Connection Connection => connection;

    /// <summary>The account's name; empty before login and after logout.</summary>
    public string Name { get; set; } = "";

    public bool IsLoggedIn => Name != "";

    public LANG_TYPE Language { get; set; } = LANG_TYPE.Tw;

    public Team? Team { get; set; }

    /// <summary>The player's place in his latest battle.</summary>
    public Seat? Seat { get; set; }

    /// <summary>
    /// Queues a packet, which must not change afterwards. A large one is packed on a packing thread, never inside the
    /// caller's transaction; either way it leaves after everything queued before it.
    /// </summary>
    public void Send(PktData packet)
    {
        if (packet.Data.Length < PackFrom)
            connection.Send(Framing.Frame(packet));
        else
            connection.Send(Frame(packet));
    }

    /// <summary>Queues a frame that other sessions may send too, and that is made only once for all of them.</summary>
    public void Send(SharedFrame frame) => connection.Send(frame);

    /// <summary>The frame of a packet, made at once when it is small, or else packed when its first sender needs it.</summary>
    public static SharedFrame Frame(PktData packet) => packet.Data.Length < PackFrom
        ? new SharedFrame(Framing.Frame(packet))
        : new SharedFrame(() => Framing.Frame(Packed(packet)), packet.Data.Length);

    static PktData Packed(PktData packet) => new(packet)
    {
        Data = UnsafeByteOperations.UnsafeWrap(ZipTools.Bzip2(packet.Data.Span)),
        ZipType = ZIP_TYPE.Bzip2,
    };
}
