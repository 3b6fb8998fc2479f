namespace Kavrilo.Net;

/// <summary>Plays a recorded relay stream back: frames at their own pace, messages as soon as they are reached.</summary>
/// <param name="battleInfo">The recorded room.</param>
/// <param name="recording">What the relay sent to its players.</param>
/// <param name="clock">The game's seconds.</param>
/// <param name="onEnd">Called once after the last unit, also of a damaged recording, but not after <c>Close</c>.</param>
public sealed class ReplayBattleConnector(BattleRoomInfoNotify battleInfo, byte[] recording, Func<float> clock, Action onEnd)
    : PacedBattleConnector(clock)
{
    readonly RelayReader reader = new(battleInfo.PlayerCountMax * BattleFrame.SlotSize, new MemoryStream(recording).ReadExactly);
    BattleFrame? waiting;
    int recvFrameCount;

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
                onEnd();
                return;
            }

            if (unit.isFrameData)
            {
                if (!TakeTurn())
                    return;
                recvFrameCount++;
            }
            waiting = null;
            Raise(unit);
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
        catch (InvalidDataException damage)
        {
            Log.Err(damage.Message);
            return null;
        }
    }
}
