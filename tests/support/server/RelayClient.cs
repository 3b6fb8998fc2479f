namespace Kavrilo.Support;

/// <summary>A bare client of the relay.</summary>
public sealed class RelayClient : TestSocket
{
    readonly RelayReader reader;
    readonly List<byte> received = [];

    /// <summary>Enters the room that a join's replies describe.</summary>
    public RelayClient(Replies join) : this(join.Single<BattleRoomInfoNotify>(), join.Single<BattleBeginNotify>())
    {
    }

    public RelayClient(BattleRoomInfoNotify room, BattleBeginNotify begin) : base(begin.Port)
    {
        Room = room;
        Slot = begin.PlayerIdx;
        reader = new RelayReader(room.PlayerCountMax * BattleFrame.SlotSize, buffer =>
        {
            Stream.ReadExactly(buffer);
            received.AddRange(buffer);
        });
        SendBytes([.. Framing.Frame(new RelayAuth { RoomUid = begin.RoomUid, PlayerIdx = Slot, Key = begin.Key }), 0, 0]);
    }

    public BattleRoomInfoNotify Room { get; }

    public int Slot { get; }

    /// <summary>Every byte read so far.</summary>
    public IReadOnlyList<byte> Received => received;

    public BattleFrame Read() => reader.Read();

    /// <summary>The input of the next frame, past any messages.</summary>
    public byte[] NextFrame()
    {
        while (true)
        {
            if (Read() is { isFrameData: true } frame)
                return frame.data;
        }
    }

    /// <summary>The next message of a kind, past everything else.</summary>
    public T Next<T>() where T : IMessage<T>, new()
    {
        while (true)
        {
            PktData? message = Read() is { isFrameData: false } unit ? Proto.Parse<PktData>(unit.data) : null;
            if (message?.PktType == Replies.TypeOf(typeof(T)))
                return Proto.Parse<T>(message.Data);
        }
    }
}

/// <summary>What the players of one relay room do together.</summary>
public static class RelayParty
{
    /// <summary>
    /// Has every player of a relay room hold these buttons from the next frame on, until the relay has sent that many frames
    /// more.
    /// </summary>
    public static void Hold(this RelayClient[] party, ServerClock clock, byte actions, int frames)
    {
        foreach (RelayClient player in party)
            player.SendBytes(actions, 0);

        // The relay takes input whenever it comes, so the caller waits for a frame that shows it on every slot.
        byte[] frame;
        do
        {
            clock.AdvanceFrames(1);
            frame = party[0].NextFrame();
        }
        while (party.Any(player => frame[player.Slot * BattleFrame.SlotSize] != actions));

        clock.AdvanceFrames(frames);
        for (int i = 0; i < frames; i++)
            party[0].NextFrame();
    }
}
