using System.Globalization;
using System.Text;

namespace Kavrilo.Server;

/// <summary>Which names a player may take.</summary>
static class PlayerNames
{
    public const int MaxLength = 16;

    /// <summary>Invisible characters are ruled out, since they would let one name pass for another.</summary>
    public static bool IsWellFormed(string name) =>
        name.Length is > 0 and <= MaxLength && name.EnumerateRunes().All(IsVisibleOrSpace);

    /// <summary>The author of the shipped stages, and the conversation that holds friend requests, in every language.</summary>
    public static bool IsReserved(string name, GameTables tables) => Enum.GetValues<LANG_TYPE>()
        .Select(language => tables.Translate("sysmsg", language))
        .Append(OfficialStages.Author)
        .Contains(name, StringComparer.OrdinalIgnoreCase);

    static bool IsVisibleOrSpace(Rune rune) => rune.Value == ' '
        || !Rune.IsWhiteSpace(rune) && Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format);
}
