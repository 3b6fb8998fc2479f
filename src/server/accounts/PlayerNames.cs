using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Kavrilo.Server;

/// <summary>
/// Which names a player may take. A name is refused when it holds what cannot be seen, or when it reads as a name that is
/// taken or reserved: every name has a look, which folds case, widths, compatibility forms, accents and letters of other
/// alphabets that look alike, and no two accounts share one.
/// </summary>
static class PlayerNames
{
    public const int MaxLength = 16;

    const int BrailleBlank = 0x2800;
    const int ObjectReplacement = 0xFFFC;

    /// <summary>What the server reads in place of a character that its sender could not encode, such as half a pair.</summary>
    const int ReplacementCharacter = 0xFFFD;

    /// <summary>
    /// The code points that Unicode says a renderer may show as nothing (Default_Ignorable_Code_Point): joiners, fillers,
    /// variation selectors, tags, direction marks and the like. The system's Unicode library knows newer ones too.
    /// </summary>
    static readonly (int First, int Last)[] ignorable =
    [
        (0x00AD, 0x00AD), (0x034F, 0x034F), (0x061C, 0x061C), (0x115F, 0x1160), (0x17B4, 0x17B5), (0x180B, 0x180F),
        (0x200B, 0x200F), (0x202A, 0x202E), (0x2060, 0x206F), (0x3164, 0x3164), (0xFE00, 0xFE0F), (0xFEFF, 0xFEFF),
        (0xFFA0, 0xFFA0), (0xFFF0, 0xFFF8), (0x1BCA0, 0x1BCA3), (0x1D173, 0x1D17A), (0xE0000, 0xE0FFF),
    ];

    /// <summary>
    /// Raised whenever the server's own table, or the way that looks are made of it, changes, so that every store works the
    /// looks of its names out again.
    /// </summary>
    const int TableRevision = 2;

    /// <summary>The system's library, or null where the server's own table stands in for it.</summary>
    static Icu? Library => Icu.Shared;

    /// <summary>
    /// Invisible characters are ruled out, since they would let one name pass for another, and so is whatever shows as
    /// something else than it is: two spaces in a row, which read as one; a character that no font is bound to draw alike
    /// or at all (of private use, unassigned, or standing in for one that could not be read); and digits other than ours,
    /// some of which look like our letters and digits.
    /// </summary>
    public static bool IsWellFormed(string name)
    {
        if (name.Length is 0 or > MaxLength
            || name.Contains("  ", StringComparison.Ordinal)
            || !name.EnumerateRunes().All(rune => IsVisibleOrSpace(rune) && IsReadable(rune)))
            return false;

        // A mark that composition leaves standing, on nothing or on a letter whose marked forms are all letters of their own,
        // only hides among the letters.
        string composed = Library?.Nfc(name) ?? name;
        Rune? standsOn = null;
        foreach (Rune rune in composed.EnumerateRunes())
        {
            if (!IsMark(rune))
                standsOn = rune;
            else if (standsOn is not { } basis || !Rune.IsLetter(basis) || IsOfComposedAlphabet(basis))
                return false;
        }
        return true;
    }

    /// <summary>
    /// The author of the shipped stages, and the conversation that holds friend requests, in every language; and every name
    /// that reads as one of them.
    /// </summary>
    /// <param name="library">The system's Unicode library, or null for the server's own table alone.</param>
    public static bool IsReserved(string name, GameTables tables, Icu? library)
    {
        string look = LookOf(name, library);
        return Enum.GetValues<LANG_TYPE>()
            .Select(language => tables.Translate("sysmsg", language))
            .Append(OfficialStages.Author)
            .Any(reserved => LookOf(reserved, library) == look);
    }

    /// <summary>What is seen of a character: neither an invisible one nor one that turns the direction of the text.</summary>
    public static bool IsVisibleOrSpace(Rune rune) => rune.Value == ' '
        || !Rune.IsWhiteSpace(rune)
        && Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format)
        && rune.Value != BrailleBlank
        && !IsIgnorable(rune.Value, Library);

    /// <summary>What makes the looks of names, as it is stored beside them: when it changes, they are worked out again.</summary>
    /// <param name="library">The system's Unicode library, or null for the server's own table alone.</param>
    public static string LooksBy(Icu? library) => library is null
        ? $"the server's own table {TableRevision}"
        : $"the system's Unicode library {library.Version} and the server's own table {TableRevision}";

    /// <summary>How a name reads on screen, by which names are compared.</summary>
    /// <param name="library">The system's Unicode library, or null for the server's own table alone.</param>
    public static string LookOf(string name, Icu? library)
    {
        if (library is null)
            return FallbackLook.Of(name, library);

        // Look-alikes of capitals are found before the case is folded, and those of small letters after it: a Cyrillic
        // capital em looks like M, its small letter like nothing Latin. The own table adds what the library leaves apart,
        // such as i and l, which some fonts draw alike; the last skeleton puts its letters in the library's forms, in which
        // m is r and n. Small capitals are capitals here, as the library takes some for other letters.
        string folded = library.NfkcCasefold(library.Skeleton(library.Nfkc(FallbackLook.WithoutSmallCapitals(name))));
        return WithoutMarks(library.Skeleton(FallbackLook.Of(folded, library)), library);
    }

    static bool IsReadable(Rune rune) =>
        Rune.GetUnicodeCategory(rune)
            is not (UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.Surrogate)
        && rune.Value is not (ObjectReplacement or ReplacementCharacter)
        && (!Rune.IsDigit(rune) || FallbackLook.IsOurDigit(rune.Value));

    static bool IsIgnorable(int codePoint, Icu? library) =>
        Array.Exists(ignorable, range => codePoint >= range.First && codePoint <= range.Last)
        || library?.IsDefaultIgnorable(codePoint) == true;

    static bool IsMark(Rune rune) => Rune.GetUnicodeCategory(rune)
        is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark;

    /// <summary>Latin, Greek, Cyrillic and Armenian letters: every mark that their languages put on them composes.</summary>
    static bool IsOfComposedAlphabet(Rune letter) => letter.Value is < 0x0590 or (>= 0x1E00 and < 0x2000) or (>= 0xFF00 and < 0xFFF0);

    /// <summary>Accents do not tell one name from another: a decomposed text without its marks.</summary>
    static string WithoutMarks(string decomposed, Icu? library)
    {
        var bare = new StringBuilder(decomposed.Length);
        foreach (Rune rune in decomposed.EnumerateRunes())
        {
            if (!IsMark(rune) && !IsIgnorable(rune.Value, library))
                bare.Append(rune.ToString());
        }
        return bare.ToString();
    }

    /// <summary>
    /// Where the system has no Unicode library: the forms that compatibility normalisation folds most often (full and half
    /// widths, mathematical letters, small capitals), accents, and the common look-alikes of Latin letters.
    /// </summary>
    static class FallbackLook
    {
        const int FirstFullWidth = 0xFF01;
        const int LastFullWidth = 0xFF5E;
        const int FirstFullWidthDigit = 0xFF10;
        const int LastFullWidthDigit = 0xFF19;
        const int FullWidthOffset = 0xFEE0;
        const int IdeographicSpace = 0x3000;
        const int FirstHalfWidthKana = 0xFF61;
        const int FirstMathLetter = 0x1D400;
        const int LastMathLetter = 0x1D6A3;
        const int FirstMathDigit = 0x1D7CE;
        const int LastMathDigit = 0x1D7FF;
        const int LettersInMathAlphabet = 52;
        const int LettersInLatin = 26;

        static readonly string halfWidthKana =
            "。「」、・ヲァィゥェォャュョッーアイウエオカキクケコサシスセソタチツテトナニヌネノハヒフヘホマミムメモヤユヨラリルレロワン";

        /// <summary>Each small Latin letter with marks, and the bare letter under them.</summary>
        static readonly FrozenDictionary<char, char> accented =
            ("àáâãäåçèéêëìíîïñòóôõöùúûüýÿāăąćĉċčďēĕėęěĝğġģĥĩīĭįĵķĺļľńņňōŏőŕŗřś"
                    + "ŝşšţťũūŭůűųŵŷźżžơưǎǐǒǔǖǘǚǜǟǡǧǩǫǭǰǵǹǻȁȃȅȇȉȋȍȏȑȓȕȗșțȟȧȩȫȭȯȱȳłøđħŀ")
                .Zip("aaaaaaceeeeiiiinooooouuuuyyaaaccccdeeeeegggghiiiijklllnnnooorrrs"
                    + "sssttuuuuuuwyzzzouaiouuuuuaagkoojgnaaaeeiioorruusthaeooooylodhl")
                .ToFrozenDictionary(pair => pair.First, pair => pair.Second);

        const string SmallCapitals = "ᴀʙᴄᴅᴇꜰɢʜɪᴊᴋʟᴍɴᴏᴘǫʀꜱᴛᴜᴠᴡʏᴢ";

        /// <summary>
        /// Letters of other scripts that pass for Latin letters, and digits, each with the letter it passes for. Both of a pair
        /// that look alike map to one letter, so l, I, 1 and | all become l.
        /// </summary>
        static readonly FrozenDictionary<char, char> lookAlikes =
            ("авьгеёзкмнопрстухѕіїјԛԝһӏԁαβγεηικνορτυχωζμ01i|ı5ɡօսոհցզ" + SmallCapitals)
                .Zip("abbree3kmhonpctyxslljqwhldabyenlkvoptuxwzuollllsgounhgq" + "abcdefghljklmnopqrstuvwyz")
                .ToFrozenDictionary(pair => pair.First, pair => pair.Second);

        static readonly FrozenDictionary<char, char> capitals =
            SmallCapitals.Zip("ABCDEFGHIJKLMNOPQRSTUVWYZ").ToFrozenDictionary(pair => pair.First, pair => pair.Second);

        /// <summary>Our digits, also in full width and in mathematical forms, which the look folds into them.</summary>
        public static bool IsOurDigit(int value) =>
            value is >= '0' and <= '9' or >= FirstFullWidthDigit and <= LastFullWidthDigit or >= FirstMathDigit and <= LastMathDigit;

        public static string WithoutSmallCapitals(string name) =>
            string.Concat(name.Select(letter => capitals.GetValueOrDefault(letter, letter)));

        public static string Of(string name, Icu? library)
        {
            var wide = new StringBuilder(name.Length);
            foreach (Rune rune in name.EnumerateRunes())
            {
                int value = rune.Value;
                if (value is >= FirstFullWidth and <= LastFullWidth)
                    wide.Append((char)(value - FullWidthOffset));
                else if (value >= FirstHalfWidthKana && value - FirstHalfWidthKana < halfWidthKana.Length)
                    wide.Append(halfWidthKana[value - FirstHalfWidthKana]);
                else if (value is >= FirstMathLetter and <= LastMathLetter)
                    wide.Append(MathLetter((value - FirstMathLetter) % LettersInMathAlphabet));
                else if (value is >= FirstMathDigit and <= LastMathDigit)
                    wide.Append((char)('0' + (value - FirstMathDigit) % 10));
                else if (value == IdeographicSpace)
                    wide.Append(' ');
                else if (!IsIgnorable(value, library))
                    wide.Append(rune.ToString());
            }

            var look = new StringBuilder(wide.Length);
            foreach (char letter in wide.ToString().ToUpperInvariant().ToLowerInvariant())
            {
                // Voicing marks of kana, whole or half width, are marks like any other here; a space tells no name from another.
                if (CharUnicodeInfo.GetUnicodeCategory(letter) == UnicodeCategory.NonSpacingMark
                    || letter is 'ﾞ' or 'ﾟ' or '゛' or '゜' or ' ')
                    continue;
                char bare = accented.GetValueOrDefault(letter, letter);
                look.Append(lookAlikes.GetValueOrDefault(bare, bare));
            }
            return look.ToString();
        }

        static char MathLetter(int index) =>
            (char)(index < LettersInLatin ? 'a' + index : 'a' + index - LettersInLatin);
    }
}
