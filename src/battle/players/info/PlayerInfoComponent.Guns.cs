namespace Kavrilo.Simulation;

// The gun in hand, and the guns the player falls back to.
public sealed partial class PlayerInfoComponent
{
    /// <summary>A weapon's ability of this id is a buff, whose id is its first value.</summary>
    const int BuffAbility = 0;

    public GunBase? gun;

    /// <summary>The gun to return to when a temporary one ends.</summary>
    public GunBase? gunBackup;

    /// <summary>The gun that a respawn restores.</summary>
    public GunBase? rawGun;

    /// <summary>The weapon whose abilities are in force.</summary>
    public BattleWeaponData? WeaponData;

    public void ChangeGun(GunBase? newgun)
    {
        if (newgun == null)
            return;

        gun = newgun;
        if (Battle.Rule == BATTLE_RULE.RuleMx && !newgun.IsTmpGun)
            rawGun = newgun;

        Spec.ChargeUp = 0;
        UnequipAbilities();
        EquipAbilities(newgun.weaponData);
        needRender = true;
    }

    public void ChangeGunTmp(GunBase tmpGun)
    {
        tmpGun.IsTmpGun = true;
        if (gun is { IsTmpGun: false })
            gunBackup = gun;

        ChangeGun(tmpGun);
    }

    public void DestroyGunTmp()
    {
        ChangeGun(gunBackup);
        gunBackup = null;
    }

    void UnequipAbilities()
    {
        if (WeaponData == null)
            return;

        foreach (int id in WeaponData.EquipAttrDataId)
            RemoveAttrDataById(id, ATTR_MGR_TYPE.ABILITY);

        WeaponData.EquipAttrDataId.Clear();
    }

    void EquipAbilities(BattleWeaponData weapon)
    {
        WeaponData = weapon;

        // Ids that arrive with a weapon name records of some other player or battle.
        weapon.EquipAttrDataId.Clear();
        foreach (AbilityData ability in weapon.AbilityList)
        {
            if (ability.Id != BuffAbility)
                continue;

            int id = AddAttrDataByBuff(ability.Val1, ATTR_MGR_TYPE.ABILITY, ability.Sval);
            if (id >= 0)
                weapon.EquipAttrDataId.Add(id);
        }
    }
}
