using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>
/// Makes the <see cref="ControlSet"/> that carries it steer the local player. Sticks and the move and jump buttons appear at the
/// first real touch; until then a hint names the keys, until the player has shown that he knows them.
/// </summary>
public sealed class LiveControls : Behaviour
{
    /// <summary>The setting that says the player has moved, jumped and attacked with the keys, so that the hint is not needed.</summary>
    public const string KeysKnownKey = "keyhintknown";

    ControlSet set = null!;
    Widget keyHint = null!;
    (CTRL_TYPE Type, bool Touched, bool KeysKnown)? shown;
    KnownKeys used;

    [Flags]
    enum KnownKeys
    {
        None = 0,
        Move = 1,
        Jump = 2,
        Attack = 4,
        All = Move | Jump | Attack,
    }

    /// <summary>The bar that names the keys.</summary>
    public Widget HintBar => keyHint;

    /// <summary>The hint leaves out attack, spell and self-kill.</summary>
    public bool IsPeaceful { get; init; }

    protected override void OnAttached()
    {
        set = (ControlSet)Node;
        foreach (Control control in set.Controls)
        {
            if (BehaviourOf(control) is { } behaviour)
                control.Widget.Add(behaviour);

            control.Widget.Add(new CUIApplyResize(control.Type, control.Centre));
        }

        set.With(keyHint = KeyHint());
        RenderMoveType();
    }

    protected override void OnFrame()
    {
        if (keyHint.IsActive)
            NoteKeys();
        RenderMoveType();
    }

    static bool KeysKnown => UserData.Settings.GetInt(KeysKnownKey) == 1;

    /// <summary>Keys pressed while a box or a field has the keyboard show nothing.</summary>
    void NoteKeys()
    {
        if (Keyboard.IsTaken || UIMsg.IsShowing)
            return;

        if (Input.IsDown(Key.A) || Input.IsDown(Key.D) || Input.IsDown(Key.Left) || Input.IsDown(Key.Right))
            used |= KnownKeys.Move;
        if (Input.IsDown(Key.Space) || Input.IsDown(Key.W) || Input.IsDown(Key.Up))
            used |= KnownKeys.Jump;
        if (Input.IsDown(Key.J) || (Input.IsDown(MouseButton.Left) && !Canvas.IsOverWidget(Input.MousePosition)))
            used |= KnownKeys.Attack;
        if (used == KnownKeys.All)
            UserData.Settings.SetInt(KeysKnownKey, 1);
    }

    static Behaviour? BehaviourOf(Control control) => control.Type switch
    {
        BTN_TYPE.LEFT => new CUITouch(BATTLE_ACTION.LEFT),
        BTN_TYPE.RIGHT => new CUITouch(BATTLE_ACTION.RIGHT),
        BTN_TYPE.B => new CUITouch(BATTLE_ACTION.B, needBindFinger: true),
        BTN_TYPE.ITEM => new CUITouch(BATTLE_ACTION.ITEM, needBindFinger: true),
        BTN_TYPE.X => new CUITouch(BATTLE_ACTION.JUMP, needBindFinger: true, jumpIdx: 1),
        BTN_TYPE.JUMP2 => new CUITouch(BATTLE_ACTION.JUMP, needBindFinger: true, jumpIdx: 2),
        BTN_TYPE.JSL or BTN_TYPE.JSR => new CUITouchJs(isMoveJs: control.Type == BTN_TYPE.JSL),
        BTN_TYPE.JSL2 or BTN_TYPE.JSR2 => new CUITouchJs2(isMoveJs: control.Type == BTN_TYPE.JSL2),
        BTN_TYPE.CHAT => new CUIChat(),
        _ => null,
    };

    static Widget Hint(string key, params ReadOnlySpan<Widget> keys) =>
        Row([.. keys, Label(key).Font(17).Tinted(Color.White).Padded(3, 0)]).Spaced(4);

    static Widget KeyCap(string name) => Value(name).Font(15).Backed(new Plate(Theme.Cream, 7, Shade: Theme.SandEdge, Lip: 3))
        .Padded(new Insets(7, 0, 7, 2)).High(26).AtLeast(26).PassThrough();

    Widget KeyHint()
    {
        Widget hint = Chip(Hint("hintmove", KeyCap("A"), KeyCap("D")), Hint("hintjump", KeyCap("Space")));
        hint.With(Hint(IsPeaceful ? "hintuse" : "hintattack", Picture("hud/mouse").Sized(22, 28), KeyCap("J")));
        if (!IsPeaceful)
            hint.With(Hint("hintspell", KeyCap("K")), Hint("hintselfkill", KeyCap("R")));

        return hint.Named("KeyHint").Spaced(16).High(40).Pin(Align.BottomLeft, 14, 12).Set(w => w.Opacity = 0.85f);
    }

    void RenderMoveType()
    {
        bool touched = Input.HasBeenTouched;
        bool keysKnown = KeysKnown;
        if (shown == (GameMain.CtrlType, touched, keysKnown))
            return;

        shown = (GameMain.CtrlType, touched, keysKnown);
        set.ShowGroup(touched ? GameMain.CtrlType : null);
        set[BTN_TYPE.X].SetActive(touched);
        set[BTN_TYPE.JUMP2].SetActive(touched);
        set[BTN_TYPE.B].SetActive(touched && !IsPeaceful);
        keyHint.SetActive(!touched && !keysKnown);
    }
}
