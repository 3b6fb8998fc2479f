namespace Kavrilo.Support;

/// <summary>
/// Plays an adventure on the clients of its first and last slot, which must agree after every tick. Players are put where
/// they are needed and kept alive in fights; all else they do with their buttons.
/// </summary>
public sealed class Party
{
    /// <summary>Long enough for a press to count as a long one.</summary>
    public const int LongPressTicks = 48;
    const int MaxFightTicks = 20000;

    /// <summary>How far a target may get from a player before he goes after it.</summary>
    const int ReachSqr = 6 * 6;

    /// <summary>
    /// How long a player shoots at a target without hurting it before he tries elsewhere: beside a flier, or on a walker's
    /// other side, as a spot may hold a door that takes him away.
    /// </summary>
    const int UnhurtTicks = 3 * Battle.ONE_SECOND_FRAME_COUNT;

    static readonly Dir[] sides = [Dir.Up, Dir.Right, Dir.Down, Dir.Left];

    readonly LockStep clients;

    /// <summary>Where each player is held during a fight, on the last slot's client as on the first.</summary>
    readonly Vector2[] stands;
    ShapeComponent? heldFor;
    int heldHp;
    int ticksUnhurt;
    bool otherSide;
    int facing;

    /// <param name="options">Of both clients.</param>
    /// <param name="adjustLast">Changes the set-up of the last slot's client only.</param>
    public Party(BattleOptions options, Func<BattleSetup, BattleSetup>? adjustLast = null)
    {
        options = options with { Rule = BATTLE_RULE.RuleMx };
        Last = new TestBattle(options with { LocalSlot = options.Players - 1, Adjust = adjustLast ?? options.Adjust });
        clients = new LockStep(new TestBattle(options), Last);
        stands = new Vector2[options.Players];
        Run(1);
    }

    /// <summary>The client whose world a test looks at.</summary>
    public TestBattle Game => clients.First;

    public TestBattle Last { get; }

    /// <summary>Runs after each step that both clients have taken.</summary>
    public Action? AfterStep { get; set; }

    public BattleMap Map => Game.Map;

    IEnumerable<int> Slots => Enumerable.Range(0, Game.Options.Players);

    public Party Each(Action<TestBattle> step)
    {
        clients.Each(step);
        AfterStep?.Invoke();
        return this;
    }

    public Party Run(int ticks)
    {
        for (int tick = 0; tick < ticks; tick++)
            Each(game => game.Run());
        return this;
    }

    public Party Put(int slot, Vector2 pos) => Each(game => game.Body(slot).Reset(pos));

    /// <summary>Holds the attack button for a while.</summary>
    public Party Press(int slot, int ticks, float x = 1, float y = 0) =>
        Each(game => game.Aim(x, y, slot)).Run(ticks).Each(game => game.StopAiming(slot)).Run(Battle.PKT_LOGIC_FRAME_COUNT);

    /// <summary>Steps up to a chest, an altar or an exit.</summary>
    public Party Approach(int slot, IEntity thing) =>
        Put(slot, Game.Battle.BlockDoorEntities[0].birthPos).Run(3).Put(slot, thing.Require<ShapeComponent>().Pos).Run(30);

    public Party Use(int slot, IEntity thing) => Approach(slot, thing).Press(slot, LongPressTicks);

    /// <summary>Shoots from close by until the room is cleared or the battle is over.</summary>
    public Party Fight()
    {
        for (int tick = 0; Game.Battle is { monsterCount: > 0, isOver: false }; tick++)
        {
            if (tick == MaxFightTicks)
                throw new TimeoutException($"Room {Map.CurBlock} still holds {Game.Battle.monsterCount} monsters: " + string.Join(
                    ", ", Game.Battle.MonsterShapeList.Select(body => $"{Describe(body.entity)} at {body.Pos}"))
                    + $"; the first player is at {Game.Body().Pos}.");
            Hold();
            Each(game => Attack(game, tick));
        }

        foreach (int slot in Slots)
            Each(game => game.StopAiming(slot));
        return Run(Battle.PKT_LOGIC_FRAME_COUNT);
    }

    /// <summary>Leaves a cleared room by the door on one side.</summary>
    public Party Leave(Dir side, int slot = 0)
    {
        var room = Map.CurBlock!;
        Put(slot, room.DoorOn(Tools.FlipDir(side))?.birthPos ?? Vector2.zero).Run(TriggerBlockChangeComponent.OfferDelayTicks);
        var door = room.DoorOn(side)!;
        Put(slot, door.Pos - Vector2.up * Float.half).Run(2).Press(slot, Battle.PKT_LOGIC_FRAME_COUNT);
        return Map.CurBlock == room.Neighbour(side) ? this : throw new InvalidOperationException($"No way {side} out of {room}.");
    }

    /// <summary>Fights its way to the nearest room of a kind, and stops on entering it.</summary>
    public Party GoTo(BLOCK_TYPE kind)
    {
        foreach (var side in RouteTo(kind))
            Fight().Leave(side);
        return this;
    }

    /// <summary>Goes to the exits, has each player choose one, and answers as the server does if asked.</summary>
    public Party Descend()
    {
        GoTo(BLOCK_TYPE.NEXT);
        var exits = Game.All<DoorNextEntity>();
        foreach (int slot in Slots)
            Use(slot, exits[slot % exits.Count]);

        if (Game.Battle.isOver)
            return this;
        if (Game.Ports.Events.LastOrDefault() != $"FloorChangeRequested {Map.BattleDepth}")
            throw new InvalidOperationException("The party chose its exits, but no new floor was asked for.");
        return SkipFloors(1);
    }

    /// <summary>Drops to a lower floor at once.</summary>
    public Party SkipFloors(int floors)
    {
        for (int i = 0; i < floors; i++)
            Each(game => game.Send(PKT_TYPE.BattleChangeMapMsg, new BattleChangeMapMsg()));
        return this;
    }

    static ShapeComponent TargetIn(Battle battle)
    {
        var monsters = battle.MonsterShapeList;
        return monsters.Find(body => body.layer != Layer.PLAYER_DODGE) ?? monsters[0];
    }

    static bool Flies(ShapeComponent target) =>
        target.entity is MonsterEntity { ai.monsterTplt.monsterType: var kind } && AdventureRules.IsFlyType(kind);

    /// <summary>
    /// Chooses where the players are held this tick, from the first client's world, which the other's agrees with. A player
    /// kept beside a flier would drag along every point that it steers for, so he only follows one that has got away from
    /// where he is held, or that he has not hurt for a while from there; he keeps beside a walker.
    /// </summary>
    void Hold()
    {
        var target = TargetIn(Game.Battle);
        int hp = target.entity is MonsterEntity monster ? monster.ai.hp : 0;
        ticksUnhurt = target == heldFor && hp == heldHp ? ticksUnhurt + 1 : 0;
        (heldFor, heldHp) = (target, hp);

        // From the side of the room's middle, where there is space to stand, unless that spot has not served.
        bool stuck = ticksUnhurt > UnhurtTicks;
        if (stuck)
            otherSide = !otherSide;
        facing = (target.Pos.x < 0 ? -1 : 1) * (otherSide ? -1 : 1);
        for (int slot = 0; slot < stands.Length; slot++)
        {
            if (Flies(target) && !stuck && Vector2.DistanceSquare(stands[slot], target.CenterPos) <= ReachSqr)
                continue;

            // Some monsters fly through the floor, where following them would be a fall out of the world.
            var stand = target.CenterPos - new Vector2(facing, Float.Raw(3000));
            stands[slot] = stand with { y = Mathf.Max(stand.y, Battle.DEATH_HEIGHT + 1) };
        }
        if (stuck)
            ticksUnhurt = 0;
    }

    void Attack(TestBattle game, int tick)
    {
        var target = TargetIn(game.Battle);
        for (int slot = 0; slot < game.Options.Players; slot++)
        {
            var player = game.Info(slot);
            player.HP = player.HPMAX;
            player.POWER = player.POWERMAX;
            player.BattleAttrMgr.ApplyAttrDataByVal(ATTR_TYPE.WUDI_FRAME, 1, frame: 1);

            var body = game.Body(slot);
            body.Reset(stands[slot]);

            // Beside a walker, straight ahead is at it; a flier may be anywhere around.
            var aim = Flies(target) && target.CenterPos != body.CenterPos
                ? (target.CenterPos - body.CenterPos).normalized
                : new Vector2(facing, 0);
            if (tick / Battle.PKT_LOGIC_FRAME_COUNT % 2 == 0)
                game.Aim(aim.x.Val, aim.y.Val, slot);
            else
                game.StopAiming(slot);
        }

        game.Run();
    }

    static string Describe(IEntity monster) => monster is MonsterEntity { ai: var ai }
        ? $"{ai.monsterTplt.NameEn} in {ai.state.Current<MONSTER_STATE>()}"
        : monster.GetType().Name;

    Dir[] RouteTo(BLOCK_TYPE kind)
    {
        Queue<(BattleBlock Room, Dir[] Route)> open = new([(Map.CurBlock!, [])]);
        HashSet<BattleBlock> seen = [];
        while (open.TryDequeue(out var step))
        {
            if (step.Room.BlockType == kind)
                return step.Route;

            foreach (var side in sides)
            {
                if (step.Room.Neighbour(side) is { } next && seen.Add(next))
                    open.Enqueue((next, [.. step.Route, side]));
            }
        }

        throw new InvalidOperationException($"The floor has no {kind} room:\n{Map}");
    }
}
