using Pbmap;
using Q.ECS;

namespace Kavrilo.Client.Tests;

public sealed class RenderBridgeTests : IDisposable
{
    readonly TestGame game = new();
    readonly Battle battle;

    public RenderBridgeTests()
    {
        Templates.Register("probe", () => new Node().Add(new Probe()).Node);
        Templates.Register("probe/lingering", () => new Node().Add(new Probe { DestroyAfterDieTime = 0.5f }).Node);
        Templates.Register("probe/plain", () => new Node { LocalScale = new(3) });
        battle = game.StartBattle().battle!;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_display_is_made_from_the_fallback_path_and_serves_the_next_entity_after_a_death()
    {
        IEntity first = Show(new("absent", MapItemType.Egg, resPathErr: "probe"));
        var probe = (Probe)first.View!;
        Assert.Equal((-3.5f, 1, 0), (probe.depth, probe.Inits, probe.Deaths));

        first.Destory();
        game.Step();
        Assert.Equal((false, 1, null), (probe.Node.IsActive, probe.Deaths, first.View));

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
        game.Run(0.4f);
        Assert.True(node.IsActive);
        game.Run(0.2f);
        Assert.False(node.IsActive);
    }

    [Fact]
    public void An_effect_without_a_scale_keeps_its_templates_even_after_a_mirrored_use()
    {
        IEntity mirrored = Show(new BattleObjectRenderComponent("probe/plain", MapItemType.Efx).SetInitScale(new(-1, 1)));
        Assert.Equal(new Vec2(-1, 1), mirrored.ViewNode!.LocalScale);
        mirrored.Destory();
        game.Step();

        Assert.Equal(new Vec2(3), Show(new("probe/plain", MapItemType.Efx)).ViewNode!.LocalScale);
    }

    [Fact]
    public void A_hit_tile_flickers_and_a_broken_one_vanishes_in_chips()
    {
        TileMono view = battle.pTrans.GetInChildren<TileMono>()!;
        QMath.Vector2 centre = Tiles.KeyOf(-3, 4);
        var key = new Cell(-6, 8);
        battle.tile.Set(centre, TileData.Solid(PbTileType.TileBox) with { HitShowTime = 0.1f });

        Assert.Equal("-x-x---", string.Concat(Enumerable.Range(0, 7).Select(_ => StepAnd(() => view.HitTilemap[key] is null ? '-' : 'x'))));
        Assert.Empty(battle.tile.changeKeys);
        Assert.Equal(key.Offset(1, -1), view.Tilemap.WorldToCell(centre.Val + new Vec2(0.1f, -0.1f)));

        battle.tile.Set(centre, default);
        game.Step();
        Assert.False(view.Shows(key));
        Assert.Equal(centre.Val, battle.pTrans.Find("chips")!.Position.XY);
    }

    [Theory]
    [InlineData(-0.245f, 0), InlineData(0.245f, 0), InlineData(0.26f, 2), InlineData(-0.745f, -2), InlineData(-0.76f, -4)]
    public void A_screen_point_names_the_tile_under_it(float worldX, int keyX) =>
        Assert.Equal(keyX, TileMono.GetKeyVal(CameraUpt.instance!.c.WorldToScreen(new(worldX, 0))).X);

    IEntity Show(BattleObjectRenderComponent request)
    {
        IEntity entity = new NullEntity().AddComponent(request);
        battle.AddEntity(entity);
        game.RunUntil(() => entity.View is not null);
        return entity;
    }

    T StepAnd<T>(Func<T> look)
    {
        game.Step();
        return look();
    }

    sealed class Probe : BoRenderBase
    {
        public int Inits { get; private set; }

        public int Deaths { get; private set; }

        public override void OnInit(IEntity entity) => Inits++;

        public override void OnRender(IEntity entity) { }

        public override void OnDie(IEntity entity) => Deaths++;
    }
}
