namespace Kavrilo.Client;

/// <summary>The images of one type of tile, and the template of the effect of its breaking.</summary>
public sealed record TILE_DATA(ITile[] tiles, string? efxBroken);

/// <summary>The item that a tile of the editor drops when it breaks.</summary>
public readonly record struct SLOT_DATA(MapItemType type)
{
    public static readonly SLOT_DATA None = new((MapItemType)(-1));
}

/// <summary>
/// Shows a stage's tiles, each as two by two cells named by the upper left one, its key. The editor also paints on it.
/// </summary>
public sealed class TileMono : Behaviour
{
    const float CellSize = 0.25f;

    readonly Dictionary<Cell, SLOT_DATA> SlotDatas = [];

    TileMono(Node root)
    {
        Tilemap = root.AddChild("tiles", new TileMap(CellSize), x: -CellSize, z: Depths.Terrain);
        HitTilemap = root.AddChild("hits", new TileMap(CellSize), x: -CellSize, z: Depths.Terrain);
        goBg = SceneTree.Build(Scenery.Meadow, root);
    }

    public TileMap Tilemap { get; }

    /// <summary>Lies over the tiles, and flickers where one was hit.</summary>
    public TileMap HitTilemap { get; }

    public ITile hitTile { get; } = new TerrainTile("terrain/hit", joins: false);

    public Node goBg { get; }

    /// <summary>By tile type.</summary>
    public IReadOnlyList<TILE_DATA> TileDatas { get; } =
    [
        new([new TerrainTile("terrain/earth", joins: true)], TileEffects.Earth),
        new([new TerrainTile("terrain/stone", joins: true)], TileEffects.Stone),
        new([new TerrainTile("terrain/box", joins: false)], TileEffects.Box),
    ];

    protected override void OnCreated() => Log.Write(new(LogLevel.Plain, "Tilemap.awake"));

    public static TileMono Create(Node? parent) => Templates.Create("Tilemap", parent).Get<TileMono>()!;

    /// <summary>The key cell of the tile under a screen point, by the simulation's own rule for edges.</summary>
    public static Cell GetKeyVal(Vec2 screenPoint, Vec2 offset = default)
    {
        Vec2 world = CameraUpt.Ensure().c.ScreenToWorld(screenPoint) + offset;
        return KeyOf(Tiles.WPos2Pos(new(Mathf.toFloat(world.X), Mathf.toFloat(world.Y))));
    }

    public static int TileToInt(Float f) => Tiles.TileToInt(f);

    /// <summary>The column and row of the tile with that centre.</summary>
    public static Cell wpos2tilePos(Vector2 centre) => new((centre.x / Tiles.Pitch).ToInt(), (centre.y / Tiles.Pitch).ToInt());

    public static Cell KeyOf(Vector2 centre)
    {
        var (column, row) = wpos2tilePos(centre);
        return new(2 * column, 2 * row);
    }

    /// <summary>Fills a tile's four cells with the images in turn; with none, clears them.</summary>
    public static void SetTile4(TileMap map, ReadOnlySpan<ITile> images, Cell key)
    {
        for (int i = 0; i < 4; i++)
            map[Quarter(key, i)] = images.IsEmpty ? null : images[i % images.Length];
    }

    public static void SetTile4ByOne(TileMap map, ITile? image, Cell key) => SetTile4(map, image is null ? [] : [image], key);

    public bool Shows(Cell key) => Tilemap[key] is not null;

    /// <summary>The type of the tile at a key cell, if there is one.</summary>
    public PbTileType? TypeAt(Cell key)
    {
        for (int type = 0; type < TileDatas.Count; type++)
        {
            if (TileDatas[type].tiles[0] == Tilemap[key])
                return (PbTileType)type;
        }
        return null;
    }

    public TILE_DATA? DataOf(PbTileType type) => (uint)type < TileDatas.Count ? TileDatas[(int)type] : null;

    public string GetBrokenEfx(PbTileType type) => DataOf(type)?.efxBroken ?? TileDatas[0].efxBroken!;

    public void Draw(Vec2 screenPoint, PbTileType type, Vec2 offset = default) =>
        DrawByIPos(GetKeyVal(screenPoint, offset), type);

    /// <summary>Paints a tile, or rubs it out with the eraser type.</summary>
    public void DrawByIPos(Cell key, PbTileType type)
    {
        if (type == PbTileType.TileEraser)
            SetTile4(Tilemap, [], key);
        else if (DataOf(type) is { } data)
            SetTile4(Tilemap, data.tiles, key);
    }

    public void SetColorByKeyPos(Cell key, Color color)
    {
        for (int i = 0; i < 4; i++)
            Tilemap.SetTint(Quarter(key, i), color);
    }

    /// <summary>Tints the tile under a screen point and gives its key; null when there is no tile.</summary>
    public Cell? SetColorByWPos(Vec2 screenPoint, Vec2 offset, Color color)
    {
        Cell key = GetKeyVal(screenPoint, offset);
        SetColorByKeyPos(key, color);
        return Shows(key) ? key : null;
    }

    /// <summary>False when there is no tile to hide the item in.</summary>
    public bool SetSlotDataByKey(Cell key, SLOT_DATA slot)
    {
        if (Shows(key))
            SlotDatas[key] = slot;
        return Shows(key);
    }

    public bool SetSlotData(Vec2 screenPoint, Vec2 offset, SLOT_DATA slot) =>
        SetSlotDataByKey(GetKeyVal(screenPoint, offset), slot);

    public SLOT_DATA GetSlotDataByKey(Cell key) => SlotDatas.GetValueOrDefault(key, SLOT_DATA.None);

    public void ClearSlotData(Cell key) => SlotDatas.Remove(key);

    public void CalcPbDropItems(MapData mapData)
    {
        mapData.DropItems.Clear();
        mapData.DropItems.AddRange(SlotDatas.Where(slot => slot.Value != SLOT_DATA.None)
            .Select(slot => new PbDropItemData { X = slot.Key.X / 2, Y = slot.Key.Y / 2, ItemType = slot.Value.type }));
    }

    static Cell Quarter(Cell key, int i) => key.Offset(i % 2, -(i / 2));

    [Template("Tilemap")]
    internal static Node Build()
    {
        var root = new Node("Tilemap");
        root.Add(new TileMono(root));
        return root;
    }
}
