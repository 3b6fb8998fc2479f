using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A one-way platform, with a mark for each half unit of its length that points the way through it.</summary>
public sealed class DirStoneRenderMono(SpriteRenderer plank, WorldText txt) : RectStoneRenderMono(plank)
{
    const float Cell = 0.5f;

    /// <summary>Wood dark enough to read on the plank.</summary>
    public static readonly Color MarkColor = Color.Hex(0x8a5733);

    Dir dir = Dir.Up;

    /// <summary>The platform's length in half-unit cells.</summary>
    public int len { get; private set; } = 1;

    public override void OnInit(IEntity entity)
    {
        dir = entity.Require<ShapeComponent>().canUp;
        base.OnInit(entity);
    }

    public override void Resize(Vec2 size)
    {
        // The plank covers the whole body, however thick, so that nobody seems to stand on air.
        base.Resize(size);
        len = Math.Max(1, Math.Max((int)(Math.Abs(size.X) / Cell), (int)(Math.Abs(size.Y) / Cell)));

        // Each mark is a "<", which points left: one to a line, the lines turned to point the way through.
        txt.Text = string.Join('\n', Enumerable.Repeat("<", len));
        txt.Node.LocalRotation = dir switch
        {
            Dir.Up => -90,
            Dir.Right => 180,
            Dir.Down => 90,
            Dir.Left => 0,
            _ => txt.Node.LocalRotation,
        };

        // A platform that lets nothing through has no way to point.
        txt.Enabled = dir is Dir.Up or Dir.Right or Dir.Down or Dir.Left;
    }
}
