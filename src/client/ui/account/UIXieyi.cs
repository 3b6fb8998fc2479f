/*
 * Shows the entries of Pages in turn in the same two labels, the first on opening and the next on
 * each acceptance. Accepting the last one stores the answer, ticks the login screen's box and
 * closes.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The privacy notice and the terms of use, one after the other. Declining either ends the game.</summary>
public sealed class UIXieyi : UIBase
{
    /// <summary>The setting that records the answer.</summary>
    public const string AgreedKey = "xieyi";

    static readonly (string Title, string Text)[] Pages = [("xieyi_privacy", "xieyi/xieyi1"), ("xieyi_terms", "xieyi/xieyi2")];

    Label txtTitle = null!;
    Label txtInfo = null!;
    /// <summary>
    /// Runs one ahead of the page on show: opening leaves 1, the first acceptance 2, and the second
    /// finds 2 &gt;= 2 and ends.
    /// </summary>
    int nextPage;

    public override int getDepth() => 99;

    public void BtnOK() => Render();

    public void BtnNo() => GameLoop.Host.Quit();

    protected internal override Widget Build() => Modal(
        Panel(
            Well(Scroll(Column(txtInfo = Value().Font(22).Paragraph()))).Padded(22, 16).Sized(860, 370),
            Row(Button("xieyi_refuse", BtnNo, Tone.Quiet), Button("xieyi_accept", BtnOK, Tone.Go).OnKey(Key.Enter)))
            .Titled(txtTitle = Value()).Holding(CloseButton(Close)));

    protected override void OnAwake() => Render();

    void Render()
    {
        if (nextPage >= Pages.Length)
        {
            OnEnd();
            return;
        }

        (string title, string text) = Pages[nextPage++];
        txtTitle.Text = Tools.Translate(title);
        txtInfo.Text = Tools.Translate(text);
    }

    void OnEnd()
    {
        // XieyiAgree stores the same value, but only if a login screen is found.
        UserData.Settings.SetInt(AgreedKey, 1);
        UIMgr.instance.Find<UILogin>()?.XieyiAgree();
        Close();
    }
}
