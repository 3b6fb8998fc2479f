using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Kavrilo.Client;

/// <summary>
/// Orders names as a reader of the chosen language expects: pinyin in simplified Chinese, strokes in traditional, the kana
/// order in Japanese. The program runs without culture data, so the comparison comes from the system's Unicode library
/// (ICU); where the library is not there, names are compared by their characters, ignoring case.
/// </summary>
public sealed class NameCollation : IComparer<string>
{
    static readonly Library? library = Library.TryLoad();
    static readonly ConcurrentDictionary<LANG_TYPE, NameCollation> byLanguage = [];

    readonly nint collator;

    NameCollation(nint collator) => this.collator = collator;

    /// <summary>The order of the language now chosen.</summary>
    public static NameCollation Current =>
        byLanguage.GetOrAdd(Language.Current, language => new NameCollation(library?.Open(LocaleOf(language)) ?? 0));

    public int Compare(string? x, string? y)
    {
        if (collator == 0 || library is null || x is null || y is null)
            return StringComparer.OrdinalIgnoreCase.Compare(x, y);
        return library.Compare(collator, x, y);
    }

    static string LocaleOf(LANG_TYPE language) => language switch
    {
        LANG_TYPE.Cn => "zh_CN",
        LANG_TYPE.Tw => "zh_TW",
        LANG_TYPE.Jp => "ja",
        _ => "en",
    };

    /// <summary>The two functions of the library that ordering needs.</summary>
    sealed class Library(OpenCollator open, CompareStrings compare)
    {
        public nint Open(string locale)
        {
            int error = 0;
            nint collator = open(locale, ref error);
            if (error <= 0 && collator != 0)
                return collator;
            Log.Err($"The names of language {locale} are ordered by their characters: the Unicode library answered {error}.");
            return 0;
        }

        public int Compare(nint collator, string x, string y) => compare(collator, x, x.Length, y, y.Length);

        public static Library? TryLoad()
        {
            if (UnicodeLibrary.Shared is not { } shared)
                return null;
            try
            {
                return new(
                    Marshal.GetDelegateForFunctionPointer<OpenCollator>(shared.International("ucol_open")),
                    Marshal.GetDelegateForFunctionPointer<CompareStrings>(shared.International("ucol_strcoll")));
            }
            catch (EntryPointNotFoundException failure)
            {
                Log.Err("Names are ordered by their characters: the Unicode library cannot be used: " + failure.Message);
                return null;
            }
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate nint OpenCollator([MarshalAs(UnmanagedType.LPStr)] string locale, ref int error);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int CompareStrings(
        nint collator,
        [MarshalAs(UnmanagedType.LPWStr)] string source,
        int sourceLength,
        [MarshalAs(UnmanagedType.LPWStr)] string target,
        int targetLength);
}
