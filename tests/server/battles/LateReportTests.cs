namespace Kavrilo.Server.Tests;

/// <summary>A player leaves a room by the relay and reports by the game's connection, so his room's end may come first.</summary>
public sealed class LateReportTests : ServerTest
{
    const int StartingStars = 30;

    [Fact]
    public void A_party_whose_room_ended_before_its_reports_is_paid_what_the_replay_shows_once()
    {
        ProtocolClient[] team = Server.RegisterTeam("Ann", "Cy");
        RelayClient[] party = [new(team[0].Ask(RandomStage())), new(team[1].Drain())];
        party[0].NextFrame();
        Hold(party, 1 << (int)BATTLE_ACTION.RIGHT, frames: 5 * RelayStream.FramesPerSecond);

        // Both leave the relay first: the room ends with nothing reported, and has nothing to pay yet.
        Array.ForEach(party, member => member.Dispose());
        Eventually(() => Server.Server.RoomsSettled == 1);

        Array.ForEach(team, member => member.Ask(StageReport(3)));
        Eventually(() => Server.Server.RoomsSettled == 2);
        Array.ForEach(team, member => member.Ask(StageReport(3)));

        Assert.All(new[] { "Ann", "Cy" }, name => Assert.Equal(StartingStars + 3, Server.LogIn(name).Stars));
    }
}
