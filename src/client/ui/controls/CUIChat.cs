namespace Kavrilo.Client;

/// <summary>
/// The press-to-talk button. The game is silent while it is held; on release the line is typed in place of spoken.
/// </summary>
public sealed class CUIChat(bool isTeam = false) : Behaviour
{
    Widget ico = null!;
    bool lastIsTouch;

    protected override void OnAttached() =>
        Node.With(ico = Kit.Icon("sound", 48).Named("ico").Pin(Align.Top, Align.Bottom).Hidden());

    protected override void OnFrame()
    {
        bool pressed = CUITouch.IsTouched((Widget)Node) && ((Widget)Node).IsReachable;
        if (pressed == lastIsTouch)
            return;

        OnBtnEvent(pressed);
        if (!pressed)
            UIMsgIpt.Show(Tools.Translate("talkprompt"), Say, type: ContentType.Standard);
    }

    protected override void OnDisabled()
    {
        if (lastIsTouch)
            OnBtnEvent(false);
    }

    static void Say(string line)
    {
        if (!string.IsNullOrWhiteSpace(line))
            GameMain.instance?.OnSpeakCallback(line);
    }

    void OnBtnEvent(bool isPress)
    {
        lastIsTouch = isPress;
        GameMain.instance?.isTeamChat = isTeam;
        SoundPlayer.MuteAll(isPress);
        ico.SetActive(isPress);
    }
}
