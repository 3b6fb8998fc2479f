using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Kavrilo.Server;

/// <summary>Which names a player may take.</summary>
static class PlayerNames
{
    public const int MaxLength = 16;

    // The server runs without culture data, under which normalisation changes nothing. So the forms that compatibility
    // normalisation would fold, full-width letters and accents, are folded here.
    const int FirstFullWidth = 0xFF01;
    const int LastFullWidth = 0xFF5E;
    const int FullWidthOffset = 0xFEE0;
    const int IdeographicSpace = 0x3000;

    /// <summary>Each small Latin letter with marks, and the bare letter under them.</summary>
    static readonly FrozenDictionary<char, char> accented =
        ("àáâãäåçèéêëìíîïñòóôõöùúûüýÿāăąćĉċčďēĕėęěĝğġģĥĩīĭįĵķĺļľńņňōŏőŕŗřś"
                + "ŝşšţťũūŭůűųŵŷźżžơưǎǐǒǔǖǘǚǜǟǡǧǩǫǭǰǵǹǻȁȃȅȇȉȋȍȏȑȓȕȗșțȟȧȩȫȭȯȱȳłøđħŀ")
            .Zip("aaaaaaceeeeiiiinooooouuuuyyaaaccccdeeeeegggghiiiijklllnnnooorrrs"
                + "sssttuuuuuuwyzzzouaiouuuuuaagkoojgnaaaeeiioorruusthaeooooylodhl")
            .ToFrozenDictionary(pair => pair.First, pair => pair.Second);

    /// <summary>
    /// Letters of other scripts, and digits, that pass for Latin letters on screen, each with the letter it passes for. Both
    /// of a pair that look alike map to one letter, so l, I, 1 and | all become l.
    /// </summary>
    static readonly FrozenDictionary<char, char> lookAlikes = "авьгеёзкмнопрстухѕіїјԛԝһӏαβγεηικνορτυχωζμ01i|ı5ɡ"
        .Zip("abbree3kmhonpctyxslljqwhlabyenlkvoptuxwzuollllsg")
        .ToFrozenDictionary(pair => pair.First, pair => pair.Second);

    /// <summary>Invisible characters are ruled out, since they would let one name pass for another.</summary>
    public static bool IsWellFormed(string name) =>
        name.Length is > 0 and <= MaxLength && name.EnumerateRunes().All(IsVisibleOrSpace);

    /// <summary>
    /// The author of the shipped stages, and the conversation that holds friend requests, in every language; and every name
    /// that reads as one of them, in other forms, cases, accents or look-alike letters.
    /// </summary>
    public static bool IsReserved(string name, GameTables tables)
    {
        string looks = LooksOf(name);
        return Enum.GetValues<LANG_TYPE>()
            .Select(language => tables.Translate("sysmsg", language))
            .Append(OfficialStages.Author)
            .Any(reserved => LooksOf(reserved) == looks);
    }

    /// <summary>What is seen of a character: neither an invisible one nor one that turns the direction of the text.</summary>
    public static bool IsVisibleOrSpace(Rune rune) => rune.Value == ' '
        || !Rune.IsWhiteSpace(rune) && Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format);

    /// <summary>How a name reads on screen: one form of each letter, one case, no accents, and look-alikes as one.</summary>
    static string LooksOf(string name)
    {
        var wide = new StringBuilder(name.Length);
        foreach (Rune rune in name.EnumerateRunes())
        {
            if (rune.Value is >= FirstFullWidth and <= LastFullWidth)
                wide.Append((char)(rune.Value - FullWidthOffset));
            else
                wide.Append(rune.Value == IdeographicSpace ? " " : rune.ToString());
        }

        var looks = new StringBuilder(wide.Length);
        foreach (char letter in wide.ToString().ToUpperInvariant().ToLowerInvariant())
        {
            if (CharUnicodeInfo.GetUnicodeCategory(letter) == UnicodeCategory.NonSpacingMark)
                continue;
            char bare = accented.GetValueOrDefault(letter, letter);
            looks.Append(lookAlikes.GetValueOrDefault(bare, bare));
        }
        return looks.ToString();
    }
}
