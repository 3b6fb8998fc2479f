using Pbmap;

namespace Kavrilo.Server.Tests;

/// <summary>What a server keeps and runs in the background for stages, against clients who would make it keep more.</summary>
public sealed class StageLoadTests
{
    const int Crowd = 10;

    /// <summary>
    /// A crowd downloads a stage under the number that clients give their first download, while one client downloads it
    /// under more fresh numbers than the server keeps answers for; the crowd's answer is packed once all the same, and what
    /// is kept counts among the bytes that wait to be sent.
    /// </summary>
    [Fact]
    public void Fresh_download_numbers_do_not_push_out_the_answer_that_a_crowd_shares()
    {
        using var server = new TestServer();
        MapData map = Signed();
        int stage = Publish(server.Register("Author"), map);
        ProtocolClient[] crowd = [.. Enumerable.Range(0, Crowd).Select(i => server.Register($"Crowd{i}"))];
        ProtocolClient fresh = server.Register("Fresh");
        long packed = server.Server.FramesPacked;
        const int FreshNumbers = 40;

        for (int i = 0; i < Crowd; i++)
        {
            Assert.Equal(map, Downloaded(crowd[i], stage, 1));
            if (i == Crowd / 2)
            {
                for (int number = 100; number < 100 + FreshNumbers; number++)
                    Assert.Equal(map, Downloaded(fresh, stage, number));
            }
        }

        Assert.Equal(1 + FreshNumbers, server.Server.FramesPacked - packed);
        Assert.InRange(server.Server.BytesWaiting, map.CalculateSize(), long.MaxValue);
    }

    /// <summary>
    /// Answers to downloads of many large stages are kept only as far as a quarter of the send budget, so that keeping them
    /// never drops a connection; the latest stay kept and counted, and nothing evicted is counted any longer.
    /// </summary>
    [Fact]
    public void Kept_answers_stay_within_a_quarter_of_the_send_budget()
    {
        // Signs of scrambled letters, so that a packed answer is about as large as its map.
        MapData map = Signed(new Random(7));
        int size = map.CalculateSize();
        long limit = 20 * size;
        using var server = new TestServer(adjust: options => options with { MaxBytesWaiting = limit });
        ProtocolClient author = server.Register("Author"), player = server.Register("Player");
        int[] stages = [.. Enumerable.Range(0, 8).Select(_ => Publish(author, map))];

        foreach (int stage in stages)
            Assert.Equal(map, Downloaded(player, stage, 1));
        Assert.True(SpinWait.SpinUntil(() => server.Server.BytesWaiting <= limit / 4, TimeSpan.FromSeconds(30)));
        Assert.InRange(server.Server.BytesWaiting, 2 * size, limit / 4);

        long packed = server.Server.FramesPacked;
        foreach (int stage in stages[^2..])
            Assert.Equal(map, Downloaded(player, stage, 1));
        Assert.Equal(packed, server.Server.FramesPacked);
    }

    [Fact]
    public async Task The_judge_of_stored_stages_ends_with_its_server()
    {
        using var server = new TestServer();
        Task judging = server.Server.Judging;
        server.Server.Dispose();
        await judging.WaitAsync(TimeSpan.FromSeconds(30));
    }

    /// <summary>A stage of stars with twenty signs of four hundred letters, some eight kilobytes.</summary>
    /// <param name="letters">Scrambles the letters; by default each sign repeats one.</param>
    static MapData Signed(Random? letters = null)
    {
        MapData map = TestServer.StarMap();
        MapItem goal = map.Items.First(item => item.Type == MapItemType.Final);
        for (int i = 0; i < 20; i++)
        {
            MapItem sign = goal.Clone();
            sign.Type = MapItemType.Board;
            sign.SVal = $"sign {i} " + (letters is null
                ? new string('a', 400)
                : new string([.. Enumerable.Range(0, 400).Select(_ => (char)('a' + letters.Next(26)))]));
            map.Items.Add(sign);
        }
        return map;
    }

    static int Publish(ProtocolClient author, MapData map) =>
        author.Ask(new StageEditorCommitRequest { MapData = map.ToByteString(), Desc = "Signs" })
            .Single<StageEditorCommitNotify>()
            .StageId;

    static MapData Downloaded(ProtocolClient client, int stage, int number)
    {
        StageDownloadNotify answer = client.Ask(new StageDownloadRequest { StageId = stage, ReqId = number })
            .Single<StageDownloadNotify>();
        Assert.Equal(number, answer.ReqId);
        return MapData.Parser.ParseFrom(answer.MapData);
    }
}
