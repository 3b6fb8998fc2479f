using System.Globalization;

namespace Kavrilo.Client;

/// <summary>
/// For authoring: builds a block of x by y cells of nine-sliced sprites, centred sideways on its node and growing upward.
/// Row 0, the lowest, takes the "Up" sprites and the top row the "Down" ones; a single row or column takes the first.
/// </summary>
public sealed class TileCreator : Behaviour
{
    public float width { get; init; }

    public float height { get; init; }

    public int x { get; init; }

    public int y { get; init; }

    public Sprite? leftUp { get; init; }

    public Sprite? MidUp { get; init; }

    public Sprite? rightUp { get; init; }

    public Sprite? leftCenter { get; init; }

    public Sprite? MidCenter { get; init; }

    public Sprite? rightCenter { get; init; }

    public Sprite? leftDown { get; init; }

    public Sprite? MidDown { get; init; }

    public Sprite? rightDown { get; init; }

    /// <summary>Replaces every child with the cells of the block.</summary>
    public void Gen()
    {
        for (int i = 0; i < Node.Children.Count; i++)
        {
            Node.Children[i].DestroyNow();
            i--;
        }

        for (int r = 0; r < y; r++)
        {
            for (int c = 0; c < x; c++)
            {
                var cell = new Node(string.Format(CultureInfo.InvariantCulture, "({0},{1})", c, r), Node);
                cell.Add(new SpriteRenderer { Sprite = getSprite(c, r) });
                cell.LocalPosition = getPos(c, r);
                cell.LocalScale = Vec2.One;
            }
        }
    }

    public Sprite? getSprite(int c, int r)
    {
        int row = r == 0 ? 0 : r == y - 1 ? 2 : 1;
        int column = c == 0 ? 0 : c == x - 1 ? 2 : 1;
        return (row, column) switch
        {
            (0, 0) => leftUp,
            (0, 1) => MidUp,
            (0, 2) => rightUp,
            (1, 0) => leftCenter,
            (1, 1) => MidCenter,
            (1, 2) => rightCenter,
            (2, 0) => leftDown,
            (2, 1) => MidDown,
            _ => rightDown,
        };
    }

    public Vec3 getPos(int c, int r) => new(width * c - width * x * 0.5f, height * r, 0);
}
