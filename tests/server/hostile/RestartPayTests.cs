namespace Kavrilo.Server.Tests;

/// <summary>A party whose room has been reported, but not yet replayed, when its server stops.</summary>
public sealed class RestartPayTests : ServerTest
{
    const int StartingStars = 30;

    /// <param name="isPlayed">Whether the party walks to the goal, or stands still and waits out the stage's bound.</param>
    [Theory]
    [InlineData(true, 3), InlineData(false, 0)]
    public void Each_member_is_paid_what_the_replay_shows_once_after_the_restart_and_never_again(bool isPlayed, int paid)
    {
        ProtocolClient[] team = Server.RegisterTeam("Ann", "Cy");
        RelayClient[] party = [new(team[0].Ask(RandomStage())), new(team[1].Drain())];
        party[0].NextFrame();
        if (isPlayed)
            Hold(party, 1 << (int)BATTLE_ACTION.RIGHT, frames: 5 * RelayStream.FramesPerSecond);
        else
            TakeTheTimeOfABattle();
        Array.ForEach(team, member => member.Ask(StageReport(3)));

        // The server stops while the room is still open on the relay, so that only the stream kept with the reports is left;
        // the next replays it before anything else, while its members are away, and they are paid when they log in.
        Server.Restart();
        Eventually(() => Server.Server.RoomsSettled == 1);
        Array.ForEach(["Ann", "Cy"], name => Server.LogIn(name).Drain());
        Server.Restart();
        Array.ForEach(["Ann", "Cy"], name => Server.LogIn(name).Drain());
        Array.ForEach(party, member => member.Dispose());

        Assert.All(new[] { "Ann", "Cy" }, name => Assert.Equal(StartingStars + paid, Server.LogIn(name).Stars));
    }
}
