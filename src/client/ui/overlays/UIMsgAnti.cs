/*
 * Switches between three views: a tip with two buttons, a form for name and id, and a small clock.
 * A notice held by PlayerMgr reaches Set through OnAntiDataUpt, and Set chooses the view, the
 * message and the button actions from the data type, the banned hours and the time left. OnFrame
 * recounts the time played and, about once a second, sends the notice through Set again when the
 * hour is banned or the time is up.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The play-time limit for minors: asks who the player is, counts his time down and then sends him off.</summary>
public sealed class UIMsgAnti : UIBase
{
    static string Rules => Tools.Translate("anti_rules");

    static string NoDataText => Rules + Tools.Translate("anti_nodata");

    static string HolidayText => Tools.Translate("anti_holiday");

    const float SecondsBetweenChecks = 1;

    /// <summary>
    /// Null until the first notice is set; OnFrame does nothing before that.
    /// </summary>
    AntiAddictionDataNotify? _notify;
    Widget goTipView = null!;
    Widget goCommitView = null!;
    Widget goTimeView = null!;
    TextField iptName = null!;
    TextField iptId = null!;
    Label txtMsg = null!;
    Label txtBtn1 = null!;
    Label txtBtn2 = null!;
    Label txtTime = null!;
    Action? onBtn1;
    Action? onBtn2;
    float lastCheckTime;
    /// <summary>
    /// The minutes last written to the clock, null at first so that the first count is always
    /// written; later the text changes only when the number does.
    /// </summary>
    int? shownMinutes;

    /// <summary>Seconds played since the first notice of this run.</summary>
    float flyTime;

    public static UIMsgAnti Instance => UIMgr.instance.FindOrOpen<UIMsgAnti>();

    static string BanText => Tools.Translate(PlayerMgr.instance.IsAntiLoginBan ? "anti_bannedlogin" : "anti_bannedperiod");

    /// <summary>
    /// The start hour counts and the end hour does not: a ban from 12 to 14 holds at 12 and is over
    /// at 14.
    /// </summary>
    bool IsBannedHour =>
        _notify is not null && _notify.BanDatas.Any(ban => ban.From <= Tools.GetHours() && Tools.GetHours() < ban.To);

    /// <summary>
    /// Rounded up, so with an EndTime of 3600 and 3599.5 seconds played 1 is left, and 0 at 3600.
    /// Without data the end counts as 0, so nothing is left.
    /// </summary>
    int SecondsLeft =>
        (int)MathF.Ceiling((_notify?.Data is { DataType: not AADATA_TYPE.AadataNoData } data ? data.EndTime : 0) - flyTime);

    public override int getDepth() => 200;

    /// <summary>
    /// Does what the event would do, for a notice that PlayerMgr already holds.
    /// </summary>
    public void Init() => OnAntiDataUpt();

    public void OnBtn1() => onBtn1?.Invoke();

    public void OnBtn2() => onBtn2?.Invoke();

    public void BtnCommit()
    {
        (string name, string id) = (iptName.Text.Trim(), iptId.Text.Trim());
        if (name.Length == 0 || id.Length == 0)
        {
            UITips.ShowTranslate("anti_dataerr");
            return;
        }

        // Either way of typing the letter gives the same id.
        PlayerMgr.instance.SendAntiAddictionRequest(name, id.Replace('x', 'X'));
        // Leaving the form matters beyond looks: while it is open, OnAntiDataUpt ignores every
        // notice.
        ShowView(goTipView);
    }

    protected internal override Widget Build() => Screen(
        goTipView = Modal(Panel("anti_title",
            txtMsg = Value().WithMarkup().Paragraph().Wide(760),
            Row(Button(OnBtn1, Tone.Quiet, txtBtn1 = Value()), Button(OnBtn2, Tone.Sky, txtBtn2 = Value()))))
            .Named("Tip").Cover(),
        goCommitView = Modal(Panel("anti_title",
            iptName = Field("iptName", "anti_name"),
            iptId = Field("iptId", "anti_id"),
            Button("ok", BtnCommit, Tone.Go).OnKey(Key.Enter))).Named("Commit").Cover().Hidden(),
        goTimeView = Chip(Icon("clock"), txtTime = Value().Font(17).Tinted(Color.White)).Named("Time").High(88)
            .Pin(Align.Right, -14, 120).Hidden());

    protected override void OnAwake()
    {
        Hide();
        Listen(GAME_EVENT.ANTI_DATA_UPT, OnAntiDataUpt);
        Listen(GAME_EVENT.PLAYER_LOGIN, OnPlayerLogin);
    }

    protected override void OnFrame()
    {
        if (_notify is null)
            return;

        // Taken from the clock instead of summed by frame, so time in which no frame runs counts
        // too.
        flyTime = (float)(DateTime.Now - PlayerMgr.instance.AntiBeginTime).TotalSeconds;
        // Whole minutes, rounded up: 61 seconds left show as 2, and a time already overrun shows
        // as 0.
        int minutes = (int)MathF.Ceiling(Math.Max(0, SecondsLeft) / 60f);
        if (minutes != shownMinutes)
            txtTime.Text = Tools.TranslateFormat("anti_timeleft", shownMinutes = minutes);

        if (Time.Now - lastCheckTime <= SecondsBetweenChecks)
            return;

        lastCheckTime = Time.Now;
        if (IsBannedHour || SecondsLeft < 1)
            OnAntiDataUpt();
    }

    static void Quit() => GameLoop.Host.Quit();

    void OnPlayerLogin()
    {
        flyTime = 0;
        ShowView(goTipView);
    }

    void OnAntiDataUpt()
    {
        // An open form is left alone, or the repeated check in OnFrame would put the tip over it
        // while the player types.
        if (PlayerMgr.instance._addictionDataNotify is not { } notice || goCommitView.ActiveSelf)
            return;

        Show();
        ShowView(goTipView);
        Set(notice);
    }

    void Set(AntiAddictionDataNotify notice)
    {
        // Stored before the switch, because IsBannedHour and SecondsLeft read it in the cases
        // below.
        _notify = notice;
        // A notice without data is treated like one that says there is none.
        switch (notice.Data?.DataType ?? AADATA_TYPE.AadataNoData)
        {
            case AADATA_TYPE.AadataNoData:
                Offer(NoDataText, Tools.Translate("anti_quitgame"), Quit, Tools.Translate("anti_verify"), () => ShowView(goCommitView));
                break;
            // The order of the minor's cases matters: a banned hour wins even when time is left,
            // and the last case takes what remains, a minor whose time is used up.
            case AADATA_TYPE.AadataMinor when IsBannedHour:
                Offer(BanText, Tools.Translate("anti_ok"), Quit, Tools.Translate("anti_quit"), Quit);
                break;
            case AADATA_TYPE.AadataMinor when SecondsLeft > 0:
                Offer(Rules + HolidayText, Tools.Translate("anti_goon"), () => ShowView(goTimeView), Tools.Translate("anti_quit"), Quit);
                ShowView(goTimeView);
                break;
            case AADATA_TYPE.AadataMinor:
                Offer(notice.IsHoliday ? HolidayText : BanText, Tools.Translate("anti_ok"), Quit, Tools.Translate("anti_quit"), Quit);
                break;
            // Any other data type carries no limit here, so the screen closes.
            default:
                Close();
                break;
        }
    }

    /// <summary>
    /// Only stores the texts and actions for OnBtn1 and OnBtn2; which view is seen is up to
    /// ShowView.
    /// </summary>
    void Offer(string message, string caption1, Action action1, string caption2, Action action2) =>
        (txtMsg.Text, txtBtn1.Text, onBtn1, txtBtn2.Text, onBtn2) = (message, caption1, action1, caption2, action2);

    void ShowView(Widget view)
    {
        goTipView.SetActive(view == goTipView);
        goCommitView.SetActive(view == goCommitView);
        goTimeView.SetActive(view == goTimeView);
    }
}
