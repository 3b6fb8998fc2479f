/*
 * Leaves a gun in the battle in two stages. At first the box hovers under flyUpt without gravity;
 * three hits make it drop, and three more destroy it. WeaponBoxUpt counts down its life in both
 * stages, and Drop starts hits and life afresh.
 */
namespace Kavrilo.Simulation;

/// <summary>The gun that a fallen player leaves. It hovers until it is shot down, then lies there for the taking.</summary>
public sealed class WeaponBoxEntity : IEntity, IHit
{
    const int HitsPerState = 3;
    const int LifeTicks = 10 * Battle.ONE_SECOND_FRAME_COUNT;

    public readonly ShapeComponent shapeComponent;
    public readonly int gunId;
    public STATE State;

    /// <summary>The ticks it has left.</summary>
    public int dieFrame = LifeTicks;
    public int dropFrame;
    public int hp = HitsPerState;

    /// <summary>
    /// Kept in a field so that Drop can end the hovering alone, while WeaponBoxUpt goes on
    /// counting.
    /// </summary>
    readonly RandomBoxFlyUpt flyUpt = new(RandomBoxFlyUpt.MODE.HOVER);

    public WeaponBoxEntity(Battle battle, Vector2 pos, int gunId)
    {
        app = battle;
        this.gunId = gunId;
        shapeComponent = Pickup.FloatingBody(pos);
        AddComponent(shapeComponent);
        AddComponent(new TriggerComponent());
        AddComponent(new BattleObjectRenderComponent("Render/WeaponBoxRender", MapItemType.StarReward));
        AddComponent(new UpdateComponent(flyUpt, new WeaponBoxUpt(this)));
        AddComponent(new TriggerWeaponBoxComponent(this));
    }

    public enum STATE
    {
        /// <summary>
        /// Must stay first: State is not set in the constructor and so starts as the zero value.
        /// </summary>
        FLY,
        DROP,
    }

    public void OnHit(BulletEntity bulletEntity)
    {
        // A dead box returns before hp is lowered. From 3, the first two hits stop here and the
        // third goes on.
        if (IsDie || --hp > 0)
            return;

        if (State == STATE.FLY)
            Drop();
        else
            Destory();
    }

    public bool OnHitByVal(int hitVal) => false;

    public void OnDie()
    {
    }

    public override void OnRenderDie() => Tools.ShowDieEfx(this);

    /// <summary>
    /// Switches from hovering to falling: the flight ends, gravity comes on, and the layer changes
    /// from RANDOM_BOX to STAR. dropFrame records the tick of the change.
    /// </summary>
    void Drop()
    {
        flyUpt.Destory();
        shapeComponent.useGravity = true;
        shapeComponent.layer = Layer.STAR;
        State = STATE.DROP;
        hp = HitsPerState;
        dropFrame = app.totalFrame;
        dieFrame = LifeTicks;
    }

    sealed class WeaponBoxUpt(WeaponBoxEntity box) : UptBase
    {
        public override void OnUpt(UpdateComponent update)
        {
            if (--box.dieFrame < 0)
                box.Destory();
        }
    }
}
