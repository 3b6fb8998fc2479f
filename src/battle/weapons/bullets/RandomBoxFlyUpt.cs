namespace Kavrilo.Simulation;

/// <summary>The flights of things that physics does not move: boxes, bubbles and special shots.</summary>
/// <param name="mode">Which flight.</param>
/// <param name="speed">The distance covered each tick, in the modes that fly somewhere.</param>
/// <param name="dieFrame">The ticks that a straight flight lasts; 0 for no limit.</param>
public sealed class RandomBoxFlyUpt(RandomBoxFlyUpt.MODE mode, Vector2 speed = default, int dieFrame = 0) : UptBase
{
    const int FarAway = 999;
    const int DriftMargin = 20;
    const int DriftHeadroom = 3;
    const int WaveDegreesPerSecond = 100;
    const int PathPoints = 10;

    public readonly MODE Mode = mode;
    public Vector2 speed = speed;
    public int dieFrame = dieFrame;

    /// <summary>The body that <see cref="MODE.FOLLOW"/> sticks to.</summary>
    public ShapeComponent? casterShape;

    /// <summary>The path that <see cref="MODE.LONG"/> planned on its first tick.</summary>
    public Vector2[] vArray = [];

    bool hasStarted;
    Vector2 anchor;
    Float swing = 1;
    int waveTick;
    int nextPoint;

    public enum MODE
    {
        /// <summary>Drifts across the arena on a wave, from right to left, again and again.</summary>
        HUNDOULUO,

        /// <summary>Bobs in place, less with every wave.</summary>
        HOVER,
        LINE,

        /// <summary>Curves toward a monster, then flies on straight.</summary>
        LONG,
        FOLLOW,
    }

    public override void OnUpt(UpdateComponent update)
    {
        if (update.entity.GetComponent<ShapeComponent>() is not { } shape)
            return;

        bool isFirstTick = !hasStarted;
        hasStarted = true;
        switch (Mode)
        {
            case MODE.HUNDOULUO when isFirstTick:
                EnterFromTheRight(shape);
                break;
            case MODE.HUNDOULUO:
                Drift(shape);
                break;
            case MODE.HOVER when isFirstTick:
                anchor = shape.Pos;
                break;
            case MODE.HOVER:
                Hover(shape);
                break;
            case MODE.LINE:
                FlyStraight(shape);
                break;
            case MODE.LONG:
                if (isFirstTick)
                    PlanPath(shape);
                FollowPath(shape);
                break;
            case MODE.FOLLOW:
                FollowCaster(shape);
                break;
        }
    }

    /// <summary>The lower left and upper right corners of the box around all players.</summary>
    static (Vector2 Min, Vector2 Max) PlayerBounds(Battle battle)
    {
        var min = new Vector2(FarAway, FarAway);
        var max = -min;
        foreach (IEntity player in battle.playerCollector.all)
        {
            Vector2 pos = player.Require<ShapeComponent>().Pos;
            min = new Vector2(Mathf.Min(min.x, pos.x), Mathf.Min(min.y, pos.y));
            max = new Vector2(Mathf.Max(max.x, pos.x), Mathf.Max(max.y, pos.y));
        }

        return (min, max);
    }

    static Vector2? PickMonster(Battle battle)
    {
        // Drawn even in an empty room: every client must consume the same random numbers.
        int start = battle.random.getRandomInt(0, 100);
        List<ShapeComponent> monsters = battle.MonsterShapeList;
        for (int i = 0; i < monsters.Count; i++)
        {
            ShapeComponent monster = monsters[(start + i) % monsters.Count];
            if (monster.entity.GetComponent<AiComponent>() is { IsDie: false, IsHide: false })
                return monster.CenterPos;
        }

        return null;
    }

    Float NextWave() => Mathf.SinAngle(Battle.TIME_STEP * waveTick++ * WaveDegreesPerSecond);

    void EnterFromTheRight(ShapeComponent shape)
    {
        Battle battle = shape.entity.Battle;
        (Vector2 min, Vector2 max) = PlayerBounds(battle);
        anchor.y = battle.random.getRange(min.y, max.y + DriftHeadroom);
        shape.Pos = max + new Vector2(DriftMargin, DriftHeadroom);
        waveTick = 0;
    }

    void Drift(ShapeComponent shape)
    {
        Float x = shape.Pos.x - Battle.TIME_STEP;
        shape.Pos = new Vector2(x, anchor.y + NextWave());
        if (x < PlayerBounds(shape.entity.Battle).Min.x - DriftMargin)
            hasStarted = false;
    }

    void Hover(ShapeComponent shape)
    {
        Float lift = NextWave() * swing;
        if (lift < 0 && shape.Pos.y >= anchor.y)
            swing /= 2;
        shape.Pos = new Vector2(anchor.x, anchor.y + lift);
    }

    void FlyStraight(ShapeComponent shape)
    {
        shape.Pos += speed;
        if (dieFrame >= 1 && --dieFrame == 0)
            shape.entity.Destory();
    }

    void PlanPath(ShapeComponent shape)
    {
        Vector2 target = PickMonster(shape.entity.Battle) ?? shape.Pos + speed * 100;
        vArray = CatmullRomSpline.Bessel([shape.Pos, shape.Pos + speed * 10, target], new Vector2[PathPoints]);
    }

    void FollowPath(ShapeComponent shape)
    {
        if (nextPoint >= vArray.Length)
        {
            // Past its curve the head keeps its last speed for good, with no lifetime: only leaving the world ends it.
            shape.Pos += speed;
            return;
        }

        Vector2 point = vArray[nextPoint];
        shape.SetPosForce(Vector2.MoveTowards(shape.Pos, point, Float.half));
        speed = shape.speed;
        if (Vector2.DistanceSquare(shape.Pos, point) < Float.half)
            nextPoint++;
    }

    void FollowCaster(ShapeComponent shape)
    {
        shape.isFixed = true;
        if (casterShape is null || casterShape.entity.IsDie)
            shape.entity.Destory();
        else
            shape.SetPosIgnoreFixed(casterShape.Pos);
    }
}
