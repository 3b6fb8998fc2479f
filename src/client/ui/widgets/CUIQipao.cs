using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>A speech bubble on a screen, which pops up with a text and its author.</summary>
public sealed class CUIQipao(int maxWidth = 200, int maxHeight = 132) : Behaviour
{
    const float SmallestHeight = 80;

    Widget goCharQipao = null!;
    Label txtQipao = null!;
    Label textAuthor = null!;

    public Widget Build() => goCharQipao = Column(
        txtQipao = Value().Named("text").Font(22).Wrapped().AtMost(maxWidth, maxHeight - 24),
        textAuthor = Value().Named("author").Minor(),
        Picture("ui/bubbleTail").Pin(Align.Bottom, Align.Top, 0, 4))
        .Named("Qipao").Spaced(0).Backed(new Plate(Color.White, 22, Theme.Ink, 4)).Padded(18, 12)
        .AtLeast(SmallestHeight, SmallestHeight).AtMost(maxWidth, maxHeight)
        .Set(bubble => bubble.Pivot = new(0.5f, 0)).Carrying(this);

    /// <summary>A blank text hides the bubble.</summary>
    public void SetQipaoAnima(string desc, string author)
    {
        goCharQipao.SetActive(!string.IsNullOrWhiteSpace(desc));
        if (!goCharQipao.IsActive)
            return;

        txtQipao.Text = desc;
        textAuthor.Text = "by:" + author;
        textAuthor.SetActive(!string.IsNullOrWhiteSpace(author));
        StopRoutines();
        StartRoutine(PopUp());
    }

    IEnumerable<Wait> PopUp()
    {
        // Aiming a little past full size makes the easing arrive.
        for (float f = 0; f < 1; f += (1.01f - f) * 0.2f)
        {
            goCharQipao.LocalScale = new(f);
            yield return Wait.Frame;
        }
        goCharQipao.LocalScale = Vec2.One;
    }
}
