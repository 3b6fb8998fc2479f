/*
 * Plays through stages with simulated keys and checks that the things in them are drawn, react to
 * the player and count where they are seen. Battle and Player look up the running battle at each
 * use, so a test must call StartBattle before it touches them. Walk, Jump and Visit steer the
 * local player by x positions, while Add puts a single entity into the battle and waits for its
 * display. Several tests also save pictures, but what decides the result is the assertions, such
 * as the list of missing templates being empty.
 */
using Pbmap;
using Q.ECS;
using QMath;

namespace Kavrilo.Client.Tests;

public sealed class StageItemTests : IDisposable
{
    readonly TestGame game = new();

    static Battle Battle => BattleMono.m!.battle!;

    static PlayerEntity Player => Battle.selfPlayerEntity!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Stage_10_is_walked_to_its_goal_with_all_three_stars()
    {
        game.StartBattle(stageId: 10, gun: 2);
        Visit(5.5f, "grass");
        Walk(8.2f);
        Jump(10.5f);
        Walk(13);
        // D is still down when Jump begins. The wait for an upward speed over 5 makes sure that
        // something has thrown the player up before the jump key goes down.
        game.Hold(Key.D);
        game.RunUntil(() => Player.shape.speed.y > 5);
        Jump(16.2f, seconds: 1);
        Visit(17, "spring");
        Walk(19.3f);
        Visit(23.6f, "switch");
        Jump(26);
        Visit(27.5f, "ledge");
        Walk(29);
        // Walk has let go of its key and no other is held, so something in the stage has to carry
        // him past 34.6.
        game.RunUntil(() => Player.shape.Pos.x.Val > 34.6f);
        Visit(38, "hazards");
        Jump(41.3f);
        Jump(44.3f);
        // The barrier wanted is the one furthest to the right.
        SpriteRenderer barrier = Views<TriggerDeadAreaRenderMono>().MaxBy(view => view.Node.Position.X)!.Node
            .GetInChildren<SpriteRenderer>()!;
        // Waiting for it to be opaque first and then faint catches the moment at which it fades. A
        // faint barrier alone could be one about to return, which would leave too little time to
        // cross.
        game.RunUntil(() => barrier.Color.A > 0.9f);
        game.RunUntil(() => barrier.Color.A < 0.3f);
        Walk(50);
        Visit(52.5f, "mirror");
        Walk(49);
        Visit(58, "turner");
        // J is held until an explosion is shown, and the picture is taken eight steps into it,
        // before the key is let go.
        game.Hold(Key.J);
        game.RunUntil(() => Views<BoomRenderMono>().Any());
        game.Step(8);
        game.SavePicture("stage10-crates");
        game.Release(Key.J);
        Visit(65, "door");
        Jump(69);
        game.Hold(Key.D);
        game.RunUntil(() => Player.playerInfo.isFinish);

        Assert.Equal(3, Player.playerInfo.StarCount);
        Assert.Empty(game.MissingTemplates);
    }

    [Fact]
    public void A_star_and_a_save_point_show_the_local_players_progress_and_a_respawn_gives_the_star_back()
    {
        var (star, untaken) = WalkToTheStar();
        // He has walked over both save points by now, yet just one of them is red.
        Assert.Equal([Color.White, Color.Red],
            Views<SaveRenderMono>().Select(save => save.Node.GetInChildren<SpriteRenderer>()!.Color));

        game.Press(Key.R);
        // The same renderer that changed its picture when the star was taken must go back to the
        // first one after the respawn.
        game.RunUntil(() => star.Sprite == untaken);
    }

    [Fact]
    public void A_star_keeps_its_picture_until_it_is_taken_or_the_local_player_is_reborn()
    {
        var (star, untaken) = WalkToTheStar();
        Sprite? taken = star.Sprite;

        // Emptying the list alone changes nothing, even after five steps. The star's picture goes
        // back when the rebirth message arrives, so code that takes stars away has to send it too.
        Player.playerInfo.starList.Clear();
        game.Step(5);
        Assert.Same(taken, star.Sprite);

        CommonFunc.SendMsg(BATTLE_RENDER_EVENT.PLAYER_REBIRTH);
        game.Step();
        Assert.Same(untaken, star.Sprite);
    }

    [Theory]
    [InlineData(WeaponBoxEntity.STATE.FLY, 1f)]
    [InlineData(WeaponBoxEntity.STATE.DROP, 0f)]
    public void A_gun_boxs_bubble_shows_only_while_it_floats(WeaponBoxEntity.STATE state, float alpha)
    {
        game.StartBattle();
        Node view = Add(new WeaponBoxEntity(Battle, new(3, 2), gunId: 1) { State = state });
        game.Step();

        SpriteRenderer bubble = view.Find("bubble")!.Get<SpriteRenderer>()!;
        Assert.Equal(Color.White.WithAlpha(alpha), bubble.Color);
        // The bubble is hidden through its alpha and its renderer stays enabled, so the colour is
        // the thing to look at.
        Assert.True(bubble.Enabled);
    }

    [Fact]
    public void A_gun_box_whose_gun_has_no_row_leaves_its_bubble_and_its_blink_alone()
    {
        game.StartBattle();
        // Gun 999 is not in the tables. A dieFrame of 100 is inside the range in which a box with
        // a known gun blinks, which starts below 120, so a blink would be seen if there were one.
        var box = new WeaponBoxEntity(Battle, new(3, 2), gunId: 999) { State = WeaponBoxEntity.STATE.DROP, dieFrame = 100 };
        Node view = Add(box);

        bool isEverHidden = false;
        // Looks before each step, twenty times in all. A scale of zero is how a blink hides the
        // box, and one such frame is enough to set the flag.
        for (int frame = 0; frame < 20; frame++, game.Step())
            isEverHidden |= view.LocalScale == Vec2.Zero;

        Assert.False(isEverHidden);
        // The bubble keeps its full alpha although the box is in the DROP state, in which a box
        // with a known gun shows none.
        Assert.Equal(Color.White, view.Find("bubble")!.Get<SpriteRenderer>()!.Color);
        Assert.Empty(view.GetAllInChildren<GunMonoBase>());
    }

    [Theory]
    [InlineData(1), InlineData(6), InlineData(9), InlineData(706)]
    public void A_dropped_gun_is_held_at_its_own_offset_and_drawn_over_its_bubble(int gunId)
    {
        game.StartBattle();
        Node view = Add(new WeaponBoxEntity(Battle, new(3, 2), gunId));
        game.Step();

        // The expected offset is read from the gun's own row, so the test holds when the table
        // changes. The gun's parts must lie one sorting step above the bubble or it would cover
        // them.
        GunTplt row = Battle.Tables.Require<GunTplt>(gunId);
        Node gun = view.GetInChildren<GunMonoBase>()!.Node;
        Assert.Equal(new System.Numerics.Vector3(row.COffsetX.Val, row.COffsetY.Val, 0), gun.LocalPosition);
        Assert.Equal(0, view.Find("bubble")!.Get<SpriteRenderer>()!.SortingOrder);
        Assert.All(gun.GetAllInChildren<SpriteRenderer>(), part => Assert.Equal(1, part.SortingOrder));
    }

    [Fact]
    public void A_shop_person_plays_his_clip_from_its_start_when_his_entity_asks()
    {
        game.StartBattle();
        var keeper = new ShopNpcEntity(new(3, 1));
        ClipPlayer clip = Add(keeper).GetInChildren<ClipPlayer>()!;
        // The clip is stopped first, so that its playing afterwards can only come from the
        // request.
        clip.Stop();

        keeper.Request.playAnima = true;
        game.Step();

        Assert.True(clip.IsPlaying);
        // The flag asks for one playing and is cleared once it has been met; left set, it would
        // start the clip over again.
        Assert.False(keeper.Request.playAnima);
    }

    [Fact]
    public void A_revive_bubble_shows_the_first_letter_of_its_player_and_goes_without_a_burst()
    {
        game.StartBattle();
        // The name is set before the bubble is made, and only its first letter is expected in the
        // text.
        Player.playerInfo.playerName = "Kat";
        var bubble = new RebirthPaopaoEntity(Battle, Player);
        Node view = Add(bubble);
        Assert.Equal("K", view.GetInChildren<WorldText>()!.Text);

        bubble.Destory();
        // The extra step after the display has gone gives a burst the time to appear, so its
        // absence means something.
        game.RunUntil(() => !view.IsActive);
        game.Step();

        // The simulation's own knockout burst is all there is: no droplets of a popped bubble besides.
        Assert.DoesNotContain(SceneTree.FindAll<ParticleEmitter>(), emitter => emitter.Node.IsActive && emitter.Sprite == Sprite.Dot);
    }

    [Fact]
    public void A_dropped_gun_blinks_through_its_last_seconds_and_its_display_serves_the_next_box_afresh()
    {
        game.StartBattle();
        RunPastTheClocksStart();
        // The count runs down from 140, and the first hidden frame is expected with 110 to 119
        // left, so a blink may not start before the count is below 120.
        var first = new WeaponBoxEntity(Battle, new(3, 2), gunId: 3) { State = WeaponBoxEntity.STATE.DROP, dieFrame = 140 };
        Node view = Add(first);
        game.RunUntil(() => view.LocalScale == Vec2.Zero);
        Assert.InRange(first.dieFrame, 110, 119);
        game.RunUntil(() => !view.IsActive);

        // The next box gets the same node with its scale restored, its bubble enabled and one gun:
        // the gun of the first box must be gone.
        Assert.Same(view, Add(new WeaponBoxEntity(Battle, new(3, 2), gunId: 1)));
        Assert.Equal(Vec2.One, view.LocalScale);
        Assert.True(view.Find("bubble")!.Get<SpriteRenderer>()!.Enabled);
        Assert.Single(view.GetAllInChildren<GunMonoBase>());
    }

    /// <summary>The blink's start stays with the pooled display: a box that takes it mid-blink ends that blink.</summary>
    [Fact]
    public void A_gun_box_that_takes_a_display_mid_blink_finishes_that_blink_and_then_stays_shown()
    {
        game.StartBattle();
        RunPastTheClocksStart();
        var first = new WeaponBoxEntity(Battle, new(3, 2), gunId: 3) { State = WeaponBoxEntity.STATE.DROP, dieFrame = 140 };
        Node view = Add(first);
        game.RunUntil(() => view.LocalScale == Vec2.Zero);
        // The first box dies in the very frame range in which it is hidden, so the display goes
        // into the pool with a scale of zero.
        first.Destory();
        game.Step();

        var second = new WeaponBoxEntity(Battle, new(3, 2), gunId: 1);
        Assert.Same(view, Add(second));
        Assert.Equal(Vec2.Zero, view.LocalScale);
        // After 0.1 seconds the inherited blink is over. The further half second shows that no new
        // one begins, as the second box is not near its end.
        game.Run(0.1f);
        Assert.Equal(Vec2.One, view.LocalScale);
        game.Run(0.5f);
        Assert.Equal(Vec2.One, view.LocalScale);
    }

    [Fact]
    public void A_fire_that_is_resized_keeps_no_flames_of_its_earlier_size()
    {
        Node fire = ItemPreview.Create(MapItemType.BuffArea, new(4, 0.5f));
        // A width of 1.5 holds three flames, half a unit apart and centred on the node. Only
        // running ones are counted, so flames of the wider fire may still hang there if they are
        // switched off.
        fire.Get<IResizable>()!.Resize(new(1.5f, 0.5f));

        Assert.Equal([-0.5f, 0, 0.5f],
            fire.GetAllInChildren<ClipPlayer>().Where(flame => flame.IsRunning).Select(flame => flame.Node.LocalPosition.X));
    }

    [Fact]
    public void The_altars_smoke_is_no_entity()
    {
        game.StartBattle();
        var altar = new UpgradeEntity(new(3, 1));
        // Add waits for the altar's display, and with it the burst, before the next entity is
        // added. Ids that follow on without a gap show that the burst took none.
        Add(altar);
        var next = new NullEntity();
        Battle.AddEntity(next);

        Assert.NotNull(Battle.pTrans.Find("burst"));
        Assert.Equal(altar.id + 1, next.id);
    }

    [Fact]
    public void Every_prize_person_and_effect_is_drawn()
    {
        game.StartBattle(role: 7);
        Vector2 At(int x, int y = 1) => new(x, y);
        // The altar is made ahead of the array because the person beside it needs it as an
        // argument.
        var altar = new UpgradeEntity(At(9));
        IEntity[] things =
        [
            new EggEntity(At(-9), Battle), new DoorStarWinEntity(At(-8), Battle), new StarRewardEntity(At(-2), Battle),
            .. new[] { 3, 4, 100, 101, 1010 }.Select((buff, i) => new ItemAddBuffEntity(At(i - 7), Battle, buff)),
            new StoryBoxEntity(Battle, At(-8, 3), () => { }), new RebirthPaopaoEntity(Battle, Player),
            .. Enumerable.Range(1, 7).Select(gun => new WeaponBoxEntity(Battle, At(2 * gun - 8, 3), gun)),
            new CatYuEntity(Player, At(0), Battle), new GuikeEntity(Player, At(2), isLeft: false, Battle),
            new ShopNpcEntity(At(5)), new UpgradeNpcEntity(At(7), altar), altar,
        ];
        Array.ForEach(things, thing => Battle.AddEntity(thing));
        game.Step(45);
        string[] effects =
        [
            "Render/efx/smokeEfx", "Render/efx/dieEfx", "Render/efx/monsterDieEfx", "Render/efx/rushefx", "Render/efx/Boom",
            "Render/efx/BoomEfx+", "EfxTileBroken/EfxXiangziBroken",
        ];
        // The effects are started after the 45 steps that the entities get, in a row from x -9 to
        // 9 below them, and are pictured 12 steps later.
        for (int i = 0; i < effects.Length; i++)
            Tools.ShowEfxByPos(Battle, At(3 * i - 9, -3), effects[i]);
        game.Step(12);
        game.SavePicture("prizes");

        Assert.Empty(game.MissingTemplates);
    }

    [Fact]
    public void Every_item_of_the_editor_has_a_preview()
    {
        // No battle is started here, so the camera has to be made before its background can be
        // set.
        CameraUpt.Ensure().c.Background = Theme.Lilac;
        MapItemType[] kinds =
            [.. StagePalette.Kinds.Except([MapItemType.Point, MapItemType.TriggerAndSign]), MapItemType.Star, MapItemType.Final];
        foreach (var (i, kind) in kinds.Index())
        {
            Node preview = ItemPreview.Create(kind, MapItemKind.Of(kind)!.Stretches ? new Vec2(2, 1) : new(0.5f));
            // Lays the previews out in rows of eight, 2.5 apart across and 3 apart downwards.
            // Number 9 is in the second column of the second row: 1 * 2.5 - 9 = -6.5 and 3 - 1 * 3
            // = 0.
            preview.At(i % 8 * 2.5f - 9, 3 - i / 8 * 3);
            Assert.Contains(preview.GetAllInChildren<SpriteRenderer>(), part => part.Sprite != null);
        }

        game.Step(5);
        game.SavePicture("previews");
    }

    /// <summary>
    /// Looks below the battle's node and leaves out views that are not running, such as those of
    /// displays switched off for later use.
    /// </summary>
    static IEnumerable<T> Views<T>() where T : Behaviour => Battle.pTrans.GetAllInChildren<T>().Where(view => view.IsRunning);

    /// <summary>
    /// A dropped gun's display counts its first blink from the clock's start, which the game has long left behind when a
    /// player first drops one.
    /// </summary>
    void RunPastTheClocksStart() => game.Run(0.2f);

    /// <summary>
    /// The display is not made within AddEntity, so the game runs until it is there. The entity
    /// must be one that gets a view, or the wait is in vain.
    /// </summary>
    Node Add(IEntity entity)
    {
        Battle.AddEntity(entity);
        game.RunUntil(() => entity.View is not null);
        return entity.ViewNode!;
    }

    /// <summary>
    /// In the grid, @ is the player's start, 1 the star, ! the goal and $ a save point; the other
    /// letters are explained in the legend. The point p serves as a target and is not one of the
    /// things to be touched.
    /// </summary>
    const string Touchables = """
        origin -10,-0.5
        [grid]
        #.......................................#
        #.......................................#
        #.......................................#
        #.......................................#
        #...........p...........................#
        #...1....!....$....d....t...@...m...c...#
        #########################################

        [legend]
        d Door point=1
        p Point id=1
        t Trigger sign=1
        m Mirror point=1
        c TriggerCount sign=1
        """;

    /// <summary>The stars, the goal, a save point, a door, a mirror and two switches: each is drawn within the body that a player touches.</summary>
    [Fact]
    public void What_a_player_must_touch_is_drawn_where_it_counts()
    {
        const float Slack = 0.08f;
        game.StartBattle(Touchables);
        game.Run(1);
        game.SavePicture("touchables");

        IEntity[] touchables = [.. Battle.allShapeCollector.all.Where(entity =>
            entity is StarEntity or FinalEntity or SaveEntity or DoorEntity or TriggerSenderEntity or MirrorEntity or TriggerCountEntity)];
        // The count is checked first, because Assert.All would pass on a list from which a kind is
        // missing.
        Assert.Equal(7, touchables.Length);
        Assert.All(touchables, entity =>
        {
            RectF body = Sensor(entity);
            RectF drawn = DrawnArt(entity.ViewNode!);
            // The art may stick out of the body by 0.08 on each side and no more. The test runs
            // one way: a body larger than its art passes.
            Assert.True(drawn.X >= body.X - Slack && drawn.XMax <= body.XMax + Slack && drawn.Y >= body.Y - Slack
                && drawn.YMax <= body.YMax + Slack, $"{entity.GetType().Name} is drawn over {drawn}, but counts within {body}");
        });
    }

    [Fact]
    public void Walking_into_the_goal_s_flag_finishes()
    {
        // Moves the start to three cells right of the goal. Both texts in the second replacement
        // have six characters, so the rest of the row keeps its columns.
        game.StartBattle(Touchables.Replace("@", ".").Replace("!....$", "!..@.$"));
        FinalEntity goal = Battle.allShapeCollector.all.OfType<FinalEntity>().Single();
        game.Run(0.5f);
        // The flag's bounds are taken before the player moves, and he then walks left until his
        // box overlaps them. Three steps later the stage must be finished.
        RectF flag = DrawnArt(goal.ViewNode!);

        game.Hold(Key.A);
        game.RunUntil(() => PlayerArea().Overlaps(flag));
        game.Step(3);

        Assert.True(Player.playerInfo.isFinish);
    }

    static RectF PlayerArea()
    {
        Vec2 feet = Player.shape.Pos.Val;
        // A box 0.6 wide and 0.88 high that stands on the body's position, which is taken as the
        // middle of the feet.
        return new(feet.X - 0.3f, feet.Y, 0.6f, 0.88f);
    }

    static RectF Sensor(IEntity entity)
    {
        ShapeComponent body = entity.Require<ShapeComponent>();
        // The shape gives its greatest distance from the centre along each axis, so the full width
        // and height are twice that: 0.5 makes a body one unit wide.
        return RectF.Around(body.CenterPos.Val, 2 * new Vec2(body.MainShape.xAbsMax.Val, body.MainShape.yAbsMax.Val));
    }

    /// <summary>The bounds, in world units, of every sprite that the display draws, as its art's boxes lie.</summary>
    static RectF DrawnArt(Node view)
    {
        RectF? area = null;
        foreach (SpriteRenderer sprite in view.GetAllInChildren<SpriteRenderer>().Where(sprite => sprite.Node.IsActive))
        {
            Sprite art = sprite.Sprite!;
            // The pivot is counted in pixels from the top left with y going down, while the
            // world's y goes up. An image of 32 by 32 with its pivot at (16, 32) spans -16 to 16
            // across and 0 to 32 upwards.
            Vec2 min = new(-art.Pivot.X, art.Pivot.Y - art.Size.Y), max = new(art.Size.X - art.Pivot.X, art.Pivot.Y);
            // All four corners are converted, since a rotated or mirrored node can make another
            // corner the lowest or leftmost.
            foreach (Vec2 corner in (Vec2[])[min, max, new(min.X, max.Y), new(max.X, min.Y)])
            {
                Vec2 point = sprite.Node.ToWorld(corner / Sprite.PixelsPerUnit);
                area = area is { } other ? RectF.Between(Vec2.Min(other.Min, point), Vec2.Max(other.Max, point)) : RectF.Between(point, point);
            }
        }

        // Throws when no active sprite was found, so a display that draws nothing fails the test
        // instead of passing as an empty box.
        return area!.Value;
    }

    /// <summary>Goes to about that x, and comes to rest.</summary>
    /// <summary>Starts a stage of two save points and a star, and walks the local player over both to the star.</summary>
    (SpriteRenderer Star, Sprite? Untaken) WalkToTheStar()
    {
        game.StartBattle("""
            [grid]
            .@..$....$....1.......
            ######################
            """);
        SpriteRenderer star = Views<StarRenderMono>().Single().Node.GetInChildren<SpriteRenderer>()!;
        // The picture is noted before he moves; the star counts as taken as soon as it shows a
        // different one.
        Sprite? untaken = star.Sprite;
        game.Hold(Key.D);
        game.RunUntil(() => star.Sprite != untaken);
        game.Release(Key.D);
        return (star, untaken);
    }

    void Walk(float x)
    {
        const float Slide = 0.7f;
        // The sign makes one condition serve both directions. Going from 5.5 to 8.2, the key is
        // let go beyond 7.5; going from 52.5 to 49, below 49.7. The last 0.7 units are left to the
        // slide, which gets 0.6 seconds. If he is already that close, the condition holds from the
        // start.
        int way = Math.Sign(x - Player.shape.Pos.x.Val);
        Key key = way > 0 ? Key.D : Key.A;
        game.Hold(key);
        game.RunUntil(() => (x - Player.shape.Pos.x.Val) * way < Slide, what: $"x {x}");
        game.Release(key);
        game.Run(0.6f);
    }

    /// <summary>
    /// The jump key stays down during the whole walk. A value for seconds adds a wait of half that
    /// time before he sets off, so 1 gives 0.5 seconds; the last half second lets him land.
    /// </summary>
    void Jump(float x, float seconds = 0)
    {
        game.Hold(Key.Space);
        game.Run(seconds / 2);
        Walk(x);
        game.Release(Key.Space);
        game.Run(0.5f);
    }

    void Visit(float x, string picture)
    {
        Walk(x);
        game.SavePicture("stage10-" + picture);
    }
}
