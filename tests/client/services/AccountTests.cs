/*
 * Feeds a TestGame the server packets that concern an account and checks what the player sees,
 * what the managers then hold and what is sent back. Packets go in through game.Receive, frames
 * pass with Step, Run or Await, and results are read from PlayerMgr, ItemMgr, FriendMgr or the
 * visible texts. Where outgoing packets or a broken line matter, a Wiretap takes the place of the
 * connection. xUnit builds the class anew for each case, so each case has its own game, which
 * Dispose ends.
 */
namespace Kavrilo.Client.Tests;

public sealed class AccountTests : IDisposable
{
    readonly TestGame game = new();

    static PlayerMgr Player => PlayerMgr.instance;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The notice joins an address and a text with '|'. An https address opens on OK, a file
    /// address is dropped though its text still shows, and without a '|' the whole string is the
    /// text.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/new|Please update", "Please update", "https://example.org/new")]
    [InlineData("file:///etc/passwd|Please update", "Please update", null)]
    [InlineData("Please update", "Please update", null)]
    public void An_update_notice_opens_only_web_pages(string info, string shown, string? opened)
    {
        game.Receive(PKT_TYPE.LoginNotify, new LoginNotify { Result = LOGIN_RESULT.VerErr, UptType = UPT_TYPE.UptOpenWeb, Info = info });

        Assert.Contains(shown, game.Texts);
        game.ClickText("OK");
        // SingleOrDefault gives null when nothing was opened, which matches the null rows, and
        // throws if more than one page was.
        Assert.Equal(opened, game.Host.OpenedUrls.SingleOrDefault());
    }

    [Theory]
    [InlineData("ann", true), InlineData("bob", false)]
    public void Weapon_abilities_and_conversations_survive_only_into_the_same_account(string next, bool kept)
    {
        LogIn("ann");
        game.Receive(PKT_TYPE.WeaponIdNotify, new WeaponIdNotify { WeaponId = 2 });
        game.Receive(PKT_TYPE.AbilytyNotify, new AbilityNotify { ToAbilityList = { 1 } });
        game.Receive(PKT_TYPE.ChatNotify, new ChatNotify { Data = new ChatData { FromName = "cy", ToName = "ann", Content = "psst" } });

        CommonFunc.SendMsg(LOGIN_EVENT.REMOVE_SELF);
        game.Step();
        Assert.False(Player.IsLogin);
        LogIn(next);

        // The four values share one expectation, so a logout that clears only some of them fails
        // for bob, and one that clears too much fails for ann.
        Assert.All([Player.weaponId == 2, Player.AbilityList.Any(), FriendMgr.instance.chatDict.Any(), FriendMgr.instance.GetChatTips("cy")],
            survived => Assert.Equal(kept, survived));
    }

    [Fact]
    public void A_quiet_connection_beats_once_a_minute_and_a_broken_one_leads_back_to_the_login()
    {
        using var wire = new Wiretap();
        LogIn("ann");
        // Drops what the login itself sent, so that only the heartbeat is left to be found below.
        wire.Take();
        game.Run(61);
        wire.Single<HeartRequest>(PKT_TYPE.HeartRequest);

        // Breaks the line on purpose. The using disposes the tap again at the end, so its Dispose
        // must bear a second call.
        wire.Dispose();
        game.Await(() => game.ShowsText(Tools.Translate("connecterr")));
        game.ClickText("OK");

        game.RunUntil(game.Shows<UILogin>);
        Assert.False(Player.IsLogin);
    }

    [Fact]
    public void A_replaced_connection_reports_nothing_and_one_closed_by_shutting_down_reports_its_end()
    {
        int errors = 0;
        CommonFunc.ListenMsg<Exception>(Kavrilo.Net.NET_EVENT.SOCKET_ERR, _ => errors++);
        using var replaced = new Wiretap();
        using var current = new Wiretap();
        current.Take();

        NetMgr.instance.Destroy();

        game.Await(() => errors > 0);
        // Leaves time for a late second report; without it the count would be read right after the
        // first.
        game.Run(1);
        Assert.Equal(1, errors);
    }

    [Theory]
    [InlineData(9999, true, 0), InlineData(9999, false, 2), InlineData(1, true, 2)]
    public void A_shown_gain_of_an_item_without_a_row_is_counted_but_not_announced(int itemId, bool showTip, int announced)
    {
        int updates = 0;
        CommonFunc.ListenMsg(GAME_EVENT.ITEM_COUNT_UPT, () => updates++);
        ItemInfo[] stacks = [new() { ItemId = itemId, ItemCount = 2, GroupId = 1 }, new() { ItemId = itemId, ItemCount = 3, GroupId = 2 }];

        game.Receive(PKT_TYPE.ItemInfoNotify, new ItemInfoNotify { ShowTip = showTip, Items = { stacks } });

        Assert.Equal((announced, 5), (updates, ItemMgr.instance.GetItemCount(itemId)));
        // ItemCount stays 0 here, and such a packet raises one update in each row, even for the
        // shown item 9999: 0 becomes 1, and 2 becomes 3.
        game.Receive(PKT_TYPE.ItemInfoNotify, new ItemInfoNotify { ShowTip = showTip, Items = { new ItemInfo { ItemId = itemId, GroupId = 1 } } });
        Assert.Equal(announced + 1, updates);
    }

    // The menu that the data opens and the login state agree, and a scene reload brings the menu back.
    [Theory]
    [InlineData("ann"), InlineData("")]
    public void Data_logs_a_player_in_whatever_name_it_gives(string name)
    {
        LogIn(name);
        game.Step();
        Assert.Equal((true, true), (Player.IsLogin, game.Shows<UIMenu3>()));

        Scenes.Load("init");
        game.Step();
        Assert.Equal((true, false), (game.Shows<UIMenu3>(), game.Shows<UILogin>()));
    }

    /// <summary>
    /// With 10 coins a price of 10 still passes, 11 does not, and -1 is refused although 10 would
    /// cover it.
    /// </summary>
    [Theory]
    [InlineData(10, true), InlineData(11, false), InlineData(-1, false)]
    public void A_purchase_is_sent_only_when_the_coins_suffice(int price, bool sent)
    {
        using var wire = new Wiretap();
        game.Receive(PKT_TYPE.MoneyUptNotify, new MoneyUptNotify { Money = 10 });

        Assert.Equal(sent, PayMgr.instance.PayNpcItem(1, price, 0, isBuyMoney: true));

        Assert.Equal(sent, wire.Take().Any());
        Assert.Equal(!sent, game.ShowsText(StringTable.NO_MONEY));
    }

    void LogIn(string name) => game.Receive(PKT_TYPE.GameDataNotify, new GameDataNotify { Name = name, CurCharId = 1 });
}
