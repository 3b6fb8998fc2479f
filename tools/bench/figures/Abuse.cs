using Google.Protobuf;
using Kavrilo.Data;
using Kavrilo.Net;
using Kavrilo.Server;
using Kavrilo.Support;
using Pbcs;
using Pbmap;

namespace Kavrilo.Bench;

/// <summary>
/// How long an honest player waits for his heartbeat's answer while three clients send the costliest requests they can: echoes
/// of long texts, downloads and commits of a stage as large as a request may be, sign-ups and password guesses. The server runs
/// with the limits and the password hashing that it has by default.
/// </summary>
sealed class AbuseLateness : IBenchmark
{
    const int Attackers = 3;
    const int Rounds = 5;
    const string Password = TestServer.Password;

    /// <summary>Texts of repeated letters are the slowest to pack.</summary>
    static readonly string Repeated = string.Concat(Enumerable.Repeat("ab", 135_000));

    public string Name => "abuse_p99_ms";

    public string Unit => "ms";

    public double Measure()
    {
        var defaults = new ServerOptions("");
        using var server = new TestServer(realTime: true, adjust: options => options with
        {
            PasswordIterations = defaults.PasswordIterations,
            SignUpsPerHour = defaults.SignUpsPerHour,
            PasswordHashesPerMinute = defaults.PasswordHashesPerMinute,
        });
        ByteString stage = LargeStage();
        int stageId = server.Register("Author")
            .Ask(new StageEditorCommitRequest { MapData = stage, Desc = "Signs" })
            .Single<StageEditorCommitNotify>()
            .StageId;
        ProtocolClient[] attackers = [.. Enumerable.Range(0, Attackers).Select(i => server.Register("Attacker" + i))];

        var bystander = new Bystander(server.Register("Bystander"));
        Thread[] threads = [.. attackers.Select((attacker, i) => new Thread(() => Attack(server, attacker, i, stage, stageId)))];
        Array.ForEach(threads, thread => thread.Start());
        Array.ForEach(threads, thread => thread.Join());
        double[] answers = [.. bystander.Stop().Select(answer => answer.TotalMilliseconds).Order()];
        return answers[answers.Length * 99 / 100];
    }

    static void Attack(TestServer server, ProtocolClient attacker, int number, ByteString stage, int stageId)
    {
        for (int round = 0; round < Rounds; round++)
        {
            attacker.Send(new StageListRquest { PlayerName = Repeated, StartIdx = -1 });
            attacker.Send(new StageDownloadRequest { StageId = stageId });
            attacker.Send(new StageDownloadRequest { StageId = stageId });
            attacker.Send(new StageEditorCommitRequest { MapData = stage, Desc = Repeated[..200] });
            attacker.Drain();

            // One connection at a time that is not logged in, as an address may not hold many.
            using (var stranger = new ProtocolClient(server.Port))
                stranger.LogIn($"New{number}x{round}", Password, LOGIN_ACT_TYPE.LoginActReg);
            using var guesser = new ProtocolClient(server.Port);
            guesser.LogIn("", Password, LOGIN_ACT_TYPE.LoginActReg);
            guesser.LogIn("Bystander", "guess" + round);
            guesser.LogIn(Repeated[..100_000], Password);
        }
    }

    /// <summary>A star stage whose signs hold texts as long as a stage allows, as many as fit in a request.</summary>
    static ByteString LargeStage()
    {
        MapData map = TestServer.StarMap();
        MapItem goal = map.Items.First(item => item.Type == MapItemType.Final);
        while (map.CalculateSize() < Framing.MaxRequestLength - 8_000)
        {
            MapItem sign = goal.Clone();
            sign.Type = MapItemType.Board;
            sign.SVal = Repeated[..4000];
            map.Items.Add(sign);
        }
        return map.ToByteString();
    }
}
