namespace Kavrilo.Simulation;

/// <summary>A person, chest or altar: it drops to the ground, and players walk through it.</summary>
public abstract class FixtureEntity : IEntity
{
    public readonly ShapeComponent shape;

    protected FixtureEntity(Vector2 pos, string renderPath, Float? size = null)
    {
        shape = new ShapeComponent(pos, Rect.New(size ?? Float.one, size ?? Float.one), isStatic: false)
        {
            isLeft = true,
            isTrigger = true,
            isTriggerWithCollision = true,
            layer = Layer.BOXBX,
        };
        AddComponent(shape);
        AddComponent(new BattleObjectRenderComponent(renderPath, MapItemType.CatchBox));
    }
}
