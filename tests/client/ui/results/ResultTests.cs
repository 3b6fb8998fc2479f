/*
 * Plays battles to their end and checks what the closing screens show and send: the result screen
 * of brawls, star stages and boss fights, the adventure's end screen and the ability choice. A
 * test usually reaches its screen through the Endings helpers, hands in the server's side with
 * game.Receive, lets frames pass with Step or RunUntil, and then reads widgets from game and
 * outgoing packets from wire. The screens also read shared state such as RoomMgr.instance,
 * Language.Current and the draws of ResultDice, so where a test sets one of these relative to
 * opening the screen or clicking is part of what it checks.
 */
namespace Kavrilo.Client.Tests;

public sealed partial class ResultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no case sees the game or the
    /// packets of another. Initializers run in textual order, which puts the game before the
    /// wiretap.
    /// </summary>
    readonly TestGame game = new();
    readonly Wiretap wire = new();

    public void Dispose()
    {
        game.Dispose();
        wire.Dispose();
    }

    /// <summary>
    /// Keeps only those shown texts that are player names known to Endings, in the order the game
    /// lists them, so captions and counts drop out. It is worked out anew on each read and must be
    /// read after the screen is up.
    /// </summary>
    string[] Ranking => [.. game.Texts.Where(Endings.Names.Contains)];

    [Fact]
    public void A_brawl_ranks_by_stars_and_then_by_slot_and_shows_names_as_they_are()
    {
        // The stars go by slot: Mochi 1, Pudding 4, 小籠包 1. Pudding leads with 4, and the tie at 1
        // is settled by slot, which puts Mochi before 小籠包.
        Endings.Brawl(game, 1, 4, 1);

        // Pudding's name carries markup on purpose: it has to come out as typed, tags and all, or
        // Ranking would not find it among the known names.
        Assert.Equal(["<b>Pudding</b>", "Mochi", "小籠包"], Ranking);
        Assert.True(game.ShowsText("Knockouts 8  ·  Falls 3  ·  Best streak 4"));
        // Rows count from info0, so three players end at info2.
        Assert.False(game.Shows("info3") || game.Shows("btnDouble"));
    }

    [Fact]
    public void A_ranked_player_without_stars_shows_a_count_of_nought()
    {
        Endings.Brawl(game, 2, 0);

        Assert.True(game.Shows("info1/star"));
        // Single also fails when the star has no label or more than one, so the nought must be
        // written out and not left blank.
        Assert.Equal("0", game.Find<Widget>("info1/star").Children.OfType<Label>().Single().Text);
    }

    /// <summary>A story's question still open when the adventure ends would stand among the end screen's buttons.</summary>
    [Theory]
    [InlineData(1280, 720), InlineData(1334, 750), InlineData(1920, 1080), InlineData(1024, 768)]
    public void The_adventure_s_end_screen_leaves_no_question_of_its_story_among_its_buttons(int width, int height)
    {
        game.Host.Size = (width, height);
        UIMgr.instance.FindOrOpen<UIStoryDialog>().Set(UIStoryDialog.Mode.BTN2).SetBtn2Str("Yes, please", "No need");
        game.Step();
        // Makes sure the question really is up; without this the check for its absence further
        // down would pass even if the dialog had never opened.
        Assert.True(game.ShowsText("Yes, please"));

        Endings.Adventure(game, 2, isWin: false, players: 2);

        Assert.False(game.ShowsText("Yes, please") || game.ShowsText("No need"));
        Assert.True(game.ShowsText("Share") && game.ShowsText("Village"));
    }

    [Fact]
    public void Only_players_who_are_not_friends_yet_are_offered_as_friends()
    {
        game.PretendLogin();
        // Friends are matched by name here: the notice carries nothing but the name, and it must
        // arrive before the brawl's screen is built.
        game.Receive(PKT_TYPE.FriendDataNotify, new FriendDataNotify { Datas = { new FriendData { Name = "小籠包" } } });

        Endings.Brawl(game, 1, 4, 1);

        // Ranked by stars: Pudding, then Mochi at this device, then the friend.
        Widget offered = Assert.Single(game.Visible<Widget>(), widget => widget.Name == "btnAddFriend");
        // Row info0 is Pudding's, the only one of the three who is neither the player at this
        // device nor a friend.
        Assert.True(offered.IsWithin(game.Find<Widget>("info0")));
        game.Click(offered);
        // No packet is handed in after the click, so the confirmation does not wait for an answer
        // from the server.
        Assert.True(game.ShowsText(Tools.Translate("addfriendok")));
    }

    /// <summary>
    /// The way the stage was joined is the only input that differs. A random stage shows its award
    /// with a plus and offers to double it; a stage picked by number shows the bare 2 and no offer.
    /// </summary>
    [Theory]
    [InlineData(LAST_BATTLE_TYPE.RANDOM, "+2", true), InlineData(LAST_BATTLE_TYPE.BY_ID, "2", false)]
    public void A_star_stage_ranks_finishers_first_and_pays_unless_picked_which_it_says(
        LAST_BATTLE_TYPE join, string award, bool doubles)
    {
        RoomMgr.instance.LastBattleType = join;
        Endings.StarStage(game);

        // The same known names as in a brawl come out in another order, because reaching the
        // finish counts first here.
        Assert.Equal(["小籠包", "Mochi", "<b>Pudding</b>", "Sir Waffles III"], Ranking);
        Assert.Equal("Stage 3736 by Tofu", game.Find<Label>("stageInfo").Text);
        // The star ends between rows 1 and 2: Mochi has one and Pudding has none.
        Assert.Equal((true, false), (game.Shows("info1/star"), game.Shows("info2/star")));
        Assert.Equal((award, doubles), (game.Find<Label>("count").Text, game.Shows("btnDouble/info")));
        // The explanation and the doubling offer exclude each other, so exactly one of them is
        // expected in each case.
        Assert.Equal(!doubles, game.ShowsText(ChosenLine));
        Assert.False(game.Shows("CheckView"));

        // A stage that pays marks the finish with a sparkle, and offers the next stage; one picked by hand, only another go.
        Assert.Equal(doubles, game.Visible<Image>().Any(image => image.Sprite == Sprite.Load("effects/sparkle")));
        Assert.Equal(doubles ? "Next stage" : "Play again", game.Find<Button>("btn_win/retry").Caption.Text);
    }

    const string ChosenLine = "No stars: a stage chosen from the list or by its number pays none.";

    /// <summary>
    /// Minutes are rounded up. 690 seconds are 11.5 minutes and read as 12, 700 seconds also read
    /// as 12, and 720 seconds are exactly 12 and must not become 13.
    /// </summary>
    const string CapLine = "Pay is held back: you have earned the most an hour allows. It comes back in 12 min.";

    /// <summary>
    /// 690 and 720 seconds bracket the rounding, and 1 second must read as 1 minute and not as 0.
    /// Chosen and Replay come with 0 seconds, and their lines name no time at all.
    /// </summary>
    [Theory]
    [InlineData(PAY_HELD_BY.Cap, 0, 690, CapLine)]
    [InlineData(PAY_HELD_BY.Cap, 1, 720, CapLine)]
    [InlineData(PAY_HELD_BY.Pace, 0, 1, "Pay is held back: your battles have paid faster than fair play allows. It comes back in 1 min.")]
    [InlineData(PAY_HELD_BY.Chosen, 0, 0, ChosenLine)]
    [InlineData(PAY_HELD_BY.Replay, 0, 0, "Paid when the server has checked the battle.")]
    public void A_star_stage_whose_pay_was_held_back_says_why_and_when_it_comes_back_in_place_of_the_offer(
        PAY_HELD_BY by, int paid, int seconds, string line)
    {
        Endings.StarStage(game);
        // The notice arrives when the result is already on screen, so the count, the line and the
        // offer have to change in place.
        Hold(by, paid, seconds);

        Assert.True(game.ShowsText(line));
        Assert.Equal(($"+{paid}", false), (game.Find<Label>("count").Text, game.Shows("btnDouble/info")));
        // The button can still be clicked, but with pay held back the click must neither start a
        // commercial nor send a request.
        game.Click("btnDouble");
        Assert.False(game.Shows<UICommercial>());
        Assert.Empty(wire.Take());

        // The next battle is paid in full, and says nothing of what was held back of this one.
        Endings.StarStage(game, isAgain: true);
        // The same screen serves the next battle, so the count, the offer and the held-back line
        // must each return to their unheld state.
        Assert.Equal(("+2", true, false), (game.Find<Label>("count").Text, game.Shows("btnDouble/info"), game.Shows("heldPay")));
    }

    [Fact]
    public void A_doubling_that_the_cap_pays_nothing_of_shows_what_was_paid_and_why_no_more()
    {
        Endings.StarStage(game);
        game.Click("btnDouble");
        game.RunUntil(() => !game.Shows<UICommercial>());
        // The request names the 2 stars that the stage paid, and it goes out by the time the
        // commercial has closed.
        Assert.Equal(2, wire.Single<PayAdDoubleRequest>(PKT_TYPE.PayAdDoubleRequest).Star);
        Hold(PAY_HELD_BY.Cap, paid: 0, seconds: 700);

        Assert.True(game.ShowsText(CapLine));
        // The count stays at +2 although the notice says 0 was paid. That 0 is the answer to the
        // doubling and not to the battle, where the same notice would have turned the count into
        // +0.
        Assert.Equal(("+2", false), (game.Find<Label>("count").Text, game.Shows("btnDouble/info")));
    }

    [Fact]
    public void An_adventure_whose_pay_was_held_back_says_why_and_when_it_comes_back()
    {
        Endings.Adventure(game, 3, isWin: true);
        // Shows that the line comes from the notice that follows and is not part of the screen
        // from the start.
        Assert.False(game.Shows("heldPay"));
        Hold(PAY_HELD_BY.Cap, paid: 0, seconds: 690);

        Assert.True(game.ShowsText(CapLine));
    }

    /// <summary>
    /// Delivers a hold the way the server does, attached to a star count notice, and then runs one
    /// frame so that callers can read the screen at once. It needs a closing screen that is already
    /// open.
    /// </summary>
    void Hold(PAY_HELD_BY by, int paid, int seconds)
    {
        var held = new PayHeld { By = by, PaidStar = paid, BackInSeconds = seconds };
        game.Receive(PKT_TYPE.StarCountUptNotify, new StarCountUptNotify { StarCount = 30, Held = held });
        game.Step();
    }

    [Theory]
    [InlineData(true, "Victory!"), InlineData(false, "Defeated")]
    public void A_boss_fight_is_headed_by_its_outcome_and_has_no_stage_to_react_to(bool isBossDead, string headline)
    {
        Endings.BossFight(game, isBossDead);

        Assert.Equal((headline, "Boss challenge, Lv.2"), (game.Find<Label>("Title").Text, game.Find<Label>("stageInfo").Text));
        // A boss fight has no stage to report or vote on, so both buttons stay hidden whether it
        // was won or lost.
        Assert.False(game.Shows("BtnJubao") || game.Shows("BtnUpVote"));
    }

    [Fact]
    public void The_result_cheers_and_plays_its_sound_once_for_a_level_gained_and_not_for_experience_alone()
    {
        Endings.StarStage(game);
        string cheer = Tools.Translate("result_levelup");
        AudioClip fanfare = AudioClip.Load("levelup")!;
        // Counts the sources that are playing this clip right now, so a second start on another
        // source would show up as 2.
        int Fanfares() => SoundPlayer.instance.Node.Behaviours.Count(b => b is AudioSource { IsPlaying: true } source
            && source.Clip == fanfare);

        // The login left the player at level 3.
        game.Receive(PKT_TYPE.LevelInfoNotify, new LevelInfoNotify { Lv = 3, CurExp = 110, NextExp = 120 });
        // Level 3 is what the player already had; only the experience changed, so there is neither
        // cheer nor sound.
        Assert.Equal((false, 0), (game.ShowsText(cheer), Fanfares()));

        game.Receive(PKT_TYPE.LevelInfoNotify, new LevelInfoNotify { Lv = 4, CurExp = 0, NextExp = 140 });
        // Repeats level 4 with more experience. Only the step from 3 to 4 may sound, so the count
        // must still be 1 after this.
        game.Receive(PKT_TYPE.LevelInfoNotify, new LevelInfoNotify { Lv = 4, CurExp = 10, NextExp = 140 });
        Assert.Equal((true, 1), (game.ShowsText(cheer), Fanfares()));
    }

    /// <summary>
    /// Pressing the vote already given withdraws it, and pressing the other one replaces it. From
    /// 1, up sends 0 and down sends -1; from -1, up sends 1 and down sends 0; from 0 each button
    /// sends its own vote.
    /// </summary>
    [Theory]
    [InlineData(0, 1, -1), InlineData(1, 0, -1), InlineData(-1, 1, 0)]
    public void Votes_toggle_from_what_the_server_last_said_of_this_stage(int vote, int up, int down)
    {
        Endings.StarStage(game);
        foreach (var (button, expected) in new[] { ("BtnUpVote", up), ("BtnDownVote", down) })
        {
            // Told again before each button, because the first click may have changed the vote
            // from which the second one starts.
            Tell(Endings.StageId, vote);
            // News of a neighbouring stage comes last and with a different value, so a screen that
            // ignored the id would answer wrongly. With vote 0 the neighbour has 1, and up would
            // then send 0 instead of 1.
            Tell(Endings.StageId + 1, 1 - vote);
            game.Click(button);
            Assert.Equal(expected, wire.Single<StageVoteRequest>(PKT_TYPE.StageVoteRequest).Vote);
        }

        void Tell(int id, int value)
        {
            var stage = new StageListData { Id = id, Vote = value };
            game.Receive(PKT_TYPE.StageListDataOneUptNotify, new StageListDataOneUptNotity { StageData = stage });
            // Waits until the waiting screen has gone, so that the click that follows meets the
            // result screen.
            game.RunUntil(() => !game.Shows<UIWaiting>());
        }
    }

    [Fact]
    public void A_player_is_rated_once_and_a_stage_reported_once()
    {
        Endings.StarStage(game);
        // Several rows carry a rating button. The first belongs to 小籠包, who heads the ranking of
        // this stage, and that is the name the request must hold.
        game.Click(game.Visible<Button>().First(button => button.Name == "BtnPj"));
        Assert.True(game.ShowsText(Tools.Translate("pj_title")));
        game.Click("BtnBad");
        Assert.Equal(new PlayerPjRequest { Name = "小籠包", Pj = -1 }, wire.Single<PlayerPjRequest>(PKT_TYPE.PlayerPjRequest));
        Assert.True(game.ShowsText("Thanks for your rating."));
        game.Click(game.Visible<Button>().First(button => button.Name == "BtnPj"));
        // The second press opens no rating window and only says that the rating has been given.
        Assert.False(game.Shows("CUIPj"));
        Assert.True(game.ShowsText(Tools.Translate("pjok")));

        game.Click("BtnJubao");
        Assert.True(game.ShowsText(Tools.Translate("jubao")));
        game.Press(Key.Enter);
        Assert.True(game.ShowsText("Reported. Thank you."));
        game.Click("BtnJubao");
        // Read after the second press, so a repeated report would be among the packets it looks
        // at.
        Assert.Equal(Endings.StageId, wire.Single<StageJubaoRequest>(PKT_TYPE.StageJubaoRequest).StageId);
        Assert.False(UIMsg.IsShowing);
    }

    [Theory]
    [InlineData(LANG_TYPE.Tw), InlineData(LANG_TYPE.Cn)]
    public void The_rating_question_reads_the_same_in_either_chinese(LANG_TYPE language)
    {
        Endings.StarStage(game);
        // The language changes while the result screen is already up, so the question must be
        // worded no earlier than this. Both settings give the same simplified sentence, while the
        // player's name keeps its own characters.
        Language.Current = language;
        game.Click(game.Visible<Button>().First(button => button.Name == "BtnPj"));

        Assert.True(game.ShowsText("你觉得'小籠包'是个"));
    }

    [Fact]
    public void A_reviewer_grades_the_stage()
    {
        Endings.StarStage(game, AdminLevels.StageReview);
        // Under review the screen shows no player figures; the grading view is up instead.
        Assert.Empty(game.Visible<FigureView>());
        Assert.Equal(("1", "3"), (game.Find<Label>("Per").Text, game.Find<Button>("BtnCheck3").Caption.Text));
        game.Click("BtnCheck3");
        StageCheckRequest verdict = wire.Single<StageCheckRequest>(PKT_TYPE.StageCheckRequest);
        // The grade sent is the number on the button that was pressed.
        Assert.Equal((Endings.StageId, 3, ""), (verdict.StageId, verdict.IVal, verdict.Reason));

        // The grading view stays until the server confirms this stage; only then does it give way
        // to the button for the next one.
        game.Receive(PKT_TYPE.StageCheckNotify, new StageCheckNotify { StageId = Endings.StageId });
        Assert.Equal((false, true), (game.Shows("CheckView"), game.Shows("BtnCheckNext")));
        Assert.True(game.ShowsText("Stage 3736 has been reviewed."));
    }

    [Fact]
    public void The_press_that_answers_the_leave_question_leaves_the_result_screen_s_buttons_untouched()
    {
        BattleMono driver = Endings.Begin(game, TestStages.Floor, players: 1);
        driver.roomInfo.CanExit = true;
        UIMgr.instance.Open<UIBattle>().Init(driver.roomInfo);
        game.Step();
        game.Click("BtnExit");
        // The place of OK is noted while the question is still open, since the button is gone once
        // it has been answered.
        Vec2 ok = game.Find<Widget>("BtnOk").ScreenRect.Center;

        // The mouse lets go of OK as a finger lands on the same spot, where the result screen's votes come to lie.
        game.Host.Send(InputEvent.MouseMove(ok));
        game.Host.Send(InputEvent.Button(MouseButton.Left, down: true));
        // The release and the finger's landing are both posted before the one step below, so they
        // fall into the same frame. That is the moment when one screen closes and the other
        // appears under the finger.
        Input.Post(InputEvent.Button(MouseButton.Left, down: false));
        Input.Post(InputEvent.Finger(2, TouchPhase.Began, ok));
        game.Step();
        // Checks the premise: the vote button really lies under the finger. If the layout moves it
        // away, this fails, and the test does not go on to pass without testing anything.
        Assert.True(game.Shows<UIBattleResult>() && game.Find<Widget>("BtnUpVote").Contains(ok));
        // Lifting the finger would complete a click if the landing had been taken as a press on
        // the new screen.
        game.Host.Send(InputEvent.Finger(2, TouchPhase.Ended, ok));
        game.Step();

        Assert.DoesNotContain(game.Visible<Button>(), button => button.IsPressed);
        Assert.Empty(wire.Take());
    }

    [Fact]
    public void A_stage_without_a_record_offers_nothing_to_press_about_it()
    {
        // The reviewer's level is given on purpose: CheckView would otherwise be hidden for want
        // of the right, and its absence would say nothing about the missing record.
        Endings.Begin(game, TestStages.Floor, AdminLevels.StageReview).roomInfo.StageListData = null;
        Endings.Leave(game);

        Assert.All(["BtnStar", "BtnJubao", "BtnAdmin", "CheckView"], name => Assert.False(game.Shows(name)));
        game.Press(Key.Escape);
        game.RunUntil(() => game.IsInHub && !game.Shows<UIBattleResult>());
    }

    [Theory]
    [InlineData(true), InlineData(false)]
    public void In_a_team_only_the_leader_plays_again(bool isLeader)
    {
        Endings.Brawl(game, 1, 2);
        var team = new TeamInfoNotify();
        team.PlayerList.Add(new TeamPlayerInfo { PlayerName = "Mochi", IsLeader = isLeader });
        game.Receive(PKT_TYPE.TeamInfoNotify, team);
        // Set after the result screen has opened, so the button must read the battle type when it
        // is clicked.
        RoomMgr.instance.LastBattleType = LAST_BATTLE_TYPE.LUANDOU;

        game.Click("retry");
        Assert.Equal(!isLeader, game.ShowsText(Tools.Translate("isnotteamleader")));
        // The pattern matches exactly one packet, of this type. For a member who does not lead it
        // must fail, and the result screen stays open with the explanation.
        Assert.Equal(isLeader, wire.Take() is [{ PktType: PKT_TYPE.BeginLuandouRequest }]);
        Assert.Equal(!isLeader, game.Shows<UIBattleResult>());
    }

    [Fact]
    public void An_offer_is_answered_by_its_place_even_when_an_icon_is_missing()
    {
        Endings.Brawl(game, 1);
        Endings.Own(game, [7]);
        Endings.Offer(game, 1, 9999, 3);
        // The missing icon is reported once, and the other two offers must still be built.
        Assert.EndsWith("load abilityIco/ability9999 err", Assert.Single(game.TakeErrors()));

        game.Click("ability7");
        // An ability already owned can be looked at but not chosen, so its text appears without an
        // OK button.
        Assert.Equal((true, false), (game.ShowsText("rainbow"), game.Shows("BtnOK")));
        game.Click("offer2");
        game.Click("BtnOK");
        // Places count from 0 and include the one without an icon: 1 is at 0, 9999 at 1 and 3 at
        // 2. Counting only the icons that loaded would send 1.
        Assert.Equal(2, wire.Single<AbilitySelectRequest>(PKT_TYPE.AbilitySelectRequest).Idx);

        // Owning one of the offered abilities ends the choice, and even a click on an owned icon
        // must not bring its buttons back.
        Endings.Own(game, [7, 3]);
        game.Click("ability3");
        Assert.All(["offer0", "BtnOK", "BtnChange"], name => Assert.False(game.Shows(name)));
    }

    [Fact]
    public void The_offer_is_changed_once_which_voids_the_selection_and_the_next_battle_ends_the_choice()
    {
        Endings.Brawl(game, 1);
        Endings.Offer(game, 1, 2, 3);
        game.Click("offer0");
        game.Click("BtnChange");
        game.RunUntil(() => !game.Shows<UICommercial>());
        // Called for its check alone. It also takes the request off the wire, so that the later
        // check for an empty wire concerns only the press on OK.
        wire.Single<AbilitySelectChangeRequest>(PKT_TYPE.AbilitySelectChangeRequest);

        // The old selection went with its icon: OK stays, and asks for a new one.
        Endings.Offer(game, 4, 5, 6);
        Assert.Equal((true, false), (game.Shows("BtnOK"), game.Shows("BtnChange")));
        game.Click("BtnOK");
        Assert.True(game.ShowsText("Pick one of the new abilities first."));
        Assert.Empty(wire.Take());

        game.StartBattle();
        Assert.False(game.Shows<UIAbilitySelect>());
    }

    [Fact]
    public void A_lost_ability_shrinks_away_while_the_others_close_ranks_within_seconds()
    {
        Endings.Brawl(game, 1);
        // One of two equal abilities is lost, so the row has to drop a single copy and not both.
        Endings.Own(game, now: [1, 3], before: [1, 1, 3]);
        Widget[] row = [.. game.Find<Widget>("ignore").Parent!.Children.Cast<Widget>()];
        // Members stand 150 apart around the centre, so a row of n starts at -75 × (n - 1). The
        // four here start at -225, and the three that remain start at -150.
        Assert.Equal([-225, -75, 75, 225], row.Select(member => member.AnchoredPosition.X));
        Assert.All(row, member => Assert.Equal(new Vec2(140, 140), member.Size));

        game.RunUntil(() => !game.Shows<UIAbilityDisappear>(), seconds: 4);
        // The array was taken before the animation and still holds the lost icon, so the shrunken
        // one is left out by its scale.
        Assert.Equal([-150, 0, 150], row.Where(icon => icon.LocalScale.X > 0.02f).Select(icon => icon.AnchoredPosition.X));
        Assert.False(PlayerMgr.instance._abilityNotify!.NeedAnima);
    }

    [Fact]
    public void Every_ability_has_an_icon() =>
        Assert.All(GameTables.Shipped.Get<AbilityTplt>(), row => Assert.NotNull(AbilityIcons.Load(row.Id)));

    /// <summary>
    /// Floors lie 180 apart from -450, and a win adds 2. Floor 3 is at -450 + 2 × 180 = -90, or -88
    /// when won; floor 6 won is at 452, and floor 7 at 630.
    /// </summary>
    [Theory]
    [InlineData(1, false, -450, "+0"), InlineData(3, false, -90, "+12"), InlineData(3, true, -88, "+22")]
    [InlineData(6, true, 452, "+44"), InlineData(7, false, 630, "+44")]
    public void The_marker_walks_to_the_floor_reached_and_gathers_twice_the_badges(int depth, bool isWin, float x, string total)
    {
        Endings.Adventure(game, depth, isWin, players: 2);

        // The marker stands on the road whose bar is checked below. At -90 the bar is (-90 + 450)
        // / 900 = 0.4 full; at 630 the sum gives 1.2, which is held at 1.
        Widget marker = game.Find<Widget>("Marker");
        Assert.Equal(x, marker.AnchoredPosition.X);
        Assert.Equal((total, isWin), (game.Find<Label>("Total/Text").Text, game.Shows("Win")));

        // The road fills up to the marker, and no further than its end; a win is cheered with rays and confetti.
        Assert.Equal(Math.Min(1, (x + 450) / 900), ((Widget)marker.Parent!).Children.OfType<Bar>().Single().Value, 3);
        Assert.Equal((isWin, isWin),
            (game.Visible<Image>().Any(image => image.Sprite == Sprite.Load("award/rays")), game.Shows("Confetti")));
    }

    /// <summary>
    /// Both conditions are needed: a living boss on floor 3 and a dead one on floor 2 each count as
    /// a loss.
    /// </summary>
    [Theory]
    [InlineData(3, true, "Win"), InlineData(3, false, "Lose"), InlineData(2, true, "Lose")]
    public void A_party_that_beats_the_boss_of_the_third_floor_or_below_is_shown_the_win(int depth, bool bossDead, string ribbon)
    {
        BattleMono driver = TestLoader.LoadBattleTestBattleMap(theme: 0, BATTLE_TYPE.TEST);
        driver.AddPlayer(TestLoader.TestPlayer());
        game.RunUntil(() => driver.battle?.selfPlayerEntity is not null, seconds: 1);
        // Takes the party down one map message after another. The loop ends only because these
        // messages raise BattleDepth.
        while (driver.battle!.BattleDepth < depth)
            driver.battleMap!.HandleMessage(Proto.Pack(PKT_TYPE.BattleChangeMapMsg, new BattleChangeMapMsg()));
        driver.battle.IsBossDie = bossDead;

        UIMgr.instance.Open<UIBattleResultMX>().Init(driver);
        // Waits for either ribbon, so that a wrong one fails at the assertion and does not run out
        // the wait.
        game.RunUntil(() => game.Shows("Win") || game.Shows("Lose"));

        Assert.True(game.Shows(ribbon));
    }

    /// <summary>
    /// The cases fit these rules: kind 1 invites whatever the turn, and the other kinds invite at
    /// turns 4 and 5 but not at 3. The hint is tip % 3 + 1 after a win and tip % 4 + 1 after a
    /// loss: 98 gives mx_wintip3 and 97 gives mx_losetip2.
    /// </summary>
    [Theory]
    [InlineData(2, 5, true, 97, false, "mx_losetip2"), InlineData(1, 0, true, 98, true, "mx_wintip3")]
    [InlineData(2, 3, false, 4, false, "mx_losetip1"), InlineData(0, 3, false, 96, true, "mx_wintip1")]
    [InlineData(2, 3, false, 1, true, "mx_wintip2"), InlineData(2, 3, false, 2, false, "mx_losetip3")]
    [InlineData(2, 3, false, 3, false, "mx_losetip4")]
    public void The_invitation_and_the_hint_of_an_adventure_follow_its_draws_in_their_order(
        int kind, int turn, bool invited, int tip, bool isWin, string hint)
    {
        // Must exist before the screen opens, because it replaces the source of the draws; leaving
        // the method restores it.
        using var dice = new ScriptedDice(kind, turn, tip);

        UIMgr.instance.Open<UIBattleResultMX>().RunMxProcess(1, isWin);
        game.Step();

        // The script answers by position, so a draw that is added, dropped or moved would hand its
        // number to the wrong question. Checking ranges and order catches that.
        Assert.Equal([(0, 3), (0, 10), (0, 99)], dice.Asked);
        Assert.Equal((invited, Tools.Translate(hint)), (game.Shows("Pop"), game.Find<Label>("Hint").Text));
    }

    [Theory]
    [InlineData(101), InlineData(401), InlineData(7)]
    public void A_player_of_the_party_stands_facing_right_with_his_gun_in_front_of_him_over_his_name_and_friend_button(
        int skinId)
    {
        BattleMono driver = Endings.Begin(game, TestStages.Floor, players: 1);
        // The skin is changed between the start of the battle and Init, which is where the screen
        // takes the player's look from.
        driver.battle!.allPlayerInfos[0].skinId = skinId;
        UIMgr.instance.Open<UIBattleResultMX>().Init(driver);
        game.Step();
        Assert.True(game.Shows("addFriend"));

        Node slot = game.Find<FigureView>("Figure").Stage;
        // The figure is the first child, mirrored to face right. The gun is the second,
        // unmirrored, and its depth of -2 brings it in front.
        Assert.Equal([new Vec2(-1, 1), Vec2.One], slot.Children.Select(part => part.LocalScale));
        Assert.Equal(new System.Numerics.Vector3(0.06f, 0.2f, -2), slot.Children[1].LocalPosition);
    }

    [Theory]
    [InlineData(0, 3, false), InlineData(2, 3, false), InlineData(1, 3, true), InlineData(0, 4, true)]
    public void The_pop_button_leads_to_the_shop_only_when_the_draws_brought_the_invitation(int kind, int turn, bool opens)
    {
        // Two answers are enough, as the hint is drawn only by RunMxProcess, which this test does
        // not call; a third draw would throw.
        using var dice = new ScriptedDice(kind, turn);
        UIBattleResultMX screen = UIMgr.instance.Open<UIBattleResultMX>();
        game.Step();

        // Called directly, since without the invitation there is no button on screen to click. The
        // handler itself must refuse to open the shop.
        screen.BtnPopbox();
        game.Step();

        Assert.Equal((opens, false), (game.Shows<UIShop>(), game.Shows("Pop")));
    }

    [Fact]
    public void The_ability_choice_fills_its_grids_on_its_first_frame()
    {
        Endings.Own(game, [7]);
        game.Receive(PKT_TYPE.AbilitySelectNotify, new AbilitySelectNotify { AbilityList = { 1, 2, 3 } });
        UIMgr.instance.Open<UIAbilitySelect>();
        // Opening alone builds no icons; the grids are filled by the first frame, even though the
        // data was there beforehand.
        Assert.False(game.Shows("offer0") || game.Shows("ability7"));

        game.Step();

        Assert.True(game.Shows("offer2") && game.Shows("ability7"));
    }

    [Fact]
    public void The_invitation_to_the_shop_shows_its_coin_in_pale_gold()
    {
        Endings.Adventure(game, 1, isWin: false);
        // Uses the real draws and reopens the screen until the invitation turns up. Closing it
        // first matters, because the draws belong to a newly opened screen. The limit stops the
        // loop if the invitation never comes.
        for (int opened = 1; !game.Shows("Pop"); opened++)
        {
            Assert.True(opened < 100, "The invitation is drawn about three times in four");
            UIMgr.instance.Close<UIBattleResultMX>();
            UIMgr.instance.Open<UIBattleResultMX>();
            game.Step();
        }

        Assert.Equal(new Color(1, 0.98f, 0.4f), game.Find<Image>("Pop/Image").Color);
    }

    [Fact]
    public void An_adventure_is_shared_through_the_clipboard()
    {
        Endings.Adventure(game, 1, isWin: false);
        // Set when the screen is already open, so the address must be read at the click.
        CONFIG.SHARE_URL = "https://example.org/kavrilo";
        game.Click("BtnShare");
        game.Step();

        // The clipboard holds three lines: the title, the translated text and the address.
        Assert.Equal(["Kavrilo", Tools.Translate("sharetxt"), CONFIG.SHARE_URL], game.Host.Clipboard.Split('\n'));
    }
}
