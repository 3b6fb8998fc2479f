namespace Kavrilo.Net;

/// <summary>
/// A battle's source of frames: the relay, a recording or the client itself.
/// It raises <see cref="BATTLE_EVENT.FRAME_DATA_REACH"/> with each <see cref="BattleFrame"/>, on the main thread.
/// </summary>
public interface IBattleConnector
{
    /// <summary>Takes the local player's input when it has changed: the action byte, then the aim byte.</summary>
    void Send(BitMask[] input);

    void Close();

    int GetRecvFrameCount();

    void ListenMsg<T>(Enum sign, Action<T> handler);

    void RemoveMsg<T>(Enum sign, Action<T> handler);
}
