using System.Globalization;

namespace Kavrilo.Server;

/// <summary>
/// Pays for finished battles. It takes one report from each player of a room that it began. A lone player's report outside
/// the adventure is paid at once, for no more than the time since the room began allows; a party's, or any adventurer's, waits
/// for the end of its room, whose battle the server then replays from the relay's stream and pays what the replay shows,
/// whatever the report claims, however long the room waits for its replay. Any other report is ignored.
/// </summary>
sealed class ReportHandler : IHandler
{
    const int StarsInBrawl = 10;
    const int StarsForBoss = 1;

    const int ExperiencePerStar = 2;
    const int StageExperience = 10;
    const int BrawlExperience = 20;
    const int BossExperience = 30;

    public void Register(Router router)
    {
        router.On<StageFinishReport>(PKT_TYPE.StageFinishReport, FinishStage);
        router.On<StageFinishLuandouReport>(PKT_TYPE.StageFinishLuandouReport, FinishMode);
    }

    /// <summary>
    /// Pays each member of a replayed party room who reported what its replay showed. A member who has gone is paid it when
    /// he next logs in.
    /// </summary>
    public static void Settle(Work work, Room room, Replayed replayed)
    {
        room.IsSettled = true;
        room.Shown = replayed;
        work.Realm.Replays.Release(room.Info.RoomUid);
        foreach (Seat seat in room.Seats)
        {
            if (seat.Claim is not { } claim)
                continue;
            seat.Claim = null;
            if (work.FindOnline(seat.Name) is not { } player)
            {
                WaitingRooms.KeepShown(work, room, seat, replayed);
                Log.Write(new(LogLevel.Plain,
                    $"Room {room.Info.RoomUid:x16}: {seat.Name} has gone, and is paid what its replay shows at his next login."));
                continue;
            }
            WaitingRooms.Paid(work, room, seat);
            PayChecked(player, seat, claim, replayed);
        }
        WaitingRooms.Forget(work, room);
    }

    /// <summary>Pays what the replay of his room showed, tells the player what it came to, and logs it, or why nothing.</summary>
    public static void PayChecked(Player player, Seat seat, Claim claim, Replayed replayed)
    {
        Account account = player.Account;
        (int stars, int items) = (account.Stars, account.Items.Sum(stack => stack.Count));
        PayShown(player, seat, claim, replayed);
        (stars, items) = (account.Stars - stars, account.Items.Sum(stack => stack.Count) - items);

        Earnings earnings = player.Realm.Earnings;
        string how = stars > 0 || items > 0 ? $"is paid {stars} stars and {items} items, as its replay shows"
            : earnings.PaceBackIn(player) > TimeSpan.Zero ? "is paid nothing: his battles have paid faster than fair play's"
            : earnings.StarsBackIn(player) > TimeSpan.Zero ? "is paid nothing: his earnings are at their cap"
            : "is paid nothing: its replay shows nothing to pay";
        Log.Write(new(LogLevel.Plain, $"Room {seat.Room.Info.RoomUid:x16}: {player.Name} {how}."));
        player.Tip(string.Format(CultureInfo.InvariantCulture, player.Translate("svr_paidchecked"), stars, items));
    }

    static void FinishStage(Player player, StageFinishReport report)
    {
        if (player.Session.Seat?.Room.Match.StageId != report.StageTpltId || Accept(player, BATTLE_RULE.RuleStar) is not { } seat)
            return;
        Hold(player, seat, new Claim(player.Realm.Now) { Stars = report.StarCount });
    }

    static void FinishMode(Player player, StageFinishLuandouReport report)
    {
        // A brawl's report leaves its rule unset.
        BATTLE_RULE rule = report.Rule == 0 ? BATTLE_RULE.RuleLuandou : (BATTLE_RULE)report.Rule;
        if (Accept(player, rule) is not { } seat)
            return;

        if (rule == BATTLE_RULE.RuleLuandou)
            FinishBrawl(player, seat, report);
        else if (rule == BATTLE_RULE.RuleBoss)
            Hold(player, seat, new Claim(player.Realm.Now) { IsWon = true });
        else
            Hold(player, seat, new Claim(player.Realm.Now)
            {
                Floor = report.StarCount,
                IsWon = report.RankIdx == 1,
                Items = [.. report.Items],
            });
    }

    /// <summary>
    /// A party's report waits for its room's replay, however long that takes, and the player is told so; a lone player's is
    /// paid by the bounds at once.
    /// </summary>
    static void Hold(Player player, Seat seat, Claim claim)
    {
        Room room = seat.Room;
        if (room.Relay is null)
        {
            PayByBounds(player, seat, claim);
        }
        else if (room.IsSettled && room.Shown is { } shown)
        {
            // His partners' reports had the room replayed and paid before his came.
            PayChecked(player, seat, claim, shown);
        }
        else if (room.IsSettled && room.UnreportedHistory is null)
        {
            Log.Write(new(LogLevel.Plain,
                $"Room {room.Info.RoomUid:x16}: {player.Name} reported after it was paid, and is paid nothing."));
        }
        else if (room.IsSettled && !player.Realm.Replays.MayBegin(room.Players, room.Network))
        {
            // Replaying it counts against his rooms, as a new room would, so that leaving before reporting is no way past them.
            Log.Write(new(LogLevel.Plain, $"Room {room.Info.RoomUid:x16}: {player.Name} reported after it had ended, while " +
                "too many of his rooms wait for their replays, and is paid nothing."));
        }
        else
        {
            seat.Claim = claim;
            WaitingRooms.Keep(player, seat, claim);
            player.SendHeld(PAY_HELD_BY.Replay, paid: 0, TimeSpan.Zero);
            Log.Write(new(LogLevel.Plain, $"Room {room.Info.RoomUid:x16}: the pay of {player.Name} waits for its replay."));
            if (room.UnreportedHistory is { } history)
                ReplayForLateReport(player.Work, room, history);
        }
    }

    /// <summary>
    /// A player leaves by the relay and reports by the game's connection, so the end of his room can overtake his report: the
    /// room, which nobody had reported in, is replayed for it after all.
    /// </summary>
    static void ReplayForLateReport(Work work, Room room, byte[] history)
    {
        room.UnreportedHistory = null;
        room.IsSettled = false;
        work.Realm.Replays.Count(room, room.Players);
        WaitingRooms.Ended(work, room, history);
        work.AfterCommit(() => WaitingRooms.Replay(work.Realm, room, history));
    }

    /// <summary>The player's seat, if this is his first report of the room's kind and the room pays.</summary>
    static Seat? Accept(Player player, BATTLE_RULE rule)
    {
        if (player.Session.Seat is not { HasReported: false } seat || seat.Room.Match.Rule != rule)
            return null;

        // The relay knows who never came, and nothing but its clock ends a brawl.
        if (seat.Slot is { HasPlayed: false } || rule == BATTLE_RULE.RuleLuandou && seat.Room.Relay is { IsTimeUp: false })
            return null;

        seat.HasReported = true;
        seat.Room.EndAlone($"{player.Name} reported it");
        if (player.Account.Meal != 0)
        {
            player.Account.Meal = 0;
            player.SendMeal();
        }
        if (seat.Room.Match.Pays)
            return seat;

        // Whoever chose the stage was told before it began; his partners' results learn it here.
        player.SendHeld(PAY_HELD_BY.Chosen, paid: 0, TimeSpan.Zero);
        Log.Write(new(LogLevel.Plain, $"{player.Name} reported {seat.Room.Match.InWords(player.Tables)}."));
        return null;
    }

    static void FinishBrawl(Player player, Seat seat, StageFinishLuandouReport report)
    {
        // Nothing but the relay's clock ends a brawl, so it takes its whole time.
        if (Pay(player, seat, Math.Clamp(report.StarCount, 0, StarsInBrawl), BrawlExperience, TimeSpan.Zero))
            AbilityHandler.MakeOffer(player);
    }

    /// <summary>Pays a lone player no more than the time from the room's beginning to the report allows.</summary>
    static void PayByBounds(Player player, Seat seat, Claim claim)
    {
        TimeSpan elapsed = claim.At - seat.Room.Began;
        switch (seat.Room.Match.Rule)
        {
            case BATTLE_RULE.RuleStar when seat.Room.Match.Stage is { Judged: { IsPlayable: true } bounds }:
                if (elapsed < bounds.FastestFinish)
                    return;
                int stars = Math.Clamp(claim.Stars, 0, bounds.Stars);
                while (bounds.LeastTimes[stars] > elapsed)
                    stars--;
                PayStage(player, seat, stars);
                break;
            case BATTLE_RULE.RuleBoss:
                if (elapsed >= LeastTimes.ToBeatBoss(player.Tables))
                    PayBoss(player, seat);
                break;
            case BATTLE_RULE.RuleMx when seat.Room.Adventure is { } adventure:
                // The floor that the party is on counts as cleared, and its loot as dropped, once the time on it could
                // have cleared it.
                bool isCleared = DungeonHandler.IsCleared(player, seat.Room, adventure, claim.At);
                if (isCleared)
                    adventure.ReleaseLoot();
                int floor = Math.Clamp(claim.Floor, 1, adventure.Floor);
                bool isWon = claim.IsWon && floor == Adventure.LastFloor && isCleared;
                PayAdventure(player, seat, adventure, isWon ? floor : floor - 1, claim.Items, isCleared, isShown: false);
                break;
        }
    }

    /// <summary>Pays what the replay showed the player take. A report that claims more is logged, and pays no more.</summary>
    static void PayShown(Player player, Seat seat, Claim claim, Replayed replayed)
    {
        Replayed.Taken taken = replayed.Players.GetValueOrDefault(player.Name) ?? new(false, 0, []);
        bool disagrees;
        switch (seat.Room.Match.Rule)
        {
            case BATTLE_RULE.RuleStar:
                disagrees = !taken.IsFinished || claim.Stars > taken.Stars;
                if (taken.IsFinished)
                    PayStage(player, seat, taken.Stars);
                break;
            case BATTLE_RULE.RuleBoss:
                disagrees = !replayed.IsWon;
                if (replayed.IsWon)
                    PayBoss(player, seat);
                break;
            case BATTLE_RULE.RuleMx when seat.Room.Adventure is { } adventure:
                // A replay cut short at a floor that the party was taken down from uncleared shows none of that floor's loot.
                if (!replayed.IsCut)
                    adventure.ReleaseLoot();
                int cleared = replayed.IsWon ? replayed.Floor : replayed.Floor - 1;
                disagrees = claim.Floor > replayed.Floor || claim.IsWon && !replayed.IsWon || claim.Items.Any(item =>
                    item.ItemCount > taken.Items.Where(kind => kind.ItemId == item.ItemId).Sum(kind => kind.ItemCount));
                PayAdventure(player, seat, adventure, cleared, taken.Items, isLooted: !replayed.IsCut, isShown: true);
                break;
            default:
                return;
        }
        if (disagrees)
            Log.Err($"\"{player.Name}\" reported more than the replay of his battle on stage {seat.Room.Match.StageId} shows.");
    }

    /// <summary>Nobody is paid for his own stage, nor more stars than it holds.</summary>
    static void PayStage(Player player, Seat seat, int stars)
    {
        if (seat.Room.Match.Stage is not { Judged: { IsPlayable: true } bounds } stage || JoinHandler.IsAuthorOf(player, stage))
            return;
        stars = Math.Clamp(stars, 0, bounds.Stars);
        Pay(player, seat, stars, StageExperience, LeastTimes.FairTime(bounds.LeastTimes[stars]));
    }

    static void PayBoss(Player player, Seat seat)
    {
        Account account = player.Account;
        int boss = seat.Room.Match.Variant;
        TimeSpan fairTime = LeastTimes.FairTime(LeastTimes.ToBeatBoss(player.Tables));
        if (!Pay(player, seat, StarsForBoss, BossExperience * (boss + 1), fairTime))
            return;
        Awards.Earn(player, Prizes.ForBoss(player, boss));
        if (account.BossProgress <= boss)
        {
            account.BossProgress = boss + 1;
            player.SendProfile();
        }
        AbilityHandler.MakeOffer(player);
    }

    /// <summary>Pays the stars of the cleared floors and, of the items picked up, those that the floors dropped.</summary>
    /// <param name="isLooted">Whether the current floor's loot counts too.</param>
    /// <param name="isShown">Whether the server's replay showed what is paid, rather than the bounds allowing it.</param>
    static void PayAdventure(
        Player player,
        Seat seat,
        Adventure adventure,
        int clearedFloors,
        IReadOnlyList<ItemInfo> items,
        bool isLooted,
        bool isShown)
    {
        int[] claimed = [.. items.Select(adventure.Claim)];
        // The floor that the party is on counts for the pace when it drops something, for its drops may be among those paid;
        // a boss's floor drops nothing, so items from the floors above do not make it count.
        bool isLootedHere = claimed.Any(count => count > 0) && isLooted && adventure.Loot.Count > 0;
        int lootedFloors = isLootedHere ? adventure.Floor : clearedFloors;
        TimeSpan fairTime = TimeSpan.Zero;
        for (int cleared = 1; cleared <= Math.Max(clearedFloors, lootedFloors); cleared++)
            fairTime += DungeonHandler.FairTimeToClear(player, seat.Room, cleared, isShown);
        if (!Pay(player, seat, Adventure.StarsFor(clearedFloors), experience: 0, fairTime))
            return;

        var bag = new Bag(player);
        for (int i = 0; i < claimed.Length; i++)
            bag.Add(items[i].ItemId, player.Realm.Earnings.Items(player, claimed[i]));
        bag.SendChanges(showTip: true);
    }

    /// <summary>
    /// Pays what a battle gave, held to the pace of fair play and the hour's caps: false, and nothing paid, when the player's
    /// battles have paid faster than fair play for too long.
    /// </summary>
    /// <param name="fairTime">How long a fair player takes for what the battle gave.</param>
    static bool Pay(Player player, Seat seat, int stars, int experience, TimeSpan fairTime)
    {
        Earnings earnings = player.Realm.Earnings;
        if (!earnings.Paces(player, fairTime))
        {
            player.SendHeld(PAY_HELD_BY.Pace, paid: 0, earnings.PaceBackIn(player));
            return false;
        }

        int given = stars;
        stars = earnings.Stars(player, given);
        player.AddStars(stars);
        if (stars < given)
            player.SendHeld(PAY_HELD_BY.Cap, stars, earnings.StarsBackIn(player));

        // Experience fills the reward road, so it follows the stars that were paid: a battle whose stars the caps hold back
        // gives no more of it than its paid share, and while the caps hold pay back a battle of no stars gives none either.
        experience = given > 0 ? experience * stars / given
            : earnings.StarsBackIn(player) > TimeSpan.Zero ? 0 : experience;
        Experience.Grant(player, experience + stars * ExperiencePerStar);

        // An advertisement doubles only what was paid.
        if (seat.Room.Match.Rule != BATTLE_RULE.RuleLuandou)
            player.Work.AfterCommit(() => seat.StarsToDouble = stars);
        return true;
    }
}

/// <summary>What a player's report said that his battle gave, and when it came.</summary>
sealed record Claim(DateTimeOffset At)
{
    public int Stars { get; init; }

    public int Floor { get; init; }

    public bool IsWon { get; init; }

    public IReadOnlyList<ItemInfo> Items { get; init; } = [];
}
