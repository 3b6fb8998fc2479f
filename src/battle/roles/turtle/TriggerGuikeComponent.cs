namespace Kavrilo.Simulation;

/// <summary>A sliding shell flings what it hits and turns back; a resting one is kicked, or picked up by its turtle.</summary>
public sealed class TriggerGuikeComponent(IEntity wugui, bool isLeft) : TriggerEventComponent
{
    /// <summary>-1 to the left, 1 to the right, 0 at rest.</summary>
    public int moveDir = Knocks.Sign(isLeft);

    public void Move(bool toLeft) => moveDir = Knocks.Sign(toLeft);

    /// <summary>Lets the turtle kick a new shell.</summary>
    public void ReturnToOwner() => wugui.Require<SpecStateComponent>().iVal1 = 0;

    public override void OnEnter(IEntity trigger)
    {
        if (trigger == wugui && moveDir == 0)
        {
            ReturnToOwner();
            entity.Destory();
            return;
        }

        var other = trigger.Require<ShapeComponent>();
        var touch = Touch.Between(entity.Require<ShapeComponent>(), other);
        if (touch.IsOnRight || touch.IsOnLeft)
        {
            if (moveDir != 0)
                Knocks.HitFly(other, touch.IsOnLeft);
            Move(toLeft: touch.IsOnRight);
        }
        else if (touch.IsAbove)
        {
            moveDir = 0;
        }
    }
}
