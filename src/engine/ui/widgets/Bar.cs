namespace Kavrilo.Engine.UI;

/// <summary>A track that is filled from the left.</summary>
public class Bar(string name = "") : Widget(name)
{
    /// <summary>From 0 to 1; what is not a number counts as 0.</summary>
    public float Value
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Ease.Clamp01(value);
    }

    /// <summary>The filled part, drawn inside the padding.</summary>
    public Plate Filling { get; set; }

    /// <summary>A line of light along the filled part.</summary>
    public Color Sheen { get; set; }

    public Color Color
    {
        get => Filling.Fill;
        set => Filling = Filling with { Fill = value };
    }

    protected override void Draw(SKCanvas canvas, SKRect area, float opacity)
    {
        base.Draw(canvas, area, opacity);
        SKRect inside = Padding.Inside(area);
        float end = inside.Left + inside.Width * Value;
        if (Value <= 0)
            return;

        // A sliver is cut from a round end rather than squeezed into one.
        canvas.Save();
        canvas.ClipRect(inside with { Right = end }, antialias: true);
        Filling.Draw(canvas, inside with { Right = Math.Max(end, inside.Left + Math.Min(inside.Height, inside.Width)) }, opacity);
        float height = inside.Height;
        var streak = new SKRect(inside.Left + height / 2, inside.Top + height * 0.18f, end - height / 2,
            inside.Top + height * 0.38f);
        new Plate(Sheen, Plate.Pill).Draw(canvas, streak, opacity);
        canvas.Restore();
    }
}
