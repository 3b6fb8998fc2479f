/*
 * Shows text boxes with one of four button rows. The static methods pack a text, its actions and a
 * button group into a MsgData and queue it on the one box that UIMgr finds or opens. The base
 * class passes each request in turn to Render, which refills the same panel. A button runs its
 * action of the current request through Answer, which then renders the next request or hides the
 * box.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The message box.</summary>
public sealed class UIMsg : QueuedBox<UIMsg.MsgData>
{
    /// <summary>
    /// Build adds one row for each group, and Render leaves only the requested one active, so a new
    /// group needs a row here too.
    /// </summary>
    readonly Dictionary<BTN_GROUP_TYPE, Widget> btnGroupGoDict = [];
    Label msg = null!;
    Label txtMoneyCount = null!;
    Label txtStarCount = null!;

    public enum BTN_GROUP_TYPE
    {
        OK_ONLY,
        OK_CANCEL,
        BUY,
        MAP_EDITOR,
    }

    /// <summary>Pass this as the cancel action of a box whose cancel button only closes it.</summary>
    public static Action JustClose { get; } = () => { };

    /// <summary>A box is on screen.</summary>
    public static bool IsShowing => UIMgr.instance.Find<UIMsg>() is { Node.IsActive: true };

    /// <summary>
    /// Opens the box if there is none, whereas IsShowing only looks, so that asking never creates
    /// one.
    /// </summary>
    static UIMsg instance => UIMgr.instance.FindOrOpen<UIMsg>();

    /// <summary>The box has a cancel button only when there is an action for it.</summary>
    public static void Show(string msg, Action? onOk = null, Action? onCancel = null) =>
        instance.Enqueue(new MsgData(msg, onOk, null, onCancel,
            onCancel == null ? BTN_GROUP_TYPE.OK_ONLY : BTN_GROUP_TYPE.OK_CANCEL));

    public static void ShowTranslate(string msgkey, Action? onOk = null, Action? onCancel = null) =>
        Show(Tools.Translate(msgkey), onOk, onCancel);

    /// <summary>A text of the game's own that styles itself with markup, with an OK button only.</summary>
    public static void ShowRich(string msg) =>
        instance.Enqueue(new MsgData(msg, null, null, null, BTN_GROUP_TYPE.OK_ONLY) { isRich = true });

    /// <summary>
    /// The two numbers are only shown on the buttons; f0 belongs to the coin button and f1 to the
    /// star button.
    /// </summary>
    public static void ShowBuy(string msg, int money, int star, Action? buyByMoney, Action? buyByStar, Action? onCancel) =>
        instance.Enqueue(new MsgData(msg, buyByMoney, buyByStar, onCancel, BTN_GROUP_TYPE.BUY, money, star));

    /// <summary>
    /// Here f0 saves and exits while f1 exits unsaved; onCancel is null, so Cancel just dismisses
    /// the box.
    /// </summary>
    public static void ShowEditorExit(string msg, Action? fSaveExit, Action? fExit) =>
        instance.Enqueue(new MsgData(msg, fSaveExit, fExit, null, BTN_GROUP_TYPE.MAP_EDITOR));

    public override int getDepth() => 100;

    /// <summary>
    /// A request without this action is still answered: nothing is invoked, and the queue moves on.
    /// </summary>
    public void BtnF0() => Answer(request => request.f0?.Invoke());

    public void BtnF1() => Answer(request => request.f1?.Invoke());

    public void BtnCancel() => Answer(request => request.onCancel?.Invoke());

    protected internal override Widget Build() => Modal(Panel(
        msg = Value().Named("msg").Font(27).Wrapped().AtLeast(0, 110).AtMost(820, 480),
        btnGroupGoDict[BTN_GROUP_TYPE.OK_ONLY] = Row(Ok().OnKey(Key.Enter, Key.Escape)).Named("BtnGroupOk"),
        btnGroupGoDict[BTN_GROUP_TYPE.OK_CANCEL] = Row(Cancel(), Ok().OnKey(Key.Enter)).Named("BtnGroupOkCancel"),
        btnGroupGoDict[BTN_GROUP_TYPE.BUY] = Row(
            Cancel(),
            Button(BtnF0, Tone.Go, Icon("coin", 36), txtMoneyCount = Value()).Named("BtnMoney"),
            Button(BtnF1, Tone.Plum, Icon("star", 36), txtStarCount = Value()).Named("BtnStar")).Named("BtnGroupBuy"),
        btnGroupGoDict[BTN_GROUP_TYPE.MAP_EDITOR] = Row(
            Cancel(),
            Button("exitunsaved", BtnF1, Tone.Danger).Named("BtnExit"),
            Button("saveandexit", BtnF0, Tone.Go).Named("BtnSaveExit").OnKey(Key.Enter)).Named("BtnGroupEditor"))
        .Padded(40, 30).Spaced(20).AtLeast(560));

    protected override void Render(MsgData request)
    {
        // Set anew for each request because the label is reused: a plain text after a ShowRich box
        // must not be read as markup.
        msg.UsesMarkup = request.isRich;
        msg.Text = request.str;
        foreach ((BTN_GROUP_TYPE type, Widget group) in btnGroupGoDict)
            group.SetActive(type == request.btnGroupType);

        // Written for every group, but both labels lie in the BUY row, so the default zeros of
        // other requests stay hidden.
        txtMoneyCount.Text = $"{request.money}";
        txtStarCount.Text = $"{request.star}";
    }

    Button Ok() => Button("ok", BtnF0, Tone.Go).Named("BtnOk");

    Button Cancel() => Button("cancel", BtnCancel, Tone.Quiet).OnKey(Key.Escape);

    public sealed record MsgData(string str, Action? f0, Action? f1, Action? onCancel, BTN_GROUP_TYPE btnGroupType,
        int money = 0, int star = 0) : IBoxRequest
    {
        /// <summary>The text is markup; a player's words never are.</summary>
        public bool isRich { get; init; }
    }
}
