/*
 * Gives each battle its own list of monster shapes, empty at first.
 */
namespace Kavrilo.Simulation;

public sealed partial class Battle
{
    public readonly List<ShapeComponent> MonsterShapeList = [];

    public void OnXiangziBroken(Vector2 pos)
    {
    }
}
