/*
 * Checks the hub, where the player walks about between battles, and the menus reached from it.
 * Most tests pretend a login, which builds the hub without a real server exchange, then feed in
 * server notices or click through the menus. Results are read from the screen, from the running
 * battle, or from a wiretap on outgoing packets. Leaving the hub for a try-out or the tutorial
 * replaces the running battle, so the current one is looked up again at each use.
 */
namespace Kavrilo.Client.Tests;

public sealed class HubTests : IDisposable
{
    readonly TestGame game = new();

    /// <summary>
    /// Read anew on each access, since a kept reference would go stale once a try-out or the return
    /// to the hub swaps the battle.
    /// </summary>
    static Battle Battle => BattleMono.m!.battle!;

    static PlayerEntity Player => Battle.selfPlayerEntity!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The three people stand ever further left, so one walk in a single direction reaches them in
    /// turn. Running it for each role shows that no role's movement or weapon keeps it from being
    /// answered.
    /// </summary>
    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5), InlineData(6), InlineData(7)]
    public void Every_role_can_walk_to_the_people_and_is_answered(int role)
    {
        game.PretendLogin();
        game.Receive(PKT_TYPE.CharIdChangeNotify, new CharIdChangeNotify { CharId = role });

        TalkAt(-10.5f, game.Shows<UIMXSelect>);
        TalkAt(-15.5f, () => game.ShowsText(Tools.Translate("banpvptips")));
        TalkAt(-20.5f, () => game.ShowsText(Tools.Translate("unlocktipspvp")));
    }

    [Fact]
    public void The_hub_player_follows_the_account_without_a_new_hub()
    {
        game.PretendLogin();
        BattleMono hub = BattleMono.m!;

        game.Receive(PKT_TYPE.CharIdChangeNotify, new CharIdChangeNotify { CharId = 304 });
        game.Receive(PKT_TYPE.WeaponIdNotify, new WeaponIdNotify { WeaponId = 3 });

        PlayerInfoComponent info = Player.playerInfo;
        // The same object must still be there: the notices change the player in place and do not
        // rebuild the hub. Account character 304 is expected to give skin 304 but role 3, and the
        // spell must come from role 3 as well.
        Assert.Same(hub, BattleMono.m);
        Assert.Equal((304, 3, 3), ((int)info.skinId, (int)info.charId, info.gun!.weaponData.WeaponId));
        Assert.Equal(TpltMgr.instance.GetRoleTpltById(3)!.SpellId, Player.Require<SpellComponent>().SpellTplt!.Id);
    }

    [Fact]
    public void Only_a_weapon_that_differs_is_told_as_a_change()
    {
        game.PretendLogin();

        // Logging in again after a lost connection tells of the weapon once more.
        game.Receive(PKT_TYPE.WeaponIdNotify, new WeaponIdNotify { WeaponId = 1 });
        Assert.False(game.ShowsText(Tools.Translate("changeweaponok")));

        game.Receive(PKT_TYPE.WeaponIdNotify, new WeaponIdNotify { WeaponId = 3 });
        Assert.True(game.ShowsText(Tools.Translate("changeweaponok")));
    }

    /// <summary>
    /// Both battles are built from the same map data and differ only in their type, so the type
    /// alone must decide whether the five people appear.
    /// </summary>
    [Fact]
    public void The_people_of_the_hub_appear_in_no_other_battle()
    {
        Pbmap.MapData hub = StageAsset.Load(game.Host.Content, "mainLandStageTplt")!.GetMapData();
        int People(BATTLE_TYPE type) => new TestBattle(hub, new() { Type = type }).Run(2).All<CommonNpcEntity>().Count();

        Assert.Equal((5, 0), (People(BATTLE_TYPE.MAIN_LAND), People(BATTLE_TYPE.NORMAL)));
    }

    [Theory]
    [InlineData(true), InlineData(false)]
    public void A_try_out_has_its_opponent_and_ends_back_in_the_hub(bool withMonster)
    {
        game.PretendLogin();

        Tools.TrySkin(201, TpltMgr.instance.GetTpltById<GunTplt>(2)!, withMonster);
        game.Run(2);
        game.SavePicture("TryOut-" + withMonster);

        Assert.Equal(201, (int)Player.playerInfo.skinId);
        // The list pattern matches only when there is exactly one monster and it is on the ground,
        // so one still falling after two seconds fails too.
        Assert.Equal(withMonster, Battle.MonsterShapeList is [{ inGround: true }]);
        // Without a monster the opponent is a second player at index 1, who must not be present in
        // the other case.
        Assert.Equal(!withMonster, Battle.playerCollector.FindPlayerByIdx(1) is PlayerEntity { IsPresent: true });

        game.Click("BtnExit");
        game.Click("BtnOk");
        game.RunUntil(() => game.IsInHub);
        // The tried skin 201 must not stick: back in the hub the player wears the account's skin 1
        // again and stands at the starting place.
        Assert.Equal((1, -5.25f), ((int)Player.playerInfo.skinId, Player.shape.Pos.Val.X));
    }

    [Fact]
    public void The_tutorial_starts_from_the_news_and_ends_in_the_hub()
    {
        game.PretendLogin();
        game.Click("BtnSettings");
        game.Click("BtnUpt");
        game.Click("BtnJiaocheng");
        game.Run(1);
        Assert.Equal(GuideMono.StageId, BattleMono.m!.roomInfo.StageId);
        // The menus that led here must be closed, or they would lie over the tutorial.
        Assert.False(game.Shows<UISetting>() || game.Shows<UIMenu3>());

        // Started from the hub, the tutorial returns there and not to the login screen.
        game.Click("BtnExitGuide");
        game.RunUntil(() => game.IsInHub);
    }

    /// <summary>
    /// Level 9 lies just below the first right and level 10 has it, so an off-by-one in the
    /// comparison shows up. Level 20 has both.
    /// </summary>
    [Theory]
    [InlineData(9, false, false), InlineData(10, true, false), InlineData(20, true, true)]
    public void Rights_decide_which_tools_are_shown(int adminLevel, bool hasEditor, bool hasReview)
    {
        game.PretendLogin(profile => profile.AdminLevel = adminLevel);
        game.Click("BtnShowMore");

        Assert.Equal((hasEditor, hasReview), (game.Shows("BtnEditor"), game.Shows("BtnCheckLuandou")));
    }

    [Theory]
    [InlineData(0, false), InlineData(AdminLevels.BrawlMaps, true)]
    public void The_news_leads_to_the_editor_or_says_who_grants_it(int adminLevel, bool mayBuild)
    {
        game.PretendLogin(profile => profile.AdminLevel = adminLevel);
        game.Click("BtnOpenUpdate");
        Assert.Equal(!mayBuild, game.ShowsText(Tools.Translate("news_editorright")));

        // Where a player would click, whether or not anything answers there.
        Label row = game.Visible<Label>().Last(label => label.ShownText == Tools.Translate("menu_editor"));
        // Clicks the place and not a named button, because without the right there may be no
        // button to find. The news must then simply stay open.
        game.Host.Click(row.ScreenRect.Center);
        game.Run(2);

        Assert.Equal(mayBuild, UIMapEditor.IsShow);
        Assert.Equal(!mayBuild, game.Shows<UIActity>());
    }

    /// <summary>
    /// 999 and 1000 sit on either side of the lowest published stage number. An empty entry must be
    /// refused as well and not fail while being read as a number.
    /// </summary>
    [Theory]
    [InlineData("999", false), InlineData("", false), InlineData("1000", true)]
    public void A_reviewer_can_join_published_stages_only(string id, bool joins)
    {
        using var wire = new Wiretap();
        game.PretendLogin(profile => profile.AdminLevel = 20);
        game.Click("BtnShowMore");
        game.Click("BtnCheckByStageId");
        game.Type(id);
        game.Press(Key.Enter);

        Assert.Equal(joins, wire.Take().Exists(packet => packet.PktType == PKT_TYPE.BeginBattleRequest));
    }

    [Fact]
    public void The_review_tools_do_nothing_for_a_player_below_the_reviewers_though_they_are_called()
    {
        using var wire = new Wiretap();
        game.PretendLogin(profile => profile.AdminLevel = AdminLevels.StageReview - 1);
        // Empties the record of what the login sent, so that the later check sees only packets
        // caused by the tools.
        wire.Take();
        // Made directly and called past the menu, so hidden buttons cannot be what stops the
        // action. Each tool has to check the level itself.
        var tools = new CUIAdminView();

        foreach (Action tool in new Action[]
            { tools.BtnCheckLuandou, tools.BtnChatCheck, tools.BtnCheckByStageId, tools.BtnAdminOpenEditorOn, tools.BtnAdminOpenEditorOff })
            tool();
        game.Step();

        Assert.Empty(wire.Take());
        Assert.False(game.Shows<UIChatReportCheck>() || game.Shows<UIMsgIpt>());
    }

    /// <summary>
    /// The button exists in two places, and the parameters list the clicks that lead to each.
    /// </summary>
    [Theory]
    [InlineData("BtnShowMore"), InlineData("BtnEquip", "BtnShowTeamView")]
    public void The_proxy_route_goes_on_after_a_yes_and_off_at_once(params string[] wayToTheButton)
    {
        game.PretendLogin();
        foreach (string button in wayToTheButton)
            game.Click(button);

        game.Click("BtnNet3");
        // The first press only asks. Turning the route off again needs no answer, so the last
        // press takes effect at once.
        Assert.False(GameMain.IsNet3Mode);
        game.Click("BtnOk");
        Assert.True(GameMain.IsNet3Mode && game.Shows("Net3"));

        game.Click("BtnNet3");
        Assert.False(GameMain.IsNet3Mode || game.Shows("Net3"));
    }

    [Fact]
    public void A_beaten_boss_unlocks_the_next_while_the_list_is_open()
    {
        using var wire = new Wiretap();
        game.PretendLogin();
        game.Click("BtnBoss");
        // With no boss beaten the second is still locked, and pressing it must send nothing.
        game.Click("Lv1/BtnBoss");
        Assert.Empty(wire.Take());

        // Copies the current data and changes only the progress. The list is not reopened, so it
        // has to redraw itself: level 0 finished, level 1 open, level 2 still locked.
        game.Receive(PKT_TYPE.GameDataNotify, new GameDataNotify(PlayerMgr.instance.gameData) { BossProcess = 1 });
        Assert.True(game.Shows("Lv0/finish") && game.Shows("Lv2/lock"));
        game.Click("Lv1/BtnBoss");

        Assert.Equal(1, wire.Single<BeginLuandouRequest>(PKT_TYPE.BeginLuandouRequest).IVal);
        Assert.False(game.Shows<UIBoss>());
    }

    /// <summary>
    /// Walks left to a person, attacks until the answer appears, and closes it again. The key is
    /// let go 1.2 units early, for -10.5 at about -9.3, and the second that follows lets the player
    /// come to rest. The player must start to the right of x, or the walk ends at once. The final
    /// check matters for the next call, which would otherwise take the old answer for its own.
    /// </summary>
    void TalkAt(float x, Func<bool> isAnswered)
    {
        game.Hold(Key.A);
        game.RunUntil(() => Player.shape.Pos.Val.X < x + 1.2f);
        game.Release(Key.A);
        game.Run(1);

        game.Hold(Key.J);
        game.RunUntil(isAnswered, seconds: 5);
        game.Release(Key.J);
        game.Press(Key.Escape);
        Assert.False(isAnswered());
    }
}
