using System.Xml.Linq;

namespace Kavrilo.Engine;

/// <summary>The images of one drawing, made when first needed at each step of size.</summary>
/// <param name="svg">The drawing, which is left as it is.</param>
/// <param name="edit">A change made to a copy of it first.</param>
/// <param name="margin">How far it may reach outside its view box.</param>
sealed class Raster(XElement svg, Action<XElement>? edit, Vec2 margin)
{
    const int StepsPerDoubling = 2;
    const int SmallestStep = -6;
    const int LargestStep = 8;
    const float LongestSide = 4096;

    readonly (SKImage Image, SKRect Covers)?[] images = new (SKImage, SKRect)?[LargestStep - SmallestStep + 1];
    SKPicture? picture;

    /// <summary>Device pixels to one unit of the canvas as it is transformed now.</summary>
    public static float Magnification(SKCanvas canvas)
    {
        SKMatrix m = canvas.TotalMatrix;
        return MathF.Sqrt(Math.Max(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY, m.ScaleY * m.ScaleY + m.SkewX * m.SkewX));
    }

    /// <summary>The first step of size that is fine enough; a hair's enlargement is let through.</summary>
    public static int StepFor(float magnification) =>
        (int)Math.Clamp(MathF.Ceiling(MathF.Log2(magnification) * StepsPerDoubling - 0.1f), SmallestStep, LargestStep);

    public static float ScaleOf(int step) => MathF.Pow(2, (float)step / StepsPerDoubling);

    /// <summary>An image for drawing at that scale, and what it covers in art pixels from the view box's corner.</summary>
    public (SKImage Image, SKRect Covers)? At(SKCanvas canvas, float scale)
    {
        float magnification = Magnification(canvas) * scale;
        if (!(magnification > 0))
            return null;

        int step = StepFor(magnification);
        return images[step - SmallestStep] ??= Rasterise(ScaleOf(step));
    }

    /// <summary>The drawing's commands, which are read only once.</summary>
    public SKPicture Read() => picture ??= SvgSource.Record(svg, SKRect.Inflate(SvgSource.ViewBox(svg), margin.X, margin.Y), edit);

    (SKImage, SKRect) Rasterise(float scale)
    {
        SKRect box = SvgSource.ViewBox(svg);
        Vec2 size = new Vec2(box.Width, box.Height) + 2 * margin;

        scale = Math.Min(scale, LongestSide / Math.Max(size.X, size.Y));
        using var bitmap = new SKBitmap((int)MathF.Ceiling(size.X * scale), (int)MathF.Ceiling(size.Y * scale));
        var (x, y) = (bitmap.Width / size.X, bitmap.Height / size.Y);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Scale(x, y);
            canvas.DrawPicture(Read());
        }

        SKRectI kept = margin == Vec2.Zero ? bitmap.Info.Rect : InkedPart(bitmap);
        using SKPixmap all = bitmap.PeekPixels();
        using SKPixmap part = all.ExtractSubset(kept)!;
        var covers = SKRect.Create(kept.Left / x - margin.X, kept.Top / y - margin.Y, kept.Width / x, kept.Height / y);
        return (SKImage.FromPixelCopy(part), covers);
    }

    static SKRectI InkedPart(SKBitmap bitmap)
    {
        ReadOnlySpan<byte> pixels = bitmap.GetPixelSpan();
        var inked = SKRectI.Empty;
        for (int y = 0; y < bitmap.Height; y++)
        {
            ReadOnlySpan<byte> row = pixels.Slice(y * bitmap.RowBytes, bitmap.RowBytes);
            int first = row.IndexOfAnyExcept((byte)0);
            if (first < 0)
                continue;

            int last = row.LastIndexOfAnyExcept((byte)0);
            var line = new SKRectI(first / bitmap.BytesPerPixel, y, last / bitmap.BytesPerPixel + 1, y + 1);
            inked = inked.IsEmpty ? line : SKRectI.Union(inked, line);
        }
        // A clear rim keeps the edge smooth when the image is turned.
        return SKRectI.Intersect(SKRectI.Inflate(inked, 1, 1), bitmap.Info.Rect);
    }
}
