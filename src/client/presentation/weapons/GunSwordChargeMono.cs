namespace Kavrilo.Client;

/// <summary>A blade that is drawn back while it charges, and sparkles once the charge is past half.</summary>
public sealed class GunSwordChargeMono(Node? goEfxLv1) : GunMonoBase
{
    const int ThrustTicks = 10;

    public override void OnCharge(SpecStateComponent spec, PlayerInfoComponent info)
    {
        if (info.gun is not { } gun)
            return;

        bool isThrusting = info.entity.app.totalFrame - gun.lastShootFrame <= ThrustTicks;
        Restart(spec.ChargeUp > 1 ? Ready : isThrusting ? Attack : Idle);
        goEfxLv1?.SetActive(gun.GunTplt.ChargeMpMax < 2 * spec.ChargeUp);
    }
}
