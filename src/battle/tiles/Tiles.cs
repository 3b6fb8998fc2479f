using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kavrilo.Simulation;

/// <summary>A room's terrain: a sparse grid of half-unit tiles, each kept under the position of its centre, its key.</summary>
public sealed partial class Tiles(CollisionConfig layers)
{
    public static readonly Float tileHWidth = new(25, 100);
    public static readonly Float tileHHeight = tileHWidth;
    public static readonly Float Pitch = tileHWidth * 2;

    /// <summary>The four sides, then the four corners. Each push moves the body before the next tile is tested.</summary>
    static readonly Vector2[] Neighbours =
        [KeyOf(0, 1), KeyOf(1, 0), KeyOf(0, -1), KeyOf(-1, 0), KeyOf(1, 1), KeyOf(1, -1), KeyOf(-1, -1), KeyOf(-1, 1)];

    /// <summary>Keys written since they were last drawn. The display takes them out.</summary>
    public readonly HashSet<Vector2> changeKeys = new(KeyComparer.Instance);

    readonly Dictionary<Vector2, TileData> tiles = new(KeyComparer.Instance);
    bool isBoundInit;

    /// <summary>Every key ever written; a broken tile stays, with no hits left.</summary>
    public IReadOnlyDictionary<Vector2, TileData> map => tiles;

    public Float xMin { get; private set; }

    public Float xMax { get; private set; }

    public Float yMin { get; private set; }

    public Float yMax { get; private set; }

    /// <summary>The key of the tile in that column and row.</summary>
    public static Vector2 KeyOf(int x, int y) => new((Float)x * Pitch, (Float)y * Pitch);

    /// <summary>The key of the tile at a position. The edge between two tiles belongs to the one nearer the origin.</summary>
    public static Vector2 WPos2Pos(Vector2 wPos) =>
        KeyOf(TileToInt((wPos.x + tileHWidth) / Pitch) - 1, TileToInt((wPos.y + tileHHeight) / Pitch) - 1);

    public static int TileToInt(Float f) => f > 0 ? Mathf.CeilToInt(f) : -Mathf.FloorToInt(-f);

    /// <summary>The tile at that key, or an empty one that carries the key.</summary>
    public TileData Get(Vector2 key) => tiles.TryGetValue(key, out var tile) ? tile : new TileData { pos = key };

    public TileData GetByWPos(Vector2 wpos) => Get(WPos2Pos(wpos));

    public void Set(Vector2 pos, TileData data)
    {
        if (data.val != 0)
            WidenBounds(pos);
        SetByKey(WPos2Pos(pos), data);
    }

    public void SetByKey(Vector2 key, TileData data)
    {
        tiles[key] = data with { pos = key };
        changeKeys.Add(key);
    }

    /// <summary>Whether there is a tile at that key, and bodies of the layer meet it.</summary>
    public bool canHit(Layer shapLayer, Vector2 tilepos)
    {
        ref var tile = ref CollectionsMarshal.GetValueRefOrNullRef(tiles, tilepos);
        return !Unsafe.IsNullRef(ref tile) && tile.val != 0 && layers.CheckCollisionByLayer(shapLayer, tile.layer);
    }

    void WidenBounds(Vector2 pos)
    {
        if (!isBoundInit)
        {
            xMin = xMax = pos.x;
            yMin = yMax = pos.y;
            isBoundInit = true;
        }

        xMin = Mathf.Min(xMin, pos.x - tileHWidth);
        xMax = Mathf.Max(xMax, pos.x + tileHWidth);
        yMin = Mathf.Min(yMin, pos.y - tileHHeight);
        yMax = Mathf.Max(yMax, pos.y + tileHHeight);
    }

    /// <summary>A vector's own hash is the same for whole diagonals of a grid.</summary>
    sealed class KeyComparer : IEqualityComparer<Vector2>
    {
        public static readonly KeyComparer Instance = new();

        public bool Equals(Vector2 first, Vector2 second) => first == second;

        public int GetHashCode(Vector2 key) => unchecked((int)(key.x.iVal * 40503 + key.y.iVal));
    }
}
