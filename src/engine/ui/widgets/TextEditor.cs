using System.Globalization;
using System.Text;

namespace Kavrilo.Engine.UI;

/// <summary>What a text field accepts and how it shows it.</summary>
public enum ContentType
{
    Standard,
    Integer,
    Password,
}

/// <summary>The text of a field with its caret and selection, and the edits that can be made to it.</summary>
sealed class TextEditor
{
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The other end of the selection; at the caret when nothing is selected.</summary>
    public int Mark { get; private set; }

    public int Start => Math.Min(Caret, Mark);

    public int End => Math.Max(Caret, Mark);

    public ContentType ContentType { get; set; }

    public bool IsMultiLine { get; set; }

    public int MaxLength { get; set; } = 1000;

    public void Reset(string text) => (Text, Caret, Mark) = (text, text.Length, text.Length);

    public void SelectAll() => (Mark, Caret) = (0, Text.Length);

    public void MoveTo(int index, bool select)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (Caret > 0 && Caret < Text.Length && char.IsLowSurrogate(Text[Caret]))
            Caret--;
        if (!select)
            Mark = Caret;
    }

    /// <summary>Moves by one character or one word; without selecting, out of a selection at that end.</summary>
    public void Step(int direction, bool byWord, bool select)
    {
        if (Start != End && !select)
            MoveTo(direction < 0 ? Start : End, false);
        else
            MoveTo(byWord ? WordBoundary(direction) : Neighbour(direction), select);
    }

    /// <summary>Deletes the selection, or else the character or word beside the caret.</summary>
    public void Delete(int direction, bool byWord)
    {
        if (Start == End)
            Step(direction, byWord, select: true);

        Insert("");
    }

    /// <summary>Replaces the selection with as much of the text as the field accepts.</summary>
    public void Insert(string typed)
    {
        var head = new StringBuilder(Text[..Start]);
        string tail = Text[End..];
        foreach (Rune rune in typed.EnumerateRunes())
        {
            if (head.Length + rune.Utf16SequenceLength + tail.Length > MaxLength)
                break;
            if (Accepts(rune, head.Length == 0, tail))
                head.Append(rune.ToString());
        }

        Caret = Mark = head.Length;
        Text = head + tail;
    }

    bool Accepts(Rune rune, bool isFirst, string tail)
    {
        if (ContentType == ContentType.Integer)
            return !tail.StartsWith('-') && (rune.Value is >= '0' and <= '9' || (rune.Value == '-' && isFirst));

        return !Rune.IsControl(rune) || (rune.Value == '\n' && IsMultiLine);
    }

    int Neighbour(int direction)
    {
        if (direction > 0)
            return Caret + StringInfo.GetNextTextElementLength(Text, Caret);

        return StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < Caret);
    }

    int WordBoundary(int direction)
    {
        int index = Caret;
        while (Ahead() is { } next && char.IsWhiteSpace(next))
            index += direction;
        while (Ahead() is { } next && !char.IsWhiteSpace(next))
            index += direction;

        return index;

        char? Ahead() => (direction < 0 ? index - 1 : index) is var at && at >= 0 && at < Text.Length ? Text[at] : null;
    }
}
