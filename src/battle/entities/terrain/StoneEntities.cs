/*
 * Builds three kinds of solid block by composition: each constructor takes its body from MapBodies
 * and adds the components that give the block health, a picture or a trigger, so the classes hold
 * no behaviour themselves.
 */
namespace Kavrilo.Simulation;

/// <summary>An invisible solid.</summary>
public sealed class StoneEntity : MapEntity
{
    public StoneEntity(MapItem item, Battle battle) => AddComponent(MapBodies.Solid(item, Layer.NONE));
}

/// <summary>An indestructible block.</summary>
public sealed class RectStoneEntity : MapEntity
{
    public RectStoneEntity(MapItem item, Battle battle)
    {
        app = battle;
        AddComponent(MapBodies.Stone(item));
        AddComponent(new HpComponent(0));
        if (!item.IsHide)
            AddComponent(new BattleObjectRenderComponent("Render/RectStoneRender", item.Type));
    }
}

/// <summary>A one-way stone. Its value is the direction in which bodies pass through it.</summary>
public sealed class DirStoneEntity : MapEntity
{
    public DirStoneEntity(MapItem item, Battle battle)
    {
        ShapeComponent body = MapBodies.Stone(item);
        body.canUp = (Dir)Tools.GetIVal(item, 0);
        AddComponent(body);
        // CollisionSystem notes a touched entity for another's reactions only if it carries this
        // component.
        AddComponent(new TriggerComponent());
        AddComponent(new BattleObjectRenderComponent("Render/DirStoneRender", item.Type));
    }
}
