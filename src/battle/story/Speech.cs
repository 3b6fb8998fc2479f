using System.Text;
using System.Text.RegularExpressions;

namespace Kavrilo.Simulation;

/// <summary>One line of a story, which is typed out a character at a time with its markup kept balanced.</summary>
sealed partial class Speech(IStoryActor? speaker, string text, Speech.Mode mode)
{
    readonly string[] pieces = Tag.Split(text);

    /// <summary>How many characters the next reveal shows.</summary>
    int revealCount;

    public enum Mode
    {
        WaitAndKeep,
        Keep,
        WaitAndClear,
        Clear,
    }

    public bool IsRevealed => revealCount > text.Length;

    public bool WaitsForTap => mode is Mode.WaitAndKeep or Mode.WaitAndClear && text.Length > 0;

    [GeneratedRegex("(<size=[0-9]*>|</size>|<color=red>|</color>)")]
    private static partial Regex Tag { get; }

    /// <summary>Shows one more character, once there are more. A tag never shows without the character that follows it.</summary>
    public void RevealNext()
    {
        if (IsRevealed)
            return;

        var shown = new StringBuilder(text[..revealCount]);
        revealCount++;

        int end = 0;
        bool isPastReveal = false;
        for (int i = 0; i < pieces.Length; i++)
        {
            // Splitting leaves the tags at the odd places.
            bool isTag = i % 2 == 1;
            end += pieces[i].Length;
            if (isPastReveal)
            {
                if (isTag)
                    shown.Append(pieces[i]);
            }
            else if (end >= revealCount)
            {
                isPastReveal = true;
                if (isTag)
                    RevealThrough(i, end, shown);
            }
        }

        speaker?.Say(shown.ToString());
    }

    /// <summary>Shows the whole line at once.</summary>
    public void RevealAll()
    {
        revealCount = text.Length + 1;
        speaker?.Say(text);
    }

    public void Finish()
    {
        if (mode is Mode.WaitAndClear or Mode.Clear)
            speaker?.Say("");
    }

    /// <summary>Jumps over a tag to the character behind it, unless that belongs to another tag.</summary>
    void RevealThrough(int tagIndex, int tagEnd, StringBuilder shown)
    {
        revealCount = Math.Min(tagEnd + 1, text.Length);
        bool isTextNext = pieces[tagIndex + 1].Length > 0;
        shown.Clear().Append(text, 0, isTextNext ? revealCount : tagEnd);
    }
}
