namespace Kavrilo.Simulation;

/// <summary>A flying fish flings what it hits and turns back; a landing stops it, and from then on it bounces everyone.</summary>
public sealed class TriggerCatYuComponent : TriggerEventComponent
{
    const int Bounce = 400;

    /// <summary>-1 to the left, 1 to the right, 0 at rest.</summary>
    public int moveDir;

    /// <summary>Whether the fish slows down and comes back; a hit ends that.</summary>
    public bool enableSpeedDown = true;

    /// <summary>Where the fish is held once it has bounced someone.</summary>
    public Float? fixedX;

    public void OnThrow(bool isLeft) => moveDir = Knocks.Sign(isLeft);

    public override void OnEnter(IEntity trigger)
    {
        var own = entity.Require<ShapeComponent>();
        var other = trigger.Require<ShapeComponent>();
        var touch = Touch.Between(own, other);
        if (touch.IsOnRight || touch.IsOnLeft)
        {
            if (moveDir == 0)
            {
                JumpUp(other, own);
            }
            else
            {
                Knocks.HitFly(other, touch.IsOnLeft);
                OnThrow(isLeft: touch.IsOnRight);
                enableSpeedDown = false;
            }
        }

        if (touch.IsAbove)
        {
            moveDir = 0;
            own.isFixed = true;
            JumpUp(other, own);
        }
    }

    void JumpUp(ShapeComponent other, ShapeComponent own)
    {
        other.a += Vector2.up * Bounce;
        fixedX ??= own.Pos.x;
    }
}
