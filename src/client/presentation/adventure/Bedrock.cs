using SkiaSharp;

namespace Kavrilo.Client;

/// <summary>Fills whatever the view shows outside a room, so that no scenery is seen beyond its walls.</summary>
public sealed class Bedrock(Vec2 low, Vec2 high, Color color) : Renderer
{
    /// <summary>It reaches in behind the walls, whose corners are round.</summary>
    const float Overlap = 0.45f;

    public override bool DrawsInWorldSpace => true;

    public override void Draw(SKCanvas canvas)
    {
        // With y up, a rectangle's top is its lower edge.
        SKRect view = canvas.LocalClipBounds;
        Backdrop.Fill(canvas, view with { Bottom = low.Y + Overlap }, color);
        Backdrop.Fill(canvas, view with { Top = high.Y - Overlap }, color);
        Backdrop.Fill(canvas, view with { Right = Math.Max(view.Left, low.X + Overlap) }, color);
        Backdrop.Fill(canvas, view with { Left = Math.Min(view.Right, high.X - Overlap) }, color);
    }
}
