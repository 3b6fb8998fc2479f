using System.Diagnostics;
using Google.Protobuf;
using Kavrilo.Net;
using Kavrilo.Support;
using Pbcs;
using Pbmap;

namespace Kavrilo.Bench;

/// <summary>
/// How much longer a large stage commit from a connection that never logged in takes to be refused than another request of
/// its size that is refused: a stranger must not make the server read or check his stage.
/// </summary>
sealed class StrangerCommitRatio : IBenchmark
{
    const int WarmUpRounds = 50;
    const int Rounds = 400;
    const int StageBytes = 290_000;

    /// <summary>No route answers it, so it is refused as soon as it has been read.</summary>
    const PKT_TYPE Unrouted = (PKT_TYPE)(-1);

    public string Name => "stranger_commit_ratio";

    public string Unit => "x";

    public double Measure()
    {
        using var server = new TestServer(realTime: true);
        ByteString stage = LargeStage();
        byte[] commit = Framing.Frame(Proto.Pack(
            PKT_TYPE.StageEditorCommitRequest,
            new StageEditorCommitRequest { MapData = stage, Rule = BATTLE_RULE.RuleStar, Desc = "Signs" }));
        byte[] other = Framing.Frame(new PktData { PktType = Unrouted, Data = stage });
        byte[] marker = Framing.Frame(new PktData { PktType = Unrouted });

        using var stranger = server.Connect();
        double[] commits = new double[Rounds], others = new double[Rounds];
        for (int round = -WarmUpRounds; round < Rounds; round++)
        {
            double commitTook = Refusal(stranger, commit, marker), otherTook = Refusal(stranger, other, marker);
            if (round >= 0)
                (commits[round], others[round]) = (commitTook, otherTook);
        }
        Array.Sort(commits);
        Array.Sort(others);
        return commits[Rounds / 2] / others[Rounds / 2];
    }

    /// <summary>
    /// The time until a small request sent after the measured one is refused too, as work may go on after the refusal was
    /// sent, and a connection's requests are served one after the other.
    /// </summary>
    static double Refusal(ProtocolClient stranger, byte[] request, byte[] marker)
    {
        long start = Stopwatch.GetTimestamp();
        stranger.SendBytes(request);
        stranger.SendBytes(marker);
        stranger.Await(PKT_TYPE.SystemTips);
        stranger.Await(PKT_TYPE.SystemTips);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>A star stage whose signs hold long texts, as large as the stages that were sent to be checked.</summary>
    static ByteString LargeStage()
    {
        MapData map = TestServer.StarMap();
        MapItem goal = map.Items.First(item => item.Type == MapItemType.Final);
        string text = string.Concat(Enumerable.Repeat("ab", 2000));
        while (map.CalculateSize() < StageBytes)
        {
            MapItem sign = goal.Clone();
            sign.Type = MapItemType.Board;
            sign.SVal = text;
            map.Items.Add(sign);
        }
        return map.ToByteString();
    }
}
