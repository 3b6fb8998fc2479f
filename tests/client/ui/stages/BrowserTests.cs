/*
 * Drives the stage browser without a server: game plays the client, wire records the packets it
 * sends, and Page or Receive supplies the answers. Most tests start with Browse, which logs in,
 * opens the browser and empties the record, so that later checks see just the packets of their own
 * clicks. Reading the wire consumes what it holds, which makes the order of clicks, checks and
 * answers matter. Calls to Run(1.1f) let enough time pass for the client to send another list
 * request.
 */
namespace Kavrilo.Client.Tests;

/// <summary>The stage browser on made-up notices.</summary>
public sealed class BrowserTests : IDisposable
{
    readonly TestGame game = new();
    readonly Wiretap wire = new();

    public void Dispose()
    {
        game.Dispose();
        wire.Dispose();
    }

    [Fact]
    public void A_ranking_is_one_page_and_the_newest_stages_grow_until_there_are_no_more()
    {
        Browse();
        game.Click("Tab/HARD");
        Assert.Equal(new RankRequest { Tag = STAGE_TAG.Hard }, wire.Single<RankRequest>(PKT_TYPE.RankRequest));
        // A next index of -1 marks the last page, so the ranking offers no BtnMore.
        Page(next: -1, 1001);
        Assert.False(game.Shows("BtnMore"));

        game.Click("BtnNew");
        // The newest stages start at index -99 and keep the HARD tag chosen on the tab before.
        Assert.Equal(new StageListRquest { StartIdx = -99, Tag = STAGE_TAG.Hard }, AskedPage());
        Page(next: 20, 1002);
        game.Run(1.1f);
        game.Click("BtnMore");
        Assert.Equal(20, AskedPage().StartIdx);
        Page(next: -1, 1003);
        // 1001 is gone because the new list replaced the ranking, while 1003 was added behind
        // 1002.
        Assert.Equal(["1002", "1003"], game.Texts.Where(text => text.StartsWith("100")));
        game.Run(1.1f);
        game.Click("BtnMore");
        Assert.Empty(wire.Take());
        Assert.True(game.ShowsText(Tools.Translate("nomore")));
    }

    [Fact]
    public void A_list_whose_request_was_too_hasty_starts_from_the_top_when_asked_again()
    {
        Browse();
        game.Click("Tab/EASY");
        game.Click("BtnNew");
        Page(next: 20, 1001);
        wire.Take();

        // This second request follows the first too soon and is not sent. The 20 left by the
        // earlier page must be forgotten all the same, or BtnMore would continue in the middle of
        // a list that was asked for afresh.
        game.Click("BtnNew");
        Assert.Empty(wire.Take());
        game.Run(1.1f);
        game.Click("BtnMore");

        Assert.Equal(-99, AskedPage().StartIdx);
    }

    [Fact]
    public void Random_play_starts_on_easy_and_remembers_the_tags_last_played()
    {
        Browse();
        game.Click("Tab/RANDOM");
        game.Click("BtnTag3");
        game.Click("BtnJoin");
        // Box 0 is on from the start and box 3 joins it. Boxes do not follow the tag numbers: box
        // 3 stands for Hard, which is 2, and box 1 for Story.
        Assert.Equal([1, 2], wire.Single<BeginBattleRandomRequest>(PKT_TYPE.BeginBattleRendomRequest).Tags);
        UIWaiting.SendWaitSign(PKT_TYPE.BattleBeginNotify);

        game.Press(Key.Escape);
        game.Click("BtnMaps");
        game.Click("Tab/RANDOM");
        Assert.Equal([true, false, false, true], Enumerable.Range(0, 4).Select(box => game.Find<Toggle>($"BtnTag{box}").IsOn));
    }

    [Fact]
    public void Quick_play_offers_to_make_or_join_a_team_only_to_a_player_in_none()
    {
        Browse();
        game.Click("Tab/RANDOM");
        Assert.True(game.Shows("BtnTeamCreate") && game.Shows("BtnTeamJoin"));

        // The team arrives while the tab is open, so the buttons have to vanish without reopening
        // it.
        game.PretendTeam();
        Assert.False(game.Shows("BtnTeamCreate") || game.Shows("BtnTeamJoin"));
    }

    [Theory]
    [InlineData(1920, 1080), InlineData(1334, 750), InlineData(1280, 720), InlineData(1024, 768), InlineData(2340, 1080)]
    public void A_click_at_the_place_of_a_category_chooses_it_with_or_without_a_team(int width, int height)
    {
        game.Host.Size = (width, height);
        Browse();
        string[] tabs = [.. Enum.GetNames<MAP_RANK_TAB>().Select(tab => $"Tab/{tab}")];
        // The places are measured once, before there is a team, and then clicked as bare screen
        // points. If the team's widgets moved a tab or covered it, the click would miss, which a
        // click by name might not show.
        Vec2[] places = [.. tabs.Select(tab => game.Find<Widget>(tab).ScreenRect.Center)];

        foreach (bool inTeam in new[] { false, true })
        {
            if (inTeam)
                game.PretendTeam();
            for (int i = 0; i < tabs.Length; i++)
            {
                game.Host.Click(places[i]);
                Assert.True(game.Find<Toggle>(tabs[i]).IsOn, $"{tabs[i]} in a team: {inTeam}");
            }
        }

        // A click that landed on a button for leaving the team would have sent this request.
        Assert.DoesNotContain(wire.Take(), packet => packet.PktType == PKT_TYPE.TeamExitRequest);
    }

    /// <summary>
    /// Pressing the button of the vote already cast withdraws it, which sends 0; pressing the
    /// opposite one goes straight from -1 to 1 or back.
    /// </summary>
    [Theory]
    [InlineData(0, "BtnVoteUp", 1), InlineData(1, "BtnVoteUp", 0), InlineData(-1, "BtnVoteUp", 1)]
    [InlineData(-1, "BtnVoteDown", 0), InlineData(1, "BtnVoteDown", -1)]
    public void A_vote_is_cast_changed_or_withdrawn(int before, string button, int sent)
    {
        Browse();
        game.Screen<UIMapRank>().CuiMapInfo.Set(new StageListData { Id = 1001, Vote = before });

        game.Click(button);

        Assert.Equal(sent, wire.Single<StageVoteRequest>(PKT_TYPE.StageVoteRequest).Vote);
    }

    [Theory]
    [InlineData(true, "stagermok"), InlineData(false, "stagermfailed")]
    public void A_removal_needs_a_reason_and_its_answer_either_way_closes_the_stage_and_renews_the_list(bool isSuccess, string tip)
    {
        Browse(AdminLevels.StageReview);
        Page(next: -1, 1001);
        game.Click("Stage1001");
        game.Click("BtnCheckDel");
        game.Click("BtnOk");
        // Without a reason BtnOk sends nothing and leaves the dialog open for the clicks that
        // follow.
        Assert.Empty(wire.Take());

        game.Click("review_reason3");
        game.Click("review_reason0");
        game.Click("BtnOk");
        // Reasons go out in ascending order with a comma after each, though 3 was clicked before
        // 0.
        Assert.Equal("0,3,", wire.Single<StageDelRequest>(PKT_TYPE.StageDelRequest).Reason);

        game.Receive(PKT_TYPE.StageDelNotify, new StageDelNotify { IsSuccess = isSuccess });
        Assert.True(game.ShowsText(Tools.Translate(tip)) && game.ShowsText(Tools.Translate("browser_modified")));
        Assert.False(game.Shows("MapInfo"));
    }

    [Fact]
    public void A_single_choice_tag_box_marks_every_tag_of_the_stage_sends_the_first_and_keeps_one_after_a_press()
    {
        game.PretendLogin();
        // Hard is listed first but sits in box 3, and Story in box 1. The tag sent below is
        // therefore the first by box, not by the stage's list.
        game.Open<UISetStageInfo>().SetModify(new StageListData { Id = 1001, Tags = { (int)STAGE_TAG.Hard, (int)STAGE_TAG.Story } });
        Assert.Equal([false, true, false, true], Marks());

        game.Click("BtnModify");
        Assert.Equal(STAGE_TAG.Story, wire.Single<StageModifyRequest>(PKT_TYPE.StageModifyRequest).Newtag);

        // Box 3 is already on, so two presses are needed to show that choosing it again also
        // clears box 1.
        game.Click("BtnTag3");
        game.Click("BtnTag3");
        Assert.Equal([false, false, false, true], Marks());

        IEnumerable<bool> Marks() => Enumerable.Range(0, 4).Select(box => game.Find<Toggle>($"BtnTag{box}").IsOn);
    }

    // The server takes a leader's team along; a member who does not lead it may start nothing.
    [Theory]
    [InlineData(null, true), InlineData(true, true), InlineData(false, false)]
    public void A_stage_is_asked_for_alone_and_only_by_a_player_who_leads_his_team_if_he_has_one(bool? isLeader, bool sends)
    {
        Browse();
        if (isLeader is { } leads)
        {
            game.Receive(PKT_TYPE.TeamInfoNotify, new TeamInfoNotify
            {
                TeamId = 7,
                PlayerList =
                {
                    new TeamPlayerInfo { PlayerName = leads ? PlayerMgr.instance.selfName : "Bob", IsLeader = true },
                    new TeamPlayerInfo { PlayerName = leads ? "Bob" : PlayerMgr.instance.selfName },
                },
            });
        }
        // Packets sent in response to the team notice would otherwise be mixed with those of the
        // click.
        wire.Take();
        game.Screen<UIMapRank>().CuiMapInfo.Set(new StageListData { Id = 1001 });
        Assert.True(game.ShowsText(Tools.Translate("browser_nostars")));

        game.Click("BtnJoinOnePlayer");

        BeginBattleRequest[] sent = [.. wire.Take().Where(packet => packet.PktType == PKT_TYPE.BeginBattleRequest)
            .Select(packet => Proto.Parse<BeginBattleRequest>(packet.Data))];
        // The panel closes in both cases; a mere member gets a message in place of a request.
        Assert.Equal(sends ? [new BeginBattleRequest { StageId = 1001, IsOnePlayer = true }] : [], sent);
        Assert.Equal(!sends, game.ShowsText(Tools.Translate("onlytleaderstage")));
        Assert.False(game.Shows("MapInfo"));
    }

    [Fact]
    public void A_stage_panel_never_given_a_stage_joins_nothing()
    {
        game.PretendLogin();
        wire.Take();

        // The panel is created directly and Set is never called, so there is no stage id to send.
        new CUIMapInfo().BtnJoinOnePlayer();

        Assert.Empty(wire.Take());
        Assert.True(game.ShowsText(Tools.Translate("browser_joinfailed")));
    }

    /// <summary>
    /// Leaves the wire empty, since Take removes what it returns. It also checks that opening the
    /// browser asks for the starred stages last; that request is left unanswered here.
    /// </summary>
    void Browse(int adminLevel = 0)
    {
        game.PretendLogin(profile => profile.AdminLevel = adminLevel);
        game.Run(1.1f);
        game.Click("BtnMaps");
        Assert.Equal(PKT_TYPE.StarListRequest, wire.Take()[^1].PktType);
    }

    /// <summary>
    /// Fails unless exactly one list request was sent since the last reading, and consumes it, so a
    /// test calls it once per request.
    /// </summary>
    StageListRquest AskedPage() => wire.Single<StageListRquest>(PKT_TYPE.StageListRequest);

    void Page(int next, int id) => game.Receive(
        PKT_TYPE.StageListNotify, new StageListNotify { NextStartIdx = next, List = { new StageListData { Id = id } } });
}
