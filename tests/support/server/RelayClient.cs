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
