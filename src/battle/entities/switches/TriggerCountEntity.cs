namespace Kavrilo.Simulation;

/// <summary>A switch that is on while anything stands on it. Values: the switch number, and 1 to invert it.</summary>
public sealed class TriggerCountEntity : MapEntity
{
    public TriggerCountEntity(MapItem item, Battle battle)
    {
        app = battle;
        AddComponent(MapBodies.Sensor(item));
        AddComponent(TriggerSenderEntity.NewSwitchRender(item));
        AddComponent(new TriggerCountComponent(Tools.GetIVal(item, 0), isFanyi: Tools.GetIVal(item, 1) == 1));
    }
}

/// <summary>Counts the bodies on a switch, brawl stars aside. An inverted one is on while it is empty.</summary>
public sealed class TriggerCountComponent(int sign, bool isFanyi) : TriggerEventComponent
{
    public int count { get; private set; }

    public override void OnInit()
    {
        // The listeners exist only once the whole stage is built.
        if (isFanyi)
            entity.Battle.battleMsg.ListenMsg(BATTLE_EVENT.BATTLE_SIGN_BEGIN, () => entity.Battle.SendLevel(sign, true));
    }

    public override void OnEnter(IEntity trigger)
    {
        if (trigger is StarRewardEntity)
            return;

        count++;
        entity.Battle.SendPulse(sign);
        if (count == 1)
            entity.Battle.SendLevel(sign, !isFanyi);
    }

    public override void OnExit(IEntity trigger)
    {
        if (trigger is not StarRewardEntity && --count <= 0)
            entity.Battle.SendLevel(sign, isFanyi);
    }
}
