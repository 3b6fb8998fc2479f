/*
 * Tests the star count on the result card and the button that doubles it for a watched
 * advertisement. Most tests end a stage with two stars, click btnDouble and read both the card and
 * the requests on wire. Where the outcome of an advertisement matters, the nested Advertisement
 * replaces the ready ones and reports only when told to, which lets a test act between showing and
 * reporting.
 */
namespace Kavrilo.Client.Tests;

/// <summary>The stars of a battle, and the advertisements that double them.</summary>
public sealed partial class ResultTests
{
    [Fact]
    public void The_stars_double_twice_and_no_more_and_each_doubling_pays_what_the_card_offered()
    {
        Endings.StarStage(game);
        // A doubling pays as much as the card shows: 2 stars pay 2 more and make 4, then 4 pay 4
        // more and make 8.
        foreach (var (offer, paid) in new[] { ("+2", 2), ("+4", 4) })
        {
            Assert.Equal((offer, true), (game.Find<Label>("count").Text, game.Shows("btnDouble/info")));
            game.Click("btnDouble");
            // Waiting for the opening matters: without it the next wait could end at once, before
            // the advertisement had begun.
            game.RunUntil(game.Shows<UICommercial>);
            game.RunUntil(() => !game.Shows<UICommercial>());
            Assert.Equal(paid, wire.Single<PayAdDoubleRequest>(PKT_TYPE.PayAdDoubleRequest).Star);
            Assert.True(Plays("coin"));
        }

        Assert.Equal(("+8", false), (game.Find<Label>("count").Text, game.Shows("btnDouble/info")));
        // The button is still there after two doublings, so the click itself must lead to no
        // advertisement and no request.
        game.Click("btnDouble");
        game.Step();
        Assert.False(game.Shows<UICommercial>());
        Assert.Empty(wire.Take());
    }

    /// <summary>Held back after a doubling, the card counts what was paid before it and what the server paid of it.</summary>
    [Theory]
    [InlineData(3, 0, "+1"), InlineData(2, 2, "+5")]
    public void Pay_held_back_adds_what_the_server_paid_to_what_was_paid_before(int stars, int doublings, string shown)
    {
        Endings.StarStage(game, stars: stars);
        for (int i = 0; i < doublings; i++)
        {
            game.Click("btnDouble");
            game.RunUntil(game.Shows<UICommercial>);
            game.RunUntil(() => !game.Shows<UICommercial>());
        }

        // The server paid 1 of the last sum. With 3 stars and no doubling that leaves +1; with 2
        // stars doubled twice the card stood at 8, of which the last doubling was 4, so 4 + 1 = 5.
        Hold(PAY_HELD_BY.Cap, paid: 1, seconds: 700);

        Assert.Equal(shown, game.Find<Label>("count").Text);
    }

    [Fact]
    public void An_advertisement_that_fails_says_so_and_leaves_the_offer_as_it_was()
    {
        Endings.StarStage(game);
        // Replaced once the result is open, so the click must look up the advertisement anew.
        AdMgr.instance.iads = [new Advertisement()];
        game.Click("btnDouble");
        ((Advertisement)AdMgr.instance.iads[0]).Report(false);
        game.Step();

        Assert.True(game.ShowsText(Tools.Translate("adnoready")));
        Assert.Equal(("+2", true), (game.Find<Label>("count").Text, game.Shows("btnDouble/info")));
        Assert.Empty(wire.Take());
    }

    [Fact]
    public void An_advertisement_watched_after_the_result_screen_closed_pays_nothing()
    {
        Endings.StarStage(game);
        var advertisement = new Advertisement();
        AdMgr.instance.iads = [advertisement];
        game.Click("btnDouble");
        // Closed between the start and the report, so the callback reaches a screen that is gone.
        UIMgr.instance.Close<UIBattleResult>();
        game.Step();

        advertisement.Report(true);

        Assert.Empty(wire.Take());
    }

    [Fact]
    public void A_brawl_shows_the_stars_of_a_finish_but_never_offers_to_double_them()
    {
        // Endings.Brawl does not mark a finish, so the finish and its stars 0 and 1 are set by
        // hand in the arena.
        Battle battle = Endings.Begin(game, TestStages.Arena, players: 2).battle!;
        PlayerInfoComponent self = battle.selfPlayerEntity!.playerInfo;
        self.starList.AddRange([0, 1]);
        self.isFinish = battle.battleResultData.isSelfFinish = true;
        Endings.Leave(game);

        Assert.Equal(("+2", false), (game.Find<Label>("count").Text, game.Shows("btnDouble/info")));
        game.Click("btnDouble");
        game.Step();
        Assert.False(game.Shows<UICommercial>());
    }

    /// <summary>An advertisement that is shown at once and reports when the test says.</summary>
    sealed class Advertisement : IAd
    {
        /// <summary>
        /// Null until ShowAd runs, so a test must click the button before it calls Report.
        /// </summary>
        Action<bool>? onResult;

        public void SetOnAdShowListener(Action onAdShowSuccess) { }

        /// <summary>
        /// Ready at all times, so the offer to double is open whenever this is installed.
        /// </summary>
        public bool IsReady() => true;

        public void ShowAd(Action<bool> onAdShowResult) => onResult = onAdShowResult;

        public void Report(bool isWatched) => onResult!(isWatched);
    }
}
