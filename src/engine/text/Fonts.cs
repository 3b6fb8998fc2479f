namespace Kavrilo.Engine;

/// <summary>Which regional forms the characters shared by Chinese and Japanese take.</summary>
public enum HanStyle
{
    Traditional,
    Simplified,
    Japanese,
}

/// <summary>One character's shape in the typeface that has it. The advance is that of font size 1.</summary>
readonly record struct Glyph(SKFont Font, ushort Id, float Advance, bool IsPicture);

/// <summary>Finds, character by character, a font of the system that can draw it.</summary>
public static class Fonts
{
    const float MeasuringSize = 100;
    const int FirstEmoji = 0x1F000;
    const int LastEmoji = 0x1FAFF;

    /// <summary>By <see cref="HanStyle"/>: the language tag, and the families preferred on Linux, macOS and Windows.</summary>
    static readonly (string Language, string[] Families)[] Regions =
    [
        ("zh-TW", ["Noto Sans CJK TC", "PingFang TC", "Microsoft JhengHei UI"]),
        ("zh-CN", ["Noto Sans CJK SC", "PingFang SC", "Microsoft YaHei UI"]),
        ("ja", ["Noto Sans CJK JP", "Hiragino Sans", "Yu Gothic UI"]),
    ];

    static readonly Dictionary<(int Character, bool Bold, HanStyle Style), Glyph> Glyphs = [];
    static readonly Dictionary<(bool Bold, HanStyle Style), SKFont> Preferred = [];
    static readonly Dictionary<(string Family, int Weight), SKFont> Loaded = [];

    /// <summary>Applies to texts laid out from now on.</summary>
    public static HanStyle HanStyle { get; set; }

    /// <summary>The fonts are shared and resized for each use, so a layout holds this while it works.</summary>
    internal static Lock Gate { get; } = new();

    internal static Glyph Find(int character, bool bold)
    {
        if (!Glyphs.TryGetValue((character, bold, HanStyle), out Glyph glyph))
            Glyphs[(character, bold, HanStyle)] = glyph = Search(character, bold);

        return glyph;
    }

    static Glyph Search(int character, bool bold)
    {
        SKFontStyle weight = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        bool isEmoji = character is >= FirstEmoji and <= LastEmoji;
        SKFont font = PreferredFont(bold, weight);
        if (isEmoji || font.GetGlyph(character) == 0)
        {
            string language = isEmoji ? "und-Zsye" : Regions[(int)HanStyle].Language;
            if (SKFontManager.Default.MatchCharacter(null, weight, [language], character) is { } fallback)
                font = FontOf(fallback);
        }

        ushort id = font.GetGlyph(character);
        font.Size = MeasuringSize;
        bool isPicture = font.Typeface.FamilyName.Contains("Emoji", StringComparison.Ordinal);
        return new Glyph(font, id, font.MeasureText([id]) / MeasuringSize, isPicture);
    }

    static SKFont PreferredFont(bool bold, SKFontStyle weight)
    {
        if (Preferred.TryGetValue((bold, HanStyle), out SKFont? font))
            return font;

        SKTypeface typeface = Regions[(int)HanStyle].Families
            .Select(family => SKFontManager.Default.MatchFamily(family, weight))
            .FirstOrDefault(found => found != null) ?? SKTypeface.FromFamilyName(null, weight);
        return Preferred[(bold, HanStyle)] = FontOf(typeface);
    }

    static SKFont FontOf(SKTypeface typeface)
    {
        (string, int) key = (typeface.FamilyName, typeface.FontWeight);
        if (!Loaded.TryGetValue(key, out SKFont? font))
            Loaded[key] = font = new SKFont(typeface) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };

        return font;
    }
}
