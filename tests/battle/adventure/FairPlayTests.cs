using Xunit.Abstractions;

namespace Kavrilo.Simulation.Tests;

/// <summary>
/// Newcomers who play by what their screens show, late and a little off, with the first role and gun and nothing given,
/// win the first floors of the dungeon, and mostly lose to its first boss. FAIR_SEEDS sets how many seeds of each theme are
/// played alone and in pairs down to the boss's floor and through its fight; by default a few are played alone on the first
/// floor.
/// </summary>
public sealed class FairPlayTests(ITestOutputHelper output)
{
    const int ShortSeeds = 3;
    const int BossFloor = 3;

    [Fact]
    public void Newcomers_alone_and_in_pairs_clear_the_first_floors()
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable("FAIR_SEEDS"), out int seeds))
        {
            var outcomes = Play(theme: 0, players: 1, ShortSeeds, untilFloor: 2);
            Assert.True(Reached(outcomes, 2) >= ShortSeeds - 1, $"Alone on the first floor: {string.Join(" ", outcomes)}");
            return;
        }

        foreach (int theme in (int[])[0, 1])
        {
            var alone = Play(theme, players: 1, seeds, untilFloor: BossFloor + 1);
            var pair = Play(theme, players: 2, seeds, untilFloor: BossFloor + 1);
            string results = $"Theme {theme}, floors reached alone: {string.Join(" ", alone)}; in pairs: {string.Join(" ", pair)}";
            output.WriteLine(results);
            if (theme == 0)
                Assert.True(Reached(alone, 2) * 10 >= seeds * 8 && Reached(alone, BossFloor) * 2 >= seeds, results);
            for (int floor = 2; floor <= BossFloor + 1; floor++)
                Assert.True(Reached(pair, floor) >= Reached(alone, floor), results);

            // The boss stays a fight that most newcomers lose.
            Assert.True(Reached(alone, BossFloor + 1) * 2 < seeds && Reached(pair, BossFloor + 1) * 2 < seeds, results);
        }
    }

    /// <summary>A closed chest looks the same whatever it costs; once open, its bubble tells the price to one in front of it.</summary>
    [Theory]
    [InlineData(0), InlineData(30)]
    public void The_fair_player_reads_a_chest_s_price_only_from_its_bubble(int price)
    {
        var game = new TestBattle(new BattleOptions { Rule = BATTLE_RULE.RuleMx, Seed = 1 }).Run(40);
        var spot = game.Body().Pos;
        var chest = new BoxBxEntity(spot + new Vector2(3, 0), game.Battle, BoxBxEntity.DrinkBuffId, price);
        game.Battle.AddEntity(chest);
        var sight = new FairSight([]);

        (bool IsOpen, bool HoldsDrink, int? Price) Seen()
        {
            sight.Look(game.Run(5), 0);
            var seen = Assert.Single(sight.Chests);
            return (seen.IsOpen, seen.HoldsDrink, seen.Price);
        }

        Assert.Equal((false, false, null), Seen());
        game.Body().Reset(chest.shape.Pos);
        Assert.Equal((true, true, price), Seen());
        game.Body().Reset(spot);
        Assert.Equal((true, true, null), Seen());
    }

    static FairRun.Outcome[] Play(int theme, int players, int seeds, int untilFloor) =>
        [.. Enumerable.Range(1, seeds).AsParallel().AsOrdered().Select(seed => FairRun.Play(theme, players, seed, untilFloor))];

    static int Reached(FairRun.Outcome[] outcomes, int floor) => outcomes.Count(outcome => outcome.Floor >= floor);
}
