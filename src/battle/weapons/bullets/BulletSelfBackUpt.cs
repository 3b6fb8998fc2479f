/*
 * Moves a thrown bullet by setting its position, in two phases told apart by the update
 * component's counter. The outward phase follows dir2 with fading momentum, and the return phase
 * heads for the thrower's current centre, overwriting dir2 as it goes.
 */
namespace Kavrilo.Simulation;

/// <summary>A boomerang's flight: out, slowing to a stop, then back to its thrower.</summary>
public sealed class BulletSelfBackUpt : UptBase
{
    const int ReturnTick = 60;

    static readonly Float ThrowStrength = new(1, 5);

    readonly BulletEntity bullet;
    readonly ShapeComponent casterShape;
    readonly int flyFrameMax;
    int flyFrame;

    public BulletSelfBackUpt(BulletEntity bullet, ShapeComponent casterShape, int flyFrameMax)
    {
        this.bullet = bullet;
        this.casterShape = casterShape;
        this.flyFrameMax = flyFrame = flyFrameMax;
        bullet.shape.speed = Vector2.zero;
    }

    /// <summary>It rests where it is until it is time to return.</summary>
    public void OnBulletHitStoneTile() => flyFrame = 0;

    public override void OnUpt(UpdateComponent update)
    {
        if (bullet.dir1FlyFrame >= 0)
            bullet.dir1FlyFrame--;

        if (++update.iVal >= ReturnTick)
        {
            Return();
            return;
        }

        // Falls linearly from 1: with a flyFrameMax of 20 the factors are 1, 0.95, 0.9 and so on.
        // The clamp at 0 keeps the bullet resting, not reversing, once flyFrame is negative.
        Float momentum = Mathf.Max(new Float(flyFrame--) / new Float(flyFrameMax), 0);
        bullet.shape.Pos += bullet.dir2 * ThrowStrength * 100 * Battle.TIME_STEP * momentum;
    }

    void Return()
    {
        Vector2 pos = bullet.shape.Pos;
        // The distance is squared, so the catch radius is about 0.7.
        if (Vector2.DistanceSquare(pos, casterShape.CenterPos) < Float.half)
            bullet.Destory();

        Vector2 next = Vector2.MoveTowards(pos, casterShape.CenterPos, 1);
        // Holds the step just taken, so its length is at most 1 and shrinks on the last step.
        bullet.dir2 = next - pos;
        bullet.shape.SetPosIgnoreFixed(next);
    }
}
