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
        if (change > 0)
            IsOpen = true;
        needRender = true;
        OnVisit(arrived: change > 0);
    }

    /// <summary>A player has come near, or gone.</summary>
    protected virtual void OnVisit(bool arrived)
    {
    }

    sealed class ShopNpcTriggerComponent(KeeperEntity npc) : TriggerEventComponent
    {
        public override void OnEnter(IEntity trigger) => npc.TriggerCountChange(trigger, 1);

        public override void OnExit(IEntity trigger) => npc.TriggerCountChange(trigger, -1);
    }
}

/// <summary>The keeper of the shop's chests. He greets whoever comes, and falls silent when anyone goes.</summary>
public sealed class ShopNpcEntity(Vector2 pos) : KeeperEntity(pos, "Render/ShopNpcRender")
{
    /// <summary>The bubble's text.</summary>
    public string strTips { get; private set; } = "";

    public override string GetQipaoStr() => strTips;

    protected override void OnVisit(bool arrived) => strTips = arrived ? Tools.Translate("npcbuytips") : "";
}
