namespace Kavrilo.Simulation;

/// <summary>Turns the overlaps that the last collision step found into enter, stay and exit.</summary>
sealed class TriggerSystem : ISystem
{
    public override Group getGroup() => new(typeof(TriggerEventComponent), typeof(ShapeComponent));

    public override void Execute(IEntity entity, ReadOnlySpan<object?> args)
    {
        var reaction = entity.Require<TriggerEventComponent>();
        var current = reaction.curTriggerComponents;
        var previous = reaction.lastEnterList;
        for (int i = 0; i < current.Count; i++)
        {
            var other = current[i].entity;
            HandleTriggerShape(other);
            if (!previous.Remove(current[i]))
                reaction.OnEnter(other);
            reaction.OnStay(other);
        }

        while (TakeFirst(previous) is { } leaver)
        {
            HandleTriggerShape(leaver);
            reaction.OnExit(leaver);
        }

        reaction.lastEnterList = current;
        reaction.curTriggerComponents = previous;
    }

    /// <summary>Everything that entered gets its exit, also when the reacting entity dies.</summary>
    public override void OnEntityDie(IEntity entity)
    {
        if (entity.GetComponent<TriggerEventComponent>() is not { } reaction)
            return;

        while (TakeFirst(reaction.lastEnterList) is { } leaver)
            reaction.OnExit(leaver);
    }

    /// <summary>Keeps a body awake, so that a lasting overlap is found again.</summary>
    static void HandleTriggerShape(IEntity entity) => entity.GetComponent<ShapeComponent>()?.isSleep = false;

    static IEntity? TakeFirst(List<TriggerComponent> triggers)
    {
        if (triggers.Count == 0)
            return null;

        var first = triggers[0].entity;
        triggers.RemoveAt(0);
        return first;
    }
}
