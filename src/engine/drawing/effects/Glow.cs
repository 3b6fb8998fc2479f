/*
 * Stretches the shared soft dot over a square of side twice Radius, centred on the node's origin;
 * Bounds must describe that same square.
 */
namespace Kavrilo.Engine;

/// <summary>A soft round light.</summary>
public sealed class Glow : Renderer
{
    public float Radius { get; set; } = 1;

    public Color Color { get; set; } = Color.Hex(0xfff6b0, 0.8f);

    public Shading Shading { get; set; }

    public override RectF? Bounds => RectF.Around(Vec2.Zero, new(2 * Radius));

    public override void Draw(SKCanvas canvas) =>
        Sprite.SoftDot.Draw(canvas, new(-Radius, -Radius, Radius, Radius), new(Color, Shading));
}
