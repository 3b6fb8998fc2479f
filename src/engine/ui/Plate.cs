namespace Kavrilo.Engine.UI;

/// <summary>A rounded background, drawn sharp at any size.</summary>
/// <param name="Radius">Of the corners; one larger than the plate allows makes a pill.</param>
/// <param name="Lip">The thickness of a shaded lower edge in the colour <paramref name="Shade"/>.</param>
/// <param name="Gloss">A short highlight near the top left corner.</param>
/// <param name="Shadow">How far a shadow falls below the plate.</param>
public readonly record struct Plate(
    Color Fill,
    float Radius = 0,
    Color Border = default,
    float BorderWidth = 0,
    Color Shade = default,
    float Lip = 0,
    bool Gloss = false,
    float Shadow = 0)
{
    public const float Pill = 9999;

    static readonly SKPaint Paint = new() { IsAntialias = true };
    static readonly Color ShadowColor = Color.Black.WithAlpha(0.22f);
    static readonly Color GlossColor = Color.White.WithAlpha(0.6f);

    /// <summary>The canvas has y pointing down.</summary>
    public void Draw(SKCanvas canvas, SKRect area, float opacity = 1)
    {
        if (area.Width <= 0 || area.Height <= 0)
            return;

        float radius = Math.Min(Radius, Math.Min(area.Width, area.Height) / 2);
        if (Shadow > 0)
            FillArea(canvas, area with { Top = area.Top + Shadow, Bottom = area.Bottom + Shadow }, radius, ShadowColor, opacity);

        SKRect body = SKRect.Inflate(area, -BorderWidth / 2, -BorderWidth / 2);
        radius = Math.Max(0, radius - BorderWidth / 2);
        if (Lip > 0)
            FillArea(canvas, body, radius, Shade, opacity);

        FillArea(canvas, body with { Bottom = body.Bottom - Lip }, radius, Fill, opacity);
        if (Gloss)
        {
            float thickness = Math.Min(4, body.Height / 5);
            var streak = SKRect.Create(body.Left + radius * 0.8f, body.Top + thickness * 2, Math.Min(30, body.Width / 5),
                thickness);
            FillArea(canvas, streak, thickness / 2, GlossColor, opacity);
        }

        if (BorderWidth > 0)
        {
            Paint.Style = SKPaintStyle.Stroke;
            Paint.StrokeWidth = BorderWidth;
            Paint.Color = Border.WithAlpha(Border.A * opacity);
            canvas.DrawRoundRect(body, radius, radius, Paint);
        }
    }

    static void FillArea(SKCanvas canvas, SKRect area, float radius, Color color, float opacity)
    {
        if (color.A <= 0)
            return;

        Paint.Style = SKPaintStyle.Fill;
        Paint.Color = color.WithAlpha(color.A * opacity);
        canvas.DrawRoundRect(area, radius, radius, Paint);
    }
}
