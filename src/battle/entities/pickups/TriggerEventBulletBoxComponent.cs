namespace Kavrilo.Simulation;

/// <summary>Gives a magazine to a player whose gun has room for one; otherwise the box stays for the next.</summary>
public sealed class TriggerEventBulletBoxComponent : TriggerEventComponent
{
    public bool needRender = true;

    public override void OnEnter(IEntity trigger)
    {
        PlayerInfoComponent? player = PlayerEntity.Behind(trigger)?.playerInfo;
        if (entity.IsDie || player?.gun is not { } gun || gun.BulletBoxCount >= gun.GunTplt.GunBulletBoxCount)
            return;

        gun.BulletBoxCount++;
        player.needRender = true;
        entity.Destory();
    }
}
