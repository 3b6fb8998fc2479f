using System.Data.Common;
using System.Net;
using System.Net.Sockets;

namespace Kavrilo.Server;

/// <summary>A running game server with its relay. Disposing it ends every connection.</summary>
public sealed class GameServer : IDisposable
{
    readonly Stack<IDisposable> parts = [];
    Realm? realm;
    Transport? transport;
    Listener? game;
    Listener? relayPort;

    GameServer()
    {
    }

    public int Port { get; private set; }

    public int RelayPort { get; private set; }

    /// <summary>How many slow password hashes it has computed.</summary>
    internal int PasswordsHashed => realm?.PasswordsHashed ?? 0;

    /// <summary>How many finished party rooms it has replayed and paid, or found nothing to pay in.</summary>
    internal int RoomsSettled => realm?.Replays.Finished ?? 0;

    /// <summary>How many finished party rooms wait for their replays.</summary>
    internal int RoomsWaiting => realm?.Replays.Queued ?? 0;

    /// <summary>How many frames it has packed.</summary>
    internal long FramesPacked => transport?.Packed ?? 0;

    /// <summary>How many threads carry out slow requests.</summary>
    internal int SlowThreads => transport?.Slow.Size ?? 0;

    /// <summary>How many players are logged in. Any thread may read it, a moment late.</summary>
    internal int PlayersOnline => realm?.Online.Count ?? 0;

    /// <summary>The bytes that wait to be sent, or are kept to be sent again, on all connections.</summary>
    internal long BytesWaiting => transport?.Budget.Total ?? 0;

    /// <summary>Judges the stored stages that came without bounds, until the server stops.</summary>
    internal Task Judging => realm?.PlayableStages.Judging ?? Task.CompletedTask;

    /// <summary>How many strangers have given their places to newcomers on both ports.</summary>
    internal long StrangersOusted => (game?.Ousted ?? 0) + (relayPort?.Ousted ?? 0);

    /// <summary>How many connections hold a place on each port.</summary>
    internal (int Game, int Relay) Connections => (game?.Connections ?? 0, relayPort?.Connections ?? 0);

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
        transport?.TurnAways.Flush();
        if (game is not null)
            Log.Write(new(LogLevel.Plain, "The server is shutting down."));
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
        Transport transport = Own(new Transport(options));
        this.transport = transport;
        Listener game = Own(new Listener(new IPEndPoint(options.Listen, options.Port), options.MaxConnections, transport));
        var relayAddress = new IPEndPoint(options.Listen, options.Port == 0 ? 0 : options.Port + 1);
        Listener relayListener = Own(new Listener(relayAddress, options.MaxConnections, transport));
        (Port, RelayPort) = (game.Port, relayListener.Port);
        (this.game, relayPort) = (game, relayListener);

        Relay relay = Own(new Relay(RelayPort, options, transport.Requests));
        Realm realm = Own(new Realm(options, relay, transport.Budget));
        this.realm = realm;
        var shipped = OfficialStages.Read(options.Content);
        realm.Transact(work =>
        {
            WaitingRooms.Restore(work);
            OfficialStages.Publish(work.Store.Stages, shipped, realm.UnixTime);
            realm.PlayableStages.Ask(work.Store.Stages.Unjudged());
        });
        realm.PlayableStages.Start(realm);

        var router = new Router(realm, Features(new Speech()));
        game.Start(async (connection, place) =>
        {
            connection.SetDeadline(options.HandshakeTimeout);
            if (!await PingService.TryAnswer(connection))
                await router.Serve(connection, place);
        });
        relayListener.Start(relay.Serve);
    }

    static IHandler[] Features(Speech speech) =>
    [
        new LoginHandler(), new PasswordHandler(), new ProfileHandler(),
        new JoinHandler(), new DungeonHandler(), new StoryHandler(), new ReportHandler(), new AbilityHandler(), new ReplayHandler(),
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
