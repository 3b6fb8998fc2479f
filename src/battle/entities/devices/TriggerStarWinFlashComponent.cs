namespace Kavrilo.Simulation;

/// <summary>A brawl prize's warp, which sends whatever enters it on top of the leader.</summary>
public sealed class TriggerStarWinFlashComponent : TriggerEventComponent
{
    public override void OnEnter(IEntity trigger)
    {
        ShapeComponent body = trigger.Require<ShapeComponent>();
        if (trigger is DoorStarWinEntity or TriggerDeadAreaEntity or BulletEntity)
            return;

        if (body.isStatic || body.layer is Layer.RECT_STONE or Layer.CIJIAN_LIKE)
            return;

        PlayerInfoComponent? leader = entity.Battle.allPlayerInfos.FindLast(static player => player.IsLuandouStarMaxPlayer);
        if (leader != null && leader.entity != trigger)
            body.SetPosFlash(leader.Body.Pos);
    }
}
