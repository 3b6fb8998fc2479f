namespace Kavrilo.Simulation;

/// <summary>A loose box to push about. It returns to its place when it falls out of the world.</summary>
public sealed class CatchBoxEntity : MapEntity
{
    static readonly Float Side = new(8, 10);

    public CatchBoxEntity(MapItem item, Battle battle)
    {
        app = battle;
        Vector2 pos = Tools.toVec2(item.Pos);

        // Drawn though unused: every client must consume the same random numbers.
        battle.random.getRandomInt(Battle.ONE_SECOND_FRAME_COUNT, 5 * Battle.ONE_SECOND_FRAME_COUNT);

        AddComponent(new ShapeComponent(pos, Rect.New(Side, Side), isStatic: false) { layer = Layer.BOX_LIKE });
        AddComponent(new BattleObjectRenderComponent("Render/CatchBoxRender", item.Type).SetColor(new(1, 0.5415317f, 0, 1)));
        AddComponent(new HpComponent(0));
        AddComponent(new EfxComponent());
        AddComponent(new RebirthCompoment(pos));
        AddComponent(new UpdateComponent(new DieUpt()));
    }
}
