using System.Net;

namespace Kavrilo.Server.Tests;

/// <summary>Password guesses at one account, spread over many addresses so that no address reaches its own limit.</summary>
public sealed class GuessAttackTests : ServerTest
{
    const int Addresses = 100;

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
        Assert.NotEmpty(bystander.Stop());
    }

    [Fact]
    public void The_owners_own_mistakes_from_his_network_leave_the_strangers_no_fewer_guesses()
    {
        Server.Register("Ann").Dispose();
        for (int mistakes = 0; mistakes < LoginHandler.GuessesPerAccount / 2; mistakes++)
            Assert.Equal("svr_wrongpassword", Guess(IPAddress.Loopback, "typo" + mistakes));

        string[] answers =
            [.. Enumerable.Range(0, LoginHandler.GuessesPerAccount + 1).Select(i => Guess(new IPAddress([127, 0, 3, (byte)(i + 1)]), "guess" + i))];

        Assert.All(answers[..LoginHandler.GuessesPerAccount], answer => Assert.Equal("svr_wrongpassword", answer));
        Assert.Equal("svr_toomanytries", answers[^1]);
    }

    /// <summary>The reason for the refusal, or empty when the login succeeded.</summary>
    string Guess(IPAddress from, string password)
    {
        using var client = new ProtocolClient(Server.Port, from);
        LoginNotify answer = client.LogIn("Ann", password).Single<LoginNotify>();
        return answer.Result == LOGIN_RESULT.Success
            ? ""
            : Tables.Get<StrTplt>().First(row => row.En == answer.LoginFailedMsg).Key;
    }
}
