using SkiaSharp;

namespace Kavrilo.Client;

/// <summary>Fills the whole view with a gradient, laid as bands of plain colour because those are far cheaper without a GPU.</summary>
public sealed class Sky(Color top, Color bottom) : Renderer
{
    const int Bands = 96;

    static readonly SKPaint plain = new();

    public override void Draw(SKCanvas canvas)
    {
        SKRect view = canvas.LocalClipBounds;
        for (int i = 0; i < Bands; i++)
        {
            plain.Color = Color.Lerp(bottom, top, (float)i / Bands);
            canvas.DrawRect(view with { Top = Edge(i), Bottom = Edge(i + 1) }, plain);
        }

        float Edge(int band) => view.Top + view.Height * band / Bands;
    }
}
