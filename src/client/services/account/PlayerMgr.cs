/*
 * Holds the logged-in player's data and runs the login exchange. Init registers all handlers,
 * including the equipment, progress and message groups. Login connects and sends the credentials,
 * OnLoginNotify handles the verdict, and OnGameDataNotify then brings the data that turns IsLogin
 * true. A removal drops that data but keeps lastAccount, so the next data can be recognised as the
 * same player's or another's.
 */
namespace Kavrilo.Client;

/// <summary>The logged-in player's account, as the server last described it.</summary>
public sealed partial class PlayerMgr : BusMgr<PlayerMgr>
{
    const int MapVersion = 1;

    string _deviceId = "";
    string? lastAccount;
    /// <summary>
    /// Server time minus local time in seconds; 0 until the first sync, so GetSvrTime gives local
    /// time until then.
    /// </summary>
    int svrTimeParam;

    /// <summary>The player's data since it last arrived; none after a removal.</summary>
    public GameDataNotify? gameData { get; private set; }

    public string? selfName => gameData?.Name;

    /// <summary>Whether the player's data is held, whatever name it gives.</summary>
    public bool IsLogin => gameData is not null;

    public int AllStarCount => gameData?.AllStarCount ?? 0;

    /// <summary>
    /// Without data the comparison is null &gt;= level, which is false, so this and the two checks
    /// below grant nothing before login.
    /// </summary>
    public bool IsLuanDouMapEditor => gameData?.AdminLevel >= AdminLevels.BrawlMaps;

    public bool IsChatReportChecker => gameData?.AdminLevel >= AdminLevels.ChatReports;

    public bool IsAdminCheckStage => gameData?.AdminLevel >= AdminLevels.StageReview;

    /// <summary>
    /// Counts as bound while no data is held.
    /// </summary>
    public bool IsBindWx => gameData?.IsBindWx ?? true;

    public int CurQuestId => gameData?.QuestId ?? 0;

    /// <summary>
    /// Read from storage on first use and then cached; a blank result is not kept as final, so the
    /// next call reads again.
    /// </summary>
    public string DeviceId => string.IsNullOrWhiteSpace(_deviceId) ? _deviceId = Tools.UUID_Read() : _deviceId;

    public override void Init()
    {
        Receive<LoginNotify>(PKT_TYPE.LoginNotify, OnLoginNotify);
        Receive<GameDataNotify>(PKT_TYPE.GameDataNotify, OnGameDataNotify);
        Receive<SyncTimeNotify>(PKT_TYPE.SyncTimeNotify, OnSyncSvrTimeNotify);
        Receive<DeviceIdNotify>(PKT_TYPE.DeviceIdNotify, OnDeviceIdNotify);
        ReceiveEquipment();
        ReceiveProgress();
        ReceiveMessages();
        Bus.Listen(LOGIN_EVENT.REMOVE_SELF, OnRemoveSelf);
    }

    public bool StoryCanPlay(int questId) => questId == CurQuestId;

    /// <summary>The server's Unix time.</summary>
    public int GetSvrTime() => Tools.GetUTCNow() + svrTimeParam;

    /// <summary>Opens a new connection and logs in, or registers, under the name.</summary>
    public void Login(string uuid, string pwd, LOGIN_ACT_TYPE type)
    {
        // The connection must come first, because the request goes out over it.
        NetMgr.instance.Connect();
        CommonFunc.SendPkt(PKT_TYPE.LoginRequest, new LoginRequest
        {
            Name = uuid,
            Pwd = pwd,
            Ver = GameMain.ver,
            SubVer = GameMain.subVer,
            ActType = type,
            MapVer = MapVersion,
            LangType = GameMain.LanguageType,
            Channel = CONFIG.CHANNEL,
            DeviceId = DeviceId,
            DeviceIdEnable = true,
        });
    }

    static void OnLoginNotify(LoginNotify notice)
    {
        if (!string.IsNullOrWhiteSpace(notice.ShareUrl))
            CONFIG.SHARE_URL = notice.ShareUrl;

        if (notice.Result == LOGIN_RESULT.Success)
            NetMgr.instance.pktIdx = 0;
        else if (notice.Result == LOGIN_RESULT.VerErr)
            OfferUpdate(notice);
        else
            UIMsg.Show(notice.LoginFailedMsg);
        // Sent for failed logins too, so listeners must not take it for success; LOGIN_OK follows
        // when the player's data arrives.
        CommonFunc.SendMsg(GAME_EVENT.PLAYER_LOGIN);
    }

    static void OfferUpdate(LoginNotify notice)
    {
        // "a|b|c" gives address "a" and text "b", and the rest is dropped; without a bar the whole
        // Info is the text and the address stays empty.
        var (address, text) = notice.Info.Split('|') is [string first, string second, ..] ? (first, second) : ("", notice.Info);
        UIMsg.Show(text, () =>
        {
            if (notice.UptType == UPT_TYPE.UptDownload)
                UIMgr.instance.Open<UIDownload>();
            else if (notice.UptType is UPT_TYPE.UptOpenWeb or UPT_TYPE.UptHykb)
                Tools.OpenWebPage(address);
        });
    }

    void OnGameDataNotify(GameDataNotify notice)
    {
        NetMgr.instance.ResetHeartTime();
        // Compared before lastAccount is overwritten. The same name coming back after a removal
        // keeps its abilities and weapon id; another name starts without them.
        if (notice.Name != lastAccount)
            ForgetLastAccount();
        lastAccount = notice.Name;

        // Must be read before gameData is assigned; it is true again after a removal, so a new
        // login repeats the steps below.
        bool isFirst = gameData is null;
        gameData = notice;
        if (isFirst && !UIMapEditor.IsShow)
        {
            CommonFunc.SendMsg(LOGIN_EVENT.LOGIN_OK);
            Tools.OpenCloseMenu(true);
            GameMain.RunQProxy();
        }

        GameMain.SDHD = notice.ShowSDHD;
        AdMgr.AdStepMins = notice.AdStepMins;
        CommonFunc.SendMsg(GAME_EVENT.GAME_DATA_UPT);
    }

    void OnSyncSvrTimeNotify(SyncTimeNotify notice)
    {
        // With server time 1000 and local time 990 the offset is 10, so at local time 995
        // GetSvrTime returns 1005.
        svrTimeParam = notice.Svrtime - Tools.GetUTCNow();
        CommonFunc.SendMsg(GAME_EVENT.SVR_DAY_UPT);
    }

    void OnDeviceIdNotify(DeviceIdNotify notice)
    {
        // Written to storage as well as the cache, so that later reads of DeviceId from either
        // source agree.
        Tools.UUID_Write(notice.DeviceId);
        _deviceId = notice.DeviceId;
    }

    /// <summary>
    /// Abilities, the food ability and weaponId are left alone on purpose: ForgetLastAccount clears
    /// them once the next name is known to differ.
    /// </summary>
    void OnRemoveSelf()
    {
        systemUnlockData = new BitData();
        WeaponIdList.Clear();
        levelInfo = null;
        HeldPay = null;
        gameData = null;
        UIMgr.instance.Close<UITeamMenu>();
    }

    /// <summary>These outlast a lost connection, for the same player's sake, but must not pass to another.</summary>
    void ForgetLastAccount()
    {
        weaponId = 0;
        WeaponIdList.Clear();
        _abilityNotify = null;
        _abilitySelectNotify = null;
        _FoodAbilityNotify = null;
        PlayerEditorInfoNotify = null;
    }

    /// <summary>Applies a notice to the player's data and announces it; before the data has come, logs the complaint.</summary>
    void Update(Action<GameDataNotify> change, GAME_EVENT announcement, string complaint)
    {
        if (gameData is null)
        {
            Log.Err(complaint);
            return;
        }

        // The change comes before the event, so listeners see the new value.
        change(gameData);
        CommonFunc.SendMsg(announcement);
    }
}
