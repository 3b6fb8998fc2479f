/*
 * Each named script lets Ann claim a reward too early, take a name that resembles the official
 * author's, or send disguised chat, while Bob is connected beside her. The theory registers both
 * players, runs the script and then stops Bob. Refusal shows as an empty reply, an unchanged
 * balance or boss progress, or a duplicate name result. A second theory sends reports like the
 * refused ones after enough time has passed and expects them to be paid, which ties the refusals
 * to haste.
 */
namespace Kavrilo.Server.Tests;

/// <summary>Players who claim rewards that they could not have earned, or names that are not theirs to take.</summary>
public sealed class RewardAttackTests : ServerTest
{
    const int StartingStars = 30;

    /// <summary>
    /// A script gets the test and an Ann who is already registered; those that need only one of
    /// them, or a server of their own, discard the rest.
    /// </summary>
    static readonly Dictionary<string, Action<RewardAttackTests, ProtocolClient>> attacks = new()
    {
        ["an instant report of a three-star random stage"] = (test, ann) =>
        {
            ann.Ask(RandomStage());
            ann.Ask(StageReport(3));
            Assert.Equal(StartingStars, test.Server.LogIn("Ann").Stars);
        },
        ["an instant won adventure"] = (test, ann) =>
        {
            ann.Ask(Dungeon);
            for (int floor = 1; floor < Adventure.LastFloor; floor++)
                ann.Ask(new BattleChangeMapReq { CurBattleDepth = floor });
            ann.Ask(Report(BATTLE_RULE.RuleMx, Adventure.LastFloor, rank: 1));
            Assert.Equal(StartingStars, test.Server.LogIn("Ann").Stars);
        },
        ["a won adventure on its last floor as soon as the party came down, where it cannot be replayed"] = (_, _) =>
        {
            // The replay limit is an option fixed when a server is built, so this script starts
            // its own, with no ticks allowed for replays, and registers its own Ann there.
            using var server = new TestServer(adjust: options => options with { Replays = options.Replays with { MostTicks = 0 } });
            ProtocolClient ann = server.Register("Ann");
            using var relay = new RelayClient(ann.Ask(Dungeon));
            relay.NextFrame();
            for (int floor = 1; floor < Adventure.LastFloor; floor++)
            {
                // A minute on every floor but the last keeps the descents from being refused for
                // haste. No time passes on the last one, so the winning report is the only hasty
                // step.
                server.Clock.Advance(TimeSpan.FromMinutes(1));
                ann.Ask(new BattleChangeMapReq { CurBattleDepth = floor });
            }
            ann.Ask(Report(BATTLE_RULE.RuleMx, Adventure.LastFloor, rank: 1));
            // The relay is closed by hand because the room has to end before the wait below can
            // succeed; leaving it to the end of the scope would be too late.
            relay.Dispose();
            // The room is settled in the background, and reading the balance sooner could pass
            // simply because nothing had been paid yet.
            Eventually(() => server.Server.RoomsSettled == 1);
            Assert.Equal(StartingStars, server.LogIn("Ann").Stars);
        },
        ["an instant floor descent"] = (_, ann) =>
        {
            ann.Ask(Dungeon);
            // No reply at all is how a refused descent shows; an accepted one would be answered.
            Assert.Empty(ann.Ask(new BattleChangeMapReq { CurBattleDepth = 1 }).Types);
        },
        ["a floor descent after a wait of two seconds and nothing else"] = (test, ann) =>
        {
            ann.Ask(Dungeon);
            test.Server.Clock.Advance(TimeSpan.FromSeconds(2));
            Assert.Empty(ann.Ask(new BattleChangeMapReq { CurBattleDepth = 1 }).Types);
        },
        ["an instant boss challenge"] = (test, ann) =>
        {
            ann.Ask(Boss(0));
            Assert.Empty(ann.Ask(new StageFinishLuandouReport { Rule = (int)BATTLE_RULE.RuleBoss }).Types);
            Assert.Equal(0, test.Server.LogIn("Ann").Profile.BossProcess);
        },
        ["the official author with a Cyrillic а"] = (test, _) => AssertTaken(test, "Kаvrilo"),
        ["the official author in full-width forms"] = (test, _) => AssertTaken(test, "Ｋａｖｒｉｌｏ"),
        ["the official author in mixed case with digits for letters"] = (test, _) => AssertTaken(test, "KaVR1L0"),
        ["the official author with an accent and a Greek ο"] = (test, _) => AssertTaken(test, "Kavrílο"),
        ["direction overrides and invisible characters in chat"] = (test, ann) =>
        {
            ProtocolClient cy = test.Server.Register("Cy");
            // Cy has to join the channel before Ann speaks, or he would have nothing to drain.
            cy.Ask(JoinChannel);
            ann.Ask(Channel("\u202Eevil\u202C fine\u2066 z\u200Bero\u00A0end\uFEFF"));
            Assert.Equal("evil fine zero end", cy.Drain().Single<ChatChannelNotify>().Data.Content);
        },
    };

    public static TheoryData<string> Attacks => [.. attacks.Keys];

    static ChatChannelRequest JoinChannel => new() { ChatData = new() { ChatType = CHAT_TYPE.ChatChannelJoin } };

    [Theory, MemberData(nameof(Attacks))]
    public void An_attack_fails_while_another_player_is_served_as_usual(string attack)
    {
        ProtocolClient ann = Server.Register("Ann");
        using var bystander = new Bystander(Server.Register("Bob"));
        attacks[attack](this, ann);
        bystander.StopServed();
    }

    /// <summary>
    /// The clock is the only thing moved between the start of each battle and its report, and no
    /// relay connection is opened. The stage must bring 30 + 3 = 33 stars.
    /// </summary>
    [Theory]
    [InlineData("a three-star random stage", 3)]
    [InlineData("a boss challenge", 0)]
    public void An_honest_report_after_the_battle_could_have_ended_is_paid(string battle, int stars)
    {
        ProtocolClient ann = Server.Register("Ann");
        switch (battle)
        {
            case "a three-star random stage":
                ann.Ask(RandomStage());
                TakeTheTimeOfABattle();
                ann.Ask(StageReport(3));
                break;
            default:
                ann.Ask(Boss(0));
                TakeTheTimeOfABattle();
                ann.Ask(new StageFinishLuandouReport { Rule = (int)BATTLE_RULE.RuleBoss });
                // A boss win is measured by progress, from 0 to 1, so this case returns before the
                // check of stars.
                Assert.Equal(1, Server.LogIn("Ann").Profile.BossProcess);
                return;
        }
        Assert.Equal(StartingStars + stars, Server.LogIn("Ann").Stars);
    }

    /// <summary>
    /// Tries to register the look-alike from a new connection and expects the answer for a name
    /// already taken, though its characters differ from the official ones.
    /// </summary>
    static void AssertTaken(RewardAttackTests test, string name)
    {
        LoginNotify answer = test.Server.Connect().LogIn(name, "pw", LOGIN_ACT_TYPE.LoginActReg).Single<LoginNotify>();
        Assert.Equal(LOGIN_RESULT.DupName, answer.Result);
        // The same name with an x added must not count as taken, which shows that the likeness was
        // refused and not the unusual letters as such.
        Assert.NotEqual(LOGIN_RESULT.DupName, test.Server.Connect().LogIn(name + "x", "pw", LOGIN_ACT_TYPE.LoginActReg)
            .Single<LoginNotify>().Result);
    }

    static ChatChannelRequest Channel(string text) => new() { ChatData = new() { Content = text } };
}
