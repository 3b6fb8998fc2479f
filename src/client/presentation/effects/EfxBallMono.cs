using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A ball that keeps exactly to its body, and faces the way that the body does.</summary>
public sealed class EfxBallMono : BoRenderBase
{
    public override void OnInit(IEntity entity)
    {
    }

    public override void OnRender(IEntity entity)
    {
        if (entity.GetComponent<ShapeComponent>() is not { } body)
            return;

        Node.Position = GetPos(body.Pos);
        Node.LocalScale = new(body.isLeft ? 1 : -1, 1);
    }
}
