namespace Kavrilo.Simulation;

/// <summary>A player's or a monster's gun: when it may fire, and what a shot or a charge costs.</summary>
public sealed partial class GunBase
{
    /// <summary>The <see cref="renderReloadPerc"/> of a gun that is ready.</summary>
    public const float Reloaded = 2;

    /// <summary>Like the arcing guns, it cannot begin a charge during its cooldown.</summary>
    const int BoomerangId = 8;

    public readonly BattleWeaponData weaponData;

    /// <summary>The base gun's row, which all firing rules read.</summary>
    public readonly GunTplt GunTplt;
    public readonly GunTplt GunSkinTplt;
    public readonly BulletTplt bulletTplt;

    /// <summary>Lent by a spell, and gone after one volley.</summary>
    public bool IsTmpGun;

    /// <summary>0 until it first fires.</summary>
    public int lastShootFrame;
    public int BulletBoxCount;

    /// <summary>Monsters hit since the last dragon.</summary>
    public int iBlackLongPower;

    /// <summary>The last aim that was not zero.</summary>
    public Vector2 atkDir;

    /// <summary>The double that a kill called up.</summary>
    public PlayerCloneEntity? clonePlayer;

    /// <summary>The part of the cooldown that has passed. For displays only.</summary>
    public float renderReloadPerc = Reloaded;

    /// <summary>A shot is to be shown. The display clears this.</summary>
    public bool needRenderAtk = true;

    public GunBase(BattleWeaponData weaponData, GunTplt gunTplt, GunTplt skinTplt, BulletTplt bulletTplt)
    {
        this.weaponData = weaponData;
        GunTplt = gunTplt;
        GunSkinTplt = skinTplt;
        this.bulletTplt = bulletTplt;
        if (string.IsNullOrWhiteSpace(weaponData.WeaponName))
            weaponData.WeaponName = skinTplt.Name;
    }

    /// <summary>A gun without skins or abilities, such as a monster's.</summary>
    public GunBase(GunTplt gunTplt, BulletTplt bulletTplt)
        : this(new BattleWeaponData { WeaponId = gunTplt.Id }, gunTplt, gunTplt, bulletTplt)
    {
    }

    /// <summary>The cooldown after the holder's attributes; never less than a tick when they apply.</summary>
    public static int calcCdFrame(PlayerInfoComponent info, int cdFrame)
    {
        int percentOff = info.GetAttrVal(ATTR_TYPE.ATK_CD_SUB_PERC);
        return percentOff == 0 ? cdFrame : Math.Max(1, Mathf.RoundToInt(new Float(cdFrame) * new Float(100 - percentOff, 100)));
    }

    /// <summary>The same weapon, as yet unfired.</summary>
    public GunBase Clone() => new(weaponData.Clone(), GunTplt, GunSkinTplt, bulletTplt);

    public void OnAtkBegin(SpecStateComponent spec)
    {
        GetAtkDir(spec.entity);
        if (GunTplt.ShootType == ShootType.OnPress)
            Shoot(spec);
        else if (GunTplt.IsCharged)
            spec.ChargeUp = 0;
    }

    public void OnAtkUpt(SpecStateComponent spec)
    {
        GetAtkDir(spec.entity);
        if (GunTplt.ShootType is ShootType.Automatic or ShootType.Sword)
            Shoot(spec);
        else if (GunTplt.IsCharged)
            ChargeUp(spec);
        handleAtkShow(spec.entity);
    }

    public void OnAtkEnd(SpecStateComponent spec)
    {
        if (GunTplt.ShootType == ShootType.OnRelease)
        {
            Shoot(spec);
        }
        else if (GunTplt.IsCharged)
        {
            ShootCharge(spec);
            spec.ChargeUp = 0;
        }
    }

    /// <summary>Attacking gives away a player who hides in grass.</summary>
    static void handleAtkShow(IEntity holder) => (holder as ICtrl)?.SetHideVal(PlayerInfoComponent.RevealedHideVal);

    static bool PaysHalf(PlayerInfoComponent info) => info.GetAttrVal(ATTR_TYPE.MP_PAY_DOWN) >= 1;

    /// <summary>Unlike a shot, a charge never becomes free.</summary>
    static int ChargeCost(PlayerInfoComponent info, int cost) => PaysHalf(info) ? Math.Max(1, cost / 2) : cost;

    int CooldownTicks(PlayerInfoComponent info) =>
        calcCdFrame(info, Mathf.RoundToInt(GunTplt.ShootCD * Battle.ONE_SECOND_FRAME_COUNT));

    bool IsCoolingDown(PlayerInfoComponent info) => info.entity.app.totalFrame < lastShootFrame + CooldownTicks(info);

    void GetAtkDir(IEntity holder)
    {
        if (holder is not ICtrl ctrl)
            return;

        Vector2 dir = ctrl.GetAtkDir();
        if (dir == Vector2.zero)
            return;

        atkDir = dir;
        var body = holder.Require<ShapeComponent>();
        if (!ctrl.Check(BATTLE_ACTION.LEFT) && !ctrl.Check(BATTLE_ACTION.RIGHT))
            body.isLeft = dir.x < 0;
        if (dir.x != 0)
            body.renderIsLeft = dir.x < 0;
    }

    void Shoot(SpecStateComponent spec)
    {
        var info = spec.entity.Require<PlayerInfoComponent>();
        if (spec.isDie || info.POWER < 1 || (lastShootFrame > 0 && IsCoolingDown(info)))
            return;

        handleAtkShow(spec.entity);
        int cost = PaysHalf(info) ? GunTplt.iPower / 2 : GunTplt.iPower;
        if (info.POWER < cost)
            return;

        needRenderAtk = true;
        info.POWER -= cost;
        lastShootFrame = spec.entity.app.totalFrame;
        HandleShoot(spec, info);
    }

    void ChargeUp(SpecStateComponent spec)
    {
        var info = spec.entity.Require<PlayerInfoComponent>();
        if (spec.isDie || info.POWER < 1 || spec.ChargeUp >= GunTplt.ChargeMpMax)
            return;

        bool waitsForCooldown = GunTplt.Curve == BULLET_CURVE_TYPE.ARC || GunTplt.Id == BoomerangId;
        if (waitsForCooldown && spec.ChargeUp < 1 && IsCoolingDown(info))
            return;

        spec.ChargeUp++;
        info.POWER -= ChargeCost(info, GunTplt.ChargeMp);
    }

    void ShootCharge(SpecStateComponent spec)
    {
        if (spec.isDie || spec.ChargeUp <= GunTplt.iPower)
            return;

        var info = spec.entity.Require<PlayerInfoComponent>();
        int shortfall = ChargeCost(info, GunTplt.ChargeMpMin) - ChargeCost(info, GunTplt.ChargeMp) * spec.ChargeUp;
        if (shortfall > 0)
            info.POWER = Math.Max(0, info.POWER - shortfall);
        lastShootFrame = spec.entity.app.totalFrame;
        HandleShoot(spec, info);
    }
}
