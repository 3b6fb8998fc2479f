using SkiaSharp;

namespace Kavrilo.Client;

/// <summary>The guides behind a stage: tile edges, the line below which things die, and what a fixed camera shows.</summary>
sealed class EditorGrid(MapConfig stage) : Renderer
{
    public const float Depth = Depths.Scenery - 1;

    const float Pitch = 0.5f;
    const float SmallestCellPixels = 14;
    /// <summary>Whatever stands below this line falls into the striped band, where players die.</summary>
    public const float DeadlineTop = -5.125f;
    const float DeadlineBottom = -6.375f;

    static readonly RectF FixedView = RectF.Around(Vec2.Zero, new Vec2(1366f / 768, 1) * 12);
    static readonly SKPaint lines = new() { Color = Theme.Ink.WithAlpha(0.09f), IsStroke = true };
    static readonly SKPaint danger = new() { Color = Theme.Danger.WithAlpha(0.55f) };
    static readonly SKPaint stripes = Pen(Theme.Ink.WithAlpha(0.2f), 0.3f);
    static readonly SKPaint frame = Pen(Color.White.WithAlpha(0.9f), 0.07f);

    public override void Draw(SKCanvas canvas)
    {
        // The canvas has y pointing up, so a rectangle's "top" is its lower edge.
        SKRect view = canvas.LocalClipBounds;
        float step = EditorView.Camera.PixelsPerUnit * Pitch < SmallestCellPixels ? 2 * Pitch : Pitch;
        for (float x = FirstEdge(view.Left, step); x < view.Right; x += step)
            canvas.DrawLine(x, view.Top, x, view.Bottom, lines);
        for (float y = FirstEdge(view.Top, step); y < view.Bottom; y += step)
            canvas.DrawLine(view.Left, y, view.Right, y, lines);

        DrawDeadline(canvas, view with { Top = DeadlineBottom, Bottom = DeadlineTop });
        if (stage.CameraConfig == CameraConfig.Fixed)
            canvas.DrawRoundRect(FixedView, 0.2f, 0.2f, frame);
    }

    static SKPaint Pen(Color color, float width) => new() { Color = color, IsStroke = true, IsAntialias = true, StrokeWidth = width };

    static float FirstEdge(float from, float step) => MathF.Floor(from / step) * step + Pitch / 2;

    static void DrawDeadline(SKCanvas canvas, SKRect strip)
    {
        canvas.Save();
        canvas.ClipRect(strip);
        canvas.DrawRect(strip, danger);
        for (float x = MathF.Floor(strip.Left) - 2; x < strip.Right; x++)
            canvas.DrawLine(x, strip.Top - Pitch, x + strip.Height + 2 * Pitch, strip.Bottom + Pitch, stripes);
        canvas.Restore();
    }
}
