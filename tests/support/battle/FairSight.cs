namespace Kavrilo.Support;

/// <summary>
/// What one player's screen shows at a tick: himself; the monsters, their shots and fire balls, the bubbles of fallen
/// friends, the chests, exits and doors within the view; and the minimap. Nothing else of the world.
/// </summary>
public sealed class FairSight
{
    /// <summary>Half of the 21.3 by 12 units that the view shows about its middle.</summary>
    public static readonly Vec2 ViewHalf = new(10.6f, 6);

    /// <summary>From a player's feet to the middle of his body, where his gun is.</summary>
    public static readonly Vec2 Middle = new(0, 0.44f);

    public readonly record struct Thing(object Id, Vec2 Centre, Vec2 Half, bool Flies);

    /// <summary>A chest as it is drawn: whether it asks a price, is open, and shows a drink that is still to be had.</summary>
    public readonly record struct Chest(BoxBxEntity Box, Vec2 Centre, Vec2 Half, bool IsFree, bool IsOpen, bool HoldsDrink);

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

    public int Tick { get; private set; }

    public bool IsAlive { get; private set; }

    public Vec2 Feet { get; private set; }

    public Vec2 Speed { get; private set; }

    public bool IsStanding { get; private set; }

    /// <summary>A door in view stands open: no monster keeps the room's doors shut.</summary>
    public bool SeesOpenDoor { get; private set; }

    /// <summary>The middle of the view: the camera follows the player within the bounds that the room sets it.</summary>
    public Vec2 ViewCentre { get; private set; }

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
        ViewCentre = Framed(Feet, Room?.mapData?.CameraConfig ?? new());
        Monsters.Clear();
        Shots.Clear();
        Bombs.Clear();
        Bubbles.Clear();
        Chests.Clear();
        Exits.Clear();
        Map.Clear();
        Doors.Clear();
        SeesOpenDoor = false;
        foreach (var door in battle.BlockDoorEntities)
        {
            if (!IsInView(Of(door.Pos)))
                continue;
            Doors.Add((door.dir, Of(door.Pos)));
            SeesOpenDoor |= door.IsOpen;
        }

        foreach (var room in game.Map.blockList)
        {
            var state = room.getState();
            if (state != BattleBlock.STATE.HIDE)
            {
                bool isEntered = state == BattleBlock.STATE.SHOW;
                Map.Add(new(room, isEntered, isEntered || room.BlockType == BLOCK_TYPE.BOSS ? room.BlockType : null));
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
                Chests.Add(new(chest, Of(chest.shape.CenterPos), HalfOf(chest.shape), chest.price == 0, chest.IsOpen,
                    chest is { itemType: BX_ITEM_TYPE.ADD_BUFF, buffId: not 0 }));
            else if (entity is DoorNextEntity exit && exit.Require<ShapeComponent>() is var shape)
                Add(Exits, new(exit, Of(shape.CenterPos), HalfOf(shape), false));
        }
    }

    /// <summary>Whether a point lies within the view.</summary>
    public bool IsInView(Vec2 point) =>
        Math.Abs(point.X - ViewCentre.X) <= ViewHalf.X && Math.Abs(point.Y - ViewCentre.Y) <= ViewHalf.Y;

    /// <summary>Where the camera puts the middle of the view; a room may give its bounds the wrong way round.</summary>
    static Vec2 Framed(Vec2 player, Pbmap.CameraConfig bounds) => new(
        Math.Max(bounds.XMin, Math.Min(bounds.XMax, player.X)), Math.Max(bounds.YMin, Math.Min(bounds.YMax, player.Y)));

    static Vec2 HalfOf(ShapeComponent shape) => new(shape.MainShape.xAbsMax.Val, shape.MainShape.yAbsMax.Val);

    static Vec2 Of(Vector2 vector) => new(vector.x.Val, vector.y.Val);

    void Add(List<Thing> list, Thing thing)
    {
        if (IsInView(thing.Centre))
            list.Add(thing);
    }
}
