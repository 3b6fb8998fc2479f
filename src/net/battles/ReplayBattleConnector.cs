namespace Kavrilo.Net;

/// <summary>
/// Plays a recorded relay stream back: frames at their own pace, messages as soon as they are reached. Like the relay's,
/// each unit is handed to the main thread and so reaches the driver a pass after it was released.
/// </summary>
/// <param name="battleInfo">The recorded room.</param>
/// <param name="recording">What the relay sent to its players.</param>
/// <param name="clock">The game's seconds.</param>
/// <param name="onEnd">
/// Called once after the last unit has been handed over, also when the recording stops inside a unit; not when a damaged unit
/// stops it, which is no end of the battle, nor after <c>Close</c>.
/// </param>
public sealed class ReplayBattleConnector(BattleRoomInfoNotify battleInfo, byte[] recording, Func<float> clock, Action onEnd)
    : PacedBattleConnector(clock)
{
    readonly RelayReader reader = new(battleInfo.PlayerCountMax * BattleFrame.SlotSize, new MemoryStream(recording).ReadExactly);
    BattleFrame? waiting;
    int recvFrameCount;
    bool isDamaged;

    public override void Send(BitMask[] input)
    {
    }

    public override int GetRecvFrameCount() => recvFrameCount;

    protected override void Step()
    {
        while (!IsDestroyed)
        {
            waiting ??= ReadNext();
            if (waiting is not { } unit)
            {
                Close();
                if (!isDamaged)
                    CommonFunc.RunInMainThread(onEnd);
                return;
            }

            if (unit.isFrameData)
            {
                if (!TakeTurn())
                    return;
                recvFrameCount++;
            }
            waiting = null;
            CommonFunc.RunInMainThread(() => Raise(unit));
        }
    }

    BattleFrame? ReadNext()
    {
        try
        {
            return reader.Read();
        }
        catch (EndOfStreamException)
        {
            return null;
        }
        catch (Exception damage) when (damage is InvalidDataException or UnknownFlagException)
        {
            // Playing stops here for good, as a failing step would fail again at every pass. What follows the damage is
            // unknown, so the battle is not taken to have ended.
            isDamaged = true;
            string line = damage is UnknownFlagException unknown ? unknown.LogLine : damage.Message;
            CommonFunc.RunInMainThread(() => Log.Err(line));
            return null;
        }
    }
}
