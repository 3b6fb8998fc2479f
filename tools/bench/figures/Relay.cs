using System.Diagnostics;
using Kavrilo.Net;
using Kavrilo.Server;
using Kavrilo.Support;
using Pbcs;

namespace Kavrilo.Bench;

/// <summary>How late the relay's frames reach the players of 50 full rooms, who all keep changing their input.</summary>
class RelayLateness : IBenchmark
{
    const int WarmUpFrames = 20;
    const int MeasuredFrames = 80;
    const double FrameMilliseconds = 1000.0 / RelayStream.FramesPerSecond;

    public virtual string Name => "relay_p99_ms";

    public string Unit => "ms";

    public virtual bool NeedsOwnProcess => false;

    protected virtual int Players => 50 * RelayStream.MaxSlots;

    public double Measure()
    {
        using var server = new TestServer(realTime: true);
        Replies[] joins = [.. Enumerable.Range(0, Players).Select(i => server.Register("P" + i).Ask(new BeginLuandouRequest()))];
        Task<double[]>[] players =
            [.. joins.Select(join => Task.Factory.StartNew(() => Play(join), TaskCreationOptions.LongRunning))];
        double[] lateness = [.. players.SelectMany(player => player.Result).Order()];
        return lateness[lateness.Length * 99 / 100];
    }

    /// <summary>Each frame's delay against a steady beat, which is laid through the most punctual of them.</summary>
    static double[] Play(Replies join)
    {
        using var relay = new RelayClient(join);
        var watch = Stopwatch.StartNew();
        var offsets = new double[WarmUpFrames + MeasuredFrames];
        for (int frame = 0; frame < offsets.Length; frame++)
        {
            relay.NextFrame();
            offsets[frame] = watch.Elapsed.TotalMilliseconds - frame * FrameMilliseconds;
            relay.SendBytes(0, (byte)frame);
        }

        double punctual = offsets.Min();
        return [.. offsets.Skip(WarmUpFrames).Select(offset => offset - punctual)];
    }
}

/// <summary>The same with the relay port full: 250 rooms of four players, in a process of its own.</summary>
sealed class FullRelayLateness : RelayLateness
{
    public override string Name => "relay_full_p99_ms";

    public override bool NeedsOwnProcess => true;

    protected override int Players => new ServerOptions("").MaxConnections;
}
