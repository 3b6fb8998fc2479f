namespace Q;

public static partial class Tools
{
    const string SizeTagName = "size";

    /// <summary>Removes the size tags from another player's text, even those that appear once others are gone.</summary>
    public static string ReplaceSize(string text)
    {
        var kept = new char[text.Length];
        int length = 0;
        int lastTagEnd = text.LastIndexOf('>');
        for (int i = 0; i < text.Length; i++)
        {
            kept[length++] = text[i];
            if (i < lastTagEnd && StartOfOpenedSizeTag(kept.AsSpan(0, length)) is int start)
                (length, i) = (start, text.IndexOf('>', i));
        }
        return new string(kept, 0, length);
    }

    /// <summary>Makes a text show as written wherever it is joined into markup.</summary>
    public static string EscapeMarkup(string text) => text.Replace("<", "<<", StringComparison.Ordinal);

    /// <summary>Where the tag begins, if the text ends with the name of an opening or closing size tag.</summary>
    static int? StartOfOpenedSizeTag(ReadOnlySpan<char> text)
    {
        if (!text.EndsWith(SizeTagName, StringComparison.Ordinal))
            return null;

        text = text[..^SizeTagName.Length].TrimEnd();
        if (text is [.. var beforeSlash, '/'])
            text = beforeSlash.TrimEnd();
        return text is [.., '<'] ? text.Length - 1 : null;
    }
}
