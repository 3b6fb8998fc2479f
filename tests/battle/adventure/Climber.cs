namespace Kavrilo.Simulation.Tests;

/// <summary>Finds out where a player can get to, by trying walks and jumps from every spot that he manages to stand on.</summary>
sealed class Climber(TestBattle game)
{
    const int MaxAirTicks = 160;
    const int MaxSpots = 400;

    /// <summary>For how many ticks to jump, and from which tick to which to steer.</summary>
    static readonly (int Jump, int SteerFrom, int SteerTo)[] moves =
        [(0, 0, 8), (0, 0, 24), (8, 0, 14), (26, 0, 0), (26, 0, 16), (26, 0, 44), (26, 12, 26), (26, 12, 44)];

    /// <summary>Whether he can come to stand at a place that passes the test. Spots near the goal are tried first.</summary>
    public bool CanReach(Vector2 start, Vector2 goal, Func<Vector2, bool> isThere)
    {
        PriorityQueue<Vector2, Float> open = new();
        HashSet<(int, int)> seen = [];
        Consider(Try(start, BATTLE_ACTION.LEFT, default));
        while (seen.Count < MaxSpots && open.TryDequeue(out var spot, out _))
        {
            if (isThere(spot))
                return true;

            foreach (var move in moves)
            {
                Consider(Try(spot, BATTLE_ACTION.LEFT, move));
                Consider(Try(spot, BATTLE_ACTION.RIGHT, move));
            }
        }

        return false;

        void Consider(Vector2? landing)
        {
            if (landing is { } spot && (isThere(spot) || seen.Add((Mathf.RoundToInt(spot.x), Mathf.RoundToInt(spot.y * 2)))))
                open.Enqueue(spot, isThere(spot) ? 0 : Vector2.DistanceSquare(spot, goal));
        }
    }

    /// <summary>Where the move ends; null when he never comes to rest.</summary>
    Vector2? Try(Vector2 from, BATTLE_ACTION side, (int Jump, int SteerFrom, int SteerTo) move)
    {
        var body = game.Body();
        body.Reset(from);
        game.Hold().Run(2);
        for (int tick = 0; tick < MaxAirTicks; tick++)
        {
            game.Info().HP = game.Info().HPMAX;
            bool steers = tick >= move.SteerFrom && tick < move.SteerTo;
            game.Hold((tick < move.Jump, steers) switch
            {
                (true, true) => [BATTLE_ACTION.JUMP, side],
                (true, false) => [BATTLE_ACTION.JUMP],
                (false, true) => [side],
                _ => [],
            }).Run();

            Assert.True(body.Pos.y > Battle.DEATH_HEIGHT, $"A player can fall out of the room from {from}.");
            bool isAtRest = body.isHitDown && game.Player().Require<StateComponent>().Is(PLAYER_STATE.IDLE);
            if (tick >= Math.Max(move.Jump, move.SteerTo) && isAtRest)
                return body.Pos;
        }

        return null;
    }
}
