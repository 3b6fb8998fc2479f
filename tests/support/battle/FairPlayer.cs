namespace Kavrilo.Support;

/// <summary>
/// A newcomer at the controls of one slot, who plays only by what his screen showed a quarter of a second ago: he shoots
/// at what he sees with a few degrees of error, jumps away from what comes at him, and finds his way on the minimap as it
/// is drawn. He knows of a room what its view has shown him, and that it is cleared once he has seen a door of it open;
/// of a chest, what it holds once it is open, and what it costs once he has stood in front of it and read its bubble. His
/// room, his place and how fast he goes are what he saw then too. He touches the world through his buttons alone.
/// </summary>
public sealed class FairPlayer
{
    /// <summary>A quarter of a second: what he does now answers what was there this many ticks ago.</summary>
    public const int ReactionTicks = 10;

    const float MaxAimErrorDegrees = 4;

    /// <summary>A click on one input frame in three: about three shots a second.</summary>
    const int ShotFrames = 3;

    const int ExitPressTicks = 60;
    const int MaxDoorPressTicks = 160;
    const int MaxChestPressTicks = 3 * ExitPressTicks;

    /// <summary>He knows which way he was running, and so about where he is now.</summary>
    const float Prediction = ReactionTicks / (float)Battle.ONE_SECOND_FRAME_COUNT;

    const float KeepAway = 3;
    const float ShotDodgeReach = 2.5f;
    const float BombReach = 2.5f;
    const float MinShotRange = 2;
    const float MaxShotRange = 7;
    const float CloseCall = 1.6f;
    const float OtherLevel = 1.5f;
    const float LeapOverReach = 3.5f;
    const int ApproachAfterTicks = 60;
    const int GiveUpTicks = 400;
    const float SearchReach = 8;
    const int MaxSearchTicks = 400;

    /// <summary>How long he goes on along a way out of a cleared room before he tries something else for a moment.</summary>
    const int PatientTicks = 600;

    /// <summary>Beyond any room: heading for a point so far off one side is heading for that side.</summary>
    const float FarAway = 50;

    /// <summary>He makes for a place well inside what he must stand at, and is content to touch it.</summary>
    static readonly Vec2 wellInside = new(0.25f, 0);

    static readonly Dir[] sides = [Dir.Up, Dir.Right, Dir.Down, Dir.Left];

    readonly TestBattle game;
    readonly int slot;
    readonly System.Random random;
    readonly FairLegs legs;

    /// <summary>The screens of the last ticks, the latest first, and one more, from which he sees how he was moving.</summary>
    readonly FairSight[] seen = new FairSight[ReactionTicks + 2];
    readonly HashSet<BattleBlock> cleared = [];
    readonly Dictionary<BattleBlock, bool[,]> seenOf = [];
    readonly Dictionary<BattleBlock, (RoomTerrain Whole, RoomTerrain Seen)> known = [];

    /// <summary>Where he has seen the doors of each room.</summary>
    readonly Dictionary<(BattleBlock, Dir), Vec2> doorsSeen = [];

    /// <summary>The prices that the chests' bubbles have asked.</summary>
    readonly Dictionary<object, int> prices = [];

    /// <summary>Chests that did not open for him, or whose bubble he could not read, which he leaves alone.</summary>
    readonly HashSet<object> givenUp = [];

    int shotFrame;
    int unseenTicks;
    int pressTicks;
    int chestPressTicks;
    object? pressedAt;
    Vec2? searchGoal;
    int searchTicks;
    BattleBlock? travelRoom;
    int travelTicks;

    public FairPlayer(TestBattle game, int slot, int seed)
    {
        (this.game, this.slot) = (game, slot);
        random = new System.Random(seed * 7919 + slot);
        legs = new FairLegs(random);
        Dictionary<(BattleBlock, bool), (int, RoomTerrain)> terrains = [];
        for (int i = 0; i < seen.Length; i++)
            seen[i] = new FairSight(terrains);
    }

    /// <summary>Takes in the screen after a tick.</summary>
    public void See()
    {
        var oldest = seen[^1];
        Array.Copy(seen, 0, seen, 1, seen.Length - 1);
        seen[0] = oldest;
        oldest.Look(game, slot);
    }

    /// <summary>Sets his buttons for the next input frame.</summary>
    public void Act()
    {
        var (view, before) = (seen[^2], seen[^1]);
        var actions = new List<BATTLE_ACTION>(2);
        Vec2? aim = null;
        if (view.Room is { } room && view.IsAlive && TakeIn(view, room) is { } terrain)
        {
            bool isCleared = cleared.Contains(room);

            // How far he went between the last two screens that he has taken in.
            float speed = before.Room == room && before.Tick == view.Tick - 1
                ? (view.Feet.X - before.Feet.X) * Battle.ONE_SECOND_FRAME_COUNT
                : 0;
            var feet = view.Feet + new Vec2(speed * Prediction, 0);
            if (view.Monsters.Count > 0 || view.Bubbles.Count > 0 && !isCleared)
                Fight(view, terrain, feet, actions, ref aim);
            else if (view.Bubbles.Count > 0)
                Revive(view, terrain, feet, actions, ref aim);
            else if (isCleared)
                Travel(view, terrain, feet, actions, ref aim);
            else
                Search(view, terrain, feet, actions);
            legs.Unstick(view, actions);
        }

        game.HoldFor(slot, [.. actions]);
        if (aim is { } direction)
            game.Aim(direction.X, direction.Y, slot);
        else
            game.StopAiming(slot);
    }

    /// <summary>
    /// Remembers what the screen shows of the room, and gives the room as far as its views have shown it, with its doors as he
    /// last knew them; none before it has walls.
    /// </summary>
    RoomTerrain? TakeIn(FairSight view, BattleBlock room)
    {
        if (view.SeesOpenDoor)
            cleared.Add(room);
        foreach (var (side, centre) in view.Doors)
            doorsSeen[(room, side)] = centre;
        foreach (var chest in view.Chests)
        {
            if (chest.Price is { } price)
                prices[chest.Id] = price;
        }

        bool isCleared = cleared.Contains(room);

        // A room that he has not seen shut shows him its walls as they stood when he came in.
        if ((view.TerrainOf(doorsOpen: isCleared) ?? view.TerrainOf(doorsOpen: !isCleared)) is not { } whole)
            return null;
        if (!seenOf.TryGetValue(room, out var seen))
            seenOf[room] = seen = whole.NothingSeen();
        bool isNew = whole.See(seen, view.View.Centre, view.View.Half);
        if (isNew || !known.TryGetValue(room, out var last) || last.Whole != whole)
            known[room] = last = (whole, whole.AsSeen(seen));
        return last.Seen;
    }

    void Fight(FairSight view, RoomTerrain terrain, Vec2 feet, List<BATTLE_ACTION> actions, ref Vec2? aim)
    {
        var me = view.Centre;
        FairSight.Thing? target = null;
        float best = float.MaxValue;
        foreach (var monster in view.Monsters)
        {
            float distance = Vec2.Distance(monster.Centre, me) + (terrain.IsClearLine(me, monster.Centre) ? 0 : 8);
            if (distance < best)
                (best, target) = (distance, monster);
        }

        if (target is { } aimed && terrain.IsClearLine(me, aimed.Centre))
        {
            unseenTicks = 0;
            aim = Shoot(me, aimed.Centre, terrain);
        }
        else if (target is null && view.Bubbles.Count > 0)
        {
            aim = Shoot(me, view.Bubbles[0], terrain);
        }
        else
        {
            unseenTicks += Battle.PKT_LOGIC_FRAME_COUNT;
        }

        if (Dodge(view, terrain, feet, actions))
            return;
        if (legs.IsMidJump(view))
        {
            legs.KeepJumping(view, terrain, feet, actions);
            return;
        }

        // Out of reach for a while: go where it can be hit from, and in the end anywhere else.
        if (target is { } hidden && unseenTicks > GiveUpTicks)
            Search(view, terrain, feet, actions);
        else if (target is { } far && unseenTicks > ApproachAfterTicks)
            legs.Walk(view, terrain, feet, actions, spot =>
                Vec2.Distance(spot, far.Centre) is > MinShotRange and < MaxShotRange
                && terrain.IsClearLine(spot + FairSight.Middle, far.Centre));
        if (unseenTicks > 2 * GiveUpTicks)
            unseenTicks = ApproachAfterTicks;
    }

    /// <summary>Shoots a fallen friend's bubble to bring him back, from where he can.</summary>
    void Revive(FairSight view, RoomTerrain terrain, Vec2 feet, List<BATTLE_ACTION> actions, ref Vec2? aim)
    {
        var bubble = view.Bubbles[0];
        if (terrain.IsClearLine(view.Centre, bubble))
            aim = Shoot(view.Centre, bubble, terrain);
        else
            legs.Walk(view, terrain, feet, actions, spot =>
                Vec2.Distance(spot, bubble) < MaxShotRange && terrain.IsClearLine(spot + FairSight.Middle, bubble));
    }

    /// <summary>Nothing in view keeps the doors shut: he looks round the room for what does.</summary>
    void Search(FairSight view, RoomTerrain terrain, Vec2 feet, List<BATTLE_ACTION> actions)
    {
        if (legs.IsMidJump(view))
        {
            legs.KeepJumping(view, terrain, feet, actions);
            return;
        }

        searchTicks += Battle.PKT_LOGIC_FRAME_COUNT;
        if (searchGoal is not { } goal || Vec2.Distance(goal, view.Feet) < 1 || searchTicks > MaxSearchTicks)
        {
            (searchGoal, searchTicks) = (terrain.SomewhereToStand(random, view.Feet, SearchReach), 0);
            goal = searchGoal.Value;
        }

        legs.Walk(view, terrain, feet, actions, spot => Vec2.Distance(spot, goal) < 1);
    }

    /// <summary>Jumps when something comes at him, and backs off from what is too close.</summary>
    bool Dodge(FairSight view, RoomTerrain terrain, Vec2 feet, List<BATTLE_ACTION> actions)
    {
        var me = view.Centre;
        foreach (var shot in view.Shots)
        {
            var toMe = me - shot.Centre;
            if (toMe.Length() < ShotDodgeReach && view.IsStanding && Math.Abs(toMe.Y) < 1)
            {
                actions.Add(BATTLE_ACTION.JUMP);
                return true;
            }
        }

        foreach (var bomb in view.Bombs)
        {
            if (Vec2.Distance(bomb, me) < BombReach)
            {
                actions.Add(me.X < bomb.X ? BATTLE_ACTION.LEFT : BATTLE_ACTION.RIGHT);
                return true;
            }
        }

        FairSight.Thing? nearest = null;
        float best = float.MaxValue;
        foreach (var monster in view.Monsters)
        {
            // A walker on a ledge above or below is no danger until it comes down or he goes up.
            float distance = Vec2.Distance(monster.Centre, me) - monster.Half.X;
            bool isOtherLevel = !monster.Flies && Math.Abs(monster.Centre.Y - me.Y) > OtherLevel;
            if (distance < best && !isOtherLevel)
                (best, nearest) = (distance, monster);

            // A walker at his height will charge: he jumps while it is still some way off, and lets it pass under him.
            bool isLevel = Math.Abs(monster.Centre.Y - me.Y) < 1;
            if (!monster.Flies && isLevel && Math.Abs(monster.Centre.X - me.X) < LeapOverReach && view.IsStanding)
            {
                actions.Add(BATTLE_ACTION.JUMP);
                return true;
            }
        }

        if (nearest is not { } near || best > KeepAway)
            return false;

        float away = me.X < near.Centre.X ? -1 : 1;
        var (x, y) = terrain.CellOf(feet);
        bool isCornered = !terrain.CanStand(x + (int)away, y) && !terrain.CanStand(x + 2 * (int)away, y);
        if (isCornered)
            away = -away;
        actions.Add(away < 0 ? BATTLE_ACTION.LEFT : BATTLE_ACTION.RIGHT);
        if (view.IsStanding && (best < CloseCall || isCornered) && Math.Abs(near.Centre.Y - me.Y) < 1.5f)
            actions.Add(BATTLE_ACTION.JUMP);
        return true;
    }

    void Travel(FairSight view, RoomTerrain terrain, Vec2 feet, List<BATTLE_ACTION> actions, ref Vec2? aim)
    {
        var room = view.Room!;
        if (legs.IsMidJump(view))
        {
            legs.KeepJumping(view, terrain, feet, actions);
            return;
        }

        // A way that keeps failing him the same way he leaves for a moment now and then, and tries again from elsewhere.
        (travelRoom, travelTicks) = (room, travelRoom == room ? travelTicks + Battle.PKT_LOGIC_FRAME_COUNT : 0);
        if (travelTicks > PatientTicks && travelTicks % PatientTicks == 0)
        {
            legs.Wander();
            return;
        }

        // A closed chest in view is worth a look; of an open one he takes the drink that its bubble asks nothing for, and
        // leaves the gun.
        foreach (var chest in view.Chests)
        {
            if (givenUp.Contains(chest.Id) || (chest.IsOpen && !chest.HoldsDrink))
                continue;
            bool isKnown = prices.TryGetValue(chest.Id, out int price);
            if (isKnown && price > 0)
                continue;

            // Until he has read what it asks, he only steps up to it.
            bool isReached = isKnown && chest.IsOpen
                ? LongPress(view, terrain, feet, actions, ref aim, chest.Centre, chest.Half)
                : StepUp(view, terrain, feet, actions, chest.Centre, chest.Half);
            if (isReached)
            {
                if (pressedAt != chest.Id)
                    (pressedAt, chestPressTicks) = (chest.Id, 0);
                if (IsAt(view, chest.Centre, chest.Half) && (chestPressTicks += Battle.PKT_LOGIC_FRAME_COUNT) > MaxChestPressTicks)
                    givenUp.Add(chest.Id);
                return;
            }
        }

        if (view.RoomKind == BLOCK_TYPE.NEXT)
        {
            // Each takes the exit of his slot among those in view, and looks round the room while he sees none.
            if (view.Exits.Count == 0)
            {
                Search(view, terrain, feet, actions);
                return;
            }
            var exit = view.Exits[slot % view.Exits.Count];
            LongPress(view, terrain, feet, actions, ref aim, exit.Centre, exit.Half);
            return;
        }

        if (NextSide(view) is not { } side)
            return;

        // The minimap tells him which side the door is on; until he has seen it, he heads that way.
        if (!doorsSeen.TryGetValue((room, side), out var doorCentre))
        {
            Explore(view, terrain, feet, actions, view.Feet + Toward(side) * FarAway);
            return;
        }

        var doorHalf = side is Dir.Up or Dir.Down ? new Vec2(1.25f, 0.5f) : new Vec2(0.5f, 1.25f);
        if (view.IsStanding && RoomTerrain.Touches(view.Feet, doorCentre, doorHalf))
        {
            // One press, and another if the first came too early.
            pressTicks += Battle.PKT_LOGIC_FRAME_COUNT;
            aim = pressTicks % (4 * Battle.PKT_LOGIC_FRAME_COUNT) == Battle.PKT_LOGIC_FRAME_COUNT ? new Vec2(1, 0) : null;
            if (pressTicks > MaxDoorPressTicks)
            {
                pressTicks = 0;
                legs.Wander();
            }
            return;
        }

        // Until the view shows a way to it, he heads for it over what he knows.
        if (!legs.Walk(view, terrain, feet, actions, spot => RoomTerrain.Touches(spot, doorCentre, doorHalf - wellInside)))
            Explore(view, terrain, feet, actions, doorCentre);
    }

    static Vec2 Toward(Dir side) => side switch
    {
        Dir.Up => new(0, 1),
        Dir.Down => new(0, -1),
        Dir.Left => new(-1, 0),
        _ => new(1, 0),
    };

    /// <summary>Goes to the place known to him nearest a point that the view has not shown a way to, or else anywhere.</summary>
    void Explore(FairSight view, RoomTerrain terrain, Vec2 feet, List<BATTLE_ACTION> actions, Vec2 towards)
    {
        if (terrain.NearestKnownStand(towards) is { } nearest && Vec2.Distance(nearest, view.Feet) > 1
            && legs.Walk(view, terrain, feet, actions, spot => Vec2.Distance(spot, nearest) < 1))
            return;
        Search(view, terrain, feet, actions);
    }

    /// <summary>Goes to a thing and holds the attack button at it; false when he sees no way there.</summary>
    bool LongPress(
        FairSight view, RoomTerrain terrain, Vec2 feet, List<BATTLE_ACTION> actions, ref Vec2? aim, Vec2 centre, Vec2 half)
    {
        if (IsAt(view, centre, half))
        {
            pressTicks += Battle.PKT_LOGIC_FRAME_COUNT;
            aim = pressTicks < ExitPressTicks ? new Vec2(1, 0) : null;
            pressTicks %= ExitPressTicks + 2 * Battle.PKT_LOGIC_FRAME_COUNT;
            return true;
        }

        return StepUp(view, terrain, feet, actions, centre, half);
    }

    /// <summary>Goes to stand at a thing; false when he sees no way there.</summary>
    bool StepUp(FairSight view, RoomTerrain terrain, Vec2 feet, List<BATTLE_ACTION> actions, Vec2 centre, Vec2 half) =>
        IsAt(view, centre, half)
        || legs.Walk(view, terrain, feet, actions, spot => RoomTerrain.Touches(spot, centre, half - wellInside));

    static bool IsAt(FairSight view, Vec2 centre, Vec2 half) => view.IsStanding && RoomTerrain.Touches(view.Feet, centre, half);

    /// <summary>
    /// The side to leave by, from the minimap as drawn: on the way to the exit if it shows it, or else to a room not yet
    /// entered. It draws the ways out of the rooms entered only, and the kinds of those rooms only.
    /// </summary>
    Dir? NextSide(FairSight view)
    {
        var room = view.Room!;
        Dictionary<BattleBlock, FairSight.MapRoom> drawn = view.Map.ToDictionary(shown => shown.Room);
        Queue<(BattleBlock Room, Dir First)> open = new();
        HashSet<BattleBlock> reached = [room];
        foreach (var side in sides)
        {
            if (room.Neighbour(side) is { } next && drawn.ContainsKey(next) && reached.Add(next))
                open.Enqueue((next, side));
        }

        Dir? unexplored = null;
        while (open.TryDequeue(out var step))
        {
            var shown = drawn[step.Room];
            if (shown.Kind == BLOCK_TYPE.NEXT)
                return step.First;
            if (!shown.IsEntered)
            {
                unexplored ??= step.First;
                continue;
            }

            foreach (var side in sides)
            {
                if (step.Room.Neighbour(side) is { } next && drawn.ContainsKey(next) && reached.Add(next))
                    open.Enqueue((next, step.First));
            }
        }

        return unexplored;
    }

    Vec2? Shoot(Vec2 from, Vec2 at, RoomTerrain terrain)
    {
        // One click, then let go, as a mouse button is pressed.
        if (shotFrame++ % ShotFrames != 0 || !terrain.IsClearLine(from, at))
            return null;

        double error = (random.NextDouble() - random.NextDouble()) * MaxAimErrorDegrees * Math.PI / 180;
        var toTarget = at - from;
        var (sin, cos) = Math.SinCos(error);
        return new Vec2((float)(toTarget.X * cos - toTarget.Y * sin), (float)(toTarget.X * sin + toTarget.Y * cos));
    }
}
