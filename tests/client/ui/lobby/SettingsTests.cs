/*
 * Checks the settings screen and its layout editor, in which controls are selected, dragged,
 * resized and saved. Tests that save use a temporary data folder, which is deleted after each
 * test, so that stored settings do not leak into others. Games are disposed before that folder
 * goes, and a second game on the same folder plays the part of a restart.
 */
namespace Kavrilo.Client.Tests;

public sealed class SettingsTests : IDisposable
{
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("kavrilo-");

    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public void Options_and_a_moved_control_survive_a_restart()
    {
        RectF moved;
        // The block ends the first game before the second one starts, so the values checked below
        // can only come from the folder.
        using (var game = new TestGame(dataFolder: data.FullName))
        {
            game.Open<UISetting>();
            // The order counts: the first three buttons change options, the fourth opens the
            // layout editor, and the last two work only inside it.
            string[] buttons = ["BtnShark", "BtnChangeSoundMode", "BtnQuality", "BtnLayout", "BtnMoveJs", "BtnItem"];
            foreach (string button in buttons)
                game.Click(button);
            Widget spell = game.Find<Widget>("BtnItem");
            RectF before = spell.ScreenRect;
            game.Host.Drag(before.Center, before.Center + new Vec2(-500, 200));
            // The wheel acts on the selected control: two notches make it 20 wider, around a
            // centre that must stay within one unit of where the drag left it.
            game.Host.Send(InputEvent.Wheel(new(0, 2)));
            game.Click("BtnSave");

            moved = spell.ScreenRect;
            Assert.InRange(Vec2.Distance(before.Center + new Vec2(-500, 200), moved.Center), 0, 1);
            Assert.Equal(before.Width + 20, moved.Width, 0.01f);
        }

        using var again = new TestGame(dataFolder: data.FullName);
        again.PretendLogin();
        Assert.Equal(
            (false, SOUND_MODE.NONE, QUALITY_MODE.LOW, CTRL_TYPE.JS),
            (GameMain.ENABLE_SHARK, GameMain.SoundMode, GameMain.Quality, GameMain.CtrlType));
        // Compares the corner, which depends on both place and size, so losing either one would
        // show.
        Assert.InRange(Vec2.Distance(moved.Min, again.Find<Widget>("BtnItem").ScreenRect.Min), 0, 0.01f);
    }

    [Fact]
    public void A_pinch_cannot_shrink_a_control_away_and_unsaved_edits_are_dropped()
    {
        using var game = new TestGame();
        game.Open<UISetting>();
        game.Click("BtnLayout");
        game.Click("BtnJumpR");
        Widget jump = game.Find<Widget>("BtnJumpR");
        float width = jump.Width;

        game.Host.Send(InputEvent.Finger(1, TouchPhase.Began, new(300, 450)));
        game.Host.Send(InputEvent.Finger(2, TouchPhase.Began, new(900, 450)));
        // A second finger landing must not change the size by itself; only the change in distance
        // counts.
        Assert.Equal(width, jump.Width);
        // The fingers close from 600 apart to 20, which would shrink the control to almost nothing
        // or below zero. The width must stop between 30 and 50.
        game.Host.Send(InputEvent.Finger(2, TouchPhase.Moved, new(320, 450)));
        Assert.InRange(jump.Width, 30, 50);

        game.Press(Key.Escape);
        // The editor was left with Escape and without saving, so opening it again has to bring
        // back the first width.
        game.Screen<UISetting>().BtnLayout();
        Assert.Equal(width, jump.Width);
    }

    [Theory]
    [InlineData(CTRL_TYPE.JS), InlineData(CTRL_TYPE.BTN)]
    public void Tapping_the_aim_stick_selects_its_hidden_twin_too_and_the_slider_sets_the_centres_of_both(CTRL_TYPE type)
    {
        using var game = new TestGame(dataFolder: data.FullName);
        GameMain.CtrlType = type;
        game.Open<UISetting>();
        game.Click("BtnLayout");

        game.Click("BtnJSR");
        Assert.Equal(0.8f, game.Visible<Slider>().Single().Value, 0.001f);
        // Setting the value must reach the hidden stick too, or the two would differ after a
        // change of control type.
        game.Visible<Slider>().Single().Value = 0.5f;

        CUIResize[] twins = [.. Twins()];
        Assert.Equal(2, twins.Length);
        Assert.All(twins, twin => Assert.Equal((true, 0.5f), (twin.IsInEdit, twin.CenterSize)));

        // A second tap on the same control ends the selection for both sticks, and the slider goes
        // with it.
        game.Click("BtnJSR");
        Assert.All(Twins(), twin => Assert.False(twin.IsInEdit));
        Assert.Empty(game.Visible<Slider>());

        // Searches the whole scene tree by name, since a search of visible widgets would miss the
        // hidden stick. The query is lazy, so each call to Twins looks at the present state.
        IEnumerable<CUIResize> Twins() => SceneTree.Roots.SelectMany(Tree).OfType<Widget>()
            .Where(widget => widget.Name == "BtnJSR").Select(widget => widget.Get<CUIResize>()!);

        static IEnumerable<Node> Tree(Node node) => node.Children.SelectMany(Tree).Prepend(node);
    }

    [Theory]
    [InlineData(CTRL_TYPE.JS_NEW), InlineData(CTRL_TYPE.JS), InlineData(CTRL_TYPE.BTN)]
    public void The_attack_button_is_moved_and_saved_under_every_control_type(CTRL_TYPE type)
    {
        using var game = new TestGame(dataFolder: data.FullName);
        GameMain.CtrlType = type;
        game.Open<UISetting>();
        game.Click("BtnLayout");
        Widget attack = game.Find<Widget>("BtnAtk");
        // The button must be there to edit under each control type, including those that aim with
        // a stick.
        Assert.True(attack.IsActive);

        game.Click("BtnAtk");
        RectF before = attack.ScreenRect;
        game.Host.Drag(before.Center, before.Center + new Vec2(0, 150));
        game.Click("BtnSave");

        // Dragging by +150 must be stored as a positive offset; a flipped axis would give a
        // negative one.
        Assert.True(UserData.Settings.GetFloat(CUIApplyResize.KeyOf(BTN_TYPE.A, "offsety"), 0) > 0);
    }

    [Theory]
    [InlineData(CTRL_TYPE.JS_NEW, 9), InlineData(CTRL_TYPE.JS, 9), InlineData(CTRL_TYPE.BTN, 10)]
    public void Saving_tells_the_controls_once_for_each_control_it_stores(CTRL_TYPE type, int shown)
    {
        using var game = new TestGame(dataFolder: data.FullName);
        GameMain.CtrlType = type;
        int told = 0;
        void Count() => told++;
        // Listens before the screen opens, so a message sent merely by opening the editor would
        // spoil the count as well.
        CommonFunc.ListenMsg(GAME_EVENT.CTRL_LAYOUT_CHANGE, Count);
        game.Open<UISetting>();
        game.Click("BtnLayout");

        game.Click("BtnSave");
        CommonFunc.UnlistenMsg(GAME_EVENT.CTRL_LAYOUT_CHANGE, Count);

        // One message per stored control: 9 with either stick layout and 10 with buttons.
        Assert.Equal(shown, told);
    }
}
