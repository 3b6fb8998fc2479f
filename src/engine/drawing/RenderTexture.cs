namespace Kavrilo.Engine;

/// <summary>A picture that is drawn into, to be shown elsewhere. It lives on the GPU when the display does.</summary>
public sealed class RenderTexture(int width, int height) : IDisposable
{
    SKSurface? surface;

    public int Width => width;

    public int Height => height;

    /// <summary>Clears the picture and gives the canvas for it, of the same kind as the display's.</summary>
    public SKCanvas Begin(SKCanvas display)
    {
        var info = new SKImageInfo(width, height);
        surface ??= display.Context is { } gpu ? SKSurface.Create(gpu, budgeted: true, info) : SKSurface.Create(info);
        surface.Canvas.Clear();
        return surface.Canvas;
    }

    /// <summary>Stretches the picture over an area of a canvas whose y points down.</summary>
    public void Draw(SKCanvas canvas, SKRect area, Brush brush)
    {
        using SKImage? image = surface?.Snapshot();
        if (image is not null)
            canvas.DrawImage(image, area, Brush.Smooth, brush.Paint);
    }

    public void Dispose()
    {
        surface?.Dispose();
        surface = null;
    }
}
