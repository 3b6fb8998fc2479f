namespace Kavrilo.Client;

/// <summary>Moves a background layer with the camera: a factor of 1 keeps it fixed on screen, 0 fixed in the world.</summary>
public sealed class FarSceneUpt : Behaviour
{
    public Vec3 offset { get; init; }

    public Vec2 followScale { get; init; } = Vec2.One;

    /// <summary>Units a second that it drifts by itself.</summary>
    public float Drift { get; init; }

    protected override void OnLateFrame()
    {
        if (CameraUpt.instance is { } rig)
            Node.Position = (rig.Node.Position.XY * followScale + new Vec2(Drift * Time.Now, 0)).WithZ(0) + offset;
    }
}
