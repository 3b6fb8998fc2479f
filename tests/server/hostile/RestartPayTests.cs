namespace Kavrilo.Server.Tests;

/// <summary>A party whose room has been reported, but not yet replayed, when its server stops.</summary>
public sealed class RestartPayTests : ServerTest
{
    const int StartingStars = 30;

    [Fact]
    public void Each_member_is_paid_by_the_bounds_once_at_his_next_login_and_never_again()
    {
        ProtocolClient[] team = Server.RegisterTeam("Ann", "Cy");
        RelayClient[] party = [new(team[0].Ask(RandomStage())), new(team[1].Drain())];
        party[0].NextFrame();
        TakeTheTimeOfABattle();
        Array.ForEach(team, member => member.Ask(StageReport(3)));

        // The server stops while the room is still open on the relay, so that no replay of it can ever end.
        for (int restart = 0; restart < 2; restart++)
        {
            Server.Restart();
            Array.ForEach(["Ann", "Cy"], name => Server.LogIn(name).Drain());
        }
        Array.ForEach(party, member => member.Dispose());

        Assert.All(new[] { "Ann", "Cy" }, name => Assert.Equal(StartingStars + 3, Server.LogIn(name).Stars));
    }
}
