using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The foot of a chat view: its buttons, which give way to a field while the player writes a line.</summary>
public sealed class ChatInput(Action<string> send)
{
    /// <summary>The server refuses longer lines.</summary>
    const int MaxLength = 200;

    readonly TextField ipt = NewField();
    Widget goButtons = null!;
    Widget goBar = null!;

    public static TextField NewField() => Field("IptChat", "chat_say").Set(field => field.MaxLength = MaxLength);

    public Widget Build(params ReadOnlySpan<Widget> buttons) => Overlay(
        goButtons = Row(buttons).Spaced(8).FillWidth(),
        goBar = Row(
            ipt.FillWidth(),
            IconButton("send", BtnSend, Tone.Go, 60).OnKey(Key.Enter),
            IconButton("back", Hide, Tone.Quiet, 60)).Named("chatTxtObj").Spaced(8).FillWidth().Hidden()).High(64).FillWidth();

    /// <param name="hintKey">What the empty field says.</param>
    public void Show(string hintKey = "chat_say")
    {
        goButtons.SetActive(false);
        goBar.SetActive(true);
        (ipt.Text, ipt.Placeholder) = ("", Tools.Translate(hintKey));
        ipt.Focus();
    }

    public void Hide()
    {
        goButtons.SetActive(true);
        goBar.SetActive(false);
    }

    void BtnSend()
    {
        Hide();
        if (!string.IsNullOrWhiteSpace(ipt.Text))
            send(ipt.Text);
    }
}
