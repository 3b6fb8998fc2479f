/*
 * Gives one button two jobs in turn: it requests the bind code, and once WX_BIND_CODE has brought
 * one it copies that code to the clipboard.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Fetches the account's bind code, and copies it.</summary>
public sealed class UIWXBind : UIBase
{
    Label txtBindCode = null!;
    Label txtBtn = null!;
    string bindCode = "";

    public override int getDepth() => 1;

    public void BtnGetBindCode()
    {
        // A code in hand is the only sign of which job is due, so no second request goes out after
        // it has come.
        if (bindCode.Length > 0)
        {
            GameLoop.Host.Clipboard = bindCode;
            UITips.ShowTranslate("bind_copied");
            return;
        }

        // No action is passed here, where the login passes a timeout message.
        UIWaiting.ListenPkt(null, PKT_TYPE.WxBindCodeNotify);
        PlayerMgr.instance.SendWXBindRequest();
    }

    protected internal override Widget Build() => Dialog("bind_title", Close,
        Icon("mail", 96),
        Well(txtBindCode = Label("bind_hint").Wrapped()).Sized(500, 100),
        Button(BtnGetBindCode, Tone.Go, txtBtn = Label("bind_get")).OnKey(Key.Enter));

    protected override void OnAwake() => Listen<string>(GAME_EVENT.WX_BIND_CODE, OnBindCode);

    void OnBindCode(string code)
    {
        bindCode = code;
        txtBindCode.Text = Tools.TranslateFormat("bind_code", code);
        txtBtn.Text = Tools.Translate("bind_copy");
    }
}
