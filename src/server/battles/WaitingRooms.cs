namespace Kavrilo.Server;

/// <summary>
/// Keeps the party rooms whose pay waits for their replay in the store, with their streams and their members' reports,
/// until they are paid: a server that stops first replays them at its next start, before it pays anything new. A member
/// who is away when his room is paid is paid what its replay showed of him when he next logs in, once, in the transaction
/// that forgets it.
/// </summary>
static class WaitingRooms
{
    /// <summary>Keeps a member's report, the room's stream so far, and its dungeon as it stands.</summary>
    public static void Keep(Player player, Seat seat, Claim claim)
    {
        Room room = seat.Room;
        var kept = new WaitingClaim(
            room.Match.Rule,
            room.Match.StageId,
            room.Match.Seconds,
            room.Match.Variant,
            room.TeamSize,
            room.Began,
            claim.At,
            claim.Stars,
            claim.Floor,
            claim.IsWon,
            KeptItem.Of(claim.Items));
        player.Store.WaitingClaims.Keep(room.Info.RoomUid, player.Name, kept, room.Adventure?.Keep());
        KeepRoom(player.Store, room, room.Relay?.History() ?? []);
    }

    /// <summary>Keeps the whole stream of a room that has ended, and its dungeon as it was left.</summary>
    public static void Ended(Work work, Room room, byte[] history)
    {
        KeepRoom(work.Store, room, history);
        if (room.Adventure is { } adventure)
            work.Store.WaitingClaims.KeepAdventure(room.Info.RoomUid, adventure.Keep());
    }

    /// <summary>Keeps what the replay showed of a member who is away, for his next login.</summary>
    public static void KeepShown(Work work, Room room, Seat seat, Replayed replayed)
    {
        Replayed.Taken taken = replayed.Players.GetValueOrDefault(seat.Name) ?? new(false, 0, []);
        var shown = new KeptShowing(
            replayed.Floor, replayed.IsWon, replayed.IsCut, taken.IsFinished, taken.Stars, KeptItem.Of(taken.Items));
        work.Store.WaitingClaims.KeepShown(room.Info.RoomUid, seat.Name, shown);
    }

    /// <summary>Forgets a member's report, in the transaction that pays it.</summary>
    public static void Paid(Work work, Room room, Seat seat) => work.Store.WaitingClaims.Drop(room.Info.RoomUid, seat.Name);

    /// <summary>
    /// Forgets a replayed room, in the transaction that pays it; the dungeon stays, as it is now, for the members who are away.
    /// </summary>
    public static void Forget(Work work, Room room)
    {
        if (room.Adventure is { } adventure)
            work.Store.WaitingClaims.KeepAdventure(room.Info.RoomUid, adventure.Keep());
        work.Store.WaitingClaims.DropRoom(room.Info.RoomUid);
    }

    /// <summary>Has a room replayed when its turn comes, and its members paid what the replay shows.</summary>
    /// <param name="isKept">Whether an earlier run of the server kept it.</param>
    public static void Replay(Realm realm, Room room, byte[] history, bool isKept = false) => realm.Replays.Verify(
        room, history, replayed => realm.Transact(work => ReportHandler.Settle(work, room, replayed)), isKept);

    /// <summary>
    /// At the start, before anybody logs in: hands over each room that an earlier run kept, oldest first, to be replayed
    /// before any other.
    /// </summary>
    public static void Restore(Work work)
    {
        if (work.Store.WaitingClaims.DropStray() is > 0 and int stray)
            Log.Err($"{stray} reports of an older server's rooms are paid nothing: it kept no stream to replay them by.");

        foreach (WaitingRoom kept in work.Store.WaitingClaims.Rooms())
        {
            KeptRoom at = kept.Room;
            var info = Proto.Parse<BattleRoomInfoNotify>(kept.Info);
            Room room = Rebuild(work.Store, info, kept.Map, at.Rule, at.StageId, at.Seconds, at.Variant, at.TeamSize, at.Began,
                at.Network, kept.Adventure);
            room.Players.UnionWith(at.Players);
            foreach (string name in at.Players)
            {
                var seat = new Seat(name, room, slot: null) { HasReported = kept.Claims.ContainsKey(name) };
                if (kept.Claims.TryGetValue(name, out WaitingClaim? claim))
                    seat.Claim = ClaimOf(claim);
                room.Seats.Add(seat);
            }
            work.Realm.Replays.Count(room, at.Players);
            Log.Write(new(LogLevel.Plain,
                $"Room {info.RoomUid:x16} waited for its replay when the server stopped: it is replayed first."));
            work.AfterCommit(() => Replay(work.Realm, room, kept.History, isKept: true));
        }
    }

    /// <summary>Pays a player who has just logged in what the replays of his rooms showed while he was away.</summary>
    public static void PayShown(Player player)
    {
        foreach (var (uid, kept, shown, adventure) in player.Store.WaitingClaims.TakeShown(player.Name))
        {
            Room room = Rebuild(player.Store, new BattleRoomInfoNotify { RoomUid = uid }, map: null, kept.Rule, kept.StageId,
                kept.Seconds, kept.Variant, kept.TeamSize, kept.Began, network: "", adventure);
            var seat = new Seat(player.Name, room, slot: null) { HasReported = true };
            var taken = new Replayed.Taken(shown.IsFinished, shown.Stars, KeptItem.Back(shown.Items));
            Dictionary<string, Replayed.Taken> players = new(StringComparer.OrdinalIgnoreCase) { [player.Name] = taken };
            var replayed = new Replayed(shown.Floor, shown.IsWon, players) { IsCut = shown.IsCut };
            ReportHandler.PayChecked(player, seat, ClaimOf(kept), replayed);

            // The other members share what is left of the dungeon's loot.
            if (room.Adventure is { } left)
                player.Store.WaitingClaims.KeepAdventure(uid, left.Keep());
        }
        player.Store.WaitingClaims.DropUnclaimedAdventures();
    }

    static void KeepRoom(Transaction store, Room room, byte[] history)
    {
        var kept = new KeptRoom(
            room.Match.Rule,
            room.Match.StageId,
            room.Match.Seconds,
            room.Match.Variant,
            room.TeamSize,
            room.Began,
            room.Network,
            [.. room.Players]);
        store.WaitingClaims.KeepRoom(room.Info.RoomUid, kept, room.Info.ToByteArray(), room.Map, history);
    }

    static Room Rebuild(
        Transaction store,
        BattleRoomInfoNotify info,
        byte[]? map,
        BATTLE_RULE rule,
        int stageId,
        int seconds,
        int variant,
        int teamSize,
        DateTimeOffset began,
        string network,
        Adventure.Snapshot? adventure)
    {
        Stage? stage = rule == BATTLE_RULE.RuleStar ? store.Stages.Find(stageId) : null;
        var match = new Match(rule, stageId, seconds) { Stage = stage, Variant = variant };
        return new Room(match, info, map, teamSize, began)
        {
            Network = network,
            Adventure = adventure is null ? null : Adventure.From(adventure),
        };
    }

    static Claim ClaimOf(WaitingClaim kept) => new(kept.At)
    {
        Stars = kept.Stars,
        Floor = kept.Floor,
        IsWon = kept.IsWon,
        Items = KeptItem.Back(kept.Items),
    };
}
