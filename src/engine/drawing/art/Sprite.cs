using System.Xml.Linq;

namespace Kavrilo.Engine;

/// <summary>
/// A piece of art, rasterised on first use at the size it is shown. It measures in art pixels, y down.
/// Its pivot is the drawing's origin, or its centre when the view box begins at the origin.
/// </summary>
public sealed class Sprite
{
    /// <summary>Art pixels in one unit of the world.</summary>
    public const float PixelsPerUnit = 64;

    readonly Raster raster;

    internal Sprite(string name, XElement svg, Action<XElement>? edit = null, float overflow = 0)
    {
        Name = name;
        SKRect box = SvgSource.ViewBox(svg);
        Size = new(box.Width, box.Height);
        Pivot = box.Location.IsEmpty ? Size / 2 : new(-box.Left, -box.Top);
        Borders = SvgSource.Numbers(svg, "data-slice") is [var left, var top, var right, var bottom]
            ? new(left, top, right, bottom)
            : SKRect.Empty;
        raster = new(svg, edit, Size * overflow);
    }

    /// <summary>A white disc one unit across.</summary>
    public static Sprite Dot { get; } = FromSvg(
        "dot", """<svg viewBox="0 0 64 64"><circle cx="32" cy="32" r="31" fill="#fff"/></svg>""");

    /// <summary>A white disc one unit across that fades towards its rim.</summary>
    public static Sprite SoftDot { get; } = FromSvg("soft dot", """
        <svg viewBox="0 0 64 64">
          <radialGradient id="fade">
            <stop stop-color="#fff"/>
            <stop offset=".45" stop-color="#fff" stop-opacity=".45"/>
            <stop offset="1" stop-color="#fff" stop-opacity="0"/>
          </radialGradient>
          <circle cx="32" cy="32" r="32" fill="url(#fade)"/>
        </svg>
        """);

    public string Name { get; }

    public Vec2 Size { get; }

    /// <summary>From the top left corner.</summary>
    public Vec2 Pivot { get; }

    /// <summary>The widths of the four edges that keep their size when the art is sliced or tiled.</summary>
    public SKRect Borders { get; }

    /// <summary>
    /// The art at a resource path, or null when there is none. "path#part" is one named part of it, in its place.
    /// </summary>
    public static Sprite? Find(string path) => ArtLibrary.Current.FindSprite(path);

    public static Sprite Load(string path) => Find(path) ?? throw new KeyNotFoundException($"There is no art \"{path}\".");

    public static Sprite FromSvg(string name, string svg) => new(name, XElement.Parse(svg));

    /// <summary>Reads the drawing now, which is most of what its first use would cost.</summary>
    public void Prepare() => raster.Read();

    /// <summary>Stretches the art over an area of a canvas whose y points down.</summary>
    public void Draw(SKCanvas canvas, SKRect area, Brush brush)
    {
        Vec2 stretch = new Vec2(area.Width, area.Height) / Size;
        if (brush.IsInvisible || raster.At(canvas, Math.Max(Math.Abs(stretch.X), Math.Abs(stretch.Y))) is not var (image, covers))
            return;

        var target = SKRect.Create(area.Left + covers.Left * stretch.X, area.Top + covers.Top * stretch.Y,
            covers.Width * stretch.X, covers.Height * stretch.Y);
        canvas.DrawImage(image, target, Brush.Smooth, brush.Paint);
    }

    /// <summary>Stretches one region of the art, given in art pixels, over an area.</summary>
    public void DrawRegion(SKCanvas canvas, SKRect region, SKRect area, Brush brush) =>
        DrawRegion(canvas, region, area, brush.Paint, area.Width / region.Width);

    /// <summary>Fills the area by stretching the art's middle; its borders keep their size, times the scale.</summary>
    public void DrawSliced(SKCanvas canvas, SKRect area, Brush brush, float scale = 1) =>
        DrawInPieces(canvas, area, brush, scale, repeat: false);

    /// <summary>Fills the area by repeating the art's middle; its borders keep their size, times the scale.</summary>
    public void DrawTiled(SKCanvas canvas, SKRect area, Brush brush, float scale = 1) =>
        DrawInPieces(canvas, area, brush, scale, repeat: true);

    public override string ToString() => Name;

    void DrawInPieces(SKCanvas canvas, SKRect area, Brush brush, float scale, bool repeat)
    {
        if (brush.IsInvisible)
            return;

        SKPaint paint = brush.Paint;
        var columns = new Slices(Size.X, Borders.Left, Borders.Right, area.Left, area.Width, scale, repeat);
        var rows = new Slices(Size.Y, Borders.Top, Borders.Bottom, area.Top, area.Height, scale, repeat);
        SKRect visible = canvas.LocalClipBounds;
        for (int row = 0; row < rows.Count; row++)
        {
            if (rows[row].End < visible.Top || rows[row].Start > visible.Bottom)
                continue;

            for (int column = 0; column < columns.Count; column++)
            {
                var (x, y) = (columns[column], rows[row]);
                if (x.End >= visible.Left && x.Start <= visible.Right)
                    DrawRegion(canvas, new(x.From, y.From, x.To, y.To), new(x.Start, y.Start, x.End, y.End), paint, scale);
            }
        }
    }

    void DrawRegion(SKCanvas canvas, SKRect region, SKRect area, SKPaint paint, float scale)
    {
        if (area.Width <= 0 || area.Height <= 0 || raster.At(canvas, scale) is not var (image, covers))
            return;

        var (x, y) = (image.Width / covers.Width, image.Height / covers.Height);
        region.Offset(-covers.Left, -covers.Top);
        canvas.DrawImage(
            image, new(region.Left * x, region.Top * y, region.Right * x, region.Bottom * y), area, Brush.Smooth, paint);
    }
}
