namespace Kavrilo.Simulation;

/// <summary>Weapon records that a battle makes itself.</summary>
public static class WeaponTools
{
    const int GunDrawMax = 1000;

    extension(Tools)
    {
        public static BattleWeaponData NewDefaultWeapon() => new();

        /// <summary>
        /// A random gun with random affixes, as chests hold them; null when the tables name a gun that does not exist.
        /// </summary>
        public static BattleWeaponData? GetBattleWeaponDataRandom(int level, Battle battle)
        {
            var tables = battle.Tables;
            var random = battle.random;
            level = Math.Max(1, level);
            var affixes = tables.GetWeaponDescDataRandomMix(level, random);

            var allowed = affixes.gunTpltIncludeList;
            var baseGuns = tables.GetGunTpltNoSkinList();
            int draw = random.getRandomInt(0, GunDrawMax);
            int gunId = allowed.Count > 0 ? allowed[draw % allowed.Count] : baseGuns[draw % baseGuns.Count].Id;
            if (tables.GetGunSkinTpltLevelList(gunId, level) is { Count: > 0 } skins)
                gunId = skins[random.getRandomInt(0, skins.Count - 1) % skins.Count].Id;
            if (tables.GetTpltById<GunTplt>(gunId) is not { } gun)
                return null;

            return new BattleWeaponData
            {
                DescId = affixes.WeaponDescTplt.Id,
                Level = affixes.level,
                WeaponId = gunId,
                WeaponName = affixes.desc + gun.Name,
                AbilityList = { affixes.buffIdList.Select(buffId => new AbilityData { Val1 = buffId }) },
            };
        }
    }
}
