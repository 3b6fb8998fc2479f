/*
 * Sets several clients to load a server with low sign-up and hashing limits, and checks that a
 * player outside the attack is still served. The theory looks an attack up by name, registers a
 * bystander, runs the attack to its end and then closes the bystander's watch. The attacks run
 * their load through Together, which gives each attacker a thread and brings failures back to the
 * test. Where hashing is the cost, an attack reads the server's count of hashed passwords before
 * and after. A separate test checks the order in which one connection receives its packets.
 */
using Pbmap;

namespace Kavrilo.Server.Tests;

/// <summary>Clients who make the server work as hard as they can, while an honest player goes on as before.</summary>
public sealed class WorkAttackTests
{
    /// <summary>
    /// Together starts this many threads. The load must exceed the limits below: 3 attackers with 3
    /// sign-ups make 9 against 5, and 3 with 8 guesses make 24 against 6.
    /// </summary>
    const int Attackers = 3;
    /// <summary>
    /// Ordinary registrations count as well. DownloadLargeStage registers an author and three
    /// attackers beside the bystander, which is 5 in all, so a lower limit or one more attacker
    /// would break its setup.
    /// </summary>
    const int SignUpsPerHour = 5;
    /// <summary>
    /// A sign-up that succeeds costs one hash too, so the bystander's registration has used one of
    /// these before any attack starts.
    /// </summary>
    const int HashesPerMinute = 6;

    /// <summary>Texts of repeated letters are the slowest to pack.</summary>
    static readonly string Echo = string.Concat(Enumerable.Repeat("ab", 135_000));

    /// <summary>
    /// Each key must be repeated letter for letter in the theory's data below, as attribute
    /// arguments cannot hold delegates. A name without an entry here makes the lookup throw.
    /// </summary>
    static readonly Dictionary<string, Action<TestServer>> Attacks = new()
    {
        ["echoes of a name too long for any player"] = EchoLongNames,
        ["downloads of a large stage by several clients"] = DownloadLargeStage,
        ["sign-ups that fail the cheap checks"] = SignUpInvalidly,
        ["sign-ups that pass every check"] = SignUpValidly,
        ["logins with wrong passwords"] = GuessPasswords,
        ["logins of players who are logged in already"] = LogInAgain,
    };

    [Theory]
    [InlineData("echoes of a name too long for any player")]
    [InlineData("downloads of a large stage by several clients")]
    [InlineData("sign-ups that fail the cheap checks")]
    [InlineData("sign-ups that pass every check")]
    [InlineData("logins with wrong passwords")]
    [InlineData("logins of players who are logged in already")]
    public void An_attack_fails_while_another_player_is_served_as_usual(string attack)
    {
        using TestServer server = LimitedServer();
        // He registers before the attack, so his sign-up and his hash are already in the counts
        // that the attacks take as their start. Being declared after the server, he is disposed
        // before it.
        using var bystander = new Bystander(server.Register("Bystander"));
        // Returns once all the attacker threads have ended, so the bystander is watched for the
        // whole attack.
        Attacks[attack](server);
        bystander.StopServed();
    }

    /// <summary>
    /// Ann's own answers and Bob's chat lines compete for Ann's connection. Her answers must keep
    /// the order of her requests, and the lines must keep the order in which Bob sent them.
    /// </summary>
    [Fact]
    public void One_connections_packets_leave_in_the_order_of_its_transactions()
    {
        using TestServer server = LimitedServer();
        ProtocolClient[] team = server.RegisterTeam("Ann", "Bob");
        int stage = Commit(server.Register("Cy"), LargeStage(texts: 8));
        string[] lines = [.. Enumerable.Range(0, 8).Select(i => $"line {i}")];

        const int Rounds = 12;
        for (int i = 0; i < Rounds; i++)
        {
            // The test reads none of Ann's answers until all 24 of her requests and Bob's eight
            // lines are sent, so that small answers have a chance to overtake large ones.
            team[0].Send(new HeartRequest());
            team[0].Send(new StageDownloadRequest { StageId = stage, ReqId = i });
        }
        foreach (string line in lines)
            team[1].Send(new TeamChatRequest { Content = line });
        team[1].Drain();

        List<string> heard = [];
        for (int i = 0; i < Rounds; i++)
        {
            // Reads up to the next download. Had a later heart answer overtaken it, this round
            // would show two hearts and fail. Chat lines may fall into any round, so they are
            // filtered out here and gathered below.
            Replies round = team[0].Await(PKT_TYPE.StageDownloadNotify);
            Assert.Equal(
                [PKT_TYPE.HeartNotify, PKT_TYPE.StageDownloadNotify],
                round.Types.Where(type => type != PKT_TYPE.TeamChatNotify));
            Assert.Equal(i, round.Single<StageDownloadNotify>().ReqId);
            heard.AddRange(round.All<TeamChatNotify>().Select(line => line.Content));
        }
        // Lines that came after the twelfth download are still to be read. The comparison with all
        // eight then shows a line that is lost, doubled or out of order.
        heard.AddRange(team[0].Drain().All<TeamChatNotify>().Select(line => line.Content));
        Assert.Equal(lines, heard);
    }

    static TestServer LimitedServer() => new(adjust: options =>
        options with { SignUpsPerHour = SignUpsPerHour, PasswordHashesPerMinute = HashesPerMinute });

    /// <summary>
    /// The name is 135,000 times two letters, 270,000 in all. A list answer carries the asked name
    /// back, so the request must be refused with a tip and without a list.
    /// </summary>
    static void EchoLongNames(TestServer server)
    {
        ProtocolClient[] attackers = [.. Enumerable.Range(0, Attackers).Select(i => server.Register($"Echo{i}"))];
        Together(who =>
        {
            ProtocolClient attacker = attackers[who];
            for (int i = 0; i < 4; i++)
            {
                Replies answer = attacker.Ask(new StageListRquest { PlayerName = Echo, StartIdx = -1 });
                Assert.Equal("svr_invalid", answer.Tip);
                Assert.Empty(answer.All<StageListNotify>());
            }
            // The same connection must still get an ordinary answer after four refusals.
            Assert.Equal(
                "Bystander",
                attacker.Ask(new StageListRquest { PlayerName = "Bystander", StartIdx = -1 }).Single<StageListNotify>().PlayerName);
        });
    }

    /// <summary>
    /// Sixty-four signs of 4,000 letters make 256,000 letters of text, and three clients fetch the
    /// stage twice each. Messages compare by their fields, so the last check covers the whole map.
    /// </summary>
    static void DownloadLargeStage(TestServer server)
    {
        MapData map = LargeStage(texts: 64);
        int stage = Commit(server.Register("Author"), map);
        ProtocolClient[] attackers = [.. Enumerable.Range(0, Attackers).Select(i => server.Register($"Fetch{i}"))];
        Together(who =>
        {
            ProtocolClient attacker = attackers[who];
            for (int i = 0; i < 2; i++)
            {
                var answer = attacker.Ask(new StageDownloadRequest { StageId = stage }).Single<StageDownloadNotify>();
                Assert.Equal(map, MapData.Parser.ParseFrom(answer.MapData));
            }
        });
    }

    /// <summary>
    /// Seven cases, four rounds and three attackers make 84 tries. Each must get the reason of its
    /// own case, never the hourly limit of 5, and none may cost a hash. The long name takes half of
    /// the largest request, so that the request itself still fits. The name "bystander" is taken
    /// because case does not count.
    /// </summary>
    static void SignUpInvalidly(TestServer server)
    {
        (string Name, string Password, string Reason)[] cases =
        [
            ("", "pw", "svr_badname"),
            ("seventeen letters", "pw", "svr_badname"),
            (Echo[..(Framing.MaxRequestLength / 2)], "pw", "svr_badname"),
            ("Eve", "", "svr_badpassword"),
            ("Eve", new string('p', 129), "svr_badpassword"),
            ("bystander", "pw", "svr_nametaken"),
            ("kavrilo", "pw", "svr_nametaken"),
        ];
        int hashed = server.Server.PasswordsHashed;
        Together(_ =>
        {
            // One connection serves all 28 tries of an attacker, so a refused sign-up must leave
            // it usable.
            ProtocolClient attacker = server.Connect();
            for (int round = 0; round < 4; round++)
            {
                foreach (var (name, password, reason) in cases)
                {
                    LoginNotify answer = attacker.LogIn(name, password, LOGIN_ACT_TYPE.LoginActReg).Single<LoginNotify>();
                    Assert.NotEqual(LOGIN_RESULT.Success, answer.Result);
                    Assert.Equal(Text(reason), answer.LoginFailedMsg);
                }
            }
        });
        Assert.Equal(hashed, server.Server.PasswordsHashed);
    }

    /// <summary>
    /// Nine good sign-ups meet an hourly limit of 5, of which the bystander used one: 4 succeed and
    /// 5 are refused. Which attacker gets through is left to chance, so only the totals are
    /// checked.
    /// </summary>
    static void SignUpValidly(TestServer server)
    {
        int hashed = server.Server.PasswordsHashed;
        LoginNotify[] answers = [.. Together(attacker => Enumerable.Range(0, 3).Select(i => SignUp($"New{attacker}x{i}")).ToList())];

        const int Allowed = SignUpsPerHour - 1;
        Assert.Equal(Allowed, answers.Count(answer => answer.Result == LOGIN_RESULT.Success));
        Assert.All(
            answers.Where(answer => answer.Result != LOGIN_RESULT.Success),
            answer => Assert.Equal(Text("svr_toomanysignups"), answer.LoginFailedMsg));
        // A refused sign-up must be turned away before its password is hashed, so the count rises
        // by 4 and not by 9.
        Assert.Equal(hashed + Allowed, server.Server.PasswordsHashed);

        // Moves the server's clock on instead of waiting, and the allowance is open again.
        server.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal("Later", server.Register("Later").Profile.Name);

        // Each sign-up takes a connection of its own, as one that succeeds is logged in; one that fails is let go.
        LoginNotify SignUp(string name)
        {
            ProtocolClient client = server.Connect();
            LoginNotify answer = client.LogIn(name, TestServer.Password, LOGIN_ACT_TYPE.LoginActReg).Single<LoginNotify>();
            if (answer.Result != LOGIN_RESULT.Success)
                client.Dispose();
            return answer;
        }
    }

    /// <summary>
    /// All 24 guesses aim at one account. Of 6 hashes a minute the bystander's sign-up took one, so
    /// 5 guesses are judged and called wrong, and the other 19 are told to slow down without a
    /// hash.
    /// </summary>
    static void GuessPasswords(TestServer server)
    {
        int hashed = server.Server.PasswordsHashed;
        string[] reasons = [.. Together(attacker =>
        {
            ProtocolClient guesser = server.Connect();
            // The query is lazy: ToList makes the guesses run here, on the attacker's thread.
            return Enumerable.Range(0, 8)
                .Select(i => guesser.LogIn("Bystander", $"guess{attacker}x{i}").Single<LoginNotify>().LoginFailedMsg)
                .ToList();
        })];

        const int Allowed = HashesPerMinute - 1;
        Assert.Equal(hashed + Allowed, server.Server.PasswordsHashed);
        Assert.Equal(Allowed, reasons.Count(reason => reason == Text("svr_wrongpassword")));
        Assert.All(reasons, reason => Assert.Contains(reason, new[] { Text("svr_wrongpassword"), Text("svr_toofast") }));
    }

    /// <summary>
    /// The passwords are right, yet a connection that is logged in must be refused before any
    /// hashing, so the count stays where the registrations left it.
    /// </summary>
    static void LogInAgain(TestServer server)
    {
        ProtocolClient[] attackers = [.. Enumerable.Range(0, Attackers).Select(i => server.Register($"Again{i}"))];
        int hashed = server.Server.PasswordsHashed;
        Together(who =>
        {
            for (int i = 0; i < 5; i++)
            {
                attackers[who].Send(new LoginRequest { Name = $"Again{who}", Pwd = TestServer.Password, LangType = LANG_TYPE.En });
                Assert.Equal("svr_invalid", attackers[who].Drain().Tip);
            }
        });
        Assert.Equal(hashed, server.Server.PasswordsHashed);
    }

    /// <summary>Runs each attacker on a thread of his own, and throws what any of them threw.</summary>
    static void Together(Action<int> attack) => Together(attacker =>
    {
        attack(attacker);
        // This list only satisfies the other overload, and its result is dropped.
        return new List<int>();
    });

    /// <summary>Runs each attacker on a thread of his own, and returns all that they found, in their order.</summary>
    static List<T> Together<T>(Func<int, List<T>> attack)
    {
        // Each thread writes to its own slot alone, so no lock is needed, and Join makes the
        // writes visible to the test's thread.
        var found = new List<T>[Attackers];
        var failures = new Exception?[Attackers];
        Thread[] threads = [.. Enumerable.Range(0, Attackers).Select(attacker => new Thread(() =>
        {
            try
            {
                found[attacker] = attack(attacker);
            }
            catch (Exception failure)
            {
                // An exception that leaves a thread unhandled ends the whole test process, so it
                // is kept here and thrown after the join.
                failures[attacker] = failure;
            }
        }))];
        Array.ForEach(threads, thread => thread.Start());
        Array.ForEach(threads, thread => thread.Join());
        // Takes the first failure by attacker number, not by time, and keeps it as the inner
        // exception. Past this point every slot of found is filled.
        if (failures.FirstOrDefault(failure => failure is not null) is { } first)
            throw new InvalidOperationException("An attacker's thread failed.", first);
        return [.. found.SelectMany(list => list)];
    }

    /// <summary>The test server's star stage, with signs whose texts are as long as a stage allows.</summary>
    static MapData LargeStage(int texts)
    {
        MapData map = TestServer.StarMap();
        MapItem goal = map.Items.First(item => item.Type == MapItemType.Final);
        for (int i = 0; i < texts; i++)
        {
            // A clone keeps the goal's place and other fields, so the signs all lie on the goal
            // and only type and text differ.
            MapItem sign = goal.Clone();
            sign.Type = MapItemType.Board;
            sign.SVal = Echo[..4000];
            map.Items.Add(sign);
        }
        return map;
    }

    /// <summary>
    /// The description is needed, as a blank one is refused. A refused commit brings no notice, and
    /// the test then fails here.
    /// </summary>
    static int Commit(ProtocolClient author, MapData map) => author
        .Ask(new StageEditorCommitRequest { MapData = map.ToByteString(), Desc = "Signs" })
        .Single<StageEditorCommitNotify>()
        .StageId;

    /// <summary>
    /// A failed login carries the English text and not its key, so the expected key is translated
    /// before the comparison.
    /// </summary>
    static string Text(string key) => GameTables.Shipped.Translate(key, LANG_TYPE.En);
}
