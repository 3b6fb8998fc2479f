/*
 * Checks what PlayerMono shows for the state of a player: clips, weapon angle, flashes, tints,
 * tips and names. Most tests start a battle on a plain floor, change the player's entity or press
 * keys, step the game and read the display through Self. Tests with several players use
 * ScriptedBattle, which has to be fed input before a step whenever a frame is due. Where a single
 * render matters, a test calls OnRender itself, because a step also advances the battle.
 */
namespace Kavrilo.Client.Tests;

public sealed class PlayerDisplayTests
{
    const int ShieldBuff = 2;

    /// <summary>
    /// Looked up again at each use, because the static follows the display of the player's own
    /// entity and is null while that display serves a clone.
    /// </summary>
    static PlayerMono Self => PlayerMono.Self!;

    [Fact]
    public void Every_role_gun_bullet_buff_and_spell_of_the_tables_has_its_look()
    {
        using var game = new TestGame();
        GameTables tables = GameTables.Shipped;
        string[] templates =
        [
            .. tables.Get<RoleTplt>().Select(role => RoleFigures.PathOf(role.Id)),
            .. tables.Get<GunTplt>().SelectMany(gun => new[] { GunFigures.PathOf(gun), gun.ShootEfx }),
            .. tables.Get<BulletTplt>().SelectMany(bullet => new[] { "Render/" + bullet.Res, bullet.ResAtkEfx }),
            .. tables.Get<BuffTplt>().Where(buff => buff.ResPath != "").Select(buff => "Render/" + buff.ResPath),
            .. tables.Get<SpellTplt>().Select(spell => $"spell/spell{spell.Id}"),
        ];

        // An empty path means that the row names nothing to load. Buffs are filtered earlier,
        // since the prefix "Render/" would make even their empty path look filled.
        Assert.All(templates.Where(path => path != ""), path => Assert.NotNull(Templates.TryCreate(path)));
        Assert.All(tables.Get<RoleTplt>(), role => Assert.NotNull(Sprite.Find($"charIco/{role.Id}")));
    }

    [Theory]
    [InlineData(1, new Key[0], ANIMA_TYPE.idle)]
    [InlineData(1, new[] { Key.D }, ANIMA_TYPE.move)]
    [InlineData(1, new[] { Key.J }, ANIMA_TYPE.idleAtk)]
    [InlineData(101, new[] { Key.Space }, ANIMA_TYPE.jumpSp1)]
    [InlineData(4, new[] { Key.Space }, ANIMA_TYPE.jumpSlow)]
    [InlineData(5, new[] { Key.D, Key.J }, ANIMA_TYPE.moveSp1)]
    [InlineData(6, new[] { Key.J }, ANIMA_TYPE.moveSp1)]
    [InlineData(7, new[] { Key.Space, Key.J }, ANIMA_TYPE.jumpSp1)]
    public void The_figure_plays_the_clip_of_what_the_player_does(int role, Key[] keys, ANIMA_TYPE clip)
    {
        using var game = new TestGame();
        Start(game, role);

        // The keys go down and are not released, so a case with two keys holds both while it waits
        // for the clip.
        foreach (Key key in keys)
            game.Host.Send(InputEvent.KeyDown(key));

        game.RunUntil(() => Self.anima!.animaType == clip);
        // The clip's type alone would match even if the figure had no pictures for it.
        Assert.NotEmpty(Self.anima!.FindAnimaData(clip).sprites!);
    }

    [Fact]
    public void A_roles_own_clip_leaves_the_layers_of_the_figure_alone()
    {
        // A skin of the dog, whose dodge has a clip of its own, with one more layer.
        const int Skin = 199;
        LayerCounter? layer = null;
        // The replacement has to be in place before Start dresses the player, for layer is filled
        // in only when the figure is built.
        Templates.Replace(RoleFigures.PathOf(Skin), () =>
        {
            Node figure = Templates.Create(RoleFigures.PathOf(1));
            layer = figure.AddChild("counter", new LayerCounter());
            return figure;
        });
        using var game = new TestGame();
        PlayerInfoComponent info = Start(game, Skin).playerInfo;

        int before = layer!.Steps;
        game.Step(20);
        int standing = layer.Steps - before;

        // The flag brings on the dodge, and one step lets the clip change before counting begins
        // again, so both counts cover 20 frames.
        info.RenderShowShadowEfx = true;
        game.Step();
        before = layer.Steps;
        game.Step(20);

        // Standing, the display steps the layer every frame besides its clip; in the dodge only the clip steps it.
        Assert.Equal(ANIMA_TYPE.SpellSp, Self.anima!.animaType);
        // One step a frame makes 20, and the clip may add up to 20 more. In the dodge the count
        // must stay under 20, but not at 0, or the clip would not be stepping the layer at all.
        Assert.InRange(standing, 20, 40);
        Assert.InRange(layer.Steps - before, 1, 19);
    }

    /// <summary>
    /// An angle on the wrong side is mirrored across the vertical: facing right, 150 becomes 180 -
    /// 150 = 30 and -120 becomes -180 + 120 = -60; facing left, 30 becomes 150. The last case is
    /// already on the right side and stays.
    /// </summary>
    [Theory]
    [InlineData(150, false, 30), InlineData(-120, false, -60), InlineData(30, true, 150), InlineData(30, false, 30)]
    public void A_resting_weapon_keeps_its_slope_on_the_side_that_the_player_faces(float aimed, bool facesLeft, float resting)
    {
        using var game = new TestGame();
        PlayerEntity player = Start(game);

        player.shape.isLeft = player.shape.renderIsLeft = facesLeft;
        Self.angle = aimed;
        game.Step();

        Assert.Equal(resting, Self.angle);
        // The weapon is turned to the left by a negative Y scale, so its sign has to agree with
        // the side faced.
        Assert.Equal(facesLeft, Self.gunMono!.Node.Scale.Y < 0);
    }

    [Fact]
    public void A_hit_flashes_the_shield_while_there_is_one_and_then_the_player()
    {
        using var game = new TestGame();
        PlayerEntity player = Start(game);
        RaiseShield(game, player);
        SpriteRenderer shield = Self.Node.GetInChildren<BuffWudi>()!.Node.GetInChildren<SpriteRenderer>()!;

        // Stamping the current tick as the last hit sets off the flash without a real attack, so
        // only the shading can change.
        player.playerInfo.lastHitFrameWudi = player.app.totalFrame;
        game.Step();
        Assert.Equal((Shading.Flash, Shading.Normal), (shield.Shading, Self.anima!.s.Shading));

        // The renderer was fetched while the shield was up, so its destruction tells when the
        // shield has gone and a hit counts against the player himself.
        game.RunUntil(() => shield.IsDestroyed);
        player.playerInfo.lastHitFrame = player.app.totalFrame;
        game.Step();
        Assert.Equal((Shading.Flash, Shading.Flash), (Self.gunMono!.sps[0].Shading, Self.anima.s.Shading));

        game.Step(30);
        Assert.Equal(Shading.Normal, Self.anima.s.Shading);
    }

    /// <summary>
    /// The last hit on the shield rests at 0 when there was none, so the age of the "hit" equals
    /// the battle's tick: 11 is still under twelve and flashes, 12 is not.
    /// </summary>
    [Theory]
    [InlineData(11, Shading.Flash), InlineData(12, Shading.Normal)]
    public void A_shield_never_hit_flashes_while_the_battle_is_younger_than_twelve_ticks(int tick, Shading shown)
    {
        using var game = new TestGame();
        PlayerEntity player = Start(game);
        RaiseShield(game, player);
        SpriteRenderer shield = Self.Node.GetInChildren<BuffWudi>()!.Node.GetInChildren<SpriteRenderer>()!;
        player.app.totalFrame = tick;

        // Rendered directly, because a step could move the tick on from the value under test.
        Self.OnRender(player);

        Assert.Equal((0, shown), (player.playerInfo.lastHitFrameWudi, shield.Shading));
    }

    [Fact]
    public void A_pooled_display_keeps_nothing_of_its_last_user()
    {
        using var game = new TestGame();
        PlayerEntity player = Start(game);
        RaiseShield(game, player);
        // Kept in a local, since Self turns null once the display is given to the clone.
        PlayerMono display = Self;
        var clone = new PlayerCloneEntity(player, player.shape.Pos, player.app, isMirrorDir: false);

        display.Init(clone);
        display.OnRender(clone);
        Assert.Null(PlayerMono.Self);
        Assert.NotEqual(Color.White, display.anima!.s.Color);

        // With the player's own buffs gone, a shield found at the end could only be a leftover
        // from before.
        player.playerInfo.BattleAttrMgr.attrDatasRender.Clear();
        display.Init(player);
        game.Step(2);
        Assert.Same(display, Self);
        Assert.Equal(Color.White, display.anima!.s.Color);
        Assert.Null(display.Node.GetInChildren<BuffRenderBase>());
    }

    [Fact]
    public void A_new_weapon_dresses_the_figure_again_and_the_same_one_leaves_it_alone()
    {
        using var game = new TestGame();
        PlayerEntity player = Start(game, gun: 1);
        QSprite figure = Self.anima!;

        // This is another gun object with the same weapon id, so the figure must be kept by what
        // the gun is and not by which instance it is.
        player.playerInfo.ChangeGun(GunBuilder.NewGun(new BattleWeaponData { WeaponId = 1 }, GameTables.Shipped));
        game.Step(2);
        Assert.Same(figure, Self.anima);

        player.playerInfo.ChangeGun(GunBuilder.NewGun(new BattleWeaponData { WeaponId = 6 }, GameTables.Shipped));
        game.Step(2);
        Assert.NotSame(figure, Self.anima);
        Assert.True(figure.IsDestroyed);
    }

    [Fact]
    public void A_figure_dressed_anew_shows_its_first_frame_as_it_was_made_and_takes_the_pose_from_the_next()
    {
        using var game = new TestGame();
        PlayerEntity player = Start(game, gun: 1);
        // Walking left makes the pose differ from a newly made figure; the last assertion confirms
        // that, as otherwise the two renders could not be told apart.
        game.Host.Send(InputEvent.KeyDown(Key.A));
        game.RunUntil(() => Self.anima!.animaType == ANIMA_TYPE.move);
        game.Step(5);
        var posed = (Self.anima!.animaType, Self.anima.s.FlipX);
        // An untouched figure from the same template supplies the values that the first render is
        // expected to leave alone.
        QSprite made = Templates.Create(RoleFigures.PathOf(1)).GetInChildren<QSprite>()!;

        player.playerInfo.ChangeGun(GunBuilder.NewGun(new BattleWeaponData { WeaponId = 6 }, GameTables.Shipped));
        // Each direct call is exactly one render: the first swaps the figure, the second poses it.
        Self.OnRender(player);
        QSprite figure = Self.anima!;
        Assert.Equal((made.animaType, made.s.FlipX), (figure.animaType, figure.s.FlipX));

        Self.OnRender(player);
        Assert.Equal(posed, (figure.animaType, figure.s.FlipX));
        Assert.NotEqual(posed, (made.animaType, made.s.FlipX));
    }

    [Fact]
    public void Grass_hides_the_player_and_his_weapon()
    {
        using var game = new TestGame();

        game.StartBattle(TestStages.Floor + "\n[items]\nGrass 0,0.25 size=4x1");
        game.Step(60);

        // The 60 steps leave time for the sprites to fade, and the small tolerance accepts an
        // alpha that is not exactly 0.
        Assert.All([Self.anima!.s, .. Self.gunMono!.sps], sprite => Assert.InRange(sprite.Color.A, 0, 0.01f));
    }

    [Fact]
    public void Long_fire_reuses_its_bullets_and_effects()
    {
        using var game = new TestGame();
        PlayerEntity player = Start(game, gun: 2);
        game.Host.Send(InputEvent.KeyDown(Key.J));

        for (int frame = 0; frame < 600; frame++)
        {
            // Power is refilled before each step, so the fire does not stop for want of it.
            player.playerInfo.POWER = player.playerInfo.POWERMAX;
            game.Step();
        }

        // Without reuse the count would grow through the 600 frames. The lower bound makes sure
        // that shots were fired at all.
        Assert.InRange(player.Battle.pTrans.GetAllInChildren<BulletEfxMono>().Count, 2, 30);
    }

    [Fact]
    public void A_tip_and_a_name_stay_in_the_window_when_the_player_is_at_the_edge_of_the_view()
    {
        using var game = new TestGame();
        // The camera stays put, and the player walks to the right edge of its view.
        PlayerEntity player = game.StartBattle("camera 0,0 0,0\n" + TestStages.Floor).battle!.selfPlayerEntity!;
        game.Hold(Key.D);
        game.RunUntil(() => player.shape.Pos.Val.X > 9);
        game.Release(Key.D);

        player.playerInfo.iAtkAction = new Offer();
        player.playerInfo.playerName = "Somebody with a name of some length";
        game.Step(2);
        game.Host.Draw();
        game.Step();

        WorldText tip = Self.Node.GetAllInChildren<WorldText>().Single(text => text.Text == Offer.Tip);
        RectF view = CameraUpt.instance!.c.View;
        float half = tip.Size.X / 2;
        // A tip centred on the player would stick out only if he stands within half its width of
        // the edge. With a half width of 2 and the edge at 10, he must be past 8, or the next
        // check would prove nothing.
        Assert.True(player.shape.Pos.Val.X > view.XMax - half, "The player stands too far from the edge to test it.");
        Assert.InRange(tip.Node.Position.X, view.X + half, view.XMax - half);

        Label name = game.Find<Label>("NameLabel");
        // X is the left side of the name's rectangle, so the whole width comes off the upper
        // bound; the tip is placed by its middle, so only half did.
        Assert.InRange(name.ScreenRect.X, view.X, view.XMax - name.ScreenRect.Width);
    }

    [Theory]
    [InlineData(2, "", "#.........@.........#", true), InlineData(4, "", "#.........@.........#", true)]
    // By a wall at the left edge of the view, as on entering a room, and before a picture has been drawn with the names.
    [InlineData(2, "camera 5.9,-2 5.9,-2", "#...................#\n#@..................#", false)]
    public void The_names_of_players_who_stand_together_never_cover_one_another(int players, string view, string floor,
        bool drawnFirst)
    {
        string spot = $"""
            {view}
            [grid]
            {floor}
            #####################
            """;
        string[] names = ["Bertil", "nnika", "Mo", "WWWWWWWWWWWW"];
        using var game = new TestGame();
        var script = new ScriptedBattle(spot, players);
        for (int slot = 0; slot < players; slot++)
        {
            PlayerInfoComponent info = script.Battle.playerCollector.FindPlayerByIdx(slot)!.playerInfo;
            (info.playerName, info.needRender) = (names[slot], true);
        }
        for (int frame = 0; frame < 30; frame++)
        {
            // A frame takes two bytes for each player, and it must be fed before the step that
            // uses it.
            if (ScriptedBattle.IsFrameDue)
                script.Feed(new byte[2 * players]);
            game.Step();
        }
        if (drawnFirst)
            game.Host.Draw();
        game.Step();
        game.SavePicture($"Names{players}{(drawnFirst ? "" : "-by-the-wall")}");

        Label[] labels = [.. game.Visible<Label>().Where(label => label.Name == "NameLabel")];
        // Both sides are sorted, because the order in which the labels are found does not matter.
        // Comparing the shown text also catches a name that was cut short.
        Assert.Equal(names.Take(players).Order(), labels.Select(label => label.ShownText).Order());

        // Apart by at least a space, so that two names do not read as one, and each whole in the view, outline and all.
        RectF[] shown =
            [.. labels.Select(label => label.ScreenRect with { X = label.ScreenRect.X - 0.1f, Width = label.ScreenRect.Width + 0.2f })];
        // Each rectangle is compared only with those after it, which covers each pair once: 3 + 2
        // + 1 = 6 for four names. Widening by 0.1 on either side demands a gap of about 0.2.
        Assert.All(shown.Index(), one => Assert.DoesNotContain(shown.Skip(one.Index + 1), other => other.Overlaps(one.Item)));
        RectF seen = CameraUpt.instance!.c.View;
        Assert.All(labels, label =>
        {
            // The outline is a share of the font size, which is in canvas units; the division
            // brings it to the world units of the view.
            float outline = label.OutlineWidth * label.FontSize / WorldCanvas.UnitsPerWorldUnit;
            Assert.InRange(label.ScreenRect.X, seen.X + outline, seen.XMax - outline - label.ScreenRect.Width);
        });
    }

    [Fact]
    public void A_teammate_s_name_keeps_off_the_tip_of_a_player_beside_him()
    {
        using var game = new TestGame();
        var script = new ScriptedBattle("[grid]\n#.........@.........#\n#####################", 2);
        for (int slot = 0; slot < 2; slot++)
        {
            PlayerInfoComponent info = script.Battle.playerCollector.FindPlayerByIdx(slot)!.playerInfo;
            (info.playerName, info.needRender) = (slot == 0 ? "Mochi" : "Rookie", true);
        }
        // Only the player's own entity gets the offer, so there is one tip for both names to
        // avoid.
        script.Battle.selfPlayerEntity!.playerInfo.iAtkAction = new Offer();
        for (int frame = 0; frame < 30; frame++)
        {
            if (ScriptedBattle.IsFrameDue)
                script.Feed(new byte[4]);
            game.Step();
        }
        game.Host.Draw();
        game.Step();
        game.SavePicture("NameByTip");

        WorldText tip = Self.Node.GetAllInChildren<WorldText>().Single(text => text.Text == Offer.Tip);
        // The tip's position is the middle of its lower edge, so the rectangle reaches half a
        // width to either side and a full height upwards.
        RectF written = RectF.Between(
            tip.Node.Position.XY - new Vec2(tip.Size.X / 2, 0), tip.Node.Position.XY + new Vec2(tip.Size.X / 2, tip.Size.Y));
        Label[] names = [.. game.Visible<Label>().Where(label => label.Name == "NameLabel")];
        // Counted first, since Assert.All passes on an empty list.
        Assert.Equal(2, names.Length);
        Assert.All(names, name => Assert.False(name.ScreenRect.Overlaps(written), $"{name.ShownText} lies across the tip"));
    }

    /// <summary>
    /// Counts calls and ignores the frame passed in, so being stepped twice in one game frame shows
    /// up as two.
    /// </summary>
    sealed class LayerCounter : QAnimaBase
    {
        public int Steps { get; private set; }

        public override void OnUpt(int frame) => Steps++;
    }

    /// <summary>
    /// An action that is open to everyone and does nothing when used, so its tip stays up while a
    /// test measures it. The text is long enough to reach past the view from a player near the
    /// edge.
    /// </summary>
    sealed class Offer : IAtkAction
    {
        public const string Tip = "Attack to enter the room beyond";

        public void OnAtk(PlayerInfoComponent player) { }

        public string GetTips(PlayerInfoComponent player) => Tip;

        public bool AtkActionIsLongPress() => false;

        public bool CheckCanAct(PlayerInfoComponent player) => true;

        public bool IsClearAct() => false;
    }

    /// <summary>
    /// Needs a started battle. The step lets the display create the shield's effect, which callers
    /// look up straight afterwards.
    /// </summary>
    static void RaiseShield(TestGame game, PlayerEntity player)
    {
        player.playerInfo.AddAttrDataByBuff(ShieldBuff, PlayerInfoComponent.ATTR_MGR_TYPE.BATTLE, "");
        game.Step();
    }

    [Fact]
    public void A_drawn_player_is_pushed_out_of_a_body_that_lies_in_another_node_of_the_broad_phase()
    {
        // The far stones split the broad phase; the ledge crosses its dividing line, so it lies above the player's node.
        string stones = string.Concat(
            from x in Enumerable.Range(0, 5) from y in Enumerable.Range(0, 5) select $"RectStone {5.5 + x},{5 + y} size=0.5x0.5\n");
        using var game = new TestGame();
        GameMain.Quality = QUALITY_MODE.HIGH;
        Battle battle = game.StartBattle(TestStages.Floor + "\n[items]\nRectStone 0,3 size=16x1\n" + stones).battle!;
        game.Step(30);
        PlayerEntity player = battle.selfPlayerEntity!;
        ShapeComponent body = player.shape;

        // The body is put inside the ledge, with the drawn position equal to the real one and no
        // speed, so that a difference afterwards can only come from the push.
        body.SetPosIgnoreFixed(new(0, 3));
        (body.RenderPos, body.speed) = (body.Pos, QMath.Vector2.zero);
        // The system is run alone, as a whole step would let the simulation move the body too.
        new ShadowSystem(battle).Execute(player, []);

        Assert.NotEqual(body.Pos, body.RenderPos);
    }

    [Fact]
    public void The_auto_aim_marker_of_a_player_who_is_not_aiming_shrinks_back_to_just_below_his_shoulder()
    {
        using var game = new TestGame();
        Start(game);
        game.Step(90);

        Node mark = Self.Node.Find("mark")!;
        // Local coordinates are compared, so the result does not depend on where the player
        // stands.
        Assert.Equal(0, mark.LocalPosition.X, 0.001f);
        Assert.Equal(0.44f, mark.LocalPosition.Y, 0.001f);
        Assert.True(mark.LocalScale.X < 0.001f);
    }

    /// <summary>
    /// Steps the battle 30 times before handing out the player, so that a test begins with a
    /// display that has already been rendered.
    /// </summary>
    static PlayerEntity Start(TestGame game, int role = 1, int gun = 1)
    {
        Battle battle = game.StartBattle(TestStages.Floor, role, gun).battle!;
        game.Step(30);
        return battle.selfPlayerEntity!;
    }
}
