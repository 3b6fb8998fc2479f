namespace Kavrilo.Simulation;

/// <summary>
/// Makes a monster's ball react like a plain bullet. An entity reacts through its first reaction only, so this one takes
/// effect on a ball whose damage zone has been removed.
/// </summary>
public sealed class TriggerEventBulletBossComponent(BulletSpBallEntity bulletEntity) : TriggerEventComponent
{
    const string HitSound = "shoot/BulletHitOther";

    /// <summary>When set, this runs in place of the ball's end on a hard contact.</summary>
    public Action? onHitStoneTileHandler;
    public int BulletJumpCount;
    public Float fHitBack;

    ShapeComponent Body => bulletEntity.shape;

    public override void OnEnter(IEntity trigger)
    {
        var other = trigger.Require<ShapeComponent>();
        if (Ignores(trigger, other))
            return;

        if (!other.isStatic && fHitBack > 0)
        {
            other.speed += Body.speed.normalized * fHitBack;
            other.hitBackFrame = bulletEntity.app.totalFrame;
        }
        ShowHit();
        if (other.layer == Layer.RECT_STONE && BulletJumpCount >= 1)
            Bounce(Bounces.CalcFantangDirStone(Body.speed, Body.MainShape.GetSATDepth(other.MainShape)));
        else
            OnHitStoneTile(other);

        if (trigger.HitReceiver is { } receiver)
            receiver.OnHitByVal(bulletEntity.atkVal);
        else
            trigger.GetComponent<StateComponent>()?.isStateDie = true;
    }

    public override void OnHitTile(Tiles tiles, List<Vector2> hitPosList)
    {
        bulletEntity.OnHit();
        bool stops = BulletJumpCount < 1;
        foreach (Vector2 key in hitPosList)
        {
            TileData tile = tiles.Get(key);
            if (tile.TileType == PbTileType.TileStone && stops)
            {
                OnHitStoneTile(null);
            }
            else if (tile.IsBreakable)
            {
                bulletEntity.Battle.WearTile(tile, 1);
                if (stops)
                    bulletEntity.Destory();
            }
        }
        bulletEntity.Battle.Sounds.PlayHitAt(HitSound, bulletEntity);
        if (stops || hitPosList.Count == 0)
            return;

        // Out of a corner it turns back on the way that the first tile sent it.
        Vector2 speed = Bounces.handleFantangTile(Body.Pos, Body.speed, hitPosList[0]);
        Bounce(Bounces.IsCorner(hitPosList) ? -speed : speed);
    }

    bool Ignores(IEntity trigger, ShapeComponent other) =>
        bulletEntity.IsDie || trigger == bulletEntity.caster || (Body.teamId >= 1 && Body.teamId == other.teamId) ||
        (trigger is BulletEntity bullet && (bullet.IsSword || bullet.caster == bulletEntity.caster));

    void ShowHit()
    {
        bulletEntity.Battle.Sounds.PlayHitAt(HitSound, bulletEntity);
        bulletEntity.OnHit();
    }

    void Bounce(Vector2 speed)
    {
        BulletJumpCount--;
        Body.speed = speed;
    }

    /// <summary>A hard contact with a body, or with a tile when there is none.</summary>
    void OnHitStoneTile(ShapeComponent? other)
    {
        IEntity? touched = other?.entity;
        if (onHitStoneTileHandler is null)
            bulletEntity.Destory();
        else if (touched?.HitReceiver is null && touched?.GetComponent<StateComponent>() is null)
            onHitStoneTileHandler();
        else if (other is not { IsIsland: true } || touched is IHit || touched?.HitReceiver is null)
            bulletEntity.Destory();
    }
}
