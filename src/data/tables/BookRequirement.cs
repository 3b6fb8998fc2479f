using System.Globalization;

namespace Kavrilo.Data;

/// <summary>One thing that a weapon book uses up: a number of an item, or a gun.</summary>
public readonly record struct BookRequirement(int Kind, int Id, int Count)
{
    public const int Item = 0;
    public const int Gun = 1;

    /// <summary>Reads "kind:id:count".</summary>
    /// <exception cref="FormatException">The text is anything else.</exception>
    public static BookRequirement Parse(string text) =>
        Array.ConvertAll(text.Split(':'), part => int.Parse(part, CultureInfo.InvariantCulture)) is [int kind, int id, int count]
            ? new(kind, id, count)
            : throw new FormatException($"\"{text}\" is no requirement of a book.");
}
