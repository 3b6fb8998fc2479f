/*
 * Opens the choice screens directly, clicks their buttons, and checks both the screen that follows
 * and the request sent to the server. The wiretap records outgoing packets, so no server has to
 * answer.
 */
namespace Kavrilo.Client.Tests;

/// <summary>The mode and practice choices, which the hub does not open, but which must still lead where they say.</summary>
public sealed class ChoiceTests : IDisposable
{
    readonly TestGame game = new();
    readonly Wiretap wire = new();

    public void Dispose()
    {
        wire.Dispose();
        game.Dispose();
    }

    [Fact]
    public void The_modes_lead_to_a_brawl_and_to_the_stage_lists()
    {
        game.Open<UIModeSelect>();
        game.Click("BtnMaps");
        Assert.True(game.Shows<UIMapRank>());
        wire.Single<StarListRequest>(PKT_TYPE.StarListRequest);

        game.Click("BtnBack");
        // Opened afresh, because the first choice led away to the map list.
        game.Open<UIModeSelect>();
        game.Click("BtnJJC");
        wire.Single<BeginLuandouRequest>(PKT_TYPE.BeginLuandouRequest);
        Assert.True(game.Shows<UIWaiting>());
    }

    /// <summary>
    /// The stage number alone could also start a shared battle, so the one-player flag is checked
    /// together with it.
    /// </summary>
    [Theory]
    [InlineData("BtnStage1", 3736)]
    [InlineData("BtnStage2", 2310)]
    [InlineData("BtnStage3", 3752)]
    public void A_lesson_closes_the_choice_and_asks_for_its_stage_alone(string lesson, int stageId)
    {
        game.Open<UIHelp>();
        game.Click(lesson);

        BeginBattleRequest request = wire.Single<BeginBattleRequest>(PKT_TYPE.BeginBattleRequest);
        Assert.Equal((stageId, true), (request.StageId, request.IsOnePlayer));
        Assert.False(game.Shows<UIHelp>());
    }
}
