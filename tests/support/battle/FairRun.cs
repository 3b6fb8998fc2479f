namespace Kavrilo.Support;

/// <summary>
/// Newcomers who play a dungeon with the first role and gun and nothing given, until they fall, their time runs out or they
/// reach the floor sought. The floors are changed as the server would change them.
/// </summary>
public static class FairRun
{
    /// <summary>
    /// How a run ended: on which floor (reaching floor 2 means that floor 1 was cleared; the floor after the last means the
    /// dungeon was won), and whether the party fell or ran out of time there. Written as the floor, then x for a fall or t
    /// for the time. It also tells when, in the battle's time, each floor was left, and when the run ended.
    /// </summary>
    public readonly record struct Outcome(int Floor, bool Fell, bool TimedOut)
    {
        public IReadOnlyList<TimeSpan> FloorsLeft { get; init; } = [];

        public TimeSpan Took { get; init; }

        public override string ToString() => $"{Floor}{(Fell ? "x" : TimedOut ? "t" : "")}";
    }

    public static Outcome Play(int theme, int players, int seed, int untilFloor)
    {
        var game = new TestBattle(new BattleOptions
        {
            Rule = BATTLE_RULE.RuleMx,
            RuleValue = theme,
            Seed = seed,
            Players = players,
        });
        FairPlayer[] party = [.. Enumerable.Range(0, players).Select(slot => new FairPlayer(game, slot, seed))];
        int answered = 0;
        List<TimeSpan> floorsLeft = [];
        TimeSpan Now() => TimeSpan.FromSeconds(game.Battle.totalFrame * Battle.TIME_STEP.Val);
        while (!game.Battle.isOver && game.Battle.totalFrame < game.Map.maxFrameCount && game.Map.BattleDepth < untilFloor)
        {
            foreach (var player in party)
                player.Act();
            for (int tick = 0; tick < Battle.PKT_LOGIC_FRAME_COUNT; tick++)
            {
                game.Run();
                foreach (var player in party)
                    player.See();
            }

            int asked = game.Ports.Events.Count(line => line.StartsWith("FloorChangeRequested", StringComparison.Ordinal));
            for (; answered < asked; answered++)
            {
                floorsLeft.Add(Now());
                game.Send(PKT_TYPE.BattleChangeMapMsg, new BattleChangeMapMsg());
            }
        }

        bool isWon = game.Ports.Events.Contains(nameof(IBattleOutcomes.AdventureFinished));
        bool isTimeUp = game.Battle.totalFrame >= game.Map.maxFrameCount;
        return new(game.Map.BattleDepth + (isWon ? 1 : 0), game.Battle.isOver && !isWon, isTimeUp && !isWon)
        {
            FloorsLeft = floorsLeft,
            Took = Now(),
        };
    }
}
