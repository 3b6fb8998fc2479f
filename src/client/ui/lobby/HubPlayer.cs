namespace Kavrilo.Client;

/// <summary>Starts the hub behind the main menu, and keeps the player in it dressed and armed as his account says.</summary>
sealed class HubPlayer(CUIBattleItemBtn spellButton)
{
    const float GunSoundVolume = 4;

    BattleMono? battleMono;

    public void ChangeCharAndGun()
    {
        PlayerMgr account = PlayerMgr.instance;
        if (account.gameData is not { CurCharId: int skinId }
            || TpltMgr.instance.GetTpltById<GunTplt>(account.weaponId) is not { } gun)
        {
            return;
        }

        // The hub has made way for a battle, which a late notice must not end, or for the stage editor, behind which the
        // menu waits until the lobby's scene builds the hub again.
        if (UIMapEditor.IsShow || battleMono is { IsDestroyed: true } && BattleMono.m is not null)
            return;

        if (battleMono is not { IsDestroyed: false })
            battleMono = Tools.LoadMenuLand(skinId, gun);
        if (battleMono.battle?.selfPlayerEntity is not { } player)
            return;

        Dress(player.playerInfo, skinId);
        Arm(player, gun);
        GiveSpell(player.Require<SpellComponent>(), skinId);
    }

    static void Dress(PlayerInfoComponent info, int skinId)
    {
        info.AbilityAttrMgr.Reset();
        PktDataHandleSystem.handleBuff(PlayerMgr.instance.AbilityList, info, PlayerMgr.instance.FoodAbilityId);
        info.skinId = skinId;
        info.charId = Tools.GetRoleId(skinId);
    }

    static void Arm(PlayerEntity player, GunTplt row)
    {
        PlayerInfoComponent info = player.playerInfo;
        bool isAnother = info.gun?.weaponData.WeaponId != row.Id;
        info.rawGun = GunBuilder.NewGun(new BattleWeaponData { WeaponId = row.Id }, player.Battle.Tables);
        info.ChangeGun(info.rawGun);
        if (isAnother)
            SoundPlayer.PlaySoundByEntity(player.ViewNode, "changegun", withTransPool: false, GunSoundVolume);
    }

    void GiveSpell(SpellComponent spell, int skinId)
    {
        if (LocalBattleTools.SpellOf(skinId) is { } spellId)
        {
            spell.SetSpellId(spellId);
            spell.SetPowerMax();
        }
        spellButton.Set(spell);
    }
}
