namespace Kavrilo.Simulation;

/// <summary>Offers the way through an open door, and puts back a player who is caught behind a shut one.</summary>
public sealed class TriggerBlockChangeComponent(BlockDoorEntity door) : InteractionComponent
{
    /// <summary>A party that has just come in is not offered the way out, lest a stray press send it straight back.</summary>
    public const int OfferDelayTicks = AdventureRules.DoorOfferDelayTicks;

    public override void OnEnter(IEntity trigger)
    {
        var battle = door.Battle;
        if (door.IsOpen && battle.totalFrame >= battle.Block.map.lastChangeBlockFrame + OfferDelayTicks)
            base.OnEnter(trigger);
    }

    public override void OnStay(IEntity trigger)
    {
        if (door.IsOpen || trigger is not PlayerEntity player || !IsBehindDoor(player.shape.Pos))
            return;

        player.shape.SetPosFlash(door.birthPos);
        player.playerInfo.iAtkAction = null;
    }

    public override void OnExit(IEntity trigger)
    {
        if (door.IsOpen)
            base.OnExit(trigger);
    }

    public override void OnAtk(PlayerInfoComponent player)
    {
        player.iAtkAction = null;
        door.Battle.ChangeBlock(door.dir);
    }

    public override string GetTips(PlayerInfoComponent player) => Tools.Translate("acta");

    public override bool AtkActionIsLongPress() => false;

    bool IsBehindDoor(Vector2 pos) => door.dir switch
    {
        Dir.Left => pos.x < door.Pos.x,
        Dir.Right => pos.x > door.Pos.x,
        Dir.Up => pos.y > door.Pos.y,
        Dir.Down => pos.y < door.Pos.y,
        _ => false,
    };
}
