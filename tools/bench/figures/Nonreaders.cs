using System.Diagnostics;
using Google.Protobuf;
using Kavrilo.Support;
using Pbcs;
using Pbmap;

namespace Kavrilo.Bench;

/// <summary>
/// How long an honest player waits for his heartbeat's answer while 200 logged-in clients keep asking for downloads of a large
/// stage and never read what comes; one that is dropped logs in again and goes on. Besides, how many threads the process has
/// at the end of it, in a process of its own.
/// </summary>
sealed class NonreaderLateness : IBenchmark
{
    const int Nonreaders = 200;
    const int Drivers = 4;

    static readonly TimeSpan Attack = TimeSpan.FromSeconds(10);
    static readonly TimeSpan EachAsksEvery = TimeSpan.FromMilliseconds(250);

    /// <summary>Texts of repeated letters are the slowest to pack.</summary>
    static readonly string Repeated = string.Concat(Enumerable.Repeat("ab", 2_000));

    int threads;

    public string Name => "nonreader_p99_ms";

    public string Unit => "ms";

    public bool NeedsOwnProcess => true;

    public IReadOnlyList<string> BesideNames => ["server_threads"];

    public IEnumerable<(string Name, double Value, string Unit)> Besides() => [("server_threads", threads, "threads")];

    public double Measure()
    {
        using var server = new TestServer(realTime: true);
        int stage = server.Register("Author")
            .Ask(new StageEditorCommitRequest { MapData = LargeStage(), Desc = "Signs" })
            .Single<StageEditorCommitNotify>()
            .StageId;
        var crowd = new Nonreader[Nonreaders];
        for (int i = 0; i < crowd.Length; i++)
            crowd[i] = new Nonreader(server, "Idle" + i, stage);

        var bystander = new Bystander(server.Register("Bystander"));
        var ending = Stopwatch.StartNew();
        Thread[] drivers = [.. Enumerable.Range(0, Drivers).Select(driver => new Thread(() =>
        {
            while (ending.Elapsed < Attack)
            {
                for (int i = driver; i < crowd.Length; i += Drivers)
                    crowd[i].Ask();
                Thread.Sleep(EachAsksEvery);
            }
        }))];
        Array.ForEach(drivers, thread => thread.Start());
        Array.ForEach(drivers, thread => thread.Join());
        double[] answers = [.. bystander.Stop().Select(answer => answer.TotalMilliseconds).Order()];

        using (var process = Process.GetCurrentProcess())
            threads = process.Threads.Count;
        Array.ForEach(crowd, nonreader => nonreader.Dispose());
        return answers[answers.Length * 99 / 100];
    }

    /// <summary>A star stage whose signs hold about 290 KB of texts, as large as a request allows.</summary>
    static ByteString LargeStage()
    {
        MapData map = TestServer.StarMap();
        MapItem goal = map.Items.First(item => item.Type == MapItemType.Final);
        for (int i = 0; i < 72; i++)
        {
            MapItem sign = goal.Clone();
            sign.Type = MapItemType.Board;
            sign.SVal = Repeated;
            map.Items.Add(sign);
        }
        return map.ToByteString();
    }

    /// <summary>A player who asks for downloads as the game does, numbering them from one, and reads none of them.</summary>
    sealed class Nonreader(TestServer server, string name, int stage) : IDisposable
    {
        ProtocolClient client = server.Register(name);
        int asked;

        public void Ask()
        {
            try
            {
                client.Send(new StageDownloadRequest { StageId = stage, ReqId = ++asked });
            }
            catch (IOException)
            {
                // Dropped, as he should be: he comes back.
                client.Dispose();
                client = server.LogIn(name);
                asked = 0;
            }
        }

        public void Dispose() => client.Dispose();
    }
}
