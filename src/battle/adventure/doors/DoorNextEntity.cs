namespace Kavrilo.Simulation;

/// <summary>A way down, with a buff for those who choose it. The party leaves when every living player has chosen one.</summary>
public sealed class DoorNextEntity : MapEntity, INPCRender
{
    public readonly BuffTplt buffTplt;

    /// <summary>Those who have chosen it, in that order.</summary>
    public readonly List<PlayerInfoComponent> playerInfoList = [];

    /// <summary>Until someone has come near, the bubble is empty.</summary>
    string? tips = "";

    public DoorNextEntity(MapItem item, Battle battle)
    {
        AddComponent(new ShapeComponent(Tools.toVec2(item.Pos), Rect.New(2, 4), isStatic: true)
        {
            isTrigger = true,
            layer = Layer.TRIGGER,
        });
        AddComponent(new BattleObjectRenderComponent("Render/NextDoorRender", item.Type));
        AddComponent(new TriggerDoorNextComponent(this));
        buffTplt = battle.GetNextDoorBuffTplt();
    }

    /// <summary>Has the bubble written anew when a display next asks for it.</summary>
    public void UptTips() => tips = null;

    public string GetQipaoStr() => tips ??= WriteTips();

    public bool NeedRender() => true;

    public void NeedRenderReset()
    {
    }

    string WriteTips()
    {
        string offer = Tools.Translate("nextdoortip2") + buffTplt.Name;
        var names = playerInfoList.Select(player => "\n" + Tools.EscapeMarkup(player.playerName));
        return playerInfoList.Count == 0 ? offer : offer + Tools.Translate("nextdoortip1") + string.Concat(names);
    }

    void CheckChangeMap()
    {
        var battle = this.Battle;
        bool isAnyoneUndecided = battle.playerCollector.all
            .OfType<PlayerEntity>()
            .Any(player => player.IsAlive && player.shape.isEnable && player.playerInfo.doorNextEntity is null);
        if (!isAnyoneUndecided)
            battle.SendBattleChangeMapReq();
    }

    sealed class TriggerDoorNextComponent(DoorNextEntity door) : InteractionComponent
    {
        public override void OnAtk(PlayerInfoComponent player)
        {
            if (!door.playerInfoList.Contains(player))
                player.SetNextDoor(door);
            door.CheckChangeMap();
        }

        public override string GetTips(PlayerInfoComponent player) => Tools.Translate("prassamx");

        protected override void OnPlayerEnter(PlayerInfoComponent player)
        {
            base.OnPlayerEnter(player);
            door.UptTips();
        }

        protected override void OnPlayerExit(PlayerInfoComponent player)
        {
            base.OnPlayerExit(player);
            if (door.playerInfoList.Contains(player))
                player.ClearNextDoor();
        }
    }
}
