namespace Kavrilo.Simulation;

/// <summary>The door to the neighbouring room on one side: a wall while shut, and a place to stand in while open.</summary>
public sealed class BlockDoorEntity : MapEntity
{
    static readonly Float gridStep = new(1, 4);
    static readonly Float span = new(5, 2);

    public readonly Dir dir;
    public readonly Vector2 Pos;

    /// <summary>Where a player who comes in through this door is put.</summary>
    public readonly Vector2 birthPos;

    public readonly ShapeComponent shape;

    /// <summary>Its state has changed. The display clears this.</summary>
    public bool needRender;

    public BlockDoorEntity(MapItem item, Battle battle)
    {
        dir = (Dir)Tools.GetIVal(item, 0);
        var pos = Tools.toVec2(item.Pos);
        Pos = new Vector2(Snap(pos.x), Snap(pos.y));
        birthPos = Pos + dir switch
        {
            Dir.Up => new Vector2(0, -1),
            Dir.Down => new Vector2(0, 1),
            Dir.Left => new Vector2(1, -1),
            _ => new Vector2(-1, -1),
        };

        shape = new ShapeComponent(Pos, dir is Dir.Up or Dir.Down ? Rect.New(span, 1) : Rect.New(1, span), isStatic: true);
        AddComponent(shape);
        AddComponent(new BattleObjectRenderComponent("Render/BlockDoorRender", item.Type));
        AddComponent(new TriggerBlockChangeComponent(this));
        AddComponent(new TriggerComponent());
        battle.RegBlockDoorEntity(this);
        ChangeState(battle.Block.BlockType == BLOCK_TYPE.BIRTH);
    }

    public bool IsOpen { get; private set; }

    /// <summary>No room lies behind it.</summary>
    public bool isAlwaysClose { get; private set; }

    public void ChangeState(bool isOpen)
    {
        IsOpen = isOpen && !isAlwaysClose;
        shape.isTrigger = IsOpen;
        shape.layer = IsOpen ? Layer.TRIGGER : Layer.RECT_STONE;
        needRender = true;
    }

    /// <summary>Shuts it for good.</summary>
    public void CloseDoor()
    {
        isAlwaysClose = true;
        ChangeState(false);
    }

    static Float Snap(Float coordinate) => gridStep * Mathf.RoundToInt(coordinate / gridStep);
}
