namespace Kavrilo.Simulation;

/// <summary>A potion, whose buff lasts until its drinker dies at the latest. Clones do not drink.</summary>
public sealed class TriggerAddBuffComponent(int buffId) : TriggerEventComponent
{
    const int Volume = 2;

    public readonly int buffId = buffId;

    public override void OnEnter(IEntity trigger)
    {
        if (entity.IsDie || trigger is not PlayerEntity player)
            return;

        player.playerInfo.AddAttrDataByBuff(buffId, PlayerInfoComponent.ATTR_MGR_TYPE.BATTLE, "");
        entity.Destory();
        entity.Battle.Sounds.PlayAt("drink", player, Volume);
    }
}
