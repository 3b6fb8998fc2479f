/*
 * Makes a volley's bullets and applies its recoil. HandleShoot gathers the holder's attributes and
 * calls GunShoot, which builds each bullet through CreatebBulletEntity, where GunAbilities may
 * alter it, and then adds it to the battle. Power and cooldown are not looked at here, so callers
 * must settle both first. handleAtkCloneSelf stands apart: it answers a kill, and uses clonePlayer
 * to keep to one living double per gun.
 */
namespace Kavrilo.Simulation;

// Firing a shot that has been paid for. The order in which entities are made here is part of the lock-step.
public sealed partial class GunBase
{
    const int FanDegrees = 20;
    const int CloneHp = 30;

    static readonly Vector2 ShoulderOffset = Vector2.up * Float.half;

    /// <summary>Fires one volley with the holder's attributes.</summary>
    public void HandleShoot(SpecStateComponent spec, PlayerInfoComponent info)
    {
        if (info.IsSelf)
            CommonFunc.SendMsg(BATTLE_EVENT.CAMERA_SHAKE);

        var body = info.Body;
        int abilityReaction = 0;
        // The extra recoil lasts for a number of volleys: each uses up one count, however many
        // bullets it fires.
        if (body.abilityReactionCount > 0)
        {
            abilityReaction = info.GetAttrVal(ATTR_TYPE.BULLET_REACTION);
            body.abilityReactionCount--;
        }

        var buffs = new BUFF_EFX_DATA
        {
            fireVal = info.GetAttrVal(ATTR_TYPE.ATK_FIRE),
            boom = info.GetAttrVal(ATTR_TYPE.ATK_BOOM),
            bullet3 = info.GetAttrVal(ATTR_TYPE.BULLET_3),
            boomPercUp = info.GetAttrVal(ATTR_TYPE.BOOM_UP),
            swordFlyBullet = info.GetAttrVal(ATTR_TYPE.SWORD_FLY_BULLET),
            killCloneSelf = info.GetAttrVal(ATTR_TYPE.KILL_CLONE_SELF),
            atkUpPerc = info.GetAttrVal(ATTR_TYPE.ATK_UP_PERC),
        };
        GunShoot(spec.ChargeUp, info.BulletJump, body, body.Pos + ShoulderOffset, abilityReaction, atkDir, buffs);
        if (IsTmpGun)
            info.DestroyGunTmp();
    }

    /// <summary>Fires one volley from a position, for the owner of the body.</summary>
    public void GunShoot(
        int ChargeUp, int BulletJump, ShapeComponent shape, Vector2 pos, int abilityReaction, Vector2 atkDir,
        BUFF_EFX_DATA buffEfxData)
    {
        Battle battle = shape.entity.Battle;
        battle.Sounds.PlayAt(GunTplt.ShootSound, shape.entity);
        if (buffEfxData.swordFlyBullet >= 1 && GunTplt.IsSword)
            GunAbilities.createSwordFlyBullet(shape, pos, atkDir);

        // The bullet3 buff overrides the gun's own curve, so even an ARC gun fires the fan.
        BULLET_CURVE_TYPE curve = buffEfxData.bullet3 >= 1 ? BULLET_CURVE_TYPE.LINE_3 : GunTplt.Curve;
        if (curve is BULLET_CURVE_TYPE.LINE or BULLET_CURVE_TYPE.LINE_3 or BULLET_CURVE_TYPE.ARC)
            Fire(atkDir);
        if (curve == BULLET_CURVE_TYPE.LINE_3)
        {
            Fire(Vector2.Rotate(atkDir, FanDegrees));
            Fire(Vector2.Rotate(atkDir, -FanDegrees));
        }

        // Applied once per volley, so a fan kicks no harder than a single bullet.
        shape.speed += -atkDir * (bulletTplt.Reaction + abilityReaction);
        if (!string.IsNullOrWhiteSpace(GunSkinTplt.ShootEfx))
            Tools.ShowEfxByPos(battle, pos, GunSkinTplt.ShootEfx, angle: atkDir.x < 0 ? 0 : 180);

        // Creation runs before AddEntity, so a dragon called up by the bullet enters the battle
        // ahead of it.
        void Fire(Vector2 dir) => battle.AddEntity(CreatebBulletEntity(ChargeUp, BulletJump, shape, pos, dir, buffEfxData));
    }

    /// <summary>A bullet with these buffs killed a monster: calls up the shooter's double, unless one still lives.</summary>
    public void handleAtkCloneSelf(BUFF_EFX_DATA buffEfxData, ShapeComponent selfShape, Vector2 pos)
    {
        if (buffEfxData.killCloneSelf < 1 || selfShape.entity is not PlayerEntity player)
            return;
        // A double that is dead or has no HP left does not count, and is replaced below.
        if (clonePlayer is { IsDie: false } && clonePlayer.Require<PlayerInfoComponent>().HP > 0)
            return;

        clonePlayer = new PlayerCloneEntity(player, pos, player.app, isMirrorDir: false);
        clonePlayer.Require<ShapeComponent>().teamPush = false;
        clonePlayer.Require<PlayerInfoComponent>().HP = CloneHp;
        player.app.AddEntity(clonePlayer);
    }

    BulletEntity CreatebBulletEntity(
        int charge, int bounces, ShapeComponent casterShape, Vector2 pos, Vector2 dir, BUFF_EFX_DATA buffs)
    {
        var bullet = new BulletEntity(this, casterShape, pos, dir, bounces, charge, buffs);
        GunAbilities.DoBulletEfx((GunAtkEfxType)GunTplt.AtkEfx1, casterShape, bullet);
        // A gun without a skin has the same row twice; without this test its ability would run
        // twice, adding two dragons for one bullet.
        if (GunSkinTplt.Id != GunTplt.Id)
            GunAbilities.DoBulletEfx((GunAtkEfxType)GunSkinTplt.AtkEfx1, casterShape, bullet);
        return bullet;
    }
}
