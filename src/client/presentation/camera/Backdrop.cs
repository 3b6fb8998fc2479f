using SkiaSharp;

namespace Kavrilo.Client;

/// <summary>A strip of scenery that stands on its node and repeats sideways without end, with plain colour above and below.</summary>
public sealed class Backdrop(Sprite strip) : Renderer
{
    static readonly SKPaint plain = new();

    public Color Above { get; init; }

    public Color Below { get; init; }

    public override void Draw(SKCanvas canvas)
    {
        canvas.Scale(1, -1);
        SKRect visible = canvas.LocalClipBounds;
        Vec2 size = strip.Size / Sprite.PixelsPerUnit;
        Fill(canvas, visible with { Bottom = -size.Y }, Above);
        Fill(canvas, visible with { Top = 0 }, Below);
        for (int i = (int)MathF.Floor(visible.Left / size.X); i * size.X < visible.Right; i++)
            strip.Draw(canvas, new(i * size.X, -size.Y, (i + 1) * size.X, 0), Color.White);
    }

    static void Fill(SKCanvas canvas, SKRect area, Color color)
    {
        if (color.A == 0 || area.Height <= 0)
            return;

        plain.Color = color;
        canvas.DrawRect(area, plain);
    }
}
