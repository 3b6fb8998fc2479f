/*
 * Builds the backdrop of a room as a tree of nodes: a gradient sky, clouds and painted layers that
 * follow the camera at different rates. Every scene goes through Landscape, directly or by way of
 * Heights or Countryside, which hold the arrangements that several scenes share. Layers are passed
 * from far to near, and that order decides which layer covers which and where the sky ends.
 */
namespace Kavrilo.Client;

/// <summary>The far scenery behind each kind of room.</summary>
public static class Scenery
{
    public static Node Meadow() => Countryside("scenery/trees", height: -4.9f);

    /// <summary>
    /// The green has no FarSceneUpt, so it stays put in the world while the layers behind it slide.
    /// </summary>
    public static Node Hub() => Countryside("scenery/village", height: -4.6f, lift: 1.3f).With(VillageGreen.Build());

    public static Node Vaults() => Landscape(Color.Hex(0x7a6bb0), Color.Hex(0xa394cf), clouds: [],
        Layer(new("scenery/crystals") { Below = Color.Hex(0x6f609f) }, height: -5.2f, follow: new(0.85f, 0.95f)),
        Layer(
            new("scenery/arches") { Above = Color.Hex(0x5a4c86), Below = Color.Hex(0x5a4c86) }, -5.6f, follow: new(0.6f, 0.85f)));

    /// <summary>The view from the ruins on the mountain.</summary>
    public static Node Peak() => Heights(Color.Hex(0x6f9fdc), Color.Hex(0xf6d9d0), "scenery/peaks", Color.Hex(0xeef0fb));

    public static Node Storm() => Heights(Color.Hex(0x39406f), Color.Hex(0x8785b8), "scenery/storm", Color.Hex(0x9a9cc8));

    /// <summary>A boss's hall, with the sunset in its windows.</summary>
    public static Node Hall() => Landscape(Color.Hex(0x8f5f9f), Color.Hex(0xf0a98f), clouds: [],
        Layer(new("scenery/spires") { Below = Color.Hex(0xa56f9a) }, height: -2.6f, follow: new(0.85f, 0.95f)),
        Layer(
            new("scenery/hall") { Above = Color.Hex(0x67467a), Below = Color.Hex(0x593b6c) }, -4.6f, follow: Vec2.Zero, x: -2.5f));

    static Node Heights(Color skyTop, Color skyBottom, string art, Color mist) => Landscape(skyTop, skyBottom, clouds: [],
        Layer(new(art + "#far") { Below = mist }, height: -4.5f, follow: new(0.88f, 0.92f), x: -7),
        Layer(new(art + "#near") { Below = mist }, height: -5.4f, follow: new(0.65f, 0.8f), drift: 0.12f));

    /// <summary>
    /// The lift raises the three painted layers but not the clouds. For the hub, a lift of 1.3 puts
    /// mountains at -0.9, hills at -1.7 and the village at -3.3.
    /// </summary>
    static Node Countryside(string nearest, float height, float lift = 0) => Landscape(Color.Hex(0x5db9f2), Color.Hex(0xdff6ee),
        [Cloud(x: -1.5f, height: 4.3f, scale: 0.7f), Cloud(x: -9, height: 2.7f, scale: 1), Cloud(x: 5, height: 2, scale: 1.2f)],
        Layer(new("scenery/mountains") { Below = Color.Hex(0xa9d3ea) }, height: lift - 2.2f, follow: new(0.9f, 0.95f)),
        Layer(new("scenery/hills") { Below = Color.Hex(0x9adbb8) }, height: lift - 3, follow: new(0.78f, 0.92f)),
        Layer(new(nearest) { Below = Color.Hex(0x7fcca5) }, lift + height, follow: new(0.62f, 0.88f)));

    static Node Landscape(Color skyTop, Color skyBottom, Node[] clouds, params Node[] farToNear)
    {
        // Each layer learns which nearer one hides its lower part: mountains get the hills, hills
        // get the trees, and the nearest gets none. A layer without a Backdrop would fail here.
        for (int i = 1; i < farToNear.Length; i++)
            farToNear[i - 1].Get<Backdrop>()!.HiddenBelow = farToNear[i];

        var scenery = new Node("scenery");
        // The sky is filled only down to the farthest layer, so at least one layer must be given.
        scenery.AddChild("sky", new Sky(skyTop, skyBottom, horizon: farToNear[0]), z: Depths.Scenery);
        return scenery.With(clouds).With(farToNear);
    }

    /// <summary>A larger cloud is nearer, and so passes faster.</summary>
    static Node Cloud(float x, float height, float scale)
    {
        // A scale of 0.7 follows the camera by 0.958 and drifts 0.056 units a second; a scale of
        // 1.2 follows by 0.928 and drifts 0.096.
        Node cloud = Layer(
            new("scenery/cloud") { Gap = 17 }, height, follow: new(1 - 0.06f * scale, 0.985f), x, drift: 0.08f * scale);
        cloud.LocalScale = new(scale);
        return cloud;
    }

    static Node Layer(Backdrop backdrop, float height, Vec2 follow, float x = 0, float drift = 0)
    {
        Node layer = new Node("layer").At(x, height, Depths.Scenery);
        layer.Add(backdrop);
        // FarSceneUpt overwrites the position at each late frame, so the place set by At must be
        // carried in the offset, depth included, and read after At.
        layer.Add(new FarSceneUpt { offset = layer.LocalPosition, followScale = follow, Drift = drift });
        return layer;
    }
}
