namespace Kavrilo.Simulation;

/// <summary>A timer switch. Values: the switch number, then in seconds the delay, the step and the end (0 for never).</summary>
public sealed class TriggerAutoEntity : MapEntity
{
    public readonly Vec2 pos;

    public TriggerAutoEntity(MapItem item, Battle battle)
    {
        pos = Tools.toVec2(item.Pos).Val;
        int step = Math.Max(1, Tools.GetIVal(item, 2));
        AddComponent(new BattleObjectRenderComponent("Render/TriggerAutoRender", item.Type).SetInitPos(Tools.toVec2(item.Pos)));
        AddComponent(new UpdateComponent(
            new TriggerAutoUpt(Tools.GetIVal(item, 0), battle, Tools.GetIVal(item, 1), step, Tools.GetIVal(item, 3))));
    }
}

/// <summary>Flips a switch at every step from the delay on, and leaves it off after the end.</summary>
public sealed class TriggerAutoUpt(int sign, Battle battle, int delaySeconds, int stepSeconds, int endSeconds) : UptBase
{
    // Wide, because a stage may hold any number of seconds.
    readonly long delayFrame = (long)delaySeconds * Battle.ONE_SECOND_FRAME_COUNT;
    readonly long stepFrame = (long)stepSeconds * Battle.ONE_SECOND_FRAME_COUNT;
    readonly long endFrame = (long)endSeconds * Battle.ONE_SECOND_FRAME_COUNT;

    public bool isSign { get; private set; }

    public override void OnUpt(UpdateComponent update)
    {
        int now = battle.totalFrame;
        if (endFrame != 0 && now > endFrame)
        {
            if (isSign)
                Flip();
        }
        else if (now >= delayFrame && (now - delayFrame) % stepFrame == 0)
        {
            battle.SendPulse(sign);
            Flip();
        }
    }

    void Flip()
    {
        isSign = !isSign;
        battle.SendLevel(sign, isSign);
    }
}
