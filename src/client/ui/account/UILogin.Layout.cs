/*
 * Lays out the login screen and assigns, while building, the fields that the class's other half
 * fills and reads. An empty stored user name marks a newcomer, which changes only the order and
 * the emphasis of the two form groups. The registration panel and the region list are built along
 * with the screen but start hidden, and their buttons show them.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

// The title picture, with the form at its right.
public sealed partial class UILogin
{
    const float FormWidth = 380;

    readonly CUIReg cuireg = new();
    readonly CUISvrList regions = new();

    TextField inputName = null!;
    TextField inputPwd = null!;
    Toggle goXieyiAgree = null!;
    Label pwdNotKept = null!;
    Label txtCurSvr = null!;
    /// <summary>
    /// Starts hidden; CheckTestView decides whether it appears.
    /// </summary>
    Widget testView = null!;

    protected internal override Widget Build() => Screen(
        TitlePicture.Build(),
        Form(isNewcomer: Setting(UserKey).Length == 0).Pin(Align.Center, 392, 10).Carrying(new PopIn()),
        Value($"ver {GameMain.ver}{GameMain.subVer}").Named("ver").Font(18).Outlined().Pin(Align.BottomLeft, 16, 10),
        Row(
            Link("login_web", "weburl"),
            Link("login_about", "abouturl"),
            Link("login_social", "socialurl"),
            Link("login_community", "communityurl"),
            Button(regions.Show, Tone.Plum, Icon("globe"), txtCurSvr = Value()).Named("BtnRegions").Small())
            .Spaced(8).Pin(Align.BottomRight, -14, 12),
        testView = Row(
            DeveloperButton("Stage 10", BtnTest, isUsable: true),
            DeveloperButton("Regional", LoginTW, Setting("regionalhost").Length > 0),
            DeveloperButton("Global", LoginOut, Setting("globalhost").Length > 0),
            DeveloperButton("Inner", LoginInner, isUsable: true)).Named("TestView").Pin(Align.TopLeft, 14, -12).Hidden(),
        cuireg.Build(),
        regions.Build());

    /// <summary>Hidden unless the setting holds a web address.</summary>
    static Button Link(string key, string setting) =>
        Button(key, () => Tools.OpenWebPage(Setting(setting)), Tone.Plum).Small()
            .Set(link => link.SetActive(WebTools.AsWebAddress(Setting(setting)) is not null));

    /// <summary>
    /// This visibility is apart from that of the row around it: a button whose host setting is
    /// empty stays hidden even when the row is shown.
    /// </summary>
    static Button DeveloperButton(string caption, Action onClick, bool isUsable) =>
        Button(onClick, Tone.Quiet, Value(caption)).Small().Set(button => button.SetActive(isUsable));

    /// <summary>What this player most likely wants comes first, and in green.</summary>
    Widget Form(bool isNewcomer)
    {
        // Both groups are built in either case, so inputName and inputPwd exist whichever group
        // comes first.
        Widget register = Column(
            Label("login_new").Font(isNewcomer ? Theme.HeadingFont : Theme.BodyFont),
            Button("login_register", BtnReg, isNewcomer ? Tone.Go : Tone.Sky).Wide(FormWidth)).Spaced(8);
        Widget login = Column(
            inputName = Field("inputName", "login_name").Wide(FormWidth),
            inputPwd = Field("inputPwd", "pwd", ContentType.Password).Wide(FormWidth),
            pwdNotKept = Label("login_pwdnotkept").Named("pwdNotKept").Font(18).Tinted(Theme.Faint).Wrapped().Wide(FormWidth).Hidden(),
            Button("login_login", Login, isNewcomer ? Tone.Sky : Tone.Go).Wide(FormWidth).OnKey(Key.Enter)).Spaced(10);
        // Only the checkbox changes the agreement. The coloured words beside it are a tap target
        // of their own, which opens the text.
        Widget agreement = Row(
            goXieyiAgree = Checkbox(Label("login_agree").Font(18), SetAgreed).Named("BtnXieyiAgree"),
            Tappable(OpenXieyi, Label("login_agreement").Font(18).Tinted(Theme.Plum))).Spaced(5).AtMost(FormWidth);
        // A newcomer sees registering above the divider and login below it; with a stored name the
        // two change places.
        return Panel(isNewcomer ? register : login, Divider(), isNewcomer ? login : register, agreement).Spaced(18);
    }
}
