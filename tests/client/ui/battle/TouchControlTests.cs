/*
 * Drives the on-screen battle controls with simulated fingers and checks the state that game code
 * reads from CUITouch and CUITouchJs. The constructor starts a battle and touches the screen once,
 * after which the touch buttons can be found by name. Tests then press through Push, which leaves
 * the finger down, and lift it with Touch. The control state is static, so it is read straight
 * from those classes and not from the game object.
 */
namespace Kavrilo.Client.Tests;

public sealed class TouchControlTests : IDisposable
{
    const byte AimUp = 1;
    const byte AimLeft = 191;

    readonly TestGame game = new();

    /// <summary>
    /// A battle starts with the key hint and without the touch buttons. The tap in the middle of
    /// the screen brings the buttons up, and without it Push would find nothing to press.
    /// </summary>
    public TouchControlTests()
    {
        game.StartBattle();
        Assert.True(game.Shows("KeyHint") && !game.Shows("BtnJumpR") && !game.Shows("BtnJSL2"));
        Touch(1, TouchPhase.Began, Display.Size / 2);
        Touch(1, TouchPhase.Ended, Display.Size / 2);
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(CTRL_TYPE.JS_NEW, "BtnJSL2", "BtnJSR2")]
    [InlineData(CTRL_TYPE.JS, "BtnJSL", "BtnJSR")]
    [InlineData(CTRL_TYPE.BTN, "BtnL", "BtnJSR")]
    public void Each_control_type_moves_and_aims_at_once_and_stops_on_release(CTRL_TYPE type, string move, string aim)
    {
        GameMain.CtrlType = type;
        game.Step();
        Assert.False(game.Shows("KeyHint"));

        // Both fingers stay down together, so the assertion below fails if one stick takes over or
        // clears the other.
        Push(2, aim, new Vec2(0, 120));
        Push(1, move, new Vec2(-70, 0));
        Assert.Equal((true, AimUp), (CUITouch.b.Check(BATTLE_ACTION.LEFT), CUITouchJs.b.data));

        // The fingers are lifted at the screen's origin, away from the sticks, so the release must
        // be matched by finger number and not by place. One ends and one is cancelled, and both
        // must clear the state.
        Touch(1, TouchPhase.Ended, Vec2.Zero);
        Touch(2, TouchPhase.Canceled, Vec2.Zero);
        Assert.Equal((0, 0), (CUITouch.b.data, CUITouchJs.b.data));
    }

    [Fact]
    public void Once_out_of_its_dead_zone_the_aim_follows_the_finger_back_in()
    {
        Push(1, "BtnJSR2", new Vec2(0, 100));

        // The finger goes from 100 units off centre to only 10. A fresh press that short could
        // stay in the dead zone, but one that has left it must still turn the aim.
        Touch(1, TouchPhase.Moved, Middle("BtnJSR2") + new Vec2(-10, 0));

        Assert.Equal(AimLeft, CUITouchJs.b.data);
    }

    [Theory]
    [InlineData(true), InlineData(false)]
    public void A_bound_finger_keeps_jumping_after_it_slides_off_and_one_that_slides_on_does_not(bool binds)
    {
        GameMain.ENABLE_FWC = binds;

        // The slide ends well off the button, so only a bound finger still jumps here.
        Push(1, "BtnJumpR", new Vec2(-400, 300));
        Assert.Equal(binds, CUITouch.IsJump);

        // Finger 1 now rests on the other jump button while finger 2 taps the first. The tap's
        // release must not end the jump that finger 1 holds, whether it is bound or has slid on.
        Touch(1, TouchPhase.Moved, Middle("BtnJumpL"));
        Push(2, "BtnJumpR", Vec2.Zero);
        Touch(2, TouchPhase.Ended, Vec2.Zero);
        Assert.True(CUITouch.IsJump);

        Touch(1, TouchPhase.Ended, Vec2.Zero);
        Assert.False(CUITouch.IsJump);
    }

    [Fact]
    public void A_finger_that_vanishes_while_its_stick_is_hidden_does_not_leave_it_dead()
    {
        Push(1, "BtnJSL2", new Vec2(100, 0));
        game.Screen<UIBattle>().Hide();
        // The release arrives while the stick is hidden. If the stick went on waiting for finger
        // 1, finger 2 could not take it below.
        Touch(1, TouchPhase.Ended, Vec2.Zero);
        game.Screen<UIBattle>().Show();
        Assert.Equal(0, CUITouch.b.data);

        Push(2, "BtnJSL2", new Vec2(100, 0));

        Assert.True(CUITouch.b.Check(BATTLE_ACTION.RIGHT));
    }

    [Fact]
    public void Closing_the_hud_with_buttons_held_lets_go_and_unmutes()
    {
        // Holding the talk button mutes the sound, so closing the screen has to undo both the mute
        // and the jump without any finger being lifted.
        Push(1, "BtnChat", Vec2.Zero);
        Push(2, "BtnJumpR", Vec2.Zero);
        Assert.Equal(0, Mixer.Volume);

        game.Screen<UIBattle>().Close();
        game.Step();

        Assert.Equal((1, false), (Mixer.Volume, CUITouch.IsJump));
    }

    [Fact]
    public void The_talk_button_takes_a_typed_line()
    {
        List<string> said = [];
        CommonFunc.ListenMsg<string>(GAME_EVENT.SPEAK_FINISH, said.Add);

        game.Click("BtnChat");
        game.Step();
        game.Type("hello");
        game.Press(Key.Enter);

        Assert.Equal(["hello"], said);
    }

    [Fact]
    public void A_saved_layout_moves_live_controls()
    {
        GameMain.CtrlType = CTRL_TYPE.JS;
        game.Step();
        Widget stick = game.Find<Widget>("BtnJSR");
        (Vec2 size, Vec2 place) = (stick.Size, stick.AnchoredPosition);
        UserData.Settings.SetFloat("4JSRsize", 20);
        UserData.Settings.SetFloat("4JSRoffsetx", -30);
        UserData.Settings.SetFloat("4JSRc", 0.3f);

        // Sent twice because the layout must be worked out from the control's own base each time.
        // Adding to the current size would give 40 instead of 20 after the second message.
        CommonFunc.SendMsg(GAME_EVENT.CTRL_LAYOUT_CHANGE);
        CommonFunc.SendMsg(GAME_EVENT.CTRL_LAYOUT_CHANGE);

        Assert.Equal((size + new Vec2(20), place - new Vec2(30, 0), 0.3f),
            (stick.Size, stick.AnchoredPosition, stick.Get<CUITouchJs>()!.NoDirPerc));
    }

    Vec2 Middle(string control) => game.Find<Widget>(control).ScreenRect.Center;

    void Touch(int finger, TouchPhase phase, Vec2 point) => game.Host.Send(InputEvent.Finger(finger, phase, point));

    /// <summary>
    /// Presses in the middle of the control and drags by the given offset. The finger is not
    /// lifted, so the caller must send Ended or Canceled where a release matters.
    /// </summary>
    void Push(int finger, string control, Vec2 by)
    {
        Touch(finger, TouchPhase.Began, Middle(control));
        Touch(finger, TouchPhase.Moved, Middle(control) + by);
    }
}
