/*
 * Carries an item id through the DropEntity flight into the player's bag. The constructor sets no
 * launch speed; MonsterEntity.OnMonsterDie does so before adding the item to the battle.
 */
namespace Kavrilo.Simulation;

/// <summary>An item for the player's bag, dropped by a monster.</summary>
public sealed class ItemEntity : DropEntity
{
    static readonly Float Size = new(25, 100);

    public readonly int itemId;

    public ItemEntity(Vector2 pos, int itemId, Battle b) : base(b, pos, Size, Layer.DROP_ITEM)
    {
        this.itemId = itemId;
        AddComponent(NewFlight());
        AddComponent(new BattleObjectRenderComponent("Render/ItemRender", MapItemType.Efx) { iVal = itemId });
    }

    protected override void GiveTo(PlayerInfoComponent player) => player.GetItem(itemId);
}
