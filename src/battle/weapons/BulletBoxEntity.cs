/*
 * Assembles an ammunition pickup from components and holds no logic of its own: contact is left to
 * the trigger component, and the battle argument goes unread.
 */
namespace Kavrilo.Simulation;

/// <summary>A box of spare ammunition.</summary>
public sealed class BulletBoxEntity : MapEntity
{
    public BulletBoxEntity(MapItem item, Battle battle)
    {
        AddComponent(Pickup.Body(Tools.toVec2(item.Pos), Layer.NONE));
        AddComponent(new TriggerEventBulletBoxComponent());
        AddComponent(new BattleObjectRenderComponent("Render/BulletBoxRender", MapItemType.StarReward));
        AddComponent(new UpdateComponent(new DieUpt()));
    }
}
