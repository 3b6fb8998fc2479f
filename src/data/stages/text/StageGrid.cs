using Pbmap;

namespace Kavrilo.Data;

/// <summary>The picture in a stage source: one character for each tile of half a unit.</summary>
internal sealed class StageGrid
{
    const char Empty = '.';

    /// <summary>The lowest row of tiles that lies wholly above the height at which things die.</summary>
    const int DefaultBottom = -10;

    /// <summary>Half the view of a battle, which is 12 units tall and as wide as the designed screen of 1366 by 768.</summary>
    const float ViewHalfHeight = 6;
    const float ViewHalfWidth = ViewHalfHeight * 1366 / 768;

    readonly IReadOnlyList<StageLine> rows;
    readonly int width;
    readonly int left;
    readonly int top;

    /// <param name="rows">The picture, from the top.</param>
    /// <param name="origin">The tile of the bottom left character. Without one the grid is centred on x 0.</param>
    public StageGrid(IReadOnlyList<StageLine> rows, (int X, int Y)? origin)
    {
        this.rows = rows;
        width = rows.Select(row => row.Text.Length).DefaultIfEmpty().Max();
        (left, int bottom) = origin ?? (-(width / 2), DefaultBottom);
        top = bottom + rows.Count - 1;
    }

    /// <summary>The grid's outer edges.</summary>
    public CameraConfig Bounds => new()
    {
        XMin = (left - 0.5f) / 2,
        XMax = (left + width - 0.5f) / 2,
        YMin = (top - rows.Count + 0.5f) / 2,
        YMax = (top + 0.5f) / 2,
    };

    /// <summary>
    /// For a closed room: the view reaches its outer walls and no further, so that every door can be seen; a room that is
    /// smaller than the view is shown whole, in the middle.
    /// </summary>
    public CameraConfig RoomBounds
    {
        get
        {
            CameraConfig edges = Bounds;
            float x = Math.Min(ViewHalfWidth, (edges.XMax - edges.XMin) / 2);
            float y = Math.Min(ViewHalfHeight, (edges.YMax - edges.YMin) / 2);
            return new() { XMin = edges.XMin + x, XMax = edges.XMax - x, YMin = edges.YMin + y, YMax = edges.YMax - y };
        }
    }

    /// <summary>The centres of the cells that hold the character.</summary>
    public List<Vector2> Find(char symbol) =>
        [.. Cells().Where(cell => At(cell.Column, cell.Row) == symbol).Select(cell => CentreOf(cell.Column, cell.Row, 1, 1))];

    /// <summary>Adds the tiles and items in reading order. Characters in <paramref name="marks"/> need no meaning.</summary>
    public void AddTo(MapData stage, StageLegend legend, IReadOnlyCollection<char> marks)
    {
        var covered = new bool[width, rows.Count];
        foreach (var (column, row) in Cells())
        {
            char symbol = At(column, row);
            if (legend.Find(symbol) is not { } meaning)
            {
                if (symbol is Empty or ' ' || marks.Contains(symbol))
                    continue;
                throw rows[row].Error($"the legend has no '{symbol}'");
            }

            if (meaning.Tile is { } tile)
                stage.Tiles.Add(new PbTileData { X = left + column, Y = top - row, Type = tile });
            if (meaning.Drop is { } drop)
                stage.DropItems.Add(new PbDropItemData { X = left + column, Y = top - row, ItemType = drop });
            if (covered[column, row])
                continue;

            var (columns, height) = meaning.Items.Exists(item => item.Kind.Stretches) ? Cover(column, row, covered) : (1, 1);
            var area = new Vector2(Float.half * columns, Float.half * height);
            foreach (ItemRecipe item in meaning.Items)
                stage.Items.Add(item.Over(CentreOf(column, row, columns, height), area));
        }
    }

    /// <summary>Takes the rectangle of equal characters that starts at a cell: as wide as it can be, and then as tall.</summary>
    (int Columns, int Rows) Cover(int column, int row, bool[,] covered)
    {
        char symbol = At(column, row);
        bool IsFree(int x, int y) => At(x, y) == symbol && !covered[x, y];

        int columns = 1;
        while (IsFree(column + columns, row))
            columns++;

        int height = 0;
        while (Enumerable.Range(column, columns).All(x => IsFree(x, row + height)))
        {
            for (int x = column; x < column + columns; x++)
                covered[x, row + height] = true;
            height++;
        }
        return (columns, height);
    }

    IEnumerable<(int Column, int Row)> Cells() =>
        Enumerable.Range(0, rows.Count).SelectMany(row => Enumerable.Range(0, width).Select(column => (column, row)));

    char At(int column, int row) => row < rows.Count && column < rows[row].Text.Length ? rows[row].Text[column] : Empty;

    Vector2 CentreOf(int column, int row, int columns, int height) =>
        new(Float.half * (2 * (left + column) + columns - 1) / 2, Float.half * (2 * (top - row) - height + 1) / 2);
}
