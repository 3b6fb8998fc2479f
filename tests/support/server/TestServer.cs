using Pbmap;

namespace Kavrilo.Support;

/// <summary>
/// A real server on free loopback ports, with a store of its own, quick password hashes and a clock that stands still.
/// </summary>
public sealed class TestServer : IDisposable
{
    public const string Password = "secret";

    // The ids of the two stages in SmallContent.
    public const int EasyStage = 3736;
    public const int Arena = 5000;

    readonly List<ProtocolClient> clients = [];

    /// <param name="content">By default <see cref="SmallContent"/>.</param>
    /// <param name="realTime">Whether the server follows the machine's clock instead of <see cref="Clock"/>.</param>
    /// <param name="adjust">Changes the options before the server starts, such as its limits.</param>
    public TestServer(IContentSource? content = null, bool realTime = false, Func<ServerOptions, ServerOptions>? adjust = null)
    {
        var options = new ServerOptions(Directory.CreateTempSubdirectory("kavrilo-server").FullName)
        {
            Content = content ?? SmallContent(),
            Clock = realTime ? TimeProvider.System : Clock,
            PasswordIterations = 10,

            // Every client of a test signs up and logs in from this one address, and tests and the bench open many connections
            // at once from it before they log in or enter a room.
            MaxStrangersPerAddress = 1000,
            SignUpsPerHour = 1000,
            PasswordHashesPerMinute = 1000,

            // A replay that a busy machine runs slowly would otherwise be put back in its line and run again from the start, so
            // that a test would wait on the speed of the machine. How fast replays run is the bench's to measure.
            Replays = new() { MostTime = TimeSpan.MaxValue },
        };
        Options = adjust?.Invoke(options) ?? options;
        Server = GameServer.Start(Options);
    }

    public ServerClock Clock { get; } = new();

    public ServerOptions Options { get; private set; }

    public GameServer Server { get; private set; }

    public int Port => Server.Port;

    public static MapData StarMap() => StageText.Parse("""
        [grid]
        .@..1..2..3..!.
        ###############
        """);

    public static MapData BrawlMap() => StageText.Parse("""
        rule luandou
        [grid]
        .&...*...*...&.
        ###############
        """);

    /// <summary>The shipped content with one easy stage and one arena in place of its published stages.</summary>
    public static ContentOverlay SmallContent()
    {
        var content = new ContentOverlay(ContentPack.Shipped);
        foreach (string path in ContentPack.Shipped.Paths)
        {
            if (path.StartsWith(OfficialStages.Folder, StringComparison.Ordinal))
                content.Without(path);
        }
        return content
            .With(OfficialStages.Folder + EasyStage, Published(StarMap(), "Meadow", STAGE_TAG.Easy))
            .With(OfficialStages.Folder + Arena, Published(BrawlMap(), "Pit", STAGE_TAG.NoTag));
    }

    /// <summary>A 30-second stage in its stored form.</summary>
    public static byte[] Published(MapData map, string name, STAGE_TAG tag) =>
        new StageAsset
        {
            Bytes = map.ToByteArray(),
            timeType = STAGE_TIME._30,
            Name = name,
            Description = "For tests",
            Tag = tag,
        }.Store();

    /// <summary>A new client. Tests may connect from several threads at once.</summary>
    public ProtocolClient Connect()
    {
        var client = new ProtocolClient(Port);
        lock (clients)
            clients.Add(client);
        return client;
    }

    /// <summary>A client that is logged in to a new account.</summary>
    public ProtocolClient Register(string name, int adminLevel = 0)
    {
        ProtocolClient client = Connect();
        if (client.LogIn(name, Password, LOGIN_ACT_TYPE.LoginActReg).Single<LoginNotify>().Result != LOGIN_RESULT.Success)
            throw new InvalidOperationException($"\"{name}\" could not register.");
        if (adminLevel != 0)
            GameServer.SetAdminLevel(Options.DataFolder, name, adminLevel);
        return client;
    }

    /// <summary>Clients of new accounts who form one team, led by the first.</summary>
    public ProtocolClient[] RegisterTeam(params string[] names) => FormTeam([.. names.Select(name => Register(name))]);

    /// <summary>Makes the clients one team, led by the first, and gives them back.</summary>
    public static ProtocolClient[] FormTeam(ProtocolClient[] team)
    {
        int id = team[0].Ask(new TeamCreateRequest()).Single<TeamInfoNotify>().TeamId;
        foreach (ProtocolClient member in team[1..])
            member.Ask(new TeamJoinRequest { TeamId = id });
        foreach (ProtocolClient member in team)
            member.Drain();
        return team;
    }

    /// <summary>Adds to an account behind the server's back. A client learns of it at its next login.</summary>
    public void Give(string name, int stars = 0, int coins = 0, int roadExperience = 0, (int Item, int Count)[]? items = null) =>
        GameServer.EditAccount(Options.DataFolder, name, account =>
        {
            account.Stars += stars;
            account.Coins += coins;
            account.RoadExperience += roadExperience;
            int today = Q.Tools.GetDay(Options.Clock.GetUtcNow().ToUnixTimeSeconds());
            foreach (var (item, count) in items ?? [])
                account.Items.Add(new ItemStack(++account.LastItemGroup, item, count, today));
        });

    /// <summary>
    /// Stores an approved easy star stage behind the server's back, as stages were stored before the server checked them.
    /// </summary>
    public void StoreStage(int id, MapData map)
    {
        using var database = new Database(Options.DataFolder);
        using Transaction store = database.Begin();
        var stage = new Stage
        {
            Id = id,
            Author = "Elder",
            Rule = BATTLE_RULE.RuleStar,
            Tag = STAGE_TAG.Easy,
            Time = STAGE_TIME._30,
            Description = "Stored long ago",
            Grade = Stage.Approved,
        };
        store.Stages.Add(stage, map.ToByteArray());
        store.Commit();
    }

    /// <summary>A new client that is logged in to an existing account, and so knows all of it.</summary>
    public ProtocolClient LogIn(string name)
    {
        ProtocolClient client = Connect();
        client.LogIn(name, Password);
        return client;
    }

    /// <summary>Stops the server and starts another on the same store.</summary>
    /// <param name="adjust">Changes the options of the next server, such as how it reads names.</param>
    public void Restart(IContentSource? content = null, Func<ServerOptions, ServerOptions>? adjust = null)
    {
        Server.Dispose();
        Options = Options with { Content = content ?? Options.Content };
        Options = adjust?.Invoke(Options) ?? Options;
        Server = GameServer.Start(Options);
    }

    public void Dispose()
    {
        Server.Dispose();
        clients.ForEach(client => client.Dispose());
        Directory.Delete(Options.DataFolder, recursive: true);
    }
}
