/*
 * Tests the result screen of ordinary battles: headline and fanfare, stage details, votes and
 * other reactions, ranking, figure, review, and the news that waits for the screen to open. A test
 * sets the battle up through Endings, often changing its state between Begin and Leave, because
 * the screen is built from what it finds on leaving. Tell plays the server describing the stage
 * afterwards, wire yields the requests that clicks send, and Plays tells which sound is running.
 */
namespace Kavrilo.Client.Tests;

/// <summary>The headline of a battle's result, what can be said of its stage, and a reviewer's verdict.</summary>
public sealed partial class ResultTests
{
    [Theory]
    [InlineData("finished", "Stage clear!", true), InlineData("missed", "Not this time", false)]
    [InlineData("champion", "Brawl champion!", true), InlineData("second", "Battle over", false)]
    [InlineData("starless", "Battle over", false)]
    public void The_headline_says_how_the_battle_went_and_only_a_win_is_golden_and_cheered(
        string outcome, string headline, bool isWin)
    {
        // Leaving without any finish or stars is the missed stage.
        if (outcome == "missed")
        {
            Endings.Begin(game, TestStages.Floor, players: 2);
            Endings.Leave(game);
        }
        else if (outcome == "finished")
        {
            Endings.StarStage(game);
        }
        else
        {
            // The local player comes first in the list, so [2, 1] wins and [1, 2] loses. [0] is a
            // brawl alone without a star, where being first is still no win.
            Endings.Brawl(game, outcome switch { "champion" => [2, 1], "second" => [1, 2], _ => [0] });
        }

        Label title = game.Find<Label>("Title");
        Assert.Equal(headline, title.Text);
        Assert.Equal(Sprite.Load(isWin ? "results/ribbon" : "results/ribbonQuiet"), ((Image)title.Parent!).Sprite);
        Assert.Equal(isWin, game.Visible<Image>().Any(image => image.Sprite == Sprite.Load("award/rays")));
        Assert.Equal(isWin, game.Shows("Confetti"));
        Assert.Equal((isWin, !isWin), (Plays("win"), Plays("lose")));
        // Winning and finishing differ: a brawl's champion gets the golden ribbon and the cheer,
        // yet btn_lose, because he finished no stage.
        bool isFinish = outcome == "finished";
        Assert.Equal((isFinish, !isFinish), (game.Shows("btn_win"), game.Shows("btn_lose")));
    }

    /// <summary>Stages below the first published one are built in, and the server keeps no record of them.</summary>
    [Theory]
    [InlineData(StageIds.FirstPublished - 1, false), InlineData(StageIds.FirstPublished, true)]
    public void Only_a_published_stage_can_be_starred_voted_on_or_reported(int stageId, bool isPublished)
    {
        BattleMono driver = Endings.Begin(game, TestStages.Floor, players: 2);
        // Just the id in the stage's list data changes; roomInfo.StageId stays 3736, so the
        // buttons must go by the list data.
        driver.roomInfo.StageListData.Id = stageId;
        Endings.Leave(game);

        Assert.Equal((isPublished, isPublished), (game.Shows("BtnStar"), game.Shows("BtnJubao")));
    }

    [Fact]
    public void Confetti_falls_across_the_whole_screen_and_is_gone_after_six_seconds()
    {
        Endings.StarStage(game);
        Widget[] scraps = [.. game.Find<Widget>("Confetti").Children.Cast<Widget>()];
        float[] tops = [.. scraps.Select(scrap => scrap.AnchoredPosition.Y)];
        // The scraps must spread over more than 600 units, or they would fall in one clump.
        Assert.True(scraps.Max(scrap => scrap.AnchoredPosition.X) - scraps.Min(scrap => scrap.AnchoredPosition.X) > 600);

        game.Run(1);
        // Y grows upwards, so falling lowers it: each scrap has to drop by more than 200 in the
        // first second.
        Assert.All(scraps.Zip(tops), scrap => Assert.True(scrap.First.AnchoredPosition.Y < scrap.Second - 200));
        // 1 + 5.2 makes 6.2 seconds, just past the end.
        game.Run(5.2f);
        Assert.False(game.Shows("Confetti"));
    }

    /// <summary>
    /// Levels count from 0 and are shown from 1. Level 3 would be the fourth, which has no number
    /// to show, so the line leaves it out.
    /// </summary>
    [Theory]
    [InlineData(0, "Boss challenge, Lv.1"), InlineData(2, "Boss challenge, Lv.3"), InlineData(3, "Boss challenge")]
    public void A_boss_fight_names_its_level_and_a_level_beyond_the_named_ones_plainly(int level, string line)
    {
        Endings.BossFight(game, isBossDead: true, level);

        Assert.Equal(line, game.Find<Label>("stageInfo").Text);
    }

    /// <summary>
    /// The flags stand for star, vote up, vote down and follow, in that order. A vote of 1 lights
    /// the second, -1 the third and 0 neither.
    /// </summary>
    [Theory]
    [InlineData(1, true, new[] { true, true, false, true })]
    [InlineData(0, false, new[] { false, false, false, false })]
    [InlineData(-1, false, new[] { false, false, true, false })]
    public void The_reaction_buttons_light_up_as_the_server_last_described_the_stage(int vote, bool isOn, bool[] lit)
    {
        Endings.StarStage(game);
        Tell(new StageListData { Id = Endings.StageId, Vote = vote, IsStar = isOn, IsFollow = isOn });

        // A lit button is recognised by the danger tone's fill, so a change to that tone's use
        // shows up here.
        Color danger = Theme.ButtonOf(Tone.Danger).Fill;
        bool[] shown = [.. new[] { "BtnStar", "BtnUpVote", "BtnDownVote", "BtnFollow" }
            .Select(name => game.Find<Button>(name).Background!.Value.Fill == danger)];
        Assert.Equal(lit, shown);
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void Starring_and_following_turn_over_what_the_server_last_said(bool isOn)
    {
        Endings.StarStage(game);
        Tell(new StageListData { Id = Endings.StageId, Author = "Tofu", IsStar = isOn, IsFollow = isOn });
        game.Click("BtnStar");
        // The whole request is compared, so a wrong stage id fails as well as a wrong flag.
        Assert.Equal(new StageStarRequest { StageId = Endings.StageId, IsStar = !isOn },
            wire.Single<StageStarRequest>(PKT_TYPE.StageStarRequest));

        // Describes the stage again as before, so that following is judged from the same state and
        // not from the one after the star was clicked.
        Tell(new StageListData { Id = Endings.StageId, Author = "Tofu", IsStar = isOn, IsFollow = isOn });
        game.Click("BtnFollow");
        Assert.Equal(new FollowPlayerRequest { PlayerName = "Tofu", IsAdd = !isOn, StageId = Endings.StageId },
            wire.Single<FollowPlayerRequest>(PKT_TYPE.FollowPlayerRequest));
    }

    [Fact]
    public void A_replay_offers_only_the_way_home_and_a_report()
    {
        // The other tests run with the default type TEST; the replay type alone makes the
        // difference here.
        Endings.Begin(game, TestStages.Floor, type: BATTLE_TYPE.REPLAY);
        Endings.Leave(game);

        Assert.True(game.Shows("btn_replay") && game.Shows("BtnJubao"));
        // The name is passed as the message, so a failure tells which button was showing.
        Assert.All(["btn_win", "btn_lose", "btnDouble", "BtnStar", "BtnUpVote", "BtnDownVote", "BtnFollow"],
            name => Assert.False(game.Shows(name), name));
        Assert.Equal("Stage 3736 by Tofu", game.Find<Label>("stageInfo").Text);
    }

    [Fact]
    public void A_reviewer_rejects_the_stage_with_a_reason_of_several_lines()
    {
        Endings.StarStage(game, AdminLevels.StageReview);
        game.Click("BtnCheckLow");
        game.Step();
        Assert.Equal("Why is the stage rejected?", game.Find<Label>("msg1").Text);
        Assert.True(game.Find<TextField>("ipt1").IsMultiLine);

        game.Type("Too hard");
        game.Click("BtnOk");

        StageCheckRequest verdict = wire.Single<StageCheckRequest>(PKT_TYPE.StageCheckRequest);
        // -1 is the verdict of a rejection, and the typed text travels with it as the reason.
        Assert.Equal((Endings.StageId, -1, "Too hard"), (verdict.StageId, verdict.IVal, verdict.Reason));
    }

    [Theory]
    [InlineData(PopAct.none, false), InlineData(PopAct.starBuff, true), InlineData(PopAct.ad, false)]
    public void The_result_invites_to_the_shop_only_when_its_draw_brings_the_invitation(PopAct drawn, bool invites)
    {
        Battle battle = Endings.Begin(game, TestStages.Arena, players: 2).battle!;
        battle.isOver = true;
        // Installed after Begin and before Leave, so draws made while the battle was set up are
        // not recorded.
        using var dice = new ScriptedDice((int)drawn);
        Endings.Leave(game);

        // Exactly one draw is made, asked for with the bounds 0 and 3. It picks a PopAct by its
        // number, and starBuff alone opens the invitation.
        Assert.Equal([(0, 3)], dice.Asked);
        Assert.Equal(invites, game.Shows("Pop"));
    }

    [Fact]
    public void News_of_lost_abilities_that_came_during_the_battle_is_shown_when_its_result_opens()
    {
        Endings.Begin(game, TestStages.Floor, players: 2);
        // Passing before asks for the animation of the loss, which must not break into the battle.
        Endings.Own(game, now: [1], before: [1, 2]);
        Assert.False(game.Shows<UIAbilityDisappear>());

        Endings.Leave(game);

        Assert.True(game.Shows<UIAbilityDisappear>());
    }

    [Fact]
    public void Pay_held_back_before_the_result_opens_is_told_on_it()
    {
        Endings.Begin(game, TestStages.Floor, players: 2);
        // Arrives while the battle is still on, so it has to be remembered until there is a result
        // to tell it on.
        Hold(PAY_HELD_BY.Cap, paid: 0, seconds: 690);

        Endings.Leave(game);

        Assert.True(game.ShowsText(CapLine));
    }

    [Fact]
    public void The_ranking_numbers_its_places_and_marks_the_player_at_this_device()
    {
        // The second player leads with 4 stars. The local player and the third are level with 1,
        // and the local one, earlier in the list, takes the second row.
        Endings.Brawl(game, 1, 4, 1);

        // The place number is the first label found within a row, before the name and the counts.
        string[] places = [.. Enumerable.Range(0, 3).Select(place => game.Visible<Label>()
            .First(label => label.IsWithin(game.Find<Widget>($"info{place}"))).Text)];
        Assert.Equal(["1", "2", "3"], places);
        Assert.Equal((Theme.Row, Theme.ChosenRow), (game.Find<Widget>("info0").Background, game.Find<Widget>("info1").Background));
    }

    [Theory]
    [InlineData(101, 2), InlineData(401, 1)]
    public void The_player_stands_beside_his_result_facing_right_with_a_gun_only_if_his_role_fires_one(int skinId, int parts)
    {
        // The skin is set before leaving, since the figure is built when the result opens.
        Endings.StarStage(game, arrange: battle => battle.selfPlayerEntity!.playerInfo.skinId = skinId);

        Node stage = Assert.Single(game.Visible<FigureView>()).Stage;
        // Two children are the figure and its gun; one is the figure without a gun.
        Assert.Equal(parts, stage.Children.Count);
        // A scale of -1 across mirrors the figure, which turns it to the right.
        Assert.Equal(new Vec2(-1, 1), stage.Children[0].LocalScale);
    }

    [Fact]
    public void Each_place_of_the_ranking_shows_its_own_player_s_head()
    {
        Endings.StarStage(game, arrange: battle =>
        {
            // Skins go out in player order, so the third player wears 301 and the local one 101.
            foreach (var (player, skin) in battle.allPlayerInfos.Zip([101, 201, 301, 401]))
                player.skinId = skin;
        });

        // The third player came first, the one at this device second.
        Sprite[] heads = [.. Enumerable.Range(0, 2).Select(place => game.Visible<Image>()
            .First(image => image.IsWithin(game.Find<Widget>($"info{place}"))).Sprite!)];
        Assert.Equal([Sprite.Load("charIco/301"), Sprite.Load("charIco/101")], heads);
    }

    [Fact]
    public void The_result_takes_the_team_s_menu_away()
    {
        Endings.Begin(game, TestStages.Floor, players: 2);
        game.PretendTeam();
        UIMgr.instance.Open<UITeamMenu>();
        game.Step();
        // Proves that the menu was up, without which its absence after leaving would show nothing.
        Assert.True(game.Shows<UITeamMenu>());

        Endings.Leave(game);

        Assert.False(game.Shows<UITeamMenu>());
    }

    /// <summary>
    /// Looks for a sound source playing this clip right now. A clip that has run out no longer
    /// counts, so ask soon after the event.
    /// </summary>
    bool Plays(string clip) => SoundPlayer.instance.Node.Behaviours.Any(behaviour => behaviour is AudioSource { IsPlaying: true } source
        && source.Clip == AudioClip.Load(clip));

    /// <summary>
    /// Replaces what the screen knows of the stage, so a field left out arrives with its default
    /// and not with its earlier value. Returns once the waiting sign is gone, so that the next
    /// click finds the screen free.
    /// </summary>
    void Tell(StageListData stage)
    {
        game.Receive(PKT_TYPE.StageListDataOneUptNotify, new StageListDataOneUptNotity { StageData = stage });
        game.RunUntil(() => !game.Shows<UIWaiting>());
    }
}
