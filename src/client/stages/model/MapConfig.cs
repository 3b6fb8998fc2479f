namespace Kavrilo.Client;

/// <summary>The root of a stage that is being edited: its settings, tiles, items and layers.</summary>
public sealed class MapConfig : Behaviour
{
    readonly List<MapLayer> layers = [];

    MapConfig(Node root)
    {
        tileMono = TileMono.Create(root);
        tileMono.Node.Name = "Grid";
    }

    public event Action<MapItemMono>? ItemRemoved;

    public BATTLE_RULE rule { get; set; }

    public STAGE_TIME timeType { get; set; }

    public CameraConfig CameraConfig { get; set; } = CameraConfig.Following;

    /// <summary>The highest number that a point has had.</summary>
    public int POINT_SEED { get; set; }

    public TileMono tileMono { get; }

    public MapLayer noneLayer { get; } = new("无", 0);

    /// <summary>The named layers. Each one's number is its place here, counted from 1.</summary>
    public IReadOnlyList<MapLayer> layerList => layers;

    /// <summary>All items, oldest first.</summary>
    public IEnumerable<MapItemMono> Items => Node.Children.Select(child => child.Get<MapItemMono>()).OfType<MapItemMono>();

    /// <summary>An empty stage at the world's origin.</summary>
    public static MapConfig Create()
    {
        var root = new Node("Stage");
        return root.Add(new MapConfig(root));
    }

    /// <summary>Rounds, because truncating would move an item a little with every save and load.</summary>
    public static MapVector2 genPbV2(Vec2 point)
    {
        return CommonFunc.NewMapVector2(Nearest(point.X), Nearest(point.Y));

        static Float Nearest(double value) => Float.Raw((long)Math.Round(value * Float.PRECISION));
    }

    public MapData GetMapData()
    {
        var map = new MapData
        {
            Key = StageCheck.Key,
            Ver = StageCheck.Version,
            Rule = (int)rule,
            CameraConfig = CameraConfig.GenCameraConfig(),
            Nodes = { layers.Select(layer => layer.name) },
        };

        // Every item below the root is written, in tree order, those on hidden nodes too; a switched-off one is not.
        foreach (MapItemMono item in Node.GetAllInChildren<MapItemMono>())
        {
            if (!item.Enabled)
                continue;
            MapItem stored = item.Serialize();
            if (item.Node.Parent != Node)
                stored.Pos = genPbV2(Node.ToLocal(item.Node.ToWorld(Vec2.Zero)));
            map.Items.Add(stored);
        }
        handleTiles(map);
        return map;
    }

    /// <summary>Makes every tile a whole block of four cells, drawn from the cell at its top left.</summary>
    public void TileNormalize()
    {
        TileMap cells = tileMono.Tilemap;
        Cell[] drawn = [.. cells.Cells];
        foreach (Cell cell in drawn)
        {
            if (!IsKey(cell))
                cells[cell] = null;
        }
        foreach (Cell key in drawn)
        {
            if (IsKey(key) && cells[key] is { } tile)
                TileMono.SetTile4ByOne(cells, tile, key);
        }
    }

    /// <summary>A new item at the stage's origin, in no layer yet.</summary>
    public MapItemMono CreateItem(MapItemType type) => Templates.Create($"stageEditor/{type}Render", Node).Get<MapItemMono>()!;

    public void RemoveItem(MapItemMono item)
    {
        GetLayer(item.nodeIdx)?.RemoveItem(item);
        item.Node.DestroyNow();
        ItemRemoved?.Invoke(item);
    }

    public void InitLayer(IEnumerable<string> names)
    {
        foreach (string name in names)
            CreateLayer(name);
    }

    public MapLayer CreateLayer(string name)
    {
        layers.Add(new MapLayer(name, layers.Count + 1));
        return layers[^1];
    }

    /// <summary>Its items go to the default layer, and the layers after it move up.</summary>
    public void RemoveLayer(MapLayer layer)
    {
        foreach (MapItemMono item in layer.itemList)
            noneLayer.AddItem(item);
        layers.Remove(layer);
        for (int i = 0; i < layers.Count; i++)
            layers[i].nodeIdx = i + 1;
    }

    public MapLayer? GetLayer(int nodeIdx) => nodeIdx == 0 ? noneLayer : layers.ElementAtOrDefault(nodeIdx - 1);

    /// <summary>A number that no layer has means the default layer.</summary>
    public void AddItem(int layer, MapItemMono item) => (GetLayer(layer) ?? noneLayer).AddItem(item);

    static bool IsKey(Cell cell) => cell.X % 2 == 0 && cell.Y % 2 == 0;

    void handleTiles(MapData map)
    {
        map.Tiles.AddRange(
            from cell in tileMono.Tilemap.Cells
            where IsKey(cell)
            orderby cell.Y, cell.X
            select new PbTileData { X = cell.X / 2, Y = cell.Y / 2, Type = getTileType(tileMono.TileDatas, tileMono.Tilemap[cell]) });
        tileMono.CalcPbDropItems(map);
    }

    static PbTileType getTileType(IReadOnlyList<TILE_DATA> tileSets, ITile? tile)
    {
        for (int type = 0; type < tileSets.Count; type++)
        {
            if (tile is not null && tileSets[type].tiles.Contains(tile))
                return (PbTileType)type;
        }
        Log.Err("get tile type err");
        return (PbTileType)(-1);
    }
}
