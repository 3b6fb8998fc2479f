namespace Kavrilo.Server;

/// <summary>Hands out the recordings that finished relay rooms leave behind.</summary>
sealed class ReplayHandler : IHandler
{
    public void Register(Router router)
    {
        router.On<ReplaySaveRequest>(PKT_TYPE.ReplaySaveRequest, Save);
        router.On<ReplayLoadRequest>(PKT_TYPE.ReplayLoadRequest, Load);
    }

    /// <summary>Room ids cannot be guessed, so only a room's players can ask for its recording's id.</summary>
    static void Save(Player player, ReplaySaveRequest request) =>
        player.Send(PKT_TYPE.ReplaySaveNotify, new ReplaySaveNotify { Vid = player.Store.Replays.IdOf(request.RoomUid) });

    static void Load(Player player, ReplayLoadRequest request)
    {
        var (roomInfo, history) = player.Store.Replays.Find(request.Vid);
        player.Send(PKT_TYPE.ReplayLoadNotify, new ReplayLoadNotify
        {
            Vid = request.Vid,
            RoomInfoData = ByteString.CopyFrom(roomInfo),
            Data = ByteString.CopyFrom(history),
        });
    }
}
