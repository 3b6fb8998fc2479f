/*
 * Sets the fish's position and speed on each tick: copied from the cat while it is carried, worked
 * out by Fly once it is thrown. FirstThrow ends the carrying for good, and OnThrow restarts a
 * flight that was paused or had landed. The direction, the braking switch and the held x belong to
 * the touch component, which changes them on contact.
 */
namespace Kavrilo.Simulation;

/// <summary>Carries the fish with its cat, then flies it level: at full speed, then braking until it comes back.</summary>
public sealed class CatYuUpt(TriggerCatYuComponent touch, ShapeComponent casterShape, ShapeComponent selfShape) : UptBase
{
    const int Speed = 10;

    static readonly (int FullSpeedTicks, int LifeTicks)[] Levels = [(0, 70), (10, 90), (30, 130)];
    static readonly (int FullSpeedTicks, int LifeTicks) Rethrow = (30, 100);
    static readonly Float BrakeGrowth = new(1, 5);
    static readonly Float Near = new(3, 10);
    static readonly Float Far = new(7, 10);

    /// <summary>The height of the flight.</summary>
    public Float y;
    public bool IsPause;

    int speedLockFrame;
    int dieFrame;
    Float speedDown;

    public bool isFollowOwner { get; private set; } = true;

    public void FirstThrow(bool toLeft, int level)
    {
        (speedLockFrame, dieFrame) = Levels[level];
        Vector2 pos = selfShape.Pos;
        y = pos.y;

        IEntity fish = selfShape.entity;
        Vector2 nose = pos + Knocks.Toward(toLeft) * Near;
        var wall = fish.Battle.allShapeCollector.GetRayHitPos(nose, Knocks.Toward(toLeft), fish, selfShape, onlyStatic: true, 0);
        // The nose is 0.3 ahead of the fish. With a wall 0.5 ahead, only 0.2 is left, so the fish
        // starts 0.3 on; with no wall it starts 0.7 on.
        Float offset = wall.isHit && Mathf.Abs(wall.hitPos.x - nose.x) < Near ? Near : Far;
        selfShape.Pos = pos + Knocks.Toward(selfShape.isLeft) * offset;
        isFollowOwner = false;
        touch.OnThrow(toLeft);
    }

    /// <summary>A later throw, by a blast.</summary>
    public void OnThrow(bool toLeft, Float height)
    {
        (speedLockFrame, dieFrame) = Rethrow;
        IsPause = false;
        y = height;
        speedDown = 0;
        touch.enableSpeedDown = true;
        // A landing pins the fish to this x, and Fly would go on cancelling the new throw if it
        // stayed set.
        touch.fixedX = null;
        touch.OnThrow(toLeft);
        selfShape.isFixed = false;
    }

    public override void OnUpt(UpdateComponent update)
    {
        if (casterShape.entity.IsDie)
        {
            update.entity.Destory();
        }
        else if (isFollowOwner)
        {
            selfShape.Pos = AtkCat.CalcYuPos(casterShape);
            selfShape.isLeft = casterShape.isLeft;
        }
        else if (!IsPause)
        {
            Fly();
        }
    }

    void Fly()
    {
        selfShape.Pos = selfShape.Pos with { y = y };
        Float velocity = Mathf.Lerp(selfShape.speed.x, Speed * touch.moveDir, Float.half);
        // The brake grows by 0.2 a tick. Left alone, the speed tends to 10 less twice the brake,
        // so once the brake passes 5 the fish turns back.
        if (touch.enableSpeedDown && speedLockFrame-- < 0)
        {
            velocity -= speedDown * touch.moveDir;
            speedDown += BrakeGrowth;
        }

        // A fish at rest has moveDir 0 and outlasts its time.
        if (--dieFrame < 0 && touch.moveDir != 0)
            selfShape.entity.Destory();

        selfShape.speed.x = velocity;
        if (!selfShape.isFixed)
            selfShape.isLeft = velocity < 0;
        if (touch.fixedX is { } x)
        {
            selfShape.Pos = selfShape.Pos with { x = x };
            selfShape.speed.x = 0;
        }

        DieUpt.HandleFall(selfShape);
    }
}
