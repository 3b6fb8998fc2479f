using System.Data.Common;
using System.Net;
using System.Net.Sockets;

namespace Kavrilo.Server;

/// <summary>A running game server with its relay. Disposing it ends every connection.</summary>
public sealed class GameServer : IDisposable
{
    readonly Stack<IDisposable> parts = [];
    Realm? realm;

    GameServer()
    {
    }

    public int Port { get; private set; }

    public int RelayPort { get; private set; }

    /// <summary>How many slow password hashes it has computed.</summary>
    internal int PasswordsHashed => realm?.PasswordsHashed ?? 0;

    /// <summary>Starts the server that the game runs in its own process, on loopback.</summary>
    public static GameServer Start(string dataFolder) => Start(ServerOptions.Embedded(dataFolder));

    /// <summary>Returns once the ports accept connections.</summary>
    public static GameServer Start(ServerOptions options)
    {
        var server = new GameServer();
        try
        {
            server.Open(options);
            return server;
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    /// <summary>Whether starting failed because a port is taken or the store cannot be used.</summary>
    public static bool IsStartFailure(Exception failure) =>
        failure is SocketException or DbException or IOException or UnauthorizedAccessException;

    /// <summary>Sets an account's rights, whether or not its server is running. False when there is no such account.</summary>
    public static bool SetAdminLevel(string dataFolder, string name, int level) =>
        EditAccount(dataFolder, name, account => account.AdminLevel = level);

    /// <summary>Lets a muted player chat again, whether or not his server is running. False when there is no such account.</summary>
    public static bool LiftChatBan(string dataFolder, string name) =>
        EditAccount(dataFolder, name, account => account.IsMuted = false);

    public void Dispose()
    {
        while (parts.TryPop(out IDisposable? part))
            part.Dispose();
    }

    internal static bool EditAccount(string dataFolder, string name, Action<Account> edit)
    {
        using var database = new Database(dataFolder);
        using Transaction store = database.Begin();
        if (store.Accounts.Find(name) is not { } account)
            return false;

        edit(account);
        store.Commit();
        return true;
    }

    void Open(ServerOptions options)
    {
        Listener game = Own(new Listener(new IPEndPoint(options.Listen, options.Port), options.MaxConnections));
        var relayAddress = new IPEndPoint(options.Listen, options.Port == 0 ? 0 : options.Port + 1);
        Listener relayListener = Own(new Listener(relayAddress, options.MaxConnections));
        (Port, RelayPort) = (game.Port, relayListener.Port);

        Relay relay = Own(new Relay(RelayPort, options));
        Realm realm = Own(new Realm(options, relay));
        this.realm = realm;
        var shipped = OfficialStages.Read(options.Content);
        realm.Transact(work =>
        {
            OfficialStages.Publish(work.Store.Stages, shipped, realm.UnixTime);
            realm.PlayableStages.Ask(work.Store.Stages.Unjudged());
        });
        realm.PlayableStages.Start(realm);

        var router = new Router(realm, Features(new Speech()));
        var strangers = new Strangers(options.MaxStrangersPerAddress);
        game.Start(async connection =>
        {
            using Strangers.Place? place = strangers.Enter(connection.Peer);
            if (place is null)
                return;

            connection.SetDeadline(options.HandshakeTimeout);
            if (!await PingService.TryAnswer(connection))
                await router.Serve(connection, place);
        });
        relayListener.Start(relay.Serve);
    }

    static IHandler[] Features(Speech speech) =>
    [
        new LoginHandler(), new PasswordHandler(), new ProfileHandler(),
        new JoinHandler(), new DungeonHandler(), new ReportHandler(), new AbilityHandler(), new ReplayHandler(),
        new ShopHandler(), new BagHandler(), new AdHandler(), new RoadHandler(),
        new TeamHandler(), new FriendHandler(speech), new ChatHandler(speech), new ChatReportHandler(),
        new PublishHandler(), new BrowseHandler(), new ReviewHandler(),
    ];

    T Own<T>(T part) where T : IDisposable
    {
        parts.Push(part);
        return part;
    }
}
