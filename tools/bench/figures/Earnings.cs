using System.Diagnostics;
using Kavrilo.Simulation;
using Kavrilo.Support;
using Pbmap;

namespace Kavrilo.Bench;

/// <summary>
/// The most that a farm at the bounds earns a minute, over twenty minutes of the server's clock, against what the project's
/// fair player earns on the same stages in the times that he takes; of the farms that the hostile tests run.
/// </summary>
sealed class CheatEarnRatio : IBenchmark
{
    public string Name => "cheat_earn_ratio";

    public string Unit => "x";

    public double Measure() => Farms.WorstRatio(TimeSpan.FromMinutes(20));
}

/// <summary>
/// How long the server takes to replay a room of four restless players for three minutes on the costliest stage that the
/// check admits: the one whose first ticks take longest, as <see cref="WorstStageRealtime"/> finds it.
/// </summary>
sealed class ReplayVerify : IBenchmark
{
    const int Players = 4;
    const int Seconds = 180;
    const int TrialTicks = 200;

    public string Name => "replay_verify_ms";

    public string Unit => "ms";

    public double Measure()
    {
        MapData costliest = CostlyStages.Kinds.Select(CostlyStages.Packed).Append(CostlyStages.Medley()).MaxBy(FirstTicks)!;
        var inputs = new RandomInputs(seed: 1, Players);
        IEnumerable<byte[]> frames = Enumerable.Range(0, int.MaxValue).Select(_ => inputs.Next().ToArray());
        var (took, isWhole) = ReplayTiming.Time(costliest, Players, Seconds, frames);
        return isWhole ? took.TotalMilliseconds : throw new InvalidOperationException("The replay was given up.");
    }

    static TimeSpan FirstTicks(MapData stage)
    {
        var battle = new TestBattle(stage, new BattleOptions { Players = Players });
        var inputs = new RandomInputs(seed: 1, Players);
        long start = Stopwatch.GetTimestamp();
        for (int tick = 0; tick < TrialTicks; tick++)
            battle.SetInputs(inputs.Next()).Run();
        return Stopwatch.GetElapsedTime(start);
    }
}
