namespace Kavrilo.Simulation;

/// <summary>Runs every entity's update objects, at the start of the tick.</summary>
sealed class UpdateSystem : ISystem
{
    public override Group getGroup() => new(typeof(UpdateComponent));

    public override void Execute(IEntity entity, ReadOnlySpan<object?> args)
    {
        var update = entity.Require<UpdateComponent>();

        // By index, because an object that is added during the pass runs in it too.
        for (int i = 0; i < update.uptList.Count; i++)
        {
            if (update.uptList[i].isDie)
                update.uptList.RemoveAt(i--);
            else
                update.uptList[i].OnUpt(update);
        }
    }
}
