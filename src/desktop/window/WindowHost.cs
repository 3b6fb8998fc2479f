/*
 * Ties SDL's window, input and sound to the game loop. The constructor brings up video, a surface
 * and the speaker before it starts the loop, and Dispose stops the loop before it takes them down.
 * Run paces the calls of RunFrame, which reads events, measures the window, steps the game and
 * draws. Size is in pixels and screen points have y up, while SDL's window units count y
 * downwards, so ToScreen and StartTextEntry convert between the two.
 */
using System.Runtime.InteropServices;

namespace Kavrilo.Desktop;

/// <summary>Runs the game in a native window.</summary>
public sealed unsafe class WindowHost : IHost, IDisposable
{
    const string Title = "Kavrilo";
    const int PreferredWidth = 1334;
    const int PreferredHeight = 750;
    const int IconSize = 128;

    readonly IWindowSurface surface;
    readonly EventReader events;
    readonly Speaker speaker;
    RenderTexture? reducedPicture;
    /// <summary>
    /// Volatile because a signal handler sets it from another thread than the one looping in Run.
    /// </summary>
    volatile bool hasQuit;

    /// <summary>Opens the window and starts the game loop.</summary>
    public WindowHost(string dataFolder, bool useGl = true)
    {
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_APP_NAME, Title);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new WindowException("reach the display");

        DataFolder = dataFolder;
        surface = (useGl ? GlSurface.TryOpen() : null) as IWindowSurface ?? new CpuSurface();
        events = new(this);
        speaker = new();
        SDL_SetWindowMinimumSize(Window, PreferredWidth / 3, PreferredHeight / 3);
        // Size is (0, 0) until the first measurement, so this comes before the game loop receives
        // the host.
        MeasureWindow();
        GameLoop.Start(this);
        Display.RestoreFullScreen();
        SetIcon(Sprite.Load("icon"));
    }

    public IContentSource Content => ContentPack.Shipped;

    public string DataFolder { get; }

    public (int Width, int Height) Size { get; private set; }

    public bool UsesGl => surface is GlSurface;

    public float RenderScale { get; set; } = 1;

    public bool IsFullScreen
    {
        get => (SDL_GetWindowFlags(Window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;
        set => SDL_SetWindowFullscreen(Window, value);
    }

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>
    /// The speaker keeps the callback even when no device opened, so the mixer finds it set and
    /// does not clear its voices at each start.
    /// </summary>
    public AudioCallback? Audio
    {
        get => speaker.Source;
        set => speaker.Source = value;
    }

    SDL_Window* Window => surface.Window;

    /// <summary>
    /// Plays at the real pace until the game quits, the window is closed or the condition, asked after each frame, holds.
    /// An interrupt also quits in good order.
    /// </summary>
    public void Run(Func<bool>? until = null)
    {
        // The first signal is cancelled and only sets hasQuit, so the frame under way is finished
        // before Run returns.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var termination = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        var pacer = new FramePacer();
        while (!hasQuit && until?.Invoke() != true)
            RunFrame(pacer.WaitForFrame());

        // A second signal is let through, in case the game is stuck.
        void OnSignal(PosixSignalContext signal) => (signal.Cancel, hasQuit) = (!hasQuit, true);
    }

    public void RunFrame(float seconds)
    {
        events.ReadAll();
        MeasureWindow();
        GameLoop.Step(seconds);
        // A minimized game goes on stepping; only the drawing is left out.
        if ((SDL_GetWindowFlags(Window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0)
            return;

        SKCanvas canvas = surface.Begin(Size.Width, Size.Height);
        if (RenderScale < 1)
            DrawReduced(canvas);
        else
            Display.Draw(canvas);
        surface.Present();
    }

    /// <summary>
    /// Turns pixels with y up into window units with y down, measured from the area's top edge. At
    /// density 2 and a height of 1500, a YMax of 300 gives y = 600.
    /// </summary>
    public void StartTextEntry(RectF area)
    {
        float density = SDL_GetWindowPixelDensity(Window);
        var inWindow = new SDL_Rect
        {
            x = (int)(area.X / density),
            y = (int)((Size.Height - area.YMax) / density),
            w = (int)(area.Width / density),
            h = (int)(area.Height / density),
        };
        SDL_SetTextInputArea(Window, &inWindow, 0);
        if (!SDL_TextInputActive(Window))
            SDL_StartTextInput(Window);
    }

    public void StopTextEntry() => SDL_StopTextInput(Window);

    public void OpenUrl(string url)
    {
        // Addresses come from the server, and the system would just as readily open a file or start a program.
        if (Uri.TryCreate(url, UriKind.Absolute, out Uri? address) && address.Scheme is "http" or "https")
            SDL_OpenURL(address.AbsoluteUri);
    }

    public void Quit() => hasQuit = true;

    public void Dispose()
    {
        GameLoop.Stop();
        speaker.Dispose();
        // The picture may live on the surface's GPU context, so it goes before the surface.
        reducedPicture?.Dispose();
        surface.Dispose();
        SDL_Quit();
    }

    void IHost.Faulted(Exception fault) { }

    /// <summary>
    /// The display's scale enlarges the preferred size as far as the usable room allows. Scale 3 in
    /// a room of 2001 by 1500 is cut to 1.5, giving 2001 by 1125. A small room can push it below 1.
    /// </summary>
    internal static SDL_Window* CreateWindow(SDL_WindowFlags flags)
    {
        SDL_DisplayID display = SDL_GetPrimaryDisplay();
        float scale = Math.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room))
            scale = Math.Min(scale, Math.Min((float)room.w / PreferredWidth, (float)room.h / PreferredHeight));

        flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        return SDL_CreateWindow(Title, (int)(PreferredWidth * scale), (int)(PreferredHeight * scale), flags);
    }

    internal Vec2 ToScreen(float windowX, float windowY)
    {
        float density = SDL_GetWindowPixelDensity(Window);
        return new(windowX * density, Size.Height - windowY * density);
    }

    /// <summary>
    /// At least one pixel each way, because DrawReduced divides by Size.
    /// </summary>
    void MeasureWindow()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Window, &width, &height);
        Size = (Math.Max(1, width), Math.Max(1, height));
    }

    /// <summary>
    /// Draws at a lower resolution and stretches the result over the window. Sizes round up, so
    /// 1334 by 750 at 0.75 becomes 1001 by 563. The texture is kept between frames and replaced
    /// only when these numbers change.
    /// </summary>
    void DrawReduced(SKCanvas canvas)
    {
        var (width, height) = ((int)MathF.Ceiling(Size.Width * RenderScale), (int)MathF.Ceiling(Size.Height * RenderScale));
        if (reducedPicture is null || (reducedPicture.Width, reducedPicture.Height) != (width, height))
        {
            reducedPicture?.Dispose();
            reducedPicture = new(width, height);
        }

        SKCanvas reduced = reducedPicture.Begin(canvas);
        // The texture's canvas outlives the frame and Begin only clears it, so without this the
        // scales would multiply from frame to frame.
        reduced.ResetMatrix();
        // Taken from the rounded size, not from RenderScale, so that the display fills the texture
        // exactly.
        reduced.Scale((float)width / Size.Width, (float)height / Size.Height);
        Display.Draw(reduced);
        reducedPicture.Draw(canvas, SKRect.Create(Size.Width, Size.Height), Color.White);
    }

    void SetIcon(Sprite art)
    {
        using var pixels = new SKBitmap(IconSize, IconSize, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(pixels);
        canvas.Clear();
        art.Draw(canvas, pixels.Info.Rect, Color.White);

        // The surface borrows the bitmap's memory, so the bitmap must outlive it. ARGB in a 32-bit
        // number is B, G, R, A in little-endian memory, which matches Bgra8888.
        SDL_Surface* icon = SDL_CreateSurfaceFrom(
            IconSize, IconSize, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, pixels.GetPixels(), pixels.RowBytes);
        SDL_SetWindowIcon(Window, icon);
        SDL_DestroySurface(icon);
    }
}
