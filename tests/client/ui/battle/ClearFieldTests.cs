using Pbmap;
using Q.ECS;
using QMath;
using Vector2 = QMath.Vector2;

namespace Kavrilo.Client.Tests;

/// <summary>
/// Plays the recorded runs, the boss challenge, a floor of the adventure and the brawl maps on screen at the sizes that the game
/// supports, and checks every other input frame that no control is drawn over the player or over what he must see or reach near
/// him.
/// </summary>
public sealed class ClearFieldTests
{
    const int BossChallengeStage = 200;
    const int FightFrames = 240;
    const int MaxRoomFrames = 600;
    const int StarNearTheClock = 158;
    const int BossLanding = 40;

    /// <summary>The brawlers stand at their births for the first second, as players do while the battle comes up.</summary>
    const int BrawlStartFrames = 10;

    static readonly (int Width, int Height)[] Sizes = [(1334, 750), (1920, 1080), (1024, 768)];

    static readonly Dir[] Sides = [Dir.Up, Dir.Right, Dir.Down, Dir.Left];

    /// <summary>The recorded runs at every size, the window of a newcomer's laptop among them.</summary>
    public static TheoryData<string, int, int> Runs() =>
        BySize(Directory.GetFiles(Recordings).Select(Path.GetFileNameWithoutExtension)!, [.. Sizes, (1280, 720)]);

    /// <summary>The recorded runs at the sizes of the windows in which two newcomers played together.</summary>
    public static TheoryData<string, int, int> RunsInATeam() =>
        BySize(Directory.GetFiles(Recordings).Select(Path.GetFileNameWithoutExtension)!, [(1280, 720), (1334, 750)]);

    /// <summary>The boss challenge at each level, and the first floor of each theme, at every size and a newcomer's laptop's.</summary>
    public static TheoryData<string, int, int, int> Fights()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach ((string mode, int value) in (ReadOnlySpan<(string, int)>)[("boss", 0), ("boss", 1), ("boss", 2), ("floor", 0), ("floor", 1)])
        {
            foreach ((int width, int height) in (ReadOnlySpan<(int, int)>)[.. Sizes, (1280, 720)])
                data.Add(mode, value, width, height);
        }

        return data;
    }

    public static TheoryData<string, int, int> Modes() => BySize(["star", "boss", "floor"]);

    /// <summary>
    /// Every brawl map that ships, at every size, with the chat open from the start and without it, in the window of the
    /// player who came first and in that of his partner, on a screen that has been touched and on one that has not.
    /// </summary>
    public static TheoryData<string, int, int, bool, int, bool> Brawls()
    {
        var data = new TheoryData<string, int, int, bool, int, bool>();
        foreach (string id in BrawlMaps())
        {
            foreach ((int width, int height) in (ReadOnlySpan<(int, int)>)[(1920, 1080), (1280, 720), (1024, 768), (1334, 750)])
            {
                foreach (bool isChatOpen in (ReadOnlySpan<bool>)[true, false])
                {
                    foreach (bool isTouched in (ReadOnlySpan<bool>)[false, true])
                    {
                        data.Add(id, width, height, isChatOpen, 0, isTouched);
                        data.Add(id, width, height, isChatOpen, 1, isTouched);
                    }
                }
            }
        }

        return data;
    }

    static IEnumerable<string> BrawlMaps() => ContentPack.Shipped.Paths
        .Where(path => path.StartsWith("published/", StringComparison.Ordinal))
        .Select(path => path["published/".Length..])
        .Where(id => StageAsset.Load(ContentPack.Shipped, $"published/{id}")!.GetMapData().Rule == (int)BATTLE_RULE.RuleLuandou)
        .Order();

    static string Recordings => Path.Combine(AppContext.BaseDirectory, "stages", "recordings");

    [Theory, MemberData(nameof(Runs))]
    public void Nothing_near_the_player_goes_under_a_control_in_a_recorded_run(string id, int width, int height)
    {
        using var game = new TestGame();
        game.Host.Size = (width, height);
        FieldWatcher watcher = StarStage(id);

        PlayRecording(game, watcher, id, int.MaxValue);

        Assert.Empty(watcher.Faults);
    }

    /// <summary>A team's panel lies over the battle too, at the sizes where newcomers found it in the way.</summary>
    [Theory, MemberData(nameof(RunsInATeam))]
    public void Nothing_near_the_player_goes_under_a_control_or_the_team_panel_in_a_team(string id, int width, int height)
    {
        using var game = new TestGame();
        game.Host.Size = (width, height);
        game.Receive(PKT_TYPE.TeamInfoNotify, new TeamInfoNotify
        {
            TeamId = 7,
            PlayerList = { new TeamPlayerInfo { PlayerName = "Rookie", IsLeader = true }, new TeamPlayerInfo { PlayerName = "Mochi" } },
        });
        FieldWatcher watcher = StarStage(id);
        Assert.True(UIMgr.instance.Find<UITeamMenu>() is { isShow: true } && game.Shows("player1"));

        PlayRecording(game, watcher, id, int.MaxValue);
        game.SavePicture($"field/team-{id}-{width}x{height}");

        Assert.Empty(watcher.Faults);
        RectF panel = ClearField.DrawnArea(UIMgr.instance.Find<UITeamMenu>()!.BattlePanel)!.Value;
        Assert.False(panel.Overlaps(CameraUpt.instance!.c.PixelRect), $"The team panel at {panel} lies over the view of the battle");
    }

    /// <summary>In the dungeon the souls hang below the stars, where the team's strip would lie over them.</summary>
    [Theory, MemberData(nameof(SizesWithTheTeams))]
    public void In_a_team_in_the_dungeon_the_strip_covers_no_counter_and_its_title_breaks_before_the_number(int width, int height)
    {
        using var game = new TestGame();
        game.Host.Size = (width, height);
        game.Receive(PKT_TYPE.TeamInfoNotify, new TeamInfoNotify
        {
            TeamId = 7,
            PlayerList = { new TeamPlayerInfo { PlayerName = "Rookie", IsLeader = true }, new TeamPlayerInfo { PlayerName = "Mochi" } },
        });
        FieldWatcher watcher = Floor(theme: 0, players: 2);
        watcher.Play(game, 0, 0);
        game.Step();

        Assert.True(game.Shows("Coin") && game.Shows("player1"));
        AssertApart(FieldWatcher.Controls());
        Button title = UIMgr.instance.Find<UITeamMenu>()!.BattlePanel.Child<Button>("teaminfo");
        Assert.Equal("Team\n7", title.Caption.ShownText);
    }

    public static TheoryData<int, int> SizesWithTheTeams()
    {
        var data = new TheoryData<int, int>();
        foreach ((int width, int height) in (ReadOnlySpan<(int, int)>)[.. Sizes, (1280, 720)])
            data.Add(width, height);
        return data;
    }

    /// <summary>
    /// Two players at the open door on the right of the first room: one tip between them, and both in sight, with the touch
    /// controls as well, whose jump button stands right there. A partner who jumps onto the other's head at the door has his
    /// tip a name's height above the other's, which reads as twice all the same.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false, false), InlineData(1280, 720, true, false), InlineData(1334, 750, false, false)]
    [InlineData(1334, 750, true, false), InlineData(1920, 1080, false, false), InlineData(1920, 1080, true, false)]
    [InlineData(1024, 768, false, false), InlineData(1024, 768, true, false)]
    [InlineData(1280, 720, false, true), InlineData(1024, 768, false, true), InlineData(1334, 750, true, true)]
    public void Two_players_at_a_door_read_its_tip_once_and_stay_in_sight(int width, int height, bool isTouched, bool onHisHead)
    {
        using var game = new TestGame();
        game.Host.Size = (width, height);
        if (isTouched)
        {
            game.Host.Send(InputEvent.Finger(1, TouchPhase.Began, Display.Size / 2));
            game.Host.Send(InputEvent.Finger(1, TouchPhase.Ended, Display.Size / 2));
        }
        FieldWatcher watcher = Floor(theme: 0, players: 2);
        BlockDoorEntity door = watcher.Battle.BlockDoorEntities.Single(door => door.IsOpen && door.dir == Dir.Right);
        PlayerEntity partner = watcher.Battle.playerCollector.FindPlayerByIdx(1)!;
        for (int frame = 0; frame < TriggerBlockChangeComponent.OfferDelayTicks / Battle.PKT_LOGIC_FRAME_COUNT; frame++)
            watcher.Play(game, 0, 0);

        // He walks into the door; his partner waits just inside it.
        var right = new BitMask();
        right.Add(BATTLE_ACTION.RIGHT);
        watcher.Body.Reset(door.Pos - Vector2.up * Float.half);
        for (int frame = 0; frame < BossLanding; frame++)
        {
            Vector2 beside = door.Pos - Vector2.up * Float.half - Vector2.right * Float.half;
            partner.Require<ShapeComponent>().Reset(onHisHead ? door.Pos + Vector2.up * Float.half : beside);
            watcher.Play(game, right.b, 0);
        }
        game.SavePicture($"field/door-{width}x{height}{(isTouched ? "-touched" : "")}{(onHisHead ? "-on-his-head" : "")}");

        string tip = Tools.Translate("acta");
        Assert.All(
            [watcher.Battle.selfPlayerEntity!, partner], player => Assert.Equal(tip, player.playerInfo.iAtkAction?.GetTips(player.playerInfo)));
        Assert.Single(
            [watcher.Battle.selfPlayerEntity!, partner], player => player.ViewNode!.GetAllInChildren<WorldText>().Any(text => text.Text == tip));
        Camera camera = CameraUpt.instance!.c;
        Assert.All([watcher.Battle.selfPlayerEntity!, partner], player =>
        {
            RectF area = FieldWatcher.AreaOf(player, camera)!.Value;
            Assert.True(
                area.X >= camera.PixelRect.X && area.XMax <= camera.PixelRect.XMax, $"{area} is cut off by the edge of {camera.PixelRect}");
        });
        Assert.Empty(watcher.Faults);
    }

    /// <summary>
    /// Two players brawl from the start, the one at this device running to and fro and jumping. Neither he nor his partner
    /// near him goes under a control or the open chat, the view keeping beside the chat, nor is he cut by the edge of the view
    /// at the edge of the stage. With the chat open the pictures show it.
    /// </summary>
    [Theory, MemberData(nameof(Brawls))]
    public void Nothing_near_the_player_goes_under_a_control_the_chat_or_an_edge_in_a_brawl(
        string id, int width, int height, bool isChatOpen, int seat, bool isTouched)
    {
        using var game = new TestGame();
        game.Host.Size = (width, height);
        if (isTouched)
        {
            game.Host.Send(InputEvent.Finger(1, TouchPhase.Began, Display.Size / 2));
            game.Host.Send(InputEvent.Finger(1, TouchPhase.Ended, Display.Size / 2));
        }
        game.Receive(PKT_TYPE.GameDataNotify, new GameDataNotify { Name = "Rookie", CurCharId = 1 });
        UIMgr.instance.Close<UIActity>();
        FieldWatcher watcher = Brawl(id, seat, mayGiveWay: isTouched);
        Assert.Equal(seat, watcher.Battle.selfIdx);
        watcher.Play(game, 0, 0);
        if (isChatOpen)
            game.Click("BtnChatTxt");

        for (int frame = 0; frame < FightFrames; frame++)
        {
            var action = new BitMask();
            action.Add(frame / 30 % 2 == 0 ? BATTLE_ACTION.RIGHT : BATTLE_ACTION.LEFT);
            if (frame % 14 < 5)
                action.Add(BATTLE_ACTION.JUMP);
            watcher.KeepAlive();
            watcher.Play(game, frame < BrawlStartFrames ? (byte)0 : action.b, 0);
            if (frame == BrawlStartFrames && (isChatOpen || isTouched))
            {
                game.SavePicture(
                    $"field/brawl-{id}-{width}x{height}{(isChatOpen ? "-chat" : "")}{(isTouched ? "-touched" : "")}{(seat == 0 ? "" : "-partner")}");
            }
        }

        Assert.Empty(watcher.Faults);
        Assert.Equal(isChatOpen, game.Shows("ChatList"));
    }

    [Theory, MemberData(nameof(Fights))]
    public void Nothing_near_the_player_goes_under_a_control_in_a_boss_challenge_or_a_floor(
        string mode, int levelOrTheme, int width, int height)
    {
        using var game = new TestGame();
        game.Host.Size = (width, height);
        FieldWatcher watcher = mode == "boss" ? BossChallenge(levelOrTheme) : Floor(levelOrTheme);

        if (mode == "boss")
            FightTheBoss(game, watcher);
        else
            WalkTheFloor(game, watcher);

        Assert.Empty(watcher.Faults);
    }

    [Theory, MemberData(nameof(Modes))]
    public void No_control_covers_another_before_or_after_the_first_touch(string mode, int width, int height)
    {
        using var game = new TestGame();
        game.Host.Size = (width, height);
        _ = mode switch
        {
            "boss" => BossChallenge(level: 0),
            "floor" => Floor(theme: 0),
            _ => StarStage("3736"),
        };
        game.Step();
        AssertApart(FieldWatcher.Controls());

        game.Host.Send(InputEvent.Finger(1, TouchPhase.Began, Display.Size / 2));
        game.Host.Send(InputEvent.Finger(1, TouchPhase.Ended, Display.Size / 2));
        game.Step();
        AssertApart(FieldWatcher.Controls());
    }

    [Fact]
    public void A_teammate_s_bubble_that_falls_under_the_key_hint_is_seen_through_it()
    {
        using var game = new TestGame();
        FieldWatcher watcher = Floor(theme: 0, players: 2);
        for (int frame = 0; frame < BossLanding; frame++)
            watcher.Play(game, 0, 0);

        // Beside the player, at the end of the hint nearest to him.
        Camera camera = CameraUpt.instance!.c;
        RectF hint = game.Find<Widget>("KeyHint").ScreenRect;
        Vec2 player = camera.WorldToScreen(watcher.Battle.selfPlayerEntity!.ViewNode!.Position.XY);
        Vec2 under = camera.ScreenToWorld(new(Math.Min(hint.XMax - 30, player.X), hint.Center.Y));
        PlayerEntity teammate = watcher.Battle.playerCollector.FindPlayerByIdx(1)!;
        teammate.Require<ShapeComponent>().Reset(new(Float.Raw((long)(under.X * 1e4)), Float.Raw((long)(under.Y * 1e4))));
        teammate.Require<StateComponent>().isStateDie = true;
        watcher.Play(game, 0, 0);

        var bubble = watcher.Battle.allShapeCollector.all.OfType<RebirthPaopaoEntity>().Single();
        Assert.True(watcher.Battle.selfPlayerEntity!.IsAlive && FieldWatcher.AreaOf(bubble, camera)!.Value.Overlaps(hint));
        for (int frame = 0; frame < BossLanding; frame++)
            watcher.Play(game, 0, 0);
        Assert.Empty(watcher.Faults);
    }

    [Theory]
    [InlineData(1334, 750), InlineData(1920, 1080), InlineData(1024, 768)]
    public void No_control_covers_another_in_a_test_run_of_the_editor(int width, int height)
    {
        using var game = new TestGame();
        game.Host.Size = (width, height);
        game.OpenEditor(TestStages.Floor);
        game.Click("BtnBegin");
        game.RunUntil(() => game.Shows<UIBattle>());
        game.Step();

        AssertApart([.. FieldWatcher.Controls(), .. game.Find<Widget>("testView").Children.OfType<Widget>()]);
    }

    [Theory]
    [InlineData(1334, 750), InlineData(1920, 1080), InlineData(1024, 768)]
    public void No_control_covers_another_in_the_tutorial(int width, int height)
    {
        using var game = new TestGame();
        game.Host.Size = (width, height);
        Init.ShowGuide();
        game.RunUntil(() => game.Shows("BtnExitGuide"));
        game.Run(1);

        AssertApart(FieldWatcher.Controls());
    }

    // However fixed the stage's view, it keeps him in sight below the band of the controls, so the control is never over
    // him and keeps showing and answering the pointer.
    [Fact]
    public void A_player_under_the_way_back_to_editing_is_brought_out_from_under_it_and_it_keeps_showing()
    {
        using var game = new TestGame();
        game.OpenEditor("camera 0,0 0,0\n" + TestStages.Floor);
        game.Click("BtnBegin");
        game.RunUntil(() => game.Shows<UIBattle>());
        Widget back = game.Find<Widget>("testView");
        PlayerEntity player = BattleMono.m!.battle!.selfPlayerEntity!;
        Camera camera = CameraUpt.instance!.c;

        for (int frame = 0; frame < Time.FramesPerSecond; frame++)
        {
            Vec2 under = camera.ScreenToWorld(back.ScreenRect.Center);
            player.Require<ShapeComponent>().Reset(new(Float.Raw((long)(under.X * 1e4)), Float.Raw((long)(under.Y * 1e4))));
            game.Step();
        }

        Assert.False(FieldWatcher.AreaOf(player, camera)!.Value.Overlaps(back.ScreenRect));
        Assert.True(back.Opacity >= FieldWatcher.Opaque && !back.IgnoresPointer, $"{back.Opacity}");
    }

    /// <summary>
    /// The band that a control takes reaches 6 units past it, up to a quarter of the screen less a little; one whose middle
    /// lies above the screen's takes the top, one at the middle or below it the bottom, and of several the largest counts.
    /// </summary>
    [Theory]
    [InlineData(50, 40, 0, null, 56, 46)]
    [InlineData(173, 175, 0, null, 179, 180)]
    [InlineData(174, 300, 0, null, 180, 180)]
    [InlineData(30, 0, 80, null, 86, 0)]
    [InlineData(0, 0, 0, 1f, 180, 0)]
    [InlineData(0, 0, 0, 0f, 0, 180)]
    public void A_control_takes_the_band_that_its_middle_lies_in_and_a_panel_the_side(
        float top, float bottom, float higher, float? aboveMiddle, float topBand, float bottomBand)
    {
        using var game = new TestGame();
        game.Host.Size = (1334, 750);
        List<Widget> controls = [];
        foreach ((string name, float height, Align place) in (ReadOnlySpan<(string, float, Align)>)[
            ("top", top, Align.Top), ("bottom", bottom, Align.Bottom), ("higher", higher, Align.Top)])
        {
            if (height > 0)
                controls.Add(Plain(name, height).Pin(place));
        }

        if (aboveMiddle is { } y)
            controls.Add(Plain("middle", 10).Pin(Align.Center, 0, y));
        Widget left = Plain("left", 100, width: 300).Pin(Align.Left), right = Plain("right", 100, width: 700).Pin(Align.Right);
        CameraUpt rig = CameraUpt.Ensure();
        ClearField field = new Node("field").Add(new ClearField(controls));
        field.KeepBeside(left);
        field.KeepBeside(right);
        game.Step(2);

        Assert.Equal((topBand, bottomBand), rig.Bands);
        Assert.Equal((306f, 667f), rig.Sides);
        Assert.Equal(controls.Select(control => control.ScreenRect), rig.Covered);

        // A screen that has been touched keeps no bands, but the sides stay; with the field gone nothing is kept.
        game.Host.Send(InputEvent.Finger(1, TouchPhase.Began, Display.Size / 2));
        game.Host.Send(InputEvent.Finger(1, TouchPhase.Ended, Display.Size / 2));
        game.Step();
        Assert.Equal(((0f, 0f), (306f, 667f)), (rig.Bands, rig.Sides));
        field.Enabled = false;
        game.Step();
        Assert.Equal(((0f, 0f), (0f, 0f), 0), (rig.Bands, rig.Sides, rig.Covered.Count));
    }

    /// <summary>The gap past a control or a panel is 6 units of the canvas, which a larger screen draws with more pixels.</summary>
    [Fact]
    public void A_control_s_band_and_a_panel_s_side_keep_their_gap_on_a_larger_screen()
    {
        using var game = new TestGame();
        game.Host.Size = (2668, 1500);
        Widget control = Plain("top", 50).Pin(Align.Top), panel = Plain("left", 100, width: 300).Pin(Align.Left);
        CameraUpt rig = CameraUpt.Ensure();
        ClearField field = new Node("field").Add(new ClearField([control]));
        field.KeepBeside(panel);
        field.KeepBeside(Plain("right", 100, width: 200).Pin(Align.Right));
        game.Step(2);

        Assert.Equal(((112f, 0f), (612f, 412f)), (rig.Bands, rig.Sides));

        // A panel whose middle is the screen's stands on the left.
        field.KeepBeside(Plain("middle", 100, width: 100).Pin(Align.Center));
        game.Step();
        Assert.Equal((1334f, 412f), rig.Sides);
    }

    /// <summary>Without a rig its controls still come back; a new rig, once the old one is gone, is told of them at once and every frame.</summary>
    [Fact]
    public void A_control_keeps_clear_without_a_rig_and_for_every_new_one()
    {
        using var game = new TestGame();
        game.Host.Size = (1334, 750);
        Widget control = Plain("top", 50).Pin(Align.Top);
        new Node("field").Add(new ClearField([control]));
        control.Opacity = ClearField.FadedOpacity;
        game.Step(Time.FramesPerSecond);
        Assert.Equal(1, control.Opacity);

        CameraUpt first = CameraUpt.Ensure();
        game.Step();
        Assert.Equal((56f, 0f), first.Bands);
        first.Node.Destroy();
        game.Step();
        control.Opacity = ClearField.FadedOpacity;
        game.Step(Time.FramesPerSecond);
        Assert.Equal(1, control.Opacity);

        CameraUpt second = CameraUpt.Ensure();
        game.Step();
        Assert.Equal((56f, 0f), second.Bands);
        control.Height = 80;
        game.Step();
        Assert.Equal((86f, 0f), second.Bands);
    }

    /// <summary>
    /// A part drawn at half its opacity or more, counting that of the parts it lies in but not the control's own, covers the
    /// field; one fainter, hidden, or with nothing in it to draw covers nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 1, true)]
    [InlineData(0.1f, 1, 0.5f, true)]
    [InlineData(1, 0.49f, 1, false)]
    [InlineData(1, 0.7f, 0.7f, false)]
    public void A_control_covers_the_field_where_its_parts_are_drawn_plainly_enough(
        float control, float part, float inner, bool isCovering)
    {
        using var game = new TestGame();
        game.Host.Size = (1334, 750);
        Widget shown = UIMgr.instance.transCanvas.AddChild(() => new Widget("control").Sized(400, 400).Pin(Align.Center).Holding(
            new Widget("part").Sized(200, 200).Pin(Align.BottomLeft).Holding(Plain(inner, 100).Pin(Align.BottomLeft)),
            new Label("").Sized(390, 390).Pin(Align.TopRight),
            new Image().Sized(390, 390).Pin(Align.TopRight),
            Plain(1, 390).Pin(Align.TopRight).Hidden()));
        shown.Opacity = control;
        shown.Child<Widget>("part").Opacity = part;
        game.Step();

        RectF plain = shown.Child<Widget>("part").Child<Widget>("plain").ScreenRect;
        Assert.Equal(isCovering ? plain : null, ClearField.DrawnArea(shown));

        // With words in its corner, it covers from its part to them, or the words alone.
        Label words = shown.AddChild(() => new Label("words").Sized(20, 20).Pin(Align.TopRight));
        game.Step();
        Assert.Equal(isCovering ? shown.ScreenRect : words.ScreenRect, ClearField.DrawnArea(shown));
        shown.SetActive(false);
        Assert.Null(ClearField.DrawnArea(shown));
    }

    /// <summary>A control that nothing lies under comes back gently to the opacity it had and answers the pointer again.</summary>
    [Fact]
    public void A_control_that_gave_way_comes_back_to_its_own_opacity_within_half_a_second()
    {
        using var game = new TestGame();
        game.Host.Size = (1334, 750);
        Widget faint = Plain("faint", 50).Pin(Align.Top), still = Plain("still", 50).Pin(Align.Bottom).Untouchable();
        faint.Opacity = 0.8f;
        CameraUpt.Ensure();
        new Node("field").Add(new ClearField([faint, still]));
        (faint.Opacity, faint.IgnoresPointer) = (0.8f * ClearField.FadedOpacity, true);
        List<float> seen = [];
        for (int frame = 0; frame < Time.FramesPerSecond / 2 + 2; frame++)
        {
            game.Step();
            seen.Add(faint.Opacity);
        }

        float step = 0.8f * 2.5f / Time.FramesPerSecond;
        Assert.InRange(seen[0], 0.16f + step - 0.0001f, 0.16f + 2 * step + 0.0001f);
        Assert.Equal(step, seen[2] - seen[1], 0.0001f);
        Assert.Equal(0.8f, seen[^1]);
        Assert.All(seen, opacity => Assert.InRange(opacity, 0.16f, 0.8f));
        Assert.Equal((false, true), (faint.IgnoresPointer, still.IgnoresPointer));
    }

    static Widget Plain(string name, float height, float width = 200) =>
        UIMgr.instance.transCanvas.AddChild(() => new Widget(name).Sized(width, height).Backed(new Plate(Color.White)));

    static Widget Plain(float opacity, float size) =>
        new Widget("plain").Sized(size, size).Backed(new Plate(Color.White)).Set(w => w.Opacity = opacity);

    static void AssertApart(IEnumerable<Widget> controls)
    {
        List<(Widget Control, RectF Area)> shown = [];
        foreach (Widget control in controls)
        {
            if (ClearField.DrawnArea(control) is { } area)
                shown.Add((control, area));
        }

        Assert.NotEmpty(shown);
        Assert.All(shown, one => Assert.DoesNotContain(shown, other => other != one && other.Area.Overlaps(one.Area)));
    }

    /// <summary>Leaves pictures in artifacts/screens/field: a star stage as a star nears the clock, a boss as the player lands, a fight.</summary>
    [Theory, MemberData(nameof(Modes))]
    public void The_field_of_play_is_portrayed(string mode, int width, int height)
    {
        using var game = new TestGame();
        game.Host.Size = (width, height);
        if (mode == "star")
        {
            PlayRecording(game, StarStage("3736"), "3736", StarNearTheClock);
        }
        else if (mode == "boss")
        {
            FieldWatcher watcher = BossChallenge(level: 0);
            for (int frame = 0; frame < BossLanding; frame++)
                watcher.Play(game, 0, 0);
        }
        else
        {
            FieldWatcher watcher = Floor(theme: 0);
            BattleMap map = watcher.Script.Driver.battleMap!;
            foreach (Dir side in RouteTo(map, BLOCK_TYPE.BATTLE))
            {
                Fight(game, watcher);
                Leave(game, watcher, map, side);
            }

            for (int frame = 0; frame < BossLanding; frame++)
                watcher.Play(game, 0, 0);
        }

        game.SavePicture($"field/{mode}-{width}x{height}");
    }

    static void PlayRecording(TestGame game, FieldWatcher watcher, string id, int frames)
    {
        foreach (string buttons in RecordedLeg.Read(Path.Combine(Recordings, id + ".txt")).SelectMany(leg => leg.Frames).Take(frames))
        {
            (byte action, byte aim) = RecordedLeg.Bytes(buttons);
            watcher.Play(game, action, aim);
        }
    }

    static TheoryData<string, int, int> BySize(IEnumerable<string> cases, (int Width, int Height)[]? sizes = null)
    {
        var data = new TheoryData<string, int, int>();
        foreach (string name in cases.Order())
        {
            foreach ((int width, int height) in sizes ?? Sizes)
                data.Add(name, width, height);
        }

        return data;
    }

    /// <summary>A published stage, as the browser starts it: with its author's line, its exit and its clock.</summary>
    static FieldWatcher StarStage(string id)
    {
        StageAsset asset = StageAsset.Load(ContentPack.Shipped, $"published/{id}")!;
        MapData stage = asset.GetMapData();
        return new(new ScriptedBattle(stage, players: 1, room: room =>
        {
            room.Author = "Kavrilo";
            room.StageId = int.Parse(id, System.Globalization.CultureInfo.InvariantCulture);
            room.CanExit = true;
            room.StageListData = new() { Rule = stage.Rule, Desc = Translated(asset.Name) + ": " + Translated(asset.Description) };
        }));
    }

    /// <summary>A shipped brawl map as the server starts it for a pair, as the player in the given slot sees it.</summary>
    static FieldWatcher Brawl(string id, int seat, bool mayGiveWay)
    {
        StageAsset asset = StageAsset.Load(ContentPack.Shipped, $"published/{id}")!;
        MapData stage = asset.GetMapData();
        return new(new ScriptedBattle(stage, players: 2, seat: seat, room: room =>
        {
            room.Author = "Kavrilo";
            room.StageId = int.Parse(id, System.Globalization.CultureInfo.InvariantCulture);
            room.CanExit = true;
            room.StageListData = new() { Rule = stage.Rule, Desc = Translated(asset.Description) };
        }))
        { MayGiveWay = mayGiveWay };
    }

    static FieldWatcher BossChallenge(int level)
    {
        MapData stage = StageAsset.Load(ContentPack.Shipped, $"stage/stage{BossChallengeStage}")!.GetMapData();
        return new(new ScriptedBattle(stage, players: 1, room: room =>
        {
            room.StageId = BossChallengeStage;
            room.StageListData = new() { Rule = (int)BATTLE_RULE.RuleBoss, IVal = level };
        }));
    }

    static FieldWatcher Floor(int theme, int players = 1) => new(new ScriptedBattle((MapData?)null, players, room: room =>
        room.StageListData = new() { Rule = (int)BATTLE_RULE.RuleMx, IVal = theme }));

    static string Translated(string text) => text is ['@', .. string key] ? Tools.Translate(key) : text;

    /// <summary>Runs at the boss and away from him, jumping and shooting at him, kept alive.</summary>
    static void FightTheBoss(TestGame game, FieldWatcher watcher)
    {
        for (int frame = 0; frame < FightFrames; frame++)
        {
            Battle battle = watcher.Battle;
            var boss = battle.allShapeCollector.all.Find(entity => entity.GetComponent<AiComponent>() is { IsBoss: true });
            Vector2 self = battle.selfPlayerEntity!.Require<ShapeComponent>().Pos;
            Vector2 toBoss = boss is null ? Vector2.right : boss.Require<ShapeComponent>().Pos - self;
            var action = new BitMask();
            action.Add(frame / 20 % 2 == 0 ? BATTLE_ACTION.LEFT : BATTLE_ACTION.RIGHT);
            if (frame % 12 < 4)
                action.Add(BATTLE_ACTION.JUMP);
            var aim = new BitMask();
            aim.SetVec2Dir(toBoss.Val);
            watcher.KeepAlive();
            watcher.Play(game, action.b, aim.b);
        }
    }

    /// <summary>Clears the way to a battle room and on to the exits, going from door to door as a player would.</summary>
    static void WalkTheFloor(TestGame game, FieldWatcher watcher)
    {
        BattleMap map = watcher.Script.Driver.battleMap!;
        foreach (BLOCK_TYPE kind in (BLOCK_TYPE[])[BLOCK_TYPE.BATTLE, BLOCK_TYPE.NEXT])
        {
            foreach (Dir side in RouteTo(map, kind))
            {
                Fight(game, watcher);
                Leave(game, watcher, map, side);
            }
        }

        Fight(game, watcher);
    }

    static void Fight(TestGame game, FieldWatcher watcher)
    {
        for (int frame = 0; watcher.Battle.MonsterShapeList is [ShapeComponent target, ..]; frame++)
        {
            Assert.True(frame < MaxRoomFrames, $"{watcher.Battle.MonsterShapeList.Count} monsters are still in the room");
            int facing = target.Pos.x < 0 ? -1 : 1;
            var stand = target.CenterPos - new Vector2(facing, Float.Raw(3000));
            watcher.Body.Reset(stand with { y = Mathf.Clamp(stand.y, Battle.DEATH_HEIGHT + 1, RoomTop(watcher)) });
            // Aimed at the monster itself, since a flier keeps above whoever stands by it.
            var aim = new BitMask();
            if (frame % 2 == 0)
                aim.SetVec2Dir((target.CenterPos - watcher.Body.CenterPos).Val);
            watcher.KeepAlive();
            watcher.Play(game, 0, aim.b);
        }
    }

    /// <summary>
    /// As high as a player stands in the room: a flier keeps above whoever stands by it, so one who followed it up would lead it
    /// out of the room for good.
    /// </summary>
    static Float RoomTop(FieldWatcher watcher) =>
        watcher.Script.Driver.battleMap!.CurBlock!.mapData?.CameraConfig is { } view ? (int)view.YMax + 5 : 999;

    static void Leave(TestGame game, FieldWatcher watcher, BattleMap map, Dir side)
    {
        BattleBlock room = map.CurBlock!;
        watcher.Body.Reset(room.DoorOn(Tools.FlipDir(side))?.birthPos ?? Vector2.zero);
        for (int frame = 0; frame < TriggerBlockChangeComponent.OfferDelayTicks / Battle.PKT_LOGIC_FRAME_COUNT; frame++)
            watcher.Play(game, 0, 0);

        BlockDoorEntity door = room.DoorOn(side)!;
        var aim = new BitMask();
        aim.SetVec2Dir(new(1, 0));
        for (int frame = 0; map.CurBlock == room; frame++)
        {
            Assert.True(frame < MaxRoomFrames, $"No way {side} out of {room}");
            watcher.Body.Reset(door.Pos - Vector2.up * Float.half);
            watcher.Play(game, 0, frame % 4 < 2 ? aim.b : (byte)0);
        }
    }

    static Dir[] RouteTo(BattleMap map, BLOCK_TYPE kind)
    {
        Queue<(BattleBlock Room, Dir[] Route)> open = new([(map.CurBlock!, [])]);
        HashSet<BattleBlock> seen = [];
        while (open.TryDequeue(out var step))
        {
            if (step.Room.BlockType == kind)
                return step.Route;

            foreach (Dir side in Sides)
            {
                if (step.Room.Neighbour(side) is { } next && seen.Add(next))
                    open.Enqueue((next, [.. step.Route, side]));
            }
        }

        throw new InvalidOperationException($"The floor has no {kind} room.");
    }
}
