/*
 * Turns server notices about messages, mail and code binding, and play time into tips, message
 * boxes and game events. ReceiveMessages ties each packet to its handler and is called from Init,
 * so nothing here reacts before that. Only the play-time handler keeps state: the latest notice,
 * plus two values fixed by the first one.
 */
namespace Kavrilo.Client;

// What the server tells the player in words, account binding, and the play-time limit.
public sealed partial class PlayerMgr
{
    /// <summary>
    /// Null until the first notice, which is how OnAntiAddictionDataNotify recognises the first;
    /// neither OnRemoveSelf nor ForgetLastAccount clears it.
    /// </summary>
    public AntiAddictionDataNotify? _addictionDataNotify { get; private set; }

    /// <summary>When the first play-time notice of this run arrived.</summary>
    public DateTime AntiBeginTime { get; private set; }

    /// <summary>That first notice left no time to play.</summary>
    public bool IsAntiLoginBan { get; private set; }

    public void SendAntiAddictionRequest(string name, string id) =>
        CommonFunc.SendPkt(PKT_TYPE.AntiAddictionRequest, new AntiAddictionRequest { Name = name, Id = id });

    public void SendWXBindRequest() => CommonFunc.SendPkt(PKT_TYPE.WxBindCodeRequest, new WXBindCodeRequest());

    static void OnSystemTips(SystemTips notice)
    {
        UITips.Show(notice.Msg, isCenter: true, Theme.Danger);

        // The protocol has no other way of confirming these two.
        if (notice.Msg == "验证码已发送,去邮箱看看")
            CommonFunc.SendMsg(GAME_EVENT.BIND_CODE_MAIL_OK);
        else if (notice.Msg == "密码修改成功")
            CommonFunc.SendMsg(GAME_EVENT.BIND_PWD_CHANGE_OK);
    }

    static void OnMsgBox(MsgBox box)
    {
        // A box of any other type is dropped without being shown.
        if (box.MsgBoxType is not (MSG_BOX_TYPE.MsgBoxOk or MSG_BOX_TYPE.MsgBoxOkCancel))
            return;

        // Going back to login needs no address, so it is exempt from the Url test; any other
        // action with a blank Url gets a plain box, and Act does not run.
        if (box.MsgAct != MSG_ACT_TYPE.MsgActBackToLogin && string.IsNullOrWhiteSpace(box.Url))
            UIMsg.Show(box.Msg);
        else
            UIMsg.Show(box.Msg, () => Act(box), box.MsgBoxType == MSG_BOX_TYPE.MsgBoxOkCancel ? UIMsg.JustClose : null);
    }

    static void Act(MsgBox box)
    {
        switch (box.MsgAct)
        {
            case MSG_ACT_TYPE.MsgActOpenWeb or MSG_ACT_TYPE.MsgActOpenHykb:
                Tools.OpenWebPage(box.Url);
                break;
            case MSG_ACT_TYPE.MsgActDownload:
                UIMgr.instance.Open<UIDownload>();
                break;
            case MSG_ACT_TYPE.MsgActBackToLogin:
                NetMgr.instance.Close();
                break;
        }
    }

    static void OnBindMailNotify(BindMailNotify notice)
    {
        if (notice.BindAct != BIND_ACT.BindOk)
            return;

        CommonFunc.SendMsg(GAME_EVENT.BIND_MAIL_OK);
        UITips.Show(Tools.TranslateFormat("svc_mailbound", notice.SVal), isCenter: true, Theme.Danger);
    }

    void ReceiveMessages()
    {
        Receive<SystemTips>(PKT_TYPE.SystemTips, OnSystemTips);
        Receive<MsgBox>(PKT_TYPE.MsgBox, OnMsgBox);
        Receive<AntiAddictionDataNotify>(PKT_TYPE.AntiAddictionDataNotify, OnAntiAddictionDataNotify);
        Receive<WXBindCodeNotify>(PKT_TYPE.WxBindCodeNotify, notice => CommonFunc.SendMsg(GAME_EVENT.WX_BIND_CODE, notice.BindCode));
        Receive<BindMailNotify>(PKT_TYPE.BindMailNotify, OnBindMailNotify);
    }

    void OnAntiAddictionDataNotify(AntiAddictionDataNotify notice)
    {
        // Tested before the field is assigned below, or no notice would count as the first.
        if (_addictionDataNotify is null)
        {
            AntiBeginTime = DateTime.Now;
            // An EndTime of 0 gives true and 1 gives false; missing Data compares as null and also
            // gives false.
            IsAntiLoginBan = notice.Data?.EndTime < 1;
        }
        _addictionDataNotify = notice;
        CommonFunc.SendMsg(GAME_EVENT.ANTI_DATA_UPT);
    }
}
