/*
 * Drives a lunge by resetting the shooter's speed on each update and placing the bullet at the
 * offset it had from the shooter at construction. The bullet is destroyed when the countdown ends.
 */
namespace Kavrilo.Simulation;

/// <summary>A lunge: the shooter is driven forward with the bullet held out in front.</summary>
public sealed class BulletRushUpt : UptBase
{
    static readonly Float Strength = new(1, 5);

    readonly ShapeComponent casterShape;
    readonly ShapeComponent bulletShape;
    readonly Vector2 velocity;
    readonly Vector2 offset;
    int dieFrame;

    public BulletRushUpt(ShapeComponent casterShape, ShapeComponent bulletShape, Vector2 atkDir, int dieFrame)
    {
        this.casterShape = casterShape;
        this.bulletShape = bulletShape;
        this.dieFrame = dieFrame;
        velocity = atkDir * Strength * 100;
        offset = bulletShape.Pos - casterShape.Pos;
        casterShape.speed = velocity;
    }

    public override void OnUpt(UpdateComponent update)
    {
        casterShape.speed = velocity;
        bulletShape.SetPosIgnoreFixed(offset + casterShape.Pos);
        // Compares before decrementing: a dieFrame of 2 is seen as 2, 1, 0, -1, so the fourth
        // update destroys the bullet.
        if (dieFrame-- < 0)
            update.entity.Destory();
    }
}
