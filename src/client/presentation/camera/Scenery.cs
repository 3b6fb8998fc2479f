namespace Kavrilo.Client;

/// <summary>The far scenery behind each kind of room.</summary>
public static class Scenery
{
    public static Node Meadow() => Countryside("scenery/trees", height: -4.9f);

    public static Node Hub() => Countryside("scenery/village", height: -4.6f, lift: 1.3f).With(VillageGreen.Build());

    public static Node Dungeon() => Landscape(Color.Hex(0x7a6bb0), Color.Hex(0xa394cf), clouds: [],
        Layer(new("scenery/crystals") { Below = Color.Hex(0x6f609f) }, height: -5.2f, follow: new(0.85f, 0.95f)),
        Layer(
            new("scenery/arches") { Above = Color.Hex(0x5a4c86), Below = Color.Hex(0x5a4c86) }, -5.6f, follow: new(0.6f, 0.85f)));

    static Node Countryside(string nearest, float height, float lift = 0) => Landscape(Color.Hex(0x5db9f2), Color.Hex(0xdff6ee),
        [Cloud(x: -1.5f, height: 4.3f, scale: 0.7f), Cloud(x: -9, height: 2.7f, scale: 1), Cloud(x: 5, height: 2, scale: 1.2f)],
        Layer(new("scenery/mountains") { Below = Color.Hex(0xa9d3ea) }, height: lift - 2.2f, follow: new(0.9f, 0.95f)),
        Layer(new("scenery/hills") { Below = Color.Hex(0x9adbb8) }, height: lift - 3, follow: new(0.78f, 0.92f)),
        Layer(new(nearest) { Below = Color.Hex(0x7fcca5) }, lift + height, follow: new(0.62f, 0.88f)));

    static Node Landscape(Color skyTop, Color skyBottom, Node[] clouds, params Node[] farToNear)
    {
        for (int i = 1; i < farToNear.Length; i++)
            farToNear[i - 1].Get<Backdrop>()!.HiddenBelow = farToNear[i];

        var scenery = new Node("scenery");
        scenery.AddChild("sky", new Sky(skyTop, skyBottom, horizon: farToNear[0]), z: Depths.Scenery);
        return scenery.With(clouds).With(farToNear);
    }

    /// <summary>A larger cloud is nearer, and so passes faster.</summary>
    static Node Cloud(float x, float height, float scale)
    {
        Node cloud = Layer(
            new("scenery/cloud") { Gap = 17 }, height, follow: new(1 - 0.06f * scale, 0.985f), x, drift: 0.08f * scale);
        cloud.LocalScale = new(scale);
        return cloud;
    }

    static Node Layer(Backdrop backdrop, float height, Vec2 follow, float x = 0, float drift = 0)
    {
        Node layer = new Node("layer").At(x, height, Depths.Scenery);
        layer.Add(backdrop);
        layer.Add(new FarSceneUpt { offset = layer.LocalPosition, followScale = follow, Drift = drift });
        return layer;
    }
}
