namespace Kavrilo.Client;

/// <summary>The editor's templates: an item of each kind, and the palette's icons.</summary>
static class ItemArt
{
    public const string Icons = "stageEditor/icons/";

    /// <summary>An icon fits a square of this many units around its origin.</summary>
    public const float IconSpan = 1.15f;

    const float DegreesPerSpringDirection = -45;
    const float SmallestIcon = 0.6f;
    const string Items = "stageEditor/";
    const string ItemSuffix = "Render";

    /// <summary>The item as a battle shows it, turned its way and with its words.</summary>
    public static Node Of(MapItemMono item)
    {
        int facing = item.GetIVal(MapItemMono.FacingSlot);
        float angle = item.type switch
        {
            MapItemType.DamageArea => facing,
            MapItemType.Spring => DegreesPerSpringDirection * facing,
            MapItemType.DirStone => (Dir)facing switch { Dir.Right => -90, Dir.Down => 180, Dir.Left => 90, _ => 0 },
            _ => 0,
        };
        bool standsOnEnd = item.type == MapItemType.DirStone && Math.Abs(angle) == 90;
        Node art = Upright(item.type, standsOnEnd ? new(item.Size.Y, item.Size.X) : item.Size);
        art.LocalRotation = angle;
        art.Get<BoardRenderMono>()?.Write(Tools.ReplaceSize(item.sVal));
        return art;
    }

    /// <summary>
    /// What an item's art covers around its position: its outline, since whatever a player must touch is drawn where it counts.
    /// </summary>
    public static RectF ExtentOf(Vec2 size) => RectF.Around(Vec2.Zero, size);

    [Template(Items + "*")]
    internal static Node? Item(string path)
    {
        if (!path.EndsWith(ItemSuffix, StringComparison.Ordinal) || KindNamed(path[Items.Length..^ItemSuffix.Length]) is not { } kind)
            return null;
        Node node = new Node($"{kind.Type}").At(0, 0, Depths.Of(kind.Type));
        node.Add(new ItemFigure(node.Add(new MapItemMono(kind))));
        return node;
    }

    [Template(Icons + "*")]
    internal static Node? Icon(string path) => path[Icons.Length..] switch
    {
        nameof(PbTileType.TileEarth) => TileIcon("terrain/earth"),
        nameof(PbTileType.TileStone) => TileIcon("terrain/stone"),
        nameof(MapItemType.StoneNone) => Picture("icons/block"),
        string name => KindNamed(name) is { } kind ? IconOf(kind) : null,
    };

    static Node IconOf(MapItemKind kind)
    {
        Vec2 size = kind.Type switch
        {
            MapItemType.Board => Vec2.One,
            not (MapItemType.Grass or MapItemType.TriggerDeadArea) when kind.Stretches => new(1, 0.5f),
            _ => kind.Size.Val,
        };
        return Fitted(Upright(kind.Type, size), ExtentOf(size));
    }

    static Node TileIcon(string art) => Fitted(Picture(art + "#corners"), RectF.Around(Vec2.Zero, new(SmallestIcon)));

    /// <summary>Scales and moves the art so that an area of it fills the unit square around the origin.</summary>
    static Node Fitted(Node art, RectF area)
    {
        float span = Math.Max(SmallestIcon, Math.Max(area.Width, area.Height));
        art.LocalScale /= span;
        return art.At(-area.Center.X / span, -area.Center.Y / span);
    }

    static Node Upright(MapItemType type, Vec2 size) =>
        MarkerOf(type) is { } marker ? Picture("editor/markers#" + marker) : ItemPreview.Create(type, size);

    /// <summary>The badge of a kind that battles do not draw, or that is foreign to the editor.</summary>
    static string? MarkerOf(MapItemType type) => type switch
    {
        MapItemType.Point => "point",
        MapItemType.TriggerAndSign => "gate",
        MapItemType.Birth or MapItemType.BirthLuandouPoint => "birth",
        MapItemType.StarLuandouPoint => "star",
        MapItemType.Star or MapItemType.Final or MapItemType.StarReward or MapItemType.Vial => null,
        _ => StagePalette.Kinds.Contains(type) ? null : "other",
    };

    static MapItemKind? KindNamed(string name) => Enum.TryParse(name, out MapItemType type) ? MapItemKind.Of(type) : null;

    static Node Picture(string art)
    {
        var node = new Node("art");
        node.AddSprite(art);
        return node;
    }
}
