using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Kavrilo.Engine;

/// <summary>
/// Runs the game without a window, on a clock that moves only when told. A fault in a hook is thrown from the step.
/// </summary>
public sealed class HeadlessHost : IHost, IDisposable
{
    /// <summary>The finger of <see cref="QuickTap"/>, far from those that tests hold.</summary>
    const int QuickFinger = 9;

    public const float FrameSeconds = 1f / Time.FramesPerSecond;

    readonly ConcurrentQueue<Exception> faults = [];
    readonly bool ownsDataFolder;
    SKSurface? surface;

    /// <summary>Starts the game loop. Without a data folder it makes a temporary one.</summary>
    public HeadlessHost(IContentSource? content = null, string? dataFolder = null)
    {
        GameLoop.Start(this);
        Content = content ?? ContentPack.Shipped;
        ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("kavrilo-").FullName;
    }

    public IContentSource Content { get; }

    public string DataFolder { get; }

    public bool UsesCredentialStore => false;

    public (int Width, int Height) Size { get; set; } = (1334, 750);

    public float RenderScale { get; set; } = 1;

    public bool IsFullScreen { get; set; }

    public string Clipboard { get; set; } = "";

    public AudioCallback? Audio { get; set; }

    public bool IsEnteringText { get; private set; }

    public bool HasQuit { get; private set; }

    public List<string> OpenedUrls { get; } = [];

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            GameLoop.Step(FrameSeconds);
            ThrowFaults();
        }
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds * Time.FramesPerSecond));

    /// <summary>Steps until the condition holds, and throws when it has not after so much game time.</summary>
    public void RunUntil(Func<bool> condition, float seconds = 30,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (double deadline = Time.Real + seconds; !condition(); Step())
        {
            if (Time.Real > deadline)
                throw new TimeoutException($"Still waiting after {seconds} s of game time for {what}");
        }
    }

    public void Click(Vec2 screenPoint, MouseButton button = MouseButton.Left)
    {
        Send(InputEvent.MouseMove(screenPoint));
        Send(InputEvent.Button(button, down: true));
        Send(InputEvent.Button(button, down: false));
    }

    /// <summary>
    /// A quick click or a finger's tap whose press and release arrive within one frame, as a touch pad sends them; then the
    /// frames that it takes to be felt.
    /// </summary>
    public void QuickTap(Vec2 screenPoint, bool isFinger, int frames)
    {
        if (isFinger)
        {
            Input.Post(InputEvent.Finger(QuickFinger, TouchPhase.Began, screenPoint));
            Input.Post(InputEvent.Finger(QuickFinger, TouchPhase.Ended, screenPoint));
        }
        else
        {
            Input.Post(InputEvent.MouseMove(screenPoint));
            Input.Post(InputEvent.Button(MouseButton.Left, down: true));
            Input.Post(InputEvent.Button(MouseButton.Left, down: false));
        }
        Step(frames);
    }

    public void Drag(Vec2 from, Vec2 to, int frames = 8)
    {
        Send(InputEvent.MouseMove(from));
        Send(InputEvent.Button(MouseButton.Left, down: true));
        for (int i = 1; i <= frames; i++)
            Send(InputEvent.MouseMove(Vec2.Lerp(from, to, (float)i / frames)));
        Send(InputEvent.Button(MouseButton.Left, down: false));
    }

    /// <summary>Presses the keys in order and lets them all go, as in <c>Press(Key.Control, Key.V)</c>.</summary>
    public void Press(params ReadOnlySpan<Key> keys)
    {
        foreach (Key key in keys)
            Input.Post(InputEvent.KeyDown(key));
        Step();
        foreach (Key key in keys)
            Input.Post(InputEvent.KeyUp(key));
        Step();
    }

    public void Type(string text) => Send(InputEvent.Typed(text));

    /// <summary>Posts the event and steps one frame.</summary>
    public void Send(InputEvent happening)
    {
        Input.Post(happening);
        Step();
    }

    /// <summary>Draws the game as it stands.</summary>
    public SKSurface Draw()
    {
        if (surface is null || surface.Canvas.DeviceClipBounds.Size != new SKSizeI(Size.Width, Size.Height))
        {
            surface?.Dispose();
            surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        }
        Display.Draw(surface.Canvas);
        ThrowFaults();
        return surface;
    }

    public SKBitmap TakePicture()
    {
        using SKImage image = Draw().Snapshot();
        return SKBitmap.FromImage(image);
    }

    public void SavePicture(string pngFile)
    {
        using SKBitmap picture = TakePicture();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(pngFile))!);
        using FileStream file = File.Create(pngFile);
        picture.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    public void Dispose()
    {
        GameLoop.Stop();
        surface?.Dispose();
        if (ownsDataFolder)
            Directory.Delete(DataFolder, recursive: true);
        ThrowFaults();
    }

    void IHost.StartTextEntry(RectF area) => IsEnteringText = true;

    void IHost.StopTextEntry() => IsEnteringText = false;

    void IHost.OpenUrl(string url) => OpenedUrls.Add(url);

    void IHost.Quit() => HasQuit = true;

    void IHost.Faulted(Exception fault) => faults.Enqueue(fault);

    void ThrowFaults()
    {
        if (!faults.TryDequeue(out Exception? first))
            return;

        faults.Clear();
        ExceptionDispatchInfo.Throw(first);
    }
}
