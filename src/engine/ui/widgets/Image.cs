/*
 * Paints a sprite into the widget's padded box, tinted, and if asked fitted to its proportions,
 * grayed or cut to a fill amount. Draw settles the final rectangle first, then saves the canvas,
 * clips and paints, so the fill is measured on the picture and not on the widget. ClipToFill cuts
 * straight fills with a rectangle and the round one with a path that Wedge keeps between frames.
 */
namespace Kavrilo.Engine.UI;

/// <summary>The way in which a partly filled image is cut.</summary>
public enum FillDirection
{
    Rightwards,
    Upwards,
    Clockwise,
}

/// <summary>A sprite in a rectangle; at the sprite's own size unless given another.</summary>
public class Image(Sprite? sprite = null) : Widget("Image")
{
    /// <summary>
    /// Each color row adds up to 1, so white stays white; the last row passes alpha through.
    /// </summary>
    static readonly SKPaint GrayPaint = new()
    {
        ColorFilter = SKColorFilter.CreateColorMatrix(
        [
            0.3f, 0.6f, 0.1f, 0, 0,
            0.3f, 0.6f, 0.1f, 0, 0,
            0.3f, 0.6f, 0.1f, 0, 0,
            0, 0, 0, 1, 0,
        ]),
    };

    (float Amount, SKRect Area, SKPath? Path) wedge;

    public Sprite? Sprite { get; set; } = sprite;

    public Color Color { get; set; } = Color.White;

    public bool KeepsAspect { get; set; } = true;

    /// <summary>The sprite's borders keep their size while its middle stretches.</summary>
    public bool IsSliced { get; set; }

    public bool IsGray { get; set; }

    /// <summary>How much of the image shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Ease.Clamp01(value);
    } = 1;

    public FillDirection FillDirection { get; set; }

    protected override float MeasureContents(int axis) => Sprite?.Size[axis] ?? 0;

    protected override void Draw(SKCanvas canvas, SKRect area, float opacity)
    {
        base.Draw(canvas, area, opacity);
        if (Sprite == null || FillAmount <= 0)
            return;

        area = Padding.Inside(area);
        if (KeepsAspect && !IsSliced)
            area = Fitted(area, Sprite.Size);

        // The gray filter works on a whole layer, which RestoreToCount puts onto the canvas
        // through GrayPaint.
        int saved = IsGray ? canvas.SaveLayer(area, GrayPaint) : canvas.Save();
        if (FillAmount < 1)
            ClipToFill(canvas, area);

        Color tint = Color.WithAlpha(Color.A * opacity);
        if (IsSliced)
            Sprite.DrawSliced(canvas, area, tint);
        else
            Sprite.Draw(canvas, area, tint);

        canvas.RestoreToCount(saved);
    }

    /// <summary>
    /// The smaller ratio wins: a 100 by 50 sprite in a 200 by 200 area gets min(2, 4) = 2 and
    /// becomes 200 by 100, centred.
    /// </summary>
    static SKRect Fitted(SKRect area, Vec2 size) =>
        RectF.Around(new(area.MidX, area.MidY), size * Math.Min(area.Width / size.X, area.Height / size.Y));

    void ClipToFill(SKCanvas canvas, SKRect area)
    {
        if (FillDirection == FillDirection.Rightwards)
            canvas.ClipRect(area with { Right = area.Left + area.Width * FillAmount });
        else if (FillDirection == FillDirection.Upwards)
            canvas.ClipRect(area with { Top = area.Bottom - area.Height * FillAmount });
        else
            canvas.ClipPath(Wedge(area), antialias: true);
    }

    SKPath Wedge(SKRect area)
    {
        if (wedge.Path != null && (wedge.Amount, wedge.Area) == (FillAmount, area))
            return wedge.Path;

        using var builder = new SKPathBuilder();
        builder.MoveTo(area.MidX, area.MidY);
        // Inflating by half the size doubles the oval, so the arc passes outside the corners and
        // only the two straight edges cut the image. It starts at the top: a quarter fill sweeps
        // 90 degrees and shows the upper right quarter.
        builder.ArcTo(SKRect.Inflate(area, area.Width / 2, area.Height / 2), -90, 360 * FillAmount, false);
        wedge.Path?.Dispose();
        wedge = (FillAmount, area, builder.Detach());
        return wedge.Path;
    }
}
