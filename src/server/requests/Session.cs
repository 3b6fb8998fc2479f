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

    public void Send(PktData packet)
    {
        if (packet.Data.Length >= PackFrom)
        {
            packet.Data = UnsafeByteOperations.UnsafeWrap(ZipTools.Bzip2(packet.Data.Span));
            packet.ZipType = ZIP_TYPE.Bzip2;
        }
        connection.Send(Framing.Frame(packet));
    }
}
