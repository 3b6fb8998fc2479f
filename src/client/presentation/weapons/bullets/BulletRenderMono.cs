/*
 * Draws an entity, usually a bullet, from up to three templates named by path. OnInit places the
 * node, shows the launch effect and fetches a body; OnRender follows the entity and turns the
 * body; OnDie gives the body back and shows the closing effect. goBullet and bulletEfxMono hold
 * the body between those calls, and stay null if its path is empty or nothing could be made. A
 * bullet announces a hit by RenderHitEfx, which ShowHitEfx clears so that one hit gives one burst.
 */
using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A bullet's display: a flash at the muzzle, a body in flight and a burst at each hit, all pooled.</summary>
public sealed class BulletRenderMono : BoRenderBase
{
    const float EffectSeconds = 0.3f;

    /// <summary>How far ahead of the bullet a hit is shown.</summary>
    const float HitLead = 0.5f;

    Node? goBullet;
    BulletEfxMono? bulletEfxMono;

    // An empty path means no such effect.
    public string efxInitPath { get; init; } = "";

    public string efxBulletPath { get; init; } = "";

    public string efxEndPath { get; init; } = "";

    public override void OnInit(IEntity entity)
    {
        var bullet = entity as BulletEntity;
        Vector2 pos = entity.Require<ShapeComponent>().Pos;
        Node.Position = pos.Val.WithZ(0);
        // The flash belongs at the muzzle, GunLen along the bullet's direction; any other entity
        // has it at its own position.
        ShowEffect(efxInitPath, entity, (bullet is null ? pos : pos + bullet.dir * bullet.GunTplt.GunLen).Val);

        goBullet = PoolCreate(efxBulletPath);
        bulletEfxMono = goBullet?.Get<BulletEfxMono>();
        bulletEfxMono?.OnInit(entity);
        // Sets direction and visibility now, as a body from the pool may still be turned as its
        // last user left it.
        if (bullet is not null)
            RotationUpt(bullet);
    }

    public override void OnRender(IEntity entity)
    {
        Node.Position = entity.Require<ShapeComponent>().Pos.Val.WithZ(0);
        if (entity is not BulletEntity bullet)
            return;

        RotationUpt(bullet);
        if (bullet.RenderHitEfx)
            ShowHitEfx(bullet);
    }

    public override void OnDie(IEntity entity)
    {
        if (goBullet is not null)
            entity.Battle.BoRenderSystem.DestroySceneObject(goBullet, efxBulletPath);
        (goBullet, bulletEfxMono) = (null, null);

        // A bullet bursts here only if a hit is still waiting to be shown, while any other entity
        // shows its end effect whenever it dies.
        if (entity is not BulletEntity bullet)
            ShowEffect(efxEndPath, entity, Node.Position.XY);
        else if (bullet.RenderHitEfx)
            ShowHitEfx(bullet);
    }

    static void ReportMissing(string path) => Log.Err($"PoolCreate {path} err");

    static Node? ShowEffect(string path, IEntity entity, Vec2 position)
    {
        if (path.Length == 0)
            return null;

        Node? effect = entity.Battle.BoRenderSystem.CreateSceneObject(path, EffectSeconds, null, position.WithZ(0));
        // Once the battle is over, a missing effect is not reported as an error.
        if (effect is null && !entity.Battle.isOver)
            ReportMissing(path);
        effect?.Get<BulletEfxMono>()?.OnInit(entity);
        return effect;
    }

    Node? PoolCreate(string path)
    {
        if (path.Length == 0)
            return null;

        Node? effect = cachePool.Get(path) ?? Templates.TryCreate(path, Node);
        if (effect is null)
            ReportMissing(path);
        // A pooled body may hang elsewhere; one just made already has this parent.
        effect?.SetParent(Node);
        return effect;
    }

    void RotationUpt(BulletEntity bullet)
    {
        // It starts inside the shooter, and is seen once it has left the barrel.
        Node.SetActive(bullet.dir1FlyFrame < 1);
        goBullet?.Rotation = Tools.LookAtQuaternion(bullet.dirRender.Val);
        bulletEfxMono?.OnRender(bullet);
    }

    void ShowHitEfx(BulletEntity bullet)
    {
        // Cleared before the test below, so a hit that shows nothing is used up as well.
        bullet.RenderHitEfx = false;
        if (bullet.dontShowDieEfx)
            return;

        // A bullet flying right, (1, 0), has its burst 0.5 to its right, turned to face left, back
        // along the flight.
        Vec2 flight = bullet.dirRender.normalized.Val;
        ShowEffect(efxEndPath, bullet, Node.Position.XY + flight * HitLead)?.Rotation = Tools.LookAtQuaternion(-flight);
    }
}
