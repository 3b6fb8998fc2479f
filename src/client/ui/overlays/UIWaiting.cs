/*
 * Covers the screen while the game waits for answers. The static Listen methods find or open the
 * one overlay and append a wait with a deadline, and Upt then shows the overlay for as long as the
 * list holds anything. Received packets are passed on as signs, so packets and other signs end
 * waits through the same handler. The first wait in the list sets the look and is the one whose
 * deadline is checked.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Blocks the screen while requests wait for their answers. A wait ends at one of its signs, or by timing out.</summary>
public sealed class UIWaiting : UIBase
{
    const string Loading = "loading..";
    const int PacketTimeout = 30;
    const int Forever = 99999;
    const float BackButtonDelay = 10;

    readonly List<WaitData> waitDataList = [];
    Widget bg = null!;
    Label text = null!;
    Button btnBack = null!;

    static UIWaiting instance => UIMgr.instance.FindOrOpen<UIWaiting>();

    public static void ListenPkt(Action? onTimeOut, params object[] pktTypes) =>
        Listen(PacketTimeout, false, Loading, onTimeOut, pktTypes);

    public static void ListenPktAlpha(Action? onTimeOut, params object[] pktTypes) =>
        Listen(PacketTimeout, true, Loading, onTimeOut, pktTypes);

    public static void ListenSign(int timeout, Action? onTimeOut, params object[] pktTypes) =>
        Listen(timeout, false, Loading, onTimeOut, pktTypes);

    public static void ListenPktWithTime(Action? onTimeOut, int timeoutTime, bool isAlpha, string str,
        params object[] pktTypes) =>
        Listen(timeoutTime, isAlpha, str, onTimeOut, pktTypes);

    /// <summary>
    /// This wait has a deadline too, 99999 past the current time. Its sign is PKT_TYPE.None.
    /// </summary>
    public static void ShowDownLoadWaiting() => Listen(Forever, false, Tools.Translate("download_waiting"), null, [PKT_TYPE.None]);

    /// <summary>
    /// The deadline is fixed here: at time 100 a timeout of 30 gives 130. The wait goes to the end
    /// of the list, so its text and its timeout take effect once those before it are gone.
    /// </summary>
    public static void Listen(int timeoutTime, bool isAlpha, string str, Action? onTimeout, object[] pktTypes)
    {
        UIWaiting overlay = instance;
        overlay.waitDataList.Add(new WaitData(pktTypes, Time.Now + timeoutTime, onTimeout, str, isAlpha));
        overlay.Upt();
    }

    /// <summary>Ends every wait that lists the sign.</summary>
    public static void SendWaitSign(object sign) => CommonFunc.SendMsg(GAME_EVENT.WAIT_SIGN, sign);

    public override int getDepth() => 99;

    public void BtnBack()
    {
        // A deadline of 0 lies in the past, so the next OnFrame drops this wait and runs its
        // timeout action. The record is a value, so a changed copy must be written back into the
        // list.
        if (waitDataList.Count > 0)
            waitDataList[0] = waitDataList[0] with { endTime = 0 };

        Scenes.Load("init");
    }

    protected internal override Widget Build() => Screen(
        bg = Layer("Panel"),
        Icon("spinner", 84).Pin(Align.Center, 0, 50).Carrying(new Spin(300)),
        text = Value().Font(Theme.HeadingFont).Outlined().Pin(Align.Center, 0, -36),
        btnBack = Button("back", BtnBack, Tone.Quiet).Pin(Align.Center, 0, -130).OnKey(Key.Escape));

    protected override void OnAwake()
    {
        Listen<PKT_TYPE>(NET_EVENT.RECV_PKT, OnPktRecv);
        Listen<Exception>(NET_EVENT.SOCKET_ERR, OnSocketErr);
        Listen<object>(GAME_EVENT.WAIT_SIGN, OnWaitSign);
        Upt();
    }

    protected override void OnEnabled()
    {
        // The way back is offered after ten seconds of waiting, so that short waits pass without
        // it.
        btnBack.SetActive(false);
        After(BackButtonDelay, () => btnBack.SetActive(true));
    }

    protected override void OnFrame()
    {
        if (waitDataList is not [var first, ..] || first.endTime >= Time.Now)
            return;

        // The wait leaves the list before its action runs, so an action that starts a new wait
        // finds the old one gone. Upt comes last, to show what the action left.
        waitDataList.RemoveAt(0);
        if (first.onTimeout != null)
            GameLoop.Guard(first.onTimeout);

        Upt();
    }

    void OnPktRecv(PKT_TYPE type) => SendWaitSign(type);

    void OnWaitSign(object sign)
    {
        // Waits are removed wherever they stand, without their timeout action: with waits for A,
        // for A or B, and for C, sign A leaves C.
        waitDataList.RemoveAll(wait => CommonFunc.Contain(wait.pktTypes, sign));
        Upt();
    }

    /// <summary>
    /// A socket error drops all the waits at once, and their timeout actions do not run.
    /// </summary>
    void OnSocketErr(Exception _)
    {
        waitDataList.Clear();
        Upt();
    }

    void Upt()
    {
        go.SetActive(waitDataList.Count > 0);
        if (waitDataList is not [var first, ..])
            return;

        bg.Background = new Plate(Color.Black.WithAlpha(first.isAlpha ? 0.5f : 1));
        text.Text = first.str;
    }

    readonly record struct WaitData(object[] pktTypes, float endTime, Action? onTimeout, string str, bool isAlpha);
}
