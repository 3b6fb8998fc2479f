namespace Kavrilo.Support;

/// <summary>
/// A room's walls and platforms as a player sees them, on a grid of half units, and the walks, falls and jumps that lead
/// from one place to stand on to another.
/// </summary>
public sealed class RoomTerrain
{
    public const float Cell = 0.5f;

    /// <summary>A held jump lifts the feet 3.2 units; the planner keeps a little below that.</summary>
    const int MaxRiseCells = 5;

    const int MaxLeapCells = 6;
    const int MaxDropCells = 14;
    const int MaxFallDrift = 3;
    const float PlayerHalfWidth = 0.3f;
    const float PlayerHeight = 0.88f;
    const float ShotHalfWidth = 0.15f;
    const int MaxTakeOffDrift = 2;

    /// <summary>
    /// A hazard is not in the way, but nobody walks into springs, fire, spikes or teleports on purpose. What the view has not
    /// shown yet is neither a way nor a floor.
    /// </summary>
    enum Fill : byte { Empty, Solid, OneWay, Hazard, Unknown }

    public enum Move { Walk, Fall, Jump }

    public readonly record struct Step(int X, int Y, Move Move);

    readonly Fill[,] cells;
    readonly float minX, minY;
    readonly int width, height;

    RoomTerrain(Fill[,] cells, float minX, float minY)
    {
        this.cells = cells;
        this.minX = minX;
        this.minY = minY;
        (width, height) = (cells.GetLength(0), cells.GetLength(1));
    }

    /// <summary>Reads the stones, shut doors and hazards of the room that the battle shows; none while it has no walls yet.</summary>
    public static RoomTerrain? Of(Battle battle)
    {
        List<(float X0, float Y0, float X1, float Y1, Fill Fill)> boxes = [];
        foreach (var entity in battle.allShapeCollector.all)
        {
            if (entity.IsDie || entity.GetComponent<ShapeComponent>() is not { isEnable: true } body)
                continue;

            Fill fill = entity switch
            {
                SpringEntity or BuffAreaEntity or DiciEntity or DeadAreaEntity or DoorEntity => Fill.Hazard,
                _ when body is { isStatic: true, isTrigger: false, layer: Layer.RECT_STONE } => body.canUp == Dir.Up ? Fill.OneWay : Fill.Solid,
                _ => Fill.Empty,
            };
            if (fill == Fill.Empty)
                continue;

            var shape = body.MainShape;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int i = 0; i < shape.Count; i++)
            {
                var point = shape[i];
                (x0, x1) = (Math.Min(x0, point.x.Val), Math.Max(x1, point.x.Val));
                (y0, y1) = (Math.Min(y0, point.y.Val), Math.Max(y1, point.y.Val));
            }

            boxes.Add((x0, y0, x1, y1, fill));
        }

        var walls = boxes.Where(box => box.Fill != Fill.Hazard).ToList();
        if (walls.Count == 0)
            return null;

        float minX = walls.Min(box => box.X0), minY = walls.Min(box => box.Y0);
        int w = (int)MathF.Ceiling((walls.Max(box => box.X1) - minX) / Cell);
        int h = (int)MathF.Ceiling((walls.Max(box => box.Y1) - minY) / Cell);
        var cells = new Fill[w, h];
        foreach (var box in boxes)
        {
            for (int x = 0; x < w; x++)
            {
                for (int y = 0; y < h; y++)
                {
                    float cx = minX + (x + 0.5f) * Cell, cy = minY + (y + 0.5f) * Cell;
                    bool isInside = box.Fill == Fill.Hazard
                        ? cx > box.X0 - Cell / 2 && cx < box.X1 + Cell / 2 && cy > box.Y0 - Cell / 2 && cy < box.Y1 + Cell / 2
                        : cx > box.X0 && cx < box.X1 && cy > box.Y0 && cy < box.Y1;
                    if (isInside && cells[x, y] is Fill.Empty or Fill.Hazard)
                        cells[x, y] = box.Fill;
                }
            }
        }

        return new RoomTerrain(cells, minX, minY);
    }

    /// <summary>A grid of what has been seen of the room so far, nothing yet.</summary>
    public bool[,] NothingSeen() => new bool[width, height];

    /// <summary>Marks the cells within a view as seen; false when all of them were seen already.</summary>
    public bool See(bool[,] seen, Vec2 centre, Vec2 half)
    {
        var (x0, y0) = (CellX(centre.X - half.X), CellY(centre.Y - half.Y));
        var (x1, y1) = (CellX(centre.X + half.X), CellY(centre.Y + half.Y));
        bool isNew = false;
        for (int x = Math.Max(x0, 0); x <= Math.Min(x1, width - 1); x++)
        {
            for (int y = Math.Max(y0, 0); y <= Math.Min(y1, height - 1); y++)
            {
                isNew |= !seen[x, y];
                seen[x, y] = true;
            }
        }

        return isNew;
    }

    /// <summary>The room as far as it has been seen: every other cell is unknown.</summary>
    public RoomTerrain AsSeen(bool[,] seen)
    {
        var shown = new Fill[width, height];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
                shown[x, y] = seen[x, y] ? cells[x, y] : Fill.Unknown;
        }

        return new RoomTerrain(shown, minX, minY);
    }

    /// <summary>Where to stand, of the places known, that is nearest to a point.</summary>
    public Vec2? NearestKnownStand(Vec2 point)
    {
        Vec2? best = null;
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                if (CanStand(x, y) && (best is not { } known || Vec2.Distance(FeetAt(x, y), point) < Vec2.Distance(known, point)))
                    best = FeetAt(x, y);
            }
        }

        return best;
    }

    public (int X, int Y) CellOf(Vec2 feet) =>
        ((int)MathF.Floor((feet.X - minX) / Cell), (int)MathF.Floor((feet.Y + Cell / 2 - minY) / Cell));

    /// <summary>Where the feet are when standing on a cell.</summary>
    public Vec2 FeetAt(int x, int y) => new(minX + (x + 0.5f) * Cell, minY + y * Cell);

    public bool CanStand(int x, int y) => IsFree(x, y) && IsFree(x, y + 1) && Supports(x, y - 1);

    /// <summary>A place to stand, chosen at random among those at least so far away.</summary>
    public Vec2 SomewhereToStand(System.Random random, Vec2 from, float distance)
    {
        List<Vec2> spots = [];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                if (CanStand(x, y) && Vec2.Distance(FeetAt(x, y), from) >= distance)
                    spots.Add(FeetAt(x, y));
            }
        }

        return spots.Count == 0 ? from : spots[random.Next(spots.Count)];
    }

    /// <summary>Whether a shot as wide as a cork would pass from one point to the other without meeting a stone.</summary>
    public bool IsClearLine(Vec2 from, Vec2 to)
    {
        var along = to - from;
        if (along.LengthSquared() < 0.01f)
            return true;

        var across = Vec2.Normalize(new Vec2(-along.Y, along.X)) * ShotHalfWidth;
        return IsClearThinLine(from, to) && IsClearThinLine(from + across, to + across) && IsClearThinLine(from - across, to - across);
    }

    bool IsClearThinLine(Vec2 from, Vec2 to)
    {
        int steps = (int)(Vec2.Distance(from, to) / (Cell / 4)) + 1;
        for (int i = 1; i < steps; i++)
        {
            var point = Vec2.Lerp(from, to, i / (float)steps);
            int x = (int)MathF.Floor((point.X - minX) / Cell), y = (int)MathF.Floor((point.Y - minY) / Cell);
            if (At(x, y) is Fill.Solid or Fill.OneWay)
                return false;
        }

        return true;
    }

    /// <summary>
    /// The cheapest way from a place to stand to one where the body would touch the goal's box, as the steps to take;
    /// null when there is none.
    /// </summary>
    public List<Step>? Route(int fromX, int fromY, Func<Vec2, bool> isGoal)
    {
        if (!CanStand(fromX, fromY))
            return null;

        var cost = new Dictionary<(int, int), float> { [(fromX, fromY)] = 0 };
        var back = new Dictionary<(int, int), Step>();
        var previous = new Dictionary<(int, int), (int, int)>();
        PriorityQueue<(int X, int Y), float> open = new();
        open.Enqueue((fromX, fromY), 0);
        List<Step> moves = [];
        while (open.TryDequeue(out var at, out float spent))
        {
            if (spent > cost[at])
                continue;

            if (isGoal(FeetAt(at.X, at.Y)))
            {
                List<Step> route = [];
                for (var cell = at; cell != (fromX, fromY); cell = previous[cell])
                    route.Add(back[cell]);
                route.Reverse();
                return route;
            }

            moves.Clear();
            AddMoves(at.X, at.Y, moves);
            foreach (var move in moves)
            {
                float next = spent + Price(at, move);
                var key = (move.X, move.Y);
                if (cost.TryGetValue(key, out float known) && known <= next)
                    continue;

                cost[key] = next;
                back[key] = move;
                previous[key] = at;
                open.Enqueue(key, next);
            }
        }

        return null;
    }

    /// <summary>Whether a standing body there overlaps a box given by its centre and half sizes.</summary>
    public static bool Touches(Vec2 feet, Vec2 centre, Vec2 half) =>
        MathF.Abs(feet.X - centre.X) < half.X + PlayerHalfWidth
        && feet.Y < centre.Y + half.Y && feet.Y + PlayerHeight > centre.Y - half.Y;

    static float Price((int X, int Y) from, Step move) => move.Move switch
    {
        Move.Walk => 1,
        Move.Fall => 1 + Math.Abs(move.X - from.X) + (from.Y - move.Y) * 0.3f,
        _ => 4 + Math.Abs(move.X - from.X) + Math.Abs(move.Y - from.Y) * 0.5f,
    };

    void AddMoves(int x, int y, List<Step> moves)
    {
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            if (CanStand(x + side, y))
            {
                moves.Add(new(x + side, y, Move.Walk));
                continue;
            }

            // Off the edge, drifting a little while falling.
            if (!IsFree(x + side, y) || !IsFree(x + side, y + 1))
                continue;
            for (int drift = 1; drift <= MaxFallDrift; drift++)
            {
                int column = x + side * drift;
                if (!IsFree(column, y) || !IsFree(column, y + 1))
                    break;
                if (LandingBelow(column, y) is { } landing)
                    moves.Add(new(column, landing, Move.Fall));
            }
        }

        for (int dx = -MaxLeapCells; dx <= MaxLeapCells; dx++)
        {
            for (int dy = -MaxDropCells; dy <= MaxRiseCells; dy++)
            {
                if ((dx == 0 && dy <= 0) || (Math.Abs(dx) == 1 && dy == 0) || !CanStand(x + dx, y + dy))
                    continue;
                if (CanJump(x, y, x + dx, y + dy))
                    moves.Add(new(x + dx, y + dy, Move.Jump));
            }
        }
    }

    int? LandingBelow(int x, int y)
    {
        for (int below = y; below > y - MaxDropCells; below--)
        {
            if (CanStand(x, below))
                return below;
            if (At(x, below) != Fill.Empty)
                return null;
        }

        return null;
    }

    /// <summary>
    /// Up a column at most two from the start, across above both ends, and down onto the target, with room for the body on
    /// the way.
    /// </summary>
    bool CanJump(int x, int y, int toX, int toY)
    {
        int peak = Math.Max(y, toY) + 1;
        if (peak - y > MaxRiseCells + 1)
            return false;

        int step = Math.Sign(toX - x);
        for (int drift = 0; drift <= MaxTakeOffDrift && (drift == 0 || x + drift * step != toX + step); drift++)
        {
            int column = x + drift * step;
            if (drift > 0 && (!IsFree(column, y) || !IsFree(column, y + 1)))
                return false;
            if (CanRiseAndCross(column, y, peak, toX, toY))
                return true;
            if (step == 0)
                break;
        }

        return false;
    }

    bool CanRiseAndCross(int x, int y, int peak, int toX, int toY)
    {
        for (int row = y; row <= peak + 1; row++)
        {
            if (At(x, row) is Fill.Solid or Fill.Hazard or Fill.Unknown)
                return false;
        }

        int step = Math.Sign(toX - x);
        for (int column = x; column != toX; column += step)
        {
            if (!IsFree(column + step, peak) || !IsFree(column + step, peak + 1))
                return false;
        }

        for (int row = peak; row >= toY; row--)
        {
            if (!IsFree(toX, row))
                return false;
        }

        return true;
    }

    /// <summary>Whether a body whose feet are there would stand in something solid.</summary>
    public bool IsWallAt(Vec2 feet)
    {
        int x = (int)MathF.Floor((feet.X - minX) / Cell);
        int y0 = (int)MathF.Floor((feet.Y + 0.05f - minY) / Cell), y1 = (int)MathF.Floor((feet.Y + PlayerHeight - minY) / Cell);
        for (int y = y0; y <= y1; y++)
        {
            if (At(x, y) == Fill.Solid)
                return true;
        }

        return false;
    }

    int CellX(float x) => (int)MathF.Floor((x - minX) / Cell);

    int CellY(float y) => (int)MathF.Floor((y - minY) / Cell);

    bool IsFree(int x, int y) => At(x, y) == Fill.Empty;

    bool Supports(int x, int y) => At(x, y) is Fill.Solid or Fill.OneWay;

    Fill At(int x, int y) => x < 0 || y < 0 || x >= width || y >= height ? Fill.Solid : cells[x, y];
}
