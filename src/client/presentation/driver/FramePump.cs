namespace Kavrilo.Client;

/// <summary>Turns frames, which arrive in bursts, into evenly paced ticks, and runs a large backlog in one go.</summary>
/// <param name="runTick">Runs one tick of a frame.</param>
public sealed class FramePump(Action<BattleFrame> runTick)
{
    const int TicksPerFrame = Battle.PKT_LOGIC_FRAME_COUNT;
    const int CatchUpBacklog = 31;
    const int BacklogPerFrame = 2;

    /// <summary>A little quicker than ticks come in, so that a small backlog shrinks.</summary>
    static readonly float TickInterval = 0.75f * Battle.TIME_STEP.Val;

    readonly Queue<BattleFrame> frameDataQueue = [];
    BattleFrame? lastBattleFrame;
    int FrameActCount;
    double lastFrameTime = -1;

    /// <summary>Whether every frame received has been run to its last tick.</summary>
    public bool IsDrained => frameDataQueue.Count == 0 && !OwesTicks;

    bool OwesTicks => lastBattleFrame is { isFrameData: true } && FrameActCount < TicksPerFrame;

    public void OnFrameDataReach(BattleFrame frame) => frameDataQueue.Enqueue(frame);

    /// <summary>Once per fixed step.</summary>
    public void RunLogicFrame(double now)
    {
        if (TicksPerFrame - FrameActCount + BacklogPerFrame * frameDataQueue.Count >= CatchUpBacklog)
        {
            while (frameDataQueue.Count > 0)
                RunTick(now);
        }
        else if (!IsDrained && now - lastFrameTime > TickInterval)
        {
            RunTick(now);
        }
    }

    BattleFrame GetNextBattleFrame()
    {
        if (!OwesTicks)
            (lastBattleFrame, FrameActCount) = (frameDataQueue.Dequeue(), 0);
        FrameActCount++;
        return lastBattleFrame!.Value;
    }

    void RunTick(double now)
    {
        lastFrameTime = now;
        try
        {
            runTick(GetNextBattleFrame());
        }
        catch (Exception fault)
        {
            Log.Err("RunLogicFrame err " + fault);
        }
    }
}
