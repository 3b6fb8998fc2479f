namespace Kavrilo.Simulation;

/// <summary>
/// A platform that travels to a numbered point while it is switched on, and home again after.
/// Values: the point, whether a rider starts it, the switch, the speed.
/// </summary>
public sealed class MoveStoneEntity : MapEntity, IMoveEntity
{
    const int MinSpeed = 1;
    const int MaxSpeed = 3;

    readonly Vector2 fromPos;
    readonly int toPosIdx;
    readonly bool isActiveTriggerMove;
    readonly Float speed;
    readonly ShapeComponent shape;
    readonly SwitchLevel level;
    int triggerCount;

    public MoveStoneEntity(MapItem item, Battle battle)
    {
        fromPos = Tools.toVec2(item.Pos);
        toPosIdx = item.IVals.Count > 0 ? item.IVals[0] : -1;
        isActiveTriggerMove = Tools.GetIVal(item, 1) == 1;
        level = new SwitchLevel(battle, Tools.GetIVal(item, 2));
        speed = Math.Clamp(Tools.GetIVal(item, 3), MinSpeed, MaxSpeed);
        shape = MapBodies.Stone(item);

        AddComponent(shape);
        AddComponent(new TriggerComponent());
        AddComponent(new BattleObjectRenderComponent("Render/MoveStoneRender", item.Type));
        AddComponent(new UpdateComponent(new MoveUpt(this)));
        AddComponent(new TriggerEventMove(this) { isUpOnlyTrigger = true });
    }

    public Vector2? GetToPos() => this.Battle.GetPoint(toPosIdx);

    public bool IsToToPos() => (isActiveTriggerMove && triggerCount > 0) || level.IsOn;

    public Vector2 GetFromPos() => fromPos;

    public ShapeComponent GetShape() => shape;

    public Float GetSpeed() => speed;

    public List<IEntity> GetChild() => child;

    /// <summary>Takes on board whatever lands on the platform. A brawl star rides along but does not start it.</summary>
    sealed class TriggerEventMove(MoveStoneEntity stone) : TriggerEventComponent
    {
        readonly List<IEntity> riders = [];

        public override void OnEnter(IEntity trigger)
        {
            if (trigger.Require<ShapeComponent>().CenterPos.y < stone.shape.CenterPos.y)
                return;

            riders.Add(trigger);
            trigger.SetParent(stone);
            if (trigger is not StarRewardEntity)
                stone.triggerCount++;
        }

        public override void OnExit(IEntity trigger)
        {
            if (!riders.Remove(trigger))
                return;

            trigger.ClearParent(stone);
            if (trigger is not StarRewardEntity)
                stone.triggerCount--;
        }
    }
}
