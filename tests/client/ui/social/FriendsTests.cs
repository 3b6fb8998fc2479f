/*
 * Covers the friend list, private conversations, team invitations and the offers that appear in
 * them. The first test plays two clients on one server, the second through GuestGame, whose Do and
 * Await run steps on its side; the others pretend a login, hand packets to the client with Receive
 * and, where it matters, read what it sends through a Wiretap. Take empties the wire, so it is
 * called before the step under test to drop earlier traffic. FriendDataNotify brings the list as
 * well as later changes to it, and an empty TeamInfoNotify ends a team.
 */
namespace Kavrilo.Client.Tests;

public sealed class FriendsTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Two_clients_become_friends_chat_team_up_from_the_channel_and_see_each_other_leave()
    {
        game.EnterHub("Ann");
        // Disposing of Bob's client at the end of this block is what takes him offline, which the
        // steps after it wait for.
        using (var bob = new GuestGame(game.Server, "Bob"))
        {
            bob.Do(guest =>
            {
                guest.Click("BtnOpenFriends");
                guest.Click("BtnAddFriend");
                // The blanks around the name must not keep the request from reaching Ann.
                guest.Answer(" Ann ");
            });
            game.Await(() => game.Shows("FriendChatTips"));
            game.Click("FriendChatTips");
            game.ClickText("Bob wants to be your friend");
            game.Click("BtnOk");
            game.Await(() => game.ShowsText("Online"));

            bob.Await(guest => guest.ShowsText("Online"));
            bob.Do(guest =>
            {
                guest.Click("Ann");
                // Lines and invitations are held to one a second, so the wait comes before
                // sending.
                guest.Run(1.1f);
                guest.Answer("<b>hi</b>");
                guest.Await(() => guest.ShowsText("Bob:<b>hi</b>"));
                guest.Press(Key.Escape);
                guest.Click("BtnOpenChatChannel");
                guest.Click("BtnTeam");
                guest.Click("BtnOk");
                guest.Answer("42");
                // BtnTeam made a team above and offers it in the channel below; the wait keeps the
                // second click from coming before the team exists. TeamMgr.instance is read inside
                // Do, where it is Bob's.
                guest.Await(() => TeamMgr.instance.hasTeam);
                guest.Click("BtnTeam");
                guest.Click("BtnOk");
            });
            game.Await(() => game.Shows("Bob/Badge"));
            // The badge tells of a line whose words stay hidden until the conversation is opened.
            Assert.False(game.ShowsText("hi</b>"));
            game.Click("Bob");
            Assert.True(game.ShowsText("Bob:<b>hi</b>") && !game.Shows("Bob/Badge"));
            game.Press(Key.Escape);
            Assert.False(game.Shows("FriendChatTips"));

            game.Click("BtnOpenChatChannel");
            game.Await(() => game.Shows("BtnJoinTeam"));
            game.Click("BtnJoinTeam");
            game.Click("BtnOk");
            bob.Await(_ => TeamMgr.instance.teamInfo!.PlayerList.Count == 2);
            game.Press(Key.Enter);
            game.Answer("ready");
            bob.Await(guest => guest.ShowsText("] Ann:ready"));
            game.Press(Key.Escape);
            // Opened while Bob is still there, so that the list is on screen when he goes.
            game.Click("BtnOpenFriends");
        }

        game.Await(() => game.ShowsText("Offline"));
        game.Click("Bob");
        game.Click("BtnRmFriend");
        game.Click("BtnOk");
        game.Await(() => !game.ShowsText("Bob"));
    }

    [Fact]
    public void Friends_who_are_online_come_first_as_soon_as_they_arrive_and_the_system_cannot_be_written_to()
    {
        using var wire = new Wiretap();
        game.PretendLogin();
        game.PretendTeam();
        Update(("b", true), ("c", false), ("a", false));
        game.Click("BtnOpenFriends");
        // The one friend online comes first and the rest follow by name, so b goes before a and c.
        Assert.Equal("bac", Order());
        Assert.False(game.Shows("BtnTeam") || game.Shows("BtnSend") || game.Shows("BtnRmFriend"));
        wire.Take();
        UIFriends friends = UIMgr.instance.Find<UIFriends>()!;
        // The buttons are hidden for the system's conversation, so their handlers are called
        // directly: neither may send or ask anything.
        friends.BtnTeam();
        friends.BtnRmFriend();
        Assert.Empty(wire.Take());
        Assert.False(game.Shows("BtnOk"));

        // Names a alone: the update is merged into the list, so b stays online and c offline, and
        // the order becomes abc.
        Update(("a", true));

        Assert.Equal("abc", Order());

        // One-letter names are the test's friends; the length leaves out the row of the system.
        string Order() => string.Concat(game.Visible<Toggle>().Select(row => row.Name).Where(name => name.Length == 1));

        void Update(params (string Name, bool On)[] friends) => game.Receive(PKT_TYPE.FriendDataNotify,
            new FriendDataNotify { Datas = { friends.Select(one => new FriendData { Name = one.Name, IsOnline = one.On }) } });
    }

    // Pinyin puts li before zhang, strokes put the four of wang before the seven of li, and the kana order reads kana
    // before kani whatever the script; the code points order each pair the other way.
    [Theory]
    [InlineData(LANG_TYPE.Cn, "张三 李四", "李四 张三"), InlineData(LANG_TYPE.Tw, "李四 王五", "王五 李四")]
    [InlineData(LANG_TYPE.Jp, "かに カナ", "カナ かに"), InlineData(LANG_TYPE.En, "Fox élan", "élan Fox")]
    public void Friends_of_one_state_are_listed_in_the_order_of_the_chosen_language(LANG_TYPE language, string names, string listed)
    {
        Language.Current = language;
        game.PretendLogin();
        string[] friends = names.Split(' ');
        // Both friends are online, so the state cannot decide and the names alone set the order.
        game.Receive(PKT_TYPE.FriendDataNotify,
            new FriendDataNotify { Datas = { friends.Select(name => new FriendData { Name = name, IsOnline = true }) } });
        game.Click("BtnOpenFriends");

        Assert.Equal(listed, string.Join(' ', game.Visible<Toggle>().Select(row => row.Name).Where(friends.Contains)));
    }

    [Fact]
    public void A_removal_confirmed_after_the_friend_has_gone_names_the_conversation_then_open()
    {
        using var wire = new Wiretap();
        game.PretendLogin();
        game.Receive(PKT_TYPE.FriendDataNotify, new FriendDataNotify { Datas = { new FriendData { Name = "Bob", IsOnline = true } } });
        game.Open<UIFriends>();
        game.Click("Bob");
        game.Click("BtnRmFriend");
        // The removal arrives while the question about Bob is still open.
        game.Receive(PKT_TYPE.FriendDataNotify,
            new FriendDataNotify { Datas = { new FriendData { Name = "Bob" } }, ActType = FD_ACT_TYPE.FdRm });
        wire.Take();

        game.Click("BtnOk");

        // The name is taken when the question is confirmed, not when it is asked, so the request
        // no longer names Bob.
        Assert.Equal("", wire.Single<ChatRequest>(PKT_TYPE.ChatRequest).ToName);
    }

    [Fact]
    public void Inviting_a_friend_without_a_team_makes_one_and_then_invites()
    {
        using var wire = new Wiretap();
        game.PretendLogin();
        game.Receive(PKT_TYPE.FriendDataNotify, new FriendDataNotify { Datas = { new FriendData { Name = "Bob", IsOnline = true } } });
        game.Click("BtnOpenFriends");
        game.Click("Bob");
        game.Run(1.1f);
        wire.Take();

        game.Click("BtnTeam");
        game.Click("BtnOk");
        game.Answer("42");
        Assert.Equal("42", wire.Single<TeamCreateRequest>(PKT_TYPE.TeamCreateRequest).Pwd);

        // The team's arrival, not the password, releases the invitation that was held back for
        // Bob.
        game.PretendTeam();
        ChatRequest invitation = wire.Single<ChatRequest>(PKT_TYPE.ChatRequest);
        Assert.Equal(("Bob", CHAT_TYPE.InviteTeam, 7), (invitation.ToName, invitation.Data.ChatType, invitation.Data.IVal));

        // Only the team that was made for the invitation sends it.
        game.Receive(PKT_TYPE.TeamInfoNotify, new TeamInfoNotify());
        game.PretendTeam();
        Assert.Empty(wire.Take());
    }

    [Fact]
    public void A_line_and_an_invitation_share_one_second_between_them_and_one_too_soon_sends_nothing()
    {
        using var wire = new Wiretap();
        game.PretendLogin();
        game.PretendTeam();
        game.Receive(PKT_TYPE.FriendDataNotify, new FriendDataNotify { Datas = { new FriendData { Name = "Bob", IsOnline = true } } });
        game.Click("BtnOpenFriends");
        game.Click("Bob");
        game.Run(1.1f);
        wire.Take();

        game.Type("IptChat", "hi");
        game.Click("BtnSend");
        // Comes in the same second as the line, so it is refused with a tip and one packet is on
        // the wire.
        game.Click("BtnTeam");
        Assert.Equal([CHAT_TYPE.Normal], wire.Take().Select(packet => ChatRequest.Parser.ParseFrom(packet.Data).Data.ChatType));
        Assert.True(game.ShowsText(Tools.Translate("sendfast")));

        game.Run(1.1f);
        game.Click("BtnTeam");
        Assert.Equal([CHAT_TYPE.InviteTeam], wire.Take().Select(packet => ChatRequest.Parser.ParseFrom(packet.Data).Data.ChatType));
        // The same rule the other way round: the invitation just sent holds back the line.
        game.Type("IptChat", "still there?");
        game.Click("BtnSend");
        Assert.Empty(wire.Take());
    }

    [Fact]
    public void Offers_that_have_been_taken_up_offer_nothing_more()
    {
        game.PretendLogin();
        game.Receive(PKT_TYPE.ChatNotify, new ChatNotify { Data = new() { FromName = "Bob", ChatType = CHAT_TYPE.AddFriend } });
        game.Receive(PKT_TYPE.ChatNotify, new ChatNotify
        {
            Data = new() { FromName = "Cy", ToName = "Mochi", ChatType = CHAT_TYPE.InviteTeam, IVal = 7 },
        });
        game.Receive(PKT_TYPE.ChatChannelNotify, new ChatChannelNotify
        {
            Data = new() { FromName = "Cy", ChatType = CHAT_TYPE.InviteTeam, IVal = 7 },
        });
        game.Click("BtnOpenFriends");
        Assert.True(game.ShowsText("Bob wants to be your friend"));

        game.Receive(PKT_TYPE.FriendDataNotify, new FriendDataNotify
        {
            ActType = FD_ACT_TYPE.FdAdd,
            Datas = { new FriendData { Name = "Bob", IsOnline = true } },
        });
        Assert.False(game.ShowsText("Bob wants to be your friend"));
        // The offer has to leave the stored list and the unread mark too, not just the screen.
        Assert.Empty(FriendMgr.instance.sysChatList);
        Assert.False(FriendMgr.instance.GetChatTips(FriendMgr.SYS_NAME));

        game.Click("Cy");
        Assert.True(game.Shows("BtnJoinTeam"));
        // Having a team takes the join button from Cy's conversation and from the channel; the
        // empty notice below gives it back.
        game.PretendTeam();
        Assert.False(game.Shows("BtnJoinTeam"));
        game.Press(Key.Escape);
        game.Click("BtnOpenChatChannel");
        Assert.False(game.Shows("BtnJoinTeam"));
        game.Receive(PKT_TYPE.TeamInfoNotify, new TeamInfoNotify());
        Assert.True(game.Shows("BtnJoinTeam"));
    }

    [Fact]
    public void Choosing_the_conversation_that_is_open_leaves_it_as_it_stands()
    {
        game.PretendLogin();
        game.Receive(PKT_TYPE.FriendDataNotify, new FriendDataNotify { Datas = { new FriendData { Name = "Bob", IsOnline = true } } });
        game.Receive(PKT_TYPE.ChatNotify, new ChatNotify { Data = new() { FromName = "Bob", Content = "hi" } });
        game.Open<UIFriends>();
        game.Click("Bob");
        Label line = game.Visible<Label>().Single(label => label.ShownText == "Bob:hi");

        // Calls the handler with the name already open; the step gives a rebuild time to show.
        game.Screen<UIFriends>().OnClickFriend("Bob");
        game.Step();

        // A rebuilt list would show the same text in a new label, so the old label itself is
        // checked.
        Assert.False(line.IsDestroyed);
        Assert.True(game.ShowsText("Bob:hi"));
    }

    [Fact]
    public void A_friend_shows_the_first_letter_of_the_name_on_a_disc_and_no_animal_that_may_not_be_theirs()
    {
        game.PretendLogin();
        // A small letter is raised, a leading blank is skipped, and the rabbit, two chars in
        // UTF-16, must not be cut in half.
        game.Receive(PKT_TYPE.FriendDataNotify, new FriendDataNotify
        {
            Datas = { new[] { "mochi", " 小籠包", "🐰bun" }.Select(name => new FriendData { Name = name, IsOnline = true }) },
        });
        game.Click("BtnOpenFriends");

        Widget[] faces = [.. game.Visible<Widget>().Where(widget => widget.Name == "Face" && widget.Parent!.Name != "System")];
        // Sorted by code unit, so the check does not hang on the order of the rows: M is U+004D, 小
        // is U+5C0F and the rabbit begins with U+D83D.
        Assert.Equal(["M", "小", "🐰"], faces.Select(face => face.Child<Label>("Initial").ShownText).Order(StringComparer.Ordinal));
        Assert.All(faces, face => Assert.Empty(face.Children.OfType<Image>()));
    }

    [Fact]
    public void Another_account_sees_none_of_the_last_ones_conversations()
    {
        game.PretendLogin();
        game.Receive(PKT_TYPE.ChatNotify, new ChatNotify { Data = new() { FromName = "Bob", Content = "secret" } });
        game.Receive(PKT_TYPE.ChatNotify, new ChatNotify { Data = new() { FromName = "Cy", ChatType = CHAT_TYPE.AddFriend } });

        game.PretendLogin(profile => profile.Name = "Pip");
        // Bob is a friend of the new account as well, so that his row exists and an old badge or
        // line would have a place to show.
        game.Receive(PKT_TYPE.FriendDataNotify, new FriendDataNotify { Datas = { new FriendData { Name = "Bob" } } });
        Assert.False(game.Shows(nameof(FriendChatTips)));
        game.Click("BtnOpenFriends");

        Assert.False(game.ShowsText("Cy") || game.Shows("Bob/Badge"));
        game.Click("Bob");
        Assert.False(game.ShowsText("secret"));
    }
}
