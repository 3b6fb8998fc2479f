/*
 * Plays a client against a test server to pin down how a bag behaves: merging, selling, eating,
 * spoiling, forging guns from books and the largest size of a stack. Tests that start from Holding
 * stock one account, Ann, and then send requests through Merge, Use or a plain Ask, telling
 * refusals apart by the key of their tip. Where the server must have kept an outcome, a new login
 * reads the bag afresh. The last three tests send no requests and compare content tables with one
 * another, so a change of data alone can fail them.
 */
using System.Text.Json.Nodes;

namespace Kavrilo.Server.Tests;

public sealed class BagTests : ServerTest
{
    /// <summary>
    /// Items and guns are numbered apart: 6 is Crumbs among these items and Bubble Cannon among the
    /// guns further down.
    /// </summary>
    const int Wheat = 1, Berries = 2, Honey = 3, Shard = 5, Crumbs = 6, Bun = 11, Tart = 13, Cake = 18, SwordfishBook = 25;
    const int Sword = 7, Baguette = 701, Swordfish = 706;

    [Fact]
    public void Merging_takes_an_unordered_pair_and_nothing_when_it_fails()
    {
        // Five wheat make the fourth merge fail for want of one: two go into tarts, two into a
        // bun, and one is left where two are needed.
        ProtocolClient ann = Holding((Wheat, 5), (Berries, 2), (Shard, 1));
        Assert.True(Merge(ann, Wheat, Berries).Single<ItemInfoNotify>().ShowTip);
        Merge(ann, Berries, Wheat);
        Merge(ann, Wheat, Wheat);
        Assert.Equal("svr_noitem", Merge(ann, Wheat, Wheat).Tip);
        Assert.Equal("svr_norecipe", Merge(ann, Wheat, Shard).Tip);

        // The first client has pieced its bag together from notices and the second gets it whole
        // at login, so a merge that is not told, or not kept, fails here.
        foreach (ProtocolClient view in new[] { ann, Server.LogIn("Ann") })
            Assert.Equal(
                [(Wheat, 1), (Shard, 1), (Bun, 1), (Tart, 2)],
                view.Bag.Select(stack => (stack.ItemId, stack.ItemCount)).Order());
    }

    [Fact]
    public void A_bought_stack_sells_whole_and_once_with_the_thanks_last()
    {
        ProtocolClient ann = Holding((Shard, 1));
        // Coins pay for the berries, so the stars stay at the 30 of a new account and the last
        // line sees the sale alone.
        Assert.True(ann.Ask(new ItemBuyRequest { GroupId = Berries, IsByMoney = true }).Single<ItemInfoNotify>().ShowTip);
        // The group is looked up while the client still holds the stack, because the same request
        // is sent again after the sale.
        var sale = new ItemSeleRequest { GroupId = ann.GroupOf(Berries), ItemId = Berries };
        Assert.Equal("svr_noitem", ann.Ask(new ItemSeleRequest { GroupId = sale.GroupId, ItemId = SwordfishBook }).Tip);

        Assert.Equal([PKT_TYPE.StarCountUptNotify, PKT_TYPE.ItemInfoNotify, PKT_TYPE.ItemSaleNotify], ann.Ask(sale).Types);
        Assert.Equal("svr_noitem", ann.Ask(sale).Tip);
        Assert.Equal("svr_notforsale", ann.Ask(new ItemSeleRequest { GroupId = ann.GroupOf(Shard), ItemId = Shard }).Tip);
        // PriceSale is the price of a hundred, as in the last test below, so a stack of ten brings
        // a tenth of it.
        Assert.Equal((0, 30 + Tables.Require<ItemTplt>(Berries).PriceSale / 10), (ann.CountOf(Berries), ann.Stars));
    }

    [Fact]
    public void A_meal_lasts_until_a_battle_is_finished()
    {
        ProtocolClient ann = Holding((Bun, 2), (Wheat, 1));
        Assert.Equal("svr_invalid", Use(ann, Wheat).Tip);
        Assert.Equal(Tables.Require<ItemTplt>(Bun).IVal, Use(ann, Bun).Single<FoodAbilityNotify>().FoodAbilityId);
        Assert.Equal("svr_full", Use(ann, Bun).Tip);

        ann.Ask(RandomStage());
        // A battle of no stars ends the meal too, and an id of 0 tells the client that none is
        // active.
        Assert.Equal(0, ann.Ask(StageReport(0)).Single<FoodAbilityNotify>().FoodAbilityId);
        Assert.Null(Use(ann, Bun).Tip);
        // Two buns gave two meals, so the one refused as svr_full was not taken.
        Assert.Equal((0, 1), (ann.CountOf(Bun), ann.CountOf(Wheat)));
    }

    [Fact]
    public void Timed_items_stack_by_their_day_and_spoil()
    {
        ProtocolClient ann = Holding((Berries, 3), (Honey, 3));
        Merge(ann, Berries, Honey);
        Merge(ann, Berries, Honey);
        Server.Clock.Advance(TimeSpan.FromDays(1));
        Merge(ann, Berries, Honey);
        // The berries and honey are used up, which leaves only cakes: two of the first day in one
        // stack and one of the next day in another.
        Assert.Equal([2, 1], ann.Bag.Select(stack => stack.ItemCount));

        // One day has passed already, so the first two cakes now reach DieDay exactly while the
        // third is a day short of it.
        Server.Clock.Advance(TimeSpan.FromDays(Tables.Require<ItemTplt>(Cake).DieDay - 1));
        // The request names the stack that has just spoiled, which the client still lists.
        // Draining brings the news, and each of the two spoiled cakes has become one crumb.
        Assert.Equal("svr_noitem", Use(ann, Cake).Tip);
        ann.Drain();
        Assert.Equal((1, 2), (ann.CountOf(Cake), ann.CountOf(Crumbs)));
    }

    [Fact]
    public void A_book_uses_up_its_requirements_but_never_the_equipped_gun()
    {
        ProtocolClient ann = Holding((SwordfishBook, 2), (Shard, 5));
        Server.Give("Ann", stars: 1000);
        Assert.Equal("svr_noitem", Use(ann, SwordfishBook).Tip);

        ann.Ask(new PayWeaponRequest { WeaponId = Sword });
        ann.Ask(new PayWeaponRequest { WeaponId = Baguette });
        ann.Ask(new SetWeaponIdRequest { WeaponId = Baguette });
        // The book would use up the baguette, so it is refused while that gun is in hand and works
        // once the sword is equipped instead.
        Assert.Equal("svr_equipped", Use(ann, SwordfishBook).Tip);

        ann.Ask(new SetWeaponIdRequest { WeaponId = Sword });
        Use(ann, SwordfishBook);
        Assert.Equal("svr_owned", Use(ann, SwordfishBook).Tip);
        Assert.Equal([1, Sword, Swordfish], ann.Guns);
        // One book and two shards are gone, the price of a single forging, so none of the three
        // refusals took anything.
        Assert.Equal((1, 3), (ann.CountOf(SwordfishBook), ann.CountOf(Shard)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_merge_of_other_than_two_stacks_is_refused_and_takes_nothing(int stacks)
    {
        ProtocolClient ann = Holding((Wheat, 5));
        // The inner braces add the whole sequence to the list. Five wheat would cover even three,
        // so the refusal is for the number of stacks and not for a lack of wheat.
        var merge = new ItemMergeRequest { GroupIdList = { Enumerable.Repeat(ann.GroupOf(Wheat), stacks) } };
        Assert.Equal("svr_invalid", ann.Ask(merge).Tip);
        Assert.Equal([(Wheat, 5)], Server.LogIn("Ann").Bag.Select(stack => (stack.ItemId, stack.ItemCount)));
    }

    /// <summary>Bubble Cannon's book uses up a shard and two berries.</summary>
    [Theory]
    [InlineData(1, "svr_noitem")]
    [InlineData(2, "svr_forged")]
    public void A_book_is_used_only_with_every_ingredient_it_needs_and_says_when_the_gun_is_made(int berries, string tip)
    {
        const int BubbleCannonBook = 21, BubbleCannon = 6;
        ProtocolClient ann = Holding((BubbleCannonBook, 1), (Shard, 1), (Berries, berries));
        Assert.Equal(tip, Use(ann, BubbleCannonBook).Tip);

        bool forged = berries == 2;
        foreach (ProtocolClient view in new[] { ann, Server.LogIn("Ann") })
        {
            Assert.Equal(forged, view.Guns.Contains(BubbleCannon));
            Assert.Equal(
                forged ? (0, 0, 0) : (1, 1, berries),
                (view.CountOf(BubbleCannonBook), view.CountOf(Shard), view.CountOf(Berries)));
        }
    }

    /// <summary>A book that a host has made to use up two cakes, with cakes of two days in the bag.</summary>
    [Fact]
    public void A_book_uses_up_the_oldest_of_its_ingredients_first()
    {
        const int BubbleCannonBook = 21;
        var items = JsonNode.Parse(ContentPack.Shipped.Read("jsons/ItemTplt")!)!;
        items["Tbl"]!.AsArray().Single(row => (int)row!["Id"]! == BubbleCannonBook)!["SVal"] = $"0:{Cake}:2";
        using var server = new TestServer(TestServer.SmallContent().WithText("jsons/ItemTplt", items.ToJsonString()));
        server.Register("Ann");
        server.Give("Ann", items: [(Cake, 2), (BubbleCannonBook, 1)]);
        server.Clock.Advance(TimeSpan.FromDays(1));
        server.Give("Ann", items: [(Cake, 2)]);
        ProtocolClient ann = server.LogIn("Ann");
        // Both stacks hold two cakes, so only the day of birth can show which of them was used.
        int freshDay = ann.Bag.Max(stack => stack.BirthDay);

        Assert.Equal("svr_forged", Use(ann, BubbleCannonBook).Tip);
        Assert.Equal([(Cake, 2, freshDay)], server.LogIn("Ann").Bag.Select(stack => (stack.ItemId, stack.ItemCount, stack.BirthDay)));
    }

    [Fact]
    public void A_login_lists_the_bag_in_the_order_its_stacks_were_made_without_a_tip()
    {
        Holding((Shard, 1), (Wheat, 2), (Bun, 1));
        ItemInfoNotify listed = Server.Connect().LogIn("Ann", TestServer.Password).Single<ItemInfoNotify>();
        Assert.False(listed.ShowTip);
        // The ids run 5, 1, 11, so a list sorted by id would fail.
        Assert.Equal([Shard, Wheat, Bun], listed.Items.Select(stack => stack.ItemId));
    }

    /// <summary>A stack of the shop's ten wheat that would pass the largest count keeps what it had.</summary>
    [Theory]
    [InlineData(int.MaxValue - 10, null)]
    [InlineData(int.MaxValue - 9, "svr_toomany")]
    public void A_stack_at_its_largest_takes_no_more(int held, string? tip)
    {
        // Ten more bring the first case to int.MaxValue exactly, and the second to one past it.
        // The wheat costs 100 of the 130 stars, which a refusal must leave alone.
        Holding((Wheat, held));
        Server.Give("Ann", stars: 100);
        ProtocolClient ann = Server.LogIn("Ann");
        Assert.Equal(tip, ann.Ask(new ItemBuyRequest { GroupId = Wheat }).Tip);

        ProtocolClient again = Server.LogIn("Ann");
        Assert.Equal(tip is null ? (int.MaxValue, 30) : (held, 130), (again.CountOf(Wheat), again.Stars));
    }

    [Fact]
    public void Every_prize_exists_and_every_gun_that_is_won_has_a_book_among_them()
    {
        ItemTplt[] prizes = [.. Prizes.AllItems.Select(Tables.Require<ItemTplt>)];
        IEnumerable<GunTplt> won =
            Tables.Get<GunTplt>().Where(gun => gun.GetWay is GunTplt.WonFromBoss or GunTplt.WonInAdventure);
        // Neither side drops duplicates, so each gun that is won needs exactly one book among the
        // prizes.
        Assert.Equal(
            won.Select(gun => gun.Id).Order(),
            prizes.Where(item => item.IType == ItemTplt.WeaponBookType).Select(book => book.IVal).Order());
    }

    [Fact]
    public void The_monsters_of_a_floor_carry_whatever_its_loot_holds_and_so_every_book_of_the_adventure()
    {
        HashSet<int> dropped = [];
        for (int floor = 1; floor <= Adventure.LastFloor; floor++)
        {
            // One draw need not show all that a floor can give, so a hundred are gathered into a
            // set.
            HashSet<int> loot = [.. Enumerable.Repeat(floor, 100).SelectMany(depth => Prizes.DrawLoot(depth, players: 4))];
            IEnumerable<int> carried = Tables.Get<RoundTplt>()
                .Where(round => round.theme == Adventure.OpenTheme && round.level == floor)
                .SelectMany(round => round.DropItem.Split(','))
                .Select(entry => int.Parse(entry.Split(':')[0]));
            Assert.Equal(carried.Distinct().Order(), loot.Order());
            dropped.UnionWith(loot);
        }

        var books = dropped.Select(Tables.Require<ItemTplt>).Where(item => item.IType == ItemTplt.WeaponBookType);
        // Books are matched with the adventure's guns alone, so a boss's book dropped on any floor
        // fails as well.
        Assert.Equal(
            Tables.Get<GunTplt>().Where(gun => gun.GetWay == GunTplt.WonInAdventure).Select(gun => gun.Id).Order(),
            books.Select(book => book.IVal).Order());
    }

    [Fact]
    public void Nothing_that_can_be_made_from_the_shop_sells_for_more_than_it_cost()
    {
        // Costs are in stars for a hundred, to stay in whole numbers: ten for 100 stars count as
        // 1000.
        Dictionary<int, int> costOfHundred = ShopOffers.Stock()
            .ToDictionary(offer => offer.ItemInfo.ItemId, offer => 100 * offer.StarPrice / offer.ItemInfo.ItemCount);
        foreach (ItemTplt item in Tables.Get<ItemTplt>())
        {
            if (costOfHundred.TryGetValue(item.Material0, out int first)
                && costOfHundred.TryGetValue(item.Material1, out int second))
            {
                // The table is walked once in its own order, so a product can serve as a priced
                // material only for rows after it.
                costOfHundred[item.Id] = first + second;
            }
            // An item with no known cost is measured against int.MaxValue.
            Assert.True(item.PriceSale < costOfHundred.GetValueOrDefault(item.Id, int.MaxValue), item.NameEn);
        }
    }

    /// <summary>
    /// Items are given before the login, so the returned client knows its bag from the start. It
    /// registers Ann, so call it once for each server.
    /// </summary>
    ProtocolClient Holding(params (int Item, int Count)[] items)
    {
        Server.Register("Ann");
        Server.Give("Ann", items: items);
        return Server.LogIn("Ann");
    }

    /// <summary>
    /// Groups come from the client's own view of its bag, and the same item twice names the same
    /// stack twice.
    /// </summary>
    static Replies Merge(ProtocolClient player, int a, int b) =>
        player.Ask(new ItemMergeRequest { GroupIdList = { player.GroupOf(a), player.GroupOf(b) } });

    static Replies Use(ProtocolClient player, int item) =>
        player.Ask(new ItemUseRequest { GroupId = player.GroupOf(item), ItemId = item });
}
