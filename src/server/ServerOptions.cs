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

    /// <summary>Decides days, limits and the pace of relay frames.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>How slowly new passwords are hashed.</summary>
    public int PasswordIterations { get; init; } = 210_000;

    /// <summary>How many accounts one address may make in an hour.</summary>
    public int SignUpsPerHour { get; init; } = 10;

    /// <summary>How many passwords of sign-ups and logins one address may have hashed in a minute.</summary>
    public int PasswordHashesPerMinute { get; init; } = 30;

    /// <summary>For the server inside the game, whose only player may also use the editor.</summary>
    public static ServerOptions Embedded(string dataFolder) => new(dataFolder) { NewAccountAdminLevel = AdminLevels.BrawlMaps };
}
