/*
 * Checks what a player can buy, earn from advertisements and chests, and claim on the road, by
 * sending requests to a test server and reading the replies. A new account's 30 stars are the base
 * of the sums, and Server.Give adds whatever else a test needs. A client's own balances come from
 * the notices it has read, so a second login is used where the stored account matters. Chests and
 * caps depend on time, which moves only when a test advances the server's clock. Tests of content
 * that a host has changed start a server of their own with one table rewritten.
 */
using System.Text.Json.Nodes;

namespace Kavrilo.Server.Tests;

public sealed class ShopTests : ServerTest
{
    /// <summary>
    /// Each request is sent by a new account with 30 stars. Tickets cost 10 stars a count, so 4 is
    /// just too many. The count of 429,496,730 would cost 4,294,967,300 stars, which wraps to 4 in
    /// 32 bits and would look affordable, so it must be refused as too many instead.
    /// </summary>
    public static TheoryData<IMessage, string> RefusedPurchases => new()
    {
        { new PayCharRequest { CharId = 1 }, "svr_owned" },
        { new PayCharRequest { CharId = 201, IsByMoney = true }, "svr_needbase" },
        { new PayCharRequest { CharId = 77 }, "svr_notforsale" },
        { new PayCharRequest { CharId = 7 }, "svr_nostars" },
        { new PayCharRequest { CharId = 7, IsByMoney = true }, "svr_nocoins" },
        { new PayWeaponRequest { WeaponId = 307 }, "svr_notforsale" },
        { new PayWeaponRequest { WeaponId = 6, IsByMoney = true }, "svr_notforsale" },
        { new PayWeaponRequest { WeaponId = 201, IsByMoney = true }, "svr_needbase" },
        { new PayVoiceRequest { Voice = 1 }, "svr_owned" },
        { new PayVoiceRequest { Voice = 99 }, "svr_notforsale" },
        { new ItemBuyRequest { GroupId = 3, IsByMoney = true }, "svr_notforsale" },
        { new ItemBuyRequest { GroupId = 1 }, "svr_nostars" },
        { new PayMoneyChallengeRequest { Count = -1 }, "svr_invalid" },
        { new PayMoneyChallengeRequest { Count = 0, IsByMoney = true }, "svr_invalid" },
        { new PayMoneyChallengeRequest { Count = 4 }, "svr_nostars" },
        { new PayMoneyChallengeRequest { Count = 429_496_730 }, "svr_toomany" },
        { new PayAdDoubleRequest { Star = 50 }, "svr_nodoubling" },
        { new RoadAwardRequest { RoadTpltId = 1 }, "svr_nothingtoclaim" },
    };

    [Theory, MemberData(nameof(RefusedPurchases))]
    public void A_refused_purchase_changes_nothing(IMessage request, string reason)
    {
        ProtocolClient ann = Server.Register("Ann");
        Replies replies = ann.Ask(request);
        // The tip must come alone: a notice of a balance or a list beside it would mean that
        // something had changed.
        Assert.Equal([PKT_TYPE.SystemTips], replies.Types);
        Assert.Equal(reason, replies.Tip);
        Assert.Equivalent(Holdings(ann), Holdings(Server.LogIn("Ann")), strict: true);

        // Messages are compared as text, and the bag by its number of stacks. The first client has
        // heard of no change since it registered, so its view stands for the account before the
        // request.
        static object Holdings(ProtocolClient client) =>
            (client.Profile.ToString(), client.Money.ToString(), string.Join(',', client.Guns), client.Bag.Count());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Exactly_the_price_in_coins_buys_and_one_coin_less_does_not(int missing, bool refused)
    {
        ProtocolClient ann = Server.Register("Ann");
        int price = Tables.Require<RoleTplt>(7).Money;
        // A new account has coins already, so they are taken off to make the balance exactly the
        // price, or one short of it.
        Server.Give("Ann", coins: price - missing - (int)ann.Money.Money);
        Replies replies = ann.Ask(new PayCharRequest { CharId = 7, IsByMoney = true });
        Assert.Equal(refused, replies.Tip == "svr_nocoins");
        // A purchase at the exact price leaves nothing, and a refused one leaves all the coins
        // that were there.
        Assert.Equal((ulong)(refused ? price - missing : 0), Server.LogIn("Ann").Money.Money);
    }

    /// <summary>A voice that the host has priced in stars alone.</summary>
    [Theory]
    [InlineData(true, "svr_notforsale", 0)]
    [InlineData(false, null, 20)]
    public void What_has_no_price_in_coins_is_not_sold_for_coins(bool inCoins, string? reason, int paidInStars)
    {
        var voices = JsonNode.Parse(ContentPack.Shipped.Read("jsons/VoiceTplt")!)!;
        JsonNode pipi = voices["Tbl"]!.AsArray().Single(row => (int)row!["Id"]! == 2)!;
        // A price of 0 must mean that the voice is not sold for coins, not that it is free. In
        // stars it costs 20 of the 130 held.
        pipi["Money"] = 0;
        pipi["Star"] = 20;
        using var server = new TestServer(TestServer.SmallContent().WithText("jsons/VoiceTplt", voices.ToJsonString()));
        ProtocolClient ann = server.Register("Ann");
        server.Give("Ann", stars: 100);
        ann = server.LogIn("Ann");
        ulong coins = ann.Money.Money;

        Replies replies = ann.Ask(new PayVoiceRequest { Voice = 2, IsByMoney = inCoins });
        Assert.Equal(reason, replies.Tip);
        Assert.Equal(reason is null, replies.All<VoiceIdListNotify>().Any());
        ProtocolClient again = server.LogIn("Ann");
        Assert.Equal((130 - paidInStars, coins), (again.Stars, again.Money.Money));
    }

    /// <summary>Stars from a chest, coins from an advertisement and tickets bought with stars.</summary>
    public static TheoryData<IMessage> Earning =>
        [new PayAdRandomBoxRequest(), new PayAdRequest(), new PayMoneyChallengeRequest { Count = 1 }];

    /// <summary>A balance that would pass the largest number keeps what it had, and the player is told it is too many.</summary>
    [Theory, MemberData(nameof(Earning))]
    public void A_balance_at_its_largest_takes_no_more(IMessage request)
    {
        ProtocolClient ann = Server.Register("Ann");
        // All three balances are filled, so one setup serves every request, whichever balance it
        // would raise. The tickets also have a price in stars, which must not be taken when they
        // are refused. The login that follows gives a client that has seen the edited balances.
        GameServer.EditAccount(Server.Options.DataFolder, "Ann", account =>
        {
            account.Stars = int.MaxValue;
            account.Coins = int.MaxValue;
            account.Tickets = int.MaxValue;
        });
        ann = Server.LogIn("Ann");
        Assert.Equal("svr_toomany", ann.Ask(request).Tip);
        ProtocolClient again = Server.LogIn("Ann");
        Assert.Equal(
            ((ulong)int.MaxValue, int.MaxValue, int.MaxValue),
            (again.Money.Money, (int)again.Money.MoneyChallenge, again.Stars));
    }

    [Fact]
    public void Each_advertisement_that_pays_coins_tells_the_days_count_and_the_sixth_is_refused()
    {
        ProtocolClient ann = Server.Register("Ann");
        // The expected counts also fix CoinAdsPerDay at five, so changing that number means
        // changing this test.
        int[] counts =
        [
            .. Enumerable.Range(0, AdHandler.CoinAdsPerDay).Select(_ => ann.Ask(new PayAdRequest()).Single<PayAdNotify>().Count)
        ];
        Assert.Equal([1, 2, 3, 4, 5], counts);
        Replies sixth = ann.Ask(new PayAdRequest());
        // A refused advertisement sends no PayAdNotify, so the count that the client shows stays
        // at five.
        Assert.Equal([PKT_TYPE.SystemTips], sixth.Types);
        Assert.Equal("svr_dailylimit", sixth.Tip);
    }

    [Fact]
    public void What_is_bought_is_paid_once_and_can_be_equipped_for_the_next_login()
    {
        ProtocolClient ann = Server.Register("Ann");
        Server.Give("Ann", stars: 1000);
        ulong coins = ann.Money.Money;

        Assert.Equal([PKT_TYPE.StarCountUptNotify, PKT_TYPE.CharIdListNotify], ann.Ask(new PayCharRequest { CharId = 2 }).Types);
        // Sent without reading the answer, so the next Ask collects the replies to both requests:
        // the new balance and gun list from the first, and only a tip from the second, which finds
        // the gun already owned.
        ann.Send(new PayWeaponRequest { WeaponId = 2, IsByMoney = true });
        Assert.Equal(
            [PKT_TYPE.MoneyUptNotify, PKT_TYPE.WeaponIdListUptNotify, PKT_TYPE.SystemTips],
            ann.Ask(new PayWeaponRequest { WeaponId = 2, IsByMoney = true }).Types);
        ann.Ask(new SetCharIdRequest { CharId = 2 });
        ann.Ask(new SetWeaponIdRequest { WeaponId = 2 });

        ProtocolClient again = Server.Connect();
        Assert.Equal(2, again.LogIn("Ann", TestServer.Password).Single<WeaponIdNotify>().WeaponId);
        Assert.Equal((2, 1030 - Tables.Require<RoleTplt>(2).Star), (again.Profile.CurCharId, again.Stars));
        // Coins for one gun are gone although it was asked for twice.
        Assert.Equal(coins - (ulong)Tables.Require<GunTplt>(2).Money, again.Money.Money);
    }

    [Fact]
    public void Tickets_cost_what_the_screen_shows_and_a_count_that_would_overflow_keeps_its_price()
    {
        ProtocolClient ann = Server.Register("Ann");
        MoneyUptNotify before = ann.Money;
        ann.Ask(new PayMoneyChallengeRequest { Count = 3 });
        ann.Ask(new PayMoneyChallengeRequest { Count = 2, IsByMoney = true });
        // Three counts cost 30 stars and give 6 tickets, and two more cost 2 coins and give 20: a
        // star count is 2 tickets for 10 stars, a coin count 10 tickets for 1 coin.
        Assert.Equal(
            (0, before.Money - 2, before.MoneyChallenge + 6 + 20),
            (ann.Stars, ann.Money.Money, ann.Money.MoneyChallenge));

        Server.Give("Ann", coins: 300_000_000);
        // The coins are there, but ten tickets for each would make three billion, more than an int
        // holds. The refusal has to come before the coins are taken.
        Assert.Equal("svr_toomany", ann.Ask(new PayMoneyChallengeRequest { Count = 300_000_000, IsByMoney = true }).Tip);
        // The first client has not been told of the gift, so its old balance plus the gift is what
        // a new login must find.
        Assert.Equal(ann.Money.Money + 300_000_000, Server.LogIn("Ann").Money.Money);
    }

    [Fact]
    public void Connections_that_race_for_one_account_get_exactly_what_they_pay_for()
    {
        MoneyUptNotify before = Server.Register("Ann").Money;
        // Each of the eight connections asks for two purchases of 20 stars, while the account has
        // 30. Just one of the sixteen can be paid, whichever connection gets there first.
        ProtocolClient[] racers = [.. Enumerable.Range(0, 8).Select(_ => Server.Connect())];
        Parallel.ForEach(racers, racer =>
        {
            byte[] login =
                Framing.Frame(Proto.Pack(PKT_TYPE.LoginRequest, new LoginRequest { Name = "Ann", Pwd = TestServer.Password }));
            byte[] purchase =
                Framing.Frame(Proto.Pack(PKT_TYPE.PayMoneyChallengeRequest, new PayMoneyChallengeRequest { Count = 2 }));
            // The login and both purchases go out in one write without waiting for an answer, so
            // purchases can already be queued when a rival logs in.
            racer.SendBytes([.. login, .. purchase, .. purchase]);

            // Either the purchases are answered, or a rival's login ends the connection.
            Assert.True(Record.Exception(racer.Drain) is null or IOException);
        });

        ProtocolClient ann = Server.LogIn("Ann");
        // One purchase leaves 10 stars and adds 4 tickets. Fewer stars or more tickets would mean
        // that two connections had worked on the same balance.
        Assert.Equal((10, before.MoneyChallenge + 4), (ann.Stars, ann.Money.MoneyChallenge));
    }

    [Fact]
    public void Advertisements_pay_within_their_limits_and_the_server_picks_the_amount()
    {
        ProtocolClient ann = Server.Register("Ann");
        ann.Ask(RandomStage());
        // Time has to pass between the start of the stage and its report, as in a battle that was
        // really played.
        TakeTheTimeOfABattle();
        ann.Ask(StageReport(3));
        int[] doubled =
        [
            .. Enumerable.Range(0, 3)
                .SelectMany(_ => ann.Ask(new PayAdDoubleRequest { Star = 999 }).All<PayAdDoubleNotify>())
                .Select(n => n.Star)
        ];
        // The 999 in the request counts for nothing. The battle paid 3, the first doubling adds 3,
        // the second adds 6 to make 12, and the third pays nothing.
        Assert.Equal([3, 6], doubled);
        Assert.Equal(30 + 12, ann.Stars);

        ulong coins = ann.Money.Money;
        List<ulong> paid = [];
        // Twice the daily number is asked for, so the second half shows that refused
        // advertisements pay nothing. The first of the day pays 2 coins and the other four 1 each.
        for (int i = 0; i < 2 * AdHandler.CoinAdsPerDay; i++)
        {
            ulong before = ann.Money.Money;
            ann.Ask(new PayAdRequest());
            paid.Add(ann.Money.Money - before);
        }
        Assert.Equal(coins + 2 + (AdHandler.CoinAdsPerDay - 1), ann.Money.Money);
        Assert.Equal([2, 1, 1, 1, 1, 0, 0, 0, 0, 0], paid);

        AwardShowNotify box = ann.Ask(new PayAdRandomBoxRequest()).Single<AwardShowNotify>();
        // The first award is stars, with the amount in AwardVal. The second is an item, with its
        // id in AwardVal and its count in AwardVal2.
        Assert.Equal((42 + box.Datas[0].AwardVal, box.Datas[1].AwardVal2), (ann.Stars, ann.CountOf(box.Datas[1].AwardVal)));
        // One second short of the wait that the profile tells the client, which is the last moment
        // at which a chest must still be refused.
        Server.Clock.Advance(TimeSpan.FromMinutes(ann.Profile.AdStepMins) - TimeSpan.FromSeconds(1));
        Assert.Equal("svr_boxnotready", ann.Ask(new PayAdRandomBoxRequest()).Tip);

        // Midnight in UTC+8, which a heartbeat brings news of.
        Server.Clock.Advance(TimeSpan.FromHours(12));
        ann.Drain();
        // The new day is announced with a count of 0 before anything is asked, and then both the
        // coins and the chest are open again.
        Assert.Equal(0, ann.Drain().Single<PayAdNotify>().Count);
        Assert.Null(ann.Ask(new PayAdRequest()).Tip);
        Assert.Null(ann.Ask(new PayAdRandomBoxRequest()).Tip);
    }

    [Fact]
    public void A_plain_chest_gives_from_three_to_eight_stars_and_every_count_between()
    {
        ProtocolClient ann = Server.Register("Ann");
        var counts = new SortedSet<int>();
        for (int chests = 0; chests < 300; chests++)
        {
            // A chest is ready only after its wait, so without this step every request after the
            // first would get a tip and no award.
            Server.Clock.Advance(TimeSpan.FromMinutes(AdHandler.MinutesBetweenBoxes));
            AwardShowNotify chest = ann.Ask(new PayAdRandomBoxRequest()).Single<AwardShowNotify>();
            counts.Add(chest.Datas.Single(award => award.AwardType == (int)AWARD_TYPE.Star).AwardVal);
        }

        // The sorted set holds each count once, so this fails for a count outside the range as
        // well as for one that never came up. If the six are about equally likely, 300 chests all
        // but surely show them all.
        Assert.Equal([3, 4, 5, 6, 7, 8], counts);
    }

    [Fact]
    public void A_plain_chest_seldom_holds_a_role_and_never_two()
    {
        ProtocolClient ann = Server.Register("Ann");
        int[] roles =
        [
            .. Enumerable.Range(0, 300).Select(_ =>
            {
                Server.Clock.Advance(TimeSpan.FromMinutes(AdHandler.MinutesBetweenBoxes));
                return ann.Ask(new PayAdRandomBoxRequest()).Single<AwardShowNotify>().Datas
                    .Count(award => award.AwardType == (int)AWARD_TYPE.Skin);
            })
        ];
        // Checked chest by chest over the whole run, since a total could hide two roles in one
        // chest.
        Assert.All(roles, count => Assert.InRange(count, 0, 1));

        // One chest in fifty, so that six among the first twenty is a chance of some millionths.
        Assert.InRange(roles[..20].Sum(), 0, 5);
    }

    [Fact]
    public void A_role_that_the_host_hides_is_never_in_a_chest()
    {
        var roles = JsonNode.Parse(ContentPack.Shipped.Read("jsons/RoleTplt")!)!;
        // Role 1 is left alone because a new account owns it already, so with the others hidden no
        // chest has a role to give. At one in fifty, 300 chests would miss a role that was wrongly
        // on offer only about once in 400 runs.
        foreach (JsonNode? row in roles["Tbl"]!.AsArray().Where(row => (int)row!["Id"]! != 1))
            row!["IsHide"] = 1;
        using var server = new TestServer(TestServer.SmallContent().WithText("jsons/RoleTplt", roles.ToJsonString()));
        ProtocolClient ann = server.Register("Ann");
        for (int chests = 0; chests < 300; chests++)
        {
            server.Clock.Advance(TimeSpan.FromMinutes(AdHandler.MinutesBetweenBoxes));
            Assert.DoesNotContain(
                ann.Ask(new PayAdRandomBoxRequest()).Single<AwardShowNotify>().Datas,
                award => award.AwardType == (int)AWARD_TYPE.Skin);
        }
    }

    [Fact]
    public void Chests_sometimes_hold_a_new_role_but_never_a_skin_without_its_base()
    {
        ProtocolClient ann = Server.Register("Ann");
        // Kept in the order in which the roles are won, since the last line expects the stored
        // list in that same order.
        List<int> owned = [.. ann.Profile.CharIdList];
        for (int chests = 0; owned.Count < 4; chests++)
        {
            // Ends the test with a failure if roles stop coming, where the loop would otherwise
            // never finish.
            Assert.InRange(chests, 0, 2000);
            Server.Clock.Advance(TimeSpan.FromMinutes(AdHandler.MinutesBetweenBoxes));
            foreach (AwardData award in ann.Ask(new PayAdRandomBoxRequest()).Single<AwardShowNotify>().Datas)
            {
                if (award.AwardType != (int)AWARD_TYPE.Skin)
                    continue;

                Assert.DoesNotContain(award.AwardVal, owned);
                // Added before the base is looked for, so that a role which is its own base
                // passes, while a skin passes only if its base was won or owned earlier.
                owned.Add(award.AwardVal);
                Assert.Contains(Q.Tools.GetRoleId(award.AwardVal), owned);
            }
        }
        Assert.Equal(owned, Server.LogIn("Ann").Profile.CharIdList);
    }

    [Fact]
    public void Every_step_of_the_road_is_claimed_once_in_each_lane()
    {
        Server.Register("Ann");
        IReadOnlyList<RoadTplt> road = Tables.GetRoadTpltCurVer();
        // The experience of the last step opens the whole road, so both lanes list every step at
        // login.
        Server.Give("Ann", roadExperience: road[^1].Exp);
        ProtocolClient ann = Server.Connect();
        foreach (RoadAwardListNotify lane in ann.LogIn("Ann", TestServer.Password).All<RoadAwardListNotify>())
        {
            Assert.Equal(road.Select(step => step.Id), lane.AwardList);
            foreach (var claim in lane.AwardList.Select(step => new RoadAwardRequest { RoadTpltId = step, IsUp = lane.IsUp }))
            {
                // The road pays within the hour's caps.
                Server.Clock.Advance(TimeSpan.FromHours(1));
                Replies replies = ann.Ask(claim);
                Assert.Equal(claim.RoadTpltId, replies.Single<RoadAwardResultNotify>().RoadTpltId);
                // A SpecBox must never reach the player as such: the awards shown have to be of
                // other types.
                Assert.All(
                    replies.Single<AwardShowNotify>().Datas,
                    award => Assert.NotEqual((int)AWARD_TYPE.SpecBox, award.AwardType));
                // The second claim comes straight after the first, with no time between, and must
                // be refused because the step is taken.
                Assert.Equal("svr_nothingtoclaim", ann.Ask(claim).Tip);
            }
        }
        Assert.All(
            Server.Connect().LogIn("Ann", TestServer.Password).All<RoadAwardListNotify>(),
            lane => Assert.Empty(lane.AwardList));
    }

    /// <summary>The first step of a lane that gives tickets, coins or a role, credited at once and kept.</summary>
    [Theory]
    [InlineData(false, AWARD_TYPE.Challenge)]
    [InlineData(true, AWARD_TYPE.Coin)]
    [InlineData(true, AWARD_TYPE.Skin)]
    public void A_step_of_the_road_credits_what_it_shows_and_the_client_hears_of_it(bool isUp, AWARD_TYPE type)
    {
        ProtocolClient ann = Server.Register("Ann");
        MoneyUptNotify before = ann.Money;
        RoadTplt step = Tables.GetRoadTpltCurVer()
            .First(step => (isUp ? step.AwardUpType : step.AwardDownType) == (int)type);
        int value = isUp ? step.AwardUpVal : step.AwardDownVal;
        // Exactly the experience that the step asks for, so reaching the number is enough and
        // passing it is not needed.
        Server.Give("Ann", roadExperience: step.Exp);
        ann = Server.LogIn("Ann");

        Replies claim = ann.Ask(new RoadAwardRequest { RoadTpltId = step.Id, IsUp = isUp });
        Assert.Equal([Awards.Of(type, value)], claim.Single<AwardShowNotify>().Datas);
        // The balances from before the claim are compared with both views: the first client shows
        // that the notices were sent, the new login that the award was stored. For a role neither
        // balance may move.
        foreach (ProtocolClient view in new[] { ann, Server.LogIn("Ann") })
        {
            Assert.Equal(
                (before.MoneyChallenge + (type == AWARD_TYPE.Challenge ? value : 0),
                    before.Money + (type == AWARD_TYPE.Coin ? (ulong)value : 0)),
                (view.Money.MoneyChallenge, view.Money.Money));
        }
        if (type == AWARD_TYPE.Skin)
        {
            Assert.Contains(value, claim.Single<CharIdListNotify>().CharIdList);
            Assert.Contains(value, Server.LogIn("Ann").Profile.CharIdList);
        }
    }

    [Fact]
    public void A_role_on_the_road_that_was_already_bought_pays_its_price_back()
    {
        ProtocolClient ann = Server.Register("Ann");
        RoadTplt step = Tables.GetRoadTpltCurVer().First(step => step.AwardUpType == (int)AWARD_TYPE.Skin);
        Server.Give("Ann", stars: 1000, roadExperience: step.Exp);
        // Single fails if the role was not sold. Without that check a failed purchase would go
        // unseen, as the claim would then give the role and leave the same 1030 stars.
        ann.Ask(new PayCharRequest { CharId = step.AwardUpVal }).Single<CharIdListNotify>();
        ann.Ask(new RoadAwardRequest { RoadTpltId = step.Id, IsUp = true });
        // The 30 and the 1000 stars are whole again: the price went out with the purchase and came
        // back with the claim.
        Assert.Equal(1030, ann.Stars);
    }
}
