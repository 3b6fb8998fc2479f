/*
 * Holds keys, presses the mouse and sends fingers in a running battle, and checks what arrives at
 * the player's own entity as a pair of bytes, actions and aim. The constructor starts the battle
 * and runs it for half a second, so a test begins with a player in play. Reading Received is
 * itself a step: it lets the game run on before it returns the pair, so the order of inputs and
 * assertions matters.
 */
using Kavrilo.Simulation;

namespace Kavrilo.Client.Tests;

public sealed class DesktopControlTests : IDisposable
{
    const int FramesToArrive = 12;

    readonly TestGame game = new();
    readonly PlayerEntity player;

    public DesktopControlTests()
    {
        player = game.StartBattle().battle!.selfPlayerEntity!;
        game.Run(0.5f);
    }

    (byte Actions, byte Aim) Received
    {
        // Each read lets twelve frames pass, so that input given just before has time to arrive.
        get
        {
            game.Step(FramesToArrive);
            return (player.ctrl.b.data, player.ctrl.bJs.data);
        }
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(Key.A, BATTLE_ACTION.LEFT), InlineData(Key.Left, BATTLE_ACTION.LEFT)]
    [InlineData(Key.D, BATTLE_ACTION.RIGHT), InlineData(Key.Right, BATTLE_ACTION.RIGHT)]
    [InlineData(Key.Space, BATTLE_ACTION.JUMP), InlineData(Key.W, BATTLE_ACTION.JUMP), InlineData(Key.Up, BATTLE_ACTION.JUMP)]
    [InlineData(Key.K, BATTLE_ACTION.ITEM), InlineData(Key.R, BATTLE_ACTION.B)]
    public void A_key_holds_its_action_and_no_other(Key key, BATTLE_ACTION action)
    {
        game.Hold(key);
        // An action is the bit of its own number, so one held key must leave one bit set and the
        // aim at 0.
        Assert.Equal((1 << (int)action, 0), Received);

        game.Release(key);
        Assert.Equal((0, 0), Received);
    }

    [Fact]
    public void J_fires_the_way_the_player_goes_even_beside_the_classic_sticks()
    {
        GameMain.CtrlType = CTRL_TYPE.JS;
        game.Host.Send(InputEvent.Finger(1, TouchPhase.Began, Display.Size / 2));
        game.Hold(Key.J);
        game.Hold(Key.A);

        Assert.Equal((1 << (int)BATTLE_ACTION.LEFT, 191), Received);
    }

    [Fact]
    public void Nothing_reaches_the_game_under_a_message_box_or_from_a_text_field()
    {
        game.Hold(Key.D);
        game.Hold(Key.J);
        UIMsg.Show("Wait");
        Assert.Equal((0, 0), Received);

        // Enter closes the box. D and J are still held from before, so their input comes back
        // without a new press.
        game.Press(Key.Enter);
        Assert.NotEqual((0, 0), Received);

        UIMgr.instance.transCanvas.AddChild(() => Kit.Field("line")).Focus();
        Assert.Equal((0, 0), Received);
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void A_press_of_the_mouse_attacks_unless_it_is_on_a_widget(bool onWidget)
    {
        game.Host.Send(InputEvent.MouseMove(onWidget ? game.Find<Widget>("BtnChatTxt").ScreenRect.Center : Display.Size / 2));
        game.Host.Send(InputEvent.Button(MouseButton.Left, down: true));
        Assert.Equal(onWidget, Received.Aim == 0);

        game.Host.Send(InputEvent.FocusLost());
        Assert.Equal((0, 0), Received);
    }

    [Fact]
    public void Enter_opens_the_chat()
    {
        game.Press(Key.Enter);

        Assert.True(game.Screen<UIBattle>().Node.GetInChildren<UIChatList>()!.Node.IsActive);
    }

    [Theory]
    [InlineData(Key.D, Key.Space, Key.J), InlineData(Key.Left, Key.W, Key.J)]
    public void The_key_hint_gives_way_for_good_once_the_player_has_moved_jumped_and_attacked(Key move, Key jump, Key attack)
    {
        // The third key repeats a kind already done, so only the attack completes the set.
        foreach (Key key in (Key[])[move, jump, move])
        {
            game.Press(key);
            Assert.True(game.Shows("KeyHint"), $"Gone after {key}");
        }

        game.Press(attack);
        Assert.False(game.Shows("KeyHint"));

        game.StartBattle();
        Assert.False(game.Shows("KeyHint"));
    }
}
