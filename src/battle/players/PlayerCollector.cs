namespace Kavrilo.Simulation;

/// <summary>The battle's players, in slot order. Clones have no controller and so are not among them.</summary>
public sealed class PlayerCollector : ICollector
{
    public override Group getGroup() => new(typeof(ControllerComponent));

    public PlayerEntity? FindPlayerByIdx(int idx)
    {
        foreach (IEntity entity in all)
        {
            if (entity is PlayerEntity player && player.ctrl.playerIdx == idx)
                return player;
        }

        return null;
    }
}
