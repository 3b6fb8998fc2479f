using Q.ECS;

namespace Kavrilo.Client;

/// <summary>An effect with several phases: the request's animator value is the index of the clip that plays.</summary>
public sealed class CommonAnimaRenderMono(ClipPlayer animator) : CommonRenderMono
{
    public override void OnInit(IEntity entity)
    {
        BattleObjectRenderComponent request = entity.Request;
        base.OnInit(entity);
        Node.Rotation = request.initAngle;
        Node.LocalScale = request.initScale == Vector2.zero ? Vec2.One : request.initScale.Val;
    }

    public override void OnRender(IEntity entity)
    {
        animator.SwitchTo(animator.Clips[entity.Request.iAnimatorVal].Name);
        base.OnRender(entity);
    }
}
