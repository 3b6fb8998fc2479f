namespace Kavrilo.Simulation;

/// <summary>
/// A spike, which can slide to a numbered point while a switch is on. Values: the angle, the speed, the point, the switch.
/// </summary>
public sealed class DeadAreaEntity : MapEntity, IMoveEntity
{
    const int MaxSpeed = 3;

    // The spike hurts in a smaller triangle than the one drawn, which forgives a near miss.
    static readonly Float BodyScale = new(6, 10);

    readonly Float speed;
    readonly int toPosIdx;
    readonly Vector2 fromPos;
    readonly ShapeComponent shape;
    readonly SwitchLevel level;

    public DeadAreaEntity(MapItem item, Battle battle)
    {
        int angle = (Tools.GetIVal(item, 0) % 360 + 360) % 360;
        speed = Math.Clamp(Tools.GetIVal(item, 1), 0, MaxSpeed);
        toPosIdx = Tools.GetIVal(item, 2);
        level = new SwitchLevel(battle, Tools.GetIVal(item, 3));
        fromPos = Tools.toVec2(item.Pos);

        Vector2[] outline = Tools.toVec2Array(item.Points);
        var min = new Vector2(outline.Min(point => point.x), outline.Min(point => point.y));
        var max = new Vector2(outline.Max(point => point.x), outline.Max(point => point.y));
        Vector2[] triangle = Array.ConvertAll(Triangle(angle, min, max), corner => corner * BodyScale);
        shape = new ShapeComponent(fromPos, triangle, isStatic: true) { layer = Layer.CIJIAN_LIKE };

        AddComponent(shape);
        AddComponent(new DeadAreaComponent());
        AddComponent(new BattleObjectRenderComponent("Render/CijianRender", item.Type)
            .SetRotate(angle)
            .SetRenderSize(2 * max.Val));
        AddComponent(new UpdateComponent(new MoveUpt(this)));
    }

    public Vector2? GetToPos() => this.Battle.GetPoint(toPosIdx);

    public bool IsToToPos() => level.IsOn;

    public Vector2 GetFromPos() => fromPos;

    public ShapeComponent GetShape() => shape;

    public Float GetSpeed() => speed;

    public List<IEntity> GetChild() => child;

    /// <summary>
    /// The apex, then the base. Collision mirrors the body, so the angle turns the spike anticlockwise, as it is drawn.
    /// </summary>
    static Vector2[] Triangle(int angle, Vector2 min, Vector2 max)
    {
        var mid = new Vector2((min.x + max.x) / 2, (min.y + max.y) / 2);
        return angle switch
        {
            < 45 => [new(mid.x, max.y), min, new(max.x, min.y)],
            < 96 => [new(max.x, mid.y), min, new(min.x, max.y)],
            < 200 => [new(mid.x, min.y), new(min.x, max.y), max],
            _ => [new(min.x, mid.y), new(max.x, min.y), max],
        };
    }
}
