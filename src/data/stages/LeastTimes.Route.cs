using Pbmap;

namespace Kavrilo.Data;

public static partial class LeastTimes
{
    /// <summary>
    /// The ways between the places of a stage, around its stone tiles, which nothing breaks. Earth and boxes break, and the
    /// items move or let a player through, so only stone stands in the way. A player counts as a point that goes along
    /// both axes at once, so no way is longer than the one that a body can take.
    /// </summary>
    sealed class Route
    {
        /// <summary>Stone tiles per unit along each axis.</summary>
        const int CellsPerUnit = 2;

        /// <summary>Room around the stone, so that a way may pass outside it.</summary>
        const int Margin = 2;

        /// <summary>
        /// Larger stages, beyond 256 units square, are judged by straight lines, so that a hostile one costs little to judge:
        /// a megabyte for each star and a few milliseconds.
        /// </summary>
        const long MostCells = 1 << 18;

        static readonly (int X, int Y)[] steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

        readonly bool[] stone;
        readonly int left;
        readonly int bottom;
        readonly int width;
        readonly int height;
        readonly Dictionary<(MapItem, int), int[]> fromTargets = [];

        Route(bool[] stone, int left, int bottom, int width, int height) =>
            (this.stone, this.left, this.bottom, this.width, this.height) = (stone, left, bottom, width, height);

        /// <summary>Null for a stage with no stone, or one too large to walk through.</summary>
        public static Route? Of(IEnumerable<PbTileData> tiles, Spot[] places)
        {
            PbTileData[] stones = [.. tiles.Where(tile => tile.Type == PbTileType.TileStone)];
            if (stones.Length == 0 || places.Length == 0)
                return null;

            (int X, int Y)[] cells = [.. places.Select(CellOf)];
            int left = Math.Min(stones.Min(tile => tile.X), cells.Min(cell => cell.X)) - Margin;
            int right = Math.Max(stones.Max(tile => tile.X), cells.Max(cell => cell.X)) + Margin;
            int bottom = Math.Min(stones.Min(tile => tile.Y), cells.Min(cell => cell.Y)) - Margin;
            int top = Math.Max(stones.Max(tile => tile.Y), cells.Max(cell => cell.Y)) + Margin;
            long width = right - left + 1L, height = top - bottom + 1L;
            if (width * height > MostCells)
                return null;

            var stone = new bool[width * height];
            foreach (PbTileData tile in stones)
                stone[(tile.Y - bottom) * width + tile.X - left] = true;
            return new Route(stone, left, bottom, (int)width, (int)height);
        }

        /// <summary>
        /// How far a player at one place must go, at the least, to touch any of the others; null where no way leads there.
        /// </summary>
        public double? Length(Spot from, Spot[] to)
        {
            if (!fromTargets.TryGetValue((to[0].Item, to.Length), out int[]? distances))
                fromTargets[(to[0].Item, to.Length)] = distances = Spread(to);

            var (x, y) = CellOf(from);
            int at = (y - bottom) * width + x - left;
            return distances[at] < 0 ? null : (double)distances[at] / CellsPerUnit;
        }

        static (int X, int Y) CellOf(Spot spot) =>
            ((int)Math.Round(spot.X * CellsPerUnit), (int)Math.Round(spot.Y * CellsPerUnit));

        /// <summary>The steps from every cell to the nearest cell that touches a target, or -1 where none leads.</summary>
        int[] Spread(Spot[] targets)
        {
            var distances = new int[stone.Length];
            Array.Fill(distances, -1);
            var queue = new Queue<int>();
            foreach (Spot target in targets)
            {
                var (x, y) = CellOf(target);
                int reach = (int)Math.Floor((target.Size + Reach) * CellsPerUnit);
                for (int row = Math.Max(y - reach - bottom, 0); row <= Math.Min(y + reach - bottom, height - 1); row++)
                {
                    for (int column = Math.Max(x - reach - left, 0); column <= Math.Min(x + reach - left, width - 1); column++)
                    {
                        int cell = row * width + column;
                        if (!stone[cell] && distances[cell] < 0)
                        {
                            distances[cell] = 0;
                            queue.Enqueue(cell);
                        }
                    }
                }
            }

            while (queue.TryDequeue(out int cell))
            {
                int row = cell / width, column = cell % width;
                foreach (var (dx, dy) in steps)
                {
                    int nextColumn = column + dx, nextRow = row + dy;
                    if (nextColumn < 0 || nextColumn >= width || nextRow < 0 || nextRow >= height)
                        continue;
                    int next = nextRow * width + nextColumn;
                    if (stone[next] || distances[next] >= 0)
                        continue;
                    distances[next] = distances[cell] + 1;
                    queue.Enqueue(next);
                }
            }
            return distances;
        }
    }
}
