using SkiaSharp;

namespace Kavrilo.Client;

/// <summary>
/// Draws a quarter of a tile, with an edge wherever the ground ends. The art holds one whole tile for each way in which a corner
/// can meet its neighbours, and the quarter is cut from the one that fits.
/// </summary>
public sealed class TerrainTile : ITile
{
    const int OneSpeckleIn = 5;

    readonly Sprite corners, across, upright, notches, inside, speckled;
    readonly bool joins;

    /// <param name="art">The drawing.</param>
    /// <param name="joins">Whether it grows together with other ground; otherwise every tile is the whole drawing.</param>
    public TerrainTile(string art, bool joins)
    {
        this.joins = joins;
        (corners, across, upright) = (Part("corners"), Part("across"), Part("upright"));
        (notches, inside, speckled) = (Part("notches"), Part("inside"), Part("speckled"));

        Sprite Part(string name) => Sprite.Load(joins ? $"{art}#{name}" : art);
    }

    public void Draw(SKCanvas canvas, SKRect area, Color tint, TileMap map, Cell cell)
    {
        // A tile's key cell is its upper left quarter, and has even coordinates.
        var (isLeft, isTop) = ((cell.X & 1) == 0, (cell.Y & 1) == 0);
        var (outX, outY) = (isLeft ? -1 : 1, isTop ? 1 : -1);
        Sprite sprite = (JoinsAt(outX, 0), JoinsAt(0, outY)) switch
        {
            (false, false) => corners,
            (true, false) => across,
            (false, true) => upright,
            _ when !JoinsAt(outX, outY) => notches,
            _ => IsSpeckled(cell) ? speckled : inside,
        };

        Vec2 half = sprite.Size / 2;
        sprite.DrawRegion(canvas, SKRect.Create(isLeft ? 0 : half.X, isTop ? 0 : half.Y, half.X, half.Y), area, tint);

        bool JoinsAt(int x, int y) => joins && map[cell.Offset(x, y)] is TerrainTile { joins: true };
    }

    static bool IsSpeckled(Cell cell) =>
        unchecked((uint)(cell.X * 73856093 ^ cell.Y * 19349663) * 2654435761 >> 16) % OneSpeckleIn == 0;
}
