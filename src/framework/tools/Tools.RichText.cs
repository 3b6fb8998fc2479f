using System.Text.RegularExpressions;

namespace Q;

public static partial class Tools
{
    /// <summary>Removes the size tags from a text that another player wrote.</summary>
    public static string ReplaceSize(string text) => SizeTag().Replace(text, "");

    /// <summary>Makes a text show as written wherever it is joined into markup.</summary>
    public static string EscapeMarkup(string text) => text.Replace("<", "<<", StringComparison.Ordinal);

    [GeneratedRegex("""<\s*/?\s*size(?:"[^"]*"|[^>])*>""", RegexOptions.NonBacktracking)]
    private static partial Regex SizeTag();
}
