namespace Kavrilo.Net;

/// <summary>The local source: ten frames a second from the local player's latest input, with every other slot empty.</summary>
public sealed class PveBattleConnector : PacedBattleConnector
{
    // Frames share this buffer, so one that still waits in the driver's queue shows the newest input.
    readonly byte[] data;
    readonly int playerFrameSize;
    readonly Func<int> steeredPlayer;

    /// <param name="selfIdx">The slot that starts occupied.</param>
    /// <param name="playerCount">The slots of a frame.</param>
    /// <param name="playerFrameSize">The bytes of a slot.</param>
    /// <param name="steeredPlayer">The slot that input goes to; the editor's two-player test switches it.</param>
    /// <param name="clock">Real seconds, which the game's time scale does not affect.</param>
    public PveBattleConnector(int selfIdx, int playerCount, int playerFrameSize, Func<int> steeredPlayer, Func<float> clock)
        : base(clock)
    {
        this.playerFrameSize = playerFrameSize;
        this.steeredPlayer = steeredPlayer;
        data = new byte[playerCount * playerFrameSize];
        for (int slot = 0; slot < playerCount; slot++)
        {
            if (slot != selfIdx)
                data[slot * playerFrameSize] = BitMask.EmptySlot;
        }
    }

    /// <summary>Sets a slot's input. Writing to an empty slot brings its player into the battle.</summary>
    public void WritePlayerData(int playerIdx, BitMask[] input)
    {
        int start = playerIdx * playerFrameSize;
        for (int i = 0; i < playerFrameSize && start + i < data.Length; i++)
            data[start + i] = input[i].data;
    }

    public override void Send(BitMask[] input) => WritePlayerData(steeredPlayer(), input);

    public override int GetRecvFrameCount() => 1;

    protected override void Step()
    {
        if (TakeTurn())
            Raise(BattleFrame.New(isFrameData: true, data));
    }
}
