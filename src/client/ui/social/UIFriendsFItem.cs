using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>One entry of the friend list, with its marker for unread lines.</summary>
public sealed class UIFriendsFItem(string name, Action<string> onSelect)
{
    static readonly Color OnlineColor = Theme.ButtonOf(Tone.Go).Shade;

    readonly Label txtIsOnline = Value().Minor();
    readonly Widget goTp = Badge().Pin(Align.Right, -14);

    public string Name => name;

    public Toggle Root { get; private set; } = null!;

    public bool IsOnline
    {
        get;
        set
        {
            field = value;
            txtIsOnline.Text = Tools.Translate(value ? "online1" : "offline1");
            txtIsOnline.Color = value ? OnlineColor : Theme.Faint;
            Root.Child<Widget>("Face").Opacity = value ? 1 : 0.45f;
        }
    }

    public Toggle Build(ToggleGroup group, bool isOnline)
    {
        BuildRow(group, Avatar(name, 52));
        IsOnline = isOnline;
        return Root;
    }

    public Toggle BuildForSystem(ToggleGroup group)
    {
        txtIsOnline.Text = Tools.Translate("friends_requests");
        return BuildRow(group, Icon("mail", 52));
    }

    public void Select() => Root.IsOn = true;

    public void RenderTip() => goTp.SetActive(FriendMgr.instance.GetChatTips(name));

    Toggle BuildRow(ToggleGroup group, Widget face)
    {
        RenderTip();
        return Root = RowToggle(group, ClickItem,
            face.Named("Face"),
            Column(Value(name).AtMost(200, 32), txtIsOnline).Spaced(0).Aligned(Align.Left),
            goTp).Named(name).Padded(12, 6);
    }

    void ClickItem(bool isSelect)
    {
        if (!isSelect)
            return;

        onSelect(name);
        RenderTip();
    }
}
