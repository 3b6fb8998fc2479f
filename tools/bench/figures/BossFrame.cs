using System.Diagnostics;
using Kavrilo.Client;
using Kavrilo.Data;
using Kavrilo.Engine;
using Kavrilo.Simulation;
using Q.ECS;

namespace Kavrilo.Bench;

/// <summary>A frame of the dragon's ray rain on four players, in the window of <see cref="BusyFrame"/>.</summary>
sealed class BossFrameTime : IBenchmark
{
    const int Rounds = 3;
    const int FramesPerRound = 20;
    const int RaysInARain = 3;
    const int OutOfReach = 1000;

    public string Name => "boss_frame_ms";
    public string Unit => "ms";

    public double Measure()
    {
        using var frame = new BusyFrame(StageAsset.Load(ContentPack.Shipped, "stagerandom/stagerandboss")!.GetMapData());
        var dragon = new BossLongEntity(Battle.BossPos, 0, frame.Battle, "long");
        frame.Battle.AddEntity(dragon);

        var times = new List<double>();
        while (times.Count < Rounds * FramesPerRound)
        {
            // Nobody falls, and a wounded dragon makes it rain in every round of its attacks.
            dragon.ai.hp = dragon.ai.hpMax / 3;
            foreach (IEntity player in frame.Battle.playerCollector.all)
                player.Require<PlayerInfoComponent>().HP = OutOfReach;

            long start = Stopwatch.GetTimestamp();
            frame.Run();
            double elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (frame.Battle.pTrans.GetAllInChildren<RayShootRenderMono>().Count(ray => ray.IsRunning) >= RaysInARain)
                times.Add(elapsed);
        }

        // The fastest round, as in the other figures: other load disturbs it least.
        return times.Chunk(FramesPerRound).Min(round => round.Average());
    }
}
