/*
 * Drives the stage editor through its buttons, keys, drags and clicks, and checks the items,
 * tiles, layers and view that result. The constructor opens the same small stage for each test: a
 * start, three stars and a goal above a floor. An item placed with game.Place is normally selected
 * at once, so the tools and drags that follow act on it, whereas with nothing selected a drag pans
 * the stage. Positions are in stage units and editor.View.ToScreen turns them into pointer
 * positions. Some tools and labels follow the state only in the next frame, hence the Step before
 * they are read.
 */
using Pbmap;

namespace Kavrilo.Client.Tests;

public sealed class EditingTests : IDisposable
{
    const string Ground = """
        origin -6,-3
        [grid]
        .@.1.2.3.!.
        ###########
        """;

    readonly TestGame game = new();
    readonly UIMapEditor editor;

    /// <summary>
    /// Opening the stage here gives each test five items to begin with, a number that some checks
    /// rely on.
    /// </summary>
    public EditingTests() => editor = game.OpenEditor(Ground);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_stage_with_every_kind_of_the_palette_can_be_published_played_and_loaded_again_unchanged()
    {
        foreach (MapItemType kind in StagePalette.Kinds)
        {
            // Some kinds ask for values when they are placed. The answers here are partly out of
            // range or marked up, to see what the stage really keeps.
            string[] answers = kind switch
            {
                MapItemType.MoveStone => ["1"],
                MapItemType.Board => ["<size=900>Hi</size>"],
                MapItemType.TriggerAuto => ["500", "-3", ""],
                _ => [],
            };
            MapItemMono item = game.Place(kind, answers);
            // Only kinds that offer the size tool are resized.
            if (kind.Allows(TOOLS_TYPE.SIZE))
                item.SetSize(3, 1);
            item.Change();
            // The uneven distance gives items that are not bound to the grid a crooked position,
            // which saving and loading must keep.
            game.DragOnStage(Vec2.Zero, new(2.1337f, 1.7771f));
        }

        MapData map = editor.Stage.GetMapData();
        Assert.True(StagePalette.IsPublishable(map));
        // The 500 is cut to 300, and the -3 and the empty answer are stored as 0.
        Assert.Equal([0, 300, 0, 0], Stored(MapItemType.TriggerAuto).IVals);
        Assert.Equal([0, 1, 0, 1], Stored(MapItemType.MoveStone).IVals);
        // The size tag is taken out of the text, so a board cannot bring its own giant letters.
        Assert.DoesNotContain("900", Stored(MapItemType.Board).SVal);

        game.Click("BtnBegin");
        game.Run(1);
        game.Press(Key.Escape);
        game.Click("BtnOk");
        Assert.False(game.Shows<UIBattle>());
        editor.LoadStage(editor.Stage.GetMapData(), 0);
        // Loading the editor's own output and saving it again must change nothing.
        Assert.Equal(map, editor.Stage.GetMapData());

        MapItem Stored(MapItemType type) => map.Items.Single(item => item.Type == type);
    }

    /// <summary>
    /// Each drag covers (1.3, 1.1) from the origin. A stone goes to the nearest half unit, (1.5,
    /// 1); a point stays at (1.3, 1.1) unless alignment is on; grass keeps a quarter unit of height
    /// offset and ends at (1.5, 1.25).
    /// </summary>
    [Theory]
    [InlineData(MapItemType.RectStone, false, 1.5f, 1)]
    [InlineData(MapItemType.Point, false, 1.3f, 1.1f)]
    [InlineData(MapItemType.Point, true, 1.5f, 1)]
    [InlineData(MapItemType.Grass, false, 1.5f, 1.25f)]
    public void A_drag_anywhere_moves_the_selection_and_a_click_leaves_it_there(MapItemType kind, bool aligns, float x, float y)
    {
        if (aligns)
            game.Click("BtnDuiqi");
        MapItemMono item = game.Place(kind);

        game.DragOnStage(new(3, 2), new(4.3f, 3.1f));
        // Picks the item up once more without moving, which must not shift it.
        game.ClickStage(item.Position);

        Assert.True(Vec2.Distance(new(x, y), item.Position) < 0.001f, $"It lies at {item.Position}.");
        // The drag moved the item, so the view must not have panned as well.
        Assert.Equal(Vec2.Zero, editor.Stage.Node.Position.XY);
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void A_drag_ends_with_its_release_and_a_move_that_comes_with_the_release_is_not_taken(bool isFinger)
    {
        MapItemMono point = game.Place(MapItemType.Point);
        Vec2 start = point.Position;
        Vec2 Screen(float x) => editor.View.ToScreen(start + new Vec2(x, 0));
        InputEvent Move(float x) => isFinger ? InputEvent.Finger(1, TouchPhase.Moved, Screen(x)) : InputEvent.MouseMove(Screen(x));

        if (isFinger)
            game.Host.Send(InputEvent.Finger(1, TouchPhase.Began, Screen(0)));
        else
        {
            game.Host.Send(InputEvent.MouseMove(Screen(0)));
            game.Host.Send(InputEvent.Button(MouseButton.Left, down: true));
        }
        game.Host.Send(Move(1));
        // This move and the release are posted together and handled in one step. The item must
        // stay where the move before left it, at 1 and not at 2.
        Input.Post(Move(2));
        Input.Post(isFinger ? InputEvent.Finger(1, TouchPhase.Ended, Screen(2)) : InputEvent.Button(MouseButton.Left, down: false));
        game.Step();

        Assert.True(Vec2.Distance(start + new Vec2(1, 0), point.Position) < 0.001f, $"It lies at {point.Position}.");
    }

    [Fact]
    public void A_switch_just_placed_listens_to_signal_0_and_the_stage_can_be_played()
    {
        game.Place(MapItemType.TriggerCount);

        game.Click("BtnBegin");

        // A message would mean that the start was refused for the switch's signal, which nobody
        // has chosen.
        Assert.False(game.Shows<UIMsg>());
        Assert.NotNull(BattleMono.m?.battle);
        Assert.Equal(0, editor.Stage.Items.Single(item => item.type == MapItemType.TriggerCount).Sign);
    }

    /// <summary>
    /// The grid step is half a unit, so shifts of 0.05 and 0.2 stay under half a step and must fall
    /// back to the old point.
    /// </summary>
    [Theory]
    [InlineData(0.05f, -0.05f), InlineData(-0.05f, 0.2f)]
    public void Grass_that_is_barely_dragged_stays_on_its_grid_point(float x, float y)
    {
        MapItemMono grass = game.Place(MapItemType.Grass);
        // Brings the grass onto its own grid point first, so that the small drag starts from a
        // settled position.
        game.DragOnStage(new(3, 2), new(4, 3));
        Vec2 before = grass.Position;

        game.DragOnStage(new(3, 2), new(3 + x, 2 + y));

        Assert.Equal(before, grass.Position);
    }

    /// <summary>
    /// Grass sits a quarter unit off the common grid in height. Turning alignment on must use the
    /// grass's own grid, as the common one would pull 1.25 to 1 or 1.5.
    /// </summary>
    [Theory]
    [InlineData(1), InlineData(1.5f)]
    public void Grass_on_its_grid_point_stays_there_when_alignment_is_turned_on(float up)
    {
        MapItemMono grass = game.Place(MapItemType.Grass);
        game.DragOnStage(new(3, 2), new(3, 2 + up));
        Vec2 before = grass.Position;

        game.Click("BtnDuiqi");

        Assert.Equal(before, grass.Position);
    }

    [Fact]
    public void While_items_are_added_to_a_layer_a_drag_pans_and_leaves_the_selection_where_it_was()
    {
        MapItemMono stone = game.Place(MapItemType.RectStone);
        Vec2 placed = stone.Position;
        game.Click("BtnLayer");
        game.Click("BtnCreateLayer");
        game.Answer("a");
        // From here on items are being added to the layer, so a drag no longer moves the
        // selection, though the stone stays selected.
        game.Click("BtnAdd");
        Assert.Equal([stone], editor.Selection.Items);

        game.DragOnStage(new(3, 2), new(4.3f, 3.1f));

        // An item's position is relative to the stage, so panning moves the stage node and leaves
        // this value alone.
        Assert.Equal(placed, stone.Position);
        Assert.True(Vec2.Distance(new(1.3f, 1.1f), editor.Stage.Node.Position.XY) < 0.001f, $"{editor.Stage.Node.Position}");
    }

    [Fact]
    public void With_nothing_selected_a_drag_pans_the_wheel_zooms_and_new_items_land_on_the_grid_of_the_stage()
    {
        game.DragOnStage(new(1, 1), new(2.2f, 1));
        float before = EditorView.Camera.HalfHeight;
        game.Host.Send(InputEvent.Wheel(new(0, 1)));

        // One notch of the wheel takes 0.7 off the camera's half height.
        Assert.Equal(0.7f, before - EditorView.Camera.HalfHeight, 0.001f);
        // The stage was panned 1.2 to the right, so the middle of the view lies at -1.2 on it, and
        // the nearest half unit is -1.
        Assert.Equal(new(-1, 0), game.Place(MapItemType.RectStone).Position);
    }

    [Fact]
    public void A_rotating_stone_is_labelled_with_the_way_it_turns_and_each_change_turns_the_label_about()
    {
        MapItemMono stone = game.Place(MapItemType.TriggerRotateStone);
        var labels = new List<string>();
        for (int changes = 0; changes < 3; changes++)
        {
            game.Step();
            labels.Add(stone.Node.FindDeep("txt")!.Get<WorldText>()!.Text);
            game.Click("BtnChange");
        }

        string clockwise = Tools.Translate("editor_mark_cw"), anticlockwise = Tools.Translate("editor_mark_ccw");
        // Guards the comparison below, which would prove nothing if both directions had the same
        // label.
        Assert.NotEqual(clockwise, anticlockwise);
        // Read before each press: the new stone turns anticlockwise, one change makes it clockwise
        // and the next turns it back.
        Assert.Equal([anticlockwise, clockwise, anticlockwise], labels);
    }

    [Fact]
    public void The_tools_of_one_item_show_and_act_only_while_it_is_selected_alone()
    {
        MapItemMono turning = game.Place(MapItemType.TriggerRotateStone);
        MapItemMono other = game.Place(MapItemType.TriggerRotateStone);
        // Both stones are placed on the same spot. Moving the second away lets the later click hit
        // the first one alone.
        game.DragOnStage(other.Position, other.Position + new Vec2(0, 4));
        game.Step();
        string[] before = [Label(turning), Label(other)];

        editor.Selection.Set([turning, other]);
        game.Step();
        // With two items selected the frame of the tools remains, but the part for a single item
        // is gone.
        Assert.Equal((true, false, false), (game.Shows("StoneTools"), game.Shows("Tools"), game.Shows("BtnChange")));

        game.ClickStage(turning.Position);
        Assert.Equal([turning], editor.Selection.Items);
        game.Click("BtnChange");
        game.Step();
        // Only the stone that is selected alone may turn: its label differs from before and the
        // other's does not.
        Assert.Equal((false, true), (Label(turning) == before[0], Label(other) == before[1]));

        static string Label(MapItemMono stone) => stone.Node.FindDeep("txt")!.Get<WorldText>()!.Text;
    }

    [Fact]
    public void An_item_that_is_cancelled_or_deleted_leaves_the_selection_and_its_layer()
    {
        game.Place(MapItemType.Board);
        game.Click("BtnCancel");
        game.Place(MapItemType.TriggerAuto, "");
        game.Place(MapItemType.Spring);
        game.Press(Key.Delete);

        game.DragOnStage(new(1, 1), new(3, 1));

        // The five are the start, the three stars and the goal, so none of the three items placed
        // above is left in the layer.
        Assert.Equal(5, editor.Stage.noneLayer.itemList.Count);
        // The drag covers two units and pans the stage by as much, which it does only when no
        // deleted item is still selected.
        Assert.Equal(2, editor.Stage.Node.Position.X, 0.01f);
    }

    [Theory]
    [InlineData(MapItemType.Birth), InlineData(MapItemType.Star)]
    public void An_item_dropped_on_the_tools_goes_back_to_where_it_was(MapItemType kind)
    {
        MapItemMono item = editor.Stage.Items.First(item => item.type == kind);
        Vec2 before = item.Position;

        // Lets go over the palette, where the drop is not taken for a new place on the stage.
        game.Host.Drag(editor.View.ToScreen(before), game.Find<Widget>("Palette").ScreenRect.Center);

        Assert.Equal(before, item.Position);
        Assert.Contains(item, editor.Stage.Items);
        Assert.NotNull(editor.GetSoundMap("editor_unplayable"));
    }

    [Fact]
    public void A_test_run_that_reaches_the_goal_says_so_and_leads_back_to_editing()
    {
        game.Click("BtnBegin");
        game.RunUntil(() => game.Shows<UIBattle>());
        game.Hold(Key.D);
        // Holding D passes all three stars on the way, so the goal reports 3 of 3.
        game.RunUntil(() => game.ShowsText(Tools.TranslateFormat("editor_testgoal", 3, 3)));
        game.Release(Key.D);

        game.Click("BtnOk");
        Assert.False(game.Shows<UIBattle>());
        Assert.True(game.Shows("BtnBegin"));
    }

    [Fact]
    public void A_new_one_way_stone_has_no_direction_until_one_is_chosen()
    {
        MapItemMono oneWay = game.Place(MapItemType.DirStone);
        Assert.Equal(Dir.None, (Dir)oneWay.GetIVal(MapItemMono.FacingSlot));
        // A direction that was not chosen is left out of the saved values altogether.
        Assert.Empty(editor.Stage.GetMapData().Items.Single(item => item.Type == MapItemType.DirStone).IVals);

        game.Click("BtnChange");

        Assert.Equal(Dir.Up, (Dir)oneWay.GetIVal(MapItemMono.FacingSlot));
    }

    [Fact]
    public void The_stage_is_back_when_the_browser_closes()
    {
        game.Click("BtnMyMap");
        Assert.False(editor.Stage.Node.IsActive);

        // Closed by a call and not by a button, so the editor has to learn of it from the
        // browser's closing.
        game.Screen<UIMapRank>().Close();
        game.Step();

        Assert.True(editor.Stage.Node.IsActive && game.Shows("view"));
    }

    [Fact]
    public void A_battle_joined_from_the_browser_is_left_with_escape_as_any_other()
    {
        game.Click("BtnMyMap");
        // The battle starts while the editor is still open behind it, so Escape could be taken for
        // the end of a test run.
        game.StartBattle(type: BATTLE_TYPE.TRY);
        Assert.True(UIMapEditor.IsShow);

        game.Press(Key.Escape);

        // It must be the question of an ordinary battle and not the one the editor asks about its
        // own run.
        Assert.True(game.ShowsText(Tools.Translate("isgiveup")));
    }

    [Fact]
    public void Typed_values_are_clamped_or_refused()
    {
        MapItemMono platform = game.Place(MapItemType.MoveStone, "0");
        Set("BtnSpeed", "7");
        Set("BtnPoint", "4");
        Set("BtnPoint", "");
        Set("BtnSign", "9");
        game.Click("BtnSize");
        game.Type("y", "5000");
        game.Type("x", "-3");
        game.Press(Key.Enter);
        // The speed of 7 is cut to 3, the empty answer leaves the point at 4, the height of 5000
        // becomes 500, and the width of -3 becomes 0.5.
        Assert.Equal((3, 4, 9, new Vec2(0.5f, 500)), (platform.Speed, platform.Point, platform.Sign, platform.Size));

        MapItemMono gate = game.Place(MapItemType.TriggerAndSign);
        // A full-width comma is taken as a separator too and stored as a plain one.
        Set("BtnSign", "1，2,3");
        Set("BtnSign", "1,,2");
        // The list with a gap is refused as a whole and the earlier one stays, with a message to
        // the author and an error in the log.
        Assert.Equal("1,2,3", gate.sVal);
        Assert.True(game.ShowsText(Tools.Translate("dataerr")));
        Assert.StartsWith("[Err]set sign err:", Assert.Single(game.TakeErrors()), StringComparison.Ordinal);

        MapItemMono oneWay = game.Place(MapItemType.DirStone);
        oneWay.SetSize(1, 3);
        oneWay.SetSize(3, 2);
        Assert.Equal((new Vec2(0.5f, 1.5f), (int)Dir.Left), (oneWay.Size, oneWay.GetIVal(0)));

        // A trigger comes only with a loaded stage, and keeps its signal where the battle reads it.
        MapItemMono trigger = StageLoader.LoadItem(editor.Stage, new MapItem { Type = MapItemType.Trigger, IVals = { 5 } });
        editor.Selection.Set([trigger]);
        Set("BtnSign", "7");
        Assert.Equal(7, trigger.GetIVal(0));

        // Acts on whatever is selected, so the item that is meant must have been placed or
        // selected last.
        void Set(string tool, string text)
        {
            game.Click(tool);
            game.Answer(text);
        }
    }

    [Fact]
    public void A_stroke_paints_where_the_pointer_is_in_each_frame_and_a_tile_can_be_erased_or_given_a_drop()
    {
        game.Click("TileEarth");
        game.DragOnStage(new(-2, 1), new(2, 1), frames: 1);
        int[] Earth() => [.. editor.Stage.GetMapData().Tiles.Where(tile => tile.Type == PbTileType.TileEarth).Select(tile => tile.X)];

        // Only the cells under the pointer in each of the two frames: nothing is painted in between.
        Assert.Equal([-4, 4], Earth());
        game.Click("BtnEraser");
        game.ClickStage(new(-2, 1));
        Assert.Equal([4], Earth());
        // Now a click picks a tile instead of painting it, and the next choice decides what that
        // tile drops.
        game.Click("BtnDiaoluo");
        game.ClickStage(new(2, 1));
        game.Click("StarReward");
        game.Press(Key.Escape);

        Assert.Equal([new PbDropItemData { X = 4, Y = 2, ItemType = MapItemType.StarReward }], editor.Stage.GetMapData().DropItems);
        Assert.False(editor.Brush.IsInHand);
        game.Step();
        Assert.False(game.Shows("TileTools") || game.Shows("CUIDrop"));
    }

    [Fact]
    public void A_stroke_that_begins_on_the_tile_tray_paints_from_where_it_reaches_the_stage()
    {
        game.Click("TileEarth");
        // The press falls on the tray itself. Painting must begin where the pointer reaches the
        // stage, and the point (0, 1) is the tile (0, 2).
        game.Host.Drag(game.Find<Widget>("TileTools").ScreenRect.Center, editor.View.ToScreen(new(0, 1)));

        Assert.Contains(editor.Stage.GetMapData().Tiles, tile => tile is { Type: PbTileType.TileEarth, X: 0, Y: 2 });
    }

    [Fact]
    public void Deleting_a_middle_layer_keeps_the_other_items_in_their_layers()
    {
        game.Click("BtnLayer");
        foreach (string name in new[] { "a", "b", "c" })
        {
            game.Click("BtnCreateLayer");
            game.Answer(name);
            // Each point goes into the layer created just before it, so the three points end up in
            // layers 1, 2 and 3.
            game.Place(MapItemType.Point);
        }

        game.ClickText("b");
        game.Click("BtnDel");

        MapData map = editor.Stage.GetMapData();
        Assert.Equal(["a", "c"], map.Nodes);
        // The pairs are a point's number and its layer. Deleting b keeps its point but puts it in
        // no layer, 0, and the point of c moves down from 3 to 2.
        Assert.Equal([(1, 1), (2, 0), (3, 2)], map.Items.TakeLast(3).Select(point => (point.IVals[0], point.NodeIdx)));
    }

    [Fact]
    public void A_range_begun_on_a_panel_still_gathers_what_it_ends_over_and_logs_each_item()
    {
        MapItemMono stone = game.Place(MapItemType.RectStone);
        game.Click("BtnLayer");
        game.Click("BtnCreateLayer");
        game.Answer("a");
        game.Click("BtnSelectRanege");
        // Opened just before the drag, so that it records what the gathering logs.
        using var log = new LogCapture();

        Vec2 onPanel = game.Find<Widget>("BtnHelp").ScreenRect.Center;
        // The eight frames lead from the panel to just beyond the stone's middle, so the range
        // closes over the stone though it began outside the stage.
        game.Host.Drag(onPanel, editor.View.ToScreen(stone.Position + new Vec2(0.1f, 0.1f)), frames: 8);

        Assert.Contains(stone, editor.CuiLayer.Current.itemList);
        Assert.Contains("+++" + stone.Node.Name, log.Lines.Select(line => line.Text));
    }

    [Fact]
    public void Items_are_gathered_into_a_layer_which_is_then_copied_and_hidden()
    {
        MapItemMono stone = game.Place(MapItemType.RectStone);
        game.Click("BtnLayer");
        game.Click("BtnCreateLayer");
        game.Answer("a");
        game.Click("BtnSelectRanege");
        game.DragOnStage(new(-4, -3.5f), new(1, 1));
        game.Click("BtnAdd");
        game.ClickStage(new(-1.5f, -2.5f));
        game.Click("BtnAdd");
        Assert.Equal(
            [MapItemType.Star, MapItemType.Star, MapItemType.RectStone], editor.CuiLayer.Current.itemList.Select(item => item.type));

        game.Click("BtnCopy");
        // The layer holds two stars and a stone, yet only the stone is copied.
        MapItemMono copy = Assert.Single(editor.Selection.Items);
        // The copy becomes the current layer, so the next button hides the copy and not the
        // original.
        Assert.Equal(("a.copy", 2), (editor.CuiLayer.Current.name, copy.nodeIdx));

        game.Click("BtnHide");
        game.ClickStage(Vec2.Zero);
        // Copy and original lie on the same spot. A hidden item cannot be picked, so the click
        // goes through to the original.
        Assert.Equal([stone], editor.Selection.Items);
    }

    [Fact]
    public void A_selected_item_pulses_from_white_to_a_deep_pink_and_takes_up_its_pulse_again_where_it_left_it()
    {
        MapItemMono stone = game.Place(MapItemType.RectStone);
        editor.Selection.Set([stone]);
        float start = stone.t;
        game.Run(0.5f);
        float phase = stone.t;
        // The phase grows by 7 a second, which makes 3.5 in half a second; the tolerance allows
        // for whole frames.
        Assert.Equal(3.5f, phase - start, 0.15f);
        editor.Selection.Set([]);
        game.Run(1);
        // While the stone is not selected its phase stands still, so the pulse does not jump when
        // it is selected again.
        Assert.Equal(phase, stone.t);

        editor.Selection.Set([stone]);
        // The tint follows the sine of the phase, so its ends are awaited at the lowest and
        // highest sine: green runs from 0.55 to 1.15.
        game.RunUntil(() => MathF.Sin(stone.t) < -0.99f);
        Assert.Equal(0.55f, stone.SelectionTint.G, 0.01f);
        game.RunUntil(() => MathF.Sin(stone.t) > 0.99f);
        Assert.Equal(1, stone.SelectionTint.R, 0.01f);
        Assert.Equal(1.15f, stone.SelectionTint.G, 0.01f);
    }

    [Fact]
    public void A_copied_layer_lies_exactly_on_its_original()
    {
        MapItemMono point = game.Place(MapItemType.Point);
        // Not a round distance, so a copy that was rounded or aligned on the way would miss the
        // original.
        game.DragOnStage(new(3, 2), new(4.23457f, 2.76543f));
        game.Click("BtnLayer");

        // No layer has been created, so the items that belong to none are copied, the point among
        // them.
        game.Click("BtnCopy");

        MapItemMono copy = editor.Selection.Items.Single(item => item.type == MapItemType.Point);
        Assert.NotEqual(point, copy);
        Assert.Equal(point.Position, copy.Position);
    }

    [Fact]
    public void The_time_camera_and_alignment_buttons_say_what_the_stage_now_has()
    {
        var times = new List<string>();
        for (int presses = 0; presses < 4; presses++)
        {
            // Read before the press, so the list begins with the time the stage opened with. The
            // fourth press then moves on from 30 to 300.
            times.Add(Caption("BtnTime"));
            game.Click("BtnTime");
        }
        Assert.Equal(["30", "300", "100", "30"], times);
        Assert.Equal(STAGE_TIME._300, editor.Stage.timeType);

        var views = new List<(CameraConfig, string)>();
        for (int presses = 0; presses < 3; presses++)
        {
            game.Click("BtnChangeCamera");
            views.Add((editor.Stage.CameraConfig, Caption("BtnChangeCamera")));
        }
        (CameraConfig, string) following = (CameraConfig.Following, Tools.Translate("editor_camfollow"));
        (CameraConfig, string) isFixed = (CameraConfig.Fixed, Tools.Translate("editor_camfixed"));
        // The view a stage opens with is left open; what counts is that each press switches and
        // that the caption agrees with the setting.
        Assert.Equal(views[0] == following ? [following, isFixed, following] : [isFixed, following, isFixed], views);

        MapItemMono point = game.Place(MapItemType.Point);
        game.DragOnStage(new(3, 2), new(3.3f, 2.1f));
        Assert.Equal(Tools.Translate("editor_snapoff"), Caption("BtnDuiqi"));
        game.Click("BtnDuiqi");
        Assert.Equal(Tools.Translate("editor_snapon"), Caption("BtnDuiqi"));
        // Turning alignment on moves the selected point at once, without waiting for the next
        // drag.
        Assert.Equal(MapItemMono.Snap(point.Position), point.Position);
        game.Click("BtnDuiqi");
        Assert.Equal(Tools.Translate("editor_snapoff"), Caption("BtnDuiqi"));
    }

    [Fact]
    public void Grid_fix_moves_every_item_alike_so_that_the_first_grid_bound_one_lies_on_the_grid()
    {
        MapItemMono start = editor.Stage.Items.First(item => item.type == MapItemType.Birth);
        start.Position = new(0.3f, 0.74f);
        // Copied into a list before the button is pressed, because a lazy query would read the
        // positions after the move.
        List<(MapItemMono Item, Vec2 Position)> before = [.. editor.Stage.Items.Select(item => (item, item.Position))];

        game.Click("BtnGridFix");

        Assert.Equal(new Vec2(0.5f, 0.5f), start.Position);
        // The start goes from (0.3, 0.74) to (0.5, 0.5), and that same shift of (0.2, -0.24) must
        // apply to all, so the stage keeps its shape.
        Assert.All(before, was => Assert.True(
            Vec2.Distance(was.Position + new Vec2(0.2f, -0.24f), was.Item.Position) < 0.001f, $"{was.Item.type} lies at {was.Item.Position}."));
    }

    [Fact]
    public void The_tools_follow_the_selection_and_offer_only_what_its_kind_allows()
    {
        MapItemMono star = editor.Stage.Items.First(item => item.type == MapItemType.Star);
        editor.Selection.Set([star]);
        game.Step();
        Assert.True(game.Shows("StoneTools") && game.Shows("Tools"));
        // A star offers none of these six tools, not even deletion.
        Assert.DoesNotContain(new[] { "BtnSize", "BtnDel", "BtnSign", "BtnChange", "BtnPoint", "BtnSpeed" }, game.Shows);

        game.Place(MapItemType.DamageArea);
        game.Step();
        // A damage area has everything but a size.
        Assert.All(new[] { "BtnSize", "BtnDel", "BtnSign", "BtnChange", "BtnPoint", "BtnSpeed" },
            tool => Assert.Equal(tool != "BtnSize", game.Shows(tool)));
        game.Press(Key.Delete);
        game.Step();
        Assert.Empty(editor.Selection.Items);
        Assert.False(game.Shows("StoneTools"));

        editor.Selection.Set([star]);
        // Escape only drops the selection; the star itself stays on the stage.
        game.Press(Key.Escape);
        game.Step();
        Assert.Empty(editor.Selection.Items);
        Assert.False(game.Shows("StoneTools"));
    }

    [Fact]
    public void Tiles_are_painted_on_the_stage_where_it_was_panned_to_and_an_item_taken_meanwhile_is_not_selected()
    {
        MapItemMono stone = game.Place(MapItemType.RectStone);
        game.Click("TileEarth");
        Assert.Empty(editor.Selection.Items);
        Assert.False(stone.isSelect);
        // With a tile in hand a new item is placed but not selected, so the brush is kept.
        game.Place(MapItemType.Spring);
        Assert.Empty(editor.Selection.Items);
        Assert.True(editor.Brush.IsInHand);

        game.Click("BtnEraser");
        // Drawing is taken up again without a new choice, so the brush must remember the earth
        // tile over the use of the eraser.
        game.Click("BtnDrawTile");
        editor.View.Pan(new(3, 1));
        game.ClickStage(new(0, 1));

        // The tile belongs to the point on the stage, (0, 1), however far the view was panned.
        Assert.Contains(editor.Stage.GetMapData().Tiles, tile => tile is { Type: PbTileType.TileEarth, X: 0, Y: 2 });
    }

    /// <summary>
    /// The stone is selected, so the same drag with the left button would move it.
    /// </summary>
    [Theory]
    [InlineData(MouseButton.Right), InlineData(MouseButton.Middle)]
    public void The_right_or_middle_button_pans_the_view_and_leaves_the_selection_where_it_is(MouseButton button)
    {
        MapItemMono stone = game.Place(MapItemType.RectStone);
        Vec2 placed = stone.Position;
        Vec2 from = editor.View.ToScreen(new(3, 2)), to = editor.View.ToScreen(new(4, 2.5f));

        game.Host.Send(InputEvent.MouseMove(from));
        game.Host.Send(InputEvent.Button(button, down: true));
        game.Host.Send(InputEvent.MouseMove(to));
        game.Host.Send(InputEvent.Button(button, down: false));

        Assert.Equal(placed, stone.Position);
        Assert.True(Vec2.Distance(new(1, 0.5f), editor.Stage.Node.Position.XY) < 0.01f, $"{editor.Stage.Node.Position}");
    }

    [Fact]
    public void Where_items_overlap_a_press_takes_the_smallest_and_of_equal_ones_the_newest()
    {
        MapItemMono older = game.Place(MapItemType.Point);
        MapItemMono newer = game.Place(MapItemType.Point);
        MapItemMono tall = game.Place(MapItemType.RectStone);
        // The stone is the newest of the three, but also the largest, so it must still lose to the
        // points.
        tall.SetSize(2, 6);
        Assert.Equal(older.Position, newer.Position);
        // An item that is still selected could influence what the click takes.
        editor.Selection.Clear();

        game.ClickStage(older.Position);

        Assert.Equal([newer], editor.Selection.Items);
    }

    [Fact]
    public void A_drop_can_be_taken_back_and_the_picker_marks_what_the_picked_tile_holds()
    {
        game.Click("TileEarth");
        game.ClickStage(new(2, 1));
        game.ClickStage(new(-2, 1));
        game.Click("BtnDiaoluo");
        var marked = new List<string>();

        game.ClickStage(new(2, 1));
        game.Click("StarReward");
        Marked();
        game.ClickStage(new(-2, 1));
        Marked();
        game.ClickStage(new(2, 1));
        Marked();
        game.Click("StoneNone");
        Marked();
        game.Press(Key.Escape);

        // The first tile holds the star reward, the second nothing, the first still its reward on
        // return, and the last choice takes it back.
        Assert.Equal(["StarReward", "StoneNone", "StarReward", "StoneNone"], marked);
        Assert.Empty(editor.Stage.GetMapData().DropItems);

        // Assert.Single also demands that exactly one option is highlighted at a time.
        void Marked() => marked.Add(Assert.Single(
            new[] { "StoneNone", "StarReward", "DamageArea" }, option => game.Find<Button>(option).Background == Theme.ChosenRow));
    }

    /// <summary>
    /// Joins the visible labels inside the button, as shown on screen and not as keys.
    /// </summary>
    string Caption(string button)
    {
        Widget tool = game.Find<Widget>(button);
        return string.Concat(game.Visible<Label>().Where(label => label.IsWithin(tool)).Select(label => label.ShownText));
    }
}
