/*
 * Checks the link between battle entities and the displays drawn for them: how a display is made
 * from a request, placed, sized and pooled, and how tiles, effects and the player's figure follow
 * the simulation. The constructor registers small templates under "probe" paths and then starts a
 * battle, which most of the tests share. A test hands a request to one of the Show helpers, which
 * attach it to an entity, add that to the battle and run the game until a view exists. Probe
 * counts the calls it receives, so that reuse of one display can be told from the making of a new
 * one.
 */
using Pbmap;
using Q.ECS;

namespace Kavrilo.Client.Tests;

public sealed class RenderBridgeTests : IDisposable
{
    readonly TestGame game = new();
    readonly Battle battle;

    public RenderBridgeTests()
    {
        // The templates are registered before the battle starts, and the requests below name them
        // by these paths. Each factory builds a new node whenever it runs, so getting the same
        // node twice means that it came from the pool.
        Templates.Replace("probe", () => new Node().Add(new Probe()).Node);
        Templates.Replace("probe/lingering", () => new Node().Add(new Probe { DestroyAfterDieTime = 0.5f }).Node);
        // The scale of 3 is one that no request here asks for, so seeing it again proves that the
        // template's own scale was restored.
        Templates.Replace("probe/plain", () => new Node { LocalScale = new(3) });
        Templates.Replace("probe/swing", () => new Node("swing"));
        Templates.Replace("probe/swing7", () => new Node("swing7"));
        // The sprite's size of 0.5 differs from the sizes the tests ask for, so it shows whether a
        // display was resized or left as its template made it.
        Templates.Replace("probe/common", () => new Node()
            .With(new Node("art").Add(new SpriteRenderer { Sprite = Sprite.Dot, Fill = SpriteFill.Stretched, Size = new(0.5f) }).Node)
            .Add<CommonRenderMono>().Node);
        battle = game.StartBattle().battle!;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_display_is_made_from_the_fallback_path_and_serves_the_next_entity_after_a_death()
    {
        // The first path has no template, so the display must come from the fallback. The Egg type
        // gives it the depth of -3.5, while the StarReward further down gives 0.
        IEntity first = Show(new("absent", MapItemType.Egg, resPathErr: "probe"));
        var probe = (Probe)first.View!;
        Assert.Equal((-3.5f, 1, 0), (probe.depth, probe.Inits, probe.Deaths));

        // One step after the death the node is inactive and the entity has let go of its view, but
        // the Probe object lives on for the next request.
        first.Destory();
        game.Step();
        Assert.Equal((false, 1, null), (probe.Node.IsActive, probe.Deaths, first.View));

        // This request names "probe" directly and still gets the display that was made for
        // "absent", so the pool goes by the path that was really used. Inits reaches 2 on the same
        // object, and the depth is set anew for the new type.
        Assert.Same(probe, Show(new("probe", MapItemType.StarReward)).View);
        Assert.Equal((true, 0, 2), (probe.Node.IsActive, probe.depth, probe.Inits));
        Assert.DoesNotContain("absent", game.MissingTemplates);
    }

    [Fact]
    public void A_lingering_display_stays_for_its_time()
    {
        IEntity entity = Show(new("probe/lingering", MapItemType.Efx));
        Node node = entity.ViewNode!;

        entity.Destory();
        // The two runs lie on either side of the template's 0.5 seconds: after 0.4 the node is
        // still shown, after 0.6 in total it is gone.
        game.Run(0.4f);
        Assert.True(node.IsActive);
        game.Run(0.2f);
        Assert.False(node.IsActive);
    }

    [Fact]
    public void An_effect_without_a_scale_keeps_its_templates_even_after_a_mirrored_use()
    {
        // The mirrored use comes first on purpose. Its scale of (-1, 1) is written on the node,
        // and would show up in the second request if a display went back into use without its
        // template's scale.
        IEntity mirrored = Show(new BattleObjectRenderComponent("probe/plain", MapItemType.Efx).SetInitScale(new(-1, 1)));
        Assert.Equal(new Vec2(-1, 1), mirrored.ViewNode!.LocalScale);
        mirrored.Destory();
        game.Step();

        Assert.Equal(new Vec2(3), Show(new("probe/plain", MapItemType.Efx)).ViewNode!.LocalScale);
    }

    [Fact]
    public void A_common_display_without_a_body_is_only_placed_where_it_is_asked_and_its_sprite_keeps_its_size()
    {
        // The size of (2, 1) is asked for, yet the sprite keeps 0.5: without a ShapeComponent on
        // the entity the request only decides the position.
        var request = new BattleObjectRenderComponent("probe/common", MapItemType.Efx) { size = new(2, 1) };
        request.initPos = new(3, 4);

        Node view = Show(request).ViewNode!;

        Assert.Equal(new Vec2(3, 4), view.Position.XY);
        Assert.Equal(new Vec2(0.5f), view.GetInChildren<SpriteRenderer>()!.Size);
    }

    /// <summary>
    /// The size is twice the first corner of the body, which for a box is its width and height, taken as it stands. Corners
    /// are in hundredths.
    /// </summary>
    [Theory]
    [InlineData(50, 25, 0, 0, 1, 0.5f)]
    [InlineData(50, 25, 2, 1, 2, 1)]
    [InlineData(-50, 25, 0, 0, -1, 0.5f)]
    public void A_common_display_takes_its_size_from_the_request_or_else_from_the_first_corner_of_its_body(
        int cornerX, int cornerY, float askedX, float askedY, float width, float height)
    {
        // A corner of (50, 25) becomes (0.5, 0.25) and gives a size of (1, 0.5). An asked size of
        // (0, 0) counts as none, and (2, 1) wins over the body. With -50 the width comes out as
        // -1, because the sign of the corner is kept.
        var corner = new QMath.Vector2(new QMath.Float(cornerX, 100), new QMath.Float(cornerY, 100));
        // The four corners are the first one mirrored through both axes, so the box is the same
        // whichever corner leads; only the order tells the third row from the first.
        QMath.Vector2[] outline = [corner, new(-corner.x, corner.y), -corner, new(corner.x, -corner.y)];
        IEntity entity = new NullEntity().AddComponent(new ShapeComponent(new(2, 1), outline, isStatic: true));

        Node view = Show(entity, new("probe/common", MapItemType.Efx) { size = new(askedX, askedY) });

        Assert.Equal(new Vec2(width, height), view.GetInChildren<SpriteRenderer>()!.Size);
    }

    [Fact]
    public void A_sound_that_a_request_names_stays_with_the_pooled_display_for_the_entities_it_serves_later()
    {
        // The first volume of 0.2 would be heard as 0.1. The later display is expected at 0.5, so
        // the clip stays with the pooled display while the volume does not.
        var asking = new BattleObjectRenderComponent("probe/common", MapItemType.Efx) { soundName = "changegun", soundVol = 0.2f };
        IEntity first = Show(asking);
        first.Destory();
        game.Step();

        Node view = Show(new("probe/common", MapItemType.Efx)).ViewNode!;

        // A sound in the world is played at half the volume asked for.
        Assert.Contains((AudioClip.Load("changegun"), 0.5f),
            view.Behaviours.OfType<AudioSource>().Where(source => source.IsPlaying).Select(source => (source.Clip, source.Volume)));
    }

    [Theory]
    [InlineData(false, true, 205, "swing", -1)]
    [InlineData(true, false, 205, "swing", 1)]
    [InlineData(false, true, 7, "swing7", 1)]
    public void A_swing_faces_the_blows_way_in_the_skins_own_look_and_the_bodys_way_in_the_plain_one(
        bool bodyIsLeft, bool isToLeft, int skinId, string shown, float scaleX)
    {
        // Rows one and three have the same two directions and differ only in the skin, so their
        // opposite scales show that the two looks follow different directions. Row two turns both
        // directions round and gets the opposite scale of row one.
        PlayerEntity player = battle.selfPlayerEntity!;
        player.shape.isLeft = bodyIsLeft;

        // The same path is passed for each skin. Skin 7 finds the template "probe/swing7", while
        // 205 has none registered with its number and gets the plain "swing" node.
        Tools.ShowSwordAtkEfx(player, "probe/swing", skinId, isToLeft);
        game.RunUntil(() => battle.pTrans.Find(shown) is not null);

        Assert.Equal(new Vec2(scaleX, 1), battle.pTrans.Find(shown)!.LocalScale);
    }

    [Fact]
    public void A_hit_tile_flickers_and_a_broken_one_vanishes_in_chips()
    {
        TileMono view = battle.pTrans.GetInChildren<TileMono>()!;
        QMath.Vector2 centre = Tiles.KeyOf(-3, 4);
        // The view's key for this tile is (-6, 8), twice the (-3, 4) given to KeyOf.
        var key = new Cell(-6, 8);
        battle.tile.Set(centre, TileData.Solid(PbTileType.TileBox) with { HitShowTime = 0.1f });

        // The query is lazy, so each of the seven looks follows a game step of its own. The hit
        // mark is there after the second and fourth steps and stays away once the 0.1 seconds of
        // HitShowTime are over.
        Assert.Equal("-x-x---",
            string.Concat(Enumerable.Range(0, 7).Select(_ => StepAnd(() => view.HitTilemap[key] is null ? '-' : 'x'))));
        Assert.Empty(battle.tile.changeKeys);
        // A point just 0.1 to the right of and below the centre falls in the cell at (1, -1) from
        // the key, so WorldToCell on a position near the tile does not give the tile's key.
        Assert.Equal(key.Offset(1, -1), view.Tilemap.WorldToCell(centre.Val + new Vec2(0.1f, -0.1f)));

        // An empty record takes the tile away; the chips must then appear at the place of the
        // tile, not at the origin of the battle's node.
        battle.tile.Set(centre, default);
        game.Step();
        Assert.False(view.Shows(key));
        Assert.Equal(centre.Val, battle.pTrans.Find("chips")!.Position.XY);
    }

    /// <summary>The chips are those of the type that the emptied record names, whatever was drawn there.</summary>
    [Theory]
    [InlineData(PbTileType.TileBox, PbTileType.TileBox, 0xdfa25e)]
    [InlineData(PbTileType.TileBox, PbTileType.TileEarth, 0xa9703f)]
    [InlineData(PbTileType.TileEarth, PbTileType.TileStone, 0x9aa2c4)]
    public void A_vanished_tile_flies_apart_in_the_chips_of_the_type_its_record_names(
        PbTileType drawn, PbTileType emptied, int firstColour)
    {
        QMath.Vector2 centre = Tiles.KeyOf(-3, 4);
        // The tile is drawn in a step of its own before it is emptied, since chips come from a
        // tile that vanishes. In the third row an earth tile is drawn but the emptied record says
        // stone, and the chips are stone's.
        battle.tile.Set(centre, TileData.Solid(drawn));
        game.Step();

        battle.tile.Set(centre, new TileData { TileType = emptied });
        game.Step();

        // The colours are written as int in the test data, and Color.Hex is given a uint, hence
        // the cast. Only the first colour of the palette is compared.
        Assert.Equal(Color.Hex((uint)firstColour), battle.pTrans.Find("chips")!.Get<ParticleEmitter>()!.Palette[0]);
    }

    [Fact]
    public void A_new_tile_view_says_so_in_the_log()
    {
        // The capture has to be open before the view is created, because the line is logged during
        // Create.
        using var log = new LogCapture();
        TileMono.Create(null);
        Assert.Contains("Tilemap.awake", log.Lines.Select(line => line.Text));
    }

    [Fact]
    public void A_festive_decoration_shows_by_the_drawn_number_only_in_season_and_stays_on_a_reused_box()
    {
        Node box = Templates.Create("Render/CatchBoxRender");
        SDHDRenderMono festive = box.Get<SDHDRenderMono>()!;
        SpriteRenderer decoration = box.Find("decoration")!.Get<SpriteRenderer>()!;
        try
        {
            // Number 7 out of season shows nothing, so the ribbon that the next call brings is due
            // to the season alone.
            festive.Init(7);
            Assert.Null(decoration.Sprite);

            GameMain.SDHD = true;
            festive.Init(7);
            Assert.Equal(Sprite.Load("objects/festive#ribbon"), decoration.Sprite);

            GameMain.SDHD = false;
            // Neither the season nor the number 4 takes the ribbon away again: Init can put a
            // decoration on but leaves one that is already there, as happens on a reused box.
            festive.Init(4);
            Assert.Equal(Sprite.Load("objects/festive#ribbon"), decoration.Sprite);
        }
        finally
        {
            // SDHD is static and outlives this test, so it is put back even when an assertion
            // throws.
            GameMain.SDHD = false;
        }
    }

    [Theory]
    [InlineData(-0.245f, 0), InlineData(0.245f, 0), InlineData(0.26f, 2), InlineData(-0.745f, -2), InlineData(-0.76f, -4)]
    public void A_screen_point_names_the_tile_under_it(float worldX, int keyX) =>
        Assert.Equal(keyX, TileMono.GetKeyVal(CameraUpt.instance!.c.WorldToScreen(new(worldX, 0))).X);

    [Fact]
    public void A_drawn_player_closes_in_on_his_body_and_snaps_to_it_after_a_jump_in_space()
    {
        GameMain.Quality = QUALITY_MODE.HIGH;
        ShapeComponent body = battle.selfPlayerEntity!.shape;
        game.Run(1);

        // The drawn position is put one unit above the body. One update leaves 0.9 to 0.99 of that
        // gap, so the figure closes in by steps and does not jump. The message is sent directly,
        // with no game step in between that could move the body.
        body.RenderPos = body.Pos + QMath.Vector2.up;
        battle.SendMsg(BATTLE_EVENT.OnMonoUpt);
        Assert.InRange((body.RenderPos - body.Pos).y.Val, 0.9f, 0.99f);

        // The flag asks for a snap: a single update closes the whole gap and clears the flag, so
        // the next update is gradual again.
        body.IsRenderFlash = true;
        battle.SendMsg(BATTLE_EVENT.OnMonoUpt);
        Assert.Equal((body.Pos, false), (body.RenderPos, body.IsRenderFlash));
    }

    [Fact]
    public void After_images_are_reused_and_fade_once_the_trail_is_off()
    {
        SpriteRenderer figure = new Node().Add(new SpriteRenderer { Sprite = Sprite.Dot });
        ShadowEfx trail = figure.Node.Add(new ShadowEfx { sprite = figure });

        trail.SetActiveEfx(true);
        game.Run(3);
        // The images are collected while the trail is on, and the same nodes are checked later.
        // After three seconds of trail the upper bound of 11 is what tests the reuse.
        List<Node> images = [.. SceneTree.Roots.Where(node => node.Name == "shadowEfx")];
        Assert.InRange(images.Count, 5, 11);

        trail.SetActiveEfx(false);
        game.Run(0.55f);
        Assert.All(images, image => Assert.Equal(0, image.Get<SpriteRenderer>()!.Color.A));
        // The images are roots of the scene and not children of the figure, so the tree does not
        // take them along when the figure is destroyed; the trail has to clean them up itself.
        figure.Node.Destroy();
        game.Step();
        Assert.All(images, image => Assert.True(image.IsDestroyed));
    }

    [Fact]
    public void A_players_display_goes_with_him_to_the_next_room_and_the_next_floor()
    {
        // This test drives a battle of its own, because it changes rooms and floors through the
        // driver. The path is set on the player's request before his view exists, so that his
        // display is a probe.
        BattleMono driver = TestLoader.LoadBattleTestBattleMap(theme: 0, BATTLE_TYPE.TEST);
        driver.AddPlayer(TestLoader.TestPlayer());
        Battle first = driver.battle!;
        game.RunUntil(() => first.selfPlayerEntity is not null, seconds: 1);
        PlayerEntity player = first.selfPlayerEntity!;
        player.Request.resPath = "probe";
        game.RunUntil(() => player.View is not null, seconds: 1);
        Node view = player.ViewNode!;

        // The old room's node is switched off with what hangs under it. The view stays active, so
        // it must have left that node, and the player of the new room holds the very same one.
        first.ChangeBlock(Dir.Right);
        game.Run(0.5f);
        Assert.Equal((false, true), (first.pTrans.IsActive, view.IsActive));
        Assert.Same(view, driver.battle!.selfPlayerEntity!.ViewNode);

        // On the next floor the old room is destroyed outright. The view survives only if it was
        // moved under the new battle's node, and the camera must still follow it.
        driver.battleMap!.HandleMessage(Proto.Pack(PKT_TYPE.BattleChangeMapMsg, new BattleChangeMapMsg()));
        game.Run(0.5f);
        Assert.Equal((2, true), (driver.battle.BattleDepth, first.pTrans.IsDestroyed));
        Assert.Same(driver.battle.pTrans, view.Parent);
        Assert.Same(view, CameraUpt.instance!.target);
    }

    IEntity Show(BattleObjectRenderComponent request)
    {
        IEntity entity = new NullEntity();
        Show(entity, request);
        return entity;
    }

    /// <summary>
    /// The request is attached before the entity joins the battle, and the wait is needed because
    /// the view is not there at once. The entity may already carry a body, which the other
    /// overload's bare NullEntity does not.
    /// </summary>
    Node Show(IEntity entity, BattleObjectRenderComponent request)
    {
        entity.AddComponent(request);
        battle.AddEntity(entity);
        game.RunUntil(() => entity.View is not null);
        return entity.ViewNode!;
    }

    /// <summary>
    /// Steps first and looks afterwards, so the first value describes the state after one step.
    /// </summary>
    T StepAnd<T>(Func<T> look)
    {
        game.Step();
        return look();
    }

    /// <summary>
    /// The counters belong to the object and are never reset, so they add up over the entities that
    /// a pooled probe serves.
    /// </summary>
    sealed class Probe : BoRenderBase
    {
        public int Inits { get; private set; }

        public int Deaths { get; private set; }

        public override void OnInit(IEntity entity) => Inits++;

        public override void OnRender(IEntity entity) { }

        public override void OnDie(IEntity entity) => Deaths++;
    }
}
