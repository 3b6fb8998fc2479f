namespace Kavrilo.Client;

/// <summary>One item of the stage that is being edited: its place, its size and the values that are stored with it.</summary>
public sealed class MapItemMono : Behaviour
{
    public const int MaxTimerSeconds = 300;

    // What the integer values mean, where it is not a speed, a point or a signal.
    public const int FacingSlot = 0;
    public const int CoveredSlot = 0;
    public const int RideSlot = 1;
    public const int InvertedSlot = 1;
    public const int ClockwiseSlot = 2;
    public const int DelaySlot = 1;
    public const int StepSlot = 2;
    public const int EndSlot = 3;

    const int SpringDirections = 8;

    /// <summary>How fast a selected item pulses, in radians a second.</summary>
    const float loopTime = 7;
    const float GrassSink = 0.25f;

    static readonly int[] SpikeAngles = [0, 90, 180, 270];
    static readonly Color selectColor = new(1, 0.7f, 0.7f);
    static readonly Color rawColor = Color.White;

    // A new item has no values yet: each reads 0 until it is set, so a one-way stone has no direction at first.
    int[] iVals = [];

    internal MapItemMono(MapItemKind kind)
    {
        type = kind.Type;
        Size = kind.Size.Val;
    }

    /// <summary>The size or a value has changed.</summary>
    public event Action? Changed;

    public MapItemType type { get; }

    public string sVal { get; private set; } = "";

    /// <summary>The number of its layer.</summary>
    public int nodeIdx { get; internal set; }

    /// <summary>Off while its layer is hidden; it is then faint and cannot be picked.</summary>
    public bool IsShown { get; internal set; } = true;

    public bool isSelect { get; private set; }

    /// <summary>The phase of the pulse. It moves only while the item is selected, and goes on from there the next time.</summary>
    public float t { get; private set; }

    /// <summary>
    /// What the item is tinted by while selected: between its own colour and the highlight and beyond both, clamped when drawn.
    /// </summary>
    public Color SelectionTint
    {
        get
        {
            float k = MathF.Sin(t) + 0.5f;
            return new(Mix(rawColor.R, selectColor.R), Mix(rawColor.G, selectColor.G), Mix(rawColor.B, selectColor.B),
                Mix(rawColor.A, selectColor.A));

            float Mix(float raw, float select) => raw * k + select * (1 - k);
        }
    }

    /// <summary>Where a drag has taken it, before snapping.</summary>
    public Vec2 rawPos { get; private set; }

    /// <summary>In the stage's own space.</summary>
    public Vec2 Position
    {
        get => Node.LocalPosition.XY;
        set => Node.LocalPosition = value.WithZ(Node.LocalPosition.Z);
    }

    /// <summary>Of the outline, in world units.</summary>
    public Vec2 Size { get; private set; }

    /// <summary>The corners around its position, clockwise from the top right.</summary>
    public Vec2[] Outline => [Size / 2, Size * new Vec2(0.5f, -0.5f), -Size / 2, Size * new Vec2(-0.5f, 0.5f)];

    public MapConfig Stage => Node.GetInParents<MapConfig>()!;

    public int Speed
    {
        get => Read(ItemRules.SpeedSlot(type));
        set => Write(ItemRules.SpeedSlot(type), value);
    }

    public int Point
    {
        get => Read(ItemRules.PointSlot(type));
        set
        {
            Write(ItemRules.PointSlot(type), value);
            ClaimPointNumber();
        }
    }

    public int Sign
    {
        get => Read(ItemRules.SignSlot(type));
        set => Write(ItemRules.SignSlot(type), value);
    }

    Dir Facing => (Dir)GetIVal(FacingSlot);

    Vec2 GridOffset => type == MapItemType.Grass ? new(0, -GrassSink) : Vec2.Zero;

    /// <summary>The nearest point of the half-unit grid; halves go to the even neighbour.</summary>
    public static Vec2 Snap(Vec2 point) => Vec2.Round(2 * point, MidpointRounding.ToEven) / 2;

    public int GetIVal(int idx) => iVals.ElementAtOrDefault(idx);

    public void SetIVal(int idx, int value)
    {
        if (idx >= iVals.Length)
            Array.Resize(ref iVals, idx + 1);
        iVals[idx] = value;
        Changed?.Invoke();
    }

    public void SetSVal(string text)
    {
        sVal = text;
        Changed?.Invoke();
    }

    public void SetSelect(bool selected) => isSelect = selected;

    /// <summary>Sizes count half units, but grass counts its blades.</summary>
    public void SetSize(float x, float y)
    {
        if (type == MapItemType.Grass)
            (x, y) = (2 * MathF.Ceiling(x), 2);
        if (type == MapItemType.DirStone && !TryTurnAcross(x, y))
            return;
        Size = new Vec2(x, y) / 2;
        Changed?.Invoke();
    }

    protected override void OnFrame()
    {
        if (isSelect)
            t += Time.Delta * loopTime;
    }

    /// <summary>Takes hold of it for a drag, by the grid point that it would snap back to.</summary>
    public void Grab() => rawPos = Position - GridOffset;

    public void Drag(Vec2 delta, bool aligns)
    {
        Position = (rawPos += delta) + GridOffset;
        if (aligns || !type.CanMoveAny())
            SetDuiqiPos();
    }

    /// <summary>Moves it onto the grid. Grass stands a little below its grid point, and one that is there stays.</summary>
    public void SetDuiqiPos() => Position = Snap(Position - GridOffset) + GridOffset;

    /// <summary>Steps to the kind's next variant.</summary>
    public void Change()
    {
        switch (type)
        {
            case MapItemType.DamageArea:
                SetIVal(FacingSlot, SpikeAngles[(Array.IndexOf(SpikeAngles, GetIVal(FacingSlot)) + 1) % SpikeAngles.Length]);
                break;
            case MapItemType.Spring:
                SetIVal(FacingSlot, (GetIVal(FacingSlot) % SpringDirections + 1) % SpringDirections);
                break;
            case MapItemType.DirStone:
                SetIVal(FacingSlot, (int)(Facing is >= Dir.Up and < Dir.Left ? Facing + 1 : Dir.Up));
                LieAcrossFacing();
                break;
            case MapItemType.TriggerRotateStone:
                SetIVal(ClockwiseSlot, GetIVal(ClockwiseSlot) < 1 ? 1 : 0);
                break;
            case MapItemType.TriggerCount:
                Flip(InvertedSlot);
                break;
            case MapItemType.Board:
                Flip(CoveredSlot);
                break;
        }
    }

    public MapItem Serialize() => new()
    {
        Type = type,
        NodeIdx = nodeIdx,
        Pos = MapConfig.genPbV2(Position),
        Points = { Outline.Select(MapConfig.genPbV2) },
        IVals = { StoredValues() },
        SVal = sVal,
    };

    // A stored item holds every value that its kind requires, those not yet set as 0.
    int[] StoredValues()
    {
        int required = MapItemKind.Of(type)?.RequiredValues ?? 0;
        return iVals.Length >= required ? iVals : [.. iVals, .. new int[required - iVals.Length]];
    }

    /// <summary>Takes over the stored values, after the size has been set.</summary>
    public void Deserialize(MapItem stored)
    {
        iVals = [.. stored.IVals];
        SetSVal(stored.SVal);
        ClaimPointNumber();
        if (type == MapItemType.DirStone)
            LieAcrossFacing();
    }

    int Read(int? slot) => slot is { } idx ? GetIVal(idx) : 0;

    void Write(int? slot, int value)
    {
        if (slot is { } idx)
            SetIVal(idx, value);
    }

    void Flip(int slot) => SetIVal(slot, GetIVal(slot) == 0 ? 1 : 0);

    void ClaimPointNumber()
    {
        if (type == MapItemType.Point)
            Stage.POINT_SEED = Math.Max(Stage.POINT_SEED, Point);
    }

    /// <summary>A one-way stone is a single row or column, and is passed through its thin side.</summary>
    bool TryTurnAcross(float x, float y)
    {
        if (x != 1 && y != 1)
        {
            UITips.ShowTranslate("size1err");
            return false;
        }

        if (x > 1)
            SetIVal(FacingSlot, (int)(Facing == Dir.Down ? Dir.Down : Dir.Up));
        else if (y > 1)
            SetIVal(FacingSlot, (int)(Facing == Dir.Right ? Dir.Right : Dir.Left));
        return true;
    }

    void LieAcrossFacing()
    {
        float length = Math.Max(1, MathF.Round(2 * Math.Max(Size.X, Size.Y)));
        if (Facing is Dir.Right or Dir.Left)
            SetSize(1, length);
        else
            SetSize(length, 1);
    }
}
