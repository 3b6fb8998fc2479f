using SkiaSharp;

namespace Kavrilo.Client;

/// <summary>
/// Fills the view down to the horizon with a gradient, laid as bands of plain colour, which are cheap without a GPU.
/// </summary>
public sealed class Sky(Color top, Color bottom, Node horizon) : Renderer
{
    const int Bands = 96;

    public override bool DrawsInWorldSpace => true;

    public override void Draw(SKCanvas canvas)
    {
        SKRect view = canvas.LocalClipBounds;
        for (int i = Bands - 1; i >= 0 && Edge(i + 1) > horizon.Position.Y; i--)
            Backdrop.Fill(canvas, view with { Top = Edge(i), Bottom = Edge(i + 1) }, Color.Lerp(bottom, top, (float)i / Bands));

        float Edge(int band) => view.Top + view.Height * band / Bands;
    }
}
