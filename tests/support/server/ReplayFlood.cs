using System.Net;

namespace Kavrilo.Support;

/// <summary>
/// A flood of dungeon rooms that fight nothing, go down each floor as soon as its bound allows, report a won dungeon with
/// the first floor's loot and leave at once, so that their replays all wait together. The hostile tests and the bench share
/// it.
/// </summary>
public sealed class ReplayFlood
{
    readonly TestServer server;
    readonly ProtocolClient[][] parties;
    readonly List<(ProtocolClient[] Party, Replies Join)> begun = [];
    readonly List<RelayClient> relays = [];

    /// <param name="rooms">How many rooms it tries to begin.</param>
    /// <param name="partySize">How many accounts each room has, as a team when there are more.</param>
    /// <param name="networkOf">Where the players of each room connect from.</param>
    public ReplayFlood(TestServer server, int rooms, int partySize, Func<int, IPAddress> networkOf)
    {
        this.server = server;
        parties = [.. Enumerable.Range(0, rooms).Select(room => Party(room, partySize, networkOf(room)))];
    }

    /// <summary>Every account of the flood.</summary>
    public IEnumerable<ProtocolClient> Members => parties.SelectMany(party => party);

    /// <summary>How many of its rooms the server has begun so far.</summary>
    public int Begun { get; private set; }

    /// <summary>How many rooms, of the flood's or others, wait for their turn to be replayed now.</summary>
    public int Waiting => server.Server.RoomsWaiting;

    /// <summary>What the server answered the rooms that it did not begin.</summary>
    public List<Replies> Refused { get; } = [];

    /// <summary>Plays every room from its start to its leave, taking the time of each floor's bound.</summary>
    public void Play()
    {
        Begin();
        for (int floor = 1; floor < Adventure.LastFloor; floor++)
        {
            WaitOutFloor(floor);
            Descend(floor);
        }
        WaitOutFloor(Adventure.LastFloor);
        ReportAndLeave();
    }

    /// <summary>Asks for a room for each party, and enters those that the server began.</summary>
    public void Begin()
    {
        foreach (ProtocolClient[] party in parties)
        {
            Replies join = party[0].Ask(new BeginLuandouRequest { LdType = LUANDOU_TYPE.LdMx });
            if (join.All<BattleRoomInfoNotify>().Any())
            {
                begun.Add((party, join));
                Begun++;
            }
            else
                Refused.Add(join);
        }
        foreach (var (party, join) in begun)
        {
            relays.Add(new RelayClient(join));
            relays.AddRange(party[1..].Select(member => new RelayClient(member.Drain())));
        }
        relays.ForEach(relay => relay.NextFrame());
    }

    /// <summary>
    /// A team that plays a random easy stage as it should: it walks to the goal, past every star, and reports them. The
    /// stage is the test server's own, whose stars and goal lie in a row to the right of its birth.
    /// </summary>
    /// <returns>Its relay clients, still in the room, and what the leader's report was answered with.</returns>
    public static (RelayClient[] Relays, Replies Reported) WalkToTheGoal(TestServer server, ProtocolClient[] team)
    {
        RelayClient[] party = [new(team[0].Ask(new BeginBattleRandomRequest { Tags = { (int)STAGE_TAG.Easy } }))];
        party = [.. party, .. team[1..].Select(member => new RelayClient(member.Drain()))];
        party[0].NextFrame();
        party.Hold(server.Clock, 1 << (int)BATTLE_ACTION.RIGHT, frames: 5 * RelayStream.FramesPerSecond);
        var report = new StageFinishReport { StageTpltId = TestServer.EasyStage, StarCount = StageBounds.MostStars };
        Replies reported = team[0].Ask(report);
        Array.ForEach(team[1..], member => member.Ask(report));
        return (party, reported);
    }

    /// <summary>Every member asks to leave the floor, which the server grants once its bound has passed.</summary>
    public void Descend(int floor)
    {
        foreach (var (party, _) in begun)
            Array.ForEach(party, member => member.Ask(new BattleChangeMapReq { CurBattleDepth = floor }));
    }

    /// <summary>Every member reports the dungeon won, with what the first floor could drop, and leaves at once.</summary>
    public void ReportAndLeave()
    {
        foreach (var (party, join) in begun)
        {
            var report = new StageFinishLuandouReport
            {
                Rule = (int)BATTLE_RULE.RuleMx,
                StarCount = Adventure.LastFloor,
                RankIdx = 1,
                Items = { join.Single<BattleBeginNotify>().CanDropItems },
            };
            Array.ForEach(party, member => member.Ask(report));
        }
        relays.ForEach(relay => relay.Dispose());
        relays.Clear();
        begun.Clear();
    }

    void WaitOutFloor(int floor) =>
        server.Clock.Advance(LeastTimes.ToClear(GameTables.Shipped, server.Options.Content, 0, floor));

    ProtocolClient[] Party(int room, int partySize, IPAddress network)
    {
        ProtocolClient[] party = [.. Enumerable.Range(0, partySize).Select(member => SignUp($"F{room}m{member}", network))];
        return partySize == 1 ? party : TestServer.FormTeam(party);
    }

    ProtocolClient SignUp(string name, IPAddress network)
    {
        var client = new ProtocolClient(server.Port, network);
        if (client.LogIn(name, TestServer.Password, LOGIN_ACT_TYPE.LoginActReg).Single<LoginNotify>().Result
            != LOGIN_RESULT.Success)
            throw new InvalidOperationException($"\"{name}\" could not register.");
        return client;
    }
}
