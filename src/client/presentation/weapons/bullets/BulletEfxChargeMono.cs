using Q.ECS;

namespace Kavrilo.Client;

/// <summary>The body of a charged shot, as large as the charge that it has left.</summary>
public sealed class BulletEfxChargeMono(Node trans, ParticleEmitter ps, Glow? light, float lightValMax) : BulletEfxMono
{
    const float FullRadius = 1.5f;

    public override void OnInit(IEntity entity) => OnRender((BulletEntity)entity);

    public override void OnRender(BulletEntity bullet)
    {
        float ratio = (float)bullet.chargeVal / bullet.GunTplt.ChargeMpMax;
        trans.LocalScale = new(ratio);
        light?.Radius = ratio * lightValMax;
        ps.Radius = ratio * FullRadius;
        bullet.needRender = false;
    }
}
