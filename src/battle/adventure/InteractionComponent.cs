namespace Kavrilo.Simulation;

/// <summary>Takes over the attack button of the players who stand at its entity, by default for a long press.</summary>
public abstract class InteractionComponent : TriggerEventComponent, IAtkAction
{
    public override void OnEnter(IEntity trigger)
    {
        if (trigger is PlayerEntity player)
            OnPlayerEnter(player.playerInfo);
    }

    public override void OnExit(IEntity trigger)
    {
        if (trigger is PlayerEntity player)
            OnPlayerExit(player.playerInfo);
    }

    public abstract void OnAtk(PlayerInfoComponent player);

    public abstract string GetTips(PlayerInfoComponent player);

    public virtual bool AtkActionIsLongPress() => true;

    public virtual bool CheckCanAct(PlayerInfoComponent player) => true;

    public virtual bool IsClearAct() => true;

    /// <summary>Shakes the prompt of a player who cannot have what it offers.</summary>
    protected static bool Allow(PlayerInfoComponent player, bool isAllowed)
    {
        player.renderShakeTips |= !isAllowed;
        return isAllowed;
    }

    protected virtual void OnPlayerEnter(PlayerInfoComponent player) => player.iAtkAction = this;

    protected virtual void OnPlayerExit(PlayerInfoComponent player) => player.iAtkAction = null;
}
