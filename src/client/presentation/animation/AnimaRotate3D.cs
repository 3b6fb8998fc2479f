namespace Kavrilo.Client;

/// <summary>Circles its node round its parent, larger on the near side of the loop and smaller on the far one.</summary>
public sealed class AnimaRotate3D(float radX, float radY, float radZ) : Behaviour
{
    /// <summary>Radians a second.</summary>
    public float speed { get; init; } = 1;

    public float beginTime { get; init; }

    /// <summary>How far the scale swings about 1.</summary>
    public float scaleX { get; init; }

    protected override void OnFrame()
    {
        var (sin, cos) = MathF.SinCos((Time.Now - beginTime) * speed);
        Node.LocalPosition = new(sin * radX, cos * radY, cos * radZ);
        Node.LocalScale = new(1 + cos * scaleX);
    }
}
