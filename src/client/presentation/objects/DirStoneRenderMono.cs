using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A one-way platform, with a row of arrows that point the way through it.</summary>
public sealed class DirStoneRenderMono(SpriteRenderer plank, SpriteRenderer arrows) : RectStoneRenderMono(plank)
{
    Dir dir = Dir.Up;

    public override void OnInit(IEntity entity)
    {
        dir = entity.Require<ShapeComponent>().canUp;
        base.OnInit(entity);
    }

    public override void Resize(Vec2 size)
    {
        arrows.Size = dir is Dir.Left or Dir.Right ? new(size.Y, size.X) : size;
        arrows.Enabled = dir is Dir.Up or Dir.Right or Dir.Down or Dir.Left;
        arrows.Node.LocalRotation = dir switch
        {
            Dir.Right => -90,
            Dir.Down => 180,
            Dir.Left => 90,
            _ => 0,
        };
        base.Resize(size);
    }
}
