namespace Kavrilo.Simulation;

/// <summary>A bullet's ordinary flight: along the barrel, then straight or in an arc until its lifetime ends.</summary>
public sealed class FlyUpt(BulletEntity bullet) : UptBase
{
    /// <summary>Ticks of free flight since the start or the last bounce.</summary>
    public int frame;

    /// <summary>The downward speed that an arc gains each tick; a fuller charge flies flatter.</summary>
    readonly Float arcG =
        bullet.GunTplt.ByCharge(bullet.chargeVal, bullet.GunTplt.FVal1, bullet.GunTplt.FVal2, bullet.GunTplt.FVal3);
    bool hasStarted;

    public override void OnUpt(UpdateComponent update)
    {
        if (!hasStarted)
        {
            hasStarted = true;
            return;
        }

        if (bullet.dir1FlyFrame >= 0)
        {
            bullet.dir1FlyFrame--;
            Move(bullet.dir * bullet.bulletTplt.Speed);
        }
        else
        {
            frame++;
            FlyFree(update);
        }

        if (frame > bullet.bulletTplt.LifeTime)
        {
            bullet.dontShowDieEfx = true;
            bullet.Destory();
        }
    }

    void FlyFree(UpdateComponent update)
    {
        Vector2 velocity = bullet.dir2 * bullet.bulletTplt.Speed;
        switch (bullet.GunTplt.Curve)
        {
            case BULLET_CURVE_TYPE.LINE or BULLET_CURVE_TYPE.LINE_3:
                bullet.dirRender = bullet.dir2;
                Move(velocity);
                break;
            case BULLET_CURVE_TYPE.ARC:
                velocity += Vector2.down * arcG * update.iVal++;
                if (velocity.distanceSqr > Param.arcSpeedMax)
                    velocity = velocity.normalized * Param.sqrtArcSpeedMax;
                bullet.dirRender = velocity;
                Move(velocity);
                break;
        }
    }

    void Move(Vector2 velocity) => bullet.shape.Pos += velocity * Battle.TIME_STEP;
}
