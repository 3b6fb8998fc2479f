using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The login screen's registration panel.</summary>
public sealed class CUIReg : Behaviour
{
    const int LongestPassword = 16;

    TextField iptName = null!;
    TextField iptPwd = null!;

    public Widget Build() => Dialog("login_register", Close,
        iptName = Field("iptName", "login_name").Wide(460),
        iptPwd = Field("iptPwd", "pwd", ContentType.Password).Wide(460),
        Label("login_registerhint").Minor().Wrapped().Wide(460),
        Button("login_start", BtnReg, Tone.Go).Wide(460).OnKey(Key.Enter))
        .Named("Reg").Cover().Carrying(this).Hidden();

    public void Show()
    {
        Node.SetActive(true);
        iptName.Focus();
    }

    public void Close() => Node.SetActive(false);

    public void BtnReg()
    {
        // Unlike the login, a name of blanks goes to the server, which gives its own reason for refusing it.
        if (iptName.Text.Length == 0 || iptPwd.Text.Length == 0)
            UIMsg.ShowTranslate("regerrnull");
        else if (iptPwd.Text.Length > LongestPassword)
            UIMsg.ShowTranslate("pwdtoolong");
        else
            UILogin.Submit(iptName.Text, iptPwd.Text, LOGIN_ACT_TYPE.LoginActReg);
    }
}
