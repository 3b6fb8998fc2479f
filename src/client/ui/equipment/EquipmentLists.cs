namespace Kavrilo.Client;

/// <summary>Which guns and skins the equipment screen lists for this player, and in what order.</summary>
static class EquipmentLists
{
    // Values of IsHide.
    const int NeverListed = 1;
    const int ListedWhenOwned = 2;

    static PlayerMgr Player => PlayerMgr.instance;

    public static IEnumerable<GunTplt> BaseGuns() =>
        TpltMgr.instance.GetGunTpltNoSkinList().OrderBy(gun => (!Tools.IsOwnWeaponRoot(gun.Id), gun.Id));

    public static IEnumerable<GunTplt> GunFamily(int baseId) => (TpltMgr.instance.GetGunSkinTpltList(baseId) ?? [])
        .Where(gun => IsListed(gun.IsHide, Player.OwnsWeapon(gun.Id)))
        .Where(gun => gun.GetWay != GunTplt.NotOffered || Player.OwnsWeapon(gun.Id))
        .OrderBy(gun => Place(gun.Id, Player.OwnsWeapon(gun.Id), gun.IsNew));

    public static IEnumerable<RoleTplt> RoleFamily(int baseId) => (TpltMgr.instance.GetRoleSkinTpltList(baseId) ?? [])
        .Where(role => IsListed(role.IsHide, Player.OwnsRole(role.Id)))
        .OrderBy(role => Place(role.Id, Player.OwnsRole(role.Id), role.IsNew));

    static bool IsListed(int isHide, bool isOwned) => isHide != NeverListed && (isHide != ListedWhenOwned || isOwned);

    /// <summary>The base first, then what is owned, then what is new.</summary>
    static (bool, bool, bool, int) Place(int id, bool isOwned, int isNew) => (id >= Tools.MaxBaseId, !isOwned, isNew < 1, id);
}
