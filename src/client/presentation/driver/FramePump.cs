namespace Kavrilo.Client;

/// <summary>Turns frames, which arrive in bursts, into evenly paced ticks, and runs a large backlog in one go.</summary>
/// <param name="isRunning">Whether the battle still takes ticks. Those that come after its end do not set the pace.</param>
/// <param name="runTick">Runs one tick of a frame.</param>
public sealed class FramePump(Func<bool> isRunning, Action<BattleFrame> runTick)
{
    const int TicksPerFrame = Battle.PKT_LOGIC_FRAME_COUNT;
    const int CatchUpBacklog = 31;
    const int BacklogPerFrame = 2;

    /// <summary>Why a paced step that is owed nothing runs no tick.</summary>
    const string NO_FRAME_ERR = "no frame";

    /// <summary>A little quicker than ticks come in, so that a small backlog shrinks.</summary>
    static readonly float TickInterval = 0.75f * Battle.TIME_STEP.Val;

    readonly Queue<BattleFrame> frameDataQueue = [];
    BattleFrame? lastBattleFrame;
    int FrameActCount;
    double lastFrameTime = -1;

    public FramePump(Action<BattleFrame> runTick)
        : this(() => true, runTick)
    {
    }

    /// <summary>Whether every frame received has been run to its last tick.</summary>
    public bool IsDrained => frameDataQueue.Count == 0 && !OwesTicks;

    bool OwesTicks => lastBattleFrame is { isFrameData: true } && FrameActCount < TicksPerFrame;

    public void OnFrameDataReach(BattleFrame frame) => frameDataQueue.Enqueue(frame);

    /// <summary>Once per fixed step.</summary>
    public void RunLogicFrame(double now)
    {
        if (TicksPerFrame - FrameActCount + BacklogPerFrame * frameDataQueue.Count >= CatchUpBacklog)
        {
            // A tick that fails is left out, and the rest of the backlog goes on.
            while (frameDataQueue.Count > 0)
                TryTick(now, out _);
            return;
        }

        // After a message, with nothing queued, each step asks again, and is told that there is no frame.
        if (frameDataQueue.Count == 0 && (FrameActCount >= TicksPerFrame || lastBattleFrame is null))
            return;

        if (now - lastFrameTime > TickInterval && !TryTick(now, out string? fault))
            Log.Debug("RunLogicFrame err " + fault);
    }

    BattleFrame? GetNextBattleFrame()
    {
        if (OwesTicks)
        {
            FrameActCount++;
            return lastBattleFrame;
        }

        if (!frameDataQueue.TryDequeue(out BattleFrame next))
            return null;

        (lastBattleFrame, FrameActCount) = (next, 1);
        return next;
    }

    bool TryTick(double now, out string? fault)
    {
        try
        {
            if (GetNextBattleFrame() is not { } frame)
            {
                fault = NO_FRAME_ERR;
                return false;
            }

            if (isRunning())
                lastFrameTime = now;
            runTick(frame);
            fault = null;
            return true;
        }
        catch (Exception failure)
        {
            fault = failure.Message;
            return false;
        }
    }
}
