/*
 * Combines a trigger body, a hurt component and a RandomBoxFlyUpt into a projectile that passes
 * over its caster. The flight mode and lifetime go to the updater, while damage is worked out once
 * at construction. Tile damage, such as a blast deals through IHitTile, can destroy it only after
 * SetTileHp has given it a positive value.
 */
namespace Kavrilo.Simulation;

/// <summary>A flying hurt zone: a boss's moon blade, a flower's leaf, a sword's flying blade or the staff's dragon.</summary>
public sealed class BulletSpMoonEntity : IEntity, IHitTile
{
    public readonly ShapeComponent shape;
    public readonly IEntity caster;
    /// <summary>
    /// In FOLLOW mode its casterShape must be set before the first update, or that update destroys
    /// the entity.
    /// </summary>
    public readonly RandomBoxFlyUpt FlyUpt;

    /// <summary>The tile damage it can take; with 0 it cannot be shot down.</summary>
    public int tileHp;

    public BulletSpMoonEntity(
        Vector2 pos, ShapeComponent casterShape, Float atkPerc, Vector2 speed, int dieFrame, Float w, Float h, bool hitBack,
        int atkVal, string resPath, RandomBoxFlyUpt.MODE moveMode)
    {
        caster = casterShape.entity;
        app = caster.app;
        shape = new ShapeComponent(pos, Rect.New(w, h), isStatic: false)
        {
            useGravity = false,
            isTrigger = true,
            layer = Layer.CIJIAN_LIKE,
            collisionIgnoreShape = casterShape.CloneByShape ?? casterShape,
        };
        FlyUpt = new RandomBoxFlyUpt(moveMode, speed, dieFrame);

        int atk = Tools.GetAtkWithPerc(atkVal, atkPerc);
        AddComponent(shape);
        AddComponent(new BattleObjectRenderComponent(resPath, MapItemType.Egg, resPath));
        AddComponent(new TriggerHurtSpComponent(shape, atk, hitBack, TriggerHurtSpComponent.FRAME_HURT_CD, null));
        AddComponent(new TriggerComponent());
        AddComponent(new UpdateComponent(FlyUpt));
    }

    public BulletSpMoonEntity SetTileHp(int hp)
    {
        tileHp = hp;
        return this;
    }

    public void HitTile(int iAtkTile)
    {
        // Covers both the zone that cannot be shot down and one already used up, so Destory is not
        // called again. With 3 points and hits of 2, the first leaves 1 and the second destroys
        // it.
        if (tileHp < 1)
            return;

        tileHp -= iAtkTile;
        if (tileHp < 1)
            Destory();
    }
}
