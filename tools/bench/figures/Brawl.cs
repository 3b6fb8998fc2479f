using Kavrilo.Data;
using Kavrilo.Support;

namespace Kavrilo.Bench;

/// <summary>How fast a brawl of four players who never stop firing is simulated. A late joiner replays it at this speed.</summary>
sealed class BrawlRealtime : IBenchmark
{
    public string Name => "brawl_realtime";

    public string Unit => "x";

    public static Action NewTick()
    {
        // The guns that fire for as long as the button is held.
        int[] guns = [2, 5, 7, 11];
        var battle = new TestBattle(TestStages.Arena, new BattleOptions { Players = guns.Length });
        for (int slot = 0; slot < guns.Length; slot++)
            battle.Join(slot, role: 1, guns[slot]);

        var inputs = new RandomInputs(seed: 1, guns.Length);
        var infos = battle.Battle.allPlayerInfos;
        return () =>
        {
            byte[] frame = inputs.Next();
            for (int slot = 0; slot < guns.Length; slot++)
            {
                ref byte aim = ref frame[slot * BattleFrame.SlotSize + 1];
                aim = aim == 0 ? (byte)(1 + battle.Battle.totalFrame % byte.MaxValue) : aim;
                infos[slot].POWER = infos[slot].POWERMAX;
            }

            battle.SetInputs(frame).Run();
        };
    }

    public double Measure() => Meter.TimesRealTime(NewTick());
}

/// <summary>What a tick of that brawl allocates.</summary>
sealed class BrawlAlloc : IBenchmark
{
    public string Name => "brawl_alloc";

    public string Unit => "bytes/tick";

    public double Measure() => Meter.BytesPerStep(BrawlRealtime.NewTick());
}
