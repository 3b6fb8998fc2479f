/*
 * Asks the player for typed text and hands it to the caller's action. The static methods describe
 * a box as a MsgData and queue it; the base class passes each one to Render, which picks one field
 * or two and two buttons or three, then fills them. Each button goes through Answer to Run, which
 * reads the fields and calls the action, and only afterwards does the next request take over the
 * same widgets.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The input box: one field or two, with two buttons or three.</summary>
public sealed class UIMsgIpt : QueuedBox<UIMsgIpt.MsgData>
{
    /// <summary>
    /// Stands for "no caption given", as a default argument must be a constant and cannot be
    /// translated; Show3btn swaps it for the translated "cancel".
    /// </summary>
    const string DefaultCancel = "取消";
    const float InputFont = 30;

    static readonly Vec2 SingleLineSize = new(500, 100);
    static readonly Vec2 MultiLineSize = new(800, 300);

    Widget goOne = null!;
    Widget goTwo = null!;
    Widget goBtnGroup2 = null!;
    Widget goBtnGroup3 = null!;
    Label msg1 = null!;
    Label msg21 = null!;
    Label msg22 = null!;
    TextField ipt1 = null!;
    TextField ipt21 = null!;
    TextField ipt22 = null!;

    public enum MsgDataType
    {
        Common,
        TwoInput,
        ThreeBtn,
    }

    /// <summary>A box is on screen.</summary>
    public static bool IsShowing => UIMgr.instance.Find<UIMsgIpt>() is { Node.IsActive: true };

    /// <summary>
    /// Opens the box when none exists, so the Show methods can be called at any time, while
    /// IsShowing only looks.
    /// </summary>
    static UIMsgIpt instance => UIMgr.instance.FindOrOpen<UIMsgIpt>();

    /// <summary>
    /// The type defaults to Integer, so a caller that wants words has to name another.
    /// </summary>
    public static void Show(string msg, Action<string>? onOk, Action<string>? onCancel = null,
        ContentType type = ContentType.Integer, string defaultStr = "", bool isMultiLine = false) =>
        instance.Enqueue(new MsgData(MsgDataType.Common, msg, type)
        {
            f0 = onOk,
            onCancel = onCancel,
            defaultStr = defaultStr,
            isMultiLine = isMultiLine,
        });

    /// <summary>Asks for a whole number.</summary>
    public static void ShowTranslate(string msgkey, Action<string>? onOk, Action<string>? onCancel = null,
        string defaultStr = "") =>
        Show(Tools.Translate(msgkey), onOk, onCancel, ContentType.Integer, defaultStr);

    /// <summary>
    /// Fills f02 and onCancel2 and leaves the one-text actions null, so Run calls only those that
    /// take both texts.
    /// </summary>
    public static void Show2(string msg1, string msg2, Action<string, string>? onOk, Action<string, string>? onCancel = null,
        ContentType type1 = ContentType.Integer, ContentType type2 = ContentType.Integer) =>
        instance.Enqueue(new MsgData(MsgDataType.TwoInput, msg1, type1)
        {
            str2 = msg2,
            type2 = type2,
            f02 = onOk,
            onCancel2 = onCancel,
        });

    /// <summary>
    /// btn0 becomes f0, which Enter also triggers, and btn1 becomes f1; the cancel action receives
    /// the typed text as well.
    /// </summary>
    public static void Show3btn(string msg, string btn0str, Action<string>? btn0, string btn1str, Action<string>? btn1,
        string btnCancelStr = DefaultCancel, Action<string>? onCancel = null, ContentType type = ContentType.Integer,
        string defaultStr = "") =>
        instance.Enqueue(new MsgData(MsgDataType.ThreeBtn, msg, type)
        {
            f0 = btn0,
            f1 = btn1,
            onCancel = onCancel,
            defaultStr = defaultStr,
            btn0Str = btn0str,
            btn1Str = btn1str,
            btnCancelStr = btnCancelStr == DefaultCancel ? Tools.Translate("cancel") : btnCancelStr,
        });

    public override int getDepth() => 98;

    /// <summary>
    /// A request sets the action for one text or the one for two, and Run skips whichever is null.
    /// </summary>
    public void BtnF0() => Answer(request => Run(request.f0, request.f02));

    /// <summary>
    /// Only the three-button row has this button, and that kind has a single field, hence no action
    /// for two texts.
    /// </summary>
    public void BtnF1() => Answer(request => Run(request.f1, null));

    public void BtnCancel() => Answer(request => Run(request.onCancel, request.onCancel2));

    protected internal override Widget Build() => Modal(Panel(
        goOne = Column(msg1 = Prompt("msg1"), ipt1 = Input("ipt1").Sized(SingleLineSize.X, SingleLineSize.Y)).Named("one"),
        goTwo = Column(msg21 = Prompt("msg1"), ipt21 = Input("ipt1"), msg22 = Prompt("msg2"), ipt22 = Input("ipt2")).Named("two"),
        goBtnGroup2 = Row(
            Button("cancel", BtnCancel, Tone.Quiet).OnKey(Key.Escape),
            Button("ok", BtnF0, Tone.Go).Named("BtnOk").OnKey(Key.Enter)).Named("BtnGroup2"),
        goBtnGroup3 = Row(
            Button(BtnCancel, Tone.Quiet, Value()).Named("Btn2").OnKey(Key.Escape),
            Button(BtnF1, Tone.Sky, Value()).Named("Btn1"),
            Button(BtnF0, Tone.Go, Value()).Named("Btn0").OnKey(Key.Enter)).Named("BtnGroup3"))
        .Padded(40, 30).Spaced(24));

    protected override void Render(MsgData request)
    {
        MsgDataType kind = request.msgDataType;
        // The three-button kind shares the single field with Common, so only TwoInput switches
        // columns, and only ThreeBtn switches button rows.
        goOne.SetActive(kind != MsgDataType.TwoInput);
        goTwo.SetActive(kind == MsgDataType.TwoInput);
        goBtnGroup2.SetActive(kind != MsgDataType.ThreeBtn);
        goBtnGroup3.SetActive(kind == MsgDataType.ThreeBtn);
        if (kind == MsgDataType.TwoInput)
        {
            // Both open empty: a password kept from a wrong try, which the field may not show, would be typed onto.
            (msg21.Text, ipt21.ContentType, ipt21.Text) = (request.str, request.type, "");
            (msg22.Text, ipt22.ContentType, ipt22.Text) = (request.str2, request.type2, "");
            // Focused last, once its column is active, so the player can type at once into the
            // first field.
            ipt21.Focus();
            return;
        }

        (msg1.Text, ipt1.ContentType, ipt1.Text) = (request.str, request.type, request.defaultStr);
        ipt1.Focus();
        if (kind == MsgDataType.Common)
        {
            // Set both ways, since the field is reused: a single-line request after a multi-line
            // one brings it back from 800 by 300 to 500 by 100.
            ipt1.IsMultiLine = request.isMultiLine;
            ipt1.Size = request.isMultiLine ? MultiLineSize : SingleLineSize;
            return;
        }

        // The captions are found by the names given in Build, so the two must change together. The
        // row runs Btn2, Btn1, Btn0 from its first button to its last.
        goBtnGroup3.Child<Button>("Btn0").Caption.Text = request.btn0Str;
        goBtnGroup3.Child<Button>("Btn1").Caption.Text = request.btn1Str;
        goBtnGroup3.Child<Button>("Btn2").Caption.Text = request.btnCancelStr;
    }

    static Label Prompt(string name) => Value().Named(name).Font(27).Wrapped().AtMost(800, 200);

    /// <summary>
    /// The size suits the two-field column; Build overrides it for the single field, which is
    /// taller.
    /// </summary>
    static TextField Input(string name) => Field(name).Sized(500, 70).Set(field => field.FontSize = InputFont);

    /// <summary>
    /// Must run while the request is still current, because Render overwrites the fields for the
    /// next one. Answer keeps that order.
    /// </summary>
    void Run(Action<string>? withOne, Action<string, string>? withTwo)
    {
        withOne?.Invoke(ipt1.Text);
        withTwo?.Invoke(ipt21.Text, ipt22.Text);
    }

    /// <summary>
    /// Which members matter depends on the kind: TwoInput uses str2, type2, f02 and onCancel2, the
    /// others f0, onCancel and defaultStr, and only ThreeBtn adds f1 and the captions.
    /// </summary>
    public sealed record MsgData(MsgDataType msgDataType, string str, ContentType type) : IBoxRequest
    {
        public string str2 { get; init; } = "";
        public ContentType type2 { get; init; }
        public Action<string>? f0 { get; init; }
        public Action<string>? f1 { get; init; }
        public Action<string>? onCancel { get; init; }
        public Action<string, string>? f02 { get; init; }
        public Action<string, string>? onCancel2 { get; init; }
        public string defaultStr { get; init; } = "";
        public string btn0Str { get; init; } = "";
        public string btn1Str { get; init; } = "";
        public string btnCancelStr { get; init; } = "";
        public bool isMultiLine { get; init; }
    }
}
