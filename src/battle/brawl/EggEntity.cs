/*
 * Makes a falling egg that ends in a blast. The fuse, the third shot and any damage by value all
 * lead to Explode, which leaves a separate short-lived entity to do the harm and then removes the
 * egg. The fuse is a delayed action set up in the constructor.
 */
namespace Kavrilo.Simulation;

/// <summary>The random box's bad prize: it blows up after five seconds, three shots or any other damage.</summary>
public sealed class EggEntity : IEntity, IHit
{
    const string ResPath = "Render/EggRender";
    const int FuseTicks = 5 * Battle.ONE_SECOND_FRAME_COUNT;
    const int BlastTicks = 3;

    static readonly Vector2[] Outline =
    [
        Point(-70, -250), Point(-173, -150), Point(-173, 30), Point(-70, 240),
        Point(70, 240), Point(173, 30), Point(173, -150), Point(70, -250),
    ];

    /// <summary>
    /// Offsets from the egg's position, reaching 2 units up, 0.7 down and 1.3 to either side, so
    /// the blast is much larger than the egg.
    /// </summary>
    static readonly Vector2[] BlastOutline =
        [Point(0, 2000), Point(-1300, 1400), Point(-1000, -700), Point(1000, -700), Point(1300, 1400)];

    public readonly ShapeComponent shape;
    public int hp = 3;

    public EggEntity(Vector2 pos, App battle)
    {
        app = battle;
        shape = new ShapeComponent(pos, Outline, isStatic: false) { layer = Layer.STAR };

        // Always the same length, but drawn all the same: every client must consume the same random numbers.
        int fuse = battle.random.getRandomInt(FuseTicks, FuseTicks);
        AddComponent(shape);
        AddComponent(new BattleObjectRenderComponent(ResPath, MapItemType.Egg, ResPath));
        AddComponent(new TriggerComponent());
        AddComponent(new EfxComponent());
        AddComponent(new DelayActionComponent(fuse, _ => Explode()));
    }

    public void OnHit(BulletEntity bulletEntity)
    {
        if (--hp <= 0)
            Explode();
    }

    /// <summary>
    /// The amount does not matter: even a hit of 1 empties hp and sets the egg off.
    /// </summary>
    public bool OnHitByVal(int hitVal)
    {
        hp = 0;
        Explode();
        return true;
    }

    public void OnDie()
    {
    }

    /// <summary>A point given in thousandths of a unit.</summary>
    static Vector2 Point(int x, int y) => new(new Float(x, 1000), new Float(y, 1000));

    void Explode()
    {
        // Several triggers can arrive for one egg, such as a shot and the fuse; this check keeps a
        // dead egg from adding a second blast.
        if (IsDie)
            return;

        // The blast needs an entity of its own, since the egg is destroyed below while the blast
        // area has to last for BlastTicks.
        var blast = new NullEntity();
        blast.AddComponent(new ShapeComponent(shape.Pos, BlastOutline, isStatic: true)
        {
            isFixed = true,
            isTrigger = true,
            layer = Layer.STAR,
            ignoreSleep = true,
            CalcTileMode = 1,
        });
        blast.AddComponent(new TriggerEventBoomComponent(this, power: 10000, atkVal: 60, fireVal: 0, monsterAtkX: 1));
        blast.AddComponent(DelayActionComponent.DestroyAfter(BlastTicks));

        Tools.ShowEfxByPos(app, shape.Pos, "Render/efx/Boom");
        this.Battle.Sounds.PlayAt("boom", shape.Pos);
        app.AddEntity(blast);
        Destory();
    }
}
