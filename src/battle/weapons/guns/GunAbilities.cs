/*
 * Gives a bullet a new flight or sends extra shots along with it. DoBulletEfx works on the bullet
 * before its caller adds it to the battle: rush and return swap its flight, while the dragon
 * leaves the flight alone and adds two entities of its own. createSwordFlyBullet is a separate
 * entry that needs no bullet. The extra shots come from NewShot, which only builds them; its
 * callers set up the hurt handling and then add them to the battle.
 */
namespace Kavrilo.Simulation;

/// <summary>The extras of a volley: the lunge, the returning bullet, the dragon and the sword's flying blade.</summary>
static class GunAbilities
{
    const int RushTicks = 10;
    const int ShotTicks = 100;
    const int BladeAtk = 10;
    const int DragonAtk = 40;
    const int DragonLeastAtk = 20;
    const string BladePath = "bulletRes/MoonEfx";
    const string DragonPath = "bulletRes/BulletLongEfx";

    /// <summary>Applies an ability to a bullet that has just been made and is not yet in the battle.</summary>
    public static void DoBulletEfx(GunAtkEfxType ability, ShapeComponent casterShape, BulletEntity bullet)
    {
        switch (ability)
        {
            // Needs half a full charge. Doubling avoids the rounding of a division: with
            // ChargeMpMax 5, charge 3 passes (6 >= 5) and charge 2 does not (4 < 5).
            case GunAtkEfxType.RUSH when 2 * bullet.chargeVal >= bullet.GunTplt.ChargeMpMax:
                handleEfxRush(casterShape, bullet);
                break;
            case GunAtkEfxType.AUTO_BACK:
                handleEfxAutoBack(casterShape, bullet);
                break;
            case GunAtkEfxType.BLACK_LONG when Tools.IsPve(bullet.Battle):
                handleEfxBlackLong(casterShape, bullet);
                break;
        }
    }

    public static void createSwordFlyBullet(ShapeComponent casterShape, Vector2 pos, Vector2 dir)
    {
        var blade = NewShot(casterShape, pos, dir, BladeAtk, BladePath, RandomBoxFlyUpt.MODE.LINE, Layer.BULLET);
        blade.Require<TriggerHurtSpComponent>().SetHurtHandler(new SwordFlyBulletHurtHandler(blade, donDestory: false));
        blade.shape.isTriggerWithCollision = true;
        PointAlong(blade, dir);
        blade.app.AddEntity(blade);
    }

    static void handleEfxRush(ShapeComponent casterShape, BulletEntity bullet)
    {
        bullet.ReplaceFlight(new BulletRushUpt(casterShape, bullet.shape, bullet.dir, RushTicks));
        if (casterShape.inGround)
            Tools.ShowEfxByPos(bullet.app, casterShape.Pos, "efx/CijianRushSmokeEfx", scaleX: casterShape.isLeft ? 1 : -1);
    }

    static void handleEfxAutoBack(ShapeComponent casterShape, BulletEntity bullet)
    {
        // With IVal1 10 and IVal2 20, charge 9 gives 20 ticks, 10 gives 30 and 20 gives 40.
        int outwardTicks = bullet.GunTplt.ByCharge(bullet.chargeVal, 20, 30, 40);
        var flight = new BulletSelfBackUpt(bullet, casterShape, outwardTicks);
        bullet.ReplaceFlight(flight);
        // The handler must belong to the flight now driving the bullet, so that a hard contact
        // with a tile reaches that flight instead of destroying the bullet.
        bullet.triggerEventBulletComponent.onHitStoneTileHandler = flight.OnBulletHitStoneTile;
    }

    /// <summary>The head passes through everything on its way to a monster; a second body rides along and bites.</summary>
    static void handleEfxBlackLong(ShapeComponent casterShape, BulletEntity bullet)
    {
        bullet.gun.iBlackLongPower = 0;
        Vector2 from = casterShape.CenterPos;

        var head = NewShot(casterShape, from, bullet.dir, BladeAtk, DragonPath, RandomBoxFlyUpt.MODE.LONG, Layer.BOSS_CROSS_FLY);
        // The head only leads; the hurting is left to the second shot.
        head.RemoveComponent<TriggerHurtSpComponent>();
        PointAlong(head, bullet.dir);

        // The floor holds when the buffs lower the attack: a result of 12 becomes 20.
        int atk = Math.Max(bullet.buffEfxData.handleAtkUpPerc(DragonAtk), DragonLeastAtk);
        var bite = NewShot(casterShape, from, bullet.dir, atk, DragonPath, RandomBoxFlyUpt.MODE.FOLLOW, Layer.BULLET);
        // Makes the second shot follow the head instead of the shooter, so the head must be built
        // first.
        bite.FlyUpt.casterShape = head.shape;
        bite.shape.isTriggerWithCollision = true;
        var hurt = bite.Require<TriggerHurtSpComponent>();
        hurt.donDestroy = true;
        hurt.soundResName = "shoot/BulletHitPlayer";
        // With donDestory true, End does nothing: hits still chip what they meet, but this handler
        // never ends the head.
        hurt.SetHurtHandler(new SwordFlyBulletHurtHandler(head, donDestory: true));

        bullet.app.AddEntity(bite);
        bullet.app.AddEntity(head);
    }

    static BulletSpMoonEntity NewShot(
        ShapeComponent casterShape, Vector2 from, Vector2 dir, int atk, string resPath, RandomBoxFlyUpt.MODE mode, Layer layer)
    {
        // Half of dir: a shot fired along (1, 0) starts 0.5 ahead of the given point.
        Vector2 step = dir * Float.half;
        var shot = new BulletSpMoonEntity(
            from + step, casterShape, Float.one, step, ShotTicks, Float.half, Float.half, hitBack: false, atk, resPath, mode);
        shot.shape.layer = layer;
        shot.shape.teamId = casterShape.teamId;
        shot.shape.teamPush = false;
        return shot;
    }

    static void PointAlong(BulletSpMoonEntity shot, Vector2 dir)
    {
        // Fixed to left, so that the rotation alone gives the heading; a shot flying straight left
        // is turned by 0.
        shot.shape.isLeft = true;
        shot.Require<BattleObjectRenderComponent>().SetRotate(-Vector2.Angle(Vector2.left, dir).ToInt());
    }

    /// <summary>Lets a shot chip boxes and crates, which hurt zones otherwise pass by, and ends it on what it meets.</summary>
    sealed class SwordFlyBulletHurtHandler(IEntity shot, bool donDestory) : IHurtHandler
    {
        public void handleHurtBegin(IEntity self, IEntity trigger) => End();

        public void handleHurtTile(IEntity self, Vector2 tilePos) => End();

        public void handleOnTriggerEnter(IEntity trigger)
        {
            (trigger as IHit)?.OnHitByVal(1);

            // A dead zone hurts nobody, so for the living it lasts until it has.
            if (trigger.GetComponent<StateComponent>() is null)
                End();
        }

        void End()
        {
            if (!donDestory)
                shot.Destory();
        }
    }
}
