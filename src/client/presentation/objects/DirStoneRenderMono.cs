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
        // A row of cells, or a column for a way through that runs across, whatever the thickness of the body.
        len = Math.Max(1, Math.Max((int)(Math.Abs(size.X) / Cell), (int)(Math.Abs(size.Y) / Cell)));
        bool isColumn = dir is Dir.Right or Dir.Left;
        base.Resize(isColumn ? new Vec2(Cell, len * Cell) : new Vec2(len * Cell, Cell));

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
    }
}
