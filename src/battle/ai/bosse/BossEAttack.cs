namespace Kavrilo.Simulation;

/// <summary>What boss E's attacks share: he plants himself, goes through numbered steps, and returns to idle.</summary>
public abstract class BossEAttack : MonsterState
{
    protected const string SwingSound = "shoot/swordatk";
    protected const string FlashSound = "spell/qigan_flash";
    protected const string RushSound = "spell/rush";
    protected const string EyeSound = "spell/e_ray";

    /// <summary>The wait between two uses of the long attacks, and before the first.</summary>
    const int LongAttackGapTicks = 300;

    static readonly Float EnragedHealth = new(3, 10);
    static readonly Float EyeHeight = new(72, 100);

    protected int lastEnterFrame;

    /// <summary>
    /// The lasting effect now showing. The return to idle takes it away; an attack cut short (he dies) leaves it where it is.
    /// </summary>
    IEntity? entityEfx;

    protected Vector2 Eye => body.Pos + Vector2.up * EyeHeight;

    /// <summary>Close to death, the transformed attacks come twice as fast or more.</summary>
    protected bool IsEnraged => new Float(ai.hp) < new Float(ai.hpMax) * EnragedHealth;

    protected bool HasRested => battle.totalFrame - lastEnterFrame >= LongAttackGapTicks;

    public override bool CheckCanEnter(StateComponent state) => body.inGround;

    protected void Plant(StateComponent state)
    {
        body.speed = Vector2.zero;
        state.Reset();
        body.useGravity = true;
        body.isFixed = true;
        lastEnterFrame = battle.totalFrame;
    }

    protected void ResetToIdle(StateComponent state)
    {
        body.isFixed = false;
        body.useGravity = true;
        HideEffect();
        ChangeState(MONSTER_STATE.IDLE, state);
    }

    /// <summary>Moves the planted body, and leaves it planted.</summary>
    protected void BlinkTo(Vector2 pos)
    {
        body.isFixed = false;
        body.SetPosFlash(pos);
        body.isFixed = true;
    }

    /// <summary>The nearest static body along a ray, in any layer: he aims at what stands there, not at what stops him.</summary>
    protected Vector2? FindWall(Vector2 from, Vector2 dir) =>
        battle.allShapeCollector.GetRayHitPos(from, dir, ai.entity, self: null, onlyStatic: true, 0) is { isHit: true } hit
            ? hit.hitPos
            : null;

    /// <summary>Replaces the lasting effect.</summary>
    protected BattleObjectRenderComponent ShowEffect(Vector2 pos, string path)
    {
        HideEffect();
        entityEfx = Tools.ShowEfxWithEntity(pos, path, battle);
        return entityEfx.Require<BattleObjectRenderComponent>();
    }

    /// <summary>As <see cref="ShowEffect"/>, for art that is drawn facing left.</summary>
    protected BattleObjectRenderComponent ShowFacingEffect(string path) =>
        ShowEffect(body.Pos, path).SetInitScale(new Vector2(body.isLeft ? 1 : -1, 1));

    protected void HideEffect()
    {
        entityEfx?.Destory();
        entityEfx = null;
    }

    /// <summary>Hurts the players in a rectangle once.</summary>
    protected IEntity Strike(Vector2 centre, Float width, Float height, int damage) =>
        BulletSelfBackUptSpBallEFlash.createHurtArea(centre, width, height, damage, 1, battle, body, body.teamId);

    /// <summary>A strike that meets bullets as well, and tells a handler about what it touches.</summary>
    protected void Strike(Vector2 centre, Float width, Float height, int damage, IHurtHandler handler)
    {
        IEntity area = Strike(centre, width, height, damage);
        area.Require<ShapeComponent>().layer = Layer.BULLET;
        area.Require<TriggerHurtSpComponent>().SetHurtHandler(handler);
    }
}
