/*
 * Follows a line of battle chat from its speaker to the flying stream, the list, the block list
 * and the report check, and then tests blocking, verdicts and the layout of the lines on their
 * own. The first test uses the real server, with a second client as the troll; the others use one
 * client, with a pretended login or StartBattle, and feed it directly. What flies is read through
 * Flying, and what is sent through a Wiretap.
 */
namespace Kavrilo.Client.Tests;

public sealed class BattleChatTests : IDisposable
{
    readonly TestGame game = new();

    /// <summary>
    /// Read anew at each use, in child order, which the lane test takes as the order of sending.
    /// </summary>
    List<Label> Flying => [.. game.Find<Widget>("ChatStream").Children.OfType<Label>()];

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_line_flies_and_is_listed_blocking_hides_its_speaker_and_a_checker_mutes_him_on_a_report()
    {
        game.EnterHub("Ann", AdminLevels.ChatReports);
        ProtocolClient troll = game.Server.Register("Troll");
        game.Click("BtnBattle");
        game.Await(() => BattleMono.m is { battleType: BATTLE_TYPE.NORMAL, battle.IsSync: false });
        troll.Ask(new BeginLuandouRequest());

        Say("<size=99>boo");
        Assert.Contains(Flying, line => line.ShownText == "Troll: <size=99>boo");
        game.Press(Key.Enter);
        game.Answer("stop it");
        game.AwaitServer();
        Assert.Equal(["Troll: <size=99>boo", "Ann: stop it"], Listed());

        game.Click("OpenChatBlack");
        game.Click("Troll");
        game.Click("BtnOk");
        Assert.True(game.ShowsText("Troll (blocked)"));
        game.Press(Key.Escape);
        Say("again");
        // Say has waited for the server, so the words had their chance to arrive and are missing
        // because of the block.
        Assert.False(game.ShowsText("again"));

        game.Click("OpenChatReport");
        game.Click("Troll");
        game.Open<UIChatChannel>();
        game.Click("BtnChatCheck");
        game.Await(() => game.ShowsText("Reported: Troll") && game.ShowsText("boo\nAnn: stop it"));
        game.Click("BtnBan");
        game.Await(() => game.ShowsText("There are no reports."));
        // Asks the server itself, as the block alone would hide the troll's words from Ann.
        Assert.Equal("svr_muted", troll.Ask(new BattleChatRequest { Content = "still here" }).Tip);

        void Say(string words)
        {
            troll.Ask(new BattleChatRequest { Content = words });
            game.AwaitServer();
        }

        IEnumerable<string> Listed() => game.Visible<Label>()
            .Where(line => line.IsWithin(game.Find<Widget>("ChatList")) && line.Text.Contains(": "))
            .Select(line => line.ShownText);
    }

    [Fact]
    public void A_block_list_of_a_view_without_chat_lists_the_blocked_but_a_tap_does_nothing()
    {
        UIChatBlack.blackList.Add("Troll");
        game.PretendLogin();
        game.Open<UIChatBlack>().Set(new ChatTranscript());
        Assert.True(game.ShowsText("Troll (blocked)"));

        game.Click("Troll");

        Assert.False(game.Shows<UIMsg>());
    }

    [Fact]
    public void A_verdict_before_any_report_arrived_sends_nothing()
    {
        using var wire = new Wiretap();
        game.PretendLogin(profile => profile.AdminLevel = AdminLevels.ChatReports);
        UIChatReportCheck check = game.Open<UIChatReportCheck>();
        // Opening the screen sends one request of its own; it is taken off the wire here so that
        // the check at the end counts the verdicts alone.
        wire.Single<ChatReportCheckRequest>(PKT_TYPE.ChatReportCheckRequest);

        check.BtnBan();
        check.BtnIgnore();

        Assert.Empty(wire.Take());
    }

    [Fact]
    public void Lines_take_the_highest_free_lane_cross_the_whole_window_and_are_then_gone()
    {
        game.Host.Size = (1024, 768);
        game.StartBattle();
        game.Run(7.1f);

        for (int i = 0; i < 11; i++)
            Tools.SendBattleRoomSysMsg("Hello");
        game.Run(1);
        Tools.SendBattleRoomSysMsg("Hello");
        // Lanes are 50 apart from -220 down, so a line at -670 is in lane 9. Ten lines fill lanes
        // 0 to 9, the eleventh starts again at 0, and the one sent a second later gets lane 0 as
        // well.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 0],
            Flying.Select(line => (int)MathF.Round((-220 - line.AnchoredPosition.Y) / 50)));

        game.Run(5.1f);
        Assert.True(Flying[0].ScreenRect.Max.X < 0);
        game.Run(2);
        Assert.Empty(Flying);
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void A_line_and_a_tip_that_come_together_stack_whichever_comes_first(bool tipFirst)
    {
        game.Host.Size = (1920, 1080);
        game.StartBattle();
        game.Run(7.1f);
        const string Left = "Bob5 has left the team.";
        Action[] notices =
        [
            () => Tools.SendBattleRoomSysMsg("Bob5" + Tools.Translate("leaveroom")),
            () => game.Receive(PKT_TYPE.SystemTips, new SystemTips { Msg = Left }),
        ];
        foreach (Action notice in tipFirst ? notices.Reverse() : notices)
            notice();
        game.Run(2.5f);
        if (tipFirst)
            game.SavePicture("UIBattle-notices");

        RectF line = Flying.Single().ScreenRect;
        RectF tip = game.Visible<Label>().Single(label => label.ShownText == Left).ScreenRect;
        // One must end, in height, before the other begins; touching edges pass.
        Assert.True(line.Max.Y <= tip.Min.Y || tip.Max.Y <= line.Min.Y, $"{line} and {tip}");
    }
}
