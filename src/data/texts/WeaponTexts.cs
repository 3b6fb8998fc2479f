/*
 * Builds the marked-up text of a weapon: a coloured heading with its name, then lines for quality,
 * abilities and price. GetBattleWeaponDesc drives the other methods, and the fixed words come from
 * the string table in the current language.
 */
namespace Kavrilo.Data;

/// <summary>How a weapon is described to the player, in markup.</summary>
public static class WeaponTexts
{
    /// <summary>
    /// These are values of AbilityData.Id and decide how Val1 and Val2 are read: as a buff's id in
    /// Val1, or as the two numbers of a fraction such as (2/5).
    /// </summary>
    const int BuffAbility = 0;
    const int UpgradesAbility = 1;

    extension(Tools)
    {
        /// <summary>Its name, quality, abilities and any price; empty when there is no such gun.</summary>
        public static string GetBattleWeaponDesc(BattleWeaponData weapon, int price)
        {
            GameTables tables = TpltMgr.instance.Tables;
            if (tables.GetTpltById<GunTplt>(weapon.WeaponId) is null)
                return "";

            // Quality comes first, then one line per ability in list order; an ability with
            // another Id still adds an empty line.
            List<string> lines = [Tools.WeaponLevelDesc(weapon.Level), .. weapon.AbilityList.Select(Tools.WeaponAbilityDesc)];
            if (price > 0)
                lines.Add(Tools.TranslateFormat("pricesoul", price));

            // The name is escaped because it goes between markup tags, where its own characters
            // could be read as tags.
            string name = Tools.EscapeMarkup(Tools.GetWeaponName(weapon, tables));
            return $"<b><size=50><color={Tools.getColorCodeByLevel(weapon.Level)}>{name}</color></size>\n{string.Join('\n', lines)}</b>";
        }

        /// <summary>The weapon's own name, or else that of its gun.</summary>
        public static string GetWeaponName(BattleWeaponData weapon, GameTables tables) =>
            string.IsNullOrWhiteSpace(weapon.WeaponName)
                ? tables.GetTpltById<GunTplt>(weapon.WeaponId)?.Name ?? ""
                : weapon.WeaponName;

        // The key's number is one below the level, so level 3 gives "quality2"; 1 and below share
        // "quality0".
        public static string WeaponLevelDesc(int level) => Tools.Translate(level switch
        {
            <= 1 => "quality0",
            2 => "quality1",
            3 => "quality2",
            4 => "quality3",
            5 => "quality4",
            _ => "qualityerr",
        });

        public static string getColorCodeByLevel(int level) => level switch
        {
            2 => "green",
            3 => "blue",
            4 => "purple",
            5 => "orange",
            _ => "black",
        };

        // A buff id without a row throws, which also ends GetBattleWeaponDesc.
        public static string WeaponAbilityDesc(AbilityData ability) => ability.Id switch
        {
            BuffAbility => TpltMgr.instance.GetTpltById<BuffTplt>(ability.Val1)?.Name
                ?? throw new InvalidDataException("no buffTplt id " + ability.Val1),
            UpgradesAbility => $"{Tools.Translate("canUpgrade")}({ability.Val1}/{ability.Val2})",
            _ => "",
        };
    }
}
