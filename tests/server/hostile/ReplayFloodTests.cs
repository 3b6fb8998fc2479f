using System.Net;

namespace Kavrilo.Server.Tests;

/// <summary>
/// A flood of dungeon rooms from one network whose replays all wait together, and an honest party from another network
/// whose room ends just behind them.
/// </summary>
public sealed class ReplayFloodTests : ServerTest
{
    const int StartingStars = 30;

    static readonly IPAddress Flooder = IPAddress.Parse("127.0.0.2");

    [Theory]
    [InlineData(400, 1), InlineData(300, 2)]
    public void The_flood_is_paid_nothing_and_the_fair_party_behind_it_is_paid_in_full(int rooms, int partySize)
    {
        var flood = new ReplayFlood(Server, rooms, partySize, _ => Flooder);
        flood.Play();

        var (fair, reported) = ReplayFlood.WalkToTheGoal(Server, Server.RegisterTeam("Ann", "Cy"));
        Assert.Equal(PAY_HELD_BY.Replay, Assert.Single(reported.All<StarCountUptNotify>()).Held.By);
        Leave(flood.Begun + 1, fair);

        Assert.All(new[] { "Ann", "Cy" }, name => Assert.Equal(StartingStars + 3, Server.LogIn(name).Stars));
        foreach (ProtocolClient member in flood.Members)
        {
            member.Drain();
            Assert.Equal(StartingStars, member.Stars);
            Assert.Empty(member.Bag);
        }
        Assert.All(flood.Refused, join => Assert.Equal("svr_replayswait", join.Tip));
    }
}
