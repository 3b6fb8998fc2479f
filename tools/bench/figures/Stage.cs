using System.Diagnostics;
using Kavrilo.Simulation;
using Kavrilo.Support;
using Pbmap;

namespace Kavrilo.Bench;

/// <summary>How fast four players who run and jump through a full stage are simulated.</summary>
sealed class StageRealtime : IBenchmark
{
    public string Name => "stage_realtime";

    public string Unit => "x";

    public static Action NewTick()
    {
        const int Players = 4;
        var battle = new TestBattle(TestStages.Playground, new BattleOptions { Players = Players });
        var inputs = new RandomInputs(seed: 1, Players, attack: false);
        return () => battle.SetInputs(inputs.Next()).Run();
    }

    public double Measure() => Meter.TimesRealTime(NewTick());
}

/// <summary>What a tick of that battle allocates.</summary>
sealed class StageAlloc : IBenchmark
{
    public string Name => "stage_alloc";

    public string Unit => "bytes/tick";

    public double Measure() => Meter.BytesPerStep(StageRealtime.NewTick());
}

/// <summary>
/// How fast the costliest stage that the check admits is simulated: of the stages that pack one kind of item, or an equal
/// share of every kind that moves, as densely as the check allows, the one whose first ticks take longest, with four players
/// running about in it. The first ticks are
/// the ones measured, since some such stages are costly only until their items have burst or been picked up.
/// </summary>
sealed class WorstStageRealtime : IBenchmark
{
    const int Players = 4;
    const int Ticks = 200;
    const int Rounds = 3;

    public string Name => "worst_stage_realtime";

    public string Unit => "x";

    public double Measure()
    {
        var slowest = TimeSpan.Zero;
        foreach (MapData stage in CostlyStages.Kinds.Select(CostlyStages.Packed).Append(CostlyStages.Medley()))
        {
            var fastest = TimeSpan.MaxValue;
            for (int round = 0; round < Rounds; round++)
            {
                var battle = new TestBattle(stage, new BattleOptions { Players = Players });
                var inputs = new RandomInputs(seed: 1, Players);
                long start = Stopwatch.GetTimestamp();
                for (int tick = 0; tick < Ticks; tick++)
                    battle.SetInputs(inputs.Next()).Run();
                var elapsed = Stopwatch.GetElapsedTime(start);
                if (elapsed < fastest)
                    fastest = elapsed;
            }

            if (fastest > slowest)
                slowest = fastest;
        }

        return Ticks / (slowest.TotalSeconds * Battle.ONE_SECOND_FRAME_COUNT);
    }
}
