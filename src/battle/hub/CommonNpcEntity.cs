namespace Kavrilo.Simulation;

/// <summary>A person or gate of the hub. A long press at it opens one of the game's screens.</summary>
public sealed class CommonNpcEntity : FixtureEntity
{
    /// <summary>The key of the message that says how to unlock it; null when it is open.</summary>
    readonly string? lockedKey;

    CommonNpcEntity(Vector2 pos, HubEntrance entrance, string renderPath, bool isFixed, string? lockedKey = null)
        : base(pos, renderPath)
    {
        Entrance = entrance;
        this.lockedKey = lockedKey;
        shape.isFixed = isFixed;
        AddComponent(new PressComponent(this));
    }

    public HubEntrance Entrance { get; }

    public static CommonNpcEntity Shop(Vector2 pos) => new(pos, HubEntrance.Shop, "Render/AuthorRender", isFixed: false);

    public static CommonNpcEntity Adventure(Vector2 pos) =>
        new(pos, HubEntrance.Adventure, "Render/CommonNpcRender", isFixed: false);

    public static CommonNpcEntity ItemShop(Vector2 pos) =>
        new(pos, HubEntrance.ItemShop, "Render/mlShopNpcRender", isFixed: true);

    public static CommonNpcEntity Arena(Vector2 pos, bool isUnlocked) => isUnlocked
        ? new(pos, HubEntrance.Arena, "Render/mlJJCRender", isFixed: true)
        : new(pos, HubEntrance.Arena, "Render/mlJJCRenderTips", isFixed: true, "banpvptips");

    public static CommonNpcEntity BossChallenge(Vector2 pos, bool isUnlocked) => isUnlocked
        ? new(pos, HubEntrance.BossChallenge, "Render/mlBossChallengeRender", isFixed: true)
        : new(pos, HubEntrance.BossChallenge, "Render/mlBossChallengeRenderTips", isFixed: true, "unlocktipspvp");

    sealed class PressComponent(CommonNpcEntity npc) : InteractionComponent
    {
        public override void OnAtk(PlayerInfoComponent player)
        {
            if (npc.lockedKey is { } key)
                npc.Battle.Notices.Message(key);
            else
                npc.Battle.Hub.Press(npc.Entrance);
        }

        public override string GetTips(PlayerInfoComponent player) => Tools.Translate("actalong");

        /// <summary>A player who closes the screen may open it again without stepping away.</summary>
        public override bool IsClearAct() => false;
    }
}
