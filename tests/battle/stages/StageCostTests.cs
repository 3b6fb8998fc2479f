namespace Kavrilo.Simulation.Tests;

public sealed class StageCostTests
{
    const int Players = 4;
    const int Ticks = 400;

    public static TheoryData<MapItemType> Kinds => [.. CostlyStages.Kinds];

    [Theory, MemberData(nameof(Kinds))]
    public void A_stage_packed_with_one_kind_as_densely_as_the_check_allows_is_played_without_an_error(MapItemType type)
    {
        MapData stage = CostlyStages.Packed(type);
        Assert.Empty(StageCheck.FindProblems(stage));

        var game = new TestBattle(stage, new() { Players = Players });
        var inputs = new RandomInputs(seed: (int)type, Players);
        for (int tick = 0; tick < Ticks; tick++)
            game.SetInputs(inputs.Next()).Run();
    }

    [Theory, MemberData(nameof(Kinds))]
    public void One_item_more_is_refused_by_the_check_and_by_the_battle(MapItemType type)
    {
        MapData stage = CostlyStages.Overfull(type);

        Assert.Single(StageCheck.FindProblems(stage));
        if (type != MapItemType.Birth)
            Assert.Matches("too slow to play|too large", Assert.Throws<InvalidDataException>(() => new TestBattle(stage)).Message);
    }

    [Fact]
    public void Every_kind_that_a_battle_builds_has_a_cap()
    {
        Assert.All(MapEntityFactory.createEntityFuncs.Keys, type => Assert.Contains(type, StageCost.Caps.Keys));
    }
}
