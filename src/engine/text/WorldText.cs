namespace Kavrilo.Engine;

/// <summary>A text in the world. At the default scale a font size of 100 is one world unit high.</summary>
public sealed class WorldText : Renderer
{
    const float PixelsPerUnit = 100;

    readonly TextBlock block = new();

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 28;

    public bool IsBold { get; set; } = true;

    /// <summary>The point of the text that lies on the node; it also aligns the lines.</summary>
    public Align Align { get; set; } = Align.Center;

    /// <summary>Lines break at this many world units; 0 for never.</summary>
    public float WrapWidth { get; set; }

    /// <summary>Tags are read; see <see cref="Markup"/>.</summary>
    public bool UsesMarkup { get; set; }

    public Color Color { get; set; } = Color.White;

    public Color Outline { get; set; }

    /// <summary>The outline's reach as a share of the font size.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The extent of the text in the node's own units.</summary>
    public Vec2 Size => Typeset().Size / PixelsPerUnit;

    public override RectF? Bounds =>
        RectF.Around((new Vec2(0.5f) - Align.Fraction()) * Size, Size + new Vec2(FontSize / PixelsPerUnit));

    public override void Draw(SKCanvas canvas)
    {
        canvas.Scale(1 / PixelsPerUnit, -1 / PixelsPerUnit);
        Typeset().Draw(canvas, -WrapWidth * PixelsPerUnit * Align.Fraction().X, 0, Color, Outline, OutlineWidth * FontSize);
    }

    TextBlock Typeset()
    {
        block.Set(Text, new TextStyle(FontSize, IsBold, Align, WrapWidth > 0, Markup: UsesMarkup),
            new Vec2(WrapWidth * PixelsPerUnit, 0));
        return block;
    }
}
