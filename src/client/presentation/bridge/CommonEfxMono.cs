using Q.ECS;

namespace Kavrilo.Client;

/// <summary>Places an effect once and leaves it to play. A template without a display of its own gets this one.</summary>
public sealed class CommonEfxMono : BoRenderBase
{
    Vec2? templateScale;

    public override void OnInit(IEntity entity)
    {
        BattleObjectRenderComponent request = entity.Request;
        templateScale ??= Node.LocalScale;
        Node.Position = GetPos(request.initPos);
        bool isFallback = request.initScaleErr != Vector2.zero && EntityView.Find(entity)?.resCacheKey == request.resPathErr;
        Vector2 scale = isFallback ? request.initScaleErr : request.initScale;
        Node.LocalScale = scale == Vector2.zero ? templateScale.Value : scale.Val;
        Node.Rotation = request.initAngle;
    }

    public override void OnRender(IEntity entity) { }
}
