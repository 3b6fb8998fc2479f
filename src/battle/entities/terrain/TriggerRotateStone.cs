namespace Kavrilo.Simulation;

/// <summary>A block that makes a quarter turn at each pulse of a switch. Values: unused, the switch, the way it turns.</summary>
public sealed class TriggerRotateStone : MapEntity
{
    public TriggerRotateStone(MapItem item, Battle battle)
    {
        ShapeComponent body = MapBodies.Stone(item);
        if (item.IVals.Count > 1)
            AddComponent(new UpdateComponent(new RectStoneUpt(item.IVals[1], battle, Tools.GetIVal(item, 2) > 0, body)));

        AddComponent(body);
        AddComponent(new TriggerComponent());
        AddComponent(new BattleObjectRenderComponent("Render/TriggerRotateStoneRender", item.Type));
    }
}

/// <summary>Eases a stone through a quarter turn. Pulses that arrive during a turn are lost.</summary>
public sealed class RectStoneUpt : UptBase
{
    const int QuarterTurn = 90;
    const int FullTurn = 360;

    static readonly Float Easing = new(2, 10);
    static readonly Float CloseEnough = new(1, 100);

    readonly ShapeComponent stone;
    readonly bool isTimeDir;
    bool isActive;
    Float target;

    public RectStoneUpt(int sign, Battle battle, bool isTimeDir, ShapeComponent stone)
    {
        this.stone = stone;
        this.isTimeDir = isTimeDir;
        battle.ListenPulse(sign, OnSign);
    }

    public override void OnUpt(UpdateComponent update)
    {
        if (!isActive)
            return;

        stone.Rotation = Mathf.Lerp(stone.Rotation, target, Easing);
        if (Mathf.Abs(stone.Rotation - target) >= CloseEnough)
            return;

        isActive = false;
        stone.IsIsland = true;
        target = Mathf.ClampLoop(target, FullTurn);
        stone.Rotation = target;
    }

    void OnSign()
    {
        if (isActive)
            return;

        isActive = true;
        stone.IsIsland = false;
        target += isTimeDir ? -QuarterTurn : QuarterTurn;
    }
}
