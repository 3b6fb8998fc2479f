using System.Collections.Concurrent;
using Kavrilo;
using Kavrilo.Client;
using static Kavrilo.Client.Kit;

namespace Q;

/// <summary>Shows the log over the game, newest line first. The backquote key or six fingers open and close it.</summary>
public sealed class QConsole : Behaviour
{
    const int GestureFingers = 6;
    const float GesturePause = 1;
    const int KeptCharacters = 4000;

    /// <summary>Lines logged on other threads, which wait here for the main thread.</summary>
    readonly ConcurrentQueue<LogLine> arrived = [];
    int mainThread;
    Widget view = null!;
    Label text = null!;
    float lastTime;
    bool isLog;

    /// <summary>Errors, and the lines marked "[DEBUG]" or "[TM]".</summary>
    public string strerr { get; private set; } = "";

    /// <summary>All other lines.</summary>
    public string strlog { get; private set; } = "";

    public bool isActive => view.ActiveSelf;

    /// <summary>Makes the console, hidden, on a canvas of its own that outlives the scenes.</summary>
    public static QConsole Create() => SceneTree.Build(() =>
    {
        var console = new QConsole();
        var canvas = new Canvas(nameof(QConsole), Canvas.DefaultOrder + 1) { IsPersistent = true };
        return canvas.Holding(console.Build()).Add(console);
    });

    protected override void OnCreated()
    {
        mainThread = Environment.CurrentManagedThreadId;
        Log.Written += OnWritten;
    }

    protected override void OnDestroyed() => Log.Written -= OnWritten;

    protected override void OnFrame()
    {
        TakeArrived();

        bool gesture = Time.Now - lastTime > GesturePause && Input.Touches.Length >= GestureFingers;
        if (gesture || (Input.WasPressed(Key.Backquote) && Keyboard.Focused == null))
        {
            view.SetActive(!isActive);
            lastTime = Time.Now;
        }

        Show();
    }

    /// <summary>A line from the main thread is in the console at once, after those that other threads logged before it.</summary>
    void OnWritten(LogLine line)
    {
        if (Environment.CurrentManagedThreadId != mainThread)
        {
            arrived.Enqueue(line);
            return;
        }

        TakeArrived();
        Receive(line);
        Show();
    }

    void TakeArrived()
    {
        while (arrived.TryDequeue(out LogLine line))
            Receive(line);
    }

    void Show() => text.Text = isLog ? strlog : strerr;

    /// <summary>The entry runs straight on into the older ones: text, comma, stack trace, and nothing between.</summary>
    static string Prepend(LogLine line, string older)
    {
        string joined = $"{line.Text},{line.StackTrace}{older}";
        return joined[..Math.Min(joined.Length, KeptCharacters)];
    }

    Widget Build() => view = Layer("Console",
        Scroll(Column(text = Value().Font(20).Tinted(Theme.Cream).Paragraph())),
        Value().Font(50).Outlined().Sized(100, 100).Pin(Align.TopLeft, ShowFPS.Place.X, -ShowFPS.Place.Y).Carrying(new ShowFPS()),
        Row(Button(Clear, Tone.Danger, Value("clear")).Small(), Button(ChangeLog, Tone.Sky, Value("changelog")).Small())
            .Pin(Align.TopRight, -28, -12))
        .Backed(new Plate(Theme.Ink.WithAlpha(0.9f))).Padded(12).Hidden();

    void Receive(LogLine line)
    {
        if (line.Level == LogLevel.Error || line.Text.AsSpan().StartsWith("[DEBUG]") || line.Text.AsSpan().StartsWith("[TM]"))
            strerr = Prepend(line, strerr);
        else
            strlog = Prepend(line, strlog);
    }

    void Clear()
    {
        (strlog, strerr) = isLog ? ("", strerr) : (strlog, "");
        Show();
    }

    void ChangeLog()
    {
        isLog = !isLog;
        Show();
    }
}
