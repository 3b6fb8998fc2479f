using System.Collections;

namespace Q;

/// <summary>
/// The front of the game's scheduler. A routine yields the seconds to wait, or anything else for the next pump.
/// </summary>
public static class MyCoroutine
{
    static Func<bool>? CheckIsPlaying;

    static bool IsPlaying => CheckIsPlaying?.Invoke() == true;

    /// <summary>
    /// Sets the budget of one pump (0 for none) and the gate without whose consent nothing is started or stopped.
    /// </summary>
    public static void Init(int maxFrameIntervalMs, Func<bool> checkIsPlaying)
    {
        MyCoroutineMono.instance.MAX_FRAME_INTERVAL_MS = maxFrameIntervalMs;
        CheckIsPlaying = checkIsPlaying;
    }

    /// <summary>Drops every routine and closes the gate, so that one process can run several games in turn.</summary>
    public static void Reset()
    {
        CheckIsPlaying = null;
        MyCoroutineMono.instance = new MyCoroutineMono(TimeProvider.System);
    }

    /// <summary>Starts a routine from any thread and returns its id, or 0 when the game is not running.</summary>
    public static int StartContinueCoroutine(IRoutineOwner? go, IEnumerator ie, bool isByScaledTime = true) =>
        IsPlaying ? MyCoroutineMono.instance.StartMyCoroutine(go, ie, isByScaledTime) : 0;

    public static int StartDelayAction(IRoutineOwner? go, float delayTime, Action action) =>
        StartContinueCoroutine(go, DelayAction(delayTime, action));

    public static void StopContinueCoroutineById(int id)
    {
        if (IsPlaying)
            MyCoroutineMono.instance.StopMyCoroutineById(id);
    }

    public static IEnumerator DelayAction(float delayTime, Action action)
    {
        yield return delayTime;
        action();
    }
}
