namespace Kavrilo.Simulation;

/// <summary>The boss of the last floor.</summary>
public sealed class BossEEntity : IEntity
{
    public BossEEntity(Vector2 pos, Battle battle) =>
        AddComponent(new ShapeComponent(pos, Rect.New(1, 1), isStatic: false) { layer = Layer.BOSS_CROSS });
}
