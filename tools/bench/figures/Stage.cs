using Kavrilo.Support;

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
