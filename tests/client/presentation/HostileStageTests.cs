/*
 * Builds battles from unusual stages and shows them, with Play starting the battle, stepping it
 * and drawing one picture so that the drawing code runs as well.
 */
using Pbmap;

namespace Kavrilo.Client.Tests;

/// <summary>Stages come from other players, so whatever a battle agrees to build must also be safe to show.</summary>
public sealed class HostileStageTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_stage_of_arbitrary_items_is_shown_without_a_crash()
    {
        for (int seed = 0; seed < 30; seed++)
            Play(StageCheck.Sanitize(ArbitraryStage.Of(seed), _ => { })).CloseBattle();

        // Stages may name stories that do not exist, so that one error is accepted and no other.
        Assert.All(game.TakeErrors(), error => Assert.StartsWith("[Err]no story", error, StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_born_beyond_the_edge_of_the_world_is_gone_and_the_battle_still_ends()
    {
        MapData stage = StageText.Parse(TestStages.Floor);
        // Single also makes sure that the floor stage holds just one item, the player's
        // birthplace.
        stage.Items.Single().Pos = Tools.toMapVector2(new(StageCheck.MaxDistance, 0));

        BattleMono driver = Play(stage);

        Assert.Null(driver.battle!.selfPlayerEntity);
        driver.battle.End();
        game.Step(10);
    }

    BattleMono Play(MapData stage)
    {
        BattleMono driver = game.StartBattle(stage);
        game.Step(30);
        // The picture is only taken to force a drawing, so it is released at once.
        game.Host.TakePicture().Dispose();
        return driver;
    }
}
