/*
 * Steers a mine through its flight and fuse, then replaces it with two crossed hurt areas. FlyOut
 * glides to targetPos if one was given and otherwise leaves the flight to the base class. End
 * counts the fuse down, sets renderRed for the blinking and calls Burst.
 */
namespace Kavrilo.Simulation;

/// <summary>A mine: it is thrown, or glides to a given point, blinks as its fuse runs out, and bursts into a cross.</summary>
public sealed class BulletSelfBackUptSpBallEFlash(
    AiComponent thrower, Vector2 dir, ShapeComponent ball, int delayFrame, Vector2? targetPos = null)
    : ThrownBallUpt(thrower, ball, dir)
{
    const int WarningTicks = 100;
    const int BlinkTicks = 4;
    const int CrossLength = 10;
    const int CrossAtk = 10;

    static readonly Float Glide = new(1, 10);
    static readonly Float ArrivedSqr = new(1, 10);

    public bool renderRed { get; private set; }

    /// <summary>Adds a short-lived, invisible bar that hurts whatever is in it.</summary>
    public static IEntity createHurtArea(
        Vector2 pos, Float width, Float height, int atkVal, int delayDestoryFame, App app,
        ShapeComponent? ignoreShape, int teamId)
    {
        var body = new ShapeComponent(pos, Rect.New(width, height), false)
        {
            useGravity = false,
            isTrigger = true,
            layer = Layer.CIJIAN_LIKE,
            collisionIgnoreShape = ignoreShape,
            teamId = teamId,
        };
        var area = new NullEntity();
        area.AddComponent(body);
        area.AddComponent(new TriggerHurtSpComponent(body, atkVal, false, TriggerHurtSpComponent.FRAME_HURT_CD, null));
        // The bar removes itself. With a life longer than the 40-tick cool-down, it could hurt the
        // same victim again.
        area.AddComponent(new DelayActionComponent(delayDestoryFame, expired => expired.Destory()));
        app.AddEntity(area);
        return area;
    }

    protected override bool FlyOut()
    {
        if (targetPos is not { } target)
            return base.FlyOut();
        // Each call covers a tenth of the remaining way, so the glide slows down and would not
        // land exactly. From 10 units away it takes about 33 calls to come within 0.32 units,
        // where the mine snaps to the target.
        bulletShape.Pos = Vector2.Lerp(bulletShape.Pos, target, Glide);
        if (Vector2.DistanceSquare(bulletShape.Pos, target) >= ArrivedSqr)
            return false;
        bulletShape.Pos = target;
        return true;
    }

    protected override void End()
    {
        // The old value is tested, so a delayFrame of 120 bursts on the 122nd call, when fuse is
        // -1.
        int fuse = delayFrame--;
        // Whole division makes blocks of four: 99 to 96 give 24, which is even and red; 95 to 92
        // give 23 and are not.
        renderRed = fuse < WarningTicks && fuse / BlinkTicks % 2 == 0;
        if (fuse < 0 && !bulletShape.entity.IsDie)
            Burst(ai.battle, bulletShape.Pos, ai.selfShape);
    }

    void Burst(Battle battle, Vector2 pos, ShapeComponent casterShape)
    {
        battle.Sounds.Play("spell/qigan_flash");
        bulletShape.entity.Destory();
        // The bars are 10 by 0.5 and 0.5 by 10, centred on the mine. Both ignore the caster's
        // shape, and each keeps its own cool-downs.
        createHurtArea(pos, CrossLength, Float.half, CrossAtk, 1, battle, casterShape, casterShape.teamId);
        createHurtArea(pos, Float.half, CrossLength, CrossAtk, 1, battle, casterShape, casterShape.teamId);
        Tools.ShowEfxByPos(battle, pos, "Render/efx/BoomEfx+");
        Tools.CameraShake();
    }
}
