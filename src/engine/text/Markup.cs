/*
 * Turns tagged text into a flat list of styled characters, which TextBlock feeds to its layout.
 * Parse scans from left to right and offers each bracketed piece to OpenTags, which either changes
 * its state or refuses; a refused piece goes out as plain characters. Strip runs the same scan and
 * drops the styles. EscapeSizes rewrites the source before it is parsed, so it has to pair doubled
 * brackets just as Parse does.
 */
using System.Globalization;
using System.Text;

namespace Kavrilo.Engine;

/// <summary>A character with the style that markup gave it. No colour and size 0 mean those of the whole text.</summary>
readonly record struct StyledCharacter(int Character, int Index, bool Bold, float Size, SKColor? Color);

/// <summary>
/// The tags <c>b</c>, <c>size=N</c> and <c>color=#rrggbb</c> (or a colour's name) between angle brackets.
/// A doubled opening bracket stands for one, and whatever is not a well-formed tag shows as written.
/// </summary>
public static class Markup
{
    /// <summary>
    /// Counts both brackets, so a tag has at most 22 characters between them; a longer one shows as
    /// written.
    /// </summary>
    const int LongestTag = 24;
    const float LargestSize = 200;

    static readonly Dictionary<string, SKColor> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = 0xffffffff,
        ["black"] = 0xff000000,
        ["grey"] = 0xff8d86a0,
        ["gray"] = 0xff8d86a0,
        ["red"] = 0xfff0435a,
        ["orange"] = 0xffff9a3c,
        ["yellow"] = 0xffffd447,
        ["green"] = 0xff43a04a,
        ["lime"] = 0xff6fd060,
        ["cyan"] = 0xff4cc3ff,
        ["blue"] = 0xff2f8fd0,
        ["purple"] = 0xff9a6fe0,
        ["magenta"] = 0xffe060c8,
        ["brown"] = 0xffa9703f,
    };

    /// <summary>Makes a text show as written wherever it is joined into markup.</summary>
    public static string Escape(string text) => Q.Tools.EscapeMarkup(text);

    /// <summary>Lets a player's text keep its bold and colours but not choose its size.</summary>
    public static string EscapeSizes(string text)
    {
        var result = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            // A doubled bracket is copied whole and stepped over, or its second half could be
            // taken for the start of a tag: "<<size=9>" stays as it is, while "<size=9>" becomes
            // "<<size=9>".
            ReadOnlySpan<char> rest = text.AsSpan(i);
            if (rest.StartsWith("<<"))
                result.Append(text[i++]);
            else if (rest.StartsWith("<size=") || rest.StartsWith("</size>"))
                result.Append('<');

            result.Append(text[i]);
        }

        return result.ToString();
    }

    /// <summary>The characters that a text with markup shows.</summary>
    public static string Strip(string text)
    {
        List<StyledCharacter> characters = [];
        Parse(text, true, characters);
        return string.Concat(characters.Select(styled => char.ConvertFromUtf32(styled.Character)));
    }

    /// <summary>
    /// Appends to the output without clearing it. Each Index counts UTF-16 units of the source,
    /// tags included, so carets and line ranges refer to the text as typed.
    /// </summary>
    internal static void Parse(string text, bool readTags, List<StyledCharacter> output)
    {
        var open = default(OpenTags);
        int index = 0;
        while (index < text.Length)
        {
            ReadOnlySpan<char> rest = text.AsSpan(index);
            if (readTags && rest[0] == '<')
            {
                int end = rest[..Math.Min(rest.Length, LongestTag)].IndexOf('>');
                if (rest.StartsWith("<<"))
                {
                    // Skips the first bracket and falls through, so the second is output under its
                    // own index.
                    index++;
                }
                else if (end > 0 && open.Apply(rest[1..end]))
                {
                    index += end + 1;
                    continue;
                }
            }

            // An unpaired surrogate decodes to U+FFFD with length 1, so the scan still advances
            // and Strip gets values it can convert.
            Rune.DecodeFromUtf16(rest, out Rune rune, out int length);
            output.Add(open.Style(rune.Value, index));
            index += length;
        }
    }

    /// <summary>
    /// Bold, size and colour are tracked apart, so tags may close in any order. The stacks stay
    /// null until first needed.
    /// </summary>
    struct OpenTags
    {
        int boldDepth;
        Stack<float>? sizes;
        Stack<SKColor>? colors;

        public readonly StyledCharacter Style(int character, int index) =>
            new(character, index, boldDepth > 0, sizes?.Count > 0 ? sizes.Peek() : 0, colors?.Count > 0 ? colors.Peek() : null);

        /// <summary>
        /// Returns false for a closing tag with nothing open, which leaves it visible.
        /// </summary>
        public bool Apply(ReadOnlySpan<char> tag)
        {
            switch (tag)
            {
                case "b":
                    boldDepth++;
                    return true;
                case "/b" when boldDepth > 0:
                    boldDepth--;
                    return true;
                case "/size":
                    return sizes?.TryPop(out _) == true;
                case "/color":
                    return colors?.TryPop(out _) == true;
            }

            // Whole numbers only. Clamping lifts 0 and negatives to 1, since a size of 0 would
            // mean that of the whole text.
            if (tag.StartsWith("size=") && int.TryParse(tag["size=".Length..], CultureInfo.InvariantCulture, out int size))
            {
                (sizes ??= []).Push(Math.Clamp(size, 1, LargestSize));
                return true;
            }

            if (tag.StartsWith("color=") && TryParseColor(tag["color=".Length..].Trim("\"'"), out SKColor color))
            {
                (colors ??= []).Push(color);
                return true;
            }

            return false;
        }

        static bool TryParseColor(ReadOnlySpan<char> text, out SKColor color)
        {
            if (text is not ['#', .. var digits])
                return NamedColors.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out color);

            bool isNumber = uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value);
            // Eight digits carry alpha last, but SKColor wants it first: #ff000080 becomes
            // 0x80ff0000. Six digits become opaque.
            color = digits.Length == 8 ? uint.RotateRight(value, 8) : value | 0xff000000;
            return isNumber && digits.Length is 6 or 8;
        }
    }
}
