using Pbmap;

namespace Kavrilo.Data;

/// <summary>
/// The one judge of stages, which may come from other players. A battle builds only what passes, and leaves out the same
/// things on every client; the server, the baker and the editor's test runs and commits refuse a stage that has any
/// problem. The editor keeps unfinished work, and refuses to save or load only what has a flaw.
/// </summary>
public static class StageCheck
{
    public const string Key = "wob";
    public const int Version = 1;
    public const int MaxItems = 4000;
    public const int MaxTiles = 40000;

    /// <summary>How far from the origin, in units, anything may lie.</summary>
    public const int MaxDistance = 2000;

    /// <summary>How far from its item, in units, a corner of an outline may lie.</summary>
    public const int MaxHalfSize = 250;

    const int TilesPerUnit = 2;
    const int MaxCorners = 16;
    const int MaxTextLength = 4000;
    const int LastStarIndex = 2;

    /// <summary>Every birth item builds a whole set of players.</summary>
    public const int MaxBirths = 8;

    /// <summary>A shorter edge has no usable normal in fixed point.</summary>
    static readonly Float minEdge = Float.Raw(500);

    /// <summary>A copy of the stage, in the current version, without whatever is unsound. Each omission is reported.</summary>
    /// <exception cref="InvalidDataException">No battle can be built from the stage.</exception>
    public static MapData Sanitize(MapData stage, Action<string> report)
    {
        if (stage.Items.Count > MaxItems || stage.Tiles.Count > MaxTiles || stage.DropItems.Count > MaxTiles)
            throw new InvalidDataException("The stage is too large.");
        if (!Enum.IsDefined((BATTLE_RULE)stage.Rule))
            throw new InvalidDataException($"The stage has the unknown rule {stage.Rule}.");

        MapData copy = Tools.HandleMapDataVer(stage);
        int births = 0;
        KeepSound(copy.Items, report, item => ProblemOf(item)
            ?? (item.Type == MapItemType.Birth && ++births > MaxBirths ? "too many Birth items" : null));
        KeepSound(copy.Tiles, report, ProblemOf);
        KeepSound(copy.DropItems, report, ProblemOf);
        if (!IsSound(copy.CameraConfig))
        {
            report("the camera bounds are missing or not numbers");
            copy.CameraConfig = new() { XMin = -MaxDistance, XMax = MaxDistance, YMin = -MaxDistance, YMax = MaxDistance };
        }

        // What would freeze every game that draws the stage is refused whole, as leaving some of it out would change the stage.
        if (StageCost.ProblemOf(copy) is { } costly)
            throw new InvalidDataException(costly);
        return copy;
    }

    /// <summary>Everything that is wrong with the stage; empty when it is fit to keep and to play.</summary>
    public static List<string> FindProblems(MapData stage)
    {
        List<string> problems = [];
        try
        {
            MapData sound = Sanitize(stage, problems.Add);
            if (stage.Key != Key)
                problems.Add("the key is not that of a stage");
            if (SpawnTypeOf((BATTLE_RULE)stage.Rule) is { } spawn && sound.Items.All(item => item.Type != spawn))
                problems.Add($"the stage has no {spawn}");
        }
        catch (InvalidDataException fault)
        {
            problems.Add(fault.Message);
        }
        return problems;
    }

    /// <summary>
    /// What is malformed or unsafe in the stage, and so keeps it from being saved or loaded even as unfinished work;
    /// empty when it can be kept. What it may still lack for play is left to <see cref="FindProblems"/>.
    /// </summary>
    public static List<string> FindFlaws(MapData stage)
    {
        List<string> flaws = [];
        if (stage.Key != Key)
            flaws.Add("the key is not that of a stage");
        if (stage.Items.Count > MaxItems || stage.Tiles.Count > MaxTiles || stage.DropItems.Count > MaxTiles)
            flaws.Add("The stage is too large.");
        if (!Enum.IsDefined((BATTLE_RULE)stage.Rule))
            flaws.Add($"The stage has the unknown rule {stage.Rule}.");
        if (flaws.Count > 0)
            return flaws;

        MapData copy = Tools.HandleMapDataVer(stage);
        foreach (MapItem item in copy.Items)
            AddIfAny(flaws, FlawOf(item));
        foreach (PbTileData tile in copy.Tiles)
            AddIfAny(flaws, ProblemOf(tile));
        foreach (PbDropItemData drop in copy.DropItems)
            AddIfAny(flaws, FlawOf(drop));
        return flaws;
    }

    /// <summary>Why an item of the current version cannot be built, or null when it can.</summary>
    public static string? ProblemOf(MapItem item)
    {
        if (FlawOf(item) is { } flaw)
            return flaw;

        MapItemKind kind = MapItemKind.Of(item.Type)!;
        if (item.IVals.Count < kind.RequiredValues)
            return $"{item.Type} lacks its {kind.Values[item.IVals.Count]}";

        Vector2[] outline = Tools.toVec2Array(item.Points);
        if (kind.UsesOutline && !IsSolid(outline))
            return $"{item.Type} has no usable outline";

        int first = Tools.GetIVal(item, 0);
        return item.Type switch
        {
            MapItemType.Star when first is < 0 or > LastStarIndex => $"Star has the index {first}",
            MapItemType.Spring when first < 0 => $"Spring has the direction {first}",
            MapItemType.Grass when Mathf.RoundToInt(Mathf.Abs(outline[0].x) * 2) < 1 => "Grass is too narrow for one blade",
            _ => null,
        };
    }

    /// <summary>What no editor or battle could hold: an unknown kind, or a place, a size or a text beyond all bounds.</summary>
    static string? FlawOf(MapItem item)
    {
        if (MapItemKind.Of(item.Type) is null)
            return $"{item.Type} no creator";
        if (!IsWithin(Tools.toVec2(item.Pos), MaxDistance))
            return $"{item.Type} lies too far out";
        if (item.SVal.Length > MaxTextLength)
            return $"{item.Type} has too long a text";
        return item.Points.All(corner => IsWithin(Tools.toVec2(corner), MaxHalfSize)) ? null : $"{item.Type} is too large";
    }

    static string? FlawOf(PbDropItemData drop)
    {
        if (drop.ItemType == MapItemType.StoneNone)
            return null;
        if (!IsOnGrid(drop.X, drop.Y))
            return "a drop lies too far out";
        return MapItemKind.Of(drop.ItemType) is null ? $"as a drop, {drop.ItemType} no creator" : null;
    }

    static void AddIfAny(List<string> list, string? entry)
    {
        if (entry is not null)
            list.Add(entry);
    }

    static string? ProblemOf(PbTileData tile)
    {
        if (tile.Type is < PbTileType.TileEarth or >= PbTileType.TileMax)
            return $"a tile has the type {tile.Type}";
        return IsOnGrid(tile.X, tile.Y) ? null : "a tile lies too far out";
    }

    static string? ProblemOf(PbDropItemData drop)
    {
        if (drop.ItemType == MapItemType.StoneNone)
            return null;
        if (!IsOnGrid(drop.X, drop.Y))
            return "a drop lies too far out";

        // A drop is built from an item the size of a tile that has no values.
        var item = new MapItem { Type = drop.ItemType, Points = { Tools.RectOutline(new(Float.half, Float.half)) } };
        return ProblemOf(item) is { } problem ? $"as a drop, {problem}" : null;
    }

    static MapItemType? SpawnTypeOf(BATTLE_RULE rule) => rule switch
    {
        BATTLE_RULE.RuleStar => MapItemType.Birth,
        BATTLE_RULE.RuleLuandou or BATTLE_RULE.RuleMx => MapItemType.BirthLuandouPoint,
        _ => null,
    };

    static void KeepSound<T>(ICollection<T> things, Action<string> report, Func<T, string?> problemOf)
    {
        T[] all = [.. things];
        things.Clear();
        foreach (T thing in all)
        {
            if (problemOf(thing) is { } problem)
                report(problem);
            else
                things.Add(thing);
        }
    }

    static bool IsSolid(Vector2[] outline)
    {
        if (outline.Length is < 3 or > MaxCorners)
            return false;

        long doubleArea = 0;
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 from = outline[i];
            Vector2 to = outline[(i + 1) % outline.Length];
            if (Mathf.Abs(to.x - from.x) < minEdge && Mathf.Abs(to.y - from.y) < minEdge)
                return false;
            doubleArea += from.x.iVal * to.y.iVal - to.x.iVal * from.y.iVal;
        }
        return Math.Abs(doubleArea) >= minEdge.iVal * minEdge.iVal;
    }

    static bool IsSound(CameraConfig? camera) =>
        camera is not null && new[] { camera.XMin, camera.XMax, camera.YMin, camera.YMax }.All(float.IsFinite);

    static bool IsWithin(Vector2 point, Float limit) =>
        point.x >= -limit && point.x <= limit && point.y >= -limit && point.y <= limit;

    static bool IsOnGrid(long x, long y) => Math.Max(Math.Abs(x), Math.Abs(y)) <= MaxDistance * TilesPerUnit;
}
