namespace Kavrilo.Support;

/// <summary>
/// How a <see cref="FairPlayer"/> gets about a room: along the walks, falls and jumps of its <see cref="RoomTerrain"/>, with
/// his buttons, on what he saw a moment ago; and out of the spots where he finds himself stuck.
/// </summary>
public sealed class FairLegs(System.Random random)
{
    const float ArrivedX = 0.2f;
    const float WallLookAhead = 0.45f;
    const int StuckTicks = 120;
    const float StuckDistance = 0.5f;
    const int WanderTicks = 24;
    const int NearReach = 6;

    /// <summary>A jump that has not ended by then went wrong, on a spring perhaps.</summary>
    const int MaxJumpFrames = 25;

    RoomTerrain.Step? jump;
    int jumpFrames;
    int stuckTicks;
    int wanderTicks;
    Vec2 lastFeet;

    /// <summary>He is in the air on a jump of his own.</summary>
    public bool IsMidJump(FairSight view) => jump is not null && !view.IsStanding;

    /// <summary>He jumps about at random for a moment.</summary>
    public void Wander() => wanderTicks = WanderTicks;

    /// <summary>Takes the next step on the way to a place that passes the test; false when he sees no way there.</summary>
    public bool Walk(FairSight view, RoomTerrain terrain, Vec2 feet, List<BATTLE_ACTION> actions, Func<Vec2, bool> isGoal)
    {
        var (x, y) = terrain.CellOf(view.Feet);
        if (!view.IsStanding)
        {
            if (jump is not null)
            {
                KeepJumping(view, terrain, feet, actions);
                return true;
            }

            // Thrown up without meaning to be: he steers for the nearest place to stand.
            var (toX, _) = NearestStand(terrain, x, y);
            float steer = terrain.FeetAt(toX, y).X - feet.X;
            if (Math.Abs(steer) > ArrivedX)
                actions.Add(steer < 0 ? BATTLE_ACTION.LEFT : BATTLE_ACTION.RIGHT);
            return true;
        }

        if (!terrain.CanStand(x, y))
            (x, y) = NearestStand(terrain, x, y);
        var route = terrain.Route(x, y, isGoal);
        if (route is null)
            return false;

        // There already, but for the last few steps into the middle of it.
        if (route.Count == 0)
        {
            float rest = terrain.FeetAt(x, y).X - feet.X;
            if (Math.Abs(rest) > ArrivedX / 2)
                actions.Add(rest < 0 ? BATTLE_ACTION.LEFT : BATTLE_ACTION.RIGHT);
            return true;
        }

        var step = route[0];
        var to = terrain.FeetAt(step.X, step.Y);
        if (step.Move == RoomTerrain.Move.Jump)
        {
            (jump, jumpFrames) = (step, 0);
            KeepJumping(view, terrain, feet, actions);
            return true;
        }

        // Walking on towards the cell after, so as not to stop at every one.
        var aheadStep = route.Count > 1 && route[1].Move != RoomTerrain.Move.Jump ? route[1] : step;
        var ahead = terrain.FeetAt(aheadStep.X, aheadStep.Y);
        float dx = (aheadStep == step ? to.X : ahead.X) - feet.X;
        if (Math.Abs(dx) <= ArrivedX && step.Move == RoomTerrain.Move.Fall)
            dx = step.X - x;
        if (Math.Abs(dx) > ArrivedX)
            actions.Add(dx < 0 ? BATTLE_ACTION.LEFT : BATTLE_ACTION.RIGHT);
        return true;
    }

    /// <summary>Steers through the jump that he has begun.</summary>
    public void KeepJumping(FairSight view, RoomTerrain terrain, Vec2 feet, List<BATTLE_ACTION> actions)
    {
        var step = jump!.Value;
        var terrainTo = terrain.FeetAt(step.X, step.Y);
        var from = view.Feet;
        int rise = (int)MathF.Round((terrainTo.Y - from.Y) / RoomTerrain.Cell);
        int holdFrames = rise <= 1 ? 2 : 6;
        if (jumpFrames++ < holdFrames)
            actions.Add(BATTLE_ACTION.JUMP);

        // Across at once, but not into the side of a wall: he waits until he has risen past it.
        float dx = terrainTo.X - feet.X;
        bool isWallAhead = terrain.IsWallAt(feet + new Vec2(Math.Sign(dx) * WallLookAhead, 0));
        if (!isWallAhead && Math.Abs(dx) > ArrivedX)
            actions.Add(dx < 0 ? BATTLE_ACTION.LEFT : BATTLE_ACTION.RIGHT);
        if ((jumpFrames > 2 && view.IsStanding) || jumpFrames > MaxJumpFrames)
            jump = null;
    }

    static (int X, int Y) NearestStand(RoomTerrain terrain, int x, int y)
    {
        for (int reach = 1; reach < NearReach; reach++)
        {
            for (int dx = -reach; dx <= reach; dx++)
            {
                for (int dy = -reach; dy <= reach; dy++)
                {
                    if (terrain.CanStand(x + dx, y + dy))
                        return (x + dx, y + dy);
                }
            }
        }

        return (x, y);
    }

    /// <summary>One who has not moved for a while tries a jump to one side.</summary>
    public void Unstick(FairSight view, List<BATTLE_ACTION> actions)
    {
        if (wanderTicks > 0)
        {
            wanderTicks -= Battle.PKT_LOGIC_FRAME_COUNT;
            actions.Clear();
            actions.Add(random.Next(2) == 0 ? BATTLE_ACTION.LEFT : BATTLE_ACTION.RIGHT);
            actions.Add(BATTLE_ACTION.JUMP);
            jump = null;
            return;
        }

        bool wantsToMove = actions.Count > 0;
        if (!wantsToMove || Vec2.Distance(view.Feet, lastFeet) > StuckDistance)
            (stuckTicks, lastFeet) = (0, view.Feet);
        else
            stuckTicks += Battle.PKT_LOGIC_FRAME_COUNT;
        if (stuckTicks > StuckTicks)
            (stuckTicks, wanderTicks) = (0, WanderTicks);
    }
}
