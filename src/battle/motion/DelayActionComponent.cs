namespace Kavrilo.Simulation;

/// <summary>
/// An action that is due after a number of ticks. With a delay of n it runs on tick n + 1, and on every one after.
/// </summary>
public sealed class DelayActionComponent(int frame, Action<IEntity> action) : IComponent
{
    public bool enable = true;
    public int frame = frame;
    public Action<IEntity> action = action;

    /// <summary>Destroys the entity after the delay.</summary>
    public static DelayActionComponent DestroyAfter(int frame) => new(frame, static entity => entity.Destory());
}

/// <summary>Counts the delayed actions down and runs those that are due.</summary>
sealed class DelayDestorySystem : ISystem
{
    public override Group getGroup() => new(typeof(DelayActionComponent));

    public override void Execute(IEntity entity, ReadOnlySpan<object?> args)
    {
        var delay = entity.Require<DelayActionComponent>();
        if (delay.enable && delay.frame-- < 1)
            delay.action(entity);
    }
}
