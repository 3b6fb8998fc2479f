/*
 * Drives the stage editor through its buttons and save files, then checks the loaded stage, the
 * messages shown and the bytes left on disk. Each test starts with an open editor that has the
 * starter save loaded, so a plain save goes to that file unless the test loads or names another.
 * Most tests snapshot the work with GetMapData, act through the TestGame, and compare maps by
 * value or by serialized bytes. Leaving and reopening goes through the login screen, after which
 * the stage has to be read from game.Editor. The mutation test at the end feeds damaged maps
 * through verification, loading, editing and a short battle.
 */
using Google.Protobuf;
using Pbmap;

namespace Kavrilo.Client.Tests;

/// <summary>
/// xUnit builds a new instance for each test case, theory rows included, so the constructor and
/// Dispose run around every one and no fields carry over.
/// </summary>
public sealed class EditorFileTests : IDisposable
{
    readonly TestGame game = new();
    readonly UIMapEditor editor;

    public EditorFileTests()
    {
        // The editor has to be open before a save can be loaded into it. This load also makes the
        // starter the target of BtnSave, which several tests rely on.
        editor = game.OpenEditor();
        game.LoadSave(EditorSaves.StarterName);
    }

    /// <summary>
    /// Reads the disk on each access, so a test that wants the earlier contents must keep them in a
    /// local before it acts.
    /// </summary>
    static byte[] Starter => File.ReadAllBytes(EditorSaves.Folder + EditorSaves.StarterName);

    public void Dispose() => game.Dispose();

    // A view whose left bound is past -1 is fixed, and what is loaded is saved as it came.
    [Theory]
    [InlineData(0f, true), InlineData(-0.5f, true), InlineData(-1f, false)]
    public void A_stage_loads_with_its_fixed_or_following_camera_and_saves_it_unchanged(float xMin, bool isFixed)
    {
        MapData map = StageText.Parse(TestStages.Floor);
        map.CameraConfig = new Pbmap.CameraConfig { XMin = xMin };
        Assert.True(editor.LoadStage(map, STAGE_TIME._30));

        // The rows pin the boundary: -0.5 still gives the fixed camera, while exactly -1 already
        // gives the following one.
        var expected = isFixed ? CameraConfig.Fixed : CameraConfig.Following;
        Assert.Equal(expected, editor.Stage.CameraConfig);
        Assert.Equal(expected.GenCameraConfig(), editor.Stage.GetMapData().CameraConfig);
    }

    [Fact]
    public void Saving_under_an_unsafe_blank_or_taken_name_writes_nothing()
    {
        // Makes the work differ from the starter on disk. Without it, a save that wrongly
        // overwrote the starter could write equal bytes and pass unnoticed.
        game.Place(MapItemType.Spring);
        byte[] starter = Starter;
        string[] files = AllFiles();

        foreach (string name in new[] { "../local", "a/b", @"a\b", "..", ".", "c:x", " ", EditorSaves.StarterName, EditorSaves.KeptWorkName })
            game.SaveAs(name);

        // The list holds only paths, searched through subfolders so that a file made by "a/b"
        // would show. An overwrite in place would not, hence the separate check of the starter's
        // bytes.
        Assert.Equal(files, AllFiles());
        Assert.Equal(starter, Starter);

        static string[] AllFiles() => Directory.GetFiles(UserData.Folder + "/stages", "*", SearchOption.AllDirectories);
    }

    [Fact]
    public void A_file_that_cannot_be_loaded_leaves_the_work_and_never_becomes_the_target_of_a_save()
    {
        var otherKey = TestServer.StarMap();
        otherKey.Key = "x";
        // Each entry fails at a different depth: bytes that are no request at all, a sound request
        // around unreadable map bytes, a readable map with another key, and a brawl marked so by
        // the request's rule.
        Dictionary<string, byte[]> files = new()
        {
            ["garbage"] = [0xff, 0xff],
            ["garbled"] = Save(ByteString.CopyFrom(0xff, 0xff)),
            ["foreign"] = Save(otherKey.ToByteString()),
            ["brawl"] = new StageEditorCommitRequest { MapData = TestServer.BrawlMap().ToByteString(), Rule = BATTLE_RULE.RuleLuandou }.ToByteArray(),
        };
        game.Place(MapItemType.Spring);
        MapData work = editor.Stage.GetMapData();

        foreach ((string name, byte[] bytes) in files)
            File.WriteAllBytes(EditorSaves.Folder + name, bytes);
        foreach (string name in files.Keys)
            game.LoadSave(name);
        game.Click("BtnMgrMap");
        game.Click("BtnSave");

        Assert.Equal(files.Count, game.Texts.Count(text => text == Tools.Translate("editor_loadfailed")));
        // The save clicked after the failed loads must not have landed in any of the refused
        // files.
        Assert.All(files, file => Assert.Equal(file.Value, File.ReadAllBytes(EditorSaves.Folder + file.Key)));
        // It landed in the starter instead, the last file that did load, and carried the placed
        // Spring with it.
        Assert.Equal(work.ToByteString(), Proto.Parse<StageEditorCommitRequest>(Starter).MapData);
    }

    [Theory]
    [InlineData("foreign", true), InlineData("foreign brawl", true), InlineData("brawl", false), InlineData("garbage", false)]
    public void A_refused_save_leaves_the_files_open_only_when_it_holds_no_stage(string name, bool staysOpen)
    {
        // The row's name builds the file: the ending picks the map, a "foreign" start changes the
        // key, and "garbage" replaces the bytes. "foreign brawl" does both, and expects the same
        // result as "foreign" alone.
        MapData map = name.EndsWith("brawl", StringComparison.Ordinal) ? TestServer.BrawlMap() : TestServer.StarMap();
        if (name.StartsWith("foreign", StringComparison.Ordinal))
            map.Key = "x";
        var save = new StageEditorCommitRequest { MapData = map.ToByteString(), Rule = (BATTLE_RULE)map.Rule };
        File.WriteAllBytes(EditorSaves.Folder + name, name == "garbage" ? [0xff, 0xff] : save.ToByteArray());

        game.LoadSave(name);

        Assert.True(game.ShowsText(Tools.Translate("editor_loadfailed")));
        Assert.Equal(staysOpen, game.Shows("CUIMgrMap"));
    }

    [Theory]
    [InlineData(BATTLE_RULE.RuleStar, true), InlineData(BATTLE_RULE.RuleLuandou, false)]
    public void A_save_is_refused_as_a_brawl_by_its_own_rule_not_by_the_map_inside(BATTLE_RULE rule, bool loads)
    {
        // Both rows wrap the same brawl map, so only the request's own rule can make the
        // difference.
        var save = new StageEditorCommitRequest { MapData = TestServer.BrawlMap().ToByteString(), Rule = rule };
        File.WriteAllBytes(EditorSaves.Folder + "brawl", save.ToByteArray());

        game.LoadSave("brawl");

        Assert.Equal(!loads, game.ShowsText(Tools.Translate("editor_loadfailed")));
        // When the load succeeds the stage takes its rule from the map inside, so a request marked
        // RuleStar still ends as RuleLuandou.
        Assert.Equal(loads, editor.Stage.rule == BATTLE_RULE.RuleLuandou);
    }

    [Fact]
    public void A_new_map_asks_for_a_name_in_place_of_overwriting_the_last_one_loaded()
    {
        game.Click("BtnNewLuandou");
        game.Click("BtnOk");
        game.Click("BtnMgrMap");
        // The same click writes straight to the starter when that was loaded last; a new map has
        // no file yet, so a name is asked for.
        game.Click("BtnSave");

        Assert.True(game.ShowsText(Tools.Translate("editor_q_mapname")));
    }

    [Fact]
    public void Loading_over_unsaved_changes_asks_first_and_keeps_them_unless_told_otherwise()
    {
        game.SaveAs("mine");
        game.LoadSave(EditorSaves.StarterName);
        // Nothing changed since "mine" was saved, so switching files raises no question.
        Assert.False(game.Shows<UIMsg>());
        game.Place(MapItemType.Board, "Not saved");
        MapData work = editor.Stage.GetMapData();

        game.LoadSave("mine");
        Assert.True(game.ShowsText(Tools.Translate("editor_q_discard")));
        game.Click("BtnCancel");
        Assert.Equal(work, editor.Stage.GetMapData());

        // The cancelled load left the starter as the target, so this writes the Board into it and
        // the next load has nothing to ask about.
        game.Click("BtnMgrMap");
        game.Click("BtnSave");
        game.LoadSave("mine");
        Assert.False(game.Shows<UIMsg>());
        game.Place(MapItemType.Door);
        game.LoadSave(EditorSaves.StarterName);
        game.Click("BtnOk");
        // The Door was discarded, and the starter comes back as it was last saved, with the Board
        // in it.
        Assert.Equal(Proto.Parse<StageEditorCommitRequest>(Starter).MapData, editor.Stage.GetMapData().ToByteString());
    }

    [Fact]
    public void The_next_visit_opens_on_the_newest_of_the_player_s_own_saves()
    {
        game.Place(MapItemType.Door);
        game.SaveAs("first");
        game.Place(MapItemType.Board, "Newer");
        game.SaveAs("second");
        MapData newest = editor.Stage.GetMapData();
        // Times are set by hand so the order does not hang on clock resolution: "first" is an hour
        // old, "second" is from now, and the starter is an hour ahead. Opening on "second" shows
        // that the starter is passed over even when it is the newest file.
        File.SetLastWriteTimeUtc(EditorSaves.Folder + "first", DateTime.UtcNow.AddHours(-1));
        File.SetLastWriteTimeUtc(EditorSaves.Folder + EditorSaves.StarterName, DateTime.UtcNow.AddHours(1));

        game.Click("top/BtnClose");
        game.Click("BtnExit");
        game.Step(2);
        UIMgr.instance.Close<UILogin>();
        game.OpenEditor();

        // Read through game.Editor, since the editor field still refers to the one opened in the
        // constructor.
        Assert.Equal(newest, game.Editor.Stage.GetMapData());
    }

    [Fact]
    public void Work_saved_on_leaving_is_what_the_next_visit_opens_on()
    {
        game.Place(MapItemType.Door);
        game.Click("BtnTime");
        MapData work = editor.Stage.GetMapData();
        SaveExitAndReopen();

        // The time is compared beside the map because it is held apart from it, in timeType.
        Assert.Equal((work, STAGE_TIME._30), (game.Editor.Stage.GetMapData(), game.Editor.Stage.timeType));
    }

    [Fact]
    public void Unfinished_work_is_saved_and_loaded_again_whole_though_it_cannot_be_played_or_published_yet()
    {
        const string Unfinished = """
            [grid]
            ..s...1...d..
            #############
            [legend]
            s Spring dir=upright
            d Door point=2
            [items]
            Board 1,1 text="Half done"
            """;
        Assert.True(editor.LoadStage(StageText.Parse(Unfinished), STAGE_TIME._300));
        game.Place(MapItemType.Board, "Still to do");
        MapData work = editor.Stage.GetMapData();

        game.Click("BtnBegin");
        // Playing and publishing are both stopped by the missing start, each with its own wording
        // around the same reason.
        Assert.True(game.ShowsText(Tools.TranslateFormat("editor_unplayable", Tools.Translate("editor_nostart"))));
        game.Click("BtnOk");
        game.Click("BtnCommit");
        Assert.True(game.ShowsText(Tools.TranslateFormat("editor_uncommittable", Tools.Translate("editor_nostart"))));
        Assert.False(game.Shows("iptDesc"));
        game.Click("BtnOk");
        game.SaveAs("draft");
        SaveExitAndReopen();
        foreach (string save in new[] { "local", "draft" })
        {
            // Puts another stage in the editor first, so the comparison below proves that the file
            // was read and not that the work was still open.
            game.LoadSave(EditorSaves.StarterName);
            game.LoadSave(save);
            Assert.Equal((work, STAGE_TIME._300), (game.Editor.Stage.GetMapData(), game.Editor.Stage.timeType));
        }
    }

    [Fact]
    public void Work_left_for_a_battle_joined_from_the_browser_is_kept()
    {
        game.Place(MapItemType.Board, "Left for a battle");
        MapData work = editor.Stage.GetMapData();
        game.Click("BtnMyMap");
        game.StartBattle();
        UIMgr.instance.Close<UIMapRank>();
        game.Step();

        // The test never saves; the file under KeptWorkName has to come from the editor being left
        // for the battle.
        byte[] kept = File.ReadAllBytes(EditorSaves.Folder + EditorSaves.KeptWorkName);
        Assert.Equal(work.ToByteString(), Proto.Parse<StageEditorCommitRequest>(kept).MapData);
    }

    [Theory]
    [InlineData("BtnExit"), InlineData("BtnSaveExit")]
    public void Leaving_by_the_editors_own_exit_makes_no_save_of_its_own(string exit)
    {
        game.Place(MapItemType.Door);
        game.Click("top/BtnClose");
        game.Click(exit);
        // A message is answered only if one comes up, so one body serves both exits.
        if (game.Shows<UIMsg>())
            game.Click("BtnOk");
        game.Step(2);

        Assert.False(UIMapEditor.IsShow);
        Assert.False(File.Exists(EditorSaves.Folder + EditorSaves.KeptWorkName));
    }

    [Fact]
    public void Leaving_can_be_called_off_with_the_work_kept()
    {
        game.Place(MapItemType.Door);
        MapData work = editor.Stage.GetMapData();
        game.Click("top/BtnClose");
        // Escape dismisses the leaving prompt, and must not close the editor along with it.
        game.Press(Key.Escape);
        game.Step(2);

        Assert.True(UIMapEditor.IsShow);
        Assert.False(game.Shows<UIMsg>());
        Assert.Equal(work, editor.Stage.GetMapData());
    }

    [Fact]
    public void A_stage_that_could_not_be_loaded_again_is_not_saved()
    {
        // Taken before the click, since Starter would otherwise return whatever the save had
        // written.
        byte[] starter = Starter;
        game.Place(MapItemType.Grass).SetSize(1000, 1);
        game.Click("BtnMgrMap");
        game.Click("BtnSave");

        Assert.True(game.ShowsText("Grass is too large"));
        Assert.Equal(starter, Starter);
    }

    [Fact]
    public void A_stage_that_would_be_too_slow_to_play_is_kept_but_neither_played_nor_published()
    {
        int cap = StageCost.Caps[MapItemType.CatchBox];
        for (int i = 0; i < cap; i++)
            editor.Stage.AddItem(0, editor.Stage.CreateItem(MapItemType.CatchBox));
        MapData work = editor.Stage.GetMapData();

        game.Click("BtnBegin");
        Assert.True(game.ShowsText($"more than {cap} CatchBox"));
        game.Click("BtnOk");
        game.SaveAs("crowded");
        game.LoadSave(EditorSaves.StarterName);
        // Loading the starter in between makes this a true round trip: the cap blocks playing, but
        // neither saving nor loading.
        game.LoadSave("crowded");
        Assert.Equal(work, game.Editor.Stage.GetMapData());
    }

    [Fact]
    public void Mutated_stage_files_are_refused_or_else_edited_and_played()
    {
        const int Files = 2000;
        // One item of every kind gives the mutations something of each to damage.
        foreach (MapItemType kind in StagePalette.Kinds)
            editor.Stage.AddItem(0, editor.Stage.CreateItem(kind));
        MapData seed = editor.Stage.GetMapData();
        // The fixed seed repeats the same sequence of files on each run, so a failure can be
        // reproduced.
        var random = new System.Random(13);
        int played = 0;

        for (int i = 0; i < Files; i++)
        {
            byte[] bytes = i % 2 == 0 ? WithOddBytes(seed, random) : WithOddValues(seed, random);
            // The checksum is computed from the already damaged bytes and so matches them; a
            // refusal has to come from the contents.
            if (StageMgr.Verify(bytes, Tools.md5(bytes)) is not { } map || !StageLoader.CanLoad(map, 0))
                continue;
            editor.LoadStage(map, 0);
            game.Step();
            // Problems are looked for in the map as the editor gives it back, so a stage that is
            // editable but unplayable ends here without a battle.
            if (StageCheck.FindProblems(editor.Stage.GetMapData()).Count > 0)
                continue;
            new TestBattle(editor.Stage.GetMapData()).Hold(BATTLE_ACTION.RIGHT).Run(20);
            played++;
        }

        // Between 200 and 1800 of the 2000 files must reach a battle. Fewer would mean that play
        // is hardly tested, more that the mutations hardly damage anything.
        Assert.InRange(played, Files / 10, Files - Files / 10);
    }

    /// <summary>Leaves the editor by saving and exiting, and comes back to it.</summary>
    void SaveExitAndReopen()
    {
        game.Click("top/BtnClose");
        game.Click("BtnSaveExit");
        game.Click("BtnOk");
        game.Step(2);
        Assert.False(UIMapEditor.IsShow);

        UIMgr.instance.Close<UILogin>();
        game.OpenEditor();
    }

    /// <summary>
    /// Rule is left at its default, so a case that depends on the rule has to build its request
    /// itself.
    /// </summary>
    static byte[] Save(ByteString map) => new StageEditorCommitRequest { MapData = map }.ToByteArray();

    static byte[] WithOddBytes(MapData seed, System.Random random)
    {
        byte[] bytes = seed.ToByteArray();
        // Flips one to three single bits, as Next excludes its upper bound. Two flips can hit the
        // same bit and cancel out, so the result may equal the seed.
        for (int left = random.Next(1, 4); left > 0; left--)
            bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        return bytes;
    }

    static byte[] WithOddValues(MapData seed, System.Random random)
    {
        int[] odd = [0, 1, -1, 45, 5000, 2_400_000, int.MaxValue, int.MinValue];
        // Works on a clone, because the caller passes the same seed for every file and damage
        // would otherwise pile up.
        MapData map = seed.Clone();
        for (int left = random.Next(1, 4); left > 0; left--)
        {
            MapItem item = map.Items[random.Next(map.Items.Count)];
            // Only one of these runs per turn, on the item picked above. The output still parses
            // as a map, unlike flipped bytes, so it reaches checks on the values themselves. The
            // position change needs Pos and X to be present on the item; the inserted point sets
            // only Y and leaves X null.
            Action[] changes =
            [
                () => item.Type = (MapItemType)random.Next(-1, 44),
                () => item.NodeIdx = Odd(),
                () => item.SVal = $"{Odd()},<b>,@",
                () => item.IVals.Insert(random.Next(item.IVals.Count + 1), Odd()),
                () => item.Pos.X.IVal = Odd(),
                () => item.Points.Insert(0, new MapVector2 { Y = new() { IVal = Odd() } }),
                item.IVals.Clear,
                item.Points.Clear,
            ];
            changes[random.Next(changes.Length)]();
        }

        return map.ToByteArray();

        int Odd() => odd[random.Next(odd.Length)];
    }

    [Theory]
    [InlineData(BATTLE_RULE.RuleStar, STAGE_TIME._300, true), InlineData(BATTLE_RULE.RuleStar, STAGE_TIME.Max, false)]
    [InlineData(BATTLE_RULE.RuleLuandou, STAGE_TIME._100, true), InlineData(BATTLE_RULE.RuleTuodi, STAGE_TIME._100, false)]
    public void A_stage_that_cannot_be_loaded_is_refused_with_a_tip_and_one_that_can_drops_the_selection(
        BATTLE_RULE rule, STAGE_TIME time, bool loads)
    {
        // Kept to tell a replaced stage from an untouched one. Each refused row differs from an
        // accepted one in a single value: the time for RuleStar, the rule at _100.
        MapConfig before = editor.Stage;
        editor.Selection.Set([before.Items.First()]);
        MapData map = StageText.Parse(TestStages.Floor);
        map.Rule = (int)rule;

        Assert.Equal(loads, editor.LoadStage(map, time));

        Assert.Equal(!loads, game.ShowsText(Tools.Translate("editor_loadfailed")));
        Assert.Equal(loads, editor.Stage != before);
        // A refused load leaves the one selected item selected; a successful one clears it, as
        // that item belonged to the old stage.
        Assert.Equal(loads ? 0 : 1, editor.Selection.Items.Count);
        // The tools follow the selection only once the game has stepped.
        game.Step();
        Assert.Equal(!loads, game.Shows("StoneTools"));
    }
}
