using System.Net;

namespace Kavrilo.Server.Tests;

/// <summary>Password guesses at one account, spread over many addresses so that no address reaches its own limit.</summary>
public sealed class GuessAttackTests : ServerTest
{
    const int Addresses = 100;

    /// <summary>Enough for guesses sent at once to be checked at the same time, on as many threads as the server has.</summary>
    const int SlowIterations = 20_000;

    [Fact]
    public void The_hundredth_guess_from_the_hundredth_address_is_refused_while_the_owner_logs_in()
    {
        Server.Register("Ann").Dispose();
        using var bystander = new Bystander(Server.Register("Bob"));
        string[] answers = [.. Enumerable.Range(0, Addresses).Select(i => Guess(new IPAddress([127, 0, 1, (byte)(i + 1)]), "guess" + i))];

        Assert.All(answers[..LoginHandler.GuessesPerAccount], answer => Assert.Equal("svr_wrongpassword", answer));
        Assert.All(answers[LoginHandler.GuessesPerAccount..], answer => Assert.Equal("svr_toomanytries", answer));

        // The right password from a new address waits too, but the owner's own address is not held back.
        Assert.Equal("svr_toomanytries", Guess(new IPAddress([127, 0, 2, 1]), TestServer.Password));
        Assert.Equal("", Guess(IPAddress.Loopback, TestServer.Password));
        bystander.StopServed();
    }

    /// <summary>Wrong guesses from an address each, first one by one and then all at once.</summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(LoginHandler.GuessesPerAccount - 1, 12)]
    public void Guesses_sent_at_once_have_no_more_passwords_checked_than_the_limit(int oneByOne, int atOnce)
    {
        using var server = new TestServer(adjust: options => options with { PasswordIterations = SlowIterations });
        server.Register("Ann").Dispose();
        using var bystander = new Bystander(server.Register("Bob"));
        int hashed = server.Server.PasswordsHashed;

        List<string> answers = [.. Enumerable.Range(0, oneByOne).Select(i => Guess(server, Stranger(i), "guess" + i))];
        ProtocolClient[] burst =
            [.. Enumerable.Range(oneByOne, atOnce).Select(i => new ProtocolClient(server.Port, Stranger(i)))];
        foreach (ProtocolClient guesser in burst)
            guesser.Send(new LoginRequest { Name = "Ann", Pwd = "wrong", LangType = LANG_TYPE.En });
        answers.AddRange(burst.Select(guesser => ReasonOf(guesser.Await(PKT_TYPE.LoginNotify).Single<LoginNotify>())));
        Array.ForEach(burst, guesser => guesser.Dispose());

        Assert.Equal(hashed + LoginHandler.GuessesPerAccount, server.Server.PasswordsHashed);
        Assert.Equal(LoginHandler.GuessesPerAccount, answers.Count(answer => answer == "svr_wrongpassword"));
        Assert.All(answers.Where(answer => answer != "svr_wrongpassword"), answer => Assert.Equal("svr_toomanytries", answer));

        // The right password past the limit is refused before its hash, like a wrong one.
        Assert.Equal("svr_toomanytries", Guess(server, Stranger(oneByOne + atOnce), TestServer.Password));
        Assert.Equal(hashed + LoginHandler.GuessesPerAccount, server.Server.PasswordsHashed);
        Assert.Equal("", Guess(server, IPAddress.Loopback, TestServer.Password));
        bystander.StopServed();
    }

    [Fact]
    public void The_owners_logins_again_and_again_from_new_networks_leave_the_strangers_all_their_guesses()
    {
        Server.Register("Ann").Dispose();
        IPAddress[] networks = [IPAddress.Loopback, .. Enumerable.Range(1, 3).Select(i => new IPAddress([127, 0, 4, (byte)i]))];
        foreach (IPAddress network in networks)
        {
            for (int login = 0; login <= LoginHandler.FailuresPerNetwork; login++)
                Assert.Equal("", Guess(network, TestServer.Password));
        }

        string[] answers =
            [.. Enumerable.Range(0, LoginHandler.GuessesPerAccount + 1).Select(i => Guess(Stranger(i), "guess" + i))];

        Assert.All(answers[..LoginHandler.GuessesPerAccount], answer => Assert.Equal("svr_wrongpassword", answer));
        Assert.Equal("svr_toomanytries", answers[^1]);
    }

    [Fact]
    public void The_owners_own_mistakes_from_his_network_leave_the_strangers_no_fewer_guesses()
    {
        Server.Register("Ann").Dispose();
        for (int mistakes = 0; mistakes < LoginHandler.GuessesPerAccount / 2; mistakes++)
            Assert.Equal("svr_wrongpassword", Guess(IPAddress.Loopback, "typo" + mistakes));

        string[] answers =
            [.. Enumerable.Range(0, LoginHandler.GuessesPerAccount + 1).Select(i => Guess(Stranger(i), "guess" + i))];

        Assert.All(answers[..LoginHandler.GuessesPerAccount], answer => Assert.Equal("svr_wrongpassword", answer));
        Assert.Equal("svr_toomanytries", answers[^1]);
    }

    /// <summary>
    /// The owner logs in from a network of his, then again and again from home, which stays one of his networks, and then from
    /// others: the sixteen networks that he logged in from last are his, and past them the oldest is a stranger's again.
    /// </summary>
    [Theory]
    [InlineData(14, "")]
    [InlineData(15, "svr_toomanytries")]
    public void The_owners_last_sixteen_networks_are_his_own(int others, string answer)
    {
        Server.Register("Ann").Dispose();
        var office = new IPAddress([127, 0, 4, 1]);
        Assert.Equal("", Guess(office, TestServer.Password));
        for (int login = 0; login < 16; login++)
            Assert.Equal("", Guess(IPAddress.Loopback, TestServer.Password));
        for (int other = 0; other < others; other++)
            Assert.Equal("", Guess(new IPAddress([127, 0, 5, (byte)(other + 1)]), TestServer.Password));

        for (int i = 0; i < LoginHandler.GuessesPerAccount; i++)
            Assert.Equal("svr_wrongpassword", Guess(Stranger(i), "guess" + i));
        Assert.Equal(answer, Guess(office, TestServer.Password));
        Assert.Equal("", Guess(IPAddress.Loopback, TestServer.Password));
    }

    /// <summary>An address of a network that the owner has never logged in from.</summary>
    static IPAddress Stranger(int number) => new([127, 0, 3, (byte)(number + 1)]);

    string Guess(IPAddress from, string password) => Guess(Server, from, password);

    /// <summary>The reason for the refusal, or empty when the login succeeded.</summary>
    static string Guess(TestServer server, IPAddress from, string password)
    {
        using var client = new ProtocolClient(server.Port, from);
        return ReasonOf(client.LogIn("Ann", password).Single<LoginNotify>());
    }

    static string ReasonOf(LoginNotify answer) => answer.Result == LOGIN_RESULT.Success
        ? ""
        : Tables.Get<StrTplt>().First(row => row.En == answer.LoginFailedMsg).Key;
}
