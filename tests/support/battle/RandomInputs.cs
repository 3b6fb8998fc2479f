namespace Kavrilo.Support;

/// <summary>A repeatable stream of restless players, who run, jump and, if asked, shoot and cast.</summary>
public sealed class RandomInputs(int seed, int players, bool attack = true)
{
    /// <summary>A player keeps his buttons for about this many ticks.</summary>
    const int MeanHoldTicks = 12;

    readonly System.Random random = new(seed);
    readonly byte[] frame = new byte[players * BattleFrame.SlotSize];

    /// <summary>The bytes of the next tick. The array is reused.</summary>
    public byte[] Next()
    {
        for (int slot = 0; slot < players; slot++)
        {
            if (random.Next(MeanHoldTicks) != 0)
                continue;

            int actions = Bit(random.Next(2) == 0 ? BATTLE_ACTION.LEFT : BATTLE_ACTION.RIGHT, percent: 85)
                | Bit(BATTLE_ACTION.JUMP, percent: 45)
                | Bit(BATTLE_ACTION.DOWN, percent: 5)
                | Bit(BATTLE_ACTION.ITEM, percent: attack ? 5 : 0);
            frame[slot * BattleFrame.SlotSize] = (byte)actions;
            frame[slot * BattleFrame.SlotSize + 1] = (byte)(attack && random.Next(2) == 0 ? random.Next(1, 256) : 0);
        }

        return frame;
    }

    int Bit(BATTLE_ACTION action, int percent) => random.Next(100) < percent ? 1 << (int)action : 0;
}
