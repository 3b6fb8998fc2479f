using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A block that stays in its place, and eases after its body when that turns.</summary>
public class RectStoneRenderMono(SpriteRenderer sr) : BoRenderBase, IResizable
{
    const float Easing = 0.5f;

    public virtual void Resize(Vec2 size) => sr.Size = size;

    public override void OnInit(IEntity entity)
    {
        this.Place(entity);
        Resize(DisplaySteps.SizeOf(entity));
        sr.Color = entity.Request.Tint;
        Node.Rotation = AngleOf(entity);
    }

    public override void OnRender(IEntity entity) =>
        Node.LocalRotation = Ease.LerpAngle(Node.LocalRotation, AngleOf(entity), Easing);

    // A stone's body is mirrored, so its angle counts anticlockwise, as a node's does.
    static float AngleOf(IEntity entity) => entity.Require<ShapeComponent>().Rotation.Val;
}
