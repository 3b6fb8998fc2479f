/*
 * Shows a gun's charge as a growing bubble, with a glow, particles and a looping sound. OnCharge
 * turns the charge into a fraction and setSize applies it; the sound starts once the charge is
 * above 1, and stops when it falls back or the behaviour is disabled.
 */
namespace Kavrilo.Client;

/// <summary>A gun at whose muzzle a bubble swells while it charges.</summary>
public sealed class GunMonoCharge(Curve Curve, Node transPaopao, params ParticleEmitter[] pss) : GunMonoBase
{
    AudioSource? _audioSource;

    public string chargeShound { get; init; } = "";

    public Glow? light { get; init; }

    public float lightValMax { get; init; } = 2;

    public override void OnAwake() => setSize(0, 0);

    public override void OnCharge(SpecStateComponent spec, PlayerInfoComponent info)
    {
        // With iPower 20 and ChargeMpMax 100, a charge of 60 gives 40 / 80 = 0.5. A charge below
        // iPower counts as 0, and the divisor is never less than 1.
        if (info.gun?.GunTplt is { } row)
            setSize(Math.Max(0, spec.ChargeUp - row.iPower) / Math.Max(1f, row.ChargeMpMax - row.iPower), spec.ChargeUp);
    }

    protected override void OnDisabled() => StopSound();

    void setSize(float fraction, int charge)
    {
        bool isCharging = charge > 1;
        float size = Curve.Evaluate(fraction);
        transPaopao.LocalScale = new(size);
        light?.Radius = size * lightValMax;
        foreach (ParticleEmitter ps in pss)
            ps.IsEmitting = isCharging;

        if (!isCharging)
        {
            StopSound();
        }
        else if (_audioSource is null)
        {
            _audioSource = SoundPlayer.instance.Play3DByGo(chargeShound, Node);
            _audioSource?.Loop = true;
        }
    }

    void StopSound()
    {
        _audioSource?.Loop = false;
        _audioSource?.Stop();
        _audioSource = null;
    }
}
