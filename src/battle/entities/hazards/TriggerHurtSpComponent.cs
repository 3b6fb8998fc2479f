/*
 * Deals contact damage from OnStay, throttled per victim, and wears down breakable tiles from
 * OnHitTile. An optional handler is told of entries, survived hits, exits and damaged tiles. A
 * dead zone neither hurts occupants nor reports their entering or leaving.
 */
namespace Kavrilo.Simulation;

/// <summary>What the owner of a damage zone wants to hear about.</summary>
public interface IHurtHandler
{
    /// <summary>The zone hurt something that survived, or something left the zone.</summary>
    void handleHurtBegin(IEntity zone, IEntity trigger);

    /// <summary>The zone damaged the tile at that position.</summary>
    void handleHurtTile(IEntity zone, Vector2 tilePos);

    void handleOnTriggerEnter(IEntity trigger);
}

/// <summary>The damage zone of a monster, a boss or their projectiles. It hurts each victim once per cool-down.</summary>
public sealed class TriggerHurtSpComponent(
    ShapeComponent? shape, int atkVal, bool hitBack, int hurtCd, IHurtHandler? ihurtHandler = null) : TriggerEventComponent
{
    /// <summary>The usual cool-down.</summary>
    public const int FRAME_HURT_CD = 40;

    const int KnockBackSpeed = 10;
    const float TileFlashSeconds = 0.1f;

    public int atkVal = atkVal;
    public bool hitBack = hitBack;
    /// <summary>
    /// Stops only the harm in OnStay; entries, exits and tile hits are still handled while it is
    /// false.
    /// </summary>
    public bool Enable = true;
    public string soundResName = "";

    /// <summary>The zone survives stone tiles.</summary>
    public bool donDestroy;

    /// <summary>
    /// Keyed by entity id and kept when the victim leaves, so stepping out and back in doesn't
    /// shorten the cool-down. With hurtCd 40, a hit at tick 100 blocks further ones through 139.
    /// </summary>
    readonly Dictionary<int, int> lastHurtFrames = new(4);

    public void SetHurtHandler(IHurtHandler? handler) => ihurtHandler = handler;

    public override void OnEnter(IEntity trigger)
    {
        if (!entity.IsDie)
            ihurtHandler?.handleOnTriggerEnter(trigger);
    }

    public override void OnStay(IEntity trigger)
    {
        if (!Enable || entity.IsDie || trigger.GetComponent<StateComponent>() is not { } state)
            return;

        // Something with a state but no way to take damage dies outright, without cool-down, sound
        // or handler call.
        if (trigger.GetInterface<IHit>() is not { } receiver)
        {
            state.isStateDie = true;
            return;
        }

        int now = entity.app.totalFrame;
        if (lastHurtFrames.TryGetValue(trigger.id, out int lastHurt) && now - lastHurt < hurtCd)
            return;

        lastHurtFrames[trigger.id] = now;
        bool died = receiver.OnHitByVal(atkVal);
        if (!string.IsNullOrWhiteSpace(soundResName))
            Tools.PlayerSoundWithRender(trigger, soundResName);

        // A killing hit ends here, so the handler hears only of survivors and a corpse isn't
        // knocked back.
        if (died)
        {
            receiver.OnDie();
            state.isStateDie = true;
            return;
        }

        ihurtHandler?.handleHurtBegin(entity, trigger);
        if (hitBack)
            KnockBack(trigger.Require<ShapeComponent>());
    }

    public override void OnExit(IEntity trigger)
    {
        if (!entity.IsDie)
            ihurtHandler?.handleHurtBegin(entity, trigger);
    }

    public override void OnHitTile(Tiles tiles, List<Vector2> hitPosList)
    {
        foreach (Vector2 key in hitPosList)
        {
            TileData tile = tiles.Get(key);
            if (tile.val == 0)
                continue;

            // The loop goes on after this, so the other tiles in the list still take their damage.
            if (tile.TileType == PbTileType.TileStone && !donDestroy)
                entity.Destory();

            if (tile.IsBreakable)
            {
                // One point is taken per listed hit, whatever atkVal is: a tile at 3 drops to 2,
                // and one at 1 becomes 0 and is skipped from then on.
                tiles.Set(key, tile with { val = Math.Max(0, tile.val - 1), HitShowTime = TileFlashSeconds });
                ihurtHandler?.handleHurtTile(entity, tile.pos);
            }
        }
    }

    void KnockBack(ShapeComponent victim)
    {
        // A zone built without a shape takes its own entity's body at the first knock-back and
        // keeps it.
        shape ??= entity.Require<ShapeComponent>();
        victim.speed = (victim.CenterPos - shape.CenterPos).normalized * KnockBackSpeed;
    }
}
