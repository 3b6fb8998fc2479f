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
        Node.Position = new Vec3(Turned(ToFixed(initPos)).Val, 0);
    }

    /// <summary>The turn of a vector, with a negative rotation wrapped in floating point before it becomes fixed-point.</summary>
    Vector2 Turned(Vector2 point)
    {
        float degrees = rotation < 0 ? rotation % 360 + 360 : rotation;
        Float angle = -(Mathf.toFloat(degrees) + 180);
        Float cos = Mathf.CosAngle(angle), sin = Mathf.SinAngle(angle);
        return new(-(cos * point.x - sin * point.y), -(sin * point.x + cos * point.y));
    }

    protected override void Draw() => Line(Vec2.Zero, Node.Position.XY, Color.White);
}
