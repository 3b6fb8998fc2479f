using System.Globalization;

namespace Kavrilo.Server.Tests;

/// <summary>A player whose pay the hour's caps or the pace hold back is told why, and how soon it comes back.</summary>
public sealed class HeldPayTests : IDisposable
{
    const int StarsPerHour = 2;

    TestServer server = new();

    static BeginBattleRandomRequest RandomStage => new() { Tags = { (int)STAGE_TAG.Easy } };

    public void Dispose() => server.Dispose();

    [Fact]
    public void A_capped_stage_and_its_doubling_say_that_the_hour_is_full_until_the_first_stars_are_an_hour_old()
    {
        Start(caps => caps with { StarsPerHour = StarsPerHour });
        ProtocolClient ann = server.Register("Ann");

        PayHeld battle = Assert.Single(HeldIn(Play(ann, stars: 3)));
        Assert.Equal(new PayHeld { By = PAY_HELD_BY.Cap, PaidStar = StarsPerHour, BackInSeconds = 3600 }, battle);

        server.Clock.Advance(TimeSpan.FromMinutes(10));
        Replies doubling = ann.Ask(new PayAdDoubleRequest());
        Assert.Equal(0, doubling.Single<PayAdDoubleNotify>().Star);
        Assert.Equal(new PayHeld { By = PAY_HELD_BY.Cap, BackInSeconds = 50 * 60 }, Assert.Single(HeldIn(doubling)));
    }

    [Fact]
    public void A_stage_and_its_doublings_paid_whole_say_nothing_of_held_pay()
    {
        Start(caps => caps);
        ProtocolClient ann = server.Register("Ann");
        Assert.Empty(HeldIn(Play(ann, stars: 3)));
        for (int doubling = 0; doubling < 2; doubling++)
        {
            Replies replies = ann.Ask(new PayAdDoubleRequest());
            Assert.Equal(3 << doubling, replies.Single<PayAdDoubleNotify>().Star);
            Assert.Empty(HeldIn(replies));
        }
    }

    // A part of a second left counts as a whole one, so that held pay never says it is back already.
    [Theory]
    [InlineData(600_500, 3000)]
    [InlineData(3_599_500, 1)]
    public void The_time_until_held_pay_comes_back_rounds_up_to_the_second(int laterMs, int backInSeconds)
    {
        Start(caps => caps with { StarsPerHour = StarsPerHour });
        ProtocolClient ann = server.Register("Ann");
        Play(ann, stars: 3);

        server.Clock.Advance(TimeSpan.FromMilliseconds(laterMs));
        PayHeld held = Assert.Single(HeldIn(ann.Ask(new PayAdDoubleRequest())));
        Assert.Equal(backInSeconds, held.BackInSeconds);
    }

    // A cap of 3,600 stars an hour drains a lead by a star a second, and three stars are as far ahead as these caps allow: at
    // that lead a doubling pays nothing and says that pay comes back in a second (a moment, rounded up), never in none, and a
    // moment later it is paid whole, though that takes the account past the lead.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    public void An_account_as_far_ahead_of_the_hour_as_allowed_is_paid_nothing_until_its_lead_drains(int laterMs, int paid)
    {
        Start(caps => caps with { StarsPerHour = 3600, StarsAhead = 3 });
        ProtocolClient ann = server.Register("Ann");
        Assert.Empty(HeldIn(Play(ann, stars: 3)));

        server.Clock.Advance(TimeSpan.FromMilliseconds(laterMs));
        Replies doubling = ann.Ask(new PayAdDoubleRequest());
        Assert.Equal(paid, doubling.Single<PayAdDoubleNotify>().Star);
        PayHeld[] held = paid == 0 ? [new PayHeld { By = PAY_HELD_BY.Cap, BackInSeconds = 1 }] : [];
        Assert.Equal(held, HeldIn(doubling));
        Assert.Equal(33 + paid, server.LogIn("Ann").Stars);
    }

    [Fact]
    public void Pay_held_for_running_ahead_comes_back_once_the_lead_has_drained_to_what_is_allowed()
    {
        Start(caps => caps with { StarsPerHour = 3600, StarsAhead = 3 });
        ProtocolClient ann = server.Register("Ann");
        Play(ann, stars: 3);
        server.Clock.Advance(TimeSpan.FromMilliseconds(1));
        ann.Ask(new PayAdDoubleRequest());

        // Six stars less a thousandth of a second's drain, three over the lead allowed: three seconds, rounded up.
        Replies doubling = ann.Ask(new PayAdDoubleRequest());
        Assert.Equal(0, doubling.Single<PayAdDoubleNotify>().Star);
        Assert.Equal(new PayHeld { By = PAY_HELD_BY.Cap, BackInSeconds = 3 }, Assert.Single(HeldIn(doubling)));
    }

    // Every test client connects from one address, so its accounts share one network.
    [Fact]
    public void A_network_is_paid_its_accounts_worth_and_a_third_account_waits_until_the_first_ones_stars_are_an_hour_old()
    {
        Start(caps => caps with { StarsPerHour = 3, AccountsPerNetwork = 2 });
        ProtocolClient[] players = [.. new[] { "Ann", "Bob", "Cy" }.Select(name => server.Register(name))];
        Assert.Empty(HeldIn(Play(players[0], stars: 3)));
        Assert.Empty(HeldIn(Play(players[1], stars: 3)));
        PayHeld held = Assert.Single(HeldIn(Play(players[2], stars: 3)));
        Assert.Equal(new PayHeld { By = PAY_HELD_BY.Cap, BackInSeconds = 58 * 60 }, held);

        server.Clock.Advance(TimeSpan.FromMinutes(57));
        Assert.Empty(HeldIn(Play(players[2], stars: 3)));
        Assert.Equal(33, server.LogIn("Cy").Stars);
    }

    // The network may run six stars ahead, twice an account's three, and drains at two stars a second.
    [Fact]
    public void A_network_too_far_ahead_pays_nothing_to_an_account_that_is_not()
    {
        Start(caps => caps with { StarsPerHour = 3600, StarsAhead = 3, AccountsPerNetwork = 2 });
        ProtocolClient[] players = [.. new[] { "Ann", "Bob", "Cy" }.Select(name => server.Register(name))];
        Assert.All(players, player => Assert.Empty(HeldIn(Play(player, stars: 3))));

        // Ann's doubling takes the network to the six stars ahead that it may be, where Bob's first doubling pays nothing.
        Assert.Equal(3, players[0].Ask(new PayAdDoubleRequest()).Single<PayAdDoubleNotify>().Star);
        Assert.Equal(0, players[1].Ask(new PayAdDoubleRequest()).Single<PayAdDoubleNotify>().Star);
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(3, players[2].Ask(new PayAdDoubleRequest()).Single<PayAdDoubleNotify>().Star);

        // Seven stars ahead less the six allowed: half a second, rounded up.
        Replies doubling = players[1].Ask(new PayAdDoubleRequest());
        Assert.Equal(0, doubling.Single<PayAdDoubleNotify>().Star);
        Assert.Equal(new PayHeld { By = PAY_HELD_BY.Cap, BackInSeconds = 1 }, Assert.Single(HeldIn(doubling)));
    }

    // Each battle books two minutes against a leeway of a minute and a half: the second battle a minute after the first is
    // two minutes ahead, the third would be three, half a minute too many. A rest lends nothing for later.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Battles_paid_faster_than_fair_play_pay_until_the_leeway_is_spent(bool hasRested)
    {
        TimeSpan fairTime = LeastTimes.FairTime(LeastTimes.ToFinish(TestServer.StarMap())[3]);
        TimeSpan leeway = TimeSpan.FromSeconds(89.5);
        Start(caps => caps with { PaceAllowed = fairTime / TimeSpan.FromMinutes(2), PaceLeeway = leeway });
        ProtocolClient ann = server.Register("Ann");
        Assert.Empty(HeldIn(Play(ann, stars: 3)));
        if (hasRested)
        {
            server.Clock.Advance(TimeSpan.FromHours(1));
            Assert.Empty(HeldIn(Play(ann, stars: 3)));
        }
        Assert.Empty(HeldIn(Play(ann, stars: 3)));

        PayHeld held = Assert.Single(HeldIn(Play(ann, stars: 3)));
        Assert.Equal(new PayHeld { By = PAY_HELD_BY.Pace, BackInSeconds = 31 }, held);
    }

    [Fact]
    public void A_battle_past_the_pace_pays_nothing_and_says_when_the_next_may_pay()
    {
        Start(caps => caps with { PaceAllowed = 0.01, PaceLeeway = TimeSpan.Zero });
        ProtocolClient ann = server.Register("Ann");
        Assert.Empty(HeldIn(Play(ann, stars: 3)));
        int stars = server.LogIn("Ann").Stars;

        ann = server.LogIn("Ann");
        PayHeld held = Assert.Single(HeldIn(Play(ann, stars: 3)));
        Assert.Equal((PAY_HELD_BY.Pace, 0), (held.By, held.PaidStar));
        Assert.InRange(held.BackInSeconds, 1, 100 * 3600);
        Assert.Equal(stars, server.LogIn("Ann").Stars);
    }

    // Each battle gives 10 experience and 2 for each star paid; the second of two battles finds what the first left.
    [Theory]
    [InlineData(1000, 16), InlineData(4, 5), InlineData(3, 0)]
    public void A_battle_gives_experience_for_no_more_than_the_share_of_its_stars_that_was_paid(int starsPerHour, int second)
    {
        Start(caps => caps with { StarsPerHour = starsPerHour });
        ProtocolClient ann = server.Register("Ann");
        Play(ann, stars: 3);
        Assert.Equal(second > 0, Play(ann, stars: 3).All<RoadExpNotify>().Any());
        Replies login = server.Connect().LogIn("Ann", TestServer.Password);
        Assert.Equal((16 + second, 16 + second), (login.Single<RoadExpNotify>().Exp, login.Single<LevelInfoNotify>().CurExp));
    }

    // Three stars paid leave no room under a cap of three, and one under a cap of four.
    [Theory]
    [InlineData(3, 0), InlineData(4, 10)]
    public void While_the_caps_hold_pay_back_a_battle_of_no_stars_gives_no_experience_either(int starsPerHour, int experience)
    {
        Start(caps => caps with { StarsPerHour = starsPerHour });
        ProtocolClient ann = server.Register("Ann");
        Play(ann, stars: 3);
        Assert.Equal(experience > 0, Play(ann, stars: 0).All<RoadExpNotify>().Any());
        Replies login = server.Connect().LogIn("Ann", TestServer.Password);
        Assert.Equal(16 + experience, login.Single<RoadExpNotify>().Exp);
    }

    [Fact]
    public void A_step_of_the_road_that_the_hours_caps_would_cut_stays_on_the_road_until_it_can_be_paid_whole()
    {
        Start(caps => caps with { StarsPerHour = 12, ItemsPerHour = 5 });
        server.Register("Ann");
        IReadOnlyList<RoadTplt> road = GameTables.Shipped.GetRoadTpltCurVer();
        server.Give("Ann", roadExperience: road[^1].Exp);
        ProtocolClient ann = server.LogIn("Ann");
        Play(ann, stars: 3);
        AwardShowNotify items = ann.Ask(ClaimOf(road, isUp: true, AWARD_TYPE.Item, 2)).Single<AwardShowNotify>();
        Assert.Equal(2, items.Datas.Single().AwardVal2);

        // Three stars and two items paid leave no room for ten stars or four items more this hour.
        RoadAwardRequest[] held =
            [ClaimOf(road, isUp: false, AWARD_TYPE.Star, 10), ClaimOf(road, isUp: false, AWARD_TYPE.Item, 4)];
        Assert.All(held, claim => Assert.Equal(RoadWait(60), ann.Ask(claim).Tip));
        Assert.Equal(33, server.LogIn("Ann").Stars);

        server.Clock.Advance(TimeSpan.FromHours(1));
        ann = server.LogIn("Ann");
        Assert.All(held, claim => Assert.Equal(claim.RoadTpltId, ann.Ask(claim).Single<RoadAwardResultNotify>().RoadTpltId));
        Assert.Equal(43, server.LogIn("Ann").Stars);
    }

    // Three stars paid, and their doubling ten minutes later: ten stars more fit under a cap of sixteen at once, under one of
    // thirteen once the first three are an hour old, and under one of twelve once the doubled three are.
    [Theory]
    [InlineData(16, 0), InlineData(13, 50), InlineData(12, 60)]
    public void A_step_of_the_road_is_paid_when_it_fits_under_the_cap_and_else_waits_for_the_earnings_that_make_room(
        int starsPerHour, int minutes)
    {
        Start(caps => caps with { StarsPerHour = starsPerHour });
        server.Register("Ann");
        IReadOnlyList<RoadTplt> road = GameTables.Shipped.GetRoadTpltCurVer();
        server.Give("Ann", roadExperience: road[^1].Exp);
        ProtocolClient ann = server.LogIn("Ann");
        Play(ann, stars: 3);
        server.Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(3, ann.Ask(new PayAdDoubleRequest()).Single<PayAdDoubleNotify>().Star);

        Replies claim = ann.Ask(ClaimOf(road, isUp: false, AWARD_TYPE.Star, 10));
        Assert.Equal(minutes == 0 ? null : RoadWait(minutes), claim.Tip);
        Assert.Equal(minutes == 0 ? 46 : 36, server.LogIn("Ann").Stars);
    }

    /// <summary>The road's first role, bought beforehand for its 65 stars, with three stars earned this hour.</summary>
    [Theory]
    [InlineData(68, true)]
    [InlineData(67, false)]
    public void A_role_on_the_road_already_bought_is_held_to_the_caps_as_the_stars_that_make_up_for_it(
        int starsPerHour,
        bool paid)
    {
        Start(caps => caps with { StarsPerHour = starsPerHour });
        server.Register("Ann");
        RoadTplt step = GameTables.Shipped.GetRoadTpltCurVer().First(step => step.AwardUpType == (int)AWARD_TYPE.Skin);
        int price = GameTables.Shipped.Require<RoleTplt>(step.AwardUpVal).Star;
        server.Give("Ann", stars: price, roadExperience: step.Exp);
        ProtocolClient ann = server.LogIn("Ann");
        ann.Ask(new PayCharRequest { CharId = step.AwardUpVal }).Single<CharIdListNotify>();
        Play(ann, stars: 3);

        Replies claim = ann.Ask(new RoadAwardRequest { RoadTpltId = step.Id, IsUp = true });
        Assert.Equal(paid ? null : RoadWait(60), claim.Tip);
        Assert.Equal(33 + (paid ? price : 0), server.LogIn("Ann").Stars);
    }

    static string RoadWait(int minutes) =>
        string.Format(CultureInfo.InvariantCulture, GameTables.Shipped.Translate("svr_roadwait", LANG_TYPE.En), minutes);

    static RoadAwardRequest ClaimOf(IReadOnlyList<RoadTplt> road, bool isUp, AWARD_TYPE type, int count) => road
        .Where(step => step.AwardOf(isUp) is var award && award.AwardType == (int)type
            && (type == AWARD_TYPE.Item ? award.AwardVal2 : award.AwardVal) == count)
        .Select(step => new RoadAwardRequest { RoadTpltId = step.Id, IsUp = isUp })
        .First();

    static PayHeld[] HeldIn(Replies replies) =>
        [.. replies.All<StarCountUptNotify>().Where(notice => notice.Held is not null).Select(notice => notice.Held)];

    Replies Play(ProtocolClient player, int stars)
    {
        player.Ask(RandomStage);
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        return player.Ask(new StageFinishReport { StageTpltId = TestServer.EasyStage, StarCount = stars });
    }

    void Start(Func<EarningCaps, EarningCaps> caps)
    {
        server.Dispose();
        server = new TestServer(adjust: options => options with { Earnings = caps(options.Earnings) });
    }
}
