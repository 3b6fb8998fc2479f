/*
 * Runs a small fire ball whose fuse, bullet hits, direct damage and contact trigger all end in
 * Boom, which destroys the ball and applies the blast once. The blast carries the caster's team,
 * copied into the ball's body at creation.
 */
namespace Kavrilo.Simulation;

/// <summary>A blob's fire ball. It explodes when its fuse runs out, on touching a player, or when shot enough.</summary>
public sealed class TuanBulletEntity : IEntity, IHit
{
    const string Look = "Render/FireBallRender";
    const int LongestFuseSeconds = 5;

    static readonly Float Size = new(25, 100);

    public readonly ShapeComponent shape;

    /// <summary>
    /// Counts bullets, not damage: the third one sets the ball off.
    /// </summary>
    int hp = 3;

    public TuanBulletEntity(ShapeComponent casterShape, Vector2 pos, App app)
    {
        this.app = app;
        shape = new ShapeComponent(pos, Rect.New(Size, Size), false) { layer = Layer.STAR, teamId = casterShape.teamId };
        // Drawn between one and five seconds' worth of ticks, so balls thrown together needn't
        // burst together.
        int fuse = app.random.getRandomInt(Battle.ONE_SECOND_FRAME_COUNT, Battle.ONE_SECOND_FRAME_COUNT * LongestFuseSeconds);

        AddComponent(shape);
        AddComponent(new BattleObjectRenderComponent(Look, MapItemType.Egg, Look));
        AddComponent(new TriggerComponent());
        AddComponent(new EfxComponent());
        AddComponent(new DelayActionComponent(fuse, _ => Boom()));
        AddComponent(new TuanTriggerEventComponent(this));
    }

    public void OnHit(BulletEntity bullet)
    {
        if (--hp <= 0)
            Boom();
    }

    /// <summary>
    /// The amount is ignored, so even a hit of 0 explodes the ball. By the time the caller follows
    /// up with OnDie the blast is done, which is why that method is empty.
    /// </summary>
    public bool OnHitByVal(int hitVal)
    {
        Boom();
        return true;
    }

    public void OnDie()
    {
    }

    void Boom()
    {
        // Several things may set it off within one tick.
        if (IsDie)
            return;
        // Destroyed before the blast, so that a blast reaching back to this ball meets the check
        // above.
        Destory();
        Tools.ApplyBoom(this, shape.Pos, app, power: 10, atkVal: 20, fireVal: 5, shape.teamId, monsterAtkX: 0);
    }

    sealed class TuanTriggerEventComponent(TuanBulletEntity ball) : TriggerEventComponent
    {
        public override void OnEnter(IEntity trigger)
        {
            if (trigger is ICtrl)
                ball.Boom();
        }
    }
}
