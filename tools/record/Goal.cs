using System.Globalization;

namespace Kavrilo.Record;

/// <summary>What one leg of a run has to achieve; docs/content.md lists the words.</summary>
sealed class Goal
{
    public Goal(string text)
    {
        string[] words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < words.Length; i++)
        {
            switch (words[i])
            {
                case "timed":
                    IsTimed = true;
                    break;
                case "stay":
                    Stays = true;
                    break;
                case "via" or "leap":
                    Touches.Add((Leaps: words[i] == "leap", Pos: ReadPoint(words[++i])));
                    break;
                case "to":
                    End = ReadPoint(words[++i]);
                    break;
                default:
                    throw new FormatException($"A goal has no word \"{words[i]}\".");
            }
        }
    }

    /// <summary>The player may have to wait for his moment.</summary>
    public bool IsTimed { get; }

    /// <summary>The player presses nothing, and is carried.</summary>
    public bool Stays { get; }

    /// <summary>The things to touch, in order, and whether to jump off each.</summary>
    public List<(bool Leaps, Vec2 Pos)> Touches { get; } = [];

    /// <summary>Where his feet come to stand. Without it the leg ends at the last touch.</summary>
    public Vec2? End { get; }

    static Vec2 ReadPoint(string word) => word.Split(',') is [string x, string y]
        ? new(float.Parse(x, CultureInfo.InvariantCulture), float.Parse(y, CultureInfo.InvariantCulture))
        : throw new FormatException($"\"{word}\" is not a point.");
}
