using System.Collections.Concurrent;
using System.Net.Sockets;

namespace Kavrilo.Net;

/// <summary>
/// The connection to the relay: input goes up, everybody's frames come down. Its end, for whatever reason, raises
/// <see cref="BATTLE_EVENT.CONNECT_CLOSE"/> on the global bus with the room's id and the <see cref="Exception"/>.
/// </summary>
public sealed class PvpBattleConnector : Connector<BitMask[]>, IBattleConnector
{
    readonly BattleRoomInfoNotify battleInfo;
    readonly BattleBeginNotify notify;
    readonly int playerFrameSize;
    readonly CMsg msg;
    RelayReader? reader;
    volatile bool isAuthOK;
    volatile int recvFrameCount;

    public PvpBattleConnector(
        BattleRoomInfoNotify battleInfo, BattleBeginNotify notify, int playerFrameSize, CMsg msg, bool keepsRecord = false)
        : base(notify.Ip, notify.Port)
    {
        this.battleInfo = battleInfo;
        this.notify = notify;
        this.playerFrameSize = playerFrameSize;
        this.msg = msg;
        debugAllBytes = keepsRecord ? [] : null;
        Log.Info($"joining room {battleInfo.RoomUid} as player {notify.PlayerIdx} of {battleInfo.PlayerCountMax}");
        Start();
    }

    /// <summary>Every byte received, when a record was asked for.</summary>
    public ConcurrentQueue<byte>? debugAllBytes { get; }

    public int GetRecvFrameCount() => recvFrameCount;

    public void ListenMsg<T>(Enum sign, Action<T> handler) => msg.ListenMsg(sign, handler);

    public void RemoveMsg<T>(Enum sign, Action<T> handler) => msg.RemoveMsg(sign, handler);

    protected override void OnConnected()
    {
        SendBytes(Framing.Frame(new RelayAuth { RoomUid = notify.RoomUid, PlayerIdx = notify.PlayerIdx, Key = notify.Key }));
        // The relay takes the first input as an action byte and an aim byte, whatever a slot holds later.
        SendBytes([0, 0]);
        isAuthOK = true;
    }

    protected override bool CanSend() => isAuthOK;

    protected override byte[] Encode(BitMask[] input) => Array.ConvertAll(input, mask => mask.data);

    protected override void ParseRecvBytes(Socket socket)
    {
        reader ??= ReaderOf(socket);
        try
        {
            Deliver(reader.Read());
        }
        catch (UnknownFlagException damage)
        {
            CommonFunc.RunInMainThread(() => Log.Err(damage.LogLine));
            throw;
        }
    }

    protected override void CatchException(Exception failure) =>
        CommonFunc.RunInMainThread(() => CommonFunc.SendMsg(BATTLE_EVENT.CONNECT_CLOSE, battleInfo.RoomUid, failure));

    RelayReader ReaderOf(Socket socket) => new(playerFrameSize * battleInfo.PlayerCountMax, buffer =>
    {
        ReadFull(socket, buffer);
        foreach (byte received in buffer)
            debugAllBytes?.Enqueue(received);
    });

    void Deliver(BattleFrame unit)
    {
        if (unit.isFrameData)
            recvFrameCount++;
        CommonFunc.RunInMainThread(() => msg.SendMsg(BATTLE_EVENT.FRAME_DATA_REACH, unit));
    }
}
