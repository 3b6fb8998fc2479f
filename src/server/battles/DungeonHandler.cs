namespace Kavrilo.Server;

/// <summary>What a running adventure asks of the server. Every client of a room asks, and may ask many times.</summary>
sealed class DungeonHandler : IHandler
{
    public void Register(Router router)
    {
        router.On<BattleChangeMapReq>(PKT_TYPE.BattleChangeMapReq, Descend);

        // It does not say who picked the item up, so items are credited from the finish report instead.
        router.On<BattleGetItemRequest>(PKT_TYPE.BattleGetItemRequest, (_, _) => { });
    }

    static void Descend(Player player, BattleChangeMapReq request)
    {
        if (player.Session.Seat is not { HasReported: false, Room: { Adventure: { } adventure } room })
            return;
        if (request.CurBattleDepth != adventure.Floor || adventure.Floor == Adventure.LastFloor)
            return;

        // Nothing but the clients' word ends a floor, alone or in a party, so it ends no sooner than it could be cleared.
        if (!IsCleared(player, room, adventure))
            return;

        adventure.Descend(player.Realm.Now);
        PktData message = Proto.Pack(PKT_TYPE.BattleChangeMapMsg, new BattleChangeMapMsg { CanDropItems = { adventure.Loot } });
        if (room.Relay is { } relay)
            relay.Extend(message, Adventure.SecondsPerFloor);
        else
            player.Send(PKT_TYPE.SvrBattleMsgNotify, new SvrBattleMsgNotify { PktData = message });
    }

    /// <summary>Whether the time on the current floor is enough to have cleared it.</summary>
    public static bool IsCleared(Player player, Room room, Adventure adventure) =>
        IsCleared(player, room, adventure, player.Realm.Now);

    /// <summary>Whether the time on the current floor until then was enough to have cleared it.</summary>
    public static bool IsCleared(Player player, Room room, Adventure adventure, DateTimeOffset at) =>
        at - adventure.FloorBegan >= LeastTimeToClear(player, room, adventure.Floor);

    public static TimeSpan LeastTimeToClear(Player player, Room room, int floor) =>
        LeastTimes.ToClear(player.Tables, player.Realm.Options.Content, room.Match.Variant, floor);

    /// <summary>
    /// How long a fair party takes for a floor. A floor that the server's replay showed cleared takes no less than the
    /// quickest fair newcomers take. One that only the bounds pay for takes what the newcomers of the tests take on average,
    /// a minute and a half; and a boss's floor, whose boss they mostly lose to, the floor's whole time.
    /// </summary>
    /// <param name="isShown">Whether a replay showed it cleared.</param>
    public static TimeSpan FairTimeToClear(Player player, Room room, int floor, bool isShown)
    {
        TimeSpan fair = LeastTimes.FairTimeToClear(player.Tables, player.Realm.Options.Content, room.Match.Variant, floor);
        if (isShown)
            return fair;
        TimeSpan unshown = floor % StageDirTable.FloorsPerBoss == 0
            ? TimeSpan.FromSeconds(Adventure.SecondsPerFloor)
            : TypicalFairFloor;
        return fair > unshown ? fair : unshown;
    }

    /// <summary>The average floor of the fair newcomers of the tests, in pairs on the open theme's first floors.</summary>
    static readonly TimeSpan TypicalFairFloor = TimeSpan.FromSeconds(90);
}
