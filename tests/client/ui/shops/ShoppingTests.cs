/*
 * Plays the weapon shop, the item shop, the bag, the advertisement rewards and the road by clicks,
 * and compares what the labels show with what the client's managers hold. A test enters the hub,
 * where a prepare step may first give the account what it is to spend, and then clicks through the
 * screens by widget name. ClickThrough waits for the server once, after its last click, so the
 * checks that follow read answered balances. Battles take time to start and are polled through
 * BattleMono.m and Fighter.
 */
namespace Kavrilo.Client.Tests;

/// <summary>By clicks, against the real server.</summary>
public sealed class ShoppingTests : IDisposable
{
    readonly TestGame game = new(content: TestServer.SmallContent());

    static PlayerMgr Player => PlayerMgr.instance;

    /// <summary>
    /// Gives (0, 0) while there is no battle, no player entity or no gun yet, so that a wait can
    /// poll it from the first frame on.
    /// </summary>
    static (int Role, int Gun) Fighter =>
        BattleMono.m?.battle?.selfPlayerEntity?.playerInfo is { gun: { } gun } info ? (info.skinId, gun.GunSkinTplt.Id) : default;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_role_and_a_gun_are_tried_bought_and_equipped_for_the_next_battle_and_login()
    {
        game.EnterHub(prepare: server => server.Give("Mochi", stars: 10));
        game.ClickThrough("BtnEquip", "gun2", "BtnRoleTab", "role2", "BtnTry");
        game.RunUntil(() => BattleMono.m?.battleType == BATTLE_TYPE.TRY && Fighter == (2, 2));
        Assert.False(game.Shows<UIShopWeapon>());
        game.ClickThrough("BtnExit", "BtnOk");
        game.RunUntil(() => game.IsInHub && game.Shows<UIShopWeapon>());

        // The gun's box follows the role's by itself.
        game.ClickThrough("BtnUnlock", "BtnMoney", "BtnStar");
        Assert.Equal((2ul, 0), (PayMgr.instance.money, Player.AllStarCount));
        Assert.False(game.Shows("BtnUnlock"));

        game.ClickThrough("BtnWeaponOK");
        game.ClickThrough("BtnBattle");
        // Waits for any fighter instead of (2, 2), so that a wrong one fails the comparison below
        // and does not just run out the wait.
        game.Await(() => BattleMono.m?.battleType == BATTLE_TYPE.NORMAL && Fighter != default);
        Assert.Equal((2, 2), Fighter);

        // A second connection reads the choice from the server, where the client's own managers
        // cannot stand in for it.
        Replies login = game.Server.Connect().LogIn("Mochi", TestServer.Password);
        Assert.Equal((2, 2), (login.Single<GameDataNotify>().CurCharId, login.Single<WeaponIdNotify>().WeaponId));
    }

    [Fact]
    public void A_bought_voice_is_put_to_use()
    {
        game.EnterHub();
        game.ClickThrough("BtnShowMore", "BtnVoice", "voice3", "BtnCommit", "BtnStar");
        game.AwaitServer();
        Assert.Equal((3, 10), (Player.CurVoiceId, Player.AllStarCount));
    }

    [Fact]
    public void Advertisements_pay_what_the_shop_shows_and_the_coins_buy_tickets_for_a_boss()
    {
        game.EnterHub();
        game.ClickThrough("BtnShop", "btnAd", "BtnSkip");
        Assert.Equal(3ul, PayMgr.instance.money);
        foreach (ulong coins in new[] { 2ul, 1ul })
        {
            // The price is read before the click and the balance after the answer: 3 + 2 = 5
            // coins, then 5 + 1 = 6.
            ulong before = PayMgr.instance.money;
            Assert.Equal($"{coins}", game.TextOf("Price"));
            game.Click("btnAd");
            game.WatchAdvertisement();
            Assert.Equal(before + coins, PayMgr.instance.money);
        }
        Assert.Equal("3 left today", game.TextOf("count"));

        game.ClickThrough("BtnClose", "BtnBoss", "BtnUIShopChanllenge", "BtnSetMoneyGroupCount");
        game.Type("2");
        game.ClickThrough("BtnOk", "BtnPayByMoney", "BtnOk", "BtnPayByStar", "BtnOk");
        // Of the 6 coins the payment by coins takes 2, and of the 30 stars the payment by stars
        // takes 10; the tickets then come to 27, of which the boss battle below takes one.
        Assert.Equal((4ul, 20, 5 + 20 + 2), (PayMgr.instance.money, Player.AllStarCount, PayMgr.instance.moneyChallenge));

        game.ClickThrough("BtnClose", "Lv0/BtnBoss");
        game.Await(() => BattleMono.m?.battle?.Rule == BATTLE_RULE.RuleBoss);
        Assert.Equal(26, PayMgr.instance.moneyChallenge);
    }

    [Fact]
    public void The_stars_of_a_stage_are_doubled_twice_and_no_more()
    {
        game.EnterHub();
        RoomMgr.instance.JoinRandom([]);
        game.Hold(Key.D);
        game.Await(() => game.Shows("btnDouble") && game.Find<Button>("btnDouble").IsReachable);
        game.Release(Key.D);
        foreach (int stars in new[] { 6, 12 })
        {
            game.Click("btnDouble");
            game.WatchAdvertisement();
            // The label shows the doubled award, not the gain: the total goes from 30 + 6 = 36 to
            // 30 + 12 = 42, so the second advertisement adds 6.
            Assert.Equal(($"+{stars}", 30 + stars), (game.TextOf("count"), Player.AllStarCount));
        }
        game.Click("btnDouble");
        Assert.False(game.Shows<UICommercial>());
    }

    [Fact]
    public void The_advertisement_box_gives_a_chest_and_then_stays_away()
    {
        game.EnterHub();
        game.ClickThrough("BtnPlayAd", "BtnOk");
        game.WatchAdvertisement();
        Assert.True(game.ShowsText("Plain Chest"));
        // The expected stars are worked out from the balance over the 30 at the start, so the
        // chest's amount is not fixed here.
        Assert.Equal($"Get [Stars] x {Player.AllStarCount - 30}", game.TapThroughAwards()[0]);
        Assert.False(game.Shows("BtnPlayAd"));
    }

    [Fact]
    public void Items_are_bought_merged_eaten_and_sold_and_a_book_becomes_its_gun()
    {
        game.EnterHub(prepare: server => server.Give("Mochi", stars: 70, items: [(26, 1), (5, 1)]));
        game.ClickThrough("BtnBag", "BtnUse");
        Assert.True(game.ShowsText("Wheat (0/2)") && game.ShowsText(Tools.Translate("mergeErrNeedMore")));

        game.Open<UIItemShop>();
        // An item can stand on the shelf and in the bag under one name, and ClickItem takes
        // exactly one match, so the shelf is named here and the bag is the default.
        game.ClickItem("Wheat", "Stock");
        game.ClickThrough("BtnBuyMoney", "BtnOk");
        game.ClickItem("Berries", "Stock");
        game.ClickThrough("BtnBuyStar", "BtnOk", "BtnBack", "BtnBag", "BtnUse");
        Assert.Contains(8, Player.WeaponIdList);

        game.ClickItem("Berries");
        game.ClickThrough("BtnMerge", "item1");
        game.ClickItem("Wheat");
        game.ClickThrough("BtnMerge", "BtnInfoView");
        game.ClickItem("Berry Tart");
        game.ClickThrough("BtnUse");
        Assert.Equal(3, Player.FoodAbilityId);

        game.Open<UIItemShop>();
        game.ClickItem("Wheat");
        game.ClickThrough("BtnSale", "BtnOk");
        Assert.True(game.ShowsText(Tools.Translate("thxforshopping")));
        Assert.Equal((1ul, 7 * 2), (PayMgr.instance.money, Player.AllStarCount));
        Assert.Equal([(2, 9)], ItemMgr.instance.itemInfoDict.Values
            .Where(stack => stack.ItemCount > 0).Select(stack => (stack.ItemId, stack.ItemCount)));
    }

    [Fact]
    public void Both_lanes_of_the_road_are_claimed_once_and_a_book_ahead_can_be_tried()
    {
        game.EnterHub(prepare: server => server.Give("Mochi", roadExperience: 15));
        game.ClickThrough("BtnOpenRoad");
        Assert.Equal(
            [TpltMgr.instance.GetItemTpltById(1)!.Name + "x4", "3"],
            new[] { "Step2/BtnBoxDown", "Step4/BtnBoxDown" }.Select(lane => game.Visible<Label>()
                .Single(label => label.Name == "txt" && $"{label}".Contains($"/{lane}/")).ShownText));
        game.ClickThrough("Step1/BtnBoxDown");
        Assert.Equal(["Get [Stars] x 10"], game.TapThroughAwards());
        // The lower box is clicked again after its claim: the awards then name the buns alone, and
        // the stars stay at 30 + 10 = 40.
        game.ClickThrough("Step1/BtnBoxDown", "Step1/BtnBoxUp");
        Assert.Equal(["Get [Bun] x 2"], game.TapThroughAwards());
        Assert.Equal((40, 2), (Player.AllStarCount, ItemMgr.instance.GetItemCount(11)));

        game.ClickThrough("Step1/BtnBoxUp", "Step2/BtnBoxUp");
        Assert.True(game.ShowsText(Tools.Translate("roadtipsaward2")) && game.ShowsText(Tools.Translate("roadneedmore")));

        game.ClickThrough("Step4/BtnBoxUp", "BtnOk");
        game.RunUntil(() => BattleMono.m?.battleType == BATTLE_TYPE.TRY && Fighter == (1, 8));
        Assert.False(game.Shows<UIRoad>());
    }

    [Fact]
    public void A_rebuilt_road_starts_its_scroll_in_the_same_call_and_settles_on_its_target()
    {
        game.EnterHub(prepare: server => server.Give("Mochi", roadExperience: 15));
        game.ClickThrough("BtnOpenRoad");
        ScrollView track = game.Visible<ScrollView>().Single(view => view.Content.Find("Points") is not null);
        float target = track.Offset;
        track.Offset = target + 400;

        CommonFunc.SendMsg(GAME_EVENT.ROAD_EXP_UPT);
        // No frame runs between the message and this check, so the first part of the scroll must
        // happen inside the call: 30 percent of the way, leaving 400 * 0.7 = 280.
        Assert.Equal(target + 400 * 0.7f, track.Offset, 0.01f);
        // Compares floats exactly, so the scroll has to land on the target and not just draw near
        // to it.
        game.RunUntil(() => track.Offset == target);
    }

    [Fact]
    public void A_chest_on_the_road_shows_its_name_and_its_picture()
    {
        game.EnterHub();
        game.ClickThrough("BtnOpenRoad");
        Widget chest = game.Find<Widget>("Step2/BtnBoxUp");

        Assert.Equal(Sprite.Find("award/chest1"), ((Image)chest.FindDeep("ico")!).Sprite);
        // Two missing sprites would be equal, so the check above needs this one.
        Assert.NotNull(((Image)chest.FindDeep("ico")!).Sprite);
        Assert.Equal(Tools.Translate("chest1"), ((Label)chest.FindDeep("txt")!).Text);
    }

    [Theory]
    [InlineData("BtnBoxDown", "Get [Stars] x 10"), InlineData("BtnBoxUp", "Get [Bun] x 2")]
    public void A_claim_label_claims_over_the_whole_of_it_also_where_it_stands_out_of_its_card(string lane, string award)
    {
        game.EnterHub(prepare: server => server.Give("Mochi", roadExperience: 15));
        game.ClickThrough("BtnOpenRoad");
        Widget card = game.Find<Widget>($"Step1/{lane}");
        Label claim = game.Visible<Label>()
            .Single(label => $"{label}".Contains($"/Step1/{lane}/") && label.ShownText == Tools.Translate("road_claim"));
        RectF label = ((Widget)claim.Parent!).ScreenRect;
        // Three units inside the label's outer edge, which is its YMax side for BtnBoxUp and its Y
        // side for the other lane.
        var outerEdge = new Vec2(label.Center.X, lane == "BtnBoxUp" ? label.YMax - 3 : label.Y + 3);
        // Without this the click could land on the card itself and prove nothing about the label.
        Assert.False(card.ScreenRect.Contains(outerEdge));

        // Clicks at a point, not by name, so the position decides what receives it; the step and
        // the wait are those that ClickThrough would do.
        game.Host.Click(outerEdge);
        game.Step();
        game.AwaitServer();

        Assert.Equal([award], game.TapThroughAwards());
    }
}
