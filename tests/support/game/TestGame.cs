using System.Runtime.CompilerServices;

namespace Kavrilo.Support;

/// <summary>
/// The client without a window, from a clean slate. An exception in a hook fails the test at once, and so does, on disposal,
/// a logged error that the test has not taken.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    readonly LogCapture log = new();
    readonly LANG_TYPE previousLanguage = Language.Current;

    /// <summary>The client has booted, but no scene is loaded, nothing is open and there is no server.</summary>
    public TestGame(LANG_TYPE language = LANG_TYPE.En, IContentSource? content = null, string? dataFolder = null)
    {
        ForgetGlobalState();
        Language.Current = language;
        Host = new HeadlessHost(content, dataFolder);
        GameMain.SoundMode = SOUND_MODE.BGM_SOUND;
        GameMain.Boot(begin: () => { });

        // A budget in real time would make a test depend on how busy the machine is.
        MyCoroutineMono.instance.MAX_FRAME_INTERVAL_MS = 0;
    }

    public HeadlessHost Host { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Run(float seconds) => Host.Run(seconds);

    /// <summary>Steps until the condition holds, and fails when it has not after so much game time.</summary>
    public void RunUntil(Func<bool> condition, float seconds = 30,
        [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Host.RunUntil(condition, seconds, what);

    /// <summary>Opens a screen and runs its first frame.</summary>
    public T Open<T>() where T : UIBase, new()
    {
        T screen = UIMgr.instance.Open<T>();
        Step();
        return screen;
    }

    /// <summary>The screen is open and not hidden.</summary>
    public bool Shows<T>() where T : UIBase => UIMgr.instance.uiList.Any(screen => screen is T { Node.IsActive: true });

    public T Screen<T>() where T : UIBase =>
        UIMgr.instance.Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is open.");

    /// <summary>The errors logged so far, which then no longer fail the test.</summary>
    public IReadOnlyList<string> TakeErrors()
    {
        IReadOnlyList<string> errors = log.Errors;
        log.Clear();
        return errors;
    }

    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            // The client closes its connection as it ends; that close is reported by the connection's own threads.
            Footprint.AwaitClosedConnections();
            ownServer?.Dispose();
            log.Dispose();
            Language.Current = previousLanguage;
            ForgetGlobalState();
        }

        if (log.Errors is [_, ..] errors)
            throw new InvalidOperationException("The game logged errors:\n" + string.Join('\n', errors));
    }

    /// <summary>Clears what one run of the client leaves behind in the process.</summary>
    public static void ForgetGlobalState()
    {
        Msg.Reset();
        MyCoroutine.Reset();
        Managers.Reset();
        UIChatBlack.blackList.Clear();
        CommonFunc.MainThreadOwner = null;
    }
}
