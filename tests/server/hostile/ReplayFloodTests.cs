using System.Net;

namespace Kavrilo.Server.Tests;

/// <summary>
/// A flood of dungeon rooms from one network that fight nothing, go down each floor as soon as its bound allows, report a
/// won dungeon with the first floor's loot and leave at once, so that their replays all wait together; and an honest
/// party from another network whose room ends just behind them.
/// </summary>
public sealed class ReplayFloodTests : ServerTest
{
    const int StartingStars = 30;

    static readonly IPAddress Flooder = IPAddress.Parse("127.0.0.2");

    [Theory]
    [InlineData(400, 1), InlineData(300, 2)]
    public void The_flood_is_paid_nothing_and_the_fair_party_behind_it_is_paid_in_full(int rooms, int partySize)
    {
        ProtocolClient[][] parties = [.. Enumerable.Range(0, rooms).Select(room => Flood(room, partySize))];
        List<(ProtocolClient[] Party, Replies Join)> begun = [];
        List<Replies> refused = [];
        foreach (ProtocolClient[] party in parties)
        {
            Replies join = party[0].Ask(Dungeon);
            if (join.All<BattleRoomInfoNotify>().Any())
                begun.Add((party, join));
            else
                refused.Add(join);
        }
        List<RelayClient> relays = [];
        foreach (var (party, join) in begun)
        {
            relays.Add(new RelayClient(join));
            relays.AddRange(party[1..].Select(member => new RelayClient(member.Drain())));
        }
        relays.ForEach(relay => relay.NextFrame());

        for (int floor = 1; floor < Adventure.LastFloor; floor++)
        {
            Server.Clock.Advance(LeastTimes.ToClear(Tables, Server.Options.Content, 0, floor));
            foreach (var (party, _) in begun)
                Array.ForEach(party, member => member.Ask(new BattleChangeMapReq { CurBattleDepth = floor }));
        }
        Server.Clock.Advance(LeastTimes.ToClear(Tables, Server.Options.Content, 0, Adventure.LastFloor));
        foreach (var (party, join) in begun)
        {
            StageFinishLuandouReport report = Report(BATTLE_RULE.RuleMx, Adventure.LastFloor, rank: 1);
            report.Items.Add(join.Single<BattleBeginNotify>().CanDropItems);
            Array.ForEach(party, member => member.Ask(report));
        }
        relays.ForEach(relay => relay.Dispose());

        // The fair party walks to the goal of a star stage, and its room ends behind all of theirs.
        ProtocolClient[] team = Server.RegisterTeam("Ann", "Cy");
        RelayClient[] fair = [new(team[0].Ask(RandomStage())), new(team[1].Drain())];
        fair[0].NextFrame();
        Hold(fair, 1 << (int)BATTLE_ACTION.RIGHT, frames: 5 * RelayStream.FramesPerSecond);
        PayHeld waits = Assert.Single(team[0].Ask(StageReport(3)).All<StarCountUptNotify>()).Held;
        Assert.Equal(PAY_HELD_BY.Replay, waits.By);
        team[1].Ask(StageReport(3));
        Leave(begun.Count + 1, fair);

        Assert.All(new[] { "Ann", "Cy" }, name => Assert.Equal(StartingStars + 3, Server.LogIn(name).Stars));
        foreach (ProtocolClient member in parties.SelectMany(party => party))
        {
            member.Drain();
            Assert.Equal(StartingStars, member.Stars);
            Assert.Empty(member.Bag);
        }
        Assert.All(refused, join => Assert.Equal("svr_replayswait", join.Tip));
    }

    /// <summary>The accounts of one room of the flood, as a team when there are more.</summary>
    ProtocolClient[] Flood(int room, int partySize)
    {
        ProtocolClient[] party = [.. Enumerable.Range(0, partySize).Select(member => SignUp($"F{room}m{member}"))];
        return partySize == 1 ? party : TestServer.FormTeam(party);
    }

    ProtocolClient SignUp(string name)
    {
        var client = new ProtocolClient(Server.Port, Flooder);
        Assert.Equal(LOGIN_RESULT.Success, client.LogIn(name, TestServer.Password, LOGIN_ACT_TYPE.LoginActReg).Single<LoginNotify>().Result);
        return client;
    }
}
