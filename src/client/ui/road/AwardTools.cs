using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The names and pictures of awards.</summary>
public static class AwardTools
{
    const string TemplatePrefix = "award/award";

    extension(Tools)
    {
        /// <summary>Chests are of the kinds 1 to 3; any other has no name.</summary>
        public static string GetAwardBoxName(int kind) => Tools.Translate("chest" + kind);

        /// <summary>The picture of a chest of the kind, as the road and the shop draw it; none for a kind without one.</summary>
        public static Sprite? GetAwardBoxIco(int kind) => Sprite.Find("award/chest" + kind);

        /// <summary>No system is named on its award yet: the label under its picture stays empty.</summary>
        public static string GetSystemName(int system) => "";

        /// <summary>A new "ico" above a "txt", for an award of the type; null for a type that has no picture.</summary>
        public static Widget? CreateAward(int type, Widget parent) => (Widget?)Templates.TryCreate(TemplatePrefix + type, parent);
    }

    [Template("award/*")]
    internal static Node? Build(string path)
    {
        if (!path.StartsWith(TemplatePrefix, StringComparison.Ordinal)
            || !int.TryParse(path.AsSpan(TemplatePrefix.Length), out int type))
        {
            return null;
        }

        string? art = (AWARD_TYPE)type switch
        {
            AWARD_TYPE.Star => "icons/star",
            AWARD_TYPE.Box or AWARD_TYPE.SpecBox => "award/chest1",
            AWARD_TYPE.System => "icons/map",
            AWARD_TYPE.Role or AWARD_TYPE.Skin => "icons/user",
            AWARD_TYPE.Item => "icons/gift",
            AWARD_TYPE.Challenge => "icons/ticket",
            AWARD_TYPE.Coin => "shop/coins",
            _ => null,
        };
        return art is null
            ? null
            : Column(Picture(art).Named("ico").Sized(104, 104), Value().Named("txt").Font(20).Wrapped().Sized(148, 48)).Spaced(2);
    }
}
