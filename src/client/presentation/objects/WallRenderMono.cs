using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A block in the masonry of the place where it stands.</summary>
public sealed class WallRenderMono(SpriteRenderer sr) : RectStoneRenderMono(sr)
{
    public override void OnInit(IEntity entity)
    {
        base.OnInit(entity);
        Node.GetInChildren<SpriteRenderer>()!.Sprite = DungeonLook.StoneOf(entity.Battle);
    }
}
