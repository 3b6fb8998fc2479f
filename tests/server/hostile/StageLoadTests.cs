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
        MapData map = TestServer.StarMap();
        MapItem goal = map.Items.First(item => item.Type == MapItemType.Final);
        for (int i = 0; i < 20; i++)
        {
            MapItem sign = goal.Clone();
            sign.Type = MapItemType.Board;
            sign.SVal = $"sign {i} " + new string('a', 400);
            map.Items.Add(sign);
        }
        int stage = server.Register("Author")
            .Ask(new StageEditorCommitRequest { MapData = map.ToByteString(), Desc = "Signs" })
            .Single<StageEditorCommitNotify>()
            .StageId;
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

    [Fact]
    public async Task The_judge_of_stored_stages_ends_with_its_server()
    {
        using var server = new TestServer();
        Task judging = server.Server.Judging;
        server.Server.Dispose();
        await judging.WaitAsync(TimeSpan.FromSeconds(30));
    }

    static MapData Downloaded(ProtocolClient client, int stage, int number)
    {
        StageDownloadNotify answer = client.Ask(new StageDownloadRequest { StageId = stage, ReqId = number })
            .Single<StageDownloadNotify>();
        Assert.Equal(number, answer.ReqId);
        return MapData.Parser.ParseFrom(answer.MapData);
    }
}
