namespace Kavrilo.Client;

/// <summary>The one behaviour that lives for the whole run: boots the client and answers a lost connection.</summary>
public sealed partial class GameMain : Behaviour
{
    const int SchedulerBudgetMs = 2;
    const float FixedStepSeconds = 0.01f;
    const float ClickVolume = 0.5f;

    readonly Action begin;

    GameMain(Action begin) => this.begin = begin;

    /// <summary>Null once the game quits.</summary>
    public static GameMain? instance { get; private set; }

    public static bool IsPlaying => instance is not null;

    public static string ver { get; private set; } = "";

    public static string subVer { get; private set; } = "";

    public static string VER_FULL => ver + subVer;

    public static LANG_TYPE LanguageType => Language.Current;

    public static SVR_TYPE SvrType => SVR_TYPE.TW;

    /// <summary>The next line from the talk button goes to the team.</summary>
    public bool isTeamChat { get; set; }

    /// <summary>Starts the client in the running game loop. It goes on to the login, unless given something else to begin with.</summary>
    public static GameMain Boot(Action? begin = null)
    {
        Templates.RegisterAll(typeof(GameMain).Assembly);
        ReadVersion();
        GameMain main = instance = new Node("GameMain") { IsPersistent = true }.Add(new GameMain(begin ?? Init.Load));
        MyCoroutine.Init(SchedulerBudgetMs, () => IsPlaying);
        CommonFunc.MainThreadOwner = main.Node;
        Log.TraceHost = CONFIG.IP_INNER;
        if (SyncDebug.HasHost)
            SyncDebug.Init(UserData.Settings.GetString("user", "editor"));
        CONFIG.SHARE_URL = UserData.Settings.GetString("shareurl");

        PreLoad();
        QualityLoad();
        ApplyQualityMode();
        Init.IsGuide = false;
        MathTables.InitMathTbl(GameLoop.Host.Content);
        Time.FixedDelta = FixedStepSeconds;
        InitManagers();
        QConsole.Create();
        return main;
    }

    /// <summary>Takes a line that the player has spoken, or typed in place of speaking.</summary>
    public void OnSpeakCallback(string text)
    {
        if (isTeamChat)
            TeamMgr.instance.SendTeamChatRequest(text);
        else
            CommonFunc.SendMsg(GAME_EVENT.SPEAK_FINISH, text);
    }

    protected override void OnStart()
    {
        CommonFunc.ListenMsg<Exception>(NET_EVENT.SOCKET_ERR, OnSocketErr);
        Button.AnyClicked += PlayClick;
        begin();
    }

    protected override void OnFixedStep() => NetMgr.instance.CheckHeart();

    protected override void OnFrame() => FitRenderScale();

    protected override void OnQuit() => instance = null;

    protected override void OnDestroyed()
    {
        RoomMgr.instance.Destroy();
        PlayerMgr.instance.Destroy();
        NetMgr.instance.Destroy();
        CommonFunc.UnlistenMsg<Exception>(NET_EVENT.SOCKET_ERR, OnSocketErr);
        CommonFunc.MainThreadOwner = null;
        Button.AnyClicked -= PlayClick;
    }

    static void PlayClick() => SoundPlayer.instance.Play("click", ClickVolume);

    static void ReadVersion()
    {
        if (GameLoop.Host.Content.ReadText("ver")?.Trim().Split('|') is not [string version, _, string subVersion, ..])
            throw new InvalidDataException("The resource \"ver\" is missing or has fewer than three fields.");
        (ver, subVer) = (version, subVersion);
    }

    static void InitManagers()
    {
        ActivityMgr.instance.Init();
        AdMgr.instance.Init();
        UIMgr.instance.Init();
        TpltMgr.instance.Init();
        RoomMgr.instance.Init();
        PlayerMgr.instance.Init();
        NetMgr.instance.Init();
        StageMgr.instance.Init();
        PayMgr.instance.Init();
        TeamMgr.instance.Init();
        ItemMgr.instance.Init();
        QuestMgr.instance.Init();
        FriendMgr.instance.Init();
        RoadMgr.instance.Init();
    }

    static void OnSocketErr(Exception _) => ReportLostConnection();

    /// <summary>In the editor there is unsaved work, so the player may log in again without leaving it.</summary>
    static void ReportLostConnection()
    {
        if (UIMapEditor.IsShow)
            UIMsg.ShowTranslate("dissconnecttip", LogInAgain, Init.Load);
        else
            UIMsg.ShowTranslate("connecterr", Init.Load);
    }

    static void LogInAgain()
    {
        UIWaiting.ListenPkt(ReportLostConnection, PKT_TYPE.LoginNotify);
        PlayerMgr.instance.Login(UserData.Settings.GetString("user"), UserData.Password.Get(), LOGIN_ACT_TYPE.LoginActLogin);
    }
}
