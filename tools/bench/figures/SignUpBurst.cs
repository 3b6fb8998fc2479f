using System.Net;
using Kavrilo.Server;
using Kavrilo.Support;
using Pbcs;

namespace Kavrilo.Bench;

/// <summary>
/// How long an honest player waits for his heartbeat's answer while 240 networks each sign up once, all at the same time:
/// every one within its network's limits, with the server's own password hashing, so that only the hashes' threads keep
/// them from the quick requests'.
/// </summary>
sealed class SignUpBurstLateness : IBenchmark
{
    const int Networks = 240;

    public string Name => "signup_burst_p99_ms";

    public string Unit => "ms";

    public double Measure()
    {
        var defaults = new ServerOptions("");
        using var server = new TestServer(realTime: true, adjust: options => options with
        {
            PasswordIterations = defaults.PasswordIterations,
            MaxStrangersPerAddress = defaults.MaxStrangersPerAddress,
            SignUpsPerHour = defaults.SignUpsPerHour,
            PasswordHashesPerMinute = defaults.PasswordHashesPerMinute,
        });
        using var bystander = new Bystander(server.Register("Bystander"));
        ProtocolClient[] crowd = [.. Enumerable.Range(0, Networks).Select(i => new ProtocolClient(server.Port, Network(i)))];
        for (int i = 0; i < Networks; i++)
            crowd[i].Send(new LoginRequest { Name = $"Crowd{i}", Pwd = TestServer.Password, ActType = LOGIN_ACT_TYPE.LoginActReg });
        foreach (ProtocolClient client in crowd)
        {
            if (client.Await(PKT_TYPE.LoginNotify).Single<LoginNotify>().Result != LOGIN_RESULT.Success)
                throw new InvalidOperationException("A sign-up of the burst was refused.");
        }

        double[] answers = [.. bystander.Stop().Select(answer => answer.TotalMilliseconds).Order()];
        Array.ForEach(crowd, client => client.Dispose());
        return answers[answers.Length * 99 / 100];
    }

    /// <summary>One of the networks of the loopback, apart from the bystander's 127.0.0.1.</summary>
    static IPAddress Network(int i) => new([127, 0, (byte)(1 + i / 200), (byte)(2 + i % 200)]);
}
