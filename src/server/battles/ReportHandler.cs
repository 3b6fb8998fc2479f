namespace Kavrilo.Server;

/// <summary>
/// Pays for finished battles. The server does not run them, so it takes one report from each player of a room that it began
/// and believes no more than that room allowed, in a party as alone. Any other report is ignored.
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

    static void FinishStage(Player player, StageFinishReport report)
    {
        if (player.Session.Seat?.Room.Match.StageId != report.StageTpltId || Accept(player, BATTLE_RULE.RuleStar) is not { } seat)
            return;

        // Nothing but the clients' word ends a star battle, alone or in a party: it is paid no more stars than the stage holds
        // and the time since the room began allows, if any. Nobody is paid for his own stage.
        if (seat.Room.Match.Stage is not { Judged: { IsPlayable: true } bounds } stage || JoinHandler.IsAuthorOf(player, stage))
            return;
        TimeSpan elapsed = player.Realm.Now - seat.Room.Began;
        if (elapsed < bounds.FastestFinish)
            return;
        int stars = Math.Clamp(report.StarCount, 0, bounds.Stars);
        while (bounds.LeastTimes[stars] > elapsed)
            stars--;
        Pay(player, seat, stars, StageExperience);
    }

    static void FinishMode(Player player, StageFinishLuandouReport report)
    {
        // A brawl's report leaves its rule unset.
        BATTLE_RULE rule = report.Rule == 0 ? BATTLE_RULE.RuleLuandou : (BATTLE_RULE)report.Rule;
        if (Accept(player, rule) is not { } seat)
            return;

        if (seat.Room.Adventure is { } adventure)
            FinishAdventure(player, seat, adventure, report);
        else if (rule == BATTLE_RULE.RuleBoss)
            FinishBoss(player, seat);
        else
            FinishBrawl(player, seat, report);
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
        if (seat.Room.Relay is null)
            Log.Write(new(LogLevel.Plain, $"Room {seat.Room.Info.RoomUid:x16} has ended: {player.Name} reported it."));
        if (player.Account.Meal != 0)
        {
            player.Account.Meal = 0;
            player.SendMeal();
        }
        return seat.Room.Match.Pays ? seat : null;
    }

    static void FinishBrawl(Player player, Seat seat, StageFinishLuandouReport report)
    {
        Pay(player, seat, Math.Clamp(report.StarCount, 0, StarsInBrawl), BrawlExperience);
        AbilityHandler.MakeOffer(player);
    }

    static void FinishBoss(Player player, Seat seat)
    {
        if (player.Realm.Now - seat.Room.Began < LeastTimes.ToBeatBoss(player.Tables))
            return;

        Account account = player.Account;
        int boss = seat.Room.Match.Variant;
        Pay(player, seat, StarsForBoss, BossExperience * (boss + 1));
        Awards.Grant(player, Prizes.ForBoss(player, boss));
        if (account.BossProgress <= boss)
        {
            account.BossProgress = boss + 1;
            player.SendProfile();
        }
        AbilityHandler.MakeOffer(player);
    }

    static void FinishAdventure(Player player, Seat seat, Adventure adventure, StageFinishLuandouReport report)
    {
        int floor = Math.Clamp(report.StarCount, 1, adventure.Floor);
        bool isWon = report.RankIdx == 1 && floor == Adventure.LastFloor && DungeonHandler.IsCleared(player, seat.Room, adventure);
        Pay(player, seat, Adventure.StarsFor(isWon ? floor : floor - 1), experience: 0);

        var bag = new Bag(player);
        foreach (ItemInfo item in report.Items)
            bag.Add(item.ItemId, adventure.Claim(item));
        bag.SendChanges(showTip: true);
    }

    static void Pay(Player player, Seat seat, int stars, int experience)
    {
        player.AddStars(stars);
        Experience.Grant(player, experience + stars * ExperiencePerStar);
        if (seat.Room.Match.Rule != BATTLE_RULE.RuleLuandou)
            player.Work.AfterCommit(() => seat.StarsToDouble = stars);
    }
}
