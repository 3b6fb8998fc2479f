namespace Kavrilo.Server;

/// <summary>
/// Keeps the reports of party rooms that wait for their replay in the store, until the room is paid, so that a server that
/// stops first does not lose them: at the next start they become orphans, which no replay will pay, and each member is
/// paid his by the bounds when he next logs in, once, in the transaction that forgets it.
/// </summary>
static class WaitingRooms
{
    /// <summary>Keeps a member's report, and the room's dungeon as it stands, beside the seat's.</summary>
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
    }

    /// <summary>Forgets a room's reports, in the transaction that pays it.</summary>
    public static void Forget(Work work, Room room) => work.Store.WaitingClaims.Drop(room.Info.RoomUid);

    /// <summary>At the start, before anybody logs in: what the store holds waited for a replay of an earlier run.</summary>
    public static void Orphan(Work work) => work.Store.WaitingClaims.Orphan();

    /// <summary>Pays a player who has just logged in what an earlier run of the server left unpaid, by the bounds.</summary>
    public static void PayOrphans(Player player)
    {
        foreach (var (uid, kept, adventure) in player.Store.WaitingClaims.TakeOrphans(player.Name))
        {
            Stage? stage = kept.Rule == BATTLE_RULE.RuleStar ? player.Store.Stages.Find(kept.StageId) : null;
            var match = new Match(kept.Rule, kept.StageId, kept.Seconds) { Stage = stage, Variant = kept.Variant };
            var room = new Room(match, new BattleRoomInfoNotify { RoomUid = uid }, map: null, kept.TeamSize, kept.Began)
            {
                Adventure = adventure is null ? null : Adventure.From(adventure),
            };
            var seat = new Seat(player.Name, room, slot: null);
            var claim = new Claim(kept.At)
            {
                Stars = kept.Stars,
                Floor = kept.Floor,
                IsWon = kept.IsWon,
                Items = KeptItem.Back(kept.Items),
            };
            Log.Write(new(LogLevel.Plain, $"Room {uid:x16} was not replayed before the server stopped: {player.Name} is paid by the bounds."));
            ReportHandler.PayByBounds(player, seat, claim);

            // The other members share what is left of the dungeon's loot.
            if (room.Adventure is { } left)
                player.Store.WaitingClaims.KeepAdventure(uid, left.Keep());
        }
        player.Store.WaitingClaims.DropUnclaimedAdventures();
    }
}
