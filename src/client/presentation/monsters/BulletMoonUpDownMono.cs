using Q.ECS;

namespace Kavrilo.Client;

/// <summary>One of a pair of blades that swing up and down; the lower one is drawn upside down.</summary>
public sealed class BulletMoonUpDownMono : CommonRenderMono
{
    public override void OnRender(IEntity entity)
    {
        Node.LocalScale = new(1, ((BulletSpBallEntity)entity).iVal);
        base.OnRender(entity);
    }
}
