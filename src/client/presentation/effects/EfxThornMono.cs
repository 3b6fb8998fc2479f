using Q.ECS;

namespace Kavrilo.Client;

/// <summary>
/// A thorn that keeps to its body and turns its tip toward what its entity names: a fixed direction, or else a body. Until
/// it has a body to turn toward, it stays where it was put.
/// </summary>
public sealed class EfxThornMono : BoRenderBase
{
    const float Easing = 0.5f;

    Node? target;
    Vector2 dir;

    public override void OnInit(IEntity entity)
    {
        // The display may have served another thorn.
        target = null;
        dir = Vector2.zero;
    }

    public override void OnRender(IEntity entity)
    {
        var aim = entity.GetComponent<PositionUptComponent>();
        if (target is not { IsDestroyed: false })
            target = aim?.targetShape?.entity.View?.Node;
        if (target is null)
            return;

        if (dir == Vector2.zero && aim is not null)
            dir = aim.paramDir;
        Vec2 look = dir != Vector2.zero ? dir.Val : target.Position.XY - Node.Position.XY;
        Node.Rotation = Ease.LerpAngle(Node.Rotation, Tools.LookAtQuaternion(look), Easing);
        if (entity.GetComponent<ShapeComponent>() is { } body)
            Node.Position = GetPos(body.Pos);
    }
}
