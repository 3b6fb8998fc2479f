using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>One control on screen. A classic aim stick has a <paramref name="Centre"/> ring that marks its dead zone.</summary>
public sealed record Control(BTN_TYPE Type, Widget Widget, Widget? Centre = null);

/// <summary>
/// The touch controls as they are laid out by default, without behaviour: a battle brings them to life with
/// <see cref="LiveControls"/>, and the settings screen edits them.
/// </summary>
public sealed class ControlSet : Widget
{
    const float StickSize = 250;
    const float KnobSize = 96;
    const float SideButtonSize = 56;
    const float SideButtonStep = 68;

    /// <summary>Below the exit button and level with the foot of the boss bar, where the buttons cover little but the sky.</summary>
    const float SideRowY = -165;

    static readonly Vec2 MoveStickPlace = new(190, 170);
    static readonly Vec2 AimStickPlace = new(-310, 170);

    readonly List<Control> controls = [];
    readonly Widget goBtn;
    readonly Widget goMoveJs;
    readonly Widget goJsNew;
    readonly Widget[] sideButtons;

    public ControlSet() : base("Ctrl")
    {
        // In each group the move stick comes first, since the classic one clears the aim that the aim stick then writes.
        this.Cover().Holding(
            goBtn = Layer("Btn",
                Pad(BTN_TYPE.LEFT, "BtnL", "left", 150, Align.BottomLeft, 110, 120),
                Pad(BTN_TYPE.RIGHT, "BtnR", "right", 150, Align.BottomLeft, 280, 120),
                Stick(BTN_TYPE.JSR, "BtnJSR", isMove: false, hasCentre: true)),
            goMoveJs = Layer("Js",
                Stick(BTN_TYPE.JSL, "BtnJSL", isMove: true),
                Stick(BTN_TYPE.JSR, "BtnJSR", isMove: false, hasCentre: true)),
            goJsNew = Layer("JsNew",
                Stick(BTN_TYPE.JSL2, "BtnJSL2", isMove: true),
                Stick(BTN_TYPE.JSR2, "BtnJSR2", isMove: false)),
            Pad(BTN_TYPE.JUMP2, "BtnJumpL", "jump", 110, Align.BottomLeft, 85, 370),
            Pad(BTN_TYPE.X, "BtnJumpR", "jump", 140, Align.BottomRight, -95, 240),
            Pad(BTN_TYPE.ITEM, "BtnItem", "spell", 116, Align.BottomRight, -84, 84),
            Pad(BTN_TYPE.A, "BtnAtk", "attack", 110, Align.BottomRight, -520, 84).Hidden());

        // Straight under the set, like every other control, so that each is found by its own name.
        sideButtons =
        [
            SideButton(BTN_TYPE.B, "BtnDef", "selfKill", 2),
            SideButton(BTN_TYPE.CHAT, "BtnChat", "talk", 1),
            SideButton(BTN_TYPE.CHAT_TXT, "BtnChatTxt", "chat", 0),
        ];
        this.Holding(sideButtons);
    }

    public IReadOnlyList<Control> Controls => controls;

    /// <summary>The control of a type; of the two classic aim sticks, the first.</summary>
    public Widget this[BTN_TYPE type] => controls.Find(control => control.Type == type)!.Widget;

    /// <summary>Shows the group of one control type, or none.</summary>
    public void ShowGroup(CTRL_TYPE? type)
    {
        goBtn.SetActive(type == CTRL_TYPE.BTN);
        goMoveJs.SetActive(type == CTRL_TYPE.JS);
        goJsNew.SetActive(type == CTRL_TYPE.JS_NEW);
    }

    /// <summary>Moves the row of side buttons left, to leave room for a panel at the top right.</summary>
    public void KeepSideButtonsClear(float width)
    {
        foreach (Widget button in sideButtons)
            button.Get<CUIApplyResize>()?.Shift = new(-width, 0);
    }

    Widget SideButton(BTN_TYPE type, string name, string art, int fromTheEdge) => Pad(
        type, name, art, SideButtonSize, Align.TopRight, -SideButtonSize / 2 - 16 - fromTheEdge * SideButtonStep, SideRowY);

    Widget Pad(BTN_TYPE type, string name, string art, float size, Align corner, float x, float y)
    {
        // The chat button is an ordinary one; the others are read from the touch list.
        Widget pad = type == BTN_TYPE.CHAT_TXT ? new Button(name) : new Widget(name) { CatchesPointer = true };
        controls.Add(new Control(type, pad));
        return pad.Holding(Picture("hud/" + art).Cover()).Sized(size, size).Pin(corner, Align.Center, x, y);
    }

    Widget Stick(BTN_TYPE type, string name, bool isMove, bool hasCentre = false)
    {
        string kind = isMove ? "move" : "aim";
        Vec2 place = isMove ? MoveStickPlace : AimStickPlace;
        Widget stick = new Widget(name) { CatchesPointer = true }.Holding(Picture($"hud/{kind}Stick").Cover());
        Widget? centre = hasCentre ? Picture("hud/stickCentre").Named("centre").Cover() : null;
        centre?.SetParent(stick);
        controls.Add(new Control(type, stick, centre));
        return stick.Holding(Picture($"hud/{kind}Knob").Named("point").Sized(KnobSize, KnobSize).Pin(Align.Center))
            .Sized(StickSize, StickSize).Pin(isMove ? Align.BottomLeft : Align.BottomRight, Align.Center, place.X, place.Y);
    }
}
