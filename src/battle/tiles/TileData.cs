namespace Kavrilo.Simulation;

/// <summary>One tile of the terrain.</summary>
public struct TileData
{
    /// <summary>The hits that a stage's tiles can take.</summary>
    public const int FullStrength = 3;

    public PbTileType TileType;

    /// <summary>The hits left; 0 means there is no tile.</summary>
    public int val;

    public Layer layer;

    /// <summary>The direction of travel in which bodies pass through.</summary>
    public Dir canUp;

    /// <summary>Its key: the position of its centre.</summary>
    public Vector2 pos;

    /// <summary>What it drops when it breaks; <see cref="MapItemType.Stone"/> means nothing.</summary>
    public MapItemType dropItemType;

    /// <summary>Seconds of hit flash left. For displays only.</summary>
    public float HitShowTime;

    public static TileData Solid(PbTileType type) => new() { TileType = type, val = FullStrength, layer = Layer.TILE };
}
