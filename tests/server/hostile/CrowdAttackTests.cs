using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Pbmap;
using Xunit.Abstractions;

namespace Kavrilo.Server.Tests;

/// <summary>Measures the memory of the whole process, so it runs while nothing else does.</summary>
[CollectionDefinition(nameof(CrowdAttackTests), DisableParallelization = true)]
public sealed class CrowdAttackCollection;

/// <summary>
/// Crowds from many addresses of the loopback network that try to keep others out or to take the server's memory, while
/// honest players come from 127.0.0.1.
/// </summary>
[Collection(nameof(CrowdAttackTests))]
public sealed class CrowdAttackTests(ITestOutputHelper output)
{
    const int Addresses = 125;
    const int Nonreaders = 500;
    const int DownloadsEach = 12;

    static readonly int StrangersPerNetwork = new ServerOptions("").MaxStrangersPerAddress;
    static readonly int StrangersPerSite = new ServerOptions("").MaxStrangersPerSite;
    /// <summary>
    /// A budget that the crowd of nonreaders would pass a hundred times over: 500 are sent about 3 MB each, 1.6 GB in all
    /// when their answers are numbered apart.
    /// </summary>
    const long Budget = 16 << 20;

    /// <summary>Long enough that no stranger is dropped for his silence while a test runs.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    /// <summary>Generous: it only keeps clients that never leave from hanging the test.</summary>
    static readonly TimeSpan Gone = TimeSpan.FromSeconds(90);

    /// <summary>Each sample of the memory stops the whole process for a moment, so it is taken now and then.</summary>
    static readonly TimeSpan SampleEvery = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// What the clients, the sockets, the answers being packed and the rest of the process hold besides, which is about
    /// 35 MB: together with the budget, a twentieth of what the crowd was sent.
    /// </summary>
    const long Slack = 64 << 20;

    [Theory]
    [InlineData("the game port")]
    [InlineData("the relay port")]
    public void A_newcomer_gets_in_while_strangers_from_many_addresses_fill_a_port(string port)
    {
        using var server = new TestServer(adjust: options => options with
        {
            MaxStrangersPerAddress = StrangersPerNetwork,
            HandshakeTimeout = Patience,
        });
        int connections = server.Options.MaxConnections;
        Assert.Equal(connections, Addresses * StrangersPerNetwork);
        using var bystander = new Bystander(server.Register("Ann"));
        ProtocolClient bob = server.Register("Bob");

        bool isRelay = port == "the relay port";
        List<TestSocket> crowd = [];
        try
        {
            for (int i = 0; i < connections; i++)
                crowd.Add(new TestSocket(isRelay ? server.Server.RelayPort : server.Port, Attacker(i / StrangersPerNetwork)));
            Eventually(() => Held(server, isRelay) == connections);

            var watch = Stopwatch.StartNew();
            if (isRelay)
            {
                using var newcomer = new RelayClient(bob.Ask(new BeginLuandouRequest()));
                Assert.False(newcomer.Read().isFrameData);
            }
            else
            {
                Assert.Equal("Cy", server.Register("Cy").Profile.Name);
            }
            output.WriteLine($"In through {port} full of strangers after {watch.Elapsed.TotalMilliseconds:0} ms.");
        }
        finally
        {
            crowd.ForEach(socket => socket.Dispose());
        }
        bystander.StopServed();
    }

    /// <summary>
    /// Every stranger that the server drops comes back at once, so that each newcomer who takes a place starts a chain of
    /// strangers who take each other's. Each login's password is checked only once the crowd has taken every place on the
    /// port twice over, as it could while a real hash is computed; a login must keep its place while it is carried out.
    /// </summary>
    [Fact]
    public async Task Honest_logins_get_in_while_a_full_port_of_strangers_comes_back_as_fast_as_it_is_dropped()
    {
        const int Logins = 100;
        TestServer? running = null;
        void AwaitChurn()
        {
            long from = running!.Server.StrangersOusted;
            Eventually(() => running.Server.StrangersOusted - from >= 2 * running.Options.MaxConnections);
        }

        using var server = running = new TestServer(adjust: options => options with
        {
            MaxStrangersPerAddress = StrangersPerNetwork,
            HandshakeTimeout = Patience,
            BeforeHash = () => AwaitChurn(),
        });
        int connections = server.Options.MaxConnections;
        using var stopping = new CancellationTokenSource();
        Task[] crowd = [.. Enumerable.Range(0, connections).Select(i => ComeBack(server.Port, Attacker(i / StrangersPerNetwork), stopping.Token))];
        int succeeded = 0;
        try
        {
            Eventually(() => Held(server, isRelay: false) == connections);
            for (int i = 0; i < Logins; i++)
            {
                using ProtocolClient client = server.Connect();
                try
                {
                    if (client.LogIn($"Honest{i}", TestServer.Password, LOGIN_ACT_TYPE.LoginActReg).Single<LoginNotify>().Result
                        == LOGIN_RESULT.Success)
                    {
                        succeeded++;
                    }
                }
                catch (IOException)
                {
                    // Cut off before the answer.
                }
            }
        }
        finally
        {
            await stopping.CancelAsync();
            await Task.WhenAll(crowd);
        }
        output.WriteLine($"{succeeded} of {Logins} logins succeeded.");
        Assert.InRange(succeeded, Logins * 99 / 100, Logins);
    }

    [Theory]
    [InlineData("the game port", "the relay port")]
    [InlineData("the relay port", "the game port")]
    public void Strangers_of_one_address_count_on_both_ports_together(string first, string second)
    {
        using var server = new TestServer(adjust: options => options with
        {
            MaxStrangersPerAddress = StrangersPerNetwork,
            HandshakeTimeout = Patience,
        });
        int PortOf(string name) => name == "the relay port" ? server.Server.RelayPort : server.Port;
        List<TestSocket> held = [];
        try
        {
            for (int i = 0; i < StrangersPerNetwork; i++)
                held.Add(new TestSocket(PortOf(first), Attacker(0)));
            Eventually(() => Held(server, first == "the relay port") == StrangersPerNetwork);

            using var oneTooMany = new TestSocket(PortOf(second), Attacker(0));
            Assert.Empty(oneTooMany.ReadToEnd());
            using var another = new TestSocket(PortOf(second), Attacker(1));
            Eventually(() => Held(server, second == "the relay port") == 1);
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }
    }

    [Theory]
    [InlineData("203.0.113.7", "::ffff:203.0.113.7", false)]
    [InlineData("203.0.113.7", "203.0.113.8", true)]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2:aaaa:bbbb:cccc:dddd", false)]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:3::1", true)]
    [InlineData("::ffff:203.0.113.7", "::ffff:203.0.113.8", true)]
    public void A_network_holds_no_more_strangers_than_one_address_may(string filler, string newcomer, bool isAdmitted)
    {
        var strangers = new Strangers(StrangersPerNetwork, StrangersPerSite);
        Strangers.Place?[] places = [.. Enumerable.Range(0, StrangersPerNetwork).Select(_ => strangers.Enter(IPAddress.Parse(filler)))];
        Assert.All(places, Assert.NotNull);

        Assert.Equal(isAdmitted, strangers.Enter(IPAddress.Parse(newcomer)) is not null);
        places[0]!.Leave();
        Assert.NotNull(strangers.Enter(IPAddress.Parse(newcomer)));
    }

    /// <summary>
    /// A party fills every network of a block with as many strangers as a network may hold: 256 networks of 8, which would
    /// take a port of 1,000 twice over. An IPv6 /56 is one customer's, and holds only its share; IPv4 addresses stand alone.
    /// </summary>
    [Theory]
    [InlineData("2001:db8:0:100::1", "2001:db8:0:1ff::9", false)]
    [InlineData("2001:db8:0:100::1", "2001:db8:0:200::1", true)]
    [InlineData("::ffff:203.0.113.1", "203.0.114.1", true)]
    [InlineData("203.0.113.1", "203.0.114.1", true)]
    public void A_block_of_many_networks_holds_no_more_than_its_share_of_a_port(string block, string newcomer, bool isAdmitted)
    {
        var strangers = new Strangers(StrangersPerNetwork, StrangersPerSite);
        IPAddress first = IPAddress.Parse(block);
        bool isIPv6 = first.AddressFamily == AddressFamily.InterNetworkV6 && !first.IsIPv4MappedToIPv6;
        List<Strangers.Place> held = [];
        for (int network = 0; network < 256; network++)
        {
            byte[] bytes = first.GetAddressBytes();
            bytes[isIPv6 ? 7 : bytes.Length - 1] = (byte)network;
            for (int i = 0; i < StrangersPerNetwork; i++)
            {
                if (strangers.Enter(new IPAddress(bytes)) is { } place)
                    held.Add(place);
            }
        }

        Assert.Equal(isIPv6 ? StrangersPerSite : 256 * StrangersPerNetwork, held.Count);
        Assert.Equal(isAdmitted, strangers.Enter(IPAddress.Parse(newcomer)) is not null);
        held[0].Leave();
        Assert.NotNull(strangers.Enter(IPAddress.Parse(newcomer)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clients_that_read_nothing_leave_the_server_within_its_budget(bool isNumberedApart)
    {
        using var server = new TestServer(adjust: options => options with { MaxBytesWaiting = Budget });
        MapData map = UnpackableStage();
        int stage = server.Register("Author")
            .Ask(new StageEditorCommitRequest { MapData = map.ToByteString(), Desc = "Noise" })
            .Single<StageEditorCommitNotify>()
            .StageId;
        using var bystander = new Bystander(server.Register("Ann"));
        ProtocolClient[] crowd = [.. Enumerable.Range(0, Nonreaders).Select(i => server.Register($"Idle{i}"))];
        int online = server.Server.PlayersOnline - Nonreaders;
        long packed = server.Server.FramesPacked;
        long before = GC.GetTotalMemory(forceFullCollection: true);

        for (int i = 0; i < Nonreaders; i++)
        {
            for (int download = 1; download <= DownloadsEach; download++)
            {
                int number = isNumberedApart ? i * DownloadsEach + download : download;
                crowd[i].Send(new StageDownloadRequest { StageId = stage, ReqId = number });
            }
            crowd[i].StopSending();
        }

        long most = 0;
        var leaving = Stopwatch.StartNew();
        do
        {
            most = Math.Max(most, GC.GetTotalMemory(forceFullCollection: true) - before);
            Assert.True(leaving.Elapsed < Gone, $"{server.Server.PlayersOnline - online} of the idle clients were still online.");
        }
        while (!SpinWait.SpinUntil(() => server.Server.PlayersOnline == online, SampleEvery));
        output.WriteLine($"The heap grew by at most {most >> 20} MB; {server.Server.FramesPacked - packed} answers were packed.");
        Assert.InRange(most, long.MinValue, Budget + Slack);
        if (!isNumberedApart)
            Assert.InRange(server.Server.FramesPacked - packed, 1, DownloadsEach);

        Assert.Equal(map, MapData.Parser.ParseFrom(server.Register("Cy").Ask(new StageDownloadRequest { StageId = stage })
            .Single<StageDownloadNotify>().MapData));
        bystander.StopServed();
    }

    [Theory]
    [InlineData("a first envelope")]
    [InlineData("a later envelope")]
    public void A_request_that_takes_longer_than_its_envelope_may_is_answered_in_full(string envelope)
    {
        var deadline = TimeSpan.FromMilliseconds(100);
        using var server = new TestServer(adjust: options => options with
        {
            HandshakeTimeout = deadline,
            EnvelopeTimeout = deadline,
            PasswordIterations = 2_000_000,
        });
        using ProtocolClient client = server.Connect();
        if (envelope == "a later envelope")
            Assert.NotEqual(LOGIN_RESULT.Success, client.LogIn("", "", LOGIN_ACT_TYPE.LoginActReg).Single<LoginNotify>().Result);

        var watch = Stopwatch.StartNew();
        LoginNotify answer = client.LogIn("Dee", TestServer.Password, LOGIN_ACT_TYPE.LoginActReg).Single<LoginNotify>();
        Assert.Equal(LOGIN_RESULT.Success, answer.Result);
        Assert.True(watch.Elapsed > deadline, "The hash was too quick to outlast the deadline.");
    }

    /// <summary>A stranger who connects, says nothing, and connects again whenever he is dropped, until told to stop.</summary>
    static async Task ComeBack(int port, IPAddress from, CancellationToken stopping)
    {
        var buffer = new byte[1];
        while (!stopping.IsCancellationRequested)
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                socket.Bind(new IPEndPoint(from, 0));
                await socket.ConnectAsync(IPAddress.Loopback, port, stopping);
                await socket.ReceiveAsync(buffer, stopping);
            }
            catch (Exception failure) when (failure is SocketException or OperationCanceledException)
            {
                // Dropped, or told to stop.
            }
        }
    }

    /// <summary>The address of one of the attacker's machines.</summary>
    static IPAddress Attacker(int machine) => new([127, 0, 0, (byte)(2 + machine)]);

    static int Held(TestServer server, bool isRelay) =>
        isRelay ? server.Server.Connections.Relay : server.Server.Connections.Game;

    static void Eventually(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(30)));

    /// <summary>A star stage whose signs hold random letters, which packing barely shrinks: about 280 KB.</summary>
    static MapData UnpackableStage()
    {
        var random = new Random(25);
        MapData map = TestServer.StarMap();
        MapItem goal = map.Items.First(item => item.Type == MapItemType.Final);
        for (int i = 0; i < 70; i++)
        {
            MapItem sign = goal.Clone();
            sign.Type = MapItemType.Board;
            sign.SVal = new string([.. Enumerable.Range(0, 4000).Select(_ => (char)random.Next('!', '~'))]);
            map.Items.Add(sign);
        }
        return map;
    }
}
