namespace Kavrilo.Support;

/// <summary>
/// What one player's screen shows at a tick: himself, and the monsters, their shots and fire balls and the bubbles of
/// fallen friends within the view. Nothing else of the world.
/// </summary>
public sealed class FairSight
{
    /// <summary>Half of the 21.3 by 12 units that the view shows about its player.</summary>
    static readonly Vec2 viewHalf = new(10.6f, 6);

    /// <summary>From a player's feet to the middle of his body, where his gun is.</summary>
    public static readonly Vec2 Middle = new(0, 0.44f);

    public readonly record struct Thing(object Id, Vec2 Centre, Vec2 Half, bool Flies);

    public readonly List<Thing> Monsters = [];
    public readonly List<Thing> Shots = [];

    /// <summary>Fire balls that lie about until they burst.</summary>
    public readonly List<Vec2> Bombs = [];
    public readonly List<Vec2> Bubbles = [];

    public BattleBlock? Room { get; private set; }

    public int Tick { get; private set; }

    public bool IsAlive { get; private set; }

    public Vec2 Feet { get; private set; }

    public Vec2 Speed { get; private set; }

    public bool IsStanding { get; private set; }

    /// <summary>The room's doors are open: no monster keeps them shut.</summary>
    public bool IsCleared { get; private set; }

    public Vec2 Centre => Feet + Middle;

    public void Look(TestBattle game, int slot)
    {
        var battle = game.Battle;
        var body = game.Body(slot);
        Room = game.Map.CurBlock;
        Tick = battle.totalFrame;
        IsAlive = game.Player(slot).IsAlive;
        Feet = Of(body.Pos);
        Speed = Of(body.speed);
        IsStanding = body.isHitDown;
        IsCleared = battle.monsterCount == 0;
        Monsters.Clear();
        Shots.Clear();
        Bombs.Clear();
        Bubbles.Clear();
        foreach (var monster in battle.MonsterShapeList)
        {
            if (monster.entity is not { IsDie: false } entity || monster.layer == Layer.PLAYER_DODGE)
                continue;

            var shape = monster.MainShape;
            bool flies = entity.GetComponent<AiComponent>() is { } ai && ai.monsterTplt.monsterType >= 2;
            Add(Monsters, new(entity, Of(monster.CenterPos), new(shape.xAbsMax.Val, shape.yAbsMax.Val), flies));
        }

        foreach (var entity in battle.allShapeCollector.all)
        {
            if (entity.IsDie)
                continue;
            if (entity is BulletEntity { caster: not PlayerEntity } shot)
                Add(Shots, new(shot, Of(shot.shape.CenterPos), new(shot.shape.MainShape.xAbsMax.Val, shot.shape.MainShape.yAbsMax.Val), true));
            else if (entity is TuanBulletEntity bomb && IsInView(Of(bomb.shape.CenterPos)))
                Bombs.Add(Of(bomb.shape.CenterPos));
            else if (entity is RebirthPaopaoEntity bubble && IsInView(Of(bubble.Require<ShapeComponent>().CenterPos)))
                Bubbles.Add(Of(bubble.Require<ShapeComponent>().CenterPos));
        }
    }

    static Vec2 Of(Vector2 vector) => new(vector.x.Val, vector.y.Val);

    bool IsInView(Vec2 point) => Math.Abs(point.X - Feet.X) <= viewHalf.X && Math.Abs(point.Y - Feet.Y) <= viewHalf.Y;

    void Add(List<Thing> list, Thing thing)
    {
        if (IsInView(thing.Centre))
            list.Add(thing);
    }
}
