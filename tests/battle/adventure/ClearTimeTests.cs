namespace Kavrilo.Simulation.Tests;

/// <summary>
/// The least time in which the server believes that a lone player cleared a floor. A party that keeps close to each monster,
/// never gets hurt and walks through each door as soon as it lets him clears floors faster than anyone could, and must still be
/// paid.
/// </summary>
public sealed class ClearTimeTests
{
    const int Tougher = 10_000;

    [Theory]
    [InlineData(0, 3), InlineData(0, 5), InlineData(0, 8), InlineData(1, 2), InlineData(1, 5), InlineData(1, 7)]
    public void A_party_that_clears_floors_faster_than_anyone_could_never_does_so_sooner_than_the_bound(int theme, int seed)
    {
        var party = new Party(new BattleOptions { Players = 1, Seed = seed, RuleValue = theme });
        var game = party.Game;
        int began = game.Battle.totalFrame;
        int? asked = null;
        party.AfterStep = () => asked ??=
            game.Ports.Events.LastOrDefault() == $"FloorChangeRequested {party.Map.BattleDepth}" ? game.Battle.totalFrame : null;

        List<string> floors = [];
        while (!game.Battle.isOver)
        {
            int floor = party.Map.BattleDepth;
            if (party.Map.blockList.Exists(room => room.BlockType == BLOCK_TYPE.BOSS))
                party.GoTo(BLOCK_TYPE.BOSS).Fight();
            if (game.Battle.isOver)
                break;

            party.Descend();
            if (game.Battle.isOver)
                break;

            var took = TimeSpan.FromSeconds((double)(asked!.Value - began) / Battle.ONE_SECOND_FRAME_COUNT);
            var bound = LeastTimes.ToClear(GameTables.Shipped, ContentPack.Shipped, theme, floor);
            floors.Add($"floor {floor}: {bound.TotalSeconds:0.00} s of {took.TotalSeconds:0.0} s");
            Assert.True(bound <= took, string.Join("; ", floors));
            (began, asked) = (game.Battle.totalFrame, null);
        }

        Assert.Equal(theme == 0 ? 5 : 2, floors.Count);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(0, 1), InlineData(0, 2), InlineData(0, 4), InlineData(0, 5), InlineData(1, 1), InlineData(1, 2)]
    public void The_bound_follows_the_hit_points_that_the_tables_give_the_monsters_of_the_floor(int theme, int floor)
    {
        GameTables shipped = GameTables.Shipped;
        GameTables tougher = shipped.With([.. shipped.Get<MonsterTplt>().Select(row => row with { hp = row.hp * Tougher })]);
        TimeSpan waits = LeastTimes.ToClear(shipped, ContentPack.Shipped, theme, floor);

        // The shipped monsters fall within the rooms' waits; many times their hit points outlast the waits many times over.
        TimeSpan kill = LeastTimes.ToClear(tougher, ContentPack.Shipped, theme, floor) - waits / 2;
        Assert.InRange(kill / waits, 10, Tougher);
    }
}
