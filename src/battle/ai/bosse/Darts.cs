/*
 * Builds and launches the boss's thrown darts and decides what ends their flight. An attack asks
 * for a blade or a mine, pairs it with a flight and a handler, and passes them to Throw, which
 * adds the dart to the battle. From then on the handler answers contacts: the base one destroys a
 * spent dart, and the bouncing one also reverses the flight at stones.
 */
namespace Kavrilo.Simulation;

/// <summary>The darts that three of boss E's attacks throw.</summary>
static class Darts
{
    const int Damage = 10;

    static readonly Float Quarter = new(1, 4);

    /// <summary>A spinning blade. The boss's first scratch value is 1 while one is out.</summary>
    public static BulletSpBallEntity NewBlade(AiComponent ai)
    {
        BulletSpBallEntity dart = New(ai, Float.half, "Render/BulletHuixuanbiaoRender");
        ai.iVal1 = 1;
        dart.AddOnDieListener(() => ai.iVal1 = 0);
        return dart;
    }

    public static BulletSpBallEntity NewMine(AiComponent ai) => New(ai, Quarter, "bulletRes/BossSpBallBossFlashRender");

    public static void Throw(BulletSpBallEntity dart, UptBase flight, DartHandler handler)
    {
        dart.Battle.Sounds.Play("shoot/swordatk");
        // Flight and handler are attached before the dart joins the battle, so it is complete from
        // its first tick there.
        dart.update.AddUpt(flight);
        dart.triggerHurtSpComponent.SetHurtHandler(handler);
        dart.Battle.AddEntity(dart);
    }

    static BulletSpBallEntity New(AiComponent ai, Float width, string resPath)
    {
        var dart = new BulletSpBallEntity(ai.selfShape.Pos, Vector2.zero, ai, Damage, width, Quarter, resPath);
        dart.shape.layer = Layer.BULLET;
        dart.shape.isTriggerWithCollision = true;
        return dart;
    }
}

/// <summary>Ends a dart once it has struck something that can be hurt; stones do not count.</summary>
class DartHandler : IHurtHandler
{
    public void handleHurtBegin(IEntity zone, IEntity trigger)
    {
        if (IsSpentOn(trigger))
            zone.Destory();
    }

    public void handleHurtTile(IEntity zone, Vector2 tilePos) => zone.Require<ShapeComponent>().speed = Vector2.zero;

    public virtual void handleOnTriggerEnter(IEntity trigger)
    {
    }

    protected virtual bool IsSpentOn(IEntity trigger)
    {
        // An entity that is itself an IHit ends the dart at once. One that merely carries an IHit
        // does so unless its shape is an island, and without either a state component decides.
        if (trigger is IHit)
            return true;

        return trigger.GetInterface<IHit>() != null
            ? !trigger.Require<ShapeComponent>().IsIsland
            : trigger.GetComponent<StateComponent>() != null;
    }
}

/// <summary>Bounces a dart off stones. Players can shoot this kind down.</summary>
sealed class BouncingDartHandler(BulletSpBallEntity dart, BulletSelfBackUptSpBallETang flight) : DartHandler
{
    const float BounceVolume = 0.2f;

    public override void handleOnTriggerEnter(IEntity trigger)
    {
        if (!trigger.Require<ShapeComponent>().IsIsland)
            return;

        ShapeComponent body = dart.shape;
        // The two axes are tested apart, so a dart that touches stone below and beside it in a
        // corner turns back on both.
        if (body.isHitDown || body.isHitUp)
            Bounce(ref flight.speed.y);

        if (body.isHitLeft || body.isHitRight)
            Bounce(ref flight.speed.x);
    }

    protected override bool IsSpentOn(IEntity trigger) => trigger is BulletEntity || base.IsSpentOn(trigger);

    void Bounce(ref Float speed)
    {
        // The speed is a field of the flight passed by reference, so the sign changes in the
        // flight itself and not in a copy.
        speed = -speed;
        dart.Battle.Sounds.Play("shoot/BulletHitOther", BounceVolume);
    }
}
