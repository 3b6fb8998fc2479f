/*
 * Puts the shop, bag, road and award screens into telling states so that their looks can be
 * inspected. The cases assert nothing themselves and fail only when a step throws. Most go through
 * the private Portray, which prepares a logged-in player and opens the screen before the case adds
 * its own packets and clicks; screens that are opened by an event call TestGame.Portray directly.
 */
namespace Kavrilo.Client.Tests;

public class ShopPictures
{
    /// <summary>
    /// Gives one stack for each item in the table, with varied counts: below id 20 the count is 19
    /// - id, so item 1 has 18, item 13 has 6 and item 19 has 0. From id 20 on it is 1.
    /// </summary>
    static readonly (int, int)[] FullBag =
        [.. GameTables.Shipped.Get<ItemTplt>().Select(item => (item.Id, item.Id < 20 ? 19 - item.Id : 1))];

    [Fact]
    public void The_equipment_can_be_looked_at()
    {
        Portray<UIShopWeapon>("guns", game => game.Click("gun7"));
        Portray<UIShopWeapon>("roles", game =>
        {
            game.Receive(PKT_TYPE.FoodAbilityNotify, new FoodAbilityNotify { FoodAbilityId = 6, IsInit = true });
            // The order matters: the tab brings up the roles, and role3 must be chosen before its
            // skin role301 is listed.
            game.Click("BtnRoleTab");
            game.Click("role3");
            game.Click("role301");
        });
        // The size changes after the screen has opened, so this shows a layout adapted to a
        // smaller window.
        Portray<UIShopWeapon>("small", game => game.Host.Size = (1024, 768));
        Portray<UIShopWeapon>("more", game => game.Click("BtnShowTeamView"));
        Portray<UIVoice>(null, game => game.Click("voice3"));
    }

    [Fact]
    public void The_shops_can_be_looked_at()
    {
        Portray<UIShop>(null, game => game.Receive(PKT_TYPE.PayAdNotify, new PayAdNotify { CountMax = 5 }));
        Portray<UIShopChallenge>(null, _ => { });
        Portray<UIItemShop>("empty", _ => { });
        Portray<UIItemShop>(null, game =>
        {
            // The items have to arrive before the click, which looks for one of them by name. The
            // name comes from the table, so renaming an item does not break the case.
            game.ReceiveItems(FullBag);
            game.ClickItem(GameTables.Shipped.Require<ItemTplt>(2).Name, "Stock");
        });
        Portray<UIItemShop>("sell", game =>
        {
            game.ReceiveItems(FullBag);
            game.ClickItem(GameTables.Shipped.Require<ItemTplt>(13).Name);
        });
        // The commercial is opened by showing an ad, so neither the login nor the opening done by
        // the helper below is wanted.
        TestGame.Portray<UICommercial>(_ => AdMgr.instance.ShowAd(_ => { }));
    }

    [Fact]
    public void The_bag_can_be_looked_at()
    {
        Portray<UIBag>("empty", _ => { });
        Portray<UIBag>(null, game =>
        {
            game.ReceiveItems(FullBag);
            game.ClickItem(Tools.GetItemName(GameTables.Shipped.Require<ItemTplt>(25)));
        });
        Portray<UIBag>("merge", game =>
        {
            game.ReceiveItems(FullBag);
            game.Click("BtnMerge");
            game.Click("item1");
        });
        Portray<UIBag2>(null, game => game.ReceiveItems(FullBag));
    }

    [Fact]
    public void The_road_and_its_awards_can_be_looked_at()
    {
        Portray<UIRoad>("new", _ => { });
        Portray<UIRoad>(null, Advance);
        Portray<UIMenu3>("road", Advance);
        foreach (AWARD_TYPE type in new[] { AWARD_TYPE.Item, AWARD_TYPE.Skin, AWARD_TYPE.Challenge })
        {
            // AwardVal is an id whose meaning depends on the type, so the skin needs a number of
            // its own.
            var award = new AwardData { AwardType = (int)type, AwardVal = type == AWARD_TYPE.Skin ? 702 : 26, AwardVal2 = 1 };
            TestGame.Portray<UIAward>(game =>
            {
                game.PretendLogin();
                game.Receive(PKT_TYPE.AwardShowNotify, new AwardShowNotify { IcoType = 7, DescVal = 3, Datas = { award } });
                // Lets a second pass so that the award is not caught at the start of its reveal.
                game.Run(1);
            }, $"{type}");
        }

        static void Advance(TestGame game)
        {
            game.Receive(PKT_TYPE.RoadExpNotify, new RoadExpNotify { Exp = 205 });
            game.Receive(PKT_TYPE.RoadAwardListNotify, new RoadAwardListNotify { AwardList = { 4, 5 }, IsUp = true });
            game.Receive(PKT_TYPE.RoadAwardListNotify, new RoadAwardListNotify { AwardList = { 5 } });
        }
    }

    /// <summary>
    /// Login and owned guns come before the screen opens, so it is built from them. The case's own
    /// steps run after 0.3 seconds on the open screen. The variant tells several pictures of one
    /// screen apart, and null stands for the plain one.
    /// </summary>
    static void Portray<T>(string? variant, Action<TestGame> use) where T : UIBase, new() => TestGame.Portray<T>(game =>
    {
        game.PretendLogin(profile =>
        {
            profile.CharIdList.Add([2, 3]);
            profile.VoiceIdList.Add([1, 2]);
            profile.CurVoiceId = 1;
        });
        game.Receive(PKT_TYPE.WeaponIdListUptNotify, new WeaponIdListUptNotify { WeaponIdList = { 1, 4, 9 } });
        UIMgr.instance.FindOrOpen<T>();
        game.Run(0.3f);
        use(game);
    }, variant);
}
