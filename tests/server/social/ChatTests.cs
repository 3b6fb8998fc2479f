/*
 * Checks friend requests, private lines, team invitations, the common channel, battle chat and
 * mutes as the clients see them. A test registers players, sends a request with Ask and checks its
 * answers, then reads what reached the others with Drain or Await. Reading takes packets away, so
 * the order of these calls decides which packet a check sees. Time passes only when a test
 * advances the server's clock, which matters for the rate limits. The helpers at the end build the
 * requests and the expected friend notices.
 */
namespace Kavrilo.Server.Tests;

public sealed class ChatTests : ServerTest
{
    [Fact]
    public void A_request_waits_for_its_addressee_is_delivered_once_and_only_he_can_accept_it()
    {
        // After the restart Bob has an account but no connection, so Ann's request has to wait for
        // him. She writes his name in lower case, and it must find him all the same.
        Server.Register("Bob");
        Server.Restart();
        ProtocolClient ann = Server.Register("Ann");
        ann.Ask(To("bob", CHAT_TYPE.AddFriend));
        // Ann sent the request, so she cannot accept it herself, and until Bob does the two are
        // not friends.
        Assert.Equal("svr_norequest", ann.Ask(To("Bob", CHAT_TYPE.AddAgree)).Tip);
        Assert.Equal("svr_notfriend", ann.Ask(To("Bob", CHAT_TYPE.Normal, "hi")).Tip);

        Assert.Equal("Ann", Server.Connect().LogIn("Bob", TestServer.Password).Single<ChatNotify>().Data.FromName);
        // Asking again while the first request is open must not make a second one, so Bob's next
        // login brings no chat notice.
        ann.Ask(To("Bob", CHAT_TYPE.AddFriend));
        ProtocolClient bob = Server.Connect();
        Assert.Empty(bob.LogIn("Bob", TestServer.Password).All<ChatNotify>());

        // Accepting makes both sides friends at once: Bob gets his answer, and Ann is told without
        // having asked.
        Assert.Equal(Change(FD_ACT_TYPE.FdAdd, "Ann", true), bob.Ask(To("Ann", CHAT_TYPE.AddAgree)).Single<FriendDataNotify>());
        Assert.Equal(Change(FD_ACT_TYPE.FdAdd, "Bob", true), ann.Drain().Single<FriendDataNotify>());

        // One side is enough to end a friendship. The request was used up when Bob accepted it, so
        // he cannot accept it a second time.
        ann.Ask(To("Bob", CHAT_TYPE.RmFd));
        Assert.Equal(Change(FD_ACT_TYPE.FdRm, "Ann", true), bob.Drain().Single<FriendDataNotify>());
        Assert.Empty(bob.Ask(new FriendListRequest()).Single<FriendDataNotify>().Datas);
        Assert.Equal("svr_norequest", bob.Ask(To("Ann", CHAT_TYPE.AddAgree)).Tip);
    }

    [Fact]
    public void Friends_talk_under_their_own_names_and_see_each_other_come_and_go()
    {
        ProtocolClient ann = Server.Register("Ann"), bob = Server.Register("Bob");
        // Two requests that cross make the players friends without either of them sending an
        // AddAgree.
        ann.Ask(To("Bob", CHAT_TYPE.AddFriend));
        bob.Ask(To("Ann", CHAT_TYPE.AddFriend));

        // The server puts in the true sender and turns the line break into a space, so the text
        // cannot pass for a second line said by Eve.
        ChatRequest forged = To("Bob", CHAT_TYPE.Normal, "hi\nEve: there");
        forged.Data.FromName = "Eve";
        ChatData echo = ann.Ask(forged).Single<ChatNotify>().Data;
        Assert.True(echo is { FromName: "Ann", ToName: "Bob", Content: "hi Eve: there", Time: > 0 });
        Assert.Equal(echo, bob.Drain().Single<ChatNotify>().Data);

        int team = ann.Ask(new TeamCreateRequest { Pwd = "77" }).Single<TeamInfoNotify>().TeamId;
        // The text "false" is not passed on: Bob gets the team's id in IVal and its password in
        // Content, which is what he needs to join.
        ann.Ask(To("Bob", CHAT_TYPE.InviteTeam, "false"));
        ChatData invitation = bob.Drain().Single<ChatNotify>().Data;
        Assert.Equal((team, "77"), (invitation.IVal, invitation.Content));

        bob.Dispose();
        // Bob's drop answers no request of Ann's, so she waits for the packet itself.
        Assert.Equal(Change(FD_ACT_TYPE.FdUpt, "Bob", false), ann.Await(PKT_TYPE.FriendDataNotify).Single<FriendDataNotify>());
        Assert.True(
            ann.Ask(To("Bob", CHAT_TYPE.Normal, "hello?"))
                .Single<ChatNotify>()
                .Data is { ChatType: CHAT_TYPE.Offline, ToName: "Bob" });
        Server.LogIn("Bob");
        Assert.Equal(Change(FD_ACT_TYPE.FdUpt, "Bob", true), ann.Drain().Single<FriendDataNotify>());
    }

    [Fact]
    public void A_team_invitation_is_not_held_up_by_the_lines_before_it_and_a_line_too_many_says_how_long_to_wait()
    {
        ProtocolClient ann = Server.Register("Ann"), bob = Server.Register("Bob");
        ann.Ask(To("Bob", CHAT_TYPE.AddFriend));
        bob.Ask(To("Ann", CHAT_TYPE.AddFriend));
        ann.Ask(new TeamCreateRequest { Pwd = "77" });
        for (int line = 0; line < 7; line++)
            Assert.Null(ann.Ask(To("Bob", CHAT_TYPE.Normal, "hi")).Tip);

        // The wait is rounded up to whole seconds: 8 at first, and after 5.5 seconds the 2.5 that
        // remain are shown as 3. The invitation in between passes despite the limit and does not
        // lengthen the wait.
        Assert.Equal("Too fast. Try again in 8 s.", ann.Ask(To("Bob", CHAT_TYPE.Normal, "hi")).Tip);
        bob.Drain();
        Assert.Null(ann.Ask(To("Bob", CHAT_TYPE.InviteTeam)).Tip);
        Assert.Equal(CHAT_TYPE.InviteTeam, bob.Drain().Single<ChatNotify>().Data.ChatType);

        Server.Clock.Advance(TimeSpan.FromSeconds(5.5));
        Assert.Equal("Too fast. Try again in 3 s.", ann.Ask(To("Bob", CHAT_TYPE.Normal, "hi")).Tip);
    }

    [Fact]
    public void The_channel_replays_what_was_missed_and_its_indexes_outlive_the_server()
    {
        ProtocolClient ann = Server.Register("Ann"), bob = Server.Register("Bob");
        for (int i = 0; i < 25; i++)
        {
            ann.Ask(Channel("line"));
            // Two seconds between lines keep Ann under the rate limit, so all 25 are taken and
            // numbered 1 to 25.
            Server.Clock.Advance(TimeSpan.FromSeconds(2));
        }
        // A join names the newest index that the client holds and gets what came later, at most
        // the last 20 lines: 6 to 25 for 0, and 24 and 25 for 23.
        Assert.Equal(Enumerable.Range(6, 20), Indexes(bob.Ask(JoinChannel(0))));
        Assert.Equal([24, 25], Indexes(bob.Ask(JoinChannel(23))));
        ann.Ask(Channel("heard"));
        Assert.Equal([26], Indexes(bob.Ask(JoinChannel(-1))));
        ann.Ask(Channel("unheard"));
        Assert.Empty(bob.Drain().Types);

        Server.Restart();
        Server.LogIn("Ann").Ask(Channel("again"));
        Assert.Equal([28], Indexes(Server.LogIn("Bob").Ask(JoinChannel(26))));

        static int[] Indexes(Replies replies) => [.. replies.All<ChatChannelNotify>().Select(line => line.ChatIdx)];
    }

    [Fact]
    public void Lines_are_limited_in_length_and_rate()
    {
        ProtocolClient ann = Server.Register("Ann");
        Assert.Equal("svr_toolong", ann.Ask(Channel(new string('x', 201))).Tip);
        // The clock stands still, so nothing is regained between the tries: 8 of 20 lines pass,
        // and a missing tip marks those.
        Assert.Equal(8, Enumerable.Range(0, 20).Count(_ => ann.Ask(Channel("spam")).Tip is null));
    }

    [Fact]
    public void Battle_chat_reaches_its_room_only_and_a_checker_can_mute_the_reported_speaker()
    {
        ProtocolClient ann = Server.Register("Ann"), eve = Server.Register("Eve");
        ProtocolClient checker = Server.Register("Cy", AdminLevels.ChatReports);
        ann.Ask(Brawl);
        eve.Ask(Brawl);
        // The checker is put into a room of another kind, so that his silence below shows that the
        // line stays in its room.
        checker.Ask(RandomStage());
        eve.Ask(new BattleChatRequest { Content = "rude" });
        Assert.True(ann.Drain().Single<BattleChatNotify>() is { SenderName: "Eve", Content: "Eve: rude" });
        Assert.Empty(checker.Drain().Types);

        ann.Ask(new ChatReport { PlayerName = "Eve", Context = "Eve: rude" });
        eve.Ask(new ChatReport { PlayerName = "Ann", Context = "spite" });
        // Reports come oldest first, so Ann's is shown before Eve's. Reading or judging one takes
        // the right to do so.
        ChatReportCheckNotify report = Oldest();
        Assert.True(report is { From: "Ann", To: "Eve", Content: "Eve: rude" });
        Assert.Equal("svr_noright", ann.Ask(new ChatReportCheckRequest()).Tip);
        Assert.Equal("svr_noright", ann.Ask(Verdict(report.Id, "Eve", isBan: true)).Tip);
        // A verdict must name the player whom the report is about. This one does not, so it is
        // refused and the report stays open for the next.
        Assert.Equal("svr_noreport", checker.Ask(Verdict(report.Id, "Ann", isBan: true)).Tip);

        checker.Ask(Verdict(report.Id, "Eve", isBan: true));
        // Each verdict closes its report, so this asks for the second, and an empty id then says
        // that none is left.
        checker.Ask(Verdict(Oldest().Id, "Ann", isBan: false));
        Assert.Equal("", Oldest().Id);
        Assert.Equal("svr_muted", eve.Ask(new BattleChatRequest { Content = "more" }).Tip);
        // The mute holds in battle chat at once, and in the channel after a new login. Ann's
        // report was dismissed, so she may still speak.
        Assert.Equal("svr_muted", Server.LogIn("Eve").Ask(Channel("more")).Tip);
        Assert.Null(ann.Ask(Channel("thanks")).Tip);

        ChatReportCheckNotify Oldest() => checker.Ask(new ChatReportCheckRequest()).Single<ChatReportCheckNotify>();

        static ChatReportActRequest Verdict(string id, string name, bool isBan) =>
            new() { Id = id, ToPlayerName = name, IsBan = isBan };
    }

    [Fact]
    public void A_lifted_chat_ban_lets_the_player_speak_at_once_while_the_server_runs()
    {
        ProtocolClient eve = Server.Register("Eve");
        // Both calls change the account in the data folder while the server runs, and Eve's next
        // line must already be judged by the change.
        GameServer.EditAccount(Server.Options.DataFolder, "Eve", account => account.IsMuted = true);
        Assert.Equal("svr_muted", eve.Ask(Channel("sorry")).Tip);

        Assert.True(GameServer.LiftChatBan(Server.Options.DataFolder, "eve"));
        Assert.Null(eve.Ask(Channel("sorry")).Tip);
        // The result says whether the name belongs to an account; "eve" above was found without
        // regard to case.
        Assert.False(GameServer.LiftChatBan(Server.Options.DataFolder, "Nobody"));
    }

    static ChatRequest To(string name, CHAT_TYPE kind, string text = "") =>
        new() { ToName = name, Data = new() { ChatType = kind, Content = text } };

    static ChatChannelRequest Channel(string text) => new() { ChatData = new() { Content = text } };

    /// <summary>
    /// The newest index held travels in IVal: 0 for a client that has no line yet.
    /// </summary>
    static ChatChannelRequest JoinChannel(int newestHeld) =>
        new() { ChatData = new() { ChatType = CHAT_TYPE.ChatChannelJoin, IVal = newestHeld } };

    /// <summary>
    /// Messages compare by their fields, so a notice equals this one only if it names this one
    /// friend and nobody else.
    /// </summary>
    static FriendDataNotify Change(FD_ACT_TYPE change, string name, bool isOnline) =>
        new() { ActType = change, Datas = { new FriendData { Name = name, IsOnline = isOnline } } };
}
