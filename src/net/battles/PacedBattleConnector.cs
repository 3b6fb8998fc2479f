using System.Collections;

namespace Kavrilo.Net;

/// <summary>A source of frames without a network, which the scheduler polls once per fixed step until it is closed.</summary>
public abstract class PacedBattleConnector : IBattleConnector, IRoutineOwner
{
    // Times are compared in ten-thousandths of a second, the battle's own precision: a clock that sums single-precision
    // steps reads a hair under 0.1 s after ten of them, and that alone must not hold a frame back for a whole step.
    const long TicksPerSecond = 10_000;
    const long FrameInterval = TicksPerSecond / RelayStream.FramesPerSecond;

    readonly CMsg msg = new();
    readonly Func<float> clock;
    long lastActionTime = -TicksPerSecond;

    /// <param name="clock">The seconds by which frames are paced.</param>
    protected PacedBattleConnector(Func<float> clock)
    {
        this.clock = clock;
        MyCoroutine.StartContinueCoroutine(this, Run());
    }

    public bool IsDestroyed { get; private set; }

    bool IRoutineOwner.IsActiveInScene => true;

    public abstract void Send(BitMask[] input);

    public abstract int GetRecvFrameCount();

    public void Close() => IsDestroyed = true;

    public void ListenMsg<T>(Enum sign, Action<T> handler) => msg.ListenMsg(sign, handler);

    public void RemoveMsg<T>(Enum sign, Action<T> handler) => msg.RemoveMsg(sign, handler);

    protected abstract void Step();

    /// <summary>Whether the next frame is due, at least a frame's interval after the last. If so, the next is timed from now.</summary>
    protected bool TakeTurn()
    {
        long now = (long)Math.Round(clock() * (double)TicksPerSecond);
        if (now - lastActionTime < FrameInterval)
            return false;

        lastActionTime = now;
        return true;
    }

    protected void Raise(BattleFrame frame) => msg.SendMsg(BATTLE_EVENT.FRAME_DATA_REACH, frame);

    IEnumerator Run()
    {
        while (!IsDestroyed)
        {
            Step();
            yield return null;
        }
    }
}
