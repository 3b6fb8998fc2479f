/*
 * Covers the way of a stage from the editor to the server: the commit form, the trial for two
 * players, the refusals, and what happens to the author's work when the connection fails. Describe
 * fills in the form, and its button decides between a direct commit (BtnOK) and a trial first
 * (BtnOKTwo). Tests that call EnterHub talk to a test server, while those with PretendLogin need
 * none and often read the request from a Wiretap. While a commit or a run is under way the stage
 * node is inactive, so an active node is the sign of being back in editing. Tests with a trial
 * must collect its expected errors through TakeNoSpellErrors.
 */
using Google.Protobuf;
using Pbmap;

namespace Kavrilo.Client.Tests;

public sealed class CommitTests : IDisposable
{
    /// <summary>
    /// The start is @, the stars are 1 to 3 and the goal is !, all in one row, so holding D alone
    /// collects everything and wins.
    /// </summary>
    const string Walk = """
        origin -4,-3
        [grid]
        .@....1.2.3.!...#
        #################
        """;

    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_stage_for_two_is_committed_once_it_has_been_won_with_three_stars()
    {
        game.EnterHub();
        // Taken before the commit, to be compared with what the server hands back.
        MapData map = game.OpenEditor(Walk).Stage.GetMapData();
        Describe("BtnOKTwo");

        game.Hold(Key.D);
        game.RunUntil(() => game.ShowsText(Tools.Translate("editor_q_publish")));
        game.Click("BtnOk");
        game.Await(() => game.ShowsText(Tools.TranslateFormat("editor_committed", "")));
        // Formatting the text with an empty argument yields its fixed beginning, which finds the
        // message; the new stage's id follows the last colon.
        int id = int.Parse(game.Texts.Single(text => text.StartsWith(Tools.TranslateFormat("editor_committed", ""))).Split(':')[^1]);
        Assert.False(UIMapEditor.IsShow); // the news stands over the hub it leads back to, not over the editor
        game.Click("BtnOk");
        game.Await(() => game.IsInHub);

        StageMgr.instance.SendStageLoad2EditorRequest(id);
        game.Await(() => UIMapEditor.IsShow);
        Assert.Equal((map, STAGE_TIME._30), (game.Editor.Stage.GetMapData(), game.Editor.Stage.timeType));
        game.Click("BtnCommit");
        // The commit above has used one of the ten, so 9 are left.
        Assert.True(game.ShowsText(Tools.TranslateFormat("editor_commitsleft", 9, 10)));
        Assert.Equal(2, TakeNoSpellErrors());
    }

    [Fact]
    public void A_trial_with_too_few_stars_can_be_tried_again_and_ends_when_its_time_is_up()
    {
        // The replacement is as long as what it replaces, so the goal stays in its place and only
        // the third star is gone.
        game.OpenEditor(Walk.Replace("3.!", "..!"));
        Describe("BtnOKTwo");
        game.Hold(Key.D);
        game.RunUntil(() => game.ShowsText(Tools.Translate("editor_q_retry")));
        // A key still held would walk the player to the goal again in the second trial, which has
        // to run out of time.
        game.Release(Key.D);
        game.Click("BtnOk");
        Assert.True(game.ShowsText(Tools.Translate("editor_tip_trial")));
        game.Run(1);

        game.Press(Key.Tab);
        // The trial begins with the player at index 0, so one press of Tab hands the camera to
        // index 1.
        Assert.Equal(BattleMono.m!.battle!.playerCollector.FindPlayerByIdx(1)!.ViewNode, CameraUpt.instance!.target);
        // The stage keeps its 30-second limit, so 35 seconds are enough for the time to run out.
        game.RunUntil(() => game.ShowsText("TIME'S UP"), seconds: 35);
        game.Click("BtnOk");

        Assert.True(game.Editor.Stage.Node.IsActive && game.Shows("view") && !game.Shows<UIBattle>());
        // Two trials with two players each make four joins without a spell.
        Assert.Equal(4, TakeNoSpellErrors());
    }

    [Fact]
    public void In_the_trial_for_two_both_players_have_the_standard_gun_and_no_spell()
    {
        game.OpenEditor(Walk);
        Describe("BtnOKTwo");
        game.Step();

        foreach (int slot in new[] { 0, 1 })
        {
            PlayerEntity player = BattleMono.m!.battle!.playerCollector.FindPlayerByIdx(slot)!;
            Assert.Equal((slot == 0 ? "1P" : "2P", GunBuilder.DefaultGunId, null), (player.playerInfo.playerName, player.playerInfo.WeaponData!.WeaponId,
                player.Require<SpellComponent>().SpellTplt));
        }

        Assert.Equal(2, TakeNoSpellErrors());
    }

    [Fact]
    public void Leaving_a_won_test_run_by_the_huds_button_returns_to_editing()
    {
        // The HUD celebrates only the player who bears the account's name.
        game.PretendLogin(profile => profile.Name = TestLoader.TestPlayer().PlayerName);
        game.OpenEditor(Walk);
        game.Click("BtnBegin");
        game.Hold(Key.D);
        game.RunUntil(() => game.Shows("BtnNext"));
        game.Click("BtnNext");

        // In a test run the button for the next stage leads back to the editor, without a result
        // screen in between.
        Assert.True(game.Shows("view") && !game.Shows<UIBattleResult>());
    }

    /// <summary>A brawl map waits for a reviewer; the starter is a stage of stars.</summary>
    [Theory]
    [InlineData(null, "editor_sentforreview"), InlineData(EditorSaves.StarterName, "editor_committed")]
    public void Both_templates_can_be_played_and_committed_as_they_are(string? save, string outcomeKey)
    {
        game.EnterHub(adminLevel: AdminLevels.BrawlMaps);
        game.OpenEditor();
        if (save != null)
            game.LoadSave(save);

        game.Click("BtnBegin");
        // Gives the player time to land, because the check below wants it alive and on the ground.
        game.Run(2);
        Assert.True(BattleMono.m!.battle!.selfPlayerEntity is { IsAlive: true, shape.inGround: true });
        game.Press(Key.Escape);
        game.Click("BtnOk");

        game.Click("BtnCommit");
        // Without a save the editor opens on its brawl template, so a null row stands for the
        // brawl map.
        bool isBrawl = save is null;
        // The trial for two and its note belong to the stage of stars, the note about the review
        // to the brawl map.
        Assert.Equal((!isBrawl, !isBrawl, isBrawl), (
            game.Shows("BtnOKTwo"),
            game.ShowsText(Tools.Translate("editor_twoplayernote")),
            game.ShowsText(Tools.Translate("editor_brawlreview"))));

        // The brawl map is committed without choosing a tag; only the stage of stars gets one.
        game.Type("iptDesc", "A walk");
        if (!isBrawl)
            game.Click("BtnTag1");
        game.Click("BtnOK");
        game.Await(() => game.ShowsText(Tools.TranslateFormat(outcomeKey, "")));
    }

    [Fact]
    public void A_refused_commit_returns_to_editing()
    {
        game.EnterHub();
        game.OpenEditor();
        game.Click("BtnNewLuandou");
        game.Click("BtnOk");
        game.Click("BtnCommit");
        game.Type("iptDesc", "A ring");
        game.Click("BtnOK");

        // The refusal comes from the server, so the test has to wait for the answer before it
        // looks at the editor.
        game.AwaitServer();

        Assert.True(game.Editor.Stage.Node.IsActive && !game.Shows<UIWaiting>());
    }

    [Fact]
    public void An_oversized_stage_is_not_sent_and_an_unanswered_one_is_given_up()
    {
        game.PretendLogin();
        using var wire = new Wiretap();
        UIMapEditor editor = game.OpenEditor(Walk);
        // 80 texts of 4,000 characters make 320,000 characters, more than a commit may carry.
        for (int i = 0; i < 80; i++)
            editor.Stage.CreateItem(MapItemType.Point).SetSVal(new string('x', 4000));
        Describe("BtnOK");
        Assert.True(game.ShowsText(Tools.Translate("editor_toolarge")));
        Assert.Empty(wire.Take());
        game.Click("BtnOk");

        // Replaces the oversized stage with a small one in the same editor. The time of 300 is not
        // the default, so finding it in the request shows that it was passed on.
        editor.LoadStage(StageText.Parse(Walk), STAGE_TIME._300);
        Describe("BtnOK");
        var commit = wire.Single<StageEditorCommitRequest>(PKT_TYPE.StageEditorCommitRequest);
        Assert.Equal(("A walk", STAGE_TAG.Story, STAGE_TIME._300), (commit.Desc, commit.Tag, commit.StageTime));
        Assert.False(editor.Stage.Node.IsActive);

        // The tap never answers, so the editor has to stop waiting by itself and show the stage
        // again within 31 seconds.
        game.RunUntil(() => editor.Stage.Node.IsActive, seconds: 31);
    }

    [Theory]
    [InlineData(false, "editor_reconnected"), InlineData(true, "editor_committed")]
    public void After_a_lost_connection_the_author_logs_in_again_with_his_stage_intact(bool wasCommitting, string outcomeKey)
    {
        game.EnterHub("Mochi");
        // The stored name and password let the login after the break go through without typing.
        UserData.Settings.SetString("user", "Mochi");
        UserData.Password.Set(TestServer.Password);
        MapConfig stage = game.OpenEditor(Walk).Stage;

        if (wasCommitting)
        {
            // The tap takes over the connection and leaves the commit unanswered; the end of the
            // block then breaks the line in the middle of it.
            using var deafServer = new Wiretap();
            Describe("BtnOK");
            // Must come before the tap is disposed, so that the new login reaches the real test
            // server.
            CONFIG.UseServer("127.0.0.1", game.Server.Port);
        }
        else
        {
            NetMgr.instance.Close();
        }

        game.Await(() => game.ShowsText(Tools.Translate("dissconnecttip")));
        Assert.True(stage.Node.IsActive);
        game.Click("BtnOk");

        // A commit that was cut off is sent again after the login and succeeds. Without one, the
        // author is only told that he is connected again.
        game.Await(() => game.ShowsText(Tools.TranslateFormat(outcomeKey, "")));
        // A login normally opens the menu, which would take the author away from his stage.
        Assert.False(game.Shows<UIMenu3>());
    }

    [Fact]
    public void Work_left_after_a_lost_connection_is_kept()
    {
        game.EnterHub();
        MapConfig stage = game.OpenEditor(Walk).Stage;
        game.Place(MapItemType.Board, "Cut off");
        // Recorded before the break, because the editor is closed by the time the kept file is
        // read.
        MapData work = stage.GetMapData();

        NetMgr.instance.Close();
        game.Await(() => game.ShowsText(Tools.Translate("dissconnecttip")));
        // Declines the new login, which closes the editor and must leave the work on disk.
        game.Click("BtnCancel");
        game.Step(2);

        Assert.False(UIMapEditor.IsShow);
        byte[] kept = File.ReadAllBytes(EditorSaves.Folder + EditorSaves.KeptWorkName);
        // The kept file has the form of a commit request, with the stage in its MapData.
        Assert.Equal(work.ToByteString(), Proto.Parse<StageEditorCommitRequest>(kept).MapData);
    }

    [Fact]
    public void The_editor_reopens_on_the_stage_just_published_and_not_on_the_brawl_template()
    {
        game.EnterHub();
        game.OpenEditor(Walk);
        // The save is made before the board is placed, so reopening on it instead of the published
        // stage would show up as a missing board.
        game.SaveAs("older");
        game.Place(MapItemType.Board, "Published");
        MapData published = game.Editor.Stage.GetMapData();
        Describe("BtnOK");
        game.Await(() => game.ShowsText(Tools.TranslateFormat("editor_committed", "")));
        game.Click("BtnOk");
        game.Await(() => game.IsInHub);

        game.OpenEditor();

        Assert.Equal(published, game.Editor.Stage.GetMapData());
    }

    /// <summary>
    /// Both buttons must refuse, each in its own words. The start at -6 lies below the band's top
    /// line at -5.125, while -4.5 lies above it.
    /// </summary>
    [Theory]
    [InlineData("BtnBegin", "editor_unplayable"), InlineData("BtnCommit", "editor_uncommittable")]
    public void A_start_in_the_striped_band_below_the_stage_is_refused_like_a_missing_one(string button, string refusal)
    {
        UIMapEditor editor = game.OpenEditor(Walk);
        MapItemMono start = editor.Stage.Items.Single(item => item.type == MapItemType.Birth);
        start.Position = start.Position with { Y = -6 };

        game.Click(button);

        Assert.True(game.ShowsText(Tools.TranslateFormat(refusal, Tools.Translate("editor_startindeadline"))));
        Assert.Null(BattleMono.m);
        // The commit form must not open either; the refusal comes before it.
        Assert.False(game.Shows("iptDesc"));
        game.Click("BtnOk");
        start.Position = start.Position with { Y = -4.5f };
        game.Click("BtnBegin");
        Assert.NotNull(BattleMono.m);
    }

    /// <summary>
    /// The line itself still belongs to the playable part: -5.125 passes, -5.15 is refused and -5.1
    /// lies above.
    /// </summary>
    [Theory]
    [InlineData(-5.125f, true), InlineData(-5.15f, false), InlineData(-5.1f, true)]
    public void A_start_is_in_the_striped_band_only_below_its_top_line(float y, bool isPlayable)
    {
        UIMapEditor editor = game.OpenEditor(Walk);
        MapItemMono start = editor.Stage.Items.Single(item => item.type == MapItemType.Birth);
        start.Position = start.Position with { Y = y };

        game.Click("BtnBegin");

        Assert.Equal(!isPlayable, game.ShowsText(Tools.TranslateFormat("editor_unplayable", Tools.Translate("editor_startindeadline"))));
        Assert.Equal(isPlayable, BattleMono.m is not null);
    }

    [Fact]
    public void Going_back_from_a_test_run_says_so_and_returns_to_the_stage()
    {
        game.OpenEditor(Walk);
        game.Click("BtnBegin");
        // The path picks the stop button inside the view of the test run.
        game.Click("testView/BtnStop");

        Assert.True(game.ShowsText(Tools.Translate("editor_q_stoptest")));
        // Stopping a run and leaving the editor ask different questions, and a mix-up would make
        // the author fear for his stage.
        Assert.False(game.ShowsText(Tools.Translate("editor_q_leave")));
        game.Click("BtnOk");
        Assert.True(UIMapEditor.IsShow && game.Editor.Stage.Node.IsActive && game.Shows("view"));
        Assert.Null(game.Editor.Test.battleMono);
    }

    [Theory]
    [InlineData(LANG_TYPE.Cn, "确定退出吗?"), InlineData(LANG_TYPE.Tw, "确定退出吗?"), InlineData(LANG_TYPE.En, "Leave the test run?")]
    [InlineData(LANG_TYPE.Jp, "テストプレイを終了しますか？")]
    public void Closing_during_a_test_run_asks_to_leave_and_ends_only_the_run(LANG_TYPE language, string question)
    {
        // Set before the editor opens and asks, so that the question comes in this language.
        Language.Current = language;
        game.OpenEditor(Walk);
        game.Click("BtnBegin");
        game.Editor.BtnClose();

        Assert.True(game.ShowsText(question));
        game.Click("BtnOk");
        Assert.True(UIMapEditor.IsShow && game.Editor.Stage.Node.IsActive && game.Shows("view"));
        Assert.Null(game.Editor.Test.battleMono);

        // With the run over, closing means the editor itself again, and so the other question
        // appears.
        game.Click("top/BtnClose");
        Assert.True(game.ShowsText(Tools.Translate("editor_q_leave")));
    }

    /// <summary>
    /// The limit is inclusive: 30 stars suffice and 29 do not. They are the account's total, not
    /// the three that lie on the stage.
    /// </summary>
    [Theory]
    [InlineData(29, false), InlineData(30, true), InlineData(31, true)]
    public void A_commit_needs_thirty_stars_of_the_player_s_own(int stars, bool isSent)
    {
        game.PretendLogin(profile => profile.AllStarCount = stars);
        using var wire = new Wiretap();
        UIMapEditor editor = game.OpenEditor(Walk);

        Describe("BtnOK");

        Assert.Equal(!isSent, game.ShowsText(Tools.Translate("editor_fewstars")));
        Assert.Equal(isSent, wire.Take().Exists(packet => packet.PktType == PKT_TYPE.StageEditorCommitRequest));
        // A commit that was sent hides the stage until its answer, while a refused one leaves it
        // in view.
        Assert.Equal(!isSent, editor.Stage.Node.IsActive);
    }

    [Fact]
    public void After_a_trial_for_two_a_direct_commit_of_the_same_visit_is_still_one_for_two()
    {
        game.PretendLogin();
        UIMapEditor editor = game.OpenEditor(Walk);
        Describe("BtnOKTwo");
        Assert.True(game.ShowsText(Tools.Translate("editor_tip_trial2")));
        game.Step();
        // Gives up the trial unfinished; what it leaves behind is the choice of two players, which
        // the direct commit below must still carry.
        editor.Test.BtnStop();
        game.Click("BtnOk");
        Assert.True(editor.Stage.Node.IsActive && game.Shows("view") && !game.Shows("testView"));

        // Opened only after the trial, so it catches nothing but the commit that follows.
        using var wire = new Wiretap();
        Describe("BtnOK");

        Assert.True(wire.Single<StageEditorCommitRequest>(PKT_TYPE.StageEditorCommitRequest).IsTwoPlayer);
        TakeNoSpellErrors();
    }

    [Fact]
    public void A_run_hides_the_stage_and_drops_the_selection_and_only_the_trial_for_two_lets_the_player_be_switched()
    {
        game.PretendLogin();
        UIMapEditor editor = game.OpenEditor(Walk);
        MapItemMono start = editor.Stage.Items.Single(item => item.type == MapItemType.Birth);
        // Selected beforehand so that there is something for the run to drop.
        editor.Selection.Set([start]);

        game.Click("BtnBegin");
        game.Step();
        Assert.Empty(editor.Selection.Items);
        Assert.False(editor.Stage.Node.IsActive || game.Shows("view"));
        Assert.False(game.Shows("BtnTwoPlayerChange"));
        editor.Test.X();
        Assert.True(editor.Stage.Node.IsActive && game.Shows("view"));

        Describe("BtnOKTwo");
        game.Step();
        Assert.True(game.Shows("BtnTwoPlayerChange"));
        var targets = new List<Node?>();
        for (int presses = 0; presses < 3; presses++)
        {
            game.Press(Key.Tab);
            targets.Add(CameraUpt.instance!.target);
        }

        PlayerCollector players = BattleMono.m!.battle!.playerCollector;
        Node? first = players.FindPlayerByIdx(0)!.ViewNode, second = players.FindPlayerByIdx(1)!.ViewNode;
        // The first player leads at the start, so three presses go to the second, back to the
        // first and to the second again.
        Assert.Equal([second, first, second], targets);
        TakeNoSpellErrors();
    }

    /// <summary>Each player of the trial for two joins without a spell, and each such join is reported.</summary>
    int TakeNoSpellErrors()
    {
        // Any other error fails here. The returned count lets a test check the number of joins,
        // two for each trial.
        IReadOnlyList<string> errors = game.TakeErrors();
        Assert.All(errors, error => Assert.Equal("[Err]SetSpellId err noId 0", error));
        return errors.Count;
    }

    /// <summary>
    /// Expects an open stage that may be committed; otherwise the form does not appear and there is
    /// nothing to type into.
    /// </summary>
    void Describe(string button)
    {
        game.Click("BtnCommit");
        game.Type("iptDesc", "A walk");
        game.Click("BtnTag1");
        game.Click(button);
    }
}
