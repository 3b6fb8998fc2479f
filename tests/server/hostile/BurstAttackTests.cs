using System.Net;

namespace Kavrilo.Server.Tests;

/// <summary>
/// Slow requests from many networks at once, each within its own network's limits, while an honest player asks for his
/// heartbeats. Every password check is held until the bystander has been served, so that slow work which took the threads
/// of quick requests would leave him unanswered.
/// </summary>
[Collection(nameof(CrowdAttackTests))]
public sealed class BurstAttackTests
{
    const int Networks = 240;

    [Theory]
    [InlineData("sign-ups")]
    [InlineData("logins")]
    public void A_burst_of_password_checks_from_many_networks_leaves_quick_requests_served(string burst)
    {
        using var held = new ManualResetEventSlim(initialState: true);
        int waiting = 0, most = 0;
        void Hold()
        {
            int now = Interlocked.Increment(ref waiting);
            InterlockedMax(ref most, now);
            held.Wait();
            Interlocked.Decrement(ref waiting);
        }

        bool isSignUp = burst == "sign-ups";
        using var server = new TestServer(adjust: options => options with
        {
            MaxStrangersPerAddress = new ServerOptions("").MaxStrangersPerAddress,
            SignUpsPerHour = 1,
            PasswordHashesPerMinute = 2,
            BeforeHash = Hold,
        });
        var bystander = new Bystander(server.Register("Ann"));
        string[] names = [.. Enumerable.Range(0, Networks).Select(i => $"Crowd{i}")];
        if (!isSignUp)
        {
            for (int i = 0; i < Networks; i++)
            {
                using var first = new ProtocolClient(server.Port, Network(i));
                Assert.Equal(LOGIN_RESULT.Success, first.LogIn(names[i], TestServer.Password, LOGIN_ACT_TYPE.LoginActReg).Single<LoginNotify>().Result);
            }
        }
        held.Reset();

        ProtocolClient[] crowd = [.. names.Select((_, i) => new ProtocolClient(server.Port, Network(i)))];
        try
        {
            LOGIN_ACT_TYPE act = isSignUp ? LOGIN_ACT_TYPE.LoginActReg : LOGIN_ACT_TYPE.LoginActLogin;
            for (int i = 0; i < Networks; i++)
                crowd[i].Send(new LoginRequest { Name = names[i], Pwd = TestServer.Password, ActType = act });
            int slow = server.Server.SlowThreads;
            Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref waiting) >= slow, TimeSpan.FromSeconds(30)));

            bystander.StopServed();
        }
        finally
        {
            held.Set();
        }
        Assert.All(crowd, client => Assert.Equal(LOGIN_RESULT.Success, client.Await(PKT_TYPE.LoginNotify).Single<LoginNotify>().Result));
        Assert.Equal(server.Server.SlowThreads, most);
        Array.ForEach(crowd, client => client.Dispose());
        bystander.Dispose();
    }

    /// <summary>One of the networks of the loopback, apart from the honest players' 127.0.0.1.</summary>
    static IPAddress Network(int i) => new([127, 0, (byte)(1 + i / 200), (byte)(2 + i % 200)]);

    static void InterlockedMax(ref int most, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref most)) < value && Interlocked.CompareExchange(ref most, value, seen) != seen)
        {
        }
    }
}
