namespace Kavrilo.Simulation;

/// <summary>A blast: it throws, burns and hurts each body once, and breaks every breakable tile it covers.</summary>
/// <param name="caster">Who set it off.</param>
/// <param name="power">The strength of the throw; 0 for none.</param>
/// <param name="atkVal">The damage.</param>
/// <param name="fireVal">The strength of the fire.</param>
/// <param name="monsterAtkX">Multiplies the damage to monsters.</param>
public sealed class TriggerEventBoomComponent(IEntity? caster, Float power, int atkVal, int fireVal, int monsterAtkX)
    : TriggerEventComponent
{
    const int BurnTicks = 100;
    const int Lift = 10;

    static readonly Vector2 AboveFeet = Vector2.up * new Float(1, 10);
    static readonly Float WallClearance = new(3, 10);

    public static void handleDie(IEntity victim, IHit receiver)
    {
        victim.GetComponent<StateComponent>()?.isStateDie = true;
        receiver.OnDie();
    }

    public override void OnEnter(IEntity trigger)
    {
        if (PlayerAttr(trigger, ATTR_TYPE.IMMUNITY_BOOM) > 0)
            return;

        (trigger as IHitTile)?.HitTile(TileData.FullStrength);
        Throw(trigger);
        Tools.ApplyAtkBuff(trigger, ELEMENT_TYPE.FIRE, fireVal, BurnTicks + PlayerAttr(caster, ATTR_TYPE.FIRE_TIME_UP));

        int damage = trigger is MonsterEntity ? atkVal * monsterAtkX : atkVal;
        if (trigger.HitReceiver is { } receiver && receiver.OnHitByVal(damage))
            handleDie(trigger, receiver);
    }

    public override void OnHitTile(Tiles tiles, List<Vector2> hitPosList)
    {
        foreach (Vector2 key in hitPosList)
        {
            if (tiles.Get(key) is { IsBreakable: true } tile)
                entity.Battle.WearTile(tile, tile.val);
        }
    }

    static int PlayerAttr(IEntity? who, ATTR_TYPE attr) =>
        who is PlayerEntity ? who.Require<PlayerInfoComponent>().GetAttrVal(attr) : 0;

    /// <summary>A body with a wall right behind it is set down before the wall, so that it is not thrown through.</summary>
    void Throw(IEntity victim)
    {
        var body = victim.Require<ShapeComponent>();
        Vector2 away = (body.Pos - entity.Require<ShapeComponent>().Pos).normalized;
        Vector2 push = power == 0 ? Vector2.zero : away * power + Vector2.up * Lift;
        Vector2 heading = push.normalized;

        var wall = entity.Battle.allShapeCollector.GetRayHitPos(body.Pos + AboveFeet, heading, victim, null, onlyStatic: true, 0);
        if (wall.isHit && Vector2.Distance(wall.hitPos, body.Pos) < Float.half)
            body.SetPosFlash(wall.hitPos - heading * WallClearance);
        else
            body.a += push;
        (victim as ICatchHandler)?.OnThrow(toLeft: heading.x < 0);
    }
}
