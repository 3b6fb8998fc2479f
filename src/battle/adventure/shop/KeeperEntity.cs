namespace Kavrilo.Simulation;

/// <summary>A person of the dungeon, who notices players and talks to them in a bubble.</summary>
public abstract class KeeperEntity : FixtureEntity, INPCRender
{
    bool needRender;

    protected KeeperEntity(Vector2 pos, string renderPath) : base(pos, renderPath) =>
        AddComponent(new ShopNpcTriggerComponent(this));

    /// <summary>The players who stand at it.</summary>
    public int triggerCount { get; private set; }

    /// <summary>Someone has come near.</summary>
    public bool IsOpen { get; private set; }

    public abstract string GetQipaoStr();

    public virtual bool NeedRender() => needRender;

    public void NeedRenderReset() => needRender = false;

    void TriggerCountChange(IEntity visitor, int change)
    {
        if (visitor is not PlayerEntity)
            return;

        triggerCount += change;
        IsOpen = true;
        needRender = true;
    }

    sealed class ShopNpcTriggerComponent(KeeperEntity npc) : TriggerEventComponent
    {
        public override void OnEnter(IEntity trigger) => npc.TriggerCountChange(trigger, 1);

        public override void OnExit(IEntity trigger) => npc.TriggerCountChange(trigger, -1);
    }
}

/// <summary>The keeper of the shop's chests.</summary>
public sealed class ShopNpcEntity(Vector2 pos) : KeeperEntity(pos, "Render/ShopNpcRender")
{
    public override string GetQipaoStr() => triggerCount > 0 ? Tools.Translate("npcbuytips") : "";
}
