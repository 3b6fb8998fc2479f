/*
 * Named attack scripts sit in a dictionary, and one theory runs them while a second player, Bob,
 * is connected. A script registers its players, opens a battle or publishes a stage, sends its
 * claims, and then checks what the server granted in stars, loot or boss progress. In a party the
 * first member asks for the battle, and the other learns of it by draining what the server sent
 * him. Where a room was opened on the relay, its end comes between the reports and the checks. A
 * separate fact plays a stage honestly and expects full pay, so a server that refused everybody
 * would fail here too.
 */
using Pbmap;

namespace Kavrilo.Server.Tests;

/// <summary>Parties, and authors of stages, who claim rewards that play could not have earned.</summary>
public sealed class PartyAttackTests : ServerTest
{
    /// <summary>
    /// The balance that a newly registered player is expected to hold; every star check here is
    /// written as this number plus what was earned.
    /// </summary>
    const int StartingStars = 30;

    /// <summary>
    /// The dictionary is static, so each script receives the test instance through which it reaches
    /// the server and the helpers. A key is both the name of the test case and the way to its
    /// script; repeating one would silently replace the earlier script, because index initializers
    /// overwrite.
    /// </summary>
    static readonly Dictionary<string, Action<PartyAttackTests>> attacks = new()
    {
        ["a party's instant report of three stars"] = test =>
        {
            ProtocolClient[] team = test.Server.RegisterTeam("Ann", "Cy");
            RelayClient ann = new(team[0].Ask(new BeginBattleRandomRequest { Tags = { (int)STAGE_TAG.Easy } }));
            RelayClient cy = new(team[1].Drain());
            ann.NextFrame();
            Array.ForEach(team, member => member.Ask(StageReport(3)));
            test.Leave(1, ann, cy);
            test.AssertStars(StartingStars, "Ann", "Cy");
        },
        ["a party's report of three stars once the bound allows, with nothing played"] = test =>
        {
            ProtocolClient[] team = test.Server.RegisterTeam("Ann", "Cy");
            RelayClient ann = new(team[0].Ask(new BeginBattleRandomRequest { Tags = { (int)STAGE_TAG.Easy } }));
            RelayClient cy = new(team[1].Drain());
            ann.NextFrame();
            // With this time gone by, haste can no longer be the reason to refuse the report; only
            // the lack of any play in the battle can.
            test.TakeTheTimeOfABattle();
            Array.ForEach(team, member => member.Ask(StageReport(3)));
            test.Leave(1, ann, cy);
            test.AssertStars(StartingStars, "Ann", "Cy");
        },
        ["a party that goes down every floor and wins within a second"] = test =>
        {
            ProtocolClient[] team = test.Server.RegisterTeam("Ann", "Cy");
            RelayClient ann = new(team[0].Ask(Dungeon));
            RelayClient cy = new(team[1].Drain());
            ann.NextFrame();
            // The depth sent is that of the floor being left, so the requests stop one short of
            // the last floor, which is named in the final report instead.
            for (int floor = 1; floor < Adventure.LastFloor; floor++)
                Array.ForEach(team, member => member.Ask(new BattleChangeMapReq { CurBattleDepth = floor }));
            test.Server.Clock.Advance(TimeSpan.FromSeconds(1));
            Array.ForEach(team, member => member.Ask(Report(BATTLE_RULE.RuleMx, Adventure.LastFloor, rank: 1)));
            test.Leave(1, ann, cy);
            test.AssertStars(StartingStars, "Ann", "Cy");
        },
        ["a party that fights nothing and goes down each floor as soon as its bound allows"] =
            test => test.DescendAtTheBounds("Ann", "Cy"),
        ["a lone player who fights nothing and goes down each floor as soon as its bound allows"] =
            test => test.DescendAtTheBounds("Ann"),
        ["a party that claims the first floor's loot, again and again, at once or once the bound allows"] = test =>
        {
            ProtocolClient[] team = test.Server.RegisterTeam("Ann", "Cy");
            // The same team makes all twenty runs, even ones reporting at once and odd ones after
            // the wait, ten of each. The bags are checked only at the end, so loot granted in a
            // single run is enough to fail.
            for (int run = 0; run < 20; run++)
            {
                Replies join = team[0].Ask(Dungeon);
                RelayClient ann = new(join), cy = new(team[1].Drain());
                ann.NextFrame();
                if (run % 2 == 1)
                    test.TakeTheTimeOfABattle();
                StageFinishLuandouReport report = Report(BATTLE_RULE.RuleMx);
                // The loot claimed is just what the server itself announced as able to drop, so
                // the claim cannot be refused merely for naming other items.
                report.Items.Add(join.Single<BattleBeginNotify>().CanDropItems);
                Array.ForEach(team, member => member.Ask(report));
                // The server lives through the whole loop, so the count of rooms passed here rises
                // with each run, from 1 to 20.
                test.Leave(run + 1, ann, cy);
            }
            Array.ForEach(team, member => member.Drain());
            Assert.All(team, member => Assert.Empty(member.Bag));
        },
        ["a party's boss report once the bound allows, with nothing played"] = test =>
        {
            ProtocolClient[] team = test.Server.RegisterTeam("Ann", "Cy");
            RelayClient ann = new(team[0].Ask(Boss(0)));
            RelayClient cy = new(team[1].Drain());
            ann.NextFrame();
            test.TakeTheTimeOfABattle();
            Array.ForEach(team, member => member.Ask(new StageFinishLuandouReport { Rule = (int)BATTLE_RULE.RuleBoss }));
            test.Leave(1, ann, cy);
            test.AssertStars(StartingStars, "Ann", "Cy");
            Assert.Equal(0, test.Server.LogIn("Ann").Profile.BossProcess);
        },
        ["three stars reported on a stage of 25 stars of one index"] = test =>
        {
            MapData map = TestServer.StarMap();
            MapItem star = map.Items.First(item => item.Type == MapItemType.Star);
            // ToList takes a copy first, since removing from the items while the query still walks
            // them would throw.
            foreach (MapItem other in map.Items.Where(item => item.Type == MapItemType.Star && item != star).ToList())
                map.Items.Remove(other);
            // A clone keeps the index of the star it came from, so the stage ends up with 1 + 24 =
            // 25 stars that all share one index.
            map.Items.Add(Enumerable.Range(1, 24).Select(_ => star.Clone()));
            Publish(test.Server.Register("Elder"), map);

            ProtocolClient ann = test.Server.Register("Ann");
            int drawn = ann.Ask(RandomStage(STAGE_TAG.Hard)).Single<BattleRoomInfoNotify>().StageId;
            test.TakeTheTimeOfABattle();
            ann.Ask(new StageFinishReport { StageTpltId = drawn, StarCount = 3 });
            // Three stars are claimed and 25 lie on the stage, but they have one index between
            // them and count once: 30 + 1 = 31.
            test.AssertStars(StartingStars + 1, "Ann");
        },
        ["an author who draws until his own stage comes up"] = test =>
        {
            ProtocolClient ann = test.Server.Register("Ann");
            int own = Publish(ann, TestServer.StarMap());
            for (int draw = 0; draw < 20; draw++)
            {
                // The only stage published here is her own, so each draw must fail, and the report
                // that follows must get no answer at all.
                Assert.Equal([PKT_TYPE.BeginBattleFailedNotify], ann.Ask(RandomStage(STAGE_TAG.Hard)).Types);
                test.TakeTheTimeOfABattle();
                Assert.Empty(ann.Ask(new StageFinishReport { StageTpltId = own, StarCount = 3 }).Types);
            }
            test.AssertStars(StartingStars, "Ann");
            // Another player draws the very stage that Ann was refused twenty times, which shows
            // that it was available and that her authorship was the reason.
            Assert.Equal(own, test.Server.Register("Cy").Ask(RandomStage(STAGE_TAG.Hard)).Single<BattleRoomInfoNotify>().StageId);
        },
        ["a leader who chooses his partner's stage by its number, and both report its stars"] = test =>
        {
            ProtocolClient[] team = test.Server.RegisterTeam("Ann", "Cy");
            int partners = Publish(team[1], TestServer.StarMap());
            RelayClient ann = new(team[0].Ask(new BeginBattleRequest { StageId = partners, IsOnePlayer = true }));
            RelayClient cy = new(team[1].Drain());
            ann.NextFrame();
            test.TakeTheTimeOfABattle();
            var report = new StageFinishReport { StageTpltId = partners, StarCount = 3 };
            Assert.All(team, member => Assert.Equal(PAY_HELD_BY.Chosen, member.Ask(report).Single<StarCountUptNotify>().Held.By));

            // Neither report waits on the room, so its end has nothing to pay.
            ann.Dispose();
            cy.Dispose();
            test.AssertStars(StartingStars, "Ann", "Cy");
        },
        ["a party that holds the author of the only stage, and draws it"] = test =>
        {
            // The leader is Cy this time and the author is his partner, so the draw has to look at
            // every member and not just at the one who asks.
            ProtocolClient[] team = test.Server.RegisterTeam("Cy", "Ann");
            int own = Publish(team[1], TestServer.StarMap());
            Assert.Equal([PKT_TYPE.BeginBattleFailedNotify], team[0].Ask(RandomStage(STAGE_TAG.Hard)).Types);
            // The same leader asking for himself alone does get the stage, so it was the author's
            // presence in the party that blocked the draw.
            BeginBattleRandomRequest alone = RandomStage(STAGE_TAG.Hard);
            alone.IsOnePlayer = true;
            Assert.Equal(own, team[0].Ask(alone).Single<BattleRoomInfoNotify>().StageId);
        },
        ["a stage whose goal is three squares from its birth"] = test =>
        {
            StageEditorCommitRequest commit = Commit(StageText.Parse("[grid]\n.@123!.\n#######"));
            // The stage is turned away when it is committed, so nobody can ever draw it and no
            // battle is needed here.
            Assert.Equal("svr_quickstage", test.Server.Register("Ann").Ask(commit).Tip);
        },
    };

    /// <summary>
    /// Only the names are handed to xUnit, as strings can be serialized and each attack is then
    /// listed and run as a case of its own; the script is looked up again by name.
    /// </summary>
    public static TheoryData<string> Attacks => [.. attacks.Keys];

    [Theory, MemberData(nameof(Attacks))]
    public void An_attack_gains_nothing_while_another_player_is_served_as_usual(string attack)
    {
        // Bob is there before the attack begins and is stopped only after it returns, so his
        // service spans all of it.
        using var bystander = new Bystander(Server.Register("Bob"));
        attacks[attack](this);
        bystander.StopServed();
    }

    [Fact]
    public void An_honest_party_is_paid_what_the_replay_of_its_battle_shows()
    {
        ProtocolClient[] team = Server.RegisterTeam("Ann", "Cy");
        RelayClient[] party = [new(team[0].Ask(RandomStage())), new(team[1].Drain())];
        party[0].NextFrame();

        // The stage's stars and goal lie in a row to the right of its birth.
        Hold(party, 1 << (int)BATTLE_ACTION.RIGHT, frames: 5 * RelayStream.FramesPerSecond);
        team[0].Ask(StageReport(3));
        // Cy reports fewer stars than Ann, yet both are expected to end at 30 + 3 = 33: the replay
        // of the battle sets the pay, not the number reported.
        team[1].Ask(StageReport(2));
        Leave(1, party);
        AssertStars(StartingStars + 3, "Ann", "Cy");
    }

    /// <summary>The players enter the dungeon, stand still, and ask for each floor as soon as the time on it allows.</summary>
    void DescendAtTheBounds(params string[] names)
    {
        ProtocolClient[] team = names.Length == 1 ? [Server.Register(names[0])] : Server.RegisterTeam(names);
        Replies join = team[0].Ask(Dungeon);
        // The asker's connection comes from the reply itself and the others' from what was sent to
        // them; for a lone player the slice is empty and one relay is left.
        RelayClient[] relays = [new(join), .. team[1..].Select(member => new RelayClient(member.Drain()))];
        relays[0].NextFrame();
        for (int floor = 1; floor < Adventure.LastFloor; floor++)
        {
            // The clock moves by exactly the least time for this floor, so each request comes at
            // the earliest moment at which time alone would not refuse it.
            Server.Clock.Advance(LeastTimes.ToClear(Tables, Server.Options.Content, 0, floor));
            Array.ForEach(team, member => member.Ask(new BattleChangeMapReq { CurBattleDepth = floor }));
        }
        // The last floor needs its own wait outside the loop, because it ends in a report and not
        // in a descent.
        Server.Clock.Advance(LeastTimes.ToClear(Tables, Server.Options.Content, 0, Adventure.LastFloor));
        StageFinishLuandouReport report = Report(BATTLE_RULE.RuleMx, Adventure.LastFloor, rank: 1);
        report.Items.Add(join.Single<BattleBeginNotify>().CanDropItems);
        Array.ForEach(team, member => member.Ask(report));
        Leave(1, relays);
        // The bag is read from the client, so whatever the server has sent by now must be taken in
        // before it can be called empty.
        Array.ForEach(team, member => member.Drain());
        Assert.All(team, member => Assert.Empty(member.Bag));
        AssertStars(StartingStars, names);
    }

    /// <summary>
    /// Each player logs in anew, so the balance compared is the one the server holds and not one
    /// that an older client remembers.
    /// </summary>
    void AssertStars(int stars, params string[] names) =>
        Assert.All(names, name => Assert.Equal(stars, Server.LogIn(name).Stars));

    /// <summary>
    /// The tag must stay Hard, since the scripts look for these stages by drawing a random Hard
    /// one.
    /// </summary>
    static StageEditorCommitRequest Commit(MapData map) =>
        new() { MapData = map.ToByteString(), Rule = (BATTLE_RULE)map.Rule, Tag = STAGE_TAG.Hard, Desc = "Mine" };

    /// <summary>
    /// Expects the commit to be accepted, as the number comes from its notice; a script that awaits
    /// a refusal sends the commit itself and reads the tip.
    /// </summary>
    static int Publish(ProtocolClient author, MapData map) => author.Ask(Commit(map)).Single<StageEditorCommitNotify>().StageId;
}
