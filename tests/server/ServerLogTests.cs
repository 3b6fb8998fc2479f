/*
 * Plays through logins, battles and payments on test servers, and compares the lines that the
 * server logs with the expected text. In the tests that start a server, a LogCapture is opened
 * first and closed last, so that it also gets the lines of the server's shutdown. Departures and
 * payments happen on the server's own time, so the tests wait up to 30 seconds for a line or a
 * count before they go on. The last test writes to a ServerLog directly, with a clock of its own,
 * to check its limit on lines.
 */
using System.Text.RegularExpressions;

namespace Kavrilo.Server.Tests;

/// <summary>What the host of a server reads on his terminal.</summary>
public sealed class ServerLogTests
{
    [Fact]
    public void The_log_tells_of_logins_rooms_refusals_departures_and_the_end_but_never_a_password()
    {
        using var log = new LogCapture();
        // With one sign-up an hour, Ann's uses up the allowance and Bob's is refused.
        using (var server = new TestServer(adjust: options => options with { SignUpsPerHour = 1 }))
        {
            ProtocolClient ann = server.Register("Ann");
            server.Connect().LogIn("Ann", "not the password");
            server.Connect().LogIn("Bob", TestServer.Password, LOGIN_ACT_TYPE.LoginActReg);
            ann.Ask(new BeginBattleRandomRequest { Tags = { (int)STAGE_TAG.Easy } });
            // A report sent sooner than a battle can take would not be believed.
            server.Clock.Advance(TimeSpan.FromMinutes(1));
            ann.Ask(new StageFinishReport { StageTpltId = TestServer.EasyStage, StarCount = 3 });
            ann.Dispose();
            // The server notices the closed connection in its own time. Without the wait it could
            // shut down before it logs the departure.
            Assert.True(SpinWait.SpinUntil(() => Lines().Contains("Ann logged out."), TimeSpan.FromSeconds(30)));
        }

        List<string> Lines() => [.. log.Lines.Select(line => line.Text)];
        // Assert.Single fails on a second match as well as on none, so each line looked up here is
        // also shown to be logged just once.
        string Line(string start) => Assert.Single(Lines(), line => line.StartsWith(start, StringComparison.Ordinal));
        LogLevel LevelOf(string text) => log.Lines.Single(line => line.Text == text).Level;

        Assert.Equal("Ann signed up from 127.0.0.1.", Line("Ann signed up"));
        // Both refusals start alike, so the translated reason is part of the search. A wrong
        // password is logged as plain, a sign-up over the limit as a warning.
        Assert.Equal(LogLevel.Plain, LevelOf(Line("A login from 127.0.0.1 failed: " + Tables.Translate("svr_wrongpassword", LANG_TYPE.En))));
        Assert.Equal(LogLevel.Warning, LevelOf(Line("A login from 127.0.0.1 failed: " + Tables.Translate("svr_toomanysignups", LANG_TYPE.En))));
        // The second word of a room's line is its number, which is random and so has to be read
        // from the log.
        string room = Lines().First(line => line.StartsWith("Room ", StringComparison.Ordinal)).Split(' ')[1];
        Assert.Equal($"Room {room} begins: star stage {TestServer.EasyStage} 'Meadow: For tests' for Ann.", Line($"Room {room} begins"));
        Assert.Equal($"Room {room} has ended: Ann reported it.", Line($"Room {room} has ended"));
        Assert.Equal("The server is shutting down.", Lines()[^1]);
        // The mistyped password must stay out of the log as well, since it may be close to the
        // real one.
        Assert.DoesNotContain(Lines(), line => line.Contains(TestServer.Password, StringComparison.Ordinal) || line.Contains("not the password", StringComparison.Ordinal));
    }

    [Fact]
    public void The_log_names_each_battle_sign_up_and_publication_in_words_and_ends_every_room_once()
    {
        using var log = new LogCapture();
        using (var server = new TestServer())
        {
            ProtocolClient ann = server.Register("Ann");
            ProtocolClient[] team = TestServer.FormTeam([server.Register("Bob"), server.Register("Cy")]);
            ann.Ask(new BeginLuandouRequest { LdType = LUANDOU_TYPE.LdMx });
            ann.Ask(new BeginLuandouRequest());
            ann.Ask(new BeginBattleRequest { StageId = TestServer.EasyStage, IsOnePlayer = true });
            server.Clock.Advance(TimeSpan.FromMinutes(1));
            ann.Ask(new StageFinishReport { StageTpltId = TestServer.EasyStage, StarCount = 3 });
            // The same report again: the expected lines hold only one end by report, so a repeat
            // must not end the room twice.
            ann.Ask(new StageFinishReport { StageTpltId = TestServer.EasyStage, StarCount = 3 });
            team[0].Ask(new BeginLuandouRequest { LdType = LUANDOU_TYPE.LdMx });
            int stage = ann.Ask(new StageEditorCommitRequest { MapData = TestServer.StarMap().ToByteString(), Desc = "Hop" })
                .Single<StageEditorCommitNotify>().StageId;
            // This battle is still open when Ann disconnects, which gives the room that ends
            // because she left it.
            ann.Ask(new BeginBattleRequest { StageId = stage, IsOnePlayer = true });
            ann.Dispose();
            Assert.True(SpinWait.SpinUntil(() => Texts().Contains("Ann logged out."), TimeSpan.FromSeconds(30)));
        }

        List<string> Texts() => [.. log.Lines.Select(line => line.Text)];

        // Room numbers are drawn at random.
        string[] lines = [.. Texts().Select(line => Regex.Replace(line, "Room [0-9a-f]{16}", "Room"))];
        // Keeps the lines in log order and drops those that name Cy after another player, which
        // belong to the team's room.
        string[] Said(string about) =>
            [.. lines.Where(line => line.Contains(about, StringComparison.Ordinal) && !line.Contains(", Cy", StringComparison.Ordinal))];

        // The whole list is compared, so a missing, extra or misplaced line about Ann fails the
        // test. The first stage published on this server gets the number 1000.
        Assert.Equal(
            [
                "Ann signed up from 127.0.0.1.",
                "Room begins: the adventure for Ann.",
                "Room begins: a brawl on stage 5000 'Pit: For tests' for Ann.",
                $"Room begins: star stage {TestServer.EasyStage} 'Meadow: For tests' (chosen, so it pays nothing) for Ann.",
                "Room has ended: Ann reported it.",
                $"Ann reported star stage {TestServer.EasyStage} 'Meadow: For tests' (chosen, so it pays nothing).",
                "Ann published star stage 1000 'Hop'.",
                "Room begins: star stage 1000 'Hop' (chosen, so it pays nothing) for Ann.",
                "Ann logged out.",
                "Room has ended: Ann left it.",
            ],
            Said("Ann"));
        // The team's lines only have to be present; their place among Ann's is not checked.
        Assert.Contains("Room begins: the adventure for Bob, Cy.", lines);
        Assert.Contains("Cy signed up from 127.0.0.1.", lines);
    }

    [Theory]
    [InlineData(false, "everyone left it")]
    [InlineData(true, "its time ran out")]
    public void The_log_says_how_a_shared_room_ended(bool isTimeUp, string how)
    {
        using var log = new LogCapture();
        using var server = new TestServer();
        using var ann = new RelayClient(server.Register("Ann").Ask(new BeginLuandouRequest()));
        using var bob = new RelayClient(server.Register("Bob").Ask(new BeginLuandouRequest()));
        // Both hear from the relay before anyone leaves or the clock moves, so the room ends with
        // two players who had really joined.
        ann.Read();
        bob.Read();

        if (isTimeUp)
        {
            // The two stay on past the match and its grace.
            server.Clock.Advance(TimeSpan.FromHours(1));
        }
        else
        {
            // The using declarations dispose both clients again at the end, so a second Dispose
            // must do no harm.
            ann.Dispose();
            bob.Dispose();
        }

        // The log writes a room's number as 16 lower-case hex digits, hence x16.
        string room = $"Room {ann.Room.RoomUid:x16} has ended";
        Assert.True(SpinWait.SpinUntil(() => log.Lines.Any(line => line.Text.StartsWith(room, StringComparison.Ordinal)),
            TimeSpan.FromSeconds(30)));
        Assert.Equal($"{room}: {how}.", log.Lines.Single(line => line.Text.StartsWith(room, StringComparison.Ordinal)).Text);
    }

    [Fact]
    public void The_log_names_a_shipped_stage_by_its_english_name_and_never_by_its_text_keys()
    {
        const int Shipped = 900004;
        using var log = new LogCapture();
        // The leading @ marks the name as a text key. The log must show the English text for
        // stage_crates in its place.
        byte[] crates = TestServer.Published(TestServer.StarMap(), "@stage_crates", STAGE_TAG.Naodong);
        var content = TestServer.SmallContent().With(OfficialStages.Folder + Shipped, crates);
        using (var server = new TestServer(content))
            server.Register("Ann").Ask(new BeginBattleRequest { StageId = Shipped, IsOnePlayer = true });

        string begins = Assert.Single(log.Lines, line => line.Text.Contains(" begins: ", StringComparison.Ordinal)).Text;
        // Only the end is compared, because the line starts with the random room number.
        Assert.EndsWith(
            $"star stage {Shipped} '{Tables.Translate("stage_crates", LANG_TYPE.En)}: For tests' (chosen, so it pays nothing) for Ann.",
            begins);
    }

    [Fact]
    public void The_log_says_whose_pay_waits_for_a_replay_and_what_each_member_was_paid_or_why_nothing()
    {
        using var log = new LogCapture();
        string walked, stood;
        using (var server = new TestServer())
        {
            ProtocolClient[] walkers = server.RegisterTeam("Ann", "Cy");
            var (relays, _) = ReplayFlood.WalkToTheGoal(server, walkers);
            // Both rooms log to the same capture, so each one's prefix is kept to pick out its
            // lines later.
            walked = $"Room {relays[0].Room.RoomUid:x16}: ";
            // Cy logs out before the room is settled, so his pay cannot reach him then and is held
            // until he logs in again.
            walkers[1].Dispose();
            Assert.True(SpinWait.SpinUntil(() => Texts().Contains("Cy logged out."), TimeSpan.FromSeconds(30)));
            // The room is settled once its players have left the relay; RoomsSettled counts such
            // rooms over the server's life, so the second room brings it to 2.
            Array.ForEach(relays, relay => relay.Dispose());
            Assert.True(SpinWait.SpinUntil(() => server.Server.RoomsSettled == 1, TimeSpan.FromSeconds(30)));
            server.LogIn("Cy");

            ProtocolClient[] standers = server.RegisterTeam("Bob", "Dan");
            // Bob's request starts the battle for the team; Dan learns of it without asking, so
            // his room is read from what he drains.
            RelayClient[] still = [new(standers[0].Ask(new BeginBattleRandomRequest())), new(standers[1].Drain())];
            stood = $"Room {still[0].Room.RoomUid:x16}: ";
            still[0].NextFrame();
            server.Clock.Advance(TimeSpan.FromMinutes(1));
            // The two claim 3 stars without having sent any movement, and the replay, not the
            // report, decides what is paid.
            var report = new StageFinishReport { StageTpltId = TestServer.EasyStage, StarCount = 3 };
            Array.ForEach(standers, member => member.Ask(report));
            Array.ForEach(still, relay => relay.Dispose());
            Assert.True(SpinWait.SpinUntil(() => server.Server.RoomsSettled == 2, TimeSpan.FromSeconds(30)));
        }

        List<string> Texts() => [.. log.Lines.Select(line => line.Text)];
        Assert.Equal(
            [
                walked + "the pay of Ann waits for its replay.",
                walked + "the pay of Cy waits for its replay.",
                walked + "Ann is paid 3 stars and 0 items, as its replay shows.",
                walked + "Cy has gone, and is paid what its replay shows at his next login.",
                walked + "Cy is paid 3 stars and 0 items, as its replay shows.",
                stood + "the pay of Bob waits for its replay.",
                stood + "the pay of Dan waits for its replay.",
                stood + "Bob is paid nothing: its replay shows nothing to pay.",
                stood + "Dan is paid nothing: its replay shows nothing to pay.",
            ],
            Texts().Where(line => new[] { walked, stood }.Any(room => line.StartsWith(room, StringComparison.Ordinal))));
    }

    [Fact]
    public void The_terminal_keeps_to_its_lines_a_minute_and_counts_those_it_leaves_out()
    {
        var clock = new ServerClock();
        var terminal = new StringWriter();
        using (var log = new ServerLog(terminal, clock))
        {
            for (int minute = 0; minute < 2; minute++)
            {
                // Each minute gets 100 lines more than the limit, so 100 must be left out and
                // counted.
                for (int line = 0; line < ServerLog.LinesPerMinute + 100; line++)
                    log.WriteLine($"Line {line} of minute {minute}.");
                clock.Advance(TimeSpan.FromMinutes(1));
            }
        }

        string[] lines = terminal.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        string leftOut = $"100 lines of the log were left out in the last minute: it keeps to {ServerLog.LinesPerMinute} a minute.";
        // Each of the two minutes leaves its full allowance and one line with the count.
        Assert.Equal(2 * (ServerLog.LinesPerMinute + 1), lines.Length);
        Assert.Equal([leftOut, leftOut], lines.Where(line => line.StartsWith("100 lines", StringComparison.Ordinal)));
        // The very last line is the count for minute 1, so the one before it is the last line let
        // through. Numbers start at 0, which makes it LinesPerMinute - 1.
        Assert.Equal($"Line {ServerLog.LinesPerMinute - 1} of minute 1.", lines[^2]);
    }

    static GameTables Tables => GameTables.Shipped;
}
