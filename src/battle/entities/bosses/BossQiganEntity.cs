namespace Kavrilo.Simulation;

/// <summary>The boss of the third floor and of the boss challenge.</summary>
public sealed class BossQiganEntity : IEntity
{
    public BossQiganEntity(Vector2 pos, int bossIdx, Battle battle) =>
        AddComponent(new ShapeComponent(pos, Rect.New(1, 1), isStatic: false) { layer = Layer.BOSS_CROSS });
}
