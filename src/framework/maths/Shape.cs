namespace QMath;

public enum SHAPE_TYPE
{
    RECT,
    POLYGON,
}

/// <summary>
/// A convex collision outline with a position, a rotation and a mirror. Whoever changes <see cref="rotation"/> then clears
/// <see cref="Normals"/> and calls <see cref="RefreshRad"/>.
/// </summary>
public sealed partial class Shape
{
    public Vector2 pos;
    public Vector2 renderPos;

    /// <summary>The mean of the turned and mirrored points.</summary>
    public Vector2 centerOffset;
    public bool isRotationEnable = true;

    /// <summary>Degrees, clockwise.</summary>
    public Float rotation;
    public SHAPE_TYPE ShapeType;

    /// <summary>Half the width of the bounding box about <see cref="centerPos"/>.</summary>
    public Float xAbsMax;

    /// <summary>Half the height of the bounding box about <see cref="centerPos"/>.</summary>
    public Float yAbsMax;

    public Shape()
    {
    }

    /// <summary>Any four points count as a rectangle.</summary>
    public Shape(Vector2 pos, ReadOnlySpan<Vector2> points)
    {
        this.pos = pos;
        renderPos = pos;
        ShapeType = points.Length == 4 ? SHAPE_TYPE.RECT : SHAPE_TYPE.POLYGON;
        ResetPoints(points);
    }

    /// <summary>The outline relative to <see cref="pos"/>, neither turned nor mirrored. A shape without one has no points.</summary>
    public List<Vector2>? PList { get; set; } = [];

    /// <summary>The unit edge normals; filled on demand when empty.</summary>
    public List<Vector2> Normals { get; } = [];

    public bool isFlipX
    {
        get;
        set
        {
            if (field != value)
                Normals.Clear();
            field = value;
        }
    }

    public int Count => PList?.Count ?? 0;

    public Vector2 centerPos => pos + centerOffset;

    /// <summary>Whether the bounding box is the shape.</summary>
    public bool CanSATRect => ShapeType == SHAPE_TYPE.RECT && (!isRotationEnable || rotation % 90 == 0);

    Turn CurrentTurn => isRotationEnable ? new Turn(rotation) : default;

    /// <summary>A point of the outline in the world.</summary>
    public Vector2 this[int idx] => GetPointNoOffset(idx) + pos;

    /// <summary>A point of the outline, turned and mirrored, relative to <see cref="pos"/>.</summary>
    public Vector2 GetPointNoOffset(int idx) => Transformed(idx, CurrentTurn);

    /// <summary>The same points at the same position, neither turned nor mirrored.</summary>
    public Shape Clone() => new(pos, PList is null ? [] : PList.ToArray());

    /// <summary>Replaces the points but keeps the cached normals, which suits resizing a rectangle.</summary>
    public void ResetPoints(ReadOnlySpan<Vector2> points)
    {
        PList ??= [];
        PList.Clear();
        PList.AddRange(points);
        RefreshRad();
    }

    /// <summary>Recomputes the centre and the bounding box.</summary>
    public void RefreshRad()
    {
        Turn turn = CurrentTurn;
        Vector2 sum = Vector2.zero;
        for (int i = 0; i < Count; i++)
            sum += Transformed(i, turn);
        centerOffset = Count == 0 ? Vector2.zero : sum / Count;

        xAbsMax = 0;
        yAbsMax = 0;
        for (int i = 0; i < Count; i++)
        {
            Vector2 reach = Transformed(i, turn) - centerOffset;
            xAbsMax = Mathf.Max(xAbsMax, Mathf.Abs(reach.x));
            yAbsMax = Mathf.Max(yAbsMax, Mathf.Abs(reach.y));
        }
    }

    Vector2 Transformed(int idx, in Turn turn)
    {
        // Without a point list every index is out of range, as it is past the end of one.
        if (PList is null)
            throw new ArgumentOutOfRangeException(nameof(idx));
        Vector2 point = turn.Apply(PList[idx]);
        if (isFlipX)
            point.x *= -1;
        return point;
    }
}
