namespace Kavrilo.Engine;

/// <summary>Where a line may end: after a space or hyphen, and around Chinese and Japanese characters.</summary>
static class LineBreaks
{
    const string NeverFirst = ",.!?:;)]}%、。，．！？：；）」』】》〉〕…‥ー～・々ぁぃぅぇぉっゃゅょァィゥェォッャュョ”’";
    const string NeverLast = "([{（「『【《〈〔“‘";

    public static bool AllowedBetween(int before, int after)
    {
        if (after == ' ' || IsIn(NeverFirst, after) || IsIn(NeverLast, before))
            return false;

        return before == ' ' || (before == '-' && after is not (>= '0' and <= '9')) || IsWide(before) || IsWide(after);
    }

    /// <summary>Control characters, joiners and variation selectors, which have no shape of their own.</summary>
    public static bool IsInvisible(int character) =>
        character is < ' ' or (>= 0x7F and <= 0x9F) or (>= 0x200B and <= 0x200F) or (>= 0xFE00 and <= 0xFE0F) or 0xFEFF;

    static bool IsIn(string set, int character) => character <= char.MaxValue && set.Contains((char)character);

    static bool IsWide(int character) => character is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFFEF) or >= 0x1F000;
}
