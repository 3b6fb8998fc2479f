using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The play-time limit for minors: asks who the player is, counts his time down and then sends him off.</summary>
public sealed class UIMsgAnti : UIBase
{
    const string Rules = "根据《国家新闻出版署关于防止未成年人沉迷网络游戏工作的通知》"
        + "以及《国家新闻出版署关于进一步严格管理切实防止未成年人沉迷网络游戏的通知》，";

    const string NoDataText = Rules + "您尚未完善身份信息，无法进行游戏。\n<color=gray>温馨提示：填写身份信息后，"
        + "未成年的玩家仅可周五、周六、周日和法定节假日每日20时至21时体验游戏,且体验时长不得超过1小时。"
        + "已满18周岁的玩家，可不受防沉迷影响，自由进行游戏。</color>";

    const string HolidayText = "未成年人用户仅可周五、周六、周日和法定节假日每日20时至21时体验游戏，"
        + "且体验时长不得超过1小时，其他时间段禁用，请合理安排游戏时间，做适当身体活动。";

    const string BannedLoginText = "您处于禁用时间段登录，系统将强制下线休息，请合理安排游戏时间，注意休息。";
    const string BannedPeriodText = "您已处于禁用时间段，系统将强制下线休息，请合理安排游戏时间，注意休息。";

    const float SecondsBetweenChecks = 1;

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
    int? shownMinutes;

    /// <summary>Seconds played since the first notice of this run.</summary>
    float flyTime;

    public static UIMsgAnti Instance => UIMgr.instance.FindOrOpen<UIMsgAnti>();

    static string BanText => PlayerMgr.instance.IsAntiLoginBan ? BannedLoginText : BannedPeriodText;

    bool IsBannedHour =>
        _notify is not null && _notify.BanDatas.Any(ban => ban.From <= Tools.GetHours() && Tools.GetHours() < ban.To);

    int SecondsLeft =>
        (int)MathF.Ceiling((_notify?.Data is { DataType: not AADATA_TYPE.AadataNoData } data ? data.EndTime : 0) - flyTime);

    public override int getDepth() => 200;

    public void Init() => OnAntiDataUpt();

    public void OnBtn1() => onBtn1?.Invoke();

    public void OnBtn2() => onBtn2?.Invoke();

    public void BtnCommit()
    {
        (string name, string id) = (iptName.Text.Trim(), iptId.Text.Trim());
        if (name.Length == 0 || id.Length == 0)
        {
            UITips.Show("数据异常");
            return;
        }

        PlayerMgr.instance.SendAntiAddictionRequest(name, id.Replace('x', 'X'));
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

        flyTime = (float)(DateTime.Now - PlayerMgr.instance.AntiBeginTime).TotalSeconds;
        int minutes = (int)MathF.Ceiling(Math.Max(0, SecondsLeft) / 60f);
        if (minutes != shownMinutes)
            txtTime.Text = $"今日剩余\n游戏时间\n{shownMinutes = minutes}分钟";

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
        if (PlayerMgr.instance._addictionDataNotify is not { } notice || goCommitView.ActiveSelf)
            return;

        Show();
        ShowView(goTipView);
        Set(notice);
    }

    void Set(AntiAddictionDataNotify notice)
    {
        _notify = notice;
        switch (notice.Data?.DataType ?? AADATA_TYPE.AadataNoData)
        {
            case AADATA_TYPE.AadataNoData:
                Offer(NoDataText, "退出游戏", Quit, "马上实名认证", () => ShowView(goCommitView));
                break;
            case AADATA_TYPE.AadataMinor when IsBannedHour:
                Offer(BanText, "确定", Quit, "退出", Quit);
                break;
            case AADATA_TYPE.AadataMinor when SecondsLeft > 0:
                Offer(Rules + HolidayText, "继续游戏", () => ShowView(goTimeView), "退出", Quit);
                ShowView(goTimeView);
                break;
            case AADATA_TYPE.AadataMinor:
                Offer(notice.IsHoliday ? HolidayText : BanText, "确定", Quit, "退出", Quit);
                break;
            default:
                Close();
                break;
        }
    }

    void Offer(string message, string caption1, Action action1, string caption2, Action action2) =>
        (txtMsg.Text, txtBtn1.Text, onBtn1, txtBtn2.Text, onBtn2) = (message, caption1, action1, caption2, action2);

    void ShowView(Widget view)
    {
        goTipView.SetActive(view == goTipView);
        goCommitView.SetActive(view == goCommitView);
        goTimeView.SetActive(view == goTimeView);
    }
}
