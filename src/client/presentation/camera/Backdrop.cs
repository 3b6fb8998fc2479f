using SkiaSharp;

namespace Kavrilo.Client;

/// <summary>
/// A piece of scenery that stands on its node and repeats sideways without end, with plain colour above and below.
/// </summary>
public sealed class Backdrop(string art) : Renderer
{
    static readonly SKPaint plain = new();

    readonly Sprite strip = Sprite.Load(art);

    public Color Above { get; init; }

    public Color Below { get; init; }

    /// <summary>The space between two copies.</summary>
    public float Gap { get; init; }

    /// <summary>
    /// A nearer layer, which hides all that lies below its node. Without a GPU, painting that would cost dearly.
    /// </summary>
    public Node? HiddenBelow { get; set; }

    public override void Draw(SKCanvas canvas)
    {
        canvas.Scale(1, -1);
        SKRect visible = canvas.LocalClipBounds;
        Vec2 size = strip.Size / Sprite.PixelsPerUnit;
        float bottom = HiddenBelow is null ? visible.Bottom : -Node.ToLocal(HiddenBelow.Position.XY).Y;
        Fill(canvas, visible with { Bottom = -size.Y }, Above);
        Fill(canvas, visible with { Top = 0, Bottom = bottom }, Below);

        float period = size.X + Gap;
        for (int i = (int)MathF.Floor(visible.Left / period); i * period < visible.Right; i++)
            strip.Draw(canvas, new(i * period, -size.Y, (i + 1) * period - Gap, 0), Color.White);
    }

    internal static void Fill(SKCanvas canvas, SKRect area, Color color)
    {
        if (color.A == 0 || area.Height <= 0)
            return;

        plain.Color = color;
        canvas.DrawRect(area, plain);
    }
}
