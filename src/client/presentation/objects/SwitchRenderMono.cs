using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A pressure switch, whose button lights up while it is held down.</summary>
public sealed class SwitchRenderMono(SpriteRenderer button) : CommonRenderMono
{
    readonly Sprite released = Sprite.Load("objects/button#released");
    readonly Sprite pressed = Sprite.Load("objects/button#pressed");

    public override void OnRender(IEntity entity)
    {
        base.OnRender(entity);
        button.Sprite = entity.GetComponent<TriggerCountComponent>() is { count: > 0 } ? pressed : released;
    }
}
