namespace Kavrilo.Client;

/// <summary>The far scenery behind each kind of room.</summary>
public static class Scenery
{
    static readonly Color Mountain = Color.Hex(0xa9d3ea);
    static readonly Color Hill = Color.Hex(0x9adbb8);
    static readonly Color Wood = Color.Hex(0x7fcca5);

    [Template("scenery/meadow")]
    public static Node Meadow() => Countryside("scenery/trees", height: -4.9f);

    [Template("scenery/hub")]
    public static Node Hub() => Countryside("scenery/village", height: -4.6f);

    [Template("scenery/dungeon")]
    public static Node Dungeon() => Layers(
        new Sky(Color.Hex(0x7a6bb0), Color.Hex(0xa394cf)),
        Layer(new(Sprite.Load("scenery/crystals")) { Below = Color.Hex(0x6f609f) }, height: -5.4f, follow: new(0.85f, 0.95f)),
        Layer(new(Sprite.Load("scenery/arches")) { Above = Color.Hex(0x5a4c86), Below = Color.Hex(0x5a4c86) },
            height: -5.6f, follow: new(0.6f, 0.85f)));

    static Node Countryside(string nearest, float height) => Layers(
        new Sky(Color.Hex(0x5db9f2), Color.Hex(0xdff6ee)),
        Layer(new(Sprite.Load("scenery/clouds")), height: 2, follow: new(0.94f, 0.985f), drift: 0.08f),
        Layer(new(Sprite.Load("scenery/mountains")) { Below = Mountain }, height: -2.2f, follow: new(0.9f, 0.95f)),
        Layer(new(Sprite.Load("scenery/hills")) { Below = Hill }, height: -3, follow: new(0.78f, 0.92f)),
        Layer(new(Sprite.Load(nearest)) { Below = Wood }, height, follow: new(0.62f, 0.88f)));

    static Node Layers(Sky sky, params ReadOnlySpan<Node> farToNear)
    {
        var scenery = new Node("scenery");
        scenery.AddChild("sky", sky, z: Depths.Scenery);
        return scenery.With(farToNear);
    }

    static Node Layer(Backdrop backdrop, float height, Vec2 follow, float drift = 0)
    {
        Node layer = new Node("layer").At(0, height, Depths.Scenery);
        layer.Add(backdrop);
        layer.Add(new FarSceneUpt { offset = layer.LocalPosition, followScale = follow, Drift = drift });
        return layer;
    }
}
