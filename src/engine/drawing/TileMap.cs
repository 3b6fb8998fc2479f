namespace Kavrilo.Engine;

/// <summary>A place in a tile map; y counts upwards.</summary>
public readonly record struct Cell(int X, int Y)
{
    public Cell Offset(int x, int y) => new(X + x, Y + y);
}

/// <summary>What a cell shows. It may look at the eight cells around it.</summary>
public interface ITile
{
    /// <summary>Fills the area of a canvas whose y points down.</summary>
    void Draw(SKCanvas canvas, SKRect area, Color tint, TileMap map, Cell cell);
}

/// <summary>A tile that always shows one sprite.</summary>
public sealed record SpriteTile(Sprite Sprite) : ITile
{
    public void Draw(SKCanvas canvas, SKRect area, Color tint, TileMap map, Cell cell) => Sprite.Draw(canvas, area, tint);
}

/// <summary>
/// A sparse grid of tiles, with the lower left corner of cell (0, 0) on the node. It is drawn in cached chunks.
/// </summary>
public sealed class TileMap(float cellSize) : Renderer
{
    const int ChunkShift = 4;
    const int ChunkCells = 1 << ChunkShift;

    readonly Dictionary<Cell, (ITile Tile, Color Tint)> cells = [];
    readonly Dictionary<Cell, Chunk> chunks = [];

    public float CellSize => cellSize;

    public IReadOnlyCollection<Cell> Cells => cells.Keys;

    /// <summary>The tile in a cell, or null. A different tile starts untinted.</summary>
    public ITile? this[Cell cell]
    {
        get => cells.TryGetValue(cell, out var entry) ? entry.Tile : null;
        set
        {
            if (this[cell] == value)
                return;

            if (value is null)
                cells.Remove(cell);
            else
                cells[cell] = (value, Color.White);
            Invalidate(cell);
        }
    }

    public void SetTint(Cell cell, Color tint)
    {
        if (!cells.TryGetValue(cell, out var entry) || entry.Tint == tint)
            return;

        cells[cell] = (entry.Tile, tint);
        Invalidate(cell);
    }

    public Cell WorldToCell(Vec2 worldPoint)
    {
        Vec2 local = Node.ToLocal(worldPoint) / cellSize;
        return new((int)MathF.Floor(local.X), (int)MathF.Floor(local.Y));
    }

    public void Clear()
    {
        foreach (Chunk chunk in chunks.Values)
            chunk.Image?.Dispose();
        chunks.Clear();
        cells.Clear();
    }

    public override void Draw(SKCanvas canvas)
    {
        // In cells, y down, as images are.
        canvas.Scale(cellSize, -cellSize);
        float artPixels = cellSize * Sprite.PixelsPerUnit;
        int cellPixels = (int)MathF.Ceiling(artPixels * Raster.ScaleOf(Raster.StepFor(Raster.Magnification(canvas) / artPixels)));
        SKRect visible = canvas.LocalClipBounds;

        foreach (var (place, chunk) in chunks)
        {
            if (!visible.IntersectsWith(AreaOfChunk(place)))
                continue;
            if (chunk.CellPixels != cellPixels)
                Redraw(chunk, place, cellPixels);
            if (chunk.Image is not null)
                canvas.DrawImage(chunk.Image, chunk.Area, Brush.Smooth);
        }
    }

    protected override void OnDestroyed() => Clear();

    void Invalidate(Cell cell)
    {
        for (int x = -1; x <= 1; x += 2)
        {
            for (int y = -1; y <= 1; y += 2)
            {
                var place = new Cell(cell.X + x >> ChunkShift, cell.Y + y >> ChunkShift);
                if (!chunks.TryGetValue(place, out Chunk? chunk))
                    chunks[place] = chunk = new();
                chunk.CellPixels = 0;
            }
        }
    }

    void Redraw(Chunk chunk, Cell place, int cellPixels)
    {
        chunk.Image?.Dispose();
        (chunk.Image, chunk.Area, chunk.CellPixels) = (null, SKRect.Empty, cellPixels);
        for (int i = 0; i < ChunkCells * ChunkCells; i++)
        {
            if (cells.ContainsKey(CellOf(place, i)))
                chunk.Area = chunk.Area.IsEmpty ? AreaOf(CellOf(place, i)) : SKRect.Union(chunk.Area, AreaOf(CellOf(place, i)));
        }
        if (chunk.Area.IsEmpty)
            return;

        // A clear rim lets an outer edge be filtered alike in every chunk that it runs through.
        chunk.Area = SKRect.Intersect(SKRect.Inflate(chunk.Area, 1, 1), AreaOfChunk(place));
        using var surface = SKSurface.Create(
            new SKImageInfo((int)chunk.Area.Width * cellPixels, (int)chunk.Area.Height * cellPixels));
        surface.Canvas.Scale(cellPixels);
        surface.Canvas.Translate(-chunk.Area.Left, -chunk.Area.Top);
        for (int i = 0; i < ChunkCells * ChunkCells; i++)
        {
            Cell cell = CellOf(place, i);
            if (cells.TryGetValue(cell, out var entry))
                entry.Tile.Draw(surface.Canvas, AreaOf(cell), entry.Tint, this, cell);
        }
        chunk.Image = surface.Snapshot();
    }

    static Cell CellOf(Cell chunk, int i) => new(chunk.X * ChunkCells + i % ChunkCells, chunk.Y * ChunkCells + i / ChunkCells);

    static SKRect AreaOf(Cell cell) => SKRect.Create(cell.X, -cell.Y - 1, 1, 1);

    static SKRect AreaOfChunk(Cell place) =>
        SKRect.Create(place.X * ChunkCells, -(place.Y + 1) * ChunkCells, ChunkCells, ChunkCells);

    sealed class Chunk
    {
        public SKImage? Image;
        public SKRect Area;

        /// <summary>The size of a cell in the image; zero when the image is out of date.</summary>
        public int CellPixels;
    }
}
