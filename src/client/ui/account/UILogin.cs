/*
 * Turns the form into a login request: Login checks the wait, the agreement and the fields, then
 * calls Submit, where the registration panel and the developers' buttons end up too. OnAwake
 * writes into fields that Build makes, so Build has to come first. The agreement flag is static
 * and is also set from the agreement screen through XieyiAgree.
 */
namespace Kavrilo.Client;

/// <summary>The login screen. The first player data opens the main menu, which takes its place.</summary>
public sealed partial class UILogin : UIBase
{
    const string UserKey = "user";
    const float SecondsBetweenLogins = 1;
    const int TestStage = 10;
    const int InnerPort = 10000;
    const int TestPagePort = 8789;
    const string DefaultTestMarker = "PwNeqH4";

    /// <summary>
    /// Starts far enough back for a first click to pass: at time 0.5 the test is against -9, where
    /// a start of 0 would refuse it.
    /// </summary>
    float lastClickTime = -10;

    public static bool IsXieyiAgree { get; private set; } = true;

    public void Login()
    {
        if (Time.Now < lastClickTime + SecondsBetweenLogins)
            return;

        // Noted before the checks, so a refused attempt starts the wait as well.
        lastClickTime = Time.Now;
        if (!HasAgreed())
            return;

        if (string.IsNullOrWhiteSpace(inputName.Text) || inputPwd.Text.Length == 0)
            UITips.ShowTranslate("namepwdnull");
        else
            Submit(inputName.Text, inputPwd.Text, LOGIN_ACT_TYPE.LoginActLogin);
    }

    public void BtnReg()
    {
        if (HasAgreed())
            cuireg.Show();
    }

    public void OpenXieyi() => UIMgr.instance.Open<UIXieyi>();

    public void XieyiAgree() => SetAgreed(true);

    public void BtnTest() => TestLoader.LoadBattleTest(TestStage, BATTLE_TYPE.TEST);

    public void LoginTW() => LoginAt(Setting("regionalhost"), CONFIG.PORT);

    public void LoginOut() => LoginAt(Setting("globalhost"), CONFIG.PORT);

    public void LoginInner() => LoginAt(CONFIG.IP_INNER, InnerPort);

    /// <summary>Remembers the name and the password, and logs in or registers with them.</summary>
    internal static void Submit(string name, string password, LOGIN_ACT_TYPE act)
    {
        UserData.Settings.SetString(UserKey, name);
        UserData.Password.Set(password);
        // The wait is registered before the login goes out, so the answer cannot come ahead of it.
        UIWaiting.ListenPkt(() => UIMsg.Show("login timeout"), PKT_TYPE.LoginNotify);
        PlayerMgr.instance.Login(name, password, act);
        GameMain.PreLoad();
    }

    protected override void OnAwake()
    {
        UIMgr.instance.Close<UITeamMenu>();
        inputName.Text = Setting(UserKey);
        inputPwd.Text = UserData.Password.Get();
        pwdNotKept.SetActive(!UserData.Password.IsKept);
        Listen(GAME_EVENT.SVR_UPT, OnSvrUpt);
        OnSvrUpt();
    }

    protected override void OnStart()
    {
        goXieyiAgree.Show(IsXieyiAgree = true);
        if (inputName.Text.Length > 0 && inputPwd.Text.Length == 0)
            inputPwd.Focus();
        // Without a well-formed host name there is no address to ask, and the panel stays hidden.
        if (Uri.CheckHostName(CONFIG.IP_INNER) != UriHostNameType.Unknown)
            StartRoutine(CheckTestView());
    }

    static string Setting(string key) => UserData.Settings.GetString(key);

    /// <summary>
    /// A refusal opens the agreement and drops the attempt. Accepting there ticks the box, but the
    /// player has to press the button again.
    /// </summary>
    bool HasAgreed()
    {
        if (IsXieyiAgree)
            return true;

        UITips.ShowTranslate("login_mustagree");
        OpenXieyi();
        return false;
    }

    void SetAgreed(bool isAgreed)
    {
        goXieyiAgree.Show(IsXieyiAgree = isAgreed);
        UserData.Settings.SetInt(UIXieyi.AgreedKey, isAgreed ? 1 : 0);
    }

    void LoginAt(string host, int port)
    {
        (CONFIG.IP, CONFIG.PORT) = (host, port);
        Submit(inputName.Text, inputPwd.Text, LOGIN_ACT_TYPE.LoginActLogin);
    }

    void OnSvrUpt()
    {
        // Where the name is null the pattern fails, and the label keeps its text.
        if (CONFIG.SvrList.FirstOrDefault(region => region.SvrType == GameMain.SvrType).TranslateName is { } key)
            txtCurSvr.Text = Tools.Translate(key);
    }

    /// <summary>The developers' panel appears on the network where their own host serves a page with the marker.</summary>
    IEnumerable<Wait> CheckTestView()
    {
        var address = new UriBuilder(Uri.UriSchemeHttp, CONFIG.IP_INNER, TestPagePort, "/vusk");
        Task<string> page = WebTools.Http.GetStringAsync(address.Uri);
        // Waits across frames instead of blocking on the request.
        yield return Wait.Until(() => page.IsCompleted);

        string marker = UserData.Settings.GetString("testmarker", DefaultTestMarker);
        // Success is tested first because reading Result of a failed or cancelled task throws;
        // either one leaves the panel hidden.
        testView.SetActive(page.IsCompletedSuccessfully && page.Result.Contains(marker, StringComparison.Ordinal));
    }
}
