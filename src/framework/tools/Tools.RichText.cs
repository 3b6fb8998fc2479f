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
        int[]? tagEnds = null;
        for (int i = 0; i < text.Length; i++)
        {
            kept[length++] = text[i];
            if (i < lastTagEnd && StartOfOpenedSizeTag(kept.AsSpan(0, length)) is int start)
                (length, i) = (start, (tagEnds ??= TagEnds(text))[i + 1]);
        }
        return new string(kept, 0, length);
    }

    /// <summary>
    /// For each place in the text, the '>' that closes a tag whose rest begins there, or -1. A quoted part may hold a '>',
    /// unless taking it as quoted would leave the tag without its end.
    /// </summary>
    static int[] TagEnds(string text)
    {
        var ends = new int[text.Length + 1];
        ends[text.Length] = -1;
        int nextQuote = -1;
        for (int p = text.Length - 1; p >= 0; p--)
        {
            ends[p] = text[p] switch
            {
                '>' => p,
                '"' when nextQuote >= 0 && ends[nextQuote + 1] >= 0 => ends[nextQuote + 1],
                _ => ends[p + 1],
            };
            if (text[p] == '"')
                nextQuote = p;
        }
        return ends;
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
