/*
 * Turns a bullet's contacts into damage, knockback, blasts, bounces or the bullet's end. OnEnter
 * takes entities and OnHitTile takes the tiles struck; both call the bullet's OnHit, spend charge,
 * and only then choose between bouncing, ending and flying on. Those choices read chargeVal and
 * BulletJumpCount, which SpendCharge and Bounce change, so the order of the steps matters. In
 * OnEnter a clash of two bullets is settled first and may close the contact early. OnHitStoneTile
 * is where a handler set from outside can take over from the bullet's end.
 */
namespace Kavrilo.Simulation;

/// <summary>What a bullet does to the bodies and tiles it meets, and what they do to it.</summary>
public sealed class TriggerEventBulletComponent(BulletEntity bullet) : TriggerEventComponent
{
    const string HitSound = "shoot/BulletHitOther";

    /// <summary>It bounces off stone only, and bores on through what it can break.</summary>
    const int DrillId = 5;
    const int TileBoomInterval = 2;
    const int BoomPower = 10;
    const int BoomFire = 5;

    /// <summary>When set, this runs in place of the bullet's end on a hard contact.</summary>
    public Action? onHitStoneTileHandler;

    BulletTplt Row => bullet.bulletTplt;

    public override void OnEnter(IEntity trigger)
    {
        var other = trigger.Require<ShapeComponent>();
        // Teams count from 1: two bodies with teamId 0 can still hit each other, while two with
        // teamId 2 cannot.
        if (bullet.IsDie || trigger == bullet.caster || (bullet.shape.teamId >= 1 && bullet.shape.teamId == other.teamId))
            return;

        (trigger as IHitTile)?.HitTile(Row.iAtkTile);
        if (trigger is BulletEntity rival && SettleClash(rival))
            return;

        if (Row.BoomRange > 0)
            Explode();
        KnockBack(other);

        bool isStone = other.layer == Layer.RECT_STONE;
        if (!bullet.IsSword)
        {
            PlayHitSound();
        }
        else if (!isStone)
        {
            bullet.checkBoom();
            ShowSlash(trigger);
        }

        bullet.OnHit();
        if (bullet.WearsDown)
        {
            bullet.RenderHitEfx = true;
            SpendCharge();
            if (bullet.chargeVal <= 0 && !bullet.IsPiercing)
                bullet.Destory();
        }

        if (isStone && bullet.BulletJumpCount >= 1)
            Bounce(Bounces.CalcFantangDirStone(bullet.dir2, bullet.shape.MainShape.GetSATDepth(other.MainShape)));
        else if (!bullet.WearsDown && !bullet.IsPiercing)
            OnHitStoneTile(other);
        // Runs even when the bullet was ended above, so the last body it meets still takes the
        // hit.
        handleHitTrigger(trigger);
    }

    public override void OnHitTile(Tiles tiles, List<Vector2> hitPosList)
    {
        bullet.OnHit();
        if (bullet.WearsDown)
            SpendCharge();
        if (Row.BoomRange > 0 && bullet.checkLastBoom(TileBoomInterval))
            Explode();

        // Read after SpendCharge: a bullet that wears down with charge 6 and HitCharge 4 has 2
        // left and flies on, while one with charge 4 has 0 and may stop.
        bool chargeCarriesOn = Row.HitChargeType == 1 && bullet.chargeVal > 0;
        // Settled before the loop, so the tiles are all handled alike, and those after the one
        // that ends the bullet are still worn.
        bool stops = !bullet.IsPiercing && bullet.BulletJumpCount <= 0 && !chargeCarriesOn;
        bool hitStone = false;
        bool damagedTile = false;
        foreach (Vector2 key in hitPosList)
        {
            TileData tile = tiles.Get(key);
            if (tile.TileType == PbTileType.TileStone)
            {
                hitStone = true;
                if (stops)
                    OnHitStoneTile(null);
            }
            else if (tile.IsBreakable)
            {
                damagedTile = true;
                bullet.Battle.WearTile(tile, Math.Max(Row.iAtkTile, 1));
                if (stops)
                {
                    bullet.Destory();
                    bullet.RenderHitEfx |= Row.HitChargeType != 1;
                }
            }
        }

        if (!bullet.IsSword || damagedTile)
            PlayHitSound();
        // However many tiles were struck, one call spends one bounce.
        if (bullet.BulletJumpCount >= 1 && (hitStone || (damagedTile && bullet.GunTplt.Id != DrillId)))
            Bounce(Bounces.OffTiles(bullet.shape.Pos, bullet.dir2, hitPosList));
    }

    /// <summary>Answers whether a meeting of two bullets is over; two of a kind go on like any other bodies.</summary>
    bool SettleClash(BulletEntity rival)
    {
        // Bullets of one caster ignore each other. This also keeps a parry from being answered:
        // afterwards the parried bullet has the sword's caster, so its own contact ends here.
        if (rival.caster == bullet.caster)
            return true;
        if (bullet.IsSword && !rival.IsSword)
            Parry(rival);
        // With one sword and one shot this is true on both sides. The sword's side parries and the
        // shot's side only drops the contact, so it does not matter which runs first.
        return bullet.IsSword != rival.IsSword;
    }

    void Parry(BulletEntity rival)
    {
        rival.caster = bullet.caster;
        rival.dir = -rival.dir;
        rival.dir2 = -rival.dir2;
        rival.flyUpt.frame = 0;
        rival.shape.collisionIgnoreShape = bullet.shape.collisionIgnoreShape;
        rival.shape.teamId = bullet.shape.teamId;
        // Keeps OnHitStoneTile from destroying the returned shot when no handler is set.
        rival.dontDestoryOnHitBullet = true;
        ShowSlash(rival);
        bullet.checkBoom();
    }

    /// <summary>
    /// Atk is halved, rounding down, but at least 1 remains: 7 gives 3, and 1 gives 1.
    /// </summary>
    void Explode() => Tools.ApplyBoom(
        bullet.caster, bullet.shape.Pos, bullet.app, BoomPower, Math.Max(1, bullet.Atk / 2), BoomFire, bullet.shape.teamId,
        monsterAtkX: 1, ignoreShape: null, Row.BoomRange, bullet.GunSkinTplt);

    void KnockBack(ShapeComponent other)
    {
        if (!other.canHitBack || other.isStatic || Row.fHitBack <= 0)
            return;

        other.speed += bullet.dir2.normalized * Row.fHitBack;
        other.hitBackFrame = bullet.app.totalFrame;
    }

    /// <summary>The bullet shrinks, and steps back so that it can hit again.</summary>
    void SpendCharge()
    {
        if (bullet.chargeVal <= 0)
            return;

        bullet.RenderHitEfx = true;
        bullet.chargeVal -= Row.HitCharge;
        bullet.ResetShapeSizeByChargeVal();
        // The step back is measured in ticks of flight at the row's speed: an fHitBackSelf of 2
        // moves the bullet back by two.
        bullet.shape.Pos += -Row.fHitBackSelf * (Row.Speed * bullet.dir2) * Battle.TIME_STEP;
    }

    /// <summary>Each bounce starts the bullet's lifetime over.</summary>
    void Bounce(Vector2 newDir)
    {
        bullet.flyUpt.frame = 0;
        bullet.BulletJumpCount--;
        bullet.RenderHitEfx = true;
        bullet.dir2 = newDir;
    }

    void handleHitTrigger(IEntity trigger)
    {
        if (trigger.HitReceiver is { } receiver)
        {
            receiver.OnHit(bullet);
            bullet.checkBoom();
        }
        else if (trigger.GetComponent<StateComponent>() is { } state)
        {
            bullet.checkBoom();
            state.isStateDie = true;
        }
    }

    /// <summary>A hard contact with a body, or with a tile when there is none.</summary>
    void OnHitStoneTile(ShapeComponent? other)
    {
        bullet.RenderHitEfx = true;
        if (onHitStoneTileHandler is null)
        {
            if (!bullet.dontDestoryOnHitBullet)
                bullet.Destory();
        }
        else if (other is null || (other.entity.HitReceiver is null && other.entity.GetComponent<StateComponent>() is null))
        {
            onHitStoneTileHandler();
        }
        else if (!other.IsIsland || other.entity is IHit || other.entity.HitReceiver is null)
        {
            // An island that has a HitReceiver but is no IHit falls past both branches: the bullet
            // is neither ended nor passed to the handler.
            bullet.Destory();
        }
    }

    void ShowSlash(IEntity target)
    {
        Tools.ShowSwordAtkEfx(target, Row.ResAtkEfx, bullet.skinId, bullet.dir.x < 0);
        PlayHitSound();
    }

    void PlayHitSound() => bullet.Battle.Sounds.PlayHitAt(HitSound, bullet);
}
