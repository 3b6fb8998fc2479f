/*
 * Checks the login screen, registration, the password change and the binding code. The constructor
 * opens the login, and tests that alter stored settings open it once more so that it reads them.
 * Some tests stop at what the client shows or sends, while others talk to a real test server
 * started with the game. For those the client must be pointed at the server's current port, which
 * a restart changes.
 */
namespace Kavrilo.Client.Tests;

public sealed class LoginTests : IDisposable
{
    readonly TestGame game = new();

    public LoginTests() => game.Open<UILogin>();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The longest password allowed has 16 characters: "seventeen letters" counts 17 and is
    /// refused, "sixteen letters!" counts 16 and passes. A name of blanks is not empty, so it is
    /// sent.
    /// </summary>
    [Theory]
    [InlineData("", "secret", "regerrnull"), InlineData("Mochi", "", "regerrnull")]
    [InlineData("Mochi", "seventeen letters", "pwdtoolong")]
    [InlineData("   ", "sixteen letters!", null)]
    public void An_unusable_registration_is_refused_before_it_is_sent_but_blanks_are_the_servers_to_refuse(
        string name, string password, string? refusal)
    {
        game.Click("BtnReg");
        game.Type("iptName", name);
        game.Type("iptPwd", password);
        game.Press(Key.Enter);

        Assert.Equal(refusal is null, game.Shows<UIWaiting>());
        // The name is remembered only once the registration is really sent; a refused one must
        // leave the setting empty.
        Assert.Equal(refusal is null ? name : "", UserData.Settings.GetString("user"));
        if (refusal is not null)
            Assert.True(game.ShowsText(Tools.Translate(refusal)));
    }

    [Fact]
    public void The_remembered_password_is_filled_in_even_without_a_name()
    {
        // Set without a user name, which must not keep the password field from being filled.
        UserData.Password.Set("secret");
        game.Open<UILogin>();

        Assert.Equal("secret", game.Find<TextField>("inputPwd").Text);
    }

    [Fact]
    public void Where_no_credential_store_answers_the_login_says_that_the_password_is_not_remembered()
    {
        Assert.False(UserData.Password.IsKept);
        Assert.True(game.ShowsText(Tools.Translate("login_pwdnotkept")));
    }

    [Theory]
    [InlineData("BtnSvrTw"), InlineData("BtnSvrEur"), InlineData("BtnSvrUS")]
    public void Choosing_a_region_closes_the_list(string region)
    {
        game.Click("BtnRegions");
        game.Click(region);

        Assert.False(game.Shows("Regions"));
    }

    [Fact]
    public void Without_the_agreement_both_pages_must_be_accepted_before_a_login()
    {
        // The first click takes the agreement back. The login then shows two pages, and only the
        // second OK counts as consent.
        game.Click("BtnXieyiAgree");
        game.Click("Login");
        game.Click("BtnOK");
        Assert.False(UILogin.IsXieyiAgree);
        game.Click("BtnOK");
        Assert.True(game.Find<Toggle>("BtnXieyiAgree").IsOn);

        // Comes within a second of the earlier press and must be ignored. After one second the
        // press counts, and the complaint about the missing name proves that it was handled.
        game.Click("Login");
        Assert.False(game.ShowsText(Tools.Translate("namepwdnull")), "A second press within a second counts.");
        game.Run(1);
        game.Click("Login");
        Assert.True(game.ShowsText(Tools.Translate("namepwdnull")));
    }

    [Fact]
    public void Only_links_with_an_address_are_shown()
    {
        // Only this one address is set, so the other link must stay hidden.
        UserData.Settings.SetString("weburl", "https://example.org/");
        game.Open<UILogin>();

        game.Click("login_web");

        Assert.Equal(["https://example.org/"], game.Host.OpenedUrls);
        Assert.False(game.Shows("login_about") || game.Shows("TestView"));
    }

    [Fact]
    public void A_stopped_server_leads_back_to_the_login_and_a_new_login_rebuilds_the_hub()
    {
        CONFIG.UseServer("127.0.0.1", game.Server.Port);
        game.Click("BtnReg");
        game.Type("iptName", "Mochi");
        game.Type("iptPwd", "sixteen letters!");
        game.Click("Reg/Panel/BtnReg");
        game.Await(() => game.IsInHub);
        Assert.True(game.Shows<UIActity>());

        // Drops the connection and moves the server to another port. The client still holds the
        // old one, so the next login fails until UseServer is called again.
        game.Server.Restart();
        AcknowledgeLostConnection();
        Assert.Null(BattleMono.m);

        // Nothing listens on the old port any more.
        game.Click("Login");
        AcknowledgeLostConnection();

        CONFIG.UseServer("127.0.0.1", game.Server.Port);
        game.Click("Login");
        game.Await(() => game.IsInHub);
        // No name or password was typed again, so the second login must have used what the screen
        // kept.
        Assert.Equal("Mochi", BattleMono.m!.battle!.selfPlayerEntity!.playerInfo.playerName);
        // The news came up after the first login but must not come up again after this one.
        Assert.False(game.Shows<UIActity>() || game.Shows<UILogin>());
    }

    [Fact]
    public void The_password_is_changed_with_the_mailed_code()
    {
        game.EnterHub();
        game.Click("BtnSettings");
        game.Click("BtnChangePwd");
        game.Type("iptMail", "mochi@example.org");
        game.Click("BtnOK1");
        game.Await(() => game.Shows("iptCheckCode"));

        string mail = File.ReadAllText(Path.Combine(game.Server.Options.DataFolder, "outbox.txt"));
        // The code is the last tab-separated field of the outbox. Trimming first keeps a closing
        // line break from becoming part of it.
        game.Type("iptCheckCode", mail.Trim().Split('\t')[^1]);
        game.Type("iptPwd", "another");
        game.Click("BtnOK2");
        game.Await(() => !game.Shows<UIPwd>());

        // A separate connection logs in, which proves that the server took the new password and
        // not merely that the dialog closed.
        Assert.Equal(LOGIN_RESULT.Success, game.Server.Connect().LogIn("Mochi", "another").Single<LoginNotify>().Result);
    }

    [Fact]
    public void The_bind_code_is_fetched_once_and_then_copied()
    {
        using var wire = new Wiretap();
        game.Open<UIWXBind>();

        game.Click("BtnGetBindCode");
        // Stands for the server's reply. From now on the same button copies the code, so the wire
        // must hold one request despite two presses.
        game.Receive(PKT_TYPE.WxBindCodeNotify, new WXBindCodeNotify { BindCode = "C0FFEE" });
        game.Click("BtnGetBindCode");

        wire.Single<WXBindCodeRequest>(PKT_TYPE.WxBindCodeRequest);
        Assert.Equal("C0FFEE", game.Host.Clipboard);
    }

    /// <summary>
    /// Waits for the message, confirms it, and gives the game three steps to get back to the login
    /// screen, where the caller can go on.
    /// </summary>
    void AcknowledgeLostConnection()
    {
        game.Await(() => game.ShowsText(Tools.Translate("connecterr")));
        game.Click("BtnOk");
        game.Step(3);
        Assert.True(game.Shows<UILogin>());
    }
}
