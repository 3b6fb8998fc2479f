namespace Kavrilo.Engine;

/// <summary>How a sprite fills the size that its renderer is given.</summary>
public enum SpriteFill
{
    /// <summary>It keeps its own size.</summary>
    Natural,
    Stretched,
    Sliced,
    Tiled,
}

/// <summary>Shows a sprite with its pivot on the node.</summary>
public sealed class SpriteRenderer : Renderer
{
    public SpriteRenderer() { }

    public SpriteRenderer(string art, SpriteFill fill = SpriteFill.Natural) => (Sprite, Fill) = (Sprite.Load(art), fill);

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public Shading Shading { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteFill Fill { get; set; }

    /// <summary>In world units. It counts only when the fill is not natural; zero means the sprite's own size.</summary>
    public Vec2 Size { get; set; }

    public override RectF? Bounds => RectF.Around(Vec2.Zero, 4 * DrawnSize);

    Vec2 DrawnSize => Fill == SpriteFill.Natural || Size == Vec2.Zero ? (Sprite?.Size ?? default) / Sprite.PixelsPerUnit : Size;

    public override void Draw(SKCanvas canvas)
    {
        if (Sprite is not { } sprite)
            return;

        const float Unit = 1 / Sprite.PixelsPerUnit;
        canvas.Scale(FlipX ? -Unit : Unit, FlipY ? Unit : -Unit);
        Vec2 size = DrawnSize * Sprite.PixelsPerUnit;
        Vec2 corner = -sprite.Pivot / sprite.Size * size;
        var area = SKRect.Create(corner.X, corner.Y, size.X, size.Y);
        var brush = new Brush(Color, Shading);

        if (Fill == SpriteFill.Sliced)
            sprite.DrawSliced(canvas, area, brush);
        else if (Fill == SpriteFill.Tiled)
            sprite.DrawTiled(canvas, area, brush);
        else
            sprite.Draw(canvas, area, brush);
    }
}
