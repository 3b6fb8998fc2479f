using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>A speech bubble on a screen, which pops up with a text and its author.</summary>
public sealed class CUIQipao(int maxWidth = 200, int maxHeight = 132) : Behaviour
{
    const float SmallestHeight = 80;
    const float AuthorMargin = 60;

    /// <summary>Room around the text, with the author's line below it. The sides are the bubble's padding, so a text fits on its own width.</summary>
    static readonly Vec2 TextMargin = new(32, 57);

    Widget goCharQipao = null!;
    Label txtQipao = null!;
    Label textAuthor = null!;

    public Widget Build() => goCharQipao = Column(
        txtQipao = Value().Named("text").Font(22).Wrapped().FillWidth(),
        textAuthor = Value().Named("author").Minor(),
        Picture("ui/bubbleTail").Pin(Align.Bottom, Align.Top, 0, 4))
        .Named("Qipao").Spaced(0).Backed(new Plate(Color.White, 22, Theme.Ink, 4)).Padded(TextMargin.X / 2, 12)
        .Set(bubble => bubble.Pivot = new(0.5f, 0)).Carrying(this);

    /// <summary>A blank text hides the bubble.</summary>
    public void SetQipaoAnima(string desc, string author)
    {
        goCharQipao.SetActive(!string.IsNullOrWhiteSpace(desc));
        if (!goCharQipao.IsActive)
            return;

        StopRoutines();
        StartRoutine(PopUp(desc, string.IsNullOrWhiteSpace(author) ? "" : "by:" + author));
    }

    IEnumerable<Wait> PopUp(string desc, string byline)
    {
        goCharQipao.LocalScale = Vec2.Zero;

        // Fitted twice: the second time the text is measured as it wraps in the width that the first gave it.
        for (int pass = 0; pass < 2; pass++)
        {
            txtQipao.Text = desc;
            textAuthor.Text = byline;
            yield return Wait.Frame;
            goCharQipao.Size = new(
                AtLeastThenAtMost(txtQipao.PreferredSize.X + TextMargin.X, textAuthor.PreferredSize.X + AuthorMargin, maxWidth),
                AtLeastThenAtMost(txtQipao.Height + TextMargin.Y, SmallestHeight, maxHeight));
            goCharQipao.LocalScale = Vec2.Zero;
        }

        // Aiming a little past full size makes the easing arrive.
        for (float f = 0; f < 1; f += (1.01f - f) * 0.2f)
        {
            goCharQipao.LocalScale = new(f);
            yield return Wait.Frame;
        }
        goCharQipao.LocalScale = Vec2.One;
    }

    // A floor above a ceiling wins.
    static float AtLeastThenAtMost(float value, float least, float most) => value < least ? least : Math.Min(value, most);
}
