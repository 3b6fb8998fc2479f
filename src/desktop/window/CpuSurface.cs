/*
 * Shows pictures that Skia draws into a bitmap in memory. Begin gives a canvas over that bitmap
 * and Present copies it to the window, so each frame calls them in that order. The object owns its
 * window and destroys it in Dispose.
 */
namespace Kavrilo.Desktop;

/// <summary>Draws on the CPU, for machines without GL.</summary>
sealed unsafe class CpuSurface : IWindowSurface
{
    SKBitmap pixels = new();
    SKCanvas? canvas;

    public CpuSurface()
    {
        Window = WindowHost.CreateWindow(0);
        if (Window is null)
            throw new WindowException("open a window");
    }

    public SDL_Window* Window { get; }

    public SKCanvas Begin(int width, int height)
    {
        // Bitmap and canvas are kept between frames and replaced only when the size changes; the
        // old canvas goes first because it draws into the old bitmap.
        if (canvas is null || (pixels.Width, pixels.Height) != (width, height))
        {
            canvas?.Dispose();
            pixels.Dispose();
            pixels = new(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
            canvas = new(pixels);
        }
        return canvas;
    }

    public void Present()
    {
        // Fetched for each picture, because SDL replaces the window's surface after a resize.
        SDL_Surface* shown = SDL_GetWindowSurface(Window);
        if (shown is null)
            return;

        // Copies only the area that both share, so neither buffer is overrun: a bitmap 800 wide
        // and a surface 780 wide copy 780 pixels a row.
        SDL_ConvertPixels(Math.Min(pixels.Width, shown->w), Math.Min(pixels.Height, shown->h),
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, pixels.GetPixels(), pixels.RowBytes, shown->format, shown->pixels,
                shown->pitch);
        SDL_UpdateWindowSurface(Window);
    }

    public void Dispose()
    {
        canvas?.Dispose();
        pixels.Dispose();
        SDL_DestroyWindow(Window);
    }
}
