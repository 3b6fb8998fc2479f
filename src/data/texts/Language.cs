namespace Kavrilo.Data;

/// <summary>The language in which the player reads.</summary>
public static class Language
{
    /// <summary>Chosen once, at launch. Its name is also the folder of translated pictures.</summary>
    public static LANG_TYPE Current { get; set; } = LANG_TYPE.Tw;

    /// <summary>The text of the current language among a row's four columns.</summary>
    public static string Pick(string cn, string tw, string jp, string en) => Pick(Current, cn, tw, jp, en) ?? "langerr";

    /// <summary>The text of the language, or null for a value that is no language.</summary>
    public static string? Pick(LANG_TYPE language, string cn, string tw, string jp, string en) => language switch
    {
        LANG_TYPE.Cn => cn,
        LANG_TYPE.Tw => tw,
        LANG_TYPE.Jp => jp,
        LANG_TYPE.En => en,
        _ => null,
    };
}
