namespace Kavrilo.Client;

/// <summary>A point of a developer's scene that the mouse can move.</summary>
public sealed class Marker : Sketch
{
    public const float Radius = 0.16f;

    public static Node At(Vec2 position) => new Node("marker").At(position.X, position.Y).Add<Marker>().Node;

    protected override void Draw() => Dot(Node.Position.XY, Radius, Theme.Star);
}

/// <summary>Lets the mouse pick up a marker.</summary>
sealed class MarkerDragger(Camera camera) : Behaviour
{
    const float Reach = 3 * Marker.Radius;

    Marker? held;

    protected override void OnFrame()
    {
        Vec2 pointer = camera.ScreenToWorld(Input.MousePosition);
        if (Input.WasPressed(MouseButton.Left))
            held = SceneTree.FindAll<Marker>().Find(marker => Vec2.Distance(marker.Node.Position.XY, pointer) < Reach);
        if (Input.IsDown(MouseButton.Left))
            held?.Node.Position = new Vec3(pointer, 0);
    }
}
