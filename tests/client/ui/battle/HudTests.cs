/*
 * Checks the battle's HUD from outside: tests open it alone or over a running battle, feed it with
 * messages, changed player data or input, step the game, and then look up widgets by name to read
 * their text, size, colour and place. Bars, the clock and the minimap need at least one step after
 * a change before they are read, and eased values need many. Several tests trace such easing frame
 * by frame, so their numbers hold only for the exact count of steps. The Open helper serves the
 * tests that need just a room's info, while StartBattle and StartAdventure serve those that need a
 * player or a map.
 */
using Kavrilo.Simulation;

namespace Kavrilo.Client.Tests;

public sealed class HudTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no case sees the HUD that another
    /// has left open.
    /// </summary>
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The id in brackets is the room's StageId, and tags such as &lt;b&gt; must show as plain
    /// text. The place of the exit does not follow from the visible line alone: the first row shows
    /// no line and still expects -55, while the boss's row without an author expects 0.
    /// </summary>
    [Theory]
    [InlineData(BATTLE_RULE.RuleStar, "", "Up!", "", -55, true)]
    [InlineData(BATTLE_RULE.RuleStar, "<b>Pip", "", "by:<b>Pip [1234]", -41, true)]
    [InlineData(BATTLE_RULE.RuleLuandou, "Pip", "<size=99>Up!", "<size=99>Up!\nby:Pip [1234]", -55, false)]
    [InlineData(BATTLE_RULE.RuleMx, "Pip", "Up!\nAnd on", "Up!\nAnd on\nby:Pip [1234]", -55, true)]
    [InlineData(BATTLE_RULE.RuleBoss, "", "Up!", "", 0, true)]
    public void The_room_decides_the_author_line_the_stars_the_boss_bar_and_the_place_of_the_exit(
        BATTLE_RULE rule, string author, string description, string line, float exitY, bool stars)
    {
        var stage = new StageListData { Rule = (int)rule, Desc = description };

        // On a touch screen, where the exit hangs under the author's line.
        game.Host.Send(InputEvent.Finger(1, TouchPhase.Began, Display.Size / 2));
        // The finger is lifted again at once, so that no touch is held down while the HUD is
        // checked.
        game.Host.Send(InputEvent.Finger(1, TouchPhase.Ended, Display.Size / 2));
        Open(BATTLE_TYPE.NORMAL, new() { Author = author, StageId = 1234, CanExit = true, StageListData = stage });

        // Without an author no empty backing shows either.
        Assert.Equal(
            line == "" ? [] : [line],
            game.Visible<Label>().Where(label => label.Name == "Author").Select(label => label.ShownText));
        Assert.Equal(exitY, game.Find<Button>("BtnExit").AnchoredPosition.Y);
        Assert.Equal((stars, rule == BATTLE_RULE.RuleBoss), (game.Shows("left"), game.Shows("BossBar")));

        // A line of the chat in its top lane, half way across, stays clear of the boss bar, and the stars at the far left.
        Tools.SendBattleRoomSysMsg("Pip joined the battle");
        game.Run(seconds: 3);
        Label flying = game.Find<Widget>("ChatStream").Children.OfType<Label>().Single();
        // The check bites only where the bar shows. In the other rows the line may cross that
        // place freely.
        Assert.False(game.Shows("BossBar") && flying.ScreenRect.Overlaps(game.Find<Widget>("BossBar").ScreenRect));
        game.Run(seconds: 2.5f);
        Assert.False(game.Shows("left") && flying.ScreenRect.Overlaps(game.Find<Widget>("left").ScreenRect));
    }

    // The chat's top lane drops below the boss bar, skull and all, while the bar shows, and comes back up once it has gone.
    [Theory]
    [InlineData(1334, 750), InlineData(1024, 768), InlineData(1920, 1080)]
    public void The_chat_s_top_lane_runs_below_the_boss_bar_only_while_it_shows(int width, int height)
    {
        game.Host.Size = (width, height);
        // Each call gives the same HUD another rule, waits for it to settle, and sends a fresh
        // line. Lines of earlier calls may still be on their way, so Last picks the newest. It is
        // measured after a single step, before it has flown far.
        RectF TopLane(BATTLE_RULE rule)
        {
            UIMgr.instance.FindOrOpen<UIBattle>().Init(new() { StageListData = new StageListData { Rule = (int)rule } });
            game.Run(seconds: 2);
            Tools.SendBattleRoomSysMsg("Pip joined the battle");
            game.Step();
            return game.Find<Widget>("ChatStream").Children.OfType<Label>().Last().ScreenRect;
        }

        RectF plain = TopLane(BATTLE_RULE.RuleStar);
        RectF belowBar = TopLane(BATTLE_RULE.RuleBoss);
        RectF bar = ClearField.DrawnArea(game.Find<Widget>("BossBar"))!.Value;

        // Screen Y grows upwards, so the lane is below the bar when its top edge, YMax, does not
        // pass the bar's bottom edge, Y.
        Assert.True(belowBar.YMax <= bar.Y, $"{belowBar} runs under {bar}");
        Assert.True(plain.Y > belowBar.Y, $"{plain} lies no higher than {belowBar}");
        // The third call goes back to the first rule. The lane must return to exactly its former
        // height, which shows that the drop leaves nothing behind.
        Assert.Equal(plain.Y, TopLane(BATTLE_RULE.RuleStar).Y);
        Assert.False(game.Shows("BossBar"));
    }

    /// <summary>
    /// CanExit stays unset here, so type, rule and admin level alone decide. In a normal star room
    /// level 19 is too low and 20 is enough, a dungeon needs no level, and a test run offers no
    /// button even at 20.
    /// </summary>
    [Theory]
    [InlineData(BATTLE_TYPE.NORMAL, BATTLE_RULE.RuleStar, 19, null)]
    [InlineData(BATTLE_TYPE.NORMAL, BATTLE_RULE.RuleStar, 20, "Leave")]
    [InlineData(BATTLE_TYPE.NORMAL, BATTLE_RULE.RuleMx, 0, "Leave")]
    [InlineData(BATTLE_TYPE.TEST, BATTLE_RULE.RuleStar, 20, null)]
    [InlineData(BATTLE_TYPE.REPLAY, BATTLE_RULE.RuleStar, 0, "Leave")]
    [InlineData(BATTLE_TYPE.TRY, BATTLE_RULE.RuleStar, 0, "Quit")]
    public void Only_some_may_leave_by_button_before_the_goal(BATTLE_TYPE type, BATTLE_RULE rule, int adminLevel, string? caption)
    {
        // The level is received before the HUD opens, so that it is known by the time the room's
        // info is applied.
        game.Receive(PKT_TYPE.GameDataNotify, new GameDataNotify { Name = "Pip", AdminLevel = adminLevel });

        Open(type, new() { StageListData = new() { Rule = (int)rule } });

        // A hidden button counts as null, so one comparison covers both whether it shows and what
        // it says.
        Assert.Equal(caption, game.Shows("BtnExit") ? game.Find<Button>("BtnExit").Caption.Text : null);
    }

    /// <summary>
    /// The rows fit (120 - dieFrame) / 40, rounded up: frame 0 gives 3, frame 40 gives 2, and frame
    /// -1 gives 121 / 40 = 3.03, so 4. At frame 120 nothing is left and no number shows.
    /// </summary>
    [Theory]
    [InlineData(0, "3"), InlineData(40, "2"), InlineData(-1, "4"), InlineData(120, null)]
    public void The_rebirth_countdown_shows_the_seconds_left(int dieFrame, string? shown)
    {
        game.Open<UIBattle>();
        Assert.False(game.Shows("DieMask"));

        CommonFunc.SendMsg(BATTLE_EVENT.PLAYER_SELF_DIE, dieFrame);

        // The pattern matches a text of exactly one character that is a digit. Find returns null
        // when there is none, which is what the last row expects.
        Assert.Equal(shown, game.Texts.Find(text => text is [>= '0' and <= '9']));
    }

    /// <summary>
    /// Counted in layers of 300 points, the trail goes three tenths of the way to the new value
    /// each frame, and its bar shows what lies past the last whole layer. From 1800 to 1200 it goes
    /// from 6 towards 4, to 6 - 0.3 * 2 = 5.4, and shows 0.4. To 1650 it reaches 6 - 0.3 * 0.5 =
    /// 5.85 and shows 0.85. A maximum of 200, less than one layer, expects both bars empty and no
    /// count.
    /// </summary>
    [Theory]
    [InlineData(1800, 1800, 0, 0, "X6")]
    [InlineData(1800, 1500, 0.7f, 0, "X5")]
    [InlineData(1800, 1650, 0.85f, 0.5f, "X6")]
    [InlineData(1800, 1200, 0.4f, 0, "X5")]
    [InlineData(200, 100, 0, 0, "")]
    public void A_frame_after_a_blow_the_boss_bar_trails_it(int max, int hp, float trail, float value, string count)
    {
        var bar = new BarBossHpMono();
        UIMgr.instance.transCanvas.AddChild(bar.Build);
        bar.SetMax(max);
        bar.SetVal(max);
        // One frame at full, so that the trail starts from the maximum and the next frame is the
        // first after the blow.
        game.Step();

        bar.SetVal(hp);
        game.Step();

        Assert.Equal(trail, game.Find<Bar>("trail").Value, 0.001f);
        Assert.Equal(value, game.Find<Bar>("value").Value, 0.001f);
        Assert.Equal(count, game.Find<Label>("count").Text);
    }

    /// <summary>Where the boss's hit points settle, of 1800: the layers left, and the colours of the layer below and the current one.</summary>
    public static TheoryData<int, string, int, int> SettledBossBars => new()
    {
        { 1800, "X6", 0, 1 },
        { 601, "X3", 2, 3 },
        { 600, "X2", 2, 3 },
        { 301, "X2", 1, 2 },
        { 300, "", 1, 2 },
        { 299, "", -1, 1 },
        { 0, "", -1, 1 },
        { -50, "", -1, 1 },
    };

    /// <summary>
    /// The count is the number of layers rounded up, and a last single layer shows none: 601 gives
    /// 3, 600 gives 2, and 300 gives an empty text. The colours follow the whole layers instead:
    /// 600 and 601 both have two of them, so both show index 2 below and 3 on top.
    /// </summary>
    [Theory]
    [MemberData(nameof(SettledBossBars))]
    public void The_boss_bar_counts_the_layers_left_and_colours_them_from_the_one_below(int hp, string count, int below, int current)
    {
        BarBossHpMono bar = BossBar(1800);

        bar.SetVal(hp);
        // The count can lag while the trail is on its way, so it gets ample time to come home
        // first.
        game.Step(60);

        Color[] layers = [Theme.Plum, Theme.Danger, Theme.Ember, Theme.Star, Theme.Go, Theme.Sky];
        // The grey that shows behind the last layer, where no other layer lies below; the rows
        // mark it with -1.
        Color spent = new(0.6415094f, 0.6415094f, 0.6415094f);
        Assert.Equal(count, game.Find<Label>("count").Text);
        Assert.Equal(below < 0 ? spent : layers[below], game.Find<Bar>("bg").Color);
        Assert.Equal(layers[current], game.Find<Bar>("value").Color);
        // A whole number of layers leaves the current bar empty, so even a full 1800 gives 0 here,
        // while 601 gives 1 / 300. Points below zero count as zero.
        Assert.Equal(Math.Max(hp, 0) % 300 / 300f, game.Find<Bar>("value").Value, 0.001f);
    }

    [Fact]
    public void The_boss_bar_s_trail_drains_by_a_third_of_the_way_each_frame_snaps_home_and_jumps_up_on_a_heal()
    {
        BarBossHpMono bar = BossBar(1800);
        Bar trail = game.Find<Bar>("trail");

        bar.SetVal(1500);
        // The trail goes from 6 layers towards 5, so after n frames 0.7 to the power of n is left
        // of the layer between them.
        for (int frame = 1; frame <= 28; frame++)
        {
            game.Step();
            Assert.Equal(MathF.Pow(0.7f, frame), trail.Value, 0.0005f);
        }

        // After 28 frames about 0.00005 is left. That is far inside the tolerance of the loop,
        // which would let a trail at 0 pass as well, so this line alone proves that it has not
        // snapped yet. The next step must bring it to exactly 0.
        Assert.True(trail.Value > 0, $"{trail.Value}");
        game.Step();
        Assert.Equal((0f, "X5"), (trail.Value, game.Find<Label>("count").Text));

        // Six whole layers leave the trail's bar at 0, just as five do. Had the trail eased up, it
        // would stand at 5.3 after one frame and show 0.3, so the 0 proves the jump.
        bar.SetVal(1800);
        game.Step();
        Assert.Equal((0f, "X6"), (trail.Value, game.Find<Label>("count").Text));

        // A blow into the layer below counts the layer that the trail is still in until the trail has left it.
        bar.SetVal(1200);
        game.Step();
        Assert.Equal((0f, "X5"), (game.Find<Bar>("value").Value, game.Find<Label>("count").Text));
        // The first frame took the trail from 6 to 5.4. This one takes it to 5.4 - 0.3 * 1.4 =
        // 4.98, out of the sixth layer, and the count drops to 4.
        game.Step();
        Assert.Equal("X4", game.Find<Label>("count").Text);
    }

    /// <summary>
    /// Returns a bar that has already run one frame at its maximum, so that a test's first SetVal
    /// starts the trail from full.
    /// </summary>
    BarBossHpMono BossBar(int max)
    {
        var bar = new BarBossHpMono();
        UIMgr.instance.transCanvas.AddChild(bar.Build);
        bar.SetMax(max);
        bar.SetVal(max);
        game.Step();
        return bar;
    }

    [Theory]
    [InlineData(1), InlineData(2), InlineData(20), InlineData(40)]
    public void A_bar_eases_its_fill_and_length_by_a_third_of_the_way_each_frame(int frames)
    {
        var bar = new BarMono();
        UIMgr.instance.transCanvas.AddChild(() => Kit.Bar(Theme.Danger).Named("grown").Carrying(bar));
        bar.SetMax(300);
        // For this bar the value is a ratio from 0 to 1 and not a number of points, unlike that of
        // the boss's bar.
        bar.SetVal(1);

        for (int i = 0; i < frames; i++)
            game.Step();

        // However long its maximum, and however close it comes, it keeps easing.
        float left = MathF.Pow(0.7f, frames);
        // After 20 frames about 0.0008 is still missing, forty times the tolerance, so a bar that
        // snapped to its end by then would fail. The length starts from 0 as well and heads for 4
        // + 2 * 300 = 604.
        Assert.Equal(1 - left, game.Find<Bar>("grown").Value, 0.00002f);
        Assert.Equal(604 * (1 - left), game.Find<Bar>("grown").Width, 0.01f);
    }

    /// <summary>Each point of the maximum lengthens the bar by twice its scale, and 4 more; a part of a unit is a whole one.</summary>
    [Theory]
    [InlineData(1, 100, 1, 204), InlineData(0.9f, 101, 1, 186), InlineData(2.2f, 10, 1, 48), InlineData(1, 300, 0.5f, 604)]
    [InlineData(1, 300, float.NaN, 604), InlineData(1, 100, float.PositiveInfinity, 204)]
    public void A_bar_s_length_follows_its_maximum_and_a_ratio_that_is_no_number_shows_empty(
        float scale, int max, float ratio, float width)
    {
        // With a scale of 0.9 and a maximum of 101 the length is 4 + 2 * 0.9 * 101 = 185.8, which
        // becomes 186.
        var bar = new BarMono(scale);
        UIMgr.instance.transCanvas.AddChild(() => Kit.Bar(Theme.Danger).Named("grown").Carrying(bar));
        bar.SetMax(max);
        bar.SetVal(ratio);

        game.Step(120);

        Assert.Equal(width, game.Find<Bar>("grown").Width, 0.01f);
        // A ratio that is not finite empties the fill only. The length still has to come out by
        // the maximum.
        Assert.Equal(float.IsFinite(ratio) ? ratio : 0, game.Find<Bar>("grown").Value, 0.001f);
    }

    [Fact]
    public void The_spell_button_eases_small_gains_of_charge_and_shows_a_large_one_at_once()
    {
        var button = new CUIBattleItemBtn();
        var spell = new SpellComponent { SpellTplt = new SpellTplt { Id = 1, Power = 100 }, Power = 10 };
        UIMgr.instance.transCanvas.AddChild(() => new Widget("BtnItem").Sized(100, 100).Carrying(button));
        button.Set(spell);
        // Enough frames for the mask to settle at 10 of 100, so that the easing below starts from
        // a known 0.1.
        game.Step(60);
        Image mask = game.Find<Image>("BtnItem/mask");
        Assert.Equal(0.1f, mask.FillAmount, 0.0001f);

        spell.Power = 30;
        List<float> shown = [];
        for (int i = 0; i < 3; i++)
        {
            game.Step();
            shown.Add(mask.FillAmount);
        }

        // Each frame closes half of the gap to 0.3: from 0.1 to 0.2, then 0.25, then 0.275.
        Assert.All(shown.Zip([0.2f, 0.25f, 0.275f]), step => Assert.Equal(step.Second, step.First, 0.0001f));

        // However close it comes, it keeps easing.
        game.Step(7);
        // Ten halvings in all leave 0.2 / 1024, about 0.0002, so the mask stands near 0.2998. The
        // upper bound lies under 0.3 to catch a mask that has snapped to its goal.
        Assert.InRange(mask.FillAmount, 0.299f, 0.29999f);
        Assert.Equal((true, 0.3f), (game.Find<Image>("BtnItem/ico").IsGray, game.Find<Image>("BtnItem/ico").Opacity));

        // This gain of 0.7 has to show in a single frame, where easing would give only 0.65. The
        // icon loses its grey at full charge.
        spell.Power = 100;
        game.Step();
        Assert.Equal((1f, false, 0.5f), (mask.FillAmount, game.Find<Image>("BtnItem/ico").IsGray, game.Find<Image>("BtnItem/ico").Opacity));
    }

    [Fact]
    public void A_brawler_who_falls_out_of_the_world_shows_an_empty_bar_through_his_countdown_and_a_full_one_when_back()
    {
        PlayerEntity player = game.StartBattle("""
            rule luandou
            [grid]
            #&..........
            ####........
            """).battle!.selfPlayerEntity!;
        var state = player.Require<PlayerStateComponent>();
        Bar hp = game.Find<Bar>("HpBar");

        game.Hold(Key.D);
        game.RunUntil(() => state.Is(PLAYER_STATE.DIE));
        // Released while he is dead, so that he does not walk over the edge again as soon as he is
        // back.
        game.Release(Key.D);

        // Death leaves the hit points as they were until the player is back, so the bar must not show them.
        game.Run(seconds: 1);
        // Makes sure that the countdown is still running, as otherwise the empty bar would prove
        // nothing about it.
        Assert.Equal((true, true), (state.Is(PLAYER_STATE.DIE), game.Shows("DieMask")));
        Assert.Equal(0, hp.Value, 0.01f);

        game.RunUntil(() => !state.Is(PLAYER_STATE.DIE));
        // The bar eases, so it needs a while after the rebirth before it can be read as full.
        game.Run(seconds: 1);
        Assert.Equal(1, hp.Value, 0.01f);
    }

    [Fact]
    public void Bars_stars_and_the_spell_follow_the_player()
    {
        PlayerInfoComponent player = game.StartBattle().battle!.selfPlayerEntity!.playerInfo;
        // The list holds the indexes of the stars collected, so star1 is lit below and star0 stays
        // empty.
        player.starList.Add(1);

        // The values are set anew before each step, so that whatever the running battle does to
        // them in between cannot pull the bars away from their goals.
        for (int i = 0; i < 40; i++)
        {
            player.HP = player.HPMAX / 2;
            player.POWER = player.POWERMAX / 4;
            player.entity.Require<SpellComponent>().SetPowerMax();
            CommonFunc.SendMsg(BATTLE_EVENT.PLAYERINFO_UPT, player);
            game.Step();
        }

        Assert.Equal(0.5f, game.Find<Bar>("HpBar").Value, 0.03f);
        Assert.Equal(0.25f, game.Find<Bar>("MpBar").Value, 0.03f);
        // The magic bar grows with a scale of 0.9 up to a cap of 236: a maximum of 100 would give
        // 184, while one of 200 would give 364 and be cut to 236.
        Assert.Equal(Math.Min(236, MathF.Ceiling(4 + 2 * player.POWERMAX * 0.9f)), game.Find<Bar>("MpBar").Width, 1f);
        Assert.Equal(["icons/starEmpty", "icons/star"],
            [game.Find<Image>("star0").Sprite!.Name, game.Find<Image>("star1").Sprite!.Name]);
        Assert.Equal((false, 0.5f), (game.Find<Image>("BtnItem/ico").IsGray, game.Find<Image>("BtnItem/ico").Opacity));
    }

    [Fact]
    public void Blessings_of_health_lengthen_its_bar_up_to_the_stars_and_never_under_them()
    {
        const int MaxHealthBlessing = 3001;
        PlayerInfoComponent player = game.StartBattle().battle!.selfPlayerEntity!.playerInfo;
        Bar hp = game.Find<Bar>("HpBar");
        CommonFunc.SendMsg(BATTLE_EVENT.PLAYERINFO_UPT, player);
        game.Run(seconds: 1);
        float before = hp.Width;

        // The same blessing is added three times, for its gains have to add up for the bar to come
        // near the stars.
        for (int blessing = 0; blessing < 3; blessing++)
            player.AddAttrDataByBuff(MaxHealthBlessing, PlayerInfoComponent.ATTR_MGR_TYPE.BATTLE, "");
        CommonFunc.SendMsg(BATTLE_EVENT.PLAYERINFO_UPT, player);
        game.Run(seconds: 1);

        // Without this the next check could pass just because the blessings had no effect on the
        // bar.
        Assert.True(hp.Width > before, $"{hp.Width} against {before}");
        Assert.False(hp.ScreenRect.Overlaps(game.Find<Widget>("left").ScreenRect));
    }

    [Fact]
    public void Escape_asks_before_leaving_and_closes_its_own_question()
    {
        game.StartBattle();

        game.Press(Key.Escape);
        Assert.True(game.ShowsText("Leave this battle?"));
        game.Press(Key.Escape);
        Assert.False(game.Shows<UIMsg>());
        // The second Escape only took the question back, so the battle must still be there. Not
        // until the question is asked again and answered with Enter is the battle gone.
        Assert.NotNull(BattleMono.m);

        game.Press(Key.Escape);
        game.Press(Key.Enter);
        Assert.Null(BattleMono.m);
    }

    [Fact]
    public void The_hud_lets_go_of_the_controls_as_it_opens_and_closes_and_takes_the_win_effect_down_with_it()
    {
        PlayerInfoComponent player = game.StartBattle().battle!.selfPlayerEntity!.playerInfo;
        // The touch buttons are static state that outlives any one HUD, so the test can set bits
        // by hand and watch which of them the HUD clears.
        CUITouch.b.Add(BATTLE_ACTION.ITEM);
        CUITouch.b.Add(BATTLE_ACTION.LEFT);

        // Each update lets go of the item, which is pressed once.
        CommonFunc.SendMsg(BATTLE_EVENT.PLAYERINFO_UPT, player);
        // Only the item goes, and the direction that is held stays.
        Assert.Equal((false, true), (CUITouch.b.Check(BATTLE_ACTION.ITEM), CUITouch.b.Check(BATTLE_ACTION.LEFT)));

        CommonFunc.SendMsg(BATTLE_EVENT.PLAYER_SELF_FINISH, 0, player);
        game.Step();
        Assert.Single(SceneTree.FindAll<WinEfx>());

        UIMgr.instance.Close<UIBattle>();
        game.Step();
        Assert.Equal(0, CUITouch.b.data);
        Assert.Empty(SceneTree.FindAll<WinEfx>());

        // Set while no HUD is open, so that only the opening can have cleared it.
        CUITouch.b.Add(BATTLE_ACTION.LEFT);
        game.Open<UIBattle>();
        Assert.Equal(0, CUITouch.b.data);
    }

    [Fact]
    public void The_player_s_own_figure_stands_beside_his_bars_looking_at_them()
    {
        PlayerInfoComponent player = game.StartBattle().battle!.selfPlayerEntity!.playerInfo;
        // Changed while the battle is already running, so the portrait has to follow the player's
        // skin and cannot keep the one it started with.
        player.skinId = 6;
        game.Step();

        Image portrait = Assert.Single(game.Visible<Image>(), image => image.Sprite?.Name.StartsWith("char/", StringComparison.Ordinal) == true);
        // A scale of -1 across mirrors the figure, which turns it towards the bars.
        Assert.Equal(("char/6", new Vec2(-1, 1)), (portrait.Sprite!.Name, portrait.LocalScale));
    }

    [Fact]
    public void In_a_test_run_of_the_editor_escape_is_the_editor_s_and_the_hud_asks_nothing()
    {
        game.OpenEditor(TestStages.Floor);
        game.Click("BtnBegin");
        game.RunUntil(() => game.Shows<UIBattle>());
        game.Step();

        game.Press(Key.Escape);

        Assert.False(game.ShowsText("Leave this battle?"));
    }

    [Fact]
    public void Leaving_a_hud_that_has_no_battle_behind_it_goes_back_to_the_start()
    {
        Open(BATTLE_TYPE.REPLAY, new() { StageListData = new() { Rule = (int)BATTLE_RULE.RuleStar } });

        // Shows that the start screen was not there all along, or finding it at the end would mean
        // nothing.
        Assert.False(game.Shows<UILogin>());
        game.Click("BtnExit");
        Assert.True(game.ShowsText("Leave this battle?"));
        game.Press(Key.Enter);
        game.Step(2);

        Assert.True(game.Shows<UILogin>());
    }

    /// <summary>The way out that the goal brings hangs under the author's line, however long it is, and in the corner without one.</summary>
    [Theory]
    [InlineData("Pip", "Up!", -55), InlineData("Pip", "", -41), InlineData("", "Up!", 0)]
    public void At_the_goal_the_exit_hangs_below_the_author_s_line(string author, string description, float exitY)
    {
        // With the effect off the exit comes by the next frame. With it on, the buttons of the
        // goal would have to be waited for.
        GameMain.ENABLE_WIN_EFX = false;
        PlayerInfoComponent player = game.StartBattle().battle!.selfPlayerEntity!.playerInfo;
        game.Host.Send(InputEvent.Finger(1, TouchPhase.Began, Display.Size / 2));
        game.Host.Send(InputEvent.Finger(1, TouchPhase.Ended, Display.Size / 2));
        var stage = new StageListData { Rule = (int)BATTLE_RULE.RuleStar, Desc = description };
        Open(BATTLE_TYPE.NORMAL, new() { Author = author, StageId = 1234, StageListData = stage });
        // CanExit is not set and the rule is that of a star room, so no exit shows before the
        // goal. The one found below was brought by the goal.
        Assert.False(game.Shows("BtnExit"));

        CommonFunc.SendMsg(BATTLE_EVENT.PLAYER_SELF_FINISH, 0, player);
        game.Step();

        Assert.True(game.Shows("BtnExit"));
        Assert.Equal(exitY, game.Find<Button>("BtnExit").AnchoredPosition.Y);
    }

    [Fact]
    public void At_the_goal_the_player_may_stay_and_finish_later()
    {
        PlayerInfoComponent player = game.StartBattle().battle!.selfPlayerEntity!.playerInfo;

        CommonFunc.SendMsg(BATTLE_EVENT.PLAYER_SELF_FINISH, 0, player);
        // The choice to stay comes only some time after the finish message, so the test has to run
        // on until it shows before it can click.
        Assert.False(game.Shows("BtnStay"));
        game.RunUntil(() => game.Shows("BtnStay"));
        game.Click("BtnStay");

        // Staying takes down the win button and the effect but not the finish itself, which is now
        // reached through the exit's button.
        Assert.False(game.Shows("WinBtn"));
        Assert.Empty(SceneTree.FindAll<WinEfx>());
        Assert.Equal("Finish", game.Find<Button>("BtnExit").Caption.Text);
    }

    [Fact]
    public void At_the_goal_the_stars_are_revealed_one_by_one_and_the_down_key_reveals_them_again()
    {
        PlayerInfoComponent player = game.StartBattle().battle!.selfPlayerEntity!.playerInfo;
        player.starList.AddRange([0, 2]);
        CommonFunc.SendMsg(BATTLE_EVENT.PLAYER_SELF_FINISH, 0, player);
        game.Step();
        starFxController reveal = Assert.Single(SceneTree.FindAll<starFxController>());
        // The player holds stars 0 and 2, so the middle one must be revealed as an empty star and
        // not be skipped.
        string[] stars = ["icons/star", "icons/starEmpty", "icons/star"];

        // The second round runs after the down key has cleared the stars, and must go through the
        // same three steps again.
        for (int round = 0; round < 2; round++)
        {
            for (int shown = 1; shown <= 3; shown++)
            {
                game.RunUntil(() => Shown().Length == shown, seconds: 1);
                Assert.Equal(stars[..shown], Shown());
            }
            game.RunUntil(() => reveal.isEnd, seconds: 1);

            game.Press(Key.Down);
            Assert.Empty(Shown());
        }

        // Only the active images count, in the order of the children, so each step can be compared
        // with the first stars of the expected row.
        string[] Shown() =>
            [.. reveal.Node.Children.OfType<Image>().Where(star => star.IsActive).Select(star => star.Sprite!.Name)];
    }

    [Fact]
    public void The_minimap_shows_entered_rooms_and_their_neighbours_and_only_in_an_adventure()
    {
        game.StartBattle();
        Assert.False(game.Shows("MiniMap"));

        BattleMap map = game.StartAdventure().battleMap!;

        // The comparison is of sequences, so the cells must also come in the order of blockList.
        // Each cell is named after its room's place, which is how the tests find it.
        Assert.Equal(
            map.blockList.Where(room => room.getState() != BattleBlock.STATE.HIDE).Select(room => $"{room.x},{room.y}"),
            game.Find<Widget>("map").Children.Select(cell => cell.Name));
        Widget here = game.Find<Widget>($"{map.CurBlock!.x},{map.CurBlock.y}");
        Assert.Equal(map.CurBlock.blockRight != null, here.Find("right")!.IsActive);
        Assert.True(game.Find<Widget>("MiniMap").Contains(here.ScreenRect.Center));
        Assert.True(game.ShowsText("Floor 1"));
    }

    [Fact]
    public void The_minimap_centres_its_rooms_dims_those_not_entered_and_brightens_the_one_entered_next()
    {
        BattleMap map = game.StartAdventure().battleMap!;
        BattleBlock start = map.CurBlock!;
        // Takes whichever neighbour the start room has, so the test does not depend on how the map
        // was laid out.
        Pbmap.Dir side = new[] { Pbmap.Dir.Right, Pbmap.Dir.Left, Pbmap.Dir.Up, Pbmap.Dir.Down }.First(side => start.Neighbour(side) != null);
        // Checked in the start room first and again after the move, as the move changes the
        // current room, the shades and the set of rooms drawn.
        AssertDrawn();

        map.ChangeBlock(start.Neighbour(side), side);
        game.Step();
        AssertDrawn();

        void AssertDrawn()
        {
            BattleBlock[] drawn = [.. map.blockList.Where(room => room.getState() != BattleBlock.STATE.HIDE)];
            // Without such a room the checks for rooms not yet entered would never run.
            Assert.Contains(drawn, room => room.getState() == BattleBlock.STATE.NEXT);
            foreach (BattleBlock room in drawn)
            {
                Widget cell = game.Find<Widget>($"{room.x},{room.y}");
                bool entered = room.getState() == BattleBlock.STATE.SHOW;
                // Cells lie 40 apart, and a room's y counts downwards while the canvas counts
                // upwards: room (2, 1) lies at (80, -40).
                Assert.Equal(new Vec2(room.x * 40, -room.y * 40), cell.AnchoredPosition);
                // There are three shades: full white for the current room, half transparent white
                // for those entered before, and half transparent grey for the rest.
                Color shade = entered ? Color.White.WithAlpha(room == map.CurBlock ? 1 : 0.5f) : new Color(0.5f, 0.5f, 0.5f, 0.5f);
                Assert.Equal(shade, cell.Background!.Value.Fill);
                // A room not yet entered shows none of its passages, even where it has neighbours.
                Assert.Equal(
                    (entered && room.blockUp != null, entered && room.blockDown != null, entered && room.blockLeft != null, entered && room.blockRight != null),
                    (cell.Find("up")!.IsActive, cell.Find("down")!.IsActive, cell.Find("left")!.IsActive, cell.Find("right")!.IsActive));
                if (!entered && room.BlockType != BLOCK_TYPE.BOSS)
                    Assert.Equal("icons/help", cell.Child<Image>("img").Sprite!.Name);
            }

            // The rooms drawn are centred on the middle of the map, never further right than 150, with their top row at 60.
            float middle = (drawn.Min(room => room.x) + drawn.Max(room => room.x)) * 40 / 2f;
            float top = drawn.Max(room => -room.y * 40);
            Assert.Equal(new Vec2(Math.Min(100 - middle, 150), 60 - top), game.Find<Widget>("map").AnchoredPosition);
        }
    }

    [Fact]
    public void In_the_dungeon_the_souls_are_counted_and_a_boss_s_room_brings_up_the_boss_bar()
    {
        BattleMap map = game.StartAdventure().battleMap!;
        PlayerInfoComponent player = map.Battle.selfPlayerEntity!.playerInfo;

        player.Coin = 7;
        game.Step();
        Assert.Equal("Coins:7", game.Find<Label>("Coin").ShownText);
        // No message is sent for the coins: the label has to take up the new number within one
        // step.
        player.Coin = 12;
        game.Step();
        Assert.Equal("Coins:12", game.Find<Label>("Coin").ShownText);
        Assert.False(game.Shows("BossBar"));

        BLOCK_TYPE plain = map.CurBlock!.BlockType;
        // The current room is turned into a boss's room by hand and announced, which spares the
        // test the way to a real one. Its old type is put back below to see the bar go.
        map.CurBlock.BlockType = BLOCK_TYPE.BOSS;
        CommonFunc.SendMsg(BATTLE_EVENT.ON_BLOCK_CHANGE, map);
        game.Step();
        Assert.Equal((true, true), (game.Shows("BossBar"), game.Shows("Coin")));

        map.CurBlock.BlockType = plain;
        CommonFunc.SendMsg(BATTLE_EVENT.ON_BLOCK_CHANGE, map);
        game.Step();
        Assert.False(game.Shows("BossBar"));
    }

    [Fact]
    public void Without_the_win_effect_the_goal_only_turns_the_exit_into_the_finish()
    {
        GameMain.ENABLE_WIN_EFX = false;
        PlayerInfoComponent player = game.StartBattle().battle!.selfPlayerEntity!.playerInfo;

        CommonFunc.SendMsg(BATTLE_EVENT.PLAYER_SELF_FINISH, 0, player);
        // Long enough for an effect that starts late to be caught by the checks that follow.
        game.Run(seconds: 2);

        Assert.Empty(SceneTree.FindAll<WinEfx>());
        Assert.False(game.Shows("WinBtn"));
        Assert.Equal("Finish", game.Find<Button>("BtnExit").Caption.Text);
        Assert.True(game.Shows("BtnExit"));
    }

    [Fact]
    public void Next_at_the_goal_takes_the_effect_down_and_leaves_the_battle()
    {
        PlayerInfoComponent player = game.StartBattle().battle!.selfPlayerEntity!.playerInfo;
        CommonFunc.SendMsg(BATTLE_EVENT.PLAYER_SELF_FINISH, 0, player);
        // The message is sent twice on purpose, and still only one effect may stand at the goal.
        CommonFunc.SendMsg(BATTLE_EVENT.PLAYER_SELF_FINISH, 0, player);
        game.RunUntil(() => game.Shows("BtnNext"));
        Assert.Single(SceneTree.FindAll<WinEfx>());

        game.Click("BtnNext");
        game.Step();

        Assert.Empty(SceneTree.FindAll<WinEfx>());
        Assert.Null(BattleMono.m);
    }

    /// <summary>
    /// Without touch the skill, the chat buttons and the exit line up from the right in the band at the bottom, the skill the
    /// largest, and the minimap shrinks into the band at the top beside the author's line. Every panel stays within the window.
    /// </summary>
    [Theory]
    [InlineData(1334, 750), InlineData(1920, 1080)]
    public void Without_touch_the_buttons_line_up_in_the_bottom_band_and_every_panel_stays_in_the_window(int width, int height)
    {
        game.Host.Size = (width, height);
        BattleMap dungeon = game.StartAdventure().battleMap!;
        // A replay is opened because it shows the exit without a goal. The map is then announced
        // by message to this newly opened HUD, so that its minimap has rooms to draw.
        Open(BATTLE_TYPE.REPLAY, new()
        {
            Author = "Pip",
            StageId = 1234,
            StageListData = new() { Rule = (int)BATTLE_RULE.RuleMx, Desc = "Up!" },
        });
        CommonFunc.SendMsg(BATTLE_EVENT.ON_BLOCK_CHANGE, dungeon);
        game.Step(2);
        // The layout is given in canvas units and the rectangles in pixels, so each expected
        // distance is multiplied by this.
        float unit = Canvas.PixelsPerUnit;

        // The edge where the next button must end, moved on with each one found. With all of them
        // showing, the skill ends 16 units from the right and is 60 wide, so the next ends at 16 +
        // 60 + 12 = 88 and the one after at 88 + 50 + 12 = 150.
        float right = Display.Width - 16 * unit;
        foreach ((string name, float size) in new[] { ("BtnItem", 60f), ("BtnChatTxt", 50f), ("BtnChat", 50f), ("BtnExit", 0f) })
        {
            // A hidden button takes up no room, so the next one must close the gap.
            if (!game.Shows(name))
                continue;

            RectF button = game.Find<Widget>(name).ScreenRect;
            Assert.Equal(right, button.XMax, 1f);
            Assert.Equal(36 * unit, button.Center.Y, 1f);
            // The exit is listed with 0, which leaves its width unchecked.
            if (size > 0)
                Assert.Equal(size * unit, button.Width, 1f);
            right = button.X - 12 * unit;
        }

        RectF map = game.Find<Widget>("MiniMap").ScreenRect;
        RectF author = game.Find<Widget>("Author").ScreenRect;
        Assert.True(map.Height <= 82 * unit + 1, $"{map}");
        Assert.Equal(author.X - 12 * unit, map.XMax, 1f);

        RectF window = RectF.Between(Vec2.Zero, Display.Size);
        Assert.All(new[] { "MiniMap", "Author", "Clock", "BtnExit", "HpBar", "left", "Coin" }, name =>
        {
            RectF panel = game.Find<Widget>(name).ScreenRect;
            Assert.True(panel.X >= 0 && panel.Y >= 0 && panel.XMax <= window.XMax && panel.YMax <= window.YMax, $"{name} at {panel}");
        });
    }

    [Fact]
    public void An_entered_room_with_crates_shows_a_chest_until_the_last_is_opened()
    {
        BattleMap map = game.StartAdventure().battleMap!;
        BattleBlock here = map.CurBlock!;
        here.BlockType = BLOCK_TYPE.BATTLE;
        // Looked up once before the messages, so the test also relies on the cell being updated in
        // place and not built anew.
        Image icon = game.Find<Widget>($"{here.x},{here.y}").Child<Image>("img");

        here.battle.boxBxCount = 1;
        CommonFunc.SendMsg(BATTLE_EVENT.ON_BATTLE_BOXBX_CHANGE, map);
        Assert.Equal("icons/chest", icon.Sprite?.Name);

        here.battle.boxBxCount = 0;
        CommonFunc.SendMsg(BATTLE_EVENT.ON_BATTLE_BOXBX_CHANGE, map);
        Assert.Null(icon.Sprite);
    }

    /// <summary>At scale 1 the camera's picture is at most 1366 by 768, of the display's shape, and lies below every screen.</summary>
    [Theory]
    [InlineData(2340, 1080, 1366, 630), InlineData(1920, 1080, 1365, 768)]
    public void The_battle_picture_keeps_the_display_s_shape_below_every_screen(int width, int height, int pictureWidth, int pictureHeight)
    {
        game.Host.Size = (width, height);
        game.StartBattle();

        UIBattleRT picture = game.Open<UIBattleRT>();
        picture.Init(CameraUpt.instance!);

        RenderTexture target = CameraUpt.instance!.c.Target!;
        // The tighter of the two limits decides. At 1920 by 1080 it is the height: 1920 * 768 /
        // 1080 = 1365.3, cut to 1365.
        Assert.Equal((pictureWidth, pictureHeight), (target.Width, target.Height));
        Assert.True(picture.getDepth() < game.Screen<UIBattle>().getDepth());
    }

    [Fact]
    public void The_side_buttons_lie_in_the_controls_by_name_away_from_the_middle_and_clear_of_the_exit_minimap_and_boss_bar()
    {
        game.StartAdventure();
        // The finger stays down, which brings up the touch controls that hold these buttons.
        game.Host.Send(InputEvent.Finger(1, TouchPhase.Began, Display.Size / 2));
        SceneTree.FindAll<BarBossHpMono>().Single().SetActive(true);
        game.Step();
        game.SavePicture("hud/side-buttons");

        RectF[] panels = [.. new[] { "MiniMap", "BtnExit", "BossBar" }.Select(name => game.Find<Widget>(name).ScreenRect)];
        Assert.All(new[] { "BtnDef", "BtnChat", "BtnChatTxt" }, name =>
        {
            RectF button = game.Find<Widget>(name).ScreenRect;
            // The lookup by name over the whole screen and the one within the controls must meet
            // in the same widget, so no second button of that name is taken for it.
            Assert.Same(game.Find<Widget>(name), game.Find<Widget>("Ctrl").Find(name));
            Assert.True(game.Find<Widget>(name).IsReachable);
            // More than a quarter of the height from the middle: in a window 750 high the centre
            // lies below 187.5 or above 562.5.
            Assert.True(Math.Abs(button.Center.Y - Display.Size.Y / 2) > Display.Size.Y / 4);
            Assert.DoesNotContain(panels, panel => panel.Overlaps(button));
        });
    }

    [Theory]
    [InlineData(BattleQipaoMono.RELATIVE_TYPE.BOTTOM_CENTER, -0.1f)]
    [InlineData(BattleQipaoMono.RELATIVE_TYPE.BOTTOM_RIGHT, -1f)]
    public void A_bubble_fits_its_text_shows_it_literally_and_hides_without_one(
        BattleQipaoMono.RELATIVE_TYPE corner, float textDepth)
    {
        BattleQipaoMono bubble = BattleQipaoMono.AddTo(new Node(), 0, 1, corner);
        SpriteRenderer skin = bubble.Node.GetInChildren<SpriteRenderer>()!;
        WorldText text = bubble.Node.GetInChildren<WorldText>()!;

        // Its margins are 0.2 at the sides and above and 0.4 below, and its foot lies 0.1 under its node.
        bubble.Set("Well met");
        // The side margins add up to 0.2 + 0.2 = 0.4, and those above and below to 0.2 + 0.4 =
        // 0.6.
        Assert.Equal(text.Size + new Vec2(0.4f, 0.6f), skin.Size);
        // The skin is placed by its centre. For the right corner it moves left by half its width,
        // so that its right edge stands at the node, and in both cases it moves up by half its
        // height, less the 0.1 by which the foot hangs lower.
        var centre = new System.Numerics.Vector3(corner == BattleQipaoMono.RELATIVE_TYPE.BOTTOM_RIGHT ? -skin.Size.X / 2 : 0, skin.Size.Y / 2 - 0.1f, 0);
        Assert.Equal(centre, skin.Node.LocalPosition);
        Assert.Equal(centre with { Z = textDepth }, text.Node.LocalPosition);

        bubble.Set("<b>");
        Vec2 small = skin.Size;
        Assert.Equal("<b>", bubble.Text);

        bubble.Set(new string('字', 30));
        // Thirty characters must widen the bubble and also make it higher, so a long text has to
        // break into lines.
        Assert.True(skin.Size.X > small.X && skin.Size.Y > small.Y);

        bubble.Set(null);
        Assert.False(bubble.Node.IsActive);
    }

    [Fact]
    public void A_name_follows_its_owner_until_the_battle_is_over()
    {
        Battle battle = game.StartBattle().battle!;
        var owner = new Node();
        LabelUpt label = LabelUpt.New(owner, battle);

        owner.At(2, 3);
        game.Step();
        // The label's place is read only after a draw, and a step alone is not relied on to move
        // it.
        game.Host.Draw();
        // The name hangs 1.16 above its owner, who stands at (2, 3).
        Assert.True(Vec2.Distance(new(2, 4.16f), label.Node.Position.XY) < 0.001f);

        battle.End();
        game.Step();
        Assert.True(label.IsDestroyed);
    }

    [Fact]
    public void The_clock_shows_nothing_until_the_battle_tells_it_the_time()
    {
        Open(BATTLE_TYPE.NORMAL, new() { StageListData = new() { Rule = (int)BATTLE_RULE.RuleLuandou } });
        // Several frames pass without a time, so that a clock that filled itself in would be
        // noticed.
        game.Step(10);

        Label clock = game.Find<Widget>("Clock").Children.OfType<Label>().Single();
        Assert.Equal(("", 0f), (clock.Text, clock.Opacity));

        CommonFunc.SendMsg(BATTLE_EVENT.TIME_CHANGE, TimeSpan.FromSeconds(84));
        game.Step();
        Assert.Equal(("84", 1f), (clock.Text, clock.Opacity));
    }

    /// <summary>
    /// The limit of ten belongs to the danger colour, and so does zero.
    /// </summary>
    [Theory]
    [InlineData(11, false), InlineData(10, true), InlineData(0, true)]
    public void The_clock_turns_to_the_danger_colour_for_the_last_ten_seconds(int seconds, bool danger)
    {
        Open(BATTLE_TYPE.NORMAL, new() { StageListData = new() { Rule = (int)BATTLE_RULE.RuleLuandou } });

        CommonFunc.SendMsg(BATTLE_EVENT.TIME_CHANGE, TimeSpan.FromSeconds(seconds));
        game.Step();

        Label clock = game.Find<Widget>("Clock").Children.OfType<Label>().Single();
        Assert.Equal(($"{seconds}", danger ? Theme.Danger : Color.White), (clock.ShownText, clock.Color));
    }

    /// <summary>
    /// Opens the HUD with no battle of its own. The type is set before Init, so that it is known
    /// when the room's info is applied, and one step lets the result reach the screen.
    /// </summary>
    void Open(BATTLE_TYPE type, BattleRoomInfoNotify room)
    {
        UIBattle hud = UIMgr.instance.Open<UIBattle>();
        hud.BattleType = type;
        hud.Init(room);
        game.Step();
    }
}
