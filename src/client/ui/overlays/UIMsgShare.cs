/*
 * Shows a share panel whose two buttons both reveal the same input row, and a cancel button
 * outside the panel. Each press on cancel moves it to the next place in posList, and the press
 * that finds the list empty closes the screen.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>An invitation to share the game, whose cancel button dodges three times before it gives in.</summary>
public sealed class UIMsgShare : UIBase
{
    readonly List<Vec2> posList = [new(-278, 177), new(418, 31), new(-132, -57)];

    Button btnCancel = null!;
    Widget goIpt = null!;
    TextField ipt = null!;

    public override int getDepth() => 50;

    public void BtnCancel()
    {
        if (posList.Count == 0)
        {
            Close();
            return;
        }

        btnCancel.AnchoredPosition = posList[0];
        // Used places are dropped, so the list also counts the dodges left: 3, 2, 1, then 0, and
        // the fourth press closes.
        posList.RemoveAt(0);
    }

    public void BtnShareQQ() => AskForWords();

    public void BtnShareQZone() => AskForWords();

    public void OnIptEnd() => goIpt.SetActive(false);

    /// <summary>
    /// The cancel button's click does nothing; BtnCancel runs on pointer down, so the button jumps
    /// before the finger lifts.
    /// </summary>
    protected internal override Widget Build() => Modal(
        Panel("share_title",
            Label("share_text").Font(27),
            Row(
                Button(BtnShareQQ, Tone.Sky, Icon("send", 34), Label("share_friend")),
                Button(BtnShareQZone, Tone.Go, Icon("share", 34), Label("share_page"))),
            goIpt = Row(ipt = Field("ipt", "share_say"), IconButton("check", OnIptEnd, Tone.Go).OnKey(Key.Enter)).Hidden()),
        btnCancel = Button("cancel", () => { }, Tone.Quiet).Named("BtnCancel").Pin(Align.Center, 0, -190)
            .Carrying(new XUIEventListener { onPointDown = BtnCancel }));

    protected override void OnAwake() => Tools.ListRandom(posList, () => System.Random.Shared.Next(-10, 10000));

    void AskForWords()
    {
        goIpt.SetActive(true);
        ipt.Focus();
    }
}
