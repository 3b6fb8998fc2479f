using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A flying head, drawn facing left, that turns along its flight and draws a trail.</summary>
public sealed class BulletLongRenderMono(SpriteRenderer spLongHead, TrailRenderer trailRenderer) : BoRenderBase
{
    const float LeftFromUp = 270;

    public override void OnInit(IEntity entity)
    {
        OnRender(entity);
        trailRenderer.Clear();
    }

    public override void OnRender(IEntity entity)
    {
        this.Place(entity);
        RandomBoxFlyUpt flyUpt = ((BulletSpMoonEntity)entity).FlyUpt;
        float heading = Vector2.Angle(Vector2.up, flyUpt.speed).Val;
        spLongHead.Node.Rotation = LeftFromUp - heading;
        spLongHead.FlipY = heading >= 0;
    }

    public override void OnDie(IEntity entity) => trailRenderer.Clear();
}
