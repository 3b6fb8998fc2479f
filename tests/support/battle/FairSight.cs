namespace Kavrilo.Support;

/// <summary>
/// What one player's screen shows at a tick: himself; the monsters, their shots and fire balls, the bubbles of fallen
/// friends, the chests, exits and doors within the view; the minimap; and the room's walls as they stood. Nothing else.
/// </summary>
/// <param name="terrains">
/// The walls of each room as they stood when it was first looked at with its doors shut or open, shared by all the looks of
/// one player; each remembers the tick at which it was taken.
/// </param>
public sealed class FairSight(Dictionary<(BattleBlock Room, bool DoorsOpen), (int Tick, RoomTerrain Terrain)> terrains)
{
    /// <summary>The window that the HUD was laid out for, in pixels, one to a canvas unit.</summary>
    const float ScreenWidth = 1334, ScreenHeight = 750;

    /// <summary>The view that the camera was designed for: its shape, and half its height in world units.</summary>
    const float DesignAspect = 1366f / 768, DesignHalfHeight = 6;

    /// <summary>
    /// The bands that the HUD of an adventure keeps for itself, in pixels, each with the gap of 6 that it leaves to the view.
    /// At the bottom the skill, chat and exit buttons reach 66 up; at the top the vitals, with the souls under them, reach 120
    /// down, and the boss bar, which a boss's room shows, 144.
    /// </summary>
    const float BottomBand = 72, TopBand = 126, TopBandUnderBossBar = 150;

    /// <summary>How far from the player's middle, in world units, the camera keeps a fixture whole: about half the view's height.</summary>
    const float Reach = 7;

    /// <summary>The margin about a body, in world units, that the camera takes for its art: a head, a glow, a flag.</summary>
    const float ArtMargin = 0.25f;

    /// <summary>How far a thing may reach past the top or bottom of the view and still count as whole.</summary>
    const float EdgeTolerance = 0.01f;

    /// <summary>From a player's feet to the middle of his body, where his gun is.</summary>
    public static readonly Vec2 Middle = new(0, 0.44f);

    /// <summary>A shop's chest speaks only to a player in front of it: the bubble with its price shows within this of him.</summary>
    static readonly Vec2 earshot = new(1, 3);

    public readonly record struct Thing(object Id, Vec2 Centre, Vec2 Half, bool Flies);

    /// <summary>
    /// A chest as it is drawn. A closed one looks the same whatever it holds and costs; an open one shows what it holds, and
    /// to one in front of it a bubble that asks its price, if it has one.
    /// </summary>
    public readonly record struct Chest(object Id, Vec2 Centre, Vec2 Half, bool IsOpen, bool HoldsDrink, int? Price);

    /// <summary>A room that the minimap draws; its kind shows once it was entered, and a boss's room always.</summary>
    public readonly record struct MapRoom(BattleBlock Room, bool IsEntered, BLOCK_TYPE? Kind);

    public readonly List<Thing> Monsters = [];
    public readonly List<Thing> Shots = [];

    /// <summary>Fire balls that lie about until they burst.</summary>
    public readonly List<Vec2> Bombs = [];
    public readonly List<Vec2> Bubbles = [];
    public readonly List<Chest> Chests = [];
    public readonly List<Thing> Exits = [];

    /// <summary>The doors to other rooms in view, by the side that each leads to.</summary>
    public readonly List<(Dir Side, Vec2 Centre)> Doors = [];
    public readonly List<MapRoom> Map = [];

    public BattleBlock? Room { get; private set; }

    /// <summary>The kind of the room that he is in, as the minimap shows it.</summary>
    public BLOCK_TYPE? RoomKind { get; private set; }

    public int Tick { get; private set; }

    public bool IsAlive { get; private set; }

    public Vec2 Feet { get; private set; }

    public bool IsStanding { get; private set; }

    /// <summary>A door in view stands open: no monster keeps the room's doors shut.</summary>
    public bool SeesOpenDoor { get; private set; }

    /// <summary>The part of the world that the view shows.</summary>
    public Frame View { get; private set; }

    public Vec2 Centre => Feet + Middle;

    /// <summary>A rectangle of the world by its middle and half its size.</summary>
    public readonly record struct Frame(Vec2 Centre, Vec2 Half)
    {
        public float Bottom => Centre.Y - Half.Y;

        public float Top => Centre.Y + Half.Y;

        public bool Contains(Vec2 point) =>
            Math.Abs(point.X - Centre.X) <= Half.X && Math.Abs(point.Y - Centre.Y) <= Half.Y;
    }

    /// <summary>
    /// The view of a room with the player standing somewhere, as the camera frames it in a window of the HUD's own size without
    /// touch: the bands take their heights from the view, which keeps its scale and its width, and the camera follows him within
    /// the room's bounds, which go as much further up and down as the view has become lower. Within that reach it goes up or down
    /// as little as it must to show him and each of the room's fixtures near him (doors, exits, chests, springs) whole or not at
    /// all.
    /// </summary>
    public static Frame FrameOf(Battle battle, BattleBlock room, ShapeComponent body)
    {
        float designHeight = ScreenWidth / DesignAspect;
        float top = room.BlockType == BLOCK_TYPE.BOSS ? TopBandUnderBossBar : TopBand;
        float halfHeight = DesignHalfHeight * (ScreenHeight - top - BottomBand) / designHeight;
        float lower = DesignHalfHeight - halfHeight;
        var half = new Vec2(DesignHalfHeight * DesignAspect, halfHeight);

        // A room may give its bounds the wrong way round.
        var bounds = room.mapData?.CameraConfig ?? new();
        float ClampY(float y) => Math.Max(bounds.YMin - lower, Math.Min(bounds.YMax + lower, y));
        Vec2 feet = Of(body.Pos);
        var centre = new Vec2(Math.Max(bounds.XMin, Math.Min(bounds.XMax, feet.X)), ClampY(feet.Y));

        Frame figure = AreaOf(body);
        List<Frame> sight = [figure];
        foreach (var entity in battle.allShapeCollector.all)
        {
            if (!entity.IsDie && IsFixture(entity) && entity.GetComponent<ShapeComponent>() is { } shape
                && AreaOf(shape) is var area && Vec2.Distance(area.Centre, figure.Centre) <= Reach)
                sight.Add(area);
        }

        bool Cuts(float y)
        {
            foreach (var area in sight)
            {
                Vec2 away = Vec2.Abs(area.Centre - new Vec2(centre.X, y));
                bool isInView = away.X < half.X + area.Half.X && away.Y < half.Y + area.Half.Y;
                if (isInView && (area.Bottom < y - half.Y - EdgeTolerance || area.Top > y + half.Y + EdgeTolerance))
                    return true;
            }

            return false;
        }

        // The heights that put an edge of the view on an edge of a fixture, the nearest that cuts none and keeps him whole.
        if (Cuts(centre.Y))
        {
            float best = centre.Y;
            float bestDistance = float.PositiveInfinity;
            foreach (var area in sight)
            {
                ReadOnlySpan<float> edges = [area.Bottom + half.Y, area.Top - half.Y, area.Top + half.Y, area.Bottom - half.Y];
                foreach (float edge in edges)
                {
                    float distance = Math.Abs(edge - centre.Y);
                    if (distance < bestDistance && edge >= figure.Top - half.Y && edge <= figure.Bottom + half.Y
                        && ClampY(edge) == edge && !Cuts(edge))
                        (best, bestDistance) = (edge, distance);
                }
            }

            centre.Y = best;
        }

        if (figure.Half.Y <= half.Y)
            centre.Y = Math.Clamp(centre.Y, figure.Top - half.Y, figure.Bottom + half.Y);
        return new(centre, half);
    }

    public void Look(TestBattle game, int slot)
    {
        var battle = game.Battle;
        var body = game.Body(slot);
        var room = Room = game.Map.CurBlock;
        Tick = battle.totalFrame;
        IsAlive = game.Player(slot).IsAlive;
        Feet = Of(body.Pos);
        IsStanding = body.isHitDown;
        View = room is null ? new(Feet, default) : FrameOf(battle, room, body);
        Monsters.Clear();
        Shots.Clear();
        Bombs.Clear();
        Bubbles.Clear();
        Chests.Clear();
        Exits.Clear();
        Map.Clear();
        Doors.Clear();
        SeesOpenDoor = false;
        bool doorsOpen = false;
        foreach (var door in battle.BlockDoorEntities)
        {
            doorsOpen |= door.IsOpen;
            if (!IsInView(Of(door.Pos)))
                continue;
            Doors.Add((door.dir, Of(door.Pos)));
            SeesOpenDoor |= door.IsOpen;
        }

        if (room is not null && !terrains.ContainsKey((room, doorsOpen)) && RoomTerrain.Of(battle) is { } terrain)
            terrains[(room, doorsOpen)] = (Tick, terrain);

        RoomKind = null;
        foreach (var drawn in game.Map.blockList)
        {
            var state = drawn.getState();
            if (state != BattleBlock.STATE.HIDE)
            {
                bool isEntered = state == BattleBlock.STATE.SHOW;
                Map.Add(new(drawn, isEntered, isEntered || drawn.BlockType == BLOCK_TYPE.BOSS ? drawn.BlockType : null));
                if (drawn == room)
                    RoomKind = Map[^1].Kind;
            }
        }

        foreach (var monster in battle.MonsterShapeList)
        {
            if (monster.entity is not { IsDie: false } entity || monster.layer == Layer.PLAYER_DODGE)
                continue;

            var shape = monster.MainShape;
            bool flies = entity.GetComponent<AiComponent>() is { } ai && AdventureRules.IsFlyType(ai.monsterTplt.monsterType);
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
            else if (entity is BoxBxEntity chest && IsInView(Of(chest.shape.CenterPos)))
                Chests.Add(ChestOf(chest, body));
            else if (entity is DoorNextEntity exit && exit.Require<ShapeComponent>() is var shape)
                Add(Exits, new(exit, Of(shape.CenterPos), HalfOf(shape), false));
        }
    }

    /// <summary>The walls of the room that he saw, with its doors shut or open, as they stood when he first saw them so.</summary>
    public RoomTerrain? TerrainOf(bool doorsOpen) =>
        Room is { } room && terrains.TryGetValue((room, doorsOpen), out var taken) && taken.Tick <= Tick ? taken.Terrain : null;

    /// <summary>Whether a point lies within the view.</summary>
    public bool IsInView(Vec2 point) => View.Contains(point);

    static Chest ChestOf(BoxBxEntity chest, ShapeComponent viewer)
    {
        // What it holds floats over it once open: a gun, or a drink until it is drunk; only that comes with a bubble.
        bool holdsDrink = chest is { IsOpen: true, itemType: BX_ITEM_TYPE.ADD_BUFF, buffId: not 0 };
        bool holdsSomething = holdsDrink || chest is { IsOpen: true, battleWeaponData: not null };
        var away = Of(viewer.Pos) - Of(chest.shape.Pos);
        bool isAsked = holdsSomething && Math.Abs(away.X) <= earshot.X && Math.Abs(away.Y) <= earshot.Y;
        return new(chest, Of(chest.shape.CenterPos), HalfOf(chest.shape), chest.IsOpen, holdsDrink, isAsked ? chest.price : null);
    }

    /// <summary>What the camera keeps whole of a body: its bounds, with the margin that its art may take beyond them.</summary>
    static Frame AreaOf(ShapeComponent shape) => new(Of(shape.CenterPos), HalfOf(shape) + new Vec2(ArtMargin));

    /// <summary>What stands still in a stage and must be seen whole: doors, exits, chests, springs, switches, stars.</summary>
    static bool IsFixture(IEntity entity) => entity is StarEntity or StarRewardEntity or FinalEntity or TriggerSenderEntity
        or TriggerCountEntity or MirrorEntity or SaveEntity or SpringEntity or DoorEntity or BlockDoorEntity or DoorNextEntity
        or BoxBxEntity;

    static Vec2 HalfOf(ShapeComponent shape) => new(shape.MainShape.xAbsMax.Val, shape.MainShape.yAbsMax.Val);

    static Vec2 Of(Vector2 vector) => new(vector.x.Val, vector.y.Val);

    void Add(List<Thing> list, Thing thing)
    {
        if (IsInView(thing.Centre))
            list.Add(thing);
    }
}
