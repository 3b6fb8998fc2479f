using System.Net;

namespace Kavrilo.Server;

/// <summary>How a server runs. The defaults keep it to this machine, on free ports.</summary>
/// <param name="DataFolder">Where its store and its mail outbox lie.</param>
public sealed record ServerOptions(string DataFolder)
{
    /// <summary>The port of a server that runs on its own.</summary>
    public const int DefaultPort = 7005;

    public IPAddress Listen { get; init; } = IPAddress.Loopback;

    /// <summary>The port for logins and pings; the relay takes the next. 0 picks two free ones.</summary>
    public int Port { get; init; }

    public int NewAccountAdminLevel { get; init; }

    public IContentSource Content { get; init; } = ContentPack.Shipped;

    /// <summary>What one account, and one network, may earn, and how fast.</summary>
    public EarningCaps Earnings { get; init; } = new();

    /// <summary>How much the replays of parties' battles may cost.</summary>
    public ReplayLimits Replays { get; init; } = new();

    /// <summary>Decides days, limits and the pace of relay frames.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>How slowly new passwords are hashed.</summary>
    public int PasswordIterations { get; init; } = 210_000;

    /// <summary>The connections that each port takes at once.</summary>
    public int MaxConnections { get; init; } = 1000;

    /// <summary>
    /// The connections of one network, on both ports together, that have not logged in or not entered a room on the relay:
    /// enough for friends behind one router, too few for one machine to take a port. A network is an IPv4 address or an IPv6
    /// /64. When a port is full, a newcomer takes the place of its oldest such connection.
    /// </summary>
    public int MaxStrangersPerAddress { get; init; } = 8;

    /// <summary>
    /// Those of one IPv6 /56, which one customer is commonly given: its 256 networks of 8 would take a port twice over, so
    /// together they hold an eighth of one.
    /// </summary>
    public int MaxStrangersPerSite { get; init; } = 125;

    /// <summary>
    /// The bytes that may wait to be sent on all connections together. Past it, the connections whose peers have gone
    /// longest without reading are dropped first.
    /// </summary>
    public long MaxBytesWaiting { get; init; } = 64L << 20;

    /// <summary>How long a new connection has for its first whole request: an envelope, a ping or a relay authentication.</summary>
    public TimeSpan HandshakeTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How long a later envelope may take to arrive whole, once its first byte has come.</summary>
    public TimeSpan EnvelopeTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>
    /// How long a connection may stay logged out, however busy: more than a password code lives, so that a player who waits
    /// for his code is not cut off.
    /// </summary>
    public TimeSpan LoggedOutLimit { get; init; } = TimeSpan.FromMinutes(20);

    /// <summary>How long a logged-in player may say nothing: three of the heartbeats that the client sends every minute.</summary>
    public TimeSpan SilenceLimit { get; init; } = TimeSpan.FromMinutes(3);

    /// <summary>
    /// Whether the looks by which names are compared are made with the system's Unicode library, where there is one, or by
    /// the server's own table alone. A store keeps what made its looks, and works them out again when that changes.
    /// </summary>
    public bool UsesUnicodeLibrary { get; init; } = true;

    /// <summary>The library that makes the looks of names, or null for the server's own table alone.</summary>
    internal Icu? NameLibrary => UsesUnicodeLibrary ? Icu.Shared : null;

    /// <summary>How many accounts one address may make in an hour.</summary>
    public int SignUpsPerHour { get; init; } = 10;

    /// <summary>How many passwords of sign-ups and logins one address may have hashed in a minute.</summary>
    public int PasswordHashesPerMinute { get; init; } = 30;

    /// <summary>Called on the thread that is about to check or hash a password, where tests hold it.</summary>
    internal Action? BeforeHash { get; init; }

    /// <summary>For the server inside the game, whose only player may also use the editor.</summary>
    public static ServerOptions Embedded(string dataFolder) => new(dataFolder) { NewAccountAdminLevel = AdminLevels.BrawlMaps };
}
