namespace Kavrilo.Simulation.Tests;

/// <summary>Bare bodies for tests of the physics itself.</summary>
static class Props
{
    public static Float F(double value) => Float.Raw((long)Math.Round(value * Float.PRECISION));

    public static Vector2 V(double x, double y) => new(F(x), F(y));

    /// <summary>A battle without players whose broad phase has been built.</summary>
    public static TestBattle EmptyWorld(string stage = TestStages.Floor) => new TestBattle(stage, new() { Players = 0 }).Run();

    /// <summary>Adds a square body that sets off reactions.</summary>
    public static ShapeComponent AddBlock(
        this TestBattle game, double x, double y, Layer layer = Layer.BOX_LIKE, double size = 0.5, bool isStatic = false)
    {
        var body = new ShapeComponent(V(x, y), Rect.New(F(size), F(size)), isStatic) { layer = layer };
        game.Battle.AddEntity(new NullEntity().AddComponent(body).AddComponent(new TriggerComponent()));
        return body;
    }

    public static Witness Watch(this ShapeComponent body)
    {
        var witness = new Witness();
        body.entity.AddComponent(witness);
        return witness;
    }

    /// <summary>A reaction that writes down what happens to it, as "enter@3".</summary>
    public sealed class Witness : TriggerEventComponent
    {
        public List<string> Calls { get; } = [];

        public List<Vector2> Tiles { get; } = [];

        public override void OnEnter(IEntity trigger) => Calls.Add("enter@" + entity.app.totalFrame);

        public override void OnStay(IEntity trigger) => Calls.Add("stay@" + entity.app.totalFrame);

        public override void OnExit(IEntity trigger) => Calls.Add("exit@" + entity.app.totalFrame);

        public override void OnHitTile(Tiles tiles, List<Vector2> hitPosList) => Tiles.AddRange(hitPosList);
    }
}
