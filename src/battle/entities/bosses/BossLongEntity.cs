/*
 * Builds the head from one component, a non-static body at pos on the BOSS_CROSS layer.
 */
namespace Kavrilo.Simulation;

/// <summary>The dragon's head.</summary>
public sealed class BossLongEntity : IEntity
{
    public BossLongEntity(Vector2 pos, int bossIdx, Battle battle, string dtreeName) =>
        AddComponent(new ShapeComponent(pos, Rect.New(1, 1), isStatic: false) { layer = Layer.BOSS_CROSS });
}
