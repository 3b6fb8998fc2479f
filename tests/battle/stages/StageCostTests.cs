/*
 * Holds the stage check and the battle to the same limits: stages filled up to the cap must play
 * through, and one item more must be refused. CostlyStages builds both sorts, and StageCost.Caps
 * is compared with the kinds that the entity factory can build.
 */
namespace Kavrilo.Simulation.Tests;

public sealed class StageCostTests
{
    const int Players = 4;
    const int Ticks = 400;

    const string Medley = "every kind that moves";

    public static TheoryData<MapItemType> Kinds => [.. CostlyStages.Kinds];

    /// <summary>
    /// Strings rather than item types, because the medley is not a type of its own.
    /// </summary>
    public static TheoryData<string> Admitted => [.. CostlyStages.Kinds.Select(type => type.ToString()).Append(Medley)];

    [Theory, MemberData(nameof(Admitted))]
    public void A_stage_packed_as_densely_as_the_check_allows_is_played_without_an_error(string packing)
    {
        MapData stage = packing == Medley ? CostlyStages.Medley() : CostlyStages.Packed(Enum.Parse<MapItemType>(packing));
        Assert.Empty(StageCheck.FindProblems(stage));

        var game = new TestBattle(stage, new() { Players = Players });
        // The seed depends on the name alone, so a failing packing fails the same way on each run.
        var inputs = new RandomInputs(seed: packing.Length, Players);
        for (int tick = 0; tick < Ticks; tick++)
            game.SetInputs(inputs.Next()).Run();
    }

    [Theory, MemberData(nameof(Kinds))]
    public void One_item_more_is_refused_by_the_check_and_by_the_battle(MapItemType type)
    {
        MapData stage = CostlyStages.Overfull(type);

        Assert.Single(StageCheck.FindProblems(stage));
        // For a surplus birth point only the check's answer is tested, not the battle's.
        if (type != MapItemType.Birth)
        {
            var refusal = Assert.Throws<InvalidDataException>(() => new TestBattle(stage));
            Assert.Matches("too slow to play|too large", refusal.Message);
        }
    }

    [Fact]
    public void Every_kind_that_a_battle_builds_has_a_cap()
    {
        // A kind added to the factory without a cap fails here.
        Assert.All(MapEntityFactory.createEntityFuncs.Keys, type => Assert.Contains(type, StageCost.Caps.Keys));
    }
}
