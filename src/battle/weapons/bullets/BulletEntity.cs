namespace Kavrilo.Simulation;

/// <summary>What any gun fires, a player's or a monster's. A sword's swing is a bullet that stands still.</summary>
public sealed class BulletEntity : IEntity
{
    const int BoomRollInterval = 15;
    const int BaseBoomPercent = 10;
    const int MaxBoomPercent = 50;
    const int ForcedBoomAtk = 10;
    const int SpellPowerPerHit = 3;
    const int SpellPowerPerKill = 15;

    static readonly Float LastStandShare = new(1, 5);

    public readonly GunBase gun;
    public readonly ShapeComponent shape;
    public readonly FlyUpt flyUpt;
    public readonly TriggerEventBulletComponent triggerEventBulletComponent;
    public readonly BUFF_EFX_DATA buffEfxData;

    /// <summary>The shooter, or whoever parried it last.</summary>
    public IEntity caster;

    /// <summary>The direction along the barrel, which it follows for <see cref="dir1FlyFrame"/> more ticks.</summary>
    public Vector2 dir;
    public int dir1FlyFrame;

    /// <summary>The direction of free flight, which bounces change.</summary>
    public Vector2 dir2;
    public Vector2 lastHitDir;
    public int BulletJumpCount;

    /// <summary>The ticks for which the shot was charged, less what its hits have used up.</summary>
    public int chargeVal;

    /// <summary>It was parried, and no longer ends on what it hits.</summary>
    public bool dontDestoryOnHitBullet;
    public bool IsHitPlayer;
    public int lastHitFrame;

    /// <summary>The direction in which it is drawn.</summary>
    public Vector2 dirRender;

    /// <summary>It ran out of time, and vanishes without an effect.</summary>
    public bool dontShowDieEfx;

    /// <summary>One-shot requests to show a hit, which the display clears.</summary>
    public bool RenderHitEfx, needRender;

    int lastBoomFrame;

    public BulletEntity(
        GunBase gun, ShapeComponent casterShape, Vector2 pos, Vector2 dir, int bounces, int chargeVal, BUFF_EFX_DATA buffEfxData)
    {
        this.gun = gun;
        this.chargeVal = chargeVal;
        this.buffEfxData = buffEfxData with
        {
            fireVal = buffEfxData.fireVal + bulletTplt.Fire,
            vialVal = buffEfxData.vialVal + bulletTplt.Vial,
            ice = buffEfxData.ice + bulletTplt.Ice,
            lightning = buffEfxData.lightning + bulletTplt.Lightning,
        };
        this.dir = dir2 = dirRender = dir;
        caster = casterShape.entity;
        app = caster.app;
        BulletJumpCount = bounces + bulletTplt.BulletJump;
        if (bulletTplt.Speed != 0)
            dir1FlyFrame = Mathf.RoundToInt(GunTplt.GunLen / bulletTplt.Speed * Battle.ONE_SECOND_FRAME_COUNT);

        Rect outline = WearsDown ? ChargedOutline() : Rect.New(bulletTplt.fWidth, bulletTplt.fHeight);
        shape = new ShapeComponent(pos + dir * bulletTplt.fInitOffset, outline.getPoints(), isStatic: IsPiercing)
        {
            collisionIgnoreShape = casterShape.CloneByShape ?? casterShape,
            layer = Layer.BULLET,
            useGravity = false,
            isTrigger = IsPiercing,
            isFixed = IsPiercing,
            checkTrigger = true,
            teamId = casterShape.teamId,
            teamPush = false,
        };
        flyUpt = new FlyUpt(this);
        triggerEventBulletComponent = new TriggerEventBulletComponent(this);

        string plainPath = "Render/" + bulletTplt.Res;
        string path = Tools.GetSkinIdx(skinId) > 0 ? $"{plainPath}{skinId}" : plainPath;
        AddComponent(shape);
        AddComponent(new BattleObjectRenderComponent(path, MapItemType.Egg, plainPath));
        AddComponent(new UpdateComponent(flyUpt));
        AddComponent(triggerEventBulletComponent);
        AddComponent(new TriggerComponent());
    }

    public BulletTplt bulletTplt => gun.bulletTplt;

    public GunTplt GunTplt => gun.GunTplt;

    public GunTplt GunSkinTplt => gun.GunSkinTplt;

    public int skinId => GunSkinTplt.Id;

    public int Atk => caster is MonsterEntity ? caster.Require<AiComponent>().monsterTplt.atk : bulletTplt.iAtk;

    public bool IsSword => GunTplt.IsSword;

    /// <summary>It stays where it is put, and no hit ends it.</summary>
    public bool IsPiercing => bulletTplt.IsTrigger > 0;

    /// <summary>Its size is its charge, and each hit takes some of that away.</summary>
    public bool WearsDown => GunTplt.ShootType == ShootType.Charged && bulletTplt.HitChargeType == 1;

    /// <summary>The damage that a charged gun's bullet deals in place of the full amount.</summary>
    public int ScaleByCharge(int damage)
    {
        if (!GunTplt.IsCharged)
            return damage;

        Float factor = bulletTplt.iAtkCalcType == 0
            ? new Float(chargeVal, GunTplt.ChargeMpMax)
            : GunTplt.ByCharge(chargeVal, bulletTplt.FVal1, bulletTplt.FVal2, Float.one);
        return Math.Max(0, Mathf.CeilToInt(new Float(damage) * factor));
    }

    public void ReplaceFlight(UptBase flight)
    {
        var update = Require<UpdateComponent>();
        update.RemoveUpt<FlyUpt>();
        update.AddUpt(flight);
    }

    /// <summary>Whether that many ticks have passed since the last time this was true.</summary>
    public bool checkLastBoom(int minFrame)
    {
        if (app.totalFrame - lastBoomFrame < minFrame)
            return false;

        lastBoomFrame = app.totalFrame;
        return true;
    }

    /// <summary>Rolls for the explosion that the shooter's abilities may add to a hit.</summary>
    public void checkBoom()
    {
        if (!checkLastBoom(BoomRollInterval))
            return;

        bool forced = caster.GetComponent<PlayerInfoComponent>() is { } shooter
            && shooter.HP < Mathf.FloorToInt(new Float(shooter.HPMAX) * LastStandShare)
            && shooter.GetAttrVal(ATTR_TYPE.ATK_MUST_BOOM_20HP) > 0;
        if (!forced && buffEfxData.boom <= 0)
            return;

        // Drawn even when forced: every client must consume the same random numbers.
        int roll = app.random.getRandomInt(0, 100);
        if (!forced && roll > Math.Min(BaseBoomPercent + buffEfxData.boomPercUp, MaxBoomPercent))
            return;

        int atk = buffEfxData.boom == 0 ? ForcedBoomAtk : buffEfxData.boom;
        Tools.ApplyBoom(
            caster, shape.Pos, app, power: 0, atk, buffEfxData.fireVal, shape.teamId, monsterAtkX: 1,
            shape.collisionIgnoreShape, BoomSize: 0, gunSkinTplt: null);
    }

    public void ResetShapeSizeByChargeVal()
    {
        if (GunTplt.ShootType == ShootType.Charged)
            shape.MainShape.ResetPoints(ChargedOutline().getPoints());
    }

    public void OnHit()
    {
        needRender = true;
        lastHitFrame = app.totalFrame;
    }

    /// <summary>It hurt a player or a monster, which fills the shooter's spell bar.</summary>
    public void OnHitPlayer(int hitVal, bool isKill)
    {
        if (caster.GetComponent<SpellComponent>() is { SpellTplt: { } row } spell)
            spell.AddPower(hitVal * row.HitAddParam * (isKill ? SpellPowerPerKill : SpellPowerPerHit));
    }

    Rect ChargedOutline()
    {
        var share = new Float(chargeVal) / new Float(GunTplt.ChargeMpMax);
        return Rect.New(bulletTplt.fWidth * share, bulletTplt.fHeight * share);
    }
}
