/*
 * Both contact callbacks end in one routine, which builds a fresh gun from the box's gunId, hands
 * it over and closes the box.
 */
namespace Kavrilo.Simulation;

/// <summary>Gives a weapon box's gun to the first player who touches it.</summary>
public sealed class TriggerWeaponBoxComponent(WeaponBoxEntity weaponBoxEntity) : TriggerEventComponent
{
    const int Volume = 4;

    public bool needRender = true;
    public bool isDie;

    public override void OnEnter(IEntity trigger) => TryGetWeapon(trigger);

    public override void OnStay(IEntity trigger)
    {
        // Contact that began before the DROP state brings no new enter, so it is tried again here.
        if (weaponBoxEntity.State == WeaponBoxEntity.STATE.DROP)
            TryGetWeapon(trigger);
    }

    void TryGetWeapon(IEntity trigger)
    {
        // A trigger with no player behind it leaves the box open for later contacts.
        if (isDie || PlayerEntity.Behind(trigger) is not { } player)
            return;

        var weapon = new BattleWeaponData { WeaponId = weaponBoxEntity.gunId };
        player.playerInfo.ChangeGun(GunBuilder.NewGun(weapon, entity.Battle.Tables));
        entity.Battle.Sounds.PlayAt("changegun", player, Volume);
        weaponBoxEntity.Destory();
        isDie = true;
    }
}
