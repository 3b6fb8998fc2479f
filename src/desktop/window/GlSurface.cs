/*
 * Lets Skia draw straight into the window's OpenGL framebuffer. TryOpen creates the window, the GL
 * context and Skia's context in that order, as each needs the one before, and destroys the window
 * and GL context again if a later step fails. Each frame, Begin gives the canvas and Present shows
 * the result.
 */
namespace Kavrilo.Desktop;

/// <summary>Draws through OpenGL.</summary>
sealed unsafe class GlSurface : IWindowSurface
{
    const int StencilBits = 8;
    const uint GlRgba8 = 0x8058;

    readonly SDL_GLContextState* gl;
    readonly GRContext gpu;
    GRBackendRenderTarget? target;
    SKSurface? surface;

    GlSurface(SDL_Window* window, SDL_GLContextState* gl, GRContext gpu)
    {
        Window = window;
        this.gl = gl;
        this.gpu = gpu;
    }

    public SDL_Window* Window { get; }

    /// <summary>Null when this machine has no usable GL.</summary>
    public static GlSurface? TryOpen()
    {
        // SDL applies these attributes to windows created afterwards, so they are set first. The
        // stencil size is the one that Begin reports to Skia.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_Window* window = WindowHost.CreateWindow(SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window is null)
            return null;

        SDL_GLContextState* gl = SDL_GL_CreateContext(window);
        if (gl is not null && GRGlInterface.Create(FindFunction) is { } functions && GRContext.CreateGl(functions) is { } gpu)
        {
            SDL_GL_SetSwapInterval(1);
            return new(window, gl, gpu);
        }

        if (gl is not null)
            SDL_GL_DestroyContext(gl);
        SDL_DestroyWindow(window);
        return null;
    }

    public SKCanvas Begin(int width, int height)
    {
        // A render target has a fixed size, so a resized window needs a new one.
        if (surface is null || target?.Size != new SKSizeI(width, height))
        {
            surface?.Dispose();
            target?.Dispose();
            // Framebuffer 0 is the window's own. GL counts its rows from the bottom, hence the
            // BottomLeft origin below, without which pictures would be upside down.
            target = new(width, height, sampleCount: 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
            surface = SKSurface.Create(gpu, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }
        return surface.Canvas;
    }

    public void Present()
    {
        // Skia queues its drawing, so it must reach GL before the buffers are swapped.
        gpu.Flush();
        SDL_GL_SwapWindow(Window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        target?.Dispose();
        // Frees Skia's GPU resources while the GL context still exists, so it has to come before
        // SDL_GL_DestroyContext.
        gpu.AbandonContext(releaseResources: true);
        gpu.Dispose();
        SDL_GL_DestroyContext(gl);
        SDL_DestroyWindow(Window);
    }

    // GLX hands out an address for any name at all, and calling one of its made-up EGL functions crashes.
    static nint FindFunction(string name) => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);
}
