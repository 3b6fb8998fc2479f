namespace Kavrilo.Server.Tests;

public sealed class LevelTests : ServerTest
{
    // The first level costs 40 and each one after it 20 more; the experience left over is the bar's fill.
    [Theory]
    [InlineData(0, 1, 0, 40), InlineData(39, 1, 39, 40), InlineData(40, 2, 0, 60), InlineData(41, 2, 1, 60)]
    [InlineData(99, 2, 59, 60), InlineData(100, 3, 0, 80), InlineData(180, 4, 0, 100)]
    public void A_player_reaches_a_level_at_exactly_its_cost_and_carries_the_rest_to_the_next(
        int experience, int level, int towardsNext, int nextCost)
    {
        Server.Register("Ann");
        GameServer.EditAccount(Server.Options.DataFolder, "Ann", account => account.Experience = experience);

        LevelInfoNotify shown = Server.Connect().LogIn("Ann", TestServer.Password).Single<LevelInfoNotify>();

        Assert.Equal((level, towardsNext, nextCost), (shown.Lv, shown.CurExp, shown.NextExp));
    }

    // A stage gives 10 experience and 2 for each star; 30 more take a player of 30 past the first level's 40.
    [Fact]
    public void A_battle_shows_its_experience_on_the_level_bar_and_the_road_at_once()
    {
        ProtocolClient ann = Server.Register("Ann");
        GameServer.EditAccount(
            Server.Options.DataFolder, "Ann", account => (account.Experience, account.RoadExperience) = (30, 30));
        ann = Server.LogIn("Ann");
        ann.Ask(RandomStage());
        TakeTheTimeOfABattle();
        Replies finish = ann.Ask(StageReport(3));

        LevelInfoNotify shown = finish.Single<LevelInfoNotify>();
        Assert.Equal((2, 6, 60), (shown.Lv, shown.CurExp, shown.NextExp));
        Assert.Equal(46, finish.Single<RoadExpNotify>().Exp);
    }
}
