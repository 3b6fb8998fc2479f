/*
 * Checks the team overlay in the hub, over lobby pages and in battle. The first tests run against
 * the test server, where a second client named Pip plays the leader or a member, and they wait for
 * the server after each action so that its answers have arrived. The layout tests need no server
 * and feed in a team directly. What the other side receives is read by draining its client.
 */
namespace Kavrilo.Client.Tests;

public sealed class TeamMenuTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_member_joins_with_the_right_password_chats_and_follows_only_the_leader_into_battle()
    {
        ProtocolClient leader = game.Server.Register("Pip");
        int teamId = leader.Ask(new TeamCreateRequest { Pwd = "77" }).Single<TeamInfoNotify>().TeamId;
        game.EnterHub();

        // A wrong password comes first. Join checks that its fields are empty, so the second call
        // also proves that the refused entry was not kept.
        Join(teamId, "78");
        Assert.True(game.ShowsText(Tools.Translate("jointeamerrpwd")));
        game.Click("BtnOk");
        Join(teamId, "77");
        Assert.True(game.ShowsText("Pip") && game.ShowsText($"\n{teamId}"));

        game.Click("ShowIptChat");
        game.Type("<b>hi</b>");
        game.Press(Key.Enter);
        game.AwaitServer();
        // The tags must reach the leader unchanged and appear as plain characters on the member's
        // own screen, not be taken as formatting.
        Assert.Equal("<b>hi</b>", leader.Drain().Single<TeamChatNotify>().Content);
        Assert.True(game.ShowsText("Mochi:<b>hi</b>"));

        game.Click("BtnAdventure");
        game.Click("BtnMx0");
        game.Click("player0");
        game.AwaitServer();
        // The member's attempts to start a battle must do nothing, not even raise a message. Only
        // the leader's request below starts it.
        Assert.True(game.IsInHub && !game.Shows<UIMsg>());

        leader.Ask(new BeginLuandouRequest { LdType = LUANDOU_TYPE.LdMx });
        game.Await(() => game.Shows<UIBattle>() && !game.Shows<UIWaiting>());
        CommonFunc.SendMsg(BATTLE_EVENT.PLAYER_FINISH, "Pip", 2);
        game.Step();
        game.SavePicture("UITeamMenu-battle");
        // Exactly one star may be visible, and its path must lie in the leader's row, since the
        // message named Pip.
        Assert.Contains("battle/grid/player0", $"{Assert.Single(game.Visible<Widget>(), widget => widget.Name == "star")}");
    }

    [Fact]
    public void A_member_among_his_friends_when_the_leader_starts_a_battle_is_taken_out_of_the_page_into_it()
    {
        ProtocolClient leader = game.Server.Register("Pip");
        int teamId = leader.Ask(new TeamCreateRequest { Pwd = "77" }).Single<TeamInfoNotify>().TeamId;
        game.EnterHub();
        Join(teamId, "77");
        game.Click("BtnOpenFriends");

        // The battle starts while the friends page is open, so entering it has to close the page
        // instead of leaving it on top.
        leader.Ask(new BeginLuandouRequest { LdType = LUANDOU_TYPE.LdMx });
        game.Await(() => game.Shows<UIBattle>() && !game.Shows<UIWaiting>());

        Assert.False(game.Shows<UIFriends>());
    }

    [Fact]
    public void The_leader_removes_a_member_after_a_question_and_leaving_hides_the_overlay()
    {
        game.EnterHub();
        game.Click("BtnShowTeamView");
        game.Click("BtnCreateTeam");
        game.Press(Key.Enter);
        game.AwaitServer();
        game.Server.Register("Pip").Ask(new TeamJoinRequest { TeamId = TeamMgr.instance.teamInfo!.TeamId });
        // Waits until the overlay shows the new member, because the next click needs his row.
        game.Await(() => game.ShowsText("Pip"));

        game.Click("player1");
        game.Click("BtnOk");
        game.AwaitServer();
        Assert.Single(TeamMgr.instance.teamInfo.PlayerList);

        // The heading folds the list away and the next click unfolds it.
        game.Click("teaminfo");
        Assert.False(game.Shows("player0"));
        game.Click("teaminfo");
        game.Click("BtnExit");
        game.Await(() => !game.Shows<UITeamMenu>());
    }

    [Fact]
    public void A_leader_who_starts_the_tutorial_is_told_that_it_is_played_alone_and_so_is_his_team()
    {
        game.EnterHub();
        game.Click("BtnShowTeamView");
        game.Click("BtnCreateTeam");
        game.Press(Key.Enter);
        game.AwaitServer();
        ProtocolClient member = game.Server.Register("Pip");
        member.Ask(new TeamJoinRequest { TeamId = TeamMgr.instance.teamInfo!.TeamId });
        game.Await(() => game.ShowsText("Pip"));
        // Throws away what joining sent to the member, so that Single below finds only the message
        // about the tutorial.
        member.Drain();

        game.Click("BtnSettings");
        game.Click("BtnUpt");
        game.Click("BtnJiaocheng");
        game.AwaitServer();

        Assert.True(game.ShowsText(Tools.Translate("guidealone")));
        Assert.Equal(Tools.Translate("guideteamwait"), member.Drain().Single<TeamChatNotify>().Content);
    }

    /// <summary>
    /// The pages are tried at several screen shapes, from 4:3 to 16:9, because the gap left for the
    /// team changes with the width.
    /// </summary>
    [Theory]
    [InlineData("BtnMaps", 1334, 750), InlineData("BtnEquip", 1334, 750), InlineData("BtnEquip", 1024, 768)]
    [InlineData("BtnOpenRoad", 1280, 720), InlineData("BtnBag", 1920, 1080), InlineData("BtnOpenFriends", 1334, 750)]
    public void Over_a_page_a_team_of_four_lies_on_none_of_its_buttons_or_counters(string page, int width, int height)
    {
        game.Host.Size = (width, height);
        game.PretendLogin();
        // The test needs a full team, one with wide characters and one long run of the letter W,
        // so that the rows take up much room.
        game.Receive(PKT_TYPE.TeamInfoNotify, new TeamInfoNotify
        {
            TeamId = 4821,
            PlayerList =
            {
                new TeamPlayerInfo { PlayerName = PlayerMgr.instance.selfName, IsLeader = true },
                new TeamPlayerInfo { PlayerName = "麻糬麻糬" },
                new TeamPlayerInfo { PlayerName = "WWWWWWWWWWWW" },
                new TeamPlayerInfo { PlayerName = "Pip" },
            },
        });
        game.Click(page);
        game.Step(2);

        Node screen = game.Find<Widget>(Kit.PageHeaderName).Parent!;
        RectF[] strip = [.. new[] { "page/teaminfo", "page/grid" }.Select(part => game.Find<Widget>(part).ScreenRect)];
        // Collects the page's buttons and filled widgets. Those at least half as wide as the
        // screen are left out, at 1334 from 667 upwards, because backgrounds and large panels may
        // lie under the team.
        Widget[] taken = [.. game.Visible<Widget>()
            .Where(part => part.IsWithin(screen) && (part is Button || part.Background is not null))
            .Where(part => part.ScreenRect.Width < width / 2f)];
        Assert.All(taken, part => Assert.DoesNotContain(strip, rect => rect.Overlaps(part.ScreenRect)));
    }

    [Theory]
    [InlineData("menu", 1920, 1080), InlineData("page", 1920, 1080), InlineData("page", 1280, 720)]
    public void A_dialog_over_the_lobby_or_a_page_keeps_the_team_out_of_reach_until_it_closes(string place, int width, int height)
    {
        game.Host.Size = (width, height);
        using var wire = new Wiretap();
        game.PretendLogin();
        game.PretendTeam();
        game.Run(1.1f);
        if (place == "page")
            game.Click("BtnMaps");
        game.Step(2);
        // Noted before the dialog opens, since the button is hidden afterwards and could not be
        // found by name.
        Vec2 leave = game.Find<Widget>("BtnExit").ScreenRect.Center;

        if (place == "page")
            game.Screen<UIMapRank>().CuiMapInfo.Set(new StageListData { Id = 1001 });
        else
            game.Click("BtnSettings");
        game.Step(2);
        // Clicks where the exit button was. If the overlay still took input under the dialog, the
        // player would leave the team, which the wire would show.
        game.Host.Click(leave);
        game.Step();

        Assert.False(game.Shows($"{place}/grid"));
        Assert.DoesNotContain(wire.Take(), packet => packet.PktType == PKT_TYPE.TeamExitRequest);
        // Closing the dialog must bring the team back, so it is hidden only for as long as the
        // dialog is open.
        game.Press(Key.Escape);
        game.Step(2);
        Assert.True(game.Shows($"{place}/grid"));
    }

    /// <summary>
    /// Types the number and password through the keyboard, with Tab moving between the fields, and
    /// waits for the server's answer. Whether the join succeeded is left to the caller to check.
    /// </summary>
    void Join(int teamId, string password)
    {
        game.Click("BtnShowTeamView");
        game.Click("BtnJoinTeam");
        Assert.Equal(["", ""], [game.Find<TextField>("two/ipt1").Text, game.Find<TextField>("two/ipt2").Text]);
        game.Type($"{teamId}");
        game.Press(Key.Tab);
        game.Type(password);
        game.Press(Key.Enter);
        game.AwaitServer();
    }
}
