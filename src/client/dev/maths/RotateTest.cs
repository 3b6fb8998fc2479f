namespace Kavrilo.Client;

/// <summary>Carries its node around the origin by the fixed-point rotation, which turns clockwise.</summary>
public sealed class RotateTest : Sketch
{
    public float rotation { get; set; }

    /// <summary>Degrees a second.</summary>
    public float speed { get; set; } = 0.01f;

    public Vec2 initPos { get; set; } = Vec2.UnitY;

    protected override void OnFrame()
    {
        rotation += Time.Delta * speed;
        Node.Position = new Vec3(Vector2.Rotate(ToFixed(initPos), Mathf.toFloat(rotation)).Val, 0);
    }

    protected override void Draw() => Line(Vec2.Zero, Node.Position.XY, Color.White);
}
