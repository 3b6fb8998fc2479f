using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The battle's chat panel, a part of the HUD.</summary>
public sealed class UIChatList : Listener
{
    Widget? goBtn;

    public Widget Build() =>
        Panel(CloseButton(Hide)).Named("ChatList").Sized(560, 420).Pin(Align.Right, -32).Carrying(this);

    /// <summary>Shows the panel in place of the button that opened it.</summary>
    public void Show(Widget? btn)
    {
        (goBtn = btn)?.SetActive(false);
        Node.SetActive(true);
    }

    public void Hide()
    {
        goBtn?.SetActive(true);
        Node.SetActive(false);
    }

    protected override void OnCreated() => Hide();
}
