namespace Kavrilo.Server.Tests;

/// <summary>
/// Players who report a party's room twice, late, wrongly or across restarts, to be paid for it twice or without its replay.
/// The party walks to the goal of a stage of three stars, and every member who is paid is paid those three, once.
/// </summary>
public sealed class LateReportAttackTests : ServerTest
{
    const int StartingStars = 30;

    static readonly Dictionary<string, (Action<LateReportAttackTests> Attack, int Ann, int Cy)> attacks = new()
    {
        ["both leave first; Cy reports once Ann's late report has had the room paid, and both report again"] = (test =>
        {
            ProtocolClient[] team = test.PlayOutAndLeave();
            team[0].Ask(StageReport(3));
            test.Eventually(settled: 2);
            team[1].Ask(StageReport(3));
            Array.ForEach(team, member => member.Ask(StageReport(3)));
        }, 3, 3),
        ["Ann reports late, leaves the game and the server stops at once; she logs in again across another restart"] = (test =>
        {
            ProtocolClient ann = test.PlayOutAndLeave()[0];
            ann.Ask(StageReport(3));
            ann.Dispose();
            test.Server.Restart();

            // Whether its replay ran before the stop or after the start, she is paid once she is back.
            Eventually(() => test.Server.LogIn("Ann").Stars == StartingStars + 3);
            test.Server.Restart();
            test.Server.LogIn("Ann").Drain();
        }, 3, 0),
        ["both report and leave the game before the room ends, and log in twice across a restart"] = (test =>
        {
            ProtocolClient[] team = test.Server.RegisterTeam("Ann", "Cy");
            RelayClient[] party = test.WalkToTheGoal(team);
            Array.ForEach(team, member =>
            {
                member.Ask(StageReport(3));
                member.Dispose();
            });
            test.Leave(1, party);
            Array.ForEach(["Ann", "Cy"], name => test.Server.LogIn(name).Drain());
            test.Server.Restart();
            Array.ForEach(["Ann", "Cy"], name => test.Server.LogIn(name).Drain());
        }, 3, 3),
        ["reports of too many stars, too few, another kind, another stage, twice, and again once the room is paid"] = (test =>
        {
            ProtocolClient[] team = test.Server.RegisterTeam("Ann", "Cy");
            RelayClient[] party = test.WalkToTheGoal(team);
            team[0].Ask(StageReport(int.MaxValue));
            team[0].Ask(StageReport(3));
            team[1].Ask(new StageFinishLuandouReport { Rule = 999, StarCount = int.MaxValue });
            team[1].Ask(new StageFinishReport { StageTpltId = 0, StarCount = 3 });
            team[1].Ask(StageReport(int.MinValue));
            test.Leave(1, party);
            Array.ForEach(team, member => member.Ask(StageReport(3)));
        }, 3, 3),
        ["both leave first, and report late while another room of their network keeps it at its bound"] = (test =>
        {
            test.Server.Restart(adjust: options => options with { Replays = options.Replays with { MostPerNetwork = 1 } });
            ProtocolClient[] team = test.PlayOutAndLeave();
            test.Server.Register("Bob").Ask(Dungeon).Single<BattleRoomInfoNotify>();

            // Neither report is told to wait for a replay: none is run.
            Assert.All(team, member => Assert.Empty(member.Ask(StageReport(3)).All<StarCountUptNotify>()));
        }, 0, 0),
    };

    public static TheoryData<string> Attacks => [.. attacks.Keys];

    [Theory, MemberData(nameof(Attacks))]
    public void Each_member_is_paid_what_the_replay_shows_once_at_most_and_nothing_fails(string attack)
    {
        using var log = new LogCapture();
        Server.Restart();

        var (play, ann, cy) = attacks[attack];
        play(this);

        Assert.Equal(StartingStars + ann, Server.LogIn("Ann").Stars);
        Assert.Equal(StartingStars + cy, Server.LogIn("Cy").Stars);
        Server.Server.Dispose();

        // A report that claims more than the replay shows is logged as such; nothing else is an error.
        Assert.DoesNotContain(
            log.Lines, line => line.Level == LogLevel.Error && !line.Text.StartsWith("[Err]", StringComparison.Ordinal));
    }

    /// <summary>The stage's stars and goal lie in a row to the right of its birth.</summary>
    RelayClient[] WalkToTheGoal(ProtocolClient[] team)
    {
        RelayClient[] party = [new(team[0].Ask(RandomStage())), new(team[1].Drain())];
        party[0].NextFrame();
        Hold(party, 1 << (int)BATTLE_ACTION.RIGHT, frames: 5 * RelayStream.FramesPerSecond);
        return party;
    }

    /// <summary>A team walks to the goal and leaves the relay before reporting: its room ends with nothing to pay.</summary>
    ProtocolClient[] PlayOutAndLeave()
    {
        ProtocolClient[] team = Server.RegisterTeam("Ann", "Cy");
        Leave(1, WalkToTheGoal(team));
        return team;
    }

    void Eventually(int settled) => Eventually(() => Server.Server.RoomsSettled >= settled);
}
