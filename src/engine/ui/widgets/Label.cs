namespace Kavrilo.Engine.UI;

/// <summary>
/// A text. It is as large as it needs unless given a size, in which it shrinks to fit. It is literal unless marked up.
/// </summary>
public class Label(string text = "") : Widget("Text")
{
    readonly TextBlock natural = new();
    readonly TextBlock fitted = new();
    TextBlock? wrapped;

    public string Text { get; set; } = text;

    public float FontSize { get; set; } = 24;

    public bool IsBold { get; set; } = true;

    /// <summary>Lines break at the label's width, and its height follows.</summary>
    public bool Wraps { get; set; }

    public bool Shrinks { get; set; } = true;

    /// <summary>Keeps its size and ends what does not fit with an ellipsis, instead of shrinking.</summary>
    public bool Elides { get; set; }

    /// <summary>Tags are read; see <see cref="Markup"/>. Escape whatever a player wrote before it goes in.</summary>
    public bool UsesMarkup { get; set; }

    public Color Color { get; set; } = Color.White;

    public Color Outline { get; set; }

    /// <summary>The outline's reach as a share of the font size.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The text as the player reads it.</summary>
    public string ShownText => UsesMarkup ? Markup.Strip(Text) : Text;

    /// <summary>The extent of the text when nothing confines it.</summary>
    public Vec2 PreferredSize
    {
        get
        {
            natural.Set(Text, new TextStyle(FontSize, IsBold, Align.TopLeft, Markup: UsesMarkup), Vec2.Zero);
            return natural.Size;
        }
    }

    TextStyle Style => new(FontSize, IsBold, Layout.Align, Wraps, Shrinks && !Elides, UsesMarkup, Elides);

    protected override float MeasureContents(int axis)
    {
        if (axis == Horizontal)
            return PreferredSize.X;
        if (!Wraps)
            return PreferredSize.Y;

        wrapped ??= new TextBlock();
        wrapped.Set(Text, Style with { Shrink = false }, new Vec2(Width - Padding.Total(Horizontal), 0));
        return wrapped.Size.Y;
    }

    protected override void Draw(SKCanvas canvas, SKRect area, float opacity)
    {
        base.Draw(canvas, area, opacity);
        SKRect box = Padding.Inside(area);
        fitted.Set(Text, Style, new Vec2(Width - Padding.Total(Horizontal), Height - Padding.Total(Vertical)));
        fitted.Draw(canvas, box.Left, box.Top, Color.WithAlpha(Ease.Clamp01(Color.A) * opacity), Outline,
            OutlineWidth * FontSize);
    }
}
