/*
 * Checks how stage data becomes a battle, for old, broken, arbitrary and missing stages as well as
 * for waypoints and the hub. Most tests write a stage as text or build its items by hand, create a
 * battle from it and look at the result. Faulty items are logged while the battle goes on, whereas
 * an unknown stage id makes the constructor throw.
 */
using static Kavrilo.Simulation.Tests.Props;

namespace Kavrilo.Simulation.Tests;

public class StageBuildingTests
{
    [Fact]
    public void An_old_stage_is_converted_for_each_battle_and_left_as_it_was()
    {
        // In a version 0 stage ten units make one world unit, so 20,10 becomes (2, 1). Had the
        // first battle converted the shared stage in place, the second would start from changed
        // data.
        var stage = StageText.Parse("[items]\nBirth 20,10");
        stage.Ver = 0;
        var before = stage.Clone();

        var births = Enumerable.Range(0, 2).Select(_ => new TestBattle(stage).Battle.birthPointPos);

        Assert.Equal([V(2, 1), V(2, 1)], births);
        // Must follow the assertion on the births: that one enumerates the lazy query and thereby
        // creates the battles.
        Assert.Equal(before, stage);
    }

    [Fact]
    public void Broken_items_are_logged_and_the_rest_of_the_stage_is_played()
    {
        var stage = StageText.Parse(TestStages.Floor);
        MapItem Item(MapItemType type, params int[] values)
        {
            var item = Tools.NewMapItem(1, 1, 1, 1, type, isHide: false);
            item.IVals.AddRange(values);
            return item;
        }

        stage.Items.AddRange(
        [
            Item(MapItemType.Star),
            Item(MapItemType.Star, 7),
            Item(MapItemType.Spring, -1),
            Item(MapItemType.RandomBox),
            new MapItem { Type = MapItemType.RectStone },
            Tools.NewMapItem(0, 0, 90000, 1, MapItemType.Grass, isHide: false),
        ]);

        var game = new TestBattle(stage).Hold(BATTLE_ACTION.RIGHT).Run(100);

        // Six broken items give six errors in all, so none is logged again on later ticks.
        Assert.Equal(6, game.Errors.Count);
        Assert.Contains("[Err]RandomBox no creator", game.Errors);
        Assert.True(game.Body().Pos.x > 3);
    }

    [Fact]
    public void A_stage_of_arbitrary_items_is_played_without_an_error()
    {
        // The check lies in Run, which throws when a tick logs an error. One seed decides both
        // stage and inputs, so a failing case can be repeated.
        for (int seed = 0; seed < 150; seed++)
        {
            var game = new TestBattle(ArbitraryStage.Of(seed), new() { Players = 2 });
            var inputs = new RandomInputs(seed, players: 2);
            for (int tick = 0; tick < 200; tick++)
                game.SetInputs(inputs.Next()).Run();
        }
    }

    [Fact]
    public void A_stage_that_does_not_exist_fails_the_start_with_a_message()
    {
        var failure = Assert.Throws<InvalidDataException>(() => new TestBattle(new BattleOptions { StageId = 987654 }));

        Assert.Equal("create err no stageId 987654", failure.Message);
    }

    [Fact]
    public void Waypoints_are_linked_as_far_as_their_texts_make_sense()
    {
        var stage = StageText.Parse(TestStages.Floor);
        // Ids before the # are predecessors, those after it successors, and a minus marks a link
        // that needs a jump. In the second text 9 names no node, the 1 is taken despite its space,
        // and nothing from the x on is linked. A text without # gives no links.
        string[] links = ["2,-3#", "#9, 1,x,3", "1,2"];
        for (int i = 0; i < links.Length; i++)
            stage.Items.Add(new MapItem { Type = MapItemType.Node, IVals = { i + 1 }, SVal = links[i] });

        var nodes = new TestBattle(stage).Battle.path.NodeList;

        // Links are not mirrored: node 1 names 3 as a predecessor, yet node 3 gets no successor.
        Assert.Equal([[2, 3], [], []], nodes.Select(node => node.preNodes.ConvertAll(other => other.nodeId)));
        Assert.Equal([[], [1], []], nodes.Select(node => node.nextNodes.ConvertAll(other => other.nodeId)));
        Assert.Equal([3], nodes[0].needJumpNodeId);
    }

    [Theory]
    [InlineData(LAST_BATTLE_TYPE.LUANDOU, -17.5), InlineData(LAST_BATTLE_TYPE.MX, -12.5), InlineData(LAST_BATTLE_TYPE.GF, 0)]
    public void A_player_returns_to_the_hub_where_he_left_it(LAST_BATTLE_TYPE lastBattle, double x)
    {
        var game = new TestBattle("rule mainland", new() { Adjust = setup => setup with { HubEntry = lastBattle } });

        Assert.Equal(V(x, 0), game.Body().Pos);
    }
}
