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
            Items = { Items.Select(item => item.Serialize()) },
        };
        handleTiles(map);
        return map;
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

    void handleTiles(MapData map)
    {
        map.Tiles.AddRange(
            from cell in tileMono.Tilemap.Cells
            where cell.X % 2 == 0 && cell.Y % 2 == 0
            orderby cell.Y, cell.X
            select new PbTileData { X = cell.X / 2, Y = cell.Y / 2, Type = tileMono.TypeAt(cell)!.Value });
        tileMono.CalcPbDropItems(map);
    }
}
