namespace Kavrilo.Simulation;

/// <summary>The bubble that a fallen teammate leaves. Two shots burst it and bring him back on the spot.</summary>
public sealed class RebirthPaopaoEntity : IEntity, IHit, ISaveComponent
{
    const int RevivedHp = 20;

    public readonly PlayerEntity playerEntity;

    /// <summary>The shots still needed.</summary>
    public int hp = 2;
    public STATE State;

    /// <summary>The tick at which it burst.</summary>
    public int dropFrame;

    readonly Vector2 rawPos;
    readonly ShapeComponent _shapeComponent;
    readonly RandomBoxFlyUpt flyUpt = new(RandomBoxFlyUpt.MODE.HOVER);

    public RebirthPaopaoEntity(Battle battle, PlayerEntity playerEntity)
    {
        app = battle;
        this.playerEntity = playerEntity;
        rawPos = playerEntity.shape.CenterPos;
        _shapeComponent = Pickup.FloatingBody(rawPos);
        AddComponent(_shapeComponent);
        AddComponent(new TriggerComponent());
        AddComponent(new BattleObjectRenderComponent("Render/RebirthPaopaoRender", MapItemType.StarReward));
        AddComponent(new UpdateComponent(flyUpt));
    }

    public enum STATE
    {
        FLY,
        DROP,
    }

    public void OnHit(BulletEntity bulletEntity)
    {
        if (IsDie || --hp > 0 || State != STATE.FLY)
            return;

        // It bursts like a shot-down box before it goes, so that nothing of it hovers on.
        flyUpt.Destory();
        _shapeComponent.useGravity = true;
        State = STATE.DROP;
        dropFrame = app.totalFrame;

        playerEntity.Require<SpecStateComponent>().isDie = false;
        playerEntity.Require<PlayerInfoComponent>().HP = RevivedHp;
        playerEntity.Require<StateComponent>().Queue(PLAYER_STATE.IDLE);
        playerEntity.Require<RebirthCompoment>().saveEntity = this;
        Destory();
    }

    public bool OnHitByVal(int hitVal) => false;

    public void OnDie()
    {
    }

    public override void OnRenderDie() => Tools.ShowDieEfx(this);

    public Vector2 GetRebirthPos() => rawPos;

    public bool IsNeedRender() => false;

    public void SetNeedRender(bool needRender)
    {
    }

    public void Clear()
    {
    }
}
