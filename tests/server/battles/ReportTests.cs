/*
 * Checks what a player earns for a battle that the client reports: stars, experience, abilities,
 * items and boss progress. A paying test joins a battle, lets its time pass, sends the report and
 * compares the replies or the balance seen at a new login. That order matters, since a report
 * without a matching battle, or one sent too early, is answered with nothing. The adventure tests
 * at the end must also leave the relay and wait for RoomsSettled, because their result is settled
 * only when the room ends. Star totals are counted from the thirty that a new player has.
 */
namespace Kavrilo.Server.Tests;

public sealed class ReportTests : ServerTest
{
    /// <summary>
    /// The reported stars are held between 0 and 3: 999 pays 3 and -5 pays 0. Experience is still
    /// given in the row that pays no stars.
    /// </summary>
    [Theory]
    [InlineData(2, 2), InlineData(999, 3), InlineData(-5, 0)]
    public void A_stage_pays_its_stars_once(int reported, int paid)
    {
        ProtocolClient ann = Server.Register("Ann");
        ann.Ask(RandomStage());
        TakeTheTimeOfABattle();
        Assert.True(ann.Ask(StageReport(reported)).Single<RoadExpNotify>().Exp > 0);
        // The first report used up the battle, so the second gets no reply at all and adds nothing
        // to the balance below.
        Assert.Empty(ann.Ask(StageReport(3)).Types);
        Assert.Equal(30 + paid, Server.LogIn("Ann").Stars);
    }

    [Fact]
    public void Reports_of_battles_that_were_not_played_pay_nothing()
    {
        // The first case joins no battle. The others follow a join with a report of a different
        // kind, or, in the last row, with the right kind but no time spent, as the clock is not
        // moved here.
        ProtocolClient ann = Server.Register("Ann");
        (IMessage Join, IMessage Report)[] cases =
        [
            (new FriendListRequest(), StageReport(3)),
            (RandomStage(), new StageFinishReport { StageTpltId = 1, StarCount = 3 }),
            (RandomStage(), Report(BATTLE_RULE.RuleLuandou, 10)),
            (Dungeon, Report(BATTLE_RULE.RuleBoss)),
            (Dungeon, new BattleGetItemRequest { ItemId = 1 }),
            (Brawl, Report(BATTLE_RULE.RuleLuandou, 10)),
        ];
        foreach (var (join, report) in cases)
        {
            ann.Ask(join);
            Assert.Empty(ann.Ask(report).Types);
        }
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void A_stage_chosen_by_its_number_pays_nothing_and_its_report_is_told_why(bool isOnePlayer)
    {
        ProtocolClient ann = Server.Register("Ann");
        ann.Ask(new BeginBattleRequest { StageId = TestServer.EasyStage, IsOnePlayer = isOnePlayer });
        TakeTheTimeOfABattle();
        Replies replies = ann.Ask(StageReport(3));
        // PayHeld is compared as a whole, so the reply must give Chosen as the reason and carry
        // nothing else in that field.
        Assert.Equal(new PayHeld { By = PAY_HELD_BY.Chosen }, replies.Single<StarCountUptNotify>().Held);
        Assert.Empty(replies.All<RoadExpNotify>());
        Assert.Equal(30, Server.LogIn("Ann").Stars);
    }

    [Fact]
    public void A_brawl_pays_no_more_than_its_stars_and_offers_abilities_that_push_out_the_oldest()
    {
        ProtocolClient ann = Server.Register("Ann");
        List<int> chosen = [];
        for (int i = 0; i < 3; i++)
        {
            int[] first = [.. PlayBrawl().Single<AbilitySelectNotify>().AbilityList];
            int[] second = [.. ann.Ask(new AbilitySelectChangeRequest()).Single<AbilitySelectNotify>().AbilityList];
            // The second offer may repeat neither the first offer nor an ability that the player
            // already has.
            Assert.Empty(second.Intersect([.. first, .. chosen]));
            Assert.Equal("svr_noreroll", ann.Ask(new AbilitySelectChangeRequest()).Tip);

            // Index 1 of the second offer is what the request below selects, so chosen mirrors the
            // server's list, oldest first.
            chosen.Add(second[1]);
            Assert.Equal(chosen, ann.Ask(new AbilitySelectRequest { Idx = 1 }).Single<AbilityNotify>().ToAbilityList);
            // The offer is used up by the choice, so another selection is answered with a tip.
            Assert.NotNull(ann.Ask(new AbilitySelectRequest()).Tip);
        }

        Replies fourth = PlayBrawl();
        Assert.Equal([PKT_TYPE.AbilytyNotify, PKT_TYPE.AbilitySelectNotify], fourth.Types[^2..]);
        // Three abilities are the most that are kept. With a, b and c held, the fourth brawl
        // removes a, leaving b and c, and this notice comes before the new offer.
        Assert.Equal(
            new AbilityNotify { FromAbilityList = { chosen }, ToAbilityList = { chosen[1..] }, NeedAnima = true },
            fourth.Single<AbilityNotify>());
        // Four brawls pay 10 stars apiece although 500 were reported, which makes 70.
        Assert.Equal(30 + 4 * 10, ann.Stars);
        Assert.Equal("svr_nodoubling", ann.Ask(new PayAdDoubleRequest()).Tip);

        Replies PlayBrawl()
        {
            using var relay = new RelayClient(ann.Ask(Brawl));
            relay.NextFrame();
            // A report sent right after the first frame is ignored, and it must not use up the
            // battle, because the report at the end still has to be paid.
            Assert.Empty(ann.Ask(Report(BATTLE_RULE.RuleLuandou)).Types);

            Server.Clock.Advance(TimeSpan.FromSeconds(relay.Room.MatchTime));
            // Reading the whole match makes sure that the relay has sent it before the report goes
            // out. The player is still connected then, as relay is disposed only after the return
            // value is made.
            for (int i = 0; i < 10 * relay.Room.MatchTime; i++)
                relay.NextFrame();
            return ann.Ask(Report(BATTLE_RULE.RuleLuandou, stars: 500));
        }
    }

    [Fact]
    public void A_boss_costs_a_ticket_and_opens_the_next_whatever_the_report_names()
    {
        ProtocolClient ann = Server.Register("Ann");
        int tickets = ann.Money.MoneyChallenge;
        // Beating boss 0 raises the progress to 1 and boss 1 raises it to 2; beating boss 0 again
        // leaves it at 2. The report names the same StageTpltId each time, so the boss joined is
        // the one that counts.
        foreach (var (boss, progress) in new[] { (0, 1), (1, 2), (0, 2) })
        {
            Assert.Equal(boss, ann.Ask(Boss(boss)).Single<BattleRoomInfoNotify>().StageListData.IVal);
            TakeTheTimeOfABattle();
            ann.Ask(new StageFinishLuandouReport { Rule = (int)BATTLE_RULE.RuleBoss, StageTpltId = 2 })
                .Single<AbilitySelectNotify>();
            Assert.Equal((progress, --tickets), (ann.Profile.BossProcess, ann.Money.MoneyChallenge));
        }
        // Three wins bring two weapon books, because the second win over boss 0 gives no further
        // copy.
        Assert.Equal(
            2,
            ann.Bag.Where(stack => Tables.Require<ItemTplt>(stack.ItemId).IType == ItemTplt.WeaponBookType)
                .Sum(stack => stack.ItemCount));

        // Joining alone spends a ticket, so these unreported battles use up the rest and the next
        // join must fail.
        while (tickets-- > 0)
            ann.Ask(Boss(0));
        Assert.Equal([PKT_TYPE.BeginBattleFailedNotify], ann.Ask(Boss(0)).Types);
    }

    /// <summary>Each boss an hour apart, so that no cap holds anything back.</summary>
    [Fact]
    public void A_boss_gives_a_chest_that_grows_with_it_a_shard_and_its_book_to_whoever_lacks_it()
    {
        // These are item numbers. A boss's book is FirstBook plus the boss's index: 21 for boss 0
        // and 22 for boss 1.
        const int Shard = 5, FirstBook = 21;
        ProtocolClient ann = Server.Register("Ann");
        foreach (var (boss, chest, most, book) in new[] { (0, 1, 8, true), (1, 2, 16, true), (0, 1, 8, false) })
        {
            Server.Clock.Advance(TimeSpan.FromHours(1));
            AwardShowNotify prize = BeatBoss(Server, ann, boss);
            Assert.Equal(chest, prize.DescVal);
            Assert.InRange(prize.Datas.Single(award => award.AwardType == (int)AWARD_TYPE.Star).AwardVal, 1, most);
            int[] items = [.. prize.Datas.Where(award => award.AwardType == (int)AWARD_TYPE.Item).Select(award => award.AwardVal)];
            Assert.Single(items, item => item == Shard);
            Assert.Equal(book, items.Contains(FirstBook + boss));
        }
    }

    /// <summary>A plain chest's two ingredients, a shard and a book, where the hour has room for three items.</summary>
    [Fact]
    public void A_boss_past_the_cap_on_items_shows_and_gives_only_what_the_cap_leaves_first_lines_first()
    {
        using var server = new TestServer(adjust: options => options with { Earnings = options.Earnings with { ItemsPerHour = 3 } });
        ProtocolClient ann = server.Register("Ann");
        AwardData[] items =
            [.. BeatBoss(server, ann, 0).Datas.Where(award => award.AwardType == (int)AWARD_TYPE.Item)];
        // The ingredients take 2 of the 3 places and the shard takes the last. The book still has
        // its line in the award, with an amount of 0, and the bag ends up with 3 items.
        Assert.Equal([2, 1, 0], items.Select(award => award.AwardVal2));
        Assert.Equal(3, server.LogIn("Ann").Bag.Sum(stack => stack.ItemCount));
    }

    /// <summary>
    /// Joins the given boss, lets a minute pass and returns the prize shown for the report. The
    /// Single on the join fails the test at once if the boss was refused. The server is a parameter
    /// because one caller sets up its own.
    /// </summary>
    static AwardShowNotify BeatBoss(TestServer server, ProtocolClient player, int boss)
    {
        player.Ask(Boss(boss)).Single<BattleRoomInfoNotify>();
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        return player.Ask(new StageFinishLuandouReport { Rule = (int)BATTLE_RULE.RuleBoss, StageTpltId = 2 })
            .Single<AwardShowNotify>();
    }

    /// <summary>The time that the server let the party spend on each floor is no proof that it cleared one.</summary>
    [Theory]
    [InlineData(1, 1, 0), InlineData(4, 4, 0), InlineData(6, 6, 0), InlineData(6, 6, 1)]
    [InlineData(2, 6, 1), InlineData(4, -3, 1)]
    public void An_adventure_whose_stream_cannot_be_replayed_pays_nothing_however_far_it_was_let_down(
        int reached,
        int reported,
        int rank)
    {
        // With no ticks allowed for replays, the server cannot work out what happened in the
        // battle.
        using var server = new TestServer(adjust: options => options with { Replays = options.Replays with { MostTicks = 0 } });
        ProtocolClient ann = server.Register("Ann");
        using var relay = new RelayClient(ann.Ask(Dungeon));
        relay.NextFrame();
        // Goes down reached - 1 floors: none for 1, three for 4. Waiting for the change message
        // makes sure that the party is on the next floor before the next ask names it.
        for (int floor = 1; floor < reached; floor++)
        {
            server.Clock.Advance(TimeSpan.FromMinutes(1));
            ann.Ask(new BattleChangeMapReq { CurBattleDepth = floor });
            relay.Next<BattleChangeMapMsg>();
        }

        server.Clock.Advance(TimeSpan.FromMinutes(1));
        ann.Ask(Report(BATTLE_RULE.RuleMx, reported, rank));
        relay.Dispose();
        // The room settles after the relay is left. Without this wait the stars could be read
        // before any pay was decided, and the test would pass too early.
        Eventually(() => server.Server.RoomsSettled == 1);
        Assert.Equal(30, server.LogIn("Ann").Stars);
    }

    [Fact]
    public void A_party_whose_battle_cannot_be_replayed_keeps_none_of_the_loot_that_it_claims()
    {
        using var server = new TestServer(adjust: options => options with { Replays = options.Replays with { MostTicks = 0 } });
        ProtocolClient[] team = server.RegisterTeam("Ann", "Bob");
        Replies join = team[0].Ask(Dungeon);
        RelayClient ann = new(join), bob = new(team[1].Drain());
        ann.NextFrame();
        StageFinishLuandouReport greedy = Report(BATTLE_RULE.RuleMx);
        // Claims items 0 to 39 with a negative, a huge and a plain count, and then adds the very
        // items that the server said could drop. Even those must not be kept.
        foreach (int count in new[] { -9, int.MaxValue, 1 })
            greedy.Items.Add(Enumerable.Range(0, 40).Select(item => new ItemInfo { ItemId = item, ItemCount = count }));
        greedy.Items.Add(join.Single<BattleBeginNotify>().CanDropItems);

        server.Clock.Advance(TimeSpan.FromMinutes(1));
        Array.ForEach(team, member => member.Ask(greedy));
        Array.ForEach([ann, bob], relay => relay.Dispose());
        Eventually(() => server.Server.RoomsSettled == 1);
        // Takes in whatever the settlement sent to the members, so that the bags are checked in
        // their final state.
        Array.ForEach(team, member => member.Drain());
        Assert.All(team, member => Assert.Empty(member.Bag));
    }
}
