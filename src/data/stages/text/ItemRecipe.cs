/*
 * Parses the words of one source line into a pattern item and then stamps out placed copies of it.
 * The constructor reads the settings once, so an unknown name or a bad number fails before
 * anything is placed. At and Over only choose a centre and an outline; both end in Make, which
 * clones the pattern, places the copy and checks it. Errors carry the recipe's own line, not the
 * grid row where the item stands.
 */
using Pbmap;

namespace Kavrilo.Data;

/// <summary>An item as a stage source describes it, before it has a place: "MoveStone point=1 speed=2 ride".</summary>
internal sealed class ItemRecipe
{
    static readonly string[] sides = ["up", "right", "down", "left"];
    static readonly string[] springDirections = ["up", "upright", "right", "downright", "down", "downleft", "left", "upleft"];

    readonly StageLine line;
    readonly MapItem pattern;
    readonly Vector2? size;
    readonly Vector2 offset;

    public ItemRecipe(StageLine line, string type, IEnumerable<string> settings)
    {
        this.line = line;
        Kind = MapItemKind.Of(line.Member<MapItemType>(type)) ?? throw line.Error($"a stage cannot hold {type}");
        // Holds one zero for each name in Kind.Values, so a name's index there is its slot in
        // IVals and a value that is not set stays 0.
        pattern = new() { Type = Kind.Type, IVals = { new int[Kind.Values.Length] } };
        foreach (string setting in settings)
        {
            // The named cases must come before the general name=value case, which would try to
            // read 3x0.5 or a direction as a whole number. Settings apply in order, so a repeated
            // one overwrites the earlier.
            switch (setting.Split('=', 2))
            {
                case ["size", string value]:
                    size = line.Pair(value, 'x');
                    break;
                case ["offset", string value]:
                    offset = line.Pair(value, ',');
                    break;
                case ["text", string value]:
                    pattern.SVal = StageLine.Unquote(value);
                    break;
                case ["hidden"] when Kind.Type == MapItemType.RectStone:
                    pattern.IsHide = true;
                    break;
                case ["dir", string value]:
                    SetValue("dir", Direction(value));
                    break;
                case [string name, string value]:
                    SetValue(name, line.Int(value));
                    break;
                case [string flag]:
                    SetValue(flag, 1);
                    break;
            }
        }
    }

    public MapItemKind Kind { get; }

    /// <summary>The item, centred on a position.</summary>
    public MapItem At(Vector2 centre) => Make(centre, size ?? Kind.Size);

    /// <summary>The item over an area of the grid. One that doesn't stretch stands on the area's lower edge.</summary>
    public MapItem Over(Vector2 centre, Vector2 area)
    {
        if (Kind.Stretches)
            return Make(centre, size ?? area);

        // An item 2 high on a tile 0.5 high has its centre raised by (2 - 0.5) / 2 = 0.75, which
        // leaves both lower edges level.
        Vector2 ownSize = size ?? Kind.Size;
        return Make(new(centre.x, centre.y + (ownSize.y - area.y) / 2), ownSize);
    }

    MapItem Make(Vector2 centre, Vector2 outline)
    {
        MapItem item = pattern.Clone();
        item.Pos = Tools.toMapVector2(centre + offset);
        item.Points.Add(Tools.RectOutline(outline));
        return StageCheck.ProblemOf(item) is { } problem ? throw line.Error(problem) : item;
    }

    void SetValue(string name, int value)
    {
        int slot = name.Length == 0 ? -1 : Array.IndexOf(Kind.Values, name);
        if (slot < 0)
            throw line.Error($"{Kind.Type} has no \"{name}\"; its values are: {string.Join(' ', Kind.Values)}");
        pattern.IVals[slot] = value;
    }

    /// <summary>Springs count eighths of a turn, spikes degrees anticlockwise, and all else in <see cref="Dir"/>.</summary>
    int Direction(string word)
    {
        int index = Array.IndexOf(Kind.Type == MapItemType.Spring ? springDirections : sides, word);
        if (index < 0)
            throw line.Error($"{Kind.Type} cannot face \"{word}\"");

        // For spikes, right is index 1 and gives 270, left is index 3 and gives 90, and the
        // remainder turns up's 360 into 0. The last case needs Dir to run up, right, down, left
        // without gaps, as sides does.
        return Kind.Type switch
        {
            MapItemType.Spring => index,
            MapItemType.DamageArea => (360 - index * 90) % 360,
            _ => (int)Dir.Up + index,
        };
    }
}
