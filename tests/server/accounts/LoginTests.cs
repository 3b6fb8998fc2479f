/*
 * Tests accounts from the client's side: signing up, logging in, what a login sends, equipment,
 * daily quotas and changing a password by a mailed code. Each test talks to its own server over
 * client connections, and often logs in afresh to see what was kept. A new login ends the
 * account's earlier session, so the order of logins matters. Limits that depend on time are tested
 * by moving the server's clock. The helpers at the end always act for the player Ann, so a test
 * that uses them has to register her first.
 */
using System.Text;

namespace Kavrilo.Server.Tests;

public sealed class LoginTests : ServerTest
{
    [Fact]
    public void Registering_logs_in_and_sends_everything_that_the_hub_needs_in_order()
    {
        ProtocolClient ann = Server.Connect();
        // The spaces around the name are there to be cut off: the profile below must show it
        // without them.
        Replies login = ann.LogIn(" Ann ", "pw", LOGIN_ACT_TYPE.LoginActReg);

        // The exact sequence is compared, repeats included, so a message added to the login or
        // moved within it has to be changed here too.
        Assert.Equal(
            [
                3000, 3226, 3262, 3261, 3001, 3230, 3250, 3259, 3229, 3228, 3200, 3115, 3221, 3225, 3233, 3244,
                3257, 3255, 3255, 3231,
            ],
            login.Types.Select(type => (int)type));
        Assert.Equal(("Ann", 30, 0), (ann.Profile.Name, ann.Stars, ann.Profile.AdminLevel));
        Assert.Equal((3UL, 5), (ann.Money.Money, ann.Money.MoneyChallenge));
        Assert.Equal([2], login.Single<SystemUnlockNotify>().Data.ToByteArray());
        // The ids are looked up in the tables, so a new account must start with a gun and a role
        // that exist there.
        Assert.NotNull(Tables.GetTpltById<GunTplt>(login.Single<WeaponIdNotify>().WeaponId));
        Assert.NotNull(Tables.GetRoleSkinTpltList(ann.Profile.CurCharId));
        Assert.Equal((AdHandler.MinutesBetweenBoxes, true), (ann.Profile.AdStepMins, ann.Profile.IsBindWx));
        Assert.Equal((0, AdHandler.CoinAdsPerDay), (login.Single<PayAdNotify>().Count, login.Single<PayAdNotify>().CountMax));
        PlayerEditorInfoNotify commits = login.Single<PlayerEditorInfoNotify>();
        Assert.Equal((0, PublishHandler.CommitsPerDay), (commits.CurCount, commits.MaxCount));
        Assert.True(login.Single<FoodAbilityNotify>().IsInit);
        Assert.True(login.Single<AntiAddictionDataNotify>().Data is { DataType: AADATA_TYPE.AadataAdult, EndTime: > 0 });
    }

    /// <summary>
    /// "seventeen letters" has 17 characters, one over the limit. A zero-width space, a no-break
    /// space and a control character are refused, while a plain space inside a name is fine.
    /// Combining marks, emoji and digits of other scripts are accepted. ANN clashes with Ann, so
    /// case does not count, and the other three duplicates are reserved names that nobody has
    /// registered.
    /// </summary>
    [Theory]
    [InlineData("  ", "pw", LOGIN_RESULT.RegErr)]
    [InlineData("seventeen letters", "pw", LOGIN_RESULT.RegErr)]
    [InlineData("A\u200Bnn", "pw", LOGIN_RESULT.RegErr)]
    [InlineData("Bob", "", LOGIN_RESULT.RegErr)]
    [InlineData("Bob", " \t ", LOGIN_RESULT.RegErr)]
    [InlineData("ANN", "pw", LOGIN_RESULT.DupName)]
    [InlineData("kavrilo", "pw", LOGIN_RESULT.DupName)]
    [InlineData("System", "pw", LOGIN_RESULT.DupName)]
    [InlineData("系統訊息", "pw", LOGIN_RESULT.DupName)]
    [InlineData("小貓🐱'); --", "pw", LOGIN_RESULT.Success)]
    [InlineData("Agent 009", "pw", LOGIN_RESULT.Success)]
    [InlineData("Bob０９𝟎𝟿", "pw", LOGIN_RESULT.Success)]
    [InlineData("Bob\u00A0Lee", "pw", LOGIN_RESULT.RegErr)]
    [InlineData("Bo\u0001b", "pw", LOGIN_RESULT.RegErr)]
    [InlineData("Jose\u0301", "pw", LOGIN_RESULT.Success)]
    [InlineData("नमस्ते", "pw", LOGIN_RESULT.Success)]
    public void Names_are_visible_unique_and_not_reserved(string name, string password, LOGIN_RESULT expected)
    {
        Server.Register("Ann");
        LoginNotify answer = Server.Connect().LogIn(name, password, LOGIN_ACT_TYPE.LoginActReg).Single<LoginNotify>();
        Assert.Equal(expected, answer.Result);
        // The failure text must be empty on success, and only then.
        Assert.Equal(expected == LOGIN_RESULT.Success, answer.LoginFailedMsg == "");
    }

    [Theory]
    [InlineData(128, LOGIN_RESULT.Success)]
    [InlineData(129, LOGIN_RESULT.RegErr)]
    public void A_password_of_up_to_128_characters_signs_up_and_logs_in(int length, LOGIN_RESULT expected)
    {
        string password = new('p', length);
        Assert.Equal(expected, Server.Connect().LogIn("Ann", password, LOGIN_ACT_TYPE.LoginActReg).Single<LoginNotify>().Result);
        // A refused sign-up must leave no account behind, so the login after it has to fail as
        // well.
        bool loggedIn = Server.Connect().LogIn("Ann", password).Single<LoginNotify>().Result == LOGIN_RESULT.Success;
        Assert.Equal(expected == LOGIN_RESULT.Success, loggedIn);
    }

    // The spaces around a name are not part of it.
    [Theory]
    [InlineData("sixteen letters!")]
    [InlineData("  sixteen letters!  ")]
    public void A_name_of_16_characters_signs_up_and_logs_in(string name)
    {
        // The second name is 20 characters long as typed, and fits only because the length is
        // taken after trimming. The login below uses the same spelling, so it has to trim too.
        LoginNotify signUp = Server.Connect().LogIn(name, "pw", LOGIN_ACT_TYPE.LoginActReg).Single<LoginNotify>();
        Assert.Equal(LOGIN_RESULT.Success, signUp.Result);
        Assert.Equal(LOGIN_RESULT.Success, Server.Connect().LogIn(name, "pw").Single<LoginNotify>().Result);
    }

    // A client that could not read its device's id sends it blank or as "err".
    [Theory]
    [InlineData("", 1), InlineData(" err ", 1), InlineData("a1b2", 0)]
    public void A_client_without_a_device_id_is_given_a_new_one(string deviceId, int given)
    {
        Server.Register("Ann");
        // The request is built by hand because the device id is what is being tested.
        Replies login = Server.Connect().Ask(
            new LoginRequest { Name = "Ann", Pwd = TestServer.Password, DeviceId = deviceId, LangType = LANG_TYPE.En });
        Assert.Equal(LOGIN_RESULT.Success, login.Single<LoginNotify>().Result);
        string[] ids = [.. login.All<DeviceIdNotify>().Select(notice => notice.DeviceId)];
        Assert.Equal(given, ids.Length);
        // Assert.All passes on an empty list, so the count above is what proves that an id was
        // sent or held back.
        Assert.All(ids, id => Assert.Matches("^[0-9a-f]{32}$", id));
    }

    [Fact]
    public void Guessing_is_cut_off_for_a_while_and_no_file_holds_the_password()
    {
        Server.Register("Ann");
        // Ten wrong guesses close the account to logins, so that even the right password is
        // refused until five minutes have passed.
        for (int i = 0; i < 10; i++)
            Assert.False(CanLogIn("guess" + i));
        Assert.False(CanLogIn(TestServer.Password));
        Server.Clock.Advance(TimeSpan.FromMinutes(5));
        Assert.True(CanLogIn(TestServer.Password));

        // The server is stopped first, so that its files are complete and closed when they are
        // read.
        Server.Server.Dispose();
        // Latin-1 turns every byte into one character, so binary files can be searched for the
        // password as well.
        foreach (string file in Directory.GetFiles(Server.Options.DataFolder))
            Assert.DoesNotContain(TestServer.Password, Encoding.Latin1.GetString(File.ReadAllBytes(file)));
    }

    [Fact]
    public void A_second_login_sends_the_first_back_to_the_login_screen_and_out_of_its_team()
    {
        ProtocolClient[] team = Server.RegisterTeam("Ann", "Bob");
        // The lower-case name reaches the same account, so this login takes over from the first.
        ProtocolClient second = Server.LogIn("ann");

        Assert.Equal(MSG_ACT_TYPE.MsgActBackToLogin, team[0].Await(PKT_TYPE.MsgBox).Single<MsgBox>().MsgAct);
        Assert.Empty(team[0].ReadToEnd());
        // Ann has left the team, and the lead has passed to Bob, who is alone in it.
        Assert.True(team[1].Drain().Single<TeamInfoNotify>().PlayerList is [{ PlayerName: "Bob", IsLeader: true }]);
        // No tip means no refusal: the new connection works after the old one was closed.
        Assert.Null(second.Ask(new SetWeaponIdRequest { WeaponId = 1 }).Tip);
    }

    [Fact]
    public void Only_what_is_owned_can_be_equipped_and_only_the_current_quest_advances()
    {
        ProtocolClient ann = Server.Register("Ann");
        IMessage[] unowned =
            [new SetCharIdRequest { CharId = 2 }, new SetWeaponIdRequest { WeaponId = 2 }, new SetVoiceIdRequest { VoiceId = 2 }];
        Assert.All(unowned, request => Assert.Equal("svr_notowned", ann.Ask(request).Tip));

        // Quest 1 is current at first. Finishing 2 does nothing, 1 moves on to 2, 1 again does
        // nothing, 2 moves on to 3. SingleOrDefault gives 0 where no new quest is announced, as
        // after 3.
        int[] advances = [.. new[] { 2, 1, 1, 2, 3 }.Select(quest => Finish(quest).SingleOrDefault())];
        Assert.Equal([0, 2, 0, 3, 0], advances);

        IEnumerable<int> Finish(int quest) =>
            ann.Ask(new QuestFinishRequest { QuetsId = quest }).All<QuestIdUptNotify>().Select(n => n.QuestId);
    }

    // The test clock starts at noon in UTC+8, so midnight comes twelve hours later.
    [Fact]
    public void The_first_heartbeat_of_a_new_day_tells_the_time_and_the_days_quotas_afresh()
    {
        ProtocolClient ann = Server.Register("Ann");
        // Uses up one advertisement, so that the count of 0 after midnight shows a real reset.
        ann.Ask(new PayAdRequest());
        // Reads away what is still on its way; the next line makes sure that nothing more follows.
        ann.Drain();
        Assert.Empty(ann.Drain().Types);

        Server.Clock.Advance(TimeSpan.FromHours(12));
        // The news of the day is expected in the second drain, so the result of the first is
        // dropped.
        ann.Drain();
        Replies news = ann.Drain();
        Assert.Equal(Server.Clock.GetUtcNow().ToUnixTimeSeconds(), news.Single<SyncTimeNotify>().Svrtime);
        Assert.Equal((0, AdHandler.CoinAdsPerDay), (news.Single<PayAdNotify>().Count, news.Single<PayAdNotify>().CountMax));
        Assert.Equal(PublishHandler.CommitsPerDay, news.Single<PlayerEditorInfoNotify>().MaxCount);
        // The news comes once a day, so another drain must bring nothing.
        Assert.Empty(ann.Drain().Types);
    }

    [Fact]
    public void A_role_put_on_in_a_team_is_shown_to_the_team_and_kept_for_the_next_login()
    {
        ProtocolClient[] team = Server.RegisterTeam("Ann", "Bob");
        // The role has to be paid for, and the 30 stars of a new account might not be enough.
        Server.Give("Ann", stars: 1000);
        Assert.Contains(2, team[0].Ask(new PayCharRequest { CharId = 2 }).Single<CharIdListNotify>().CharIdList);
        Assert.Equal(2, team[0].Ask(new SetCharIdRequest { CharId = 2 }).Single<CharIdChangeNotify>().CharId);
        // Bob may have been sent several team notices by now; only the last has to show the new
        // role.
        Assert.Equal(2, team[1].Drain().All<TeamInfoNotify>()[^1].PlayerList.Single(member => member.PlayerName == "Ann").CharId);
        Assert.Equal(2, Server.LogIn("Ann").Profile.CurCharId);
    }

    [Fact]
    public void A_gun_bought_and_put_on_is_shown_at_once_and_at_the_next_login()
    {
        ProtocolClient ann = Server.Register("Ann");
        // No gift is needed: the money of a new account pays for this gun.
        ann.Ask(new PayWeaponRequest { WeaponId = 2, IsByMoney = true });
        Assert.Equal(2, ann.Ask(new SetWeaponIdRequest { WeaponId = 2 }).Single<WeaponIdNotify>().WeaponId);

        Replies login = Server.Connect().LogIn("Ann", TestServer.Password);
        Assert.Equal(2, login.Single<WeaponIdNotify>().WeaponId);
        WeaponIdListUptNotify guns = login.Single<WeaponIdListUptNotify>();
        // The list replaces the client's own rather than adding to it, so it has to hold every gun
        // owned.
        Assert.True(guns.IsReplace);
        Assert.Contains(2, guns.WeaponIdList);
    }

    // An offer that was not chosen before logging out is offered again, after the abilities, which appear without a show.
    [Fact]
    public void A_login_shows_the_abilities_held_and_then_the_offer_left_open()
    {
        Server.Register("Ann");
        // The first two ids become the abilities held, the other three the open offer.
        int[] ids = [.. Tables.Get<AbilityTplt>().Select(row => row.Id).Take(5)];
        GameServer.EditAccount(Server.Options.DataFolder, "Ann", account =>
        {
            account.Abilities = [.. ids[..2]];
            account.AbilityOffer = [.. ids[2..]];
        });

        Replies login = Server.Connect().LogIn("Ann", TestServer.Password);
        // With the same list before and after, the client has no change to show. Protobuf messages
        // compare by value, so every field counts.
        Assert.Equal(
            new AbilityNotify { FromAbilityList = { ids[..2] }, ToAbilityList = { ids[..2] } },
            login.Single<AbilityNotify>());
        Assert.Equal(ids[2..], login.Single<AbilitySelectNotify>().AbilityList);
        // The offer has to follow directly after the abilities.
        Assert.Equal(PKT_TYPE.AbilitySelectNotify, login.Types[Array.IndexOf(login.Types, PKT_TYPE.AbilytyNotify) + 1]);
    }

    // No service stands behind these here, but the client waits for the binding code and the play time.
    [Fact]
    public void The_requests_that_the_server_has_no_service_for_are_answered_as_the_client_expects()
    {
        ProtocolClient ann = Server.Register("Ann");
        Assert.Matches("^[0-9A-F]{8}$", ann.Ask(new WXBindCodeRequest()).Single<WXBindCodeNotify>().BindCode);
        AntiAddictionDataNotify time = ann.Ask(new AntiAddictionRequest()).Single<AntiAddictionDataNotify>();
        Assert.Equal(AADATA_TYPE.AadataAdult, time.Data.DataType);
        Assert.Empty(ann.Ask(new PlayerPjRequest()).Types);
    }

    [Fact]
    public void Only_the_owner_binds_an_address_and_its_code_works_once()
    {
        ProtocolClient ann = Server.Register("Ann");
        // AskCode names Ann whoever sends it, so here Eve tries to bind an address to Ann's
        // account.
        Assert.Equal("svr_wrongmail", AskCode(Server.Register("Eve"), "eve@example.org").Tip);
        // The first address that Ann asks with is bound to her; a different one is refused after
        // that.
        Assert.Equal("ann@example.org", AskCode(ann, "ann@example.org").Single<BindMailNotify>().SVal);
        Assert.Equal("svr_wrongmail", AskCode(ann, "other@example.org").Tip);

        // Someone who is not logged in can ask for a code too, as long as the address is the bound
        // one.
        Assert.Equal("验证码已发送,去邮箱看看", AskCode(Server.Connect(), "ann@example.org").Tip);
        Assert.Equal("密码修改成功", Redeem(MailedCode(), "new"));
        // No new code was mailed, so this is the one just used, which must not work again.
        Assert.Equal("svr_wrongcode", Redeem(MailedCode(), "newer"));
        // The change of password also reaches the session that Ann still has open.
        ann.Await(PKT_TYPE.MsgBox);
        Assert.False(CanLogIn(TestServer.Password));
        Assert.True(CanLogIn("new"));
    }

    [Fact]
    public void Codes_go_only_to_a_well_formed_address_three_times_an_hour_and_set_only_an_acceptable_password()
    {
        ProtocolClient ann = Server.Register("Ann");
        // The address is 254 characters long in all, the longest accepted; the extra letter below
        // makes it 255.
        string longest = new string('a', 254 - "@example.org".Length) + "@example.org";
        Assert.Equal("svr_badmail", AskCode(ann, "ann at example.org").Tip);
        Assert.Equal("svr_badmail", AskCode(ann, "a" + longest).Tip);
        // Binding the address also mails a code, so this is the first of the three in the hour.
        // The next two are sent and the fourth request is refused.
        Assert.Equal(longest, AskCode(ann, longest).Single<BindMailNotify>().SVal);

        Assert.Equal(PasswordHandler.CodeSentText, AskCode(Server.Connect(), longest).Tip);
        Assert.Equal(PasswordHandler.CodeSentText, AskCode(Server.Connect(), longest).Tip);
        Assert.NotEqual(PasswordHandler.CodeSentText, AskCode(Server.Connect(), longest).Tip);

        Assert.Equal("svr_badpassword", Redeem(MailedCode(), " "));
        // The same code still works here, so the refused password did not use it up.
        Assert.Equal(PasswordHandler.ChangedText, Redeem(MailedCode(), "new"));
        ann.Await(PKT_TYPE.MsgBox);
        Assert.True(CanLogIn("new"));
    }

    /// <summary>
    /// Each limit is tested on both sides: four wrong tries and 14 minutes leave the code alive,
    /// while a fifth try or a fifteenth minute ends it.
    /// </summary>
    [Theory]
    [InlineData(4, 14, true), InlineData(5, 0, false), InlineData(0, 15, false)]
    public void A_code_dies_of_wrong_tries_or_of_age(int wrongTries, int minutes, bool works)
    {
        AskCode(Server.Register("Ann"), "ann@example.org");
        for (int i = 0; i < wrongTries; i++)
            Redeem("wrong", "new");
        Server.Clock.Advance(TimeSpan.FromMinutes(minutes));
        // The answer is not looked at; whether the new password logs in decides the test.
        Redeem(MailedCode(), "new");
        Assert.Equal(works, CanLogIn("new"));
    }

    /// <summary>
    /// Has side effects: a success ends Ann's earlier session, and a failure counts towards the
    /// limit on guesses.
    /// </summary>
    bool CanLogIn(string password) =>
        Server.Connect().LogIn("Ann", password).Single<LoginNotify>().Result == LOGIN_RESULT.Success;

    /// <summary>
    /// The newest mail is the last line of the outbox file, and the code is its last field after a
    /// tab. Without any mail, Last throws.
    /// </summary>
    string MailedCode() =>
        File.ReadLines(Path.Combine(Server.Options.DataFolder, PasswordHandler.OutboxFile)).Last().Split('\t')[^1];

    /// <summary>
    /// A request without a check code asks for one to be mailed. It waits for the tip, and the
    /// returned replies also hold what came before it, such as the BindMailNotify.
    /// </summary>
    static Replies AskCode(ProtocolClient client, string address)
    {
        client.Send(new BindMailRequest { BindAct = BIND_ACT.ChangePwd, PlayerName = "Ann", MailAddr = address });
        return client.Await(PKT_TYPE.SystemTips);
    }

    /// <summary>
    /// Uses a new connection without a login, as a player who has forgotten his password would. The
    /// tip is either a text key for a refusal or the text that confirms the change.
    /// </summary>
    string? Redeem(string code, string password)
    {
        ProtocolClient client = Server.Connect();
        client.Send(
            new BindMailRequest { BindAct = BIND_ACT.ChangePwd, PlayerName = "Ann", CheckCode = code, NewPwd = password });
        return client.Await(PKT_TYPE.SystemTips).Tip;
    }
}
