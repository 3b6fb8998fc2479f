namespace Kavrilo.Client;

/// <summary>A living weapon, which thrashes for a moment after each swing.</summary>
public sealed class GunMono706(QSprite js, float atkDuration) : GunMonoBase
{
    float lastAtkTime = float.NegativeInfinity;

    public override void OnAtk() => lastAtkTime = Time.Now;

    protected override void OnFrame() =>
        js.animaType = Time.Now - lastAtkTime <= atkDuration ? ANIMA_TYPE.idleAtk : ANIMA_TYPE.move;
}
