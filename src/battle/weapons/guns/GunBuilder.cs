namespace Kavrilo.Simulation;

/// <summary>Makes players' guns from weapon records.</summary>
public static class GunBuilder
{
    public const int DefaultGunId = 1;

    /// <summary>The record may come from another player: one that names no usable gun gets the default one.</summary>
    public static GunBase NewGun(BattleWeaponData? weaponData, GameTables tables)
    {
        weaponData ??= new BattleWeaponData { WeaponId = DefaultGunId };
        if (Rows(weaponData.WeaponId, tables) is not { } rows)
        {
            Log.Err($"NewGun: no gun {weaponData.WeaponId}");
            weaponData.WeaponId = DefaultGunId;
            rows = Rows(DefaultGunId, tables) ?? throw new InvalidDataException("The default gun is missing from the tables.");
        }

        return new GunBase(weaponData, rows.Gun, rows.Skin, rows.Bullet);
    }

    static (GunTplt Gun, GunTplt Skin, BulletTplt Bullet)? Rows(int weaponId, GameTables tables) =>
        tables.GetTpltById<GunTplt>(Tools.GetRoleId(weaponId)) is { } gun
        && tables.GetTpltById<GunTplt>(weaponId) is { } skin
        && tables.GetTpltById<BulletTplt>(gun.BulletType) is { } bullet
            ? (gun, skin, bullet)
            : null;
}
