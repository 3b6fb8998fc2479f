/*
 * Checks the decisions that the shop, bag, award and ad code takes on the client: what is refused
 * before anything is sent, what a request contains, and how cards, items and awards are shown. The
 * constructor logs a player in with 39 stars and two guns and then empties the wiretap, so each
 * test starts from that state. Tests hand in packets with game.Receive, click widgets by name and
 * read the screen; an empty wire at the end proves that a refusal stayed local.
 */
using Pbmap;

namespace Kavrilo.Client.Tests;

/// <summary>What the screens decide by themselves, without a server.</summary>
public sealed class ShopRuleTests : IDisposable
{
    readonly TestGame game = new();
    readonly Wiretap wire = new();

    /// <summary>
    /// Runs before each case, as xUnit builds a new instance every time. The 39 stars are too few
    /// for gun 2, which the nostar case relies on.
    /// </summary>
    public ShopRuleTests()
    {
        game.PretendLogin(profile => (profile.AllStarCount, profile.AdminLevel) = (39, AdminLevels.BrawlMaps));
        game.Receive(PKT_TYPE.WeaponIdListUptNotify, new WeaponIdListUptNotify { WeaponIdList = { 1, 901 } });
        // Throws away whatever the login sent, so that later checks of the wire see only what the
        // test itself caused.
        wire.Take();
    }

    public void Dispose()
    {
        game.Dispose();
        wire.Dispose();
    }

    /// <summary>
    /// The clicks run from left to right, and the last one brings up the explanation. The first two
    /// cases try to buy a skin, role201 or gun201, whose base role or gun is not owned.
    /// </summary>
    [Theory]
    [InlineData("needchar", "BtnRoleTab", "role2", "role201", "BtnUnlock")]
    [InlineData("needweapon", "gun2", "gun201", "BtnUnlock")]
    [InlineData("unlockboss", "gun6", "BtnUnlock", "BtnOk")]
    [InlineData("nostar", "gun2", "BtnUnlock", "BtnStar")]
    public void A_purchase_that_cannot_succeed_is_explained_and_not_sent(string key, params string[] clicks)
    {
        game.Open<UIShopWeapon>();
        Array.ForEach(clicks, game.Click);
        Assert.True(game.ShowsText(Tools.Translate(key)));
        Assert.Empty(wire.Take());
    }

    // The fixture owns guns 1 and 901 and has 1 equipped.
    [Theory]
    [InlineData("1:1:0", "mergeErrInEquip"), InlineData("1:1:-1", ""), InlineData("1:1:2", "mergeErrNeedMore")]
    [InlineData("1:1:2,1:901:1", "mergeErrNeedMore"), InlineData("1:901:1,1:1:1", "mergeErrInEquip")]
    public void A_book_warns_of_the_equipped_gun_only_while_it_would_leave_at_most_one(string requirements, string key)
    {
        // Each entry ends in a gun id and a count, which is taken from the one copy owned. For gun
        // 1, a count of 0 leaves 1 and warns, -1 leaves 2 and does not, and 2 is more than there
        // is. Gun 901 may be used up, since it is not equipped, and a shortage found first is not
        // replaced by a later entry.
        Tools.ParseMergeBookStr(new ItemTplt { SVal = requirements }, out string tip);
        Assert.Equal(key == "" ? "" : Tools.Translate(key), tip);
    }

    [Fact]
    public void A_balance_beyond_32_bits_still_buys()
    {
        // 1ul << 32 is 4294967296, whose lower 32 bits are all zero. A balance cut to 32 bits
        // would read as 0, and the purchase would be refused.
        game.Receive(PKT_TYPE.MoneyUptNotify, new MoneyUptNotify { Money = 1ul << 32 });
        game.Open<UIShopWeapon>();
        Array.ForEach(["gun2", "BtnUnlock", "BtnMoney"], game.Click);
        Assert.Equal(2, wire.Single<PayWeaponRequest>(PKT_TYPE.PayWeaponRequest).WeaponId);
    }

    [Fact]
    public void Owned_guns_are_listed_first_hidden_skins_never_and_cancel_restores_the_equipped_pair()
    {
        UIShopWeapon screen = game.Open<UIShopWeapon>();
        // Gun 9 counts as owned because its skin 901 is, so it comes before gun 2 despite the
        // higher number.
        Assert.Equal(["gun1", "gun9", "gun2"], Cards("Bases/Content")[..3]);
        Assert.Equal(("", false), CardState("Bases", "gun9"));
        game.Click("gun9");
        Assert.Equal(("", false), CardState("Skins", "gun901"));
        // In the list of skins the plain gun 9 is still locked: owning skin 901 opens the base
        // card but not the plain look.
        Assert.Equal(("", true), CardState("Skins", "gun9"));
        game.Click("gun3");
        Assert.Equal(["gun3", "gun301"], Cards("Skins"));

        // Cancel is pressed on the role tab after a gun was also picked on the other one, so it
        // has to restore both.
        Array.ForEach(["BtnRoleTab", "role4", "BtnWeaponCancel"], game.Click);
        Assert.Equal((1, 1), (screen.curRoleTplt?.Id, screen.curGunTplt?.Id));
        Assert.Equal(["role1", "role101", "role102"], Cards("Skins"));
        Assert.False(game.Shows("BtnWeaponCancel"));

        string[] Cards(string list) => [.. game.Find<Widget>(list).Children.Select(card => card.Name)];

        // What a card says in place of a price, and whether it shows one.
        (string, bool) CardState(string list, string card)
        {
            // Finds the parts by their path. The slashes around the card's name keep gun9 from
            // matching gun901 as well.
            Widget[] parts = [.. game.Visible<Widget>().Where(part => $"{part}".Contains($"/{list}/") && $"{part}".Contains($"/{card}/"))];
            return (parts.OfType<Label>().Single(label => label.Name == "lockTips").Text, parts.Any(part => part.Name == "lock"));
        }
    }

    [Fact]
    public void The_preview_writes_its_role_and_weapon_lines_as_given_and_a_locked_card_is_grey()
    {
        UIShopWeapon screen = game.Open<UIShopWeapon>();
        RoleTplt role = screen.curRoleTplt!;
        string spell = TpltMgr.instance.GetTpltById<SpellTplt>(role.SpellId)!.Desc;

        Assert.Contains(Tools.Translate("role") + ":" + role.Name, game.Texts);
        // Spaces and line breaks are part of the check: one space after the weapon's colon, four
        // after the spell's, and two line breaks at the end.
        Assert.Equal(
            $"{Tools.Translate("weapon")}: {screen.curGunTplt!.Name}\n{Tools.Translate("spell")}:    {spell}\n\n",
            game.Find<Label>("WeaponInfo").Text);
        Assert.Equal(
            (new Color(0.6f, 0.6f, 0.6f), Color.White),
            (game.Find<Widget>("Bases/Content/gun2").Background?.Fill, game.Find<Widget>("Bases/Content/gun9").Background?.Fill));
    }

    [Theory]
    [InlineData("gun2", 0.6f), InlineData("gun9", 1f)]
    public void A_chosen_card_keeps_its_locked_or_owned_look_and_wears_a_mark_of_its_own(string gun, float shade)
    {
        game.Open<UIShopWeapon>();
        game.Click(gun);

        Widget card = game.Find<Widget>($"Bases/Content/{gun}");
        // Choosing a card must not touch its fill, which already tells locked from owned; the
        // choice is shown by the select child alone.
        Assert.Equal(new Color(shade, shade, shade), card.Background?.Fill);
        Assert.True(game.Shows($"Bases/Content/{gun}/select"));
        // Gun 1 is equipped and therefore chosen when the screen opens, so its mark has to go when
        // another card is picked.
        Assert.False(game.Shows("Bases/Content/gun1/select"));
    }

    [Fact]
    public void The_editor_opens_in_front_of_the_menu_which_waits_behind_it_with_no_hub_until_the_editor_is_left()
    {
        game.Open<UIShopWeapon>();
        Array.ForEach(["BtnShowTeamView", "BtnEditor"], game.Click);
        game.RunUntil(() => UIMapEditor.IsShow);
        // The menu is kept and waits behind the editor, while the equipment screen is closed.
        Assert.NotNull(UIMgr.instance.Find<UIMenu3>());
        Assert.Null(UIMgr.instance.Find<UIShopWeapon>());

        // A notice that would dress the hub must not bring it back under the stage.
        game.Receive(PKT_TYPE.StarCountUptNotify, new StarCountUptNotify { StarCount = 40 });
        game.Step();
        // No battle object may exist here; the hub counts as one, as the last line of this test
        // shows.
        Assert.Null(BattleMono.m);

        // Nothing may cover the middle of the display, or clicks meant for the stage would end in
        // the waiting menu.
        Assert.Null(Canvas.WidgetAt(Display.Size / 2));
        Button[] tools = [.. game.Visible<Button>().Where(tool => $"{tool}".Contains("/top/", StringComparison.Ordinal))];
        Assert.All(tools, tool => Assert.True(tool.IsReachable, $"{tool}"));
        MapItemMono item = game.Place(MapItemType.Spring);
        // The selection is cleared so that only the click can bring the item back into it, which
        // proves that the click reached the stage.
        game.Editor.Selection.Clear();
        game.Host.Click(Display.Size / 2);
        Assert.Equal([item], game.Editor.Selection.Items);
        game.SavePicture("editor_from_equipment");
        Array.ForEach(["BtnBegin", "BtnStop", "BtnOk"], game.Click);

        Array.ForEach(["top/BtnClose", "BtnExit"], game.Click);
        // Leaving takes several frames: the menu must be visible again and the hub must have been
        // loaded anew.
        game.RunUntil(() => game.Shows<UIMenu3>() && BattleMono.m is { battleType: BATTLE_TYPE.MAIN_LAND });
    }

    [Fact]
    public void The_effects_switch_lasts_until_the_quality_changes()
    {
        // The starting value is read and not assumed, so the test holds whichever quality is in
        // force.
        bool high = GameMain.volume;
        game.Open<UIShopWeapon>();
        game.Click("BtnShowTeamView");
        game.Click("BtnTexiao");

        Assert.Equal(!high, GameMain.volume);
        Assert.True(game.ShowsText(Tools.Translate("equip_effects") + Tools.Translate(high ? "off" : "on")));
        // Applying the quality mode sets the effects anew, which undoes the switch made by hand.
        GameMain.ApplyQualityMode();
        Assert.Equal(high, GameMain.volume);
    }

    [Fact]
    public void The_render_scale_takes_only_positive_numbers()
    {
        // NaN and Infinity are texts that parse as floating-point numbers, and Infinity is even
        // greater than zero, so a check of the sign alone would let it in.
        Array.ForEach(["", "x", "0", "-2", "NaN", "Infinity"], UIShopWeapon.changeX);
        Assert.Equal(1, UIShopWeapon.X);
    }

    /// <summary>
    /// The limit is the largest count whose tenfold fits in 32 bits: 214748364 × 10 = 2147483640
    /// fits, while 214748365 × 10 exceeds 2147483647. A count that is too big falls back to 1 with
    /// a message; a negative one becomes 1 without it.
    /// </summary>
    [Theory]
    [InlineData("5", 5, false), InlineData("-3", 1, false), InlineData("214748364", 214748364, false)]
    [InlineData("214748365", 1, true), InlineData("99999999999", 1, true)]
    public void Tickets_are_ordered_in_groups_that_cannot_overflow(string typed, int groups, bool isRefused)
    {
        game.Open<UIShopChallenge>();
        game.Click("BtnSetStarGroupCount");
        game.Type(typed);
        // The first OK accepts the typed number, and the last one confirms the payment.
        Array.ForEach(["BtnOk", "BtnPayByStar", "BtnOk"], game.Click);
        Assert.Equal(groups, wire.Single<PayMoneyChallengeRequest>(PKT_TYPE.PayMoneyChallengeRequest).Count);
        Assert.Equal(isRefused, game.ShowsText(Tools.Translate("toobig")));
    }

    [Theory]
    [InlineData(null, "itemmergefailed"), InlineData("Wheat", "itemmergefailedcount")]
    [InlineData("Star Shard", "itemmergefailed")]
    public void A_merge_needs_two_items_and_a_recipe(string? second, string key)
    {
        // There is one Wheat and three of item 5. Choosing Wheat twice therefore fails for want of
        // a second piece, and the other pair fails for want of a recipe.
        game.ReceiveItems((1, 1), (5, 3));
        game.Open<UIBag>();
        Array.ForEach(["BtnMerge", "item1"], game.Click);
        if (second is not null)
            game.ClickItem(second);
        // The first press of this button opened the merging view; this second one attempts the
        // merge.
        game.Click("BtnMerge");
        Assert.Contains(Tools.Translate(key), game.Texts);
        Assert.Empty(wire.Take());
    }

    [Fact]
    public void A_cake_leaves_the_bag_when_its_last_day_has_passed()
    {
        game.ReceiveItems((18, 1));
        game.Open<UIBag>();
        Assert.True(game.ShowsText("spoils: 3"));
        // Moves the server's clock on by 3 × 24 × 3600 = 259200 seconds. No item notice follows,
        // so the bag must drop the cake by the time alone.
        game.Receive(PKT_TYPE.SyncTimeNotify, new SyncTimeNotify { Svrtime = Tools.GetSvrTime() + 3 * 24 * 3600 });
        Assert.False(game.ShowsText("Cake") || game.Shows("BtnUse"));
    }

    [Fact]
    public void A_weapon_book_shows_its_gun_at_thirteen_tenths_of_its_row_s_scale_or_three_times_that_without_one_where_it_fits_the_cover()
    {
        ItemTplt[] books = [.. GameTables.Shipped.Get<ItemTplt>().Where(item => item.IType == ItemTplt.WeaponBookType)];
        game.ReceiveItems([.. books.Select(book => (book.Id, 1))]);
        game.Open<UIBag>();
        game.Step();

        // A weapon book is told from other items by the gun's picture, which is a child of its
        // icon.
        Image[] icons = [.. game.Visible<Image>().Where(image => image.Name == "ico" && image.Children.OfType<Image>().Any())];
        Assert.Equal(books.Length + 1, icons.Length); // and the chosen one's, in the info view
        Assert.All(icons, icon =>
        {
            Image cover = icon.Children.OfType<Image>().Single();
            // The gun is found back from the sprite shown, which requires that no two rows of the
            // table share a picture.
            GunTplt gun = GameTables.Shipped.Get<GunTplt>().Single(row => Sprite.Find(GunFigures.PathOf(row)) == cover.Sprite);
            float ruled = gun.Scale.Val == 0 ? 3.9f : gun.Scale.Val * 1.3f;
            // The smaller of the two ratios decides, with a tenth of overhang allowed. A 200 × 50
            // picture on a 100 × 100 icon gives 0.5 and 2, hence 0.55.
            float fits = 1.1f * Math.Min(icon.Size.X / cover.Sprite!.Size.X, icon.Size.Y / cover.Sprite.Size.Y);
            Assert.Equal(Math.Min(ruled, fits), cover.LocalScale.X, 4);
            Assert.Equal(cover.LocalScale.X, cover.LocalScale.Y);

        });

        // A long gun lies on its book, out of the cells and names beside it.
        Widget[] cells = [.. game.Visible<Widget>().Where(widget => widget.Name == "Item"
            && widget.Find("ico") is Image icon && icon.Children.OfType<Image>().Any())];
        Assert.Equal(books.Length, cells.Length);
        Assert.All(cells, cell =>
        {
            RectF drawn = cell.Child<Image>("ico").Children.OfType<Image>().Single().ScreenRect;
            RectF room = cell.ScreenRect;
            Assert.True(drawn.X >= room.X && drawn.XMax <= room.XMax && drawn.Y >= room.Y && drawn.YMax <= room.YMax,
                $"{drawn} reaches out of its cell {room}");
        });
    }

    [Fact]
    public void A_stack_of_an_item_that_no_table_knows_shows_nothing_of_the_one_chosen_before()
    {
        game.ReceiveItems((1, 5), (9999, 3));
        game.Open<UIBag>();
        // The first stack is chosen on opening, which leaves a name and a count that the next
        // choice has to clear.
        Assert.Equal("Wheat", InfoText("name"));

        game.ClickItem("");

        Assert.Equal(("", ""), (InfoText("name"), InfoText("txtCount")));
        Assert.False(game.Shows("BtnUse"));

        // Looks only inside the info view, because labels elsewhere on the screen may bear the
        // same names.
        string InfoText(string label) =>
            game.Visible<Label>().Single(text => $"{text}".Contains("/infoView/", StringComparison.Ordinal) && text.Name == label).Text;
    }

    [Fact]
    public void Back_from_merging_shows_no_use_for_an_item_that_has_none()
    {
        game.ReceiveItems((1, 5));
        game.Open<UIBag>();
        // Pins what the test rests on: item 1 has type 0, which has no use. If the table changes,
        // this line says so.
        Assert.Equal(0, GameTables.Shipped.Require<ItemTplt>(1).IType);

        game.Click("BtnMerge");
        game.Click("BtnInfoView");

        Assert.True(game.Shows("BtnMerge") && !game.Shows("BtnUse"));
    }

    [Fact]
    public void Awards_are_shown_in_order_and_no_faster_than_one_a_second()
    {
        // Type 77 stands for an award the client does not know. It shows an empty line but keeps
        // its place in the queue.
        AwardData coins = new() { AwardType = 9, AwardVal = 50 }, unknown = new() { AwardType = 77 };
        game.Receive(PKT_TYPE.AwardShowNotify, new AwardShowNotify { IcoType = 7, DescVal = 2, Datas = { coins, unknown } });
        game.Receive(PKT_TYPE.AwardShowNotify, new AwardShowNotify { Datas = { new AwardData { AwardType = 8, AwardVal = 2 } } });
        // A tap this early comes within the first award's second and must not skip it, so the
        // coins still head the list below.
        game.Click("RenderNext");
        Assert.Equal("Fine Chest", game.TextOf("UIAward/Title"));
        Assert.Equal(["Get [Coins] x 50", "", "Unlock Ember"], game.TapThroughAwards());
    }

    [Fact]
    public void A_chest_with_nothing_in_it_takes_a_tap_of_its_own_and_names_no_chest()
    {
        game.Receive(PKT_TYPE.AwardShowNotify, new AwardShowNotify { IcoType = 7, DescVal = 2 });
        game.Receive(PKT_TYPE.AwardShowNotify, new AwardShowNotify { Datas = { new AwardData { AwardType = 9, AwardVal = 50 } } });
        game.Step();
        // Although the notice names a chest, an empty one leaves both title and description blank.
        Assert.Equal(("", ""), (game.TextOf("UIAward/Title"), game.TextOf("UIAward/Desc")));
        Assert.Equal(["", "Get [Coins] x 50"], game.TapThroughAwards());
    }

    [Fact]
    public void An_award_that_cannot_be_shown_leaves_the_reveal_up_without_playing_it_again()
    {
        AwardData coins = new() { AwardType = 9, AwardVal = 50 }, unknown = new() { AwardType = 77 };
        game.Receive(PKT_TYPE.AwardShowNotify, new AwardShowNotify { Datas = { coins, unknown } });
        game.Step();
        // Waits a little over the second that each award is held, so that the tap below is
        // accepted.
        game.Run(1.1f);

        game.Click("RenderNext");
        game.Step();

        // A reveal that was played again would be caught here at less than its full scale.
        Assert.Equal(("", 1f), (game.TextOf("UIAward/Desc"), game.Find<Widget>("Reveal").LocalScale.X));
    }

    [Fact]
    public void An_item_award_shows_the_items_icon_at_six_tenths_and_names_the_item_and_its_count()
    {
        ItemTplt item = TpltMgr.instance.GetItemTpltById(3)!;
        game.Receive(PKT_TYPE.AwardShowNotify, new AwardShowNotify { Datas = { new AwardData { AwardType = 5, AwardVal = 3, AwardVal2 = 2 } } });
        game.Step();

        Image icon = game.Find<Image>("ItemIcon");
        Assert.Equal((0.6f, $"Get [{item.Name}] x 2"), (icon.LocalScale.X, game.TextOf("UIAward/Desc")));
    }

    [Fact]
    public void A_system_award_names_its_system_under_its_picture_and_gives_no_line_below()
    {
        game.Receive(PKT_TYPE.AwardShowNotify, new AwardShowNotify { Datas = { new AwardData { AwardType = 3, AwardVal = 5 } } });
        game.Step();

        Assert.Equal((Tools.GetSystemName(5), ""), (game.Find<Label>("txt").Text, game.TextOf("UIAward/Desc")));
    }

    [Fact]
    public void The_networks_take_turns_a_broken_one_is_passed_over_and_the_box_waits_its_time()
    {
        List<string> shown = [];
        Network first = new(() => shown.Add("first")), second = new(() => shown.Add("second"));
        // Replaces the clock of the ads, so that the waiting time can be passed by hand.
        var clock = new ServerClock();
        AdMgr ads = AdMgr.instance;
        (ads.iads, ads.Clock, AdMgr.AdStepMins) = ([first, second], clock, 10);
        for (int i = 0; i < 4; i++)
            ads.ShowAd(_ => { });
        // After four showings it is the first network's turn again. It throws, and the second
        // takes over within the same call, which makes the fifth entry "second".
        first.IsBroken = true;
        ads.ShowAd(_ => { });
        Assert.Equal(["first", "second", "first", "second", "second"], shown);

        clock.Advance(TimeSpan.FromMinutes(10));
        // Exactly ten minutes are not yet enough; the box comes only when more than the set time
        // has passed.
        Assert.False(ads.CanShowRandomAd);
        clock.Advance(TimeSpan.FromSeconds(1));
        game.Step();

        // These networks report failure, and the box is claimed all the same.
        Array.ForEach(["BtnPlayAd", "BtnOk"], game.Click);
        wire.Single<PayAdRandomBoxRequest>(PKT_TYPE.PayAdRandomboxRequest);
    }

    [Fact]
    public void The_second_network_traces_its_start_its_loads_and_each_showing()
    {
        // The log is captured before the network is built, so that nothing traced at its start is
        // lost.
        using var log = new LogCapture();
        var network = new Q.Mgr.VideoAdB();
        network.ShowAd(_ => { });

        // Keeps only this network's lines and cuts off the prefix, whose 11 characters include the
        // space.
        string[] traced = [.. log.Lines.Select(line => line.Text).Where(text => text.Contains("[VideoAdB] ", StringComparison.Ordinal))
            .Select(text => text[(text.IndexOf("[VideoAdB] ", StringComparison.Ordinal) + 11)..])];
        Assert.Equal(
            ["init", "init over", "ad init ok", "begin load ad", "ad load ok", "ad loadok rewarded", "showAd", "ShowAdBegin"], traced);
    }

    /// <summary>
    /// Stands in for an ad network without showing anything. It calls back at once, and reports
    /// failure so that callers cannot rely on a success.
    /// </summary>
    sealed class Network(Action onShown) : IAd
    {
        Action? onStart;

        public bool IsBroken { get; set; }

        public void SetOnAdShowListener(Action onAdShowSuccess) => onStart = onAdShowSuccess;

        /// <summary>
        /// Ready even when broken, so the fault appears only when ShowAd throws and cannot be
        /// sidestepped by asking first.
        /// </summary>
        public bool IsReady() => true;

        public void ShowAd(Action<bool> onAdShowResult)
        {
            // Thrown before onShown, so a broken network leaves no entry in the list of showings.
            if (IsBroken)
                throw new InvalidOperationException("Out of order.");
            onShown();
            onStart?.Invoke();
            onAdShowResult(false);
        }
    }
}
