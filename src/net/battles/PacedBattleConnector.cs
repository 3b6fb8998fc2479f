using System.Collections;

namespace Kavrilo.Net;

/// <summary>A source of frames without a network, which the scheduler polls once per fixed step until it is closed.</summary>
public abstract class PacedBattleConnector : IBattleConnector, IRoutineOwner
{
    // Clocks are single-precision; without the slack, rounding alone would hold a frame back for a whole step.
    const float FrameInterval = 1f / RelayStream.FramesPerSecond - 0.001f;

    readonly CMsg msg = new();
    readonly Func<float> clock;
    float lastActionTime = -1;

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

    /// <summary>Whether the next frame is due. If so, the one after it is timed from now.</summary>
    protected bool TakeTurn()
    {
        float now = clock();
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
