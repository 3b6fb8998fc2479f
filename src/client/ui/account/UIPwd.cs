/*
 * Leads through three views of one dialog: a message, a form for name and mail address, and a form
 * for the code and the new password. Both forms send the same kind of request through Send. The
 * buttons of the forms do not move the dialog on; the events that OnAwake listens for do, by
 * showing the code form or closing.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Sets a new password with a code that the server mails.</summary>
public sealed class UIPwd : UIBase
{
    const float FormWidth = 480;

    /// <summary>
    /// Filled by Build. changeView can only hide views that are listed here.
    /// </summary>
    readonly Dictionary<ViewType, Widget> dictView = [];

    Label txt = null!;
    TextField iptName = null!;
    TextField iptMail = null!;
    TextField iptCheckCode = null!;
    TextField iptPwd = null!;

    public enum ViewType
    {
        Msg,

        /// <summary>Asks for the code.</summary>
        foget1,

        /// <summary>Takes the code and the new password.</summary>
        foget2,
    }

    public override int getDepth() => 2;

    /// <summary>
    /// Writes into widgets that Build makes, so it must not be called earlier. The name is put into
    /// the second view ahead of its being shown.
    /// </summary>
    public void SetMsg(string msg, string playerName) => (txt.Text, iptName.Text) = (msg, playerName);

    public void changeView(ViewType shown)
    {
        foreach ((ViewType type, Widget view) in dictView)
            view.SetActive(type == shown);
    }

    public void BtnFoget() => changeView(ViewType.foget1);

    /// <summary>
    /// Empty code and password: this first request only asks for the code.
    /// </summary>
    public void BtnOK1() => Send(checkCode: "", newPwd: "");

    public void BtnOK2() => Send(iptCheckCode.Text, iptPwd.Text);

    protected internal override Widget Build() => Dialog("pwd_title", Close,
        dictView[ViewType.Msg] = Column(
            txt = Value().Wrapped().Wide(FormWidth),
            Button("pwd_forgot", BtnFoget, Tone.Go)).Named("viewMsg"),
        dictView[ViewType.foget1] = Column(
            iptName = Field("iptName", "login_name").Wide(FormWidth),
            iptMail = Field("iptMail", "pwd_mail").Wide(FormWidth),
            Label("pwd_mailhint").Minor().Wrapped().Wide(FormWidth),
            Button("pwd_sendcode", BtnOK1, Tone.Go).OnKey(Key.Enter)).Named("viewFoget1"),
        dictView[ViewType.foget2] = Column(
            Label("pwd_codehint").Minor().Wrapped().Wide(FormWidth),
            iptCheckCode = Field("iptCheckCode", "pwd_code").Wide(FormWidth),
            iptPwd = Field("iptPwd", "pwd_new", ContentType.Password).Wide(FormWidth),
            Button("ok", BtnOK2, Tone.Go).OnKey(Key.Enter)).Named("viewFoget2"));

    protected override void OnAwake()
    {
        // Hides the two forms, which are built visible.
        changeView(ViewType.Msg);
        Listen(GAME_EVENT.BIND_CODE_MAIL_OK, () => changeView(ViewType.foget2));
        Listen(GAME_EVENT.BIND_PWD_CHANGE_OK, Close);
    }

    void Send(string checkCode, string newPwd)
    {
        // Someone who has forgotten the password is not logged in, so the connection is opened
        // before the packet is sent.
        if (!PlayerMgr.instance.IsLogin)
            NetMgr.instance.Connect();
        CommonFunc.SendPkt(PKT_TYPE.BindMailRequest, new BindMailRequest
        {
            BindAct = BIND_ACT.ChangePwd,
            PlayerName = iptName.Text,
            MailAddr = iptMail.Text,
            CheckCode = checkCode,
            NewPwd = newPwd,
        });
    }
}
