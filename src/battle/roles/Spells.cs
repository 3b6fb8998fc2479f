namespace Kavrilo.Simulation;

/// <summary>What casting a player's spell does. One is made at the first cast and serves the later ones.</summary>
public abstract class SpellBaseEntity : IEntity
{
    /// <summary>The player who casts it.</summary>
    public IEntity owner = null!;

    public abstract void OnUse();
}

/// <summary>A shield.</summary>
public sealed class SpellAddBuff : SpellBaseEntity
{
    const int KnightSkin = 204;
    const int ShieldBuff = 2;
    const int KnightShieldBuff = 6;

    public override void OnUse()
    {
        var info = owner.Require<PlayerInfoComponent>();
        int buff = info.skinId == KnightSkin ? KnightShieldBuff : ShieldBuff;
        info.AddAttrDataByBuff(buff, PlayerInfoComponent.ATTR_MGR_TYPE.BATTLE, "");
        this.Battle.Sounds.PlayAt("spell/dun", owner);
    }
}

/// <summary>A dash through anything harmful.</summary>
public sealed class SpellDodge : SpellBaseEntity
{
    public override void OnUse() => owner.GetComponent<EfxComponent>()?.AddEfx(new EfxDodge());
}

/// <summary>Lends a cat rocket for one shot.</summary>
public sealed class SpellCatGun : SpellBaseEntity
{
    const int RockerSkin = 301;
    const int LuckySkin = 304;
    const int CatGun = 307;
    const int LuckyCatGun = 308;
    const int CompanionBuff = 5;

    public override void OnUse()
    {
        var info = owner.Require<PlayerInfoComponent>();
        var weapon = new BattleWeaponData { WeaponId = info.skinId == LuckySkin ? LuckyCatGun : CatGun };
        if (info.skinId == RockerSkin)
            weapon.AbilityList.Add(new AbilityData { Val1 = CompanionBuff, Sval = "efx/emocatEfx" });
        info.ChangeGunTmp(GunBuilder.NewGun(weapon, this.Battle.Tables));
    }
}
