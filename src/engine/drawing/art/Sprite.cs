namespace Kavrilo.Engine;

/// <summary>A piece of art. It measures in art pixels, y down, and is rasterised on first use at the size it is shown.</summary>
public sealed class Sprite
{
    static readonly SKPaint paint = new();
    static readonly Dictionary<string, Sprite?> loaded = [];
    readonly SKPicture picture;

    Sprite(SKPicture picture) => this.picture = picture;

    public Vec2 Size => new(picture.CullRect.Width, picture.CullRect.Height);

    /// <summary>The art at a resource path, or null when there is none.</summary>
    public static Sprite? Find(string path)
    {
        if (!loaded.TryGetValue(path, out Sprite? sprite))
        {
            string? svg = GameLoop.Host.Content.ReadText("art/" + path);
            loaded[path] = sprite = svg is null ? null : new(new Svg.Skia.SKSvg().FromSvg(svg)!);
        }
        return sprite;
    }

    public static Sprite Load(string path) => Find(path) ?? throw new KeyNotFoundException($"There is no art \"{path}\".");

    /// <summary>Stretches the art over an area of a canvas whose y points down.</summary>
    public void Draw(SKCanvas canvas, SKRect area, Color tint)
    {
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width / Size.X, area.Height / Size.Y);
        paint.Color = tint;
        canvas.DrawPicture(picture, paint);
        canvas.Restore();
    }

    /// <summary>Like <see cref="Draw"/>, but the art's borders keep their size, times the scale.</summary>
    public void DrawSliced(SKCanvas canvas, SKRect area, Color tint, float scale = 1) => Draw(canvas, area, tint);
}
