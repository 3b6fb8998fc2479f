/*
 * Builds a dialog with a hint and a scrolling list, and leaves the rows to its subclasses, which
 * pass names and a row builder to List once Build has made the widgets.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>A dialog that lists players from a chat view, to do something about one of them.</summary>
public abstract class SpeakerPicker(string titleKey, string hintKey) : UIBase
{
    const int Turtle = 5;

    ScrollView pTrans = null!;
    Widget goNoContext = null!;

    public override int getDepth() => 11;

    protected internal override Widget Build() => Dialog(titleKey, Close,
        Label(hintKey).Font(21).Wrapped().Wide(520),
        Overlay(pTrans = ScrollList(), goNoContext = EmptyNote(Label("chat_nobody"), Turtle)).Sized(520, 330));

    /// <summary>
    /// Replaces the earlier rows, so it may be called again. An empty sequence brings up the note
    /// instead.
    /// </summary>
    protected void List(IEnumerable<string> names, Func<string, Widget> buildRow)
    {
        pTrans.Content.RemoveChildren();
        foreach (string name in names)
            pTrans.Content.AddChild(() => buildRow(name).Named(name));
        goNoContext.SetActive(pTrans.Content.Children.Count == 0);
    }
}
