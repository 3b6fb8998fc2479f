using System.Net;
using System.Text;

namespace Kavrilo.Server.Tests;

/// <summary>
/// Attacks on the server's connections from one address of the loopback network, while honest players come from another.
/// </summary>
public sealed class ConnectionAttackTests : IDisposable
{
    const int Crowd = 1000;

    /// <summary>Enough for many times the limits, but bounded should the server never hang up.</summary>
    const int MostKeepUps = 200;

    static readonly IPAddress AttackerAddress = IPAddress.Parse("127.0.0.2");
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(2);
    static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// Longer than the other limits: the honest bystander is quiet between an answer and his next question, and on a machine
    /// whose every core is busy that can last seconds; the silent attacker is still hung up on well within a socket's patience.
    /// </summary>
    static readonly TimeSpan Silence = TimeSpan.FromSeconds(10);

    // Short limits, so that each attack is seen to end within seconds; the strangers' limit is the real one.
    readonly TestServer server = new(adjust: options => options with
    {
        MaxStrangersPerAddress = new ServerOptions("").MaxStrangersPerAddress,
        HandshakeTimeout = Limit,
        LoggedOutLimit = Limit,
        SilenceLimit = Silence,
    });

    [Theory]
    [InlineData("a thousand sockets that each send one byte to the game port")]
    [InlineData("a thousand sockets that each send one byte to the relay port")]
    [InlineData("a ping that comes one byte at a time")]
    [InlineData("an envelope that comes one byte at a time")]
    [InlineData("a peer that keeps asking without ever logging in")]
    [InlineData("a logged-in player who says nothing")]
    public void The_server_hangs_up_on_the_attacker_and_serves_others_meanwhile(string attack)
    {
        using var bystander = new Bystander(server.Register("Ann"));
        List<Intruder> intruders = Launch(attack);
        try
        {
            using var newcomer = new RelayClient(server.Register("Bob").Ask(new BeginLuandouRequest()));
            Assert.False(newcomer.Read().isFrameData);

            foreach (Intruder intruder in intruders)
                intruder.AwaitHangUp();
        }
        finally
        {
            intruders.ForEach(intruder => intruder.Dispose());
        }
        bystander.StopServed();
    }

    List<Intruder> Launch(string attack)
    {
        int relayPort = server.Server.RelayPort;
        byte[] envelope =
            Framing.Frame(Proto.Pack(PKT_TYPE.LoginRequest, new LoginRequest { Name = new string('a', 1000), Pwd = "x" }));
        return attack switch
        {
            "a thousand sockets that each send one byte to the game port" => Crowded(server.Port),
            "a thousand sockets that each send one byte to the relay port" => Crowded(relayPort),
            "a ping that comes one byte at a time" =>
                [Trickling(Encoding.ASCII.GetBytes("GET /?1.5 HTTP/1.1\r\nX-Padding: " + new string('a', 4000)))],
            "an envelope that comes one byte at a time" => [Trickling(envelope)],
            "a peer that keeps asking without ever logging in" => [Lingering()],
            "a logged-in player who says nothing" => [Silent()],
            _ => throw new ArgumentException(attack),
        };
    }

    List<Intruder> Crowded(int port) =>
    [
        .. Enumerable.Range(0, Crowd).Select(_ =>
        {
            var socket = new TestSocket(port, AttackerAddress);
            socket.SendBytes(0);
            return new Intruder(socket);
        }),
    ];

    Intruder Trickling(byte[] bytes)
    {
        var socket = new TestSocket(server.Port, AttackerAddress);
        int sent = 0;
        return new Intruder(socket, () => socket.SendBytes(bytes[sent++ % bytes.Length]));
    }

    Intruder Lingering()
    {
        var client = new ProtocolClient(server.Port, AttackerAddress);
        client.LogIn("Ann", "wrong");
        return new Intruder(client, () => client.Send(new HeartRequest()));
    }

    Intruder Silent()
    {
        var client = new ProtocolClient(server.Port, AttackerAddress);
        Assert.Equal(LOGIN_RESULT.Success, client.LogIn("Eve", "x", LOGIN_ACT_TYPE.LoginActReg).Single<LoginNotify>().Result);
        return new Intruder(client);
    }

    public void Dispose() => server.Dispose();

    /// <summary>One of the attacker's connections, which may keep sending something until the server hangs up.</summary>
    sealed class Intruder : IDisposable
    {
        readonly TestSocket socket;
        readonly CancellationTokenSource stopping = new();
        readonly Task keeping;

        public Intruder(TestSocket socket, Action? keepUp = null)
        {
            this.socket = socket;
            keeping = keepUp is null ? Task.CompletedTask : Task.Run(() => KeepUp(keepUp));
        }

        /// <summary>Fails once the socket's patience runs out.</summary>
        public void AwaitHangUp() => socket.ReadToEnd();

        public void Dispose()
        {
            stopping.Cancel();
            keeping.Wait();
            socket.Dispose();
            stopping.Dispose();
        }

        void KeepUp(Action keepUp)
        {
            try
            {
                for (int count = 0; count < MostKeepUps && !stopping.IsCancellationRequested; count++)
                {
                    keepUp();
                    stopping.Token.WaitHandle.WaitOne(Pause);
                }
            }
            catch (IOException)
            {
                // The server has hung up.
            }
        }
    }
}
