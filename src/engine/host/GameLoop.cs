using Q;

namespace Kavrilo.Engine;

/// <summary>The order of a frame. There is one game in a process, and all of it runs on one thread.</summary>
public static class GameLoop
{
    static IHost? host;

    public static IHost Host => host ?? throw new InvalidOperationException("The game is not running.");

    public static bool IsRunning => host is not null;

    public static void Start(IHost newHost)
    {
        if (IsRunning)
            throw new InvalidOperationException("A game is already running in this process.");

        host = newHost;
        Time.Reset();
        Input.Reset();
        Scenes.Reset();
    }

    public static void Step(float seconds)
    {
        Time.Advance(seconds);
        Input.BeginFrame();
        BehaviourLoop.StartNew();
        Display.HandleInput();

        while (Time.TakeFixedStep())
        {
            Guard(static () => MyCoroutineMono.instance.Pump(Time.FixedDelta, Time.RealDelta));
            BehaviourLoop.Call(Hook.FixedStep);
        }
        BehaviourLoop.Call(Hook.Frame);
        BehaviourLoop.ResumeRoutines();
        BehaviourLoop.Call(Hook.LateFrame);

        SceneTree.DestroyCondemned();
        Scenes.LoadPending();
        BehaviourLoop.StartNew();
        BehaviourLoop.DropIdle();
        UserData.Flush();
    }

    /// <summary>Tells every behaviour that the game ends, and destroys all nodes.</summary>
    public static void Stop()
    {
        BehaviourLoop.Call(Hook.Quit);
        SceneTree.Clear();
        BehaviourLoop.Clear();
        Display.Clear();
        UserData.Close();
        MyCoroutine.Reset();
        host = null;
    }

    /// <summary>Runs the action; if it throws, the fault is reported and the game goes on.</summary>
    public static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception fault)
        {
            Report(fault);
        }
    }

    public static void Report(Exception fault)
    {
        Log.Exception(fault);
        host?.Faulted(fault);
    }
}
